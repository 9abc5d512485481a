using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Content.Screen;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Content.Menus;

/// <summary>
/// The controls page over the settings: every key of the game, the force and turn keys as buttons that take the
/// next key pressed, and the fixed ones as lines.
/// </summary>
public static class ControlsPageBuilder
{
    private static readonly string[] ActionNames = ["ENGINE UP", "ENGINE DOWN", "TURN LEFT", "TURN RIGHT"];

    private static readonly (string Name, string Keys)[] FixedKeys =
    [
        ("STICK", "W A S D / ARROWS"),
        ("PAUSE / BACK", "ESCAPE"),
        ("MUSIC ON", "M"),
        ("FULL SCREEN", "F11"),
        ("SCREENSHOT", "F12"),
    ];

    public static ControlsPageRig Build(UiKit kit, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var (page, panel) = MenuKit.Dialog(kit, "ControlsPage", parent, "CONTROLS", new Vector2(900f, 640f));
        var actions = KeyBindings.Actions;
        var buttons = new Button[actions.Count];
        var texts = new Text[actions.Count];
        for (var i = 0; i < actions.Count; i++)
        {
            var y = 200f - (i * 64f);
            kit.Label(actions[i] + "Label", panel, ActionNames[i], 28, TextAnchor.MiddleLeft, UiKit.Centre, new Vector2(-230f, y), new Vector2(360f, 50f));
            buttons[i] = kit.PillButton(MenuNames.KeyButton(actions[i]), panel, UiKit.Centre, new Vector2(190f, y), new Vector2(300f, 56f), new Color(0.3f, 0.34f, 0.42f), kit.Textures.Gear(), string.Empty);
            texts[i] = buttons[i].GameObject.GetComponentInChildren<Text>(includeInactive: true)!;
        }

        for (var i = 0; i < FixedKeys.Length; i++)
        {
            var y = -60f - (i * 40f);
            kit.Label(FixedKeys[i].Name + "Label", panel, FixedKeys[i].Name, 24, TextAnchor.MiddleLeft, UiKit.Centre, new Vector2(-230f, y), new Vector2(360f, 40f), UiPalette.SoftText);
            kit.Label(FixedKeys[i].Name + "Keys", panel, FixedKeys[i].Keys, 24, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(190f, y), new Vector2(300f, 40f), UiPalette.SoftText);
        }

        var reset = kit.PillButton(MenuNames.ControlsResetButton, panel, UiKit.BottomCentre, new Vector2(-160f, 24f), new Vector2(280f, 66f), UiPalette.Orange, kit.Textures.Replay(), "DEFAULTS");
        var back = kit.PillButton(MenuNames.ControlsBackButton, panel, UiKit.BottomCentre, new Vector2(160f, 24f), new Vector2(280f, 66f), UiPalette.Red, kit.Textures.Back(), "BACK");
        page.SetActive(false);
        return new ControlsPageRig(page, buttons, texts, reset, back);
    }
}
