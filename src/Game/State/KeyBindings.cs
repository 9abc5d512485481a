using HeliRescue.Engine.Input;
using HeliRescue.Engine.Storage;

namespace HeliRescue.Game.State;

/// <summary>
/// The flight keys the player may rebind, saved as key codes under their own keys: the engine force up and down
/// and the turns. A saved code that is no key, or Escape (the pause key), falls back to the default.
/// </summary>
public static class KeyBindings
{
    public const string ForceUp = "KeyForceUp";
    public const string ForceDown = "KeyForceDown";
    public const string TurnLeft = "KeyTurnLeft";
    public const string TurnRight = "KeyTurnRight";

    /// <summary>The rebindable actions, in the order the controls page lists them.</summary>
    public static IReadOnlyList<string> Actions { get; } = [ForceUp, ForceDown, TurnLeft, TurnRight];

    public static KeyCode Default(string action) => action switch
    {
        ForceUp => KeyCode.Space,
        ForceDown => KeyCode.C,
        TurnLeft => KeyCode.Q,
        TurnRight => KeyCode.E,
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, "Not a rebindable action."),
    };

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
