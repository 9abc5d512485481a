using HeliRescue.Engine.Input;
using HeliRescue.Engine.Storage;

namespace HeliRescue.Game.State;

/// <summary>
/// The flight keys the player may rebind, saved as key codes under their own keys: the engine force up and down,
/// the turns, the stick's four directions (the arrows stay beside them) and the drop and water buttons. A saved
/// code that is no key, or Escape (the pause key), falls back to the default.
/// </summary>
public static class KeyBindings
{
    public const string ForceUp = "KeyForceUp";
    public const string ForceDown = "KeyForceDown";
    public const string TurnLeft = "KeyTurnLeft";
    public const string TurnRight = "KeyTurnRight";
    public const string Drop = "KeyDrop";
    public const string StickForward = "KeyStickForward";
    public const string StickBack = "KeyStickBack";
    public const string StickLeft = "KeyStickLeft";
    public const string StickRight = "KeyStickRight";
    public const string DropWater = "KeyDropWater";

    /// <summary>The rebindable actions, in the order the controls page lists them, column by column.</summary>
    public static IReadOnlyList<string> Actions { get; } = [ForceUp, ForceDown, TurnLeft, TurnRight, Drop, StickForward, StickBack, StickLeft, StickRight, DropWater];

    public static KeyCode Default(string action) => action switch
    {
        ForceUp => KeyCode.Space,
        ForceDown => KeyCode.C,
        TurnLeft => KeyCode.Q,
        TurnRight => KeyCode.E,
        Drop => KeyCode.B,
        StickForward => KeyCode.W,
        StickBack => KeyCode.S,
        StickLeft => KeyCode.A,
        StickRight => KeyCode.D,
        DropWater => KeyCode.F,
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, "Not a rebindable action."),
    };

    /// <summary>The action whose key holds the named on-screen button, or null for a button no key holds.</summary>
    public static string? ActionOf(string buttonName) => buttonName switch
    {
        InputNames.ForceUp => ForceUp,
        InputNames.ForceDown => ForceDown,
        InputNames.TurnLeft => TurnLeft,
        InputNames.TurnRight => TurnRight,
        InputNames.Drop => Drop,
        InputNames.DropWater => DropWater,
        _ => null,
    };

    /// <summary>How a key is written on the screen: its name in capitals ("SPACE", "C", "UPARROW").</summary>
    public static string Caption(KeyCode key) => key.ToString().ToUpperInvariant();

    /// <summary>The saved key of <paramref name="action"/>, else <paramref name="fallback"/>.</summary>
    public static KeyCode Get(PreferenceStore prefs, string action, KeyCode fallback)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var code = prefs.GetInt(action, (int)fallback);
        return IsBindable(code) ? (KeyCode)code : fallback;
    }

    public static KeyCode Get(PreferenceStore prefs, string action) => Get(prefs, action, Default(action));

    public static bool IsBindable(int code) => code is > 0 and < InputSystem.KeyCount && code != (int)KeyCode.Escape;

    public static void Set(PreferenceStore prefs, string action, KeyCode key)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.SetInt(action, (int)key);
    }

    /// <summary>Gives the keyboard's stick axes and drop buttons the saved keys, the defaults where none is saved.</summary>
    public static void Apply(PreferenceStore prefs, KeyboardSource keyboard)
    {
        ArgumentNullException.ThrowIfNull(keyboard);
        keyboard.RebindAxis(InputNames.Vertical, Get(prefs, StickBack), Get(prefs, StickForward));
        keyboard.RebindAxis(InputNames.Horizontal, Get(prefs, StickLeft), Get(prefs, StickRight));
        keyboard.RebindButton(InputNames.Drop, Get(prefs, Drop));
        keyboard.RebindButton(InputNames.DropWater, Get(prefs, DropWater));
    }

    /// <summary>Every action back to its default key.</summary>
    public static void Reset(PreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        for (var i = 0; i < Actions.Count; i++)
        {
            prefs.DeleteKey(Actions[i]);
        }
    }
}
