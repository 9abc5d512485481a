/*
 * Lays out a canvas for trying the ads by hand and puts the test behaviours on its root object.
 * Build prepares sound and ads, makes the canvas and backdrop, then calls BuildScreens,
 * BuildServices and BuildGamePlay, which fill the left, middle and right. Each of the three
 * creates its panels first, then the component that refers to them, and last the buttons, because
 * a button's click is a method of that component instance. Panel and Column are the shared
 * helpers: Panel attaches the interstitial caller, Column stacks the buttons.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Ads;
using HeliRescue.Game.Ads.Testing;
using HeliRescue.Game.Content.Ads;
using HeliRescue.Game.Content.Menus;
using HeliRescue.Game.Content.Screen;

namespace HeliRescue.Game.Content.Scenes;

/// <summary>
/// Scene 3, reached only with the scene option: the ad test screens. On the left the menu and selection panels
/// with their interstitial callers and the way into the gameplay scene, in the middle a button for each ad
/// service, on the right a stand-in game with its pause, game-over and success panels, and the native panel.
/// </summary>
public static class AdTestScene
{
    /// <summary>
    /// GameScenes registers the scene under this index together with Name.
    /// </summary>
    public const int BuildIndex = 3;

    public const string Name = "AdsTest";

    private static readonly Vector2 ButtonSize = new(330f, 58f);

    public static void Build(SceneBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var runtime = context.Runtime;
        SoundRig.Ensure(runtime);
        AdsSetup.Ensure(runtime);
        AdsSetup.AddConnectionCheck(runtime);
        var kit = new UiKit(runtime, new ScreenTextures());
        var root = MenuKit.Canvas(kit, "AdTest", 0);
        // The backdrop is made before the panels and buttons and takes the pointer itself.
        kit.Image(root, null, new Color(0.08f, 0.1f, 0.15f), blocksPointer: true);
        kit.Label("Title", root, "AD TEST", 54, TextAnchor.MiddleLeft, UiKit.TopLeft, new Vector2(40f, -24f), new Vector2(600f, 70f), UiPalette.Gold);
        BuildScreens(kit, root);
        BuildServices(kit, root);
        BuildGamePlay(kit, root);
    }

    /// <summary>
    /// The menu and selection panels share one spot, so the selection panel starts hidden and only
    /// the menu panel shows at first.
    /// </summary>
    private static void BuildScreens(UiKit kit, GameObject root)
    {
        // The offset of -330 leaves room for the column above: three buttons of 58 with gaps of 12
        // take 210, counted down from -120.
        var menuPanel = Panel(kit, root, "MainMenuPannel", "MAIN MENU PANEL", new Vector2(40f, -330f), AdLocation.MainMenu);
        var selectionPanel = Panel(kit, root, "selectionPannel", "SELECTION PANEL", new Vector2(40f, -330f), AdLocation.Selection);
        selectionPanel.SetActive(false);
        var screens = root.AddComponent<AdsTest_Tav>(a =>
        {
            a.MainMenuPannel = menuPanel;
            a.selectionPannel = selectionPanel;
            // Takes the name from GameplayScene, the same constant GameScenes registers, so the
            // two cannot drift apart.
            a.gamePlayScene = GameplayScene.Name;
        });
        Column(kit, root, new Vector2(40f, -120f), ("TestMainMenuButton", "MAIN MENU", screens.BtnMainMenu), ("TestSelectionButton", "SELECTION", screens.BtnSelection), ("TestGamePlayButton", "GAMEPLAY", screens.BtnGamePlay));
    }

    /// <summary>
    /// The native panel has to be built first, since the caller needs its controller; the other
    /// buttons need nothing but the caller.
    /// </summary>
    private static void BuildServices(UiKit kit, GameObject root)
    {
        var native = AdPanelsBuilder.NativeAd(kit, root, UiKit.BottomRight, new Vector2(-40f, 30f));
        var controller = native.AddController();
        var caller = root.AddComponent<Test_AdsCaller>(t => t.native_AdsController = controller);
        Column(
            kit,
            root,
            new Vector2(420f, -120f),
            ("TestNativeButton", "NATIVE AD", caller.NativeAdsCall),
            ("TestBannerButton", "BANNER", caller.BannerRequest),
            ("TestAdMobInterstitialButton", "ADMOB INTERSTITIAL", caller.AdmobInterstial),
            ("TestAdMobRewardedButton", "ADMOB REWARDED", caller.AdmobRewardedVideo),
            ("TestVideoAdsButton", "VIDEO ADS", caller.ShowVideoAds),
            ("TestVideoAdsRewardedButton", "VIDEO REWARDED", caller.ShowVideoAdsRewarded),
            ("TestAppLovinInterstitialButton", "APPLOVIN INTERSTITIAL", caller.ShowApplovineInterstitail),
            ("TestAppLovinRewardedButton", "APPLOVIN REWARDED", caller.ShowApplovinRewarded));
    }

    private static void BuildGamePlay(UiKit kit, GameObject root)
    {
        var gameOn = kit.Rect("GameOn", root, UiKit.TopLeft, new Vector2(800f, -120f), new Vector2(400f, 260f));
        var pause = Panel(kit, root, "PausePannel", "PAUSED", new Vector2(800f, -120f), AdLocation.Pause);
        var over = Panel(kit, root, "GameOverPannel", "GAME OVER", new Vector2(800f, -120f), AdLocation.GameEnd);
        var success = Panel(kit, root, "GameSuccessPannel", "SUCCESS", new Vector2(800f, -120f), AdLocation.GameEnd);
        var game = root.AddComponent<GamePlayTest_Tav>(g =>
        {
            g.pasuePannel = pause;
            g.gameOverPannel = over;
            g.gameSuccessPannel = success;
            g.gameOn = gameOn;
        });
        Column(kit, gameOn, Vector2.Zero, ("TestPauseButton", "PAUSE", game.btnPause), ("TestGameOverButton", "GAME OVER", game.btnGameOver), ("TestSuccessButton", "SUCCESS", game.btnGameSuccess));
        // The three panels get the same two buttons, tied to the same methods of the one game
        // component, so BACK does not depend on which panel is open.
        foreach (var panel in (GameObject[])[pause, over, success])
        {
            Column(kit, panel, new Vector2(20f, -90f), ("TestBackButton", "BACK", game.btnBack), ("TestMenuButton", "MAIN MENU", game.btnBackMainMenu));
            panel.SetActive(false);
        }
    }

    /// <summary>A titled panel whose interstitial caller stands for <paramref name="location"/>.</summary>
    private static GameObject Panel(UiKit kit, GameObject root, string name, string title, Vector2 position, AdLocation location)
    {
        // The size here and the size given to the panel texture below must change together, or the
        // drawn panel no longer fits its rectangle.
        var panel = kit.Rect(name, root, UiKit.TopLeft, position, new Vector2(380f, 260f));
        kit.Image(panel, kit.Textures.Panel(380, 260, 24f), Color.White);
        kit.Label("Title", panel, title, 30, TextAnchor.MiddleCenter, UiKit.TopCentre, new Vector2(0f, -20f), new Vector2(360f, 44f), UiPalette.Gold);
        panel.AddComponent<Adscaller_Tav>(a => a.adLocation = location);
        return panel;
    }

    /// <summary>
    /// Stacks the buttons downwards from the position, which is relative to the parent; an empty
    /// list adds nothing.
    /// </summary>
    private static void Column(UiKit kit, GameObject parent, Vector2 position, params (string Name, string Caption, Action Click)[] buttons)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, caption, click) = buttons[i];
            // Down is negative, and one step is 58 + 12 = 70: from -120 the third button (i = 2)
            // lands at -120 - 140 = -260.
            var at = position + new Vector2(0f, -i * (ButtonSize.Y + 12f));
            kit.PillButton(name, parent, UiKit.TopLeft, at, ButtonSize, UiPalette.Blue, kit.Textures.Play(), caption).OnClick.AddListener(click);
        }
    }
}
