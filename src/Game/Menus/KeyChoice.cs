using HeliRescue.Engine.Input;
using HeliRescue.Engine.Storage;
using HeliRescue.Game.Hud;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Menus;

/// <summary>
/// Whether the controls page may give a key to a flight action: not a key the game keeps for itself in flight,
/// and not one another flight action already holds, so one key never does two things at once. Saved keys load
/// as they are; only a new choice on the page is checked.
/// </summary>
public static class KeyChoice
{
    /// <summary>The keys kept in flight, with what each does, as the refusal says it.</summary>
    private static readonly (KeyCode Key, string Use)[] Kept =
    [
        (HudKeys.ToggleKey, "shows and hides the flight display"),
        (HudKeys.OrientationKey, "turns the map north up"),
        (KeyCode.M, "turns the music on"),
        (KeyCode.F11, "switches full screen"),
        (KeyCode.F12, "saves a screenshot"),
        (KeyCode.UpArrow, "also moves the stick"),
        (KeyCode.DownArrow, "also moves the stick"),
        (KeyCode.LeftArrow, "also moves the stick"),
        (KeyCode.RightArrow, "also moves the stick"),
    ];

    /// <summary>
    /// Why <paramref name="key"/> may not go to <paramref name="action"/> (an index in <see cref="KeyBindings.Actions"/>),
    /// or null when it may; <paramref name="actionNames"/> name the actions as the page does.
    /// </summary>
    public static string? Refusal(PreferenceStore prefs, int action, KeyCode key, IReadOnlyList<string> actionNames)
    {
        ArgumentNullException.ThrowIfNull(actionNames);
        var caption = KeyBindings.Caption(key);
        foreach (var (kept, use) in Kept)
        {
            if (kept == key)
            {
                return $"{caption} {use}: choose another key";
            }
        }

        var actions = KeyBindings.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            if (i != action && KeyBindings.Get(prefs, actions[i]) == key)
            {
                return $"{caption} is already {actionNames[i]}: choose another key";
            }
        }

        return null;
    }
}
