namespace HeliRescue.Engine.Services;

/// <summary>
/// The addresses the menu opens, and the store link schemes a link may use besides http and https. The game
/// sets them; without them the menu's links open nothing.
/// </summary>
public sealed class GameLinks
{
    /// <summary>The game's own page in the store, in the store's link scheme.</summary>
    public string StorePage { get; init; } = string.Empty;

    /// <summary>The maker's page in the store, listing its other games.</summary>
    public string DeveloperPage { get; init; } = string.Empty;

    /// <summary>The maker's web page.</summary>
    public string Website { get; init; } = string.Empty;

    /// <summary>Schemes other than http and https that links may use (store links), without "://".</summary>
    public IReadOnlyList<string> StoreSchemes { get; init; } = [];
}
