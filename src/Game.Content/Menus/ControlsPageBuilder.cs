/*
 * Lays out the controls dialog and returns its live parts in a ControlsPageRig. The flight actions
 * and their buttons, captions and names are matched purely by index, so KeyBindings.Actions and
 * ActionNames must keep the same order and length. The page only shows things: it attaches no
 * click handling and leaves key captions and the notice empty for the rig's user to fill. It is
 * handed over hidden.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Content.Screen;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Content.Menus;

/// <summary>
/// The controls page over the settings: every key of the game, the flight keys in two columns of buttons that
/// take the next key pressed, a line saying why a key was refused, and the fixed ones as lines below.
/// </summary>
public static class ControlsPageBuilder
{
    /// <summary>
    /// Actions 0 to 4 fill the left column and 5 to 9 the right; more than ten would start a third
    /// column at x = 840, outside the panel.
    /// </summary>
    private const int RowsPerColumn = 5;

    /// <summary>Each flight action's name on the page, in the order of <see cref="KeyBindings.Actions"/>.</summary>
    public static readonly string[] ActionNames =
    [
        "ENGINE UP", "ENGINE DOWN", "TURN LEFT", "TURN RIGHT", "DROP",
        "STICK FORWARD", "STICK BACK", "STICK LEFT", "STICK RIGHT", "DROP WATER",
    ];

    /// <summary>
    /// Display text only, not read from any binding, so a change to one of these keys must be
    /// repeated here.
    /// </summary>
    private static readonly (string Name, string Keys)[] FixedKeys =
    [
        ("STICK, ALSO", "ARROWS"),
        ("PAUSE / BACK", "ESCAPE"),
        ("MUSIC ON", "M"),
        ("FULL SCREEN", "F11"),
        ("SCREENSHOT", "F12"),
        ("FLIGHT DISPLAY", "H"),
        ("MAP NORTH UP", "N"),
    ];

    public static ControlsPageRig Build(UiKit kit, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var (page, panel) = MenuKit.Dialog(kit, "ControlsPage", parent, "CONTROLS", new Vector2(1160f, 680f));
        var actions = KeyBindings.Actions;
        var buttons = new Button[actions.Count];
        var texts = new Text[actions.Count];
        for (var i = 0; i < actions.Count; i++)
        {
            // The division is between integers and drops the remainder before the multiplication.
            // Action 7 gives column 1 and row 2, so x = 280 and y = 84.
            var x = (i / RowsPerColumn * 560f) - 280f;
            var y = 200f - (i % RowsPerColumn * 58f);
            kit.Label(actions[i] + "Label", panel, ActionNames[i], 24, TextAnchor.MiddleLeft, UiKit.Centre, new Vector2(x - 120f, y), new Vector2(260f, 48f));
            buttons[i] = kit.PillButton(MenuNames.KeyButton(actions[i]), panel, UiKit.Centre, new Vector2(x + 140f, y), new Vector2(230f, 50f), new Color(0.3f, 0.34f, 0.42f), kit.Textures.Gear(), string.Empty);
            // The search includes inactive objects, and the code relies on the button holding a
            // Text even though its caption is empty.
            texts[i] = buttons[i].GameObject.GetComponentInChildren<Text>(includeInactive: true)!;
        }

        for (var i = 0; i < FixedKeys.Length; i++)
        {
            // Unlike the flight keys, these fill row by row: entry 3 lands at x = 280, y = -146,
            // and the seventh stands alone on the left at y = -218.
            var x = (i % 2 * 560f) - 280f;
            var y = -110f - (i / 2 * 36f);
            kit.Label(FixedKeys[i].Name + "Label", panel, FixedKeys[i].Name, 22, TextAnchor.MiddleLeft, UiKit.Centre, new Vector2(x - 120f, y), new Vector2(260f, 36f), UiPalette.SoftText);
            kit.Label(FixedKeys[i].Name + "Keys", panel, FixedKeys[i].Keys, 22, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(x + 140f, y), new Vector2(230f, 36f), UiPalette.SoftText);
        }

        // Sits in the gap between the last flight row, at y = -32, and the first fixed line, at y
        // = -110.
        var notice = kit.Label("KeyNotice", panel, string.Empty, 22, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(0f, -74f), new Vector2(1080f, 34f), UiPalette.Gold);
        var reset = kit.PillButton(MenuNames.ControlsResetButton, panel, UiKit.BottomCentre, new Vector2(-160f, 24f), new Vector2(280f, 66f), UiPalette.Orange, kit.Textures.Replay(), "DEFAULTS");
        var back = kit.PillButton(MenuNames.ControlsBackButton, panel, UiKit.BottomCentre, new Vector2(160f, 24f), new Vector2(280f, 66f), UiPalette.Red, kit.Textures.Back(), "BACK");
        page.SetActive(false);
        return new ControlsPageRig(page, buttons, texts, notice, reset, back);
    }
}
