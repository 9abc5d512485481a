using HeliRescue.Engine.Storage;

namespace HeliRescue.Game.Hud;

/// <summary>The saved choices of the flight display and the minimap.</summary>
public static class HudPreferences
{
    /// <summary>1 (the default) shows the flight display and the minimap, 0 hides them.</summary>
    public const string FlightDisplay = "flightDisplay";

    /// <summary>1 keeps the minimap's north up, 0 (the default) turns it with the helicopter.</summary>
    public const string MinimapNorthUp = "minimapNorthUp";

    public static bool GetFlightDisplayShown(this PreferenceStore prefs) => prefs.GetInt(FlightDisplay, 1) != 0;

    public static void SetFlightDisplayShown(this PreferenceStore prefs, bool shown) => prefs.SetInt(FlightDisplay, shown ? 1 : 0);

    public static bool GetMinimapNorthUp(this PreferenceStore prefs) => prefs.GetInt(MinimapNorthUp, 0) != 0;

    public static void SetMinimapNorthUp(this PreferenceStore prefs, bool northUp) => prefs.SetInt(MinimapNorthUp, northUp ? 1 : 0);
}
