/*
 * Lays out the main menu and returns its controls in a MainMenuRig, without attaching handlers or
 * reading saved settings. Build makes the root canvas, the always visible controls, then each
 * dialog as a screen that is switched on and off and a panel that holds its content. QualityButton
 * and AdButton make the repeated pieces. The root itself is left active, while the dialogs made
 * here, the reward message, the quality highlights and the ad buttons are switched off before
 * Build returns.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Content.Screen;

namespace HeliRescue.Game.Content.Menus;

/// <summary>
/// The main menu canvas over the map: the game's name, the coin total, play, settings, the links and quit down
/// the left, and the dialogs (mode choice, settings, quit, privacy, reward), each hidden until asked for. The ad
/// buttons are in place and hidden.
/// </summary>
public static class MainMenuBuilder
{
    /// <summary>
    /// Drawn at size 26 in a label of 680 by 100 units, so a longer text has to be checked against
    /// that box.
    /// </summary>
    public const string PrivacyLine = "We keep your progress and settings on this computer only. Accept to play.";

    private static readonly Vector2 Column = new(210f, 0f);
    /// <summary>
    /// Size of the four buttons below PLAY; their 90-unit spacing leaves 14 units between them.
    /// </summary>
    private static readonly Vector2 Wide = new(360f, 76f);
    private static readonly Vector2 Narrow = new(260f, 70f);

    public static MainMenuRig Build(UiKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var root = MenuKit.Canvas(kit, MenuNames.MainCanvas, 0);
        kit.Label("Title", root, TitleCard.Title, 76, TextAnchor.MiddleLeft, UiKit.TopLeft, new Vector2(40f, -30f), new Vector2(700f, 100f), UiPalette.Gold);
        kit.Label("Subtitle", root, "RESCUE PILOT", 30, TextAnchor.MiddleLeft, UiKit.TopLeft, new Vector2(46f, -118f), new Vector2(600f, 44f), UiPalette.SoftText);
        var coins = MenuKit.CoinBadge(kit, root);

        // The column is 480 high. The last button starts at -386 and is 76 high, so it ends at
        // -462, which leaves 18 units and no room for another button.
        var buttons = kit.Rect("Buttons", root, UiKit.MiddleLeft, new Vector2(40f, -80f), new Vector2(380f, 480f));
        var play = kit.PillButton(MenuNames.PlayButton, buttons, UiKit.TopLeft, new Vector2(0f, 0f), new Vector2(360f, 96f), UiPalette.Green, kit.Textures.Play(), "PLAY");
        var settings = kit.PillButton(MenuNames.SettingsButton, buttons, UiKit.TopLeft, new Vector2(0f, -116f), Wide, UiPalette.Blue, kit.Textures.Gear(), "SETTINGS");
        var rate = kit.PillButton(MenuNames.RateButton, buttons, UiKit.TopLeft, new Vector2(0f, -206f), Wide, UiPalette.Orange, kit.Textures.Star(), "RATE US");
        var more = kit.PillButton(MenuNames.MoreGamesButton, buttons, UiKit.TopLeft, new Vector2(0f, -296f), Wide, UiPalette.Blue, kit.Textures.Next(), "MORE GAMES");
        var website = kit.PillButton(MenuNames.WebsiteButton, buttons, UiKit.TopLeft, new Vector2(0f, -386f), Wide, UiPalette.Blue, kit.Textures.Home(), "WEBSITE");
        var quit = kit.RoundButton(MenuNames.QuitButton, root, UiKit.BottomRight, new Vector2(-30f, 30f), 84f, UiPalette.Red, kit.Textures.Back());
        // Quit and the two ad buttons share the bottom right corner. Offsets of -30, -130 and -230
        // with a width of 84 leave gaps of 16, so showing an ad button moves nothing else.
        var adInterstitial = AdButton(kit, MenuNames.AdInterstitialButton, root, new Vector2(-130f, 30f));
        var adRewarded = AdButton(kit, MenuNames.AdRewardedButton, root, new Vector2(-230f, 30f));

        // The first value is the screen to show and hide, the second the panel to put controls on.
        // Children of the panel grow with it when the dialog opens, as the scaling is attached
        // there.
        var (modes, modePanel) = MenuKit.Dialog(kit, "Modes", root, "CHOOSE A MODE", new Vector2(720f, 380f));
        var mission = kit.PillButton(MenuNames.ModeMissionButton, modePanel, UiKit.Centre, new Vector2(-170f, 10f), new Vector2(300f, 110f), UiPalette.Orange, kit.Textures.Next(), "MISSIONS");
        var free = kit.PillButton(MenuNames.ModeFreeButton, modePanel, UiKit.Centre, new Vector2(170f, 10f), new Vector2(300f, 110f), UiPalette.Green, kit.Textures.Play(), "FREE FLIGHT");
        // The 20 is plain text, whereas the level grid takes its count from MissionTable, so a
        // change to the table does not reach this hint.
        kit.Label("MissionsHint", modePanel, "20 rescue missions", 24, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(-170f, -70f), new Vector2(300f, 36f), UiPalette.SoftText);
        kit.Label("FreeHint", modePanel, "Fly the map, collect coins", 24, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(170f, -70f), new Vector2(320f, 36f), UiPalette.SoftText);
        var modeBack = kit.PillButton(MenuNames.ModeBackButton, modePanel, UiKit.BottomCentre, new Vector2(0f, 26f), Narrow, UiPalette.Red, kit.Textures.Back(), "BACK");
        // Hidden only after its content is in place, as with the other dialogs; the menu therefore
        // starts with none of them open.
        modes.SetActive(false);

        var (settingsScreen, settingsPanel) = MenuKit.Dialog(kit, "Settings", root, "SETTINGS", new Vector2(820f, 640f));
        kit.Label("VolumeLabel", settingsPanel, "VOLUME", 30, TextAnchor.MiddleLeft, UiKit.Centre, new Vector2(-250f, 190f), new Vector2(200f, 44f));
        var volume = MenuKit.VolumeSlider(kit, MenuNames.VolumeSlider, settingsPanel, new Vector2(90f, 190f), new Vector2(420f, 28f));
        kit.Label("SoundLabel", settingsPanel, "SOUND", 30, TextAnchor.MiddleLeft, UiKit.Centre, new Vector2(-250f, 100f), new Vector2(200f, 44f));
        // The caption tells the present state and the object name tells what a press does: the
        // button reading ON is the one that turns sound off. Both sound buttons share one position
        // and neither is hidden here, so the code using the rig has to show just the one that
        // matches the setting.
        var soundOff = kit.PillButton(MenuNames.SoundOffButton, settingsPanel, UiKit.Centre, new Vector2(0f, 100f), Narrow, UiPalette.Green, kit.Textures.Check(), "ON");
        var soundOn = kit.PillButton(MenuNames.SoundOnButton, settingsPanel, UiKit.Centre, new Vector2(0f, 100f), Narrow, UiPalette.Red, kit.Textures.Pause(), "OFF");
        kit.Label("QualityLabel", settingsPanel, "GRAPHICS", 30, TextAnchor.MiddleLeft, UiKit.Centre, new Vector2(-250f, 10f), new Vector2(200f, 44f));
        // Centres at -80, 110 and 300 are 190 apart, leaving 10 between buttons 180 wide. The
        // right edge of HIGH is at 390, inside the panel's half width of 410.
        var (low, lowMark) = QualityButton(kit, MenuNames.QualityLowButton, settingsPanel, new Vector2(-80f, 10f), "LOW");
        var (medium, mediumMark) = QualityButton(kit, MenuNames.QualityMediumButton, settingsPanel, new Vector2(110f, 10f), "MEDIUM");
        var (high, highMark) = QualityButton(kit, MenuNames.QualityHighButton, settingsPanel, new Vector2(300f, 10f), "HIGH");
        kit.Label("DisplayLabel", settingsPanel, "DISPLAY", 30, TextAnchor.MiddleLeft, UiKit.Centre, new Vector2(-250f, -80f), new Vector2(200f, 44f));
        // WINDOWED is only the starting caption, since the display mode is not read here.
        var fullScreen = kit.PillButton(MenuNames.FullScreenButton, settingsPanel, UiKit.Centre, new Vector2(30f, -80f), new Vector2(320f, 66f), UiPalette.Blue, kit.Textures.Camera(), "WINDOWED");
        var controlsButton = kit.PillButton(MenuNames.ControlsButton, settingsPanel, UiKit.Centre, new Vector2(0f, -170f), new Vector2(300f, 70f), UiPalette.Blue, kit.Textures.Gear(), "CONTROLS");
        var settingsBack = kit.PillButton(MenuNames.SettingsBackButton, settingsPanel, UiKit.BottomCentre, new Vector2(0f, 26f), Narrow, UiPalette.Red, kit.Textures.Back(), "BACK");
        settingsScreen.SetActive(false);

        var (exit, exitPanel) = MenuKit.Dialog(kit, "ExitDialog", root, "QUIT THE GAME?", new Vector2(620f, 300f));
        var yes = kit.PillButton(MenuNames.ExitYesButton, exitPanel, UiKit.Centre, new Vector2(-140f, -30f), Narrow, UiPalette.Red, kit.Textures.Check(), "YES");
        var no = kit.PillButton(MenuNames.ExitNoButton, exitPanel, UiKit.Centre, new Vector2(140f, -30f), Narrow, UiPalette.Green, kit.Textures.Back(), "NO");
        exit.SetActive(false);

        var (privacy, privacyPanel) = MenuKit.Dialog(kit, "PrivacyDialog", root, "YOUR PRIVACY", new Vector2(760f, 340f));
        kit.Label("Line", privacyPanel, PrivacyLine, 26, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(0f, 20f), new Vector2(680f, 100f), UiPalette.SoftText);
        var accept = kit.PillButton(MenuNames.PrivacyAcceptButton, privacyPanel, UiKit.BottomCentre, new Vector2(0f, 30f), new Vector2(300f, 76f), UiPalette.Green, kit.Textures.Check(), "ACCEPT");
        privacy.SetActive(false);

        // A plain rectangle rather than a MenuKit dialog, so it has no title, button or scaling
        // and does not close itself. Its text starts empty and the rig carries only this object,
        // so a message has to be written to the child named "Text" when it is shown.
        var reward = kit.Rect("RewardMessage", root, UiKit.TopCentre, new Vector2(0f, -150f), new Vector2(620f, 90f));
        kit.Image(reward, kit.Textures.Panel(620, 90, 24f), Color.White);
        kit.Label("Text", reward, string.Empty, 32, TextAnchor.MiddleCenter, UiKit.Centre, Vector2.Zero, new Vector2(580f, 80f), UiPalette.Gold);
        reward.SetActive(false);

        var controls = ControlsPageBuilder.Build(kit, root);
        // The arguments are positional and many neighbours share a type, so two swapped buttons
        // would still compile. Keep the order of the record: soundOn comes before soundOff, though
        // they are created the other way round, and the SettingsPanel member receives
        // settingsScreen, the object to switch, not the inner panel.
        return new MainMenuRig(root, coins, play, settings, rate, more, website, quit, modes, mission, free, modeBack, settingsScreen, volume, soundOn, soundOff,
            low, medium, high, lowMark, mediumMark, highMark, settingsBack, exit, yes, no, privacy, accept, reward, controlsButton, controls, fullScreen,
            adInterstitial, adRewarded);
    }

    /// <summary>A quality button whose highlight (a gold bar under it with a tick, child "Highlight") marks the level in force.</summary>
    private static (Button Button, GameObject Highlight) QualityButton(UiKit kit, string name, GameObject parent, Vector2 position, string caption)
    {
        var size = new Vector2(180f, 60f);
        var button = kit.PillButton(name, parent, UiKit.Centre, position, size, new Color(0.3f, 0.34f, 0.42f), kit.Textures.Gear(), caption);
        // The bar is 30 narrower than the button, 150 against 180, and hangs 14 below its bottom
        // edge. The texture on the next line repeats that size and must change with it.
        var highlight = kit.Rect("Highlight", button.GameObject, UiKit.BottomCentre, new Vector2(0f, -14f), new Vector2(size.X - 30f, 10f));
        kit.Image(highlight, kit.Textures.Pill((int)size.X - 30, 10, UiPalette.Gold), Color.White);
        // A child of the bar, so switching the highlight also switches the tick; the 64 units lift
        // it from the bar to the button's upper corner.
        kit.Picture("Tick", highlight, kit.Textures.Check(), UiKit.TopRight, new Vector2(22f, 64f), 34f, UiPalette.Gold);
        // No level is marked at first, because the saved quality is not known here.
        highlight.SetActive(false);
        return (button, highlight);
    }

    private static Button AdButton(UiKit kit, string name, GameObject parent, Vector2 position)
    {
        var button = kit.RoundButton(name, parent, UiKit.BottomRight, position, 84f, UiPalette.Gold, kit.Textures.Play());
        // The whole object is switched off, not just made uninteractable, so the button stays out
        // of sight until the object is activated.
        button.GameObject.SetActive(false);
        return button;
    }
}
