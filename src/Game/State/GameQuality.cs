using HeliRescue.Engine;
using HeliRescue.Engine.Services;

namespace HeliRescue.Game.State;

/// <summary>
/// The saved graphics quality ("Quality"), in force in the drawing: applied before a scene builds, so its first
/// frame is drawn at it, and at once when a level is chosen while the game runs.
/// </summary>
public static class GameQuality
{
    public static void ApplySaved(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Services.Quality.Level = runtime.Preferences.GetGameQuality();
    }

    /// <summary>Saves <paramref name="level"/> (brought into 0 to 6) and draws at it from the next frame.</summary>
    public static void Choose(Runtime runtime, int level)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var clamped = Math.Clamp(level, QualityLevels.Lowest, QualityLevels.Highest);
        runtime.Preferences.SetGameQuality(clamped);
        runtime.Services.Quality.Level = clamped;
    }
}
