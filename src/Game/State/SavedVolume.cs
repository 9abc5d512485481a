using HeliRescue.Engine.Storage;

namespace HeliRescue.Game.State;

/// <summary>The saved master volume as the listener may take it: a hand-edited value is held to 0 to 1, and one that is not a number plays at full volume.</summary>
public static class SavedVolume
{
    public static float Read(PreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var volume = prefs.GetSound();
        return float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);
    }
}
