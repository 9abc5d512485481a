namespace HeliRescue.Game.State;

/// <summary>
/// The game mode strings saved under "Mode". Readers compare with <see cref="Free"/> only: every other value,
/// <see cref="Challange"/> included, runs the missions.
/// </summary>
public static class GameMode
{
    /// <summary>Free flight over the open map, collecting coins.</summary>
    public const string Free = "free";

    /// <summary>The numbered missions (spelled so in the saves).</summary>
    public const string Challange = "challange";

    public static bool IsFree(string mode) => string.Equals(mode, Free, StringComparison.Ordinal);
}
