using HeliRescue.Engine.Storage;

namespace HeliRescue.Engine.Windowing;

/// <summary>
/// The window's state in the preference store. Every key is written together; a size out of range or a
/// missing size counts as never saved, a missing place as no place yet.
/// </summary>
public static class WindowPreferences
{
    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const string XKey = "windowX";
    public const string YKey = "windowY";
    public const string FullScreenKey = "windowFullScreen";

    /// <summary>The saved state, else <see cref="WindowState.Default"/>.</summary>
    public static WindowState Load(PreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        var width = preferences.GetInt(WidthKey);
        var height = preferences.GetInt(HeightKey);
        var size = width is >= WindowSize.MinimumWidth and <= WindowSize.Largest && height is >= WindowSize.MinimumHeight and <= WindowSize.Largest
            ? new WindowSize(width, height)
            : WindowSize.Default;
        WindowPosition? position = preferences.HasKey(XKey) && preferences.HasKey(YKey)
            ? new WindowPosition(preferences.GetInt(XKey), preferences.GetInt(YKey))
            : null;
        return new WindowState(size, position, preferences.GetInt(FullScreenKey) == 1);
    }

    public static void Save(PreferenceStore preferences, in WindowState state)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        preferences.SetInt(WidthKey, state.Size.Width);
        preferences.SetInt(HeightKey, state.Size.Height);
        if (state.Position is { } position)
        {
            preferences.SetInt(XKey, position.X);
            preferences.SetInt(YKey, position.Y);
        }
        else
        {
            preferences.DeleteKey(XKey);
            preferences.DeleteKey(YKey);
        }

        preferences.SetInt(FullScreenKey, state.FullScreen ? 1 : 0);
    }
}
