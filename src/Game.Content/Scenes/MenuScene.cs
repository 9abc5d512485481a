/*
 * Builds the menu scene in stages: the town map with its circling camera, then the turning display
 * helicopters, then the canvases, and last the wiring that joins controls to behaviours. Build is
 * an iterator, so work goes on only while its caller keeps asking for the next value, and the
 * canvases and wiring come after the last yield. The builders return rigs that hold the objects
 * they made; the Wire methods add components to those objects and hang listeners on their buttons.
 * MainMenuManager and DogSelectionManager are the two hubs, so both must exist before the buttons,
 * ads and keys that use them are wired.
 */
using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Animation;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Ads;
using HeliRescue.Game.Ads.Simulated;
using HeliRescue.Game.Content.Ads;
using HeliRescue.Game.Content.Assets;
using HeliRescue.Game.Content.Helicopters;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Content.Menus;
using HeliRescue.Game.Content.Screen;
using HeliRescue.Game.Effects;
using HeliRescue.Game.Menus;

namespace HeliRescue.Game.Content.Scenes;

/// <summary>
/// Scene 1: the map in a slow flight over the town behind three canvases, the main menu, the helicopter
/// selection and the level selection, with their behaviours wired to their controls.
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// TitleScene declares this same index and name, so weigh a change to either value against that
    /// class too.
    /// </summary>
    public const int BuildIndex = 1;

    public const string Name = "Menu";

    /// <summary>The frame rate a rotator's degrees per frame are set for.</summary>
    private const float FramesPerSecond = 60f;

    /// <summary>Degrees a second the view circles the town, once under way.</summary>
    public const float FlyoverSpeed = 3f;

    /// <summary>Seconds the view takes to gather its speed after the menu opens.</summary>
    public const float FlyoverEaseIn = 4f;

    /// <summary>Degrees a second a helicopter turns on the stand.</summary>
    public const float TurntableSpeed = 24f;

    /// <summary>Builds the scene in steps, so the splash's bar moves: the map, the models, the canvases and their wiring.</summary>
    public static IEnumerable<float> Build(SceneBuildContext context)
    {
        // In an iterator this check runs at the first MoveNext, not when Build is called, so a
        // null context fails only once the caller starts stepping.
        ArgumentNullException.ThrowIfNull(context);
        var runtime = context.Runtime;
        SoundRig.Ensure(runtime);
        AdsSetup.Ensure(runtime);
        AdsSetup.AddConnectionCheck(runtime);
        var map = MapBuilder.Build(runtime);
        // Progress for the bar, not a wait. The values rise from step to step, 0.6 once the map
        // stands and 0.8 once the models do; no 1 is yielded, so the end of the sequence marks the
        // finished scene.
        yield return 0.6f;
        BuildFlyover(runtime, map);
        EnvironmentWiring.Dress(runtime, map, []);
        WaterFlow.Animate(map);

        var kit = new UiKit(runtime, new ScreenTextures());
        var models = HelicopterSelectionBuilder.BuildDisplayModels(kit);
        for (var i = 0; i < models.Length; i++)
        {
            // At 24 degrees a second a model comes round once in 15 seconds. Each model has its
            // own rotator, so switching models needs no rewiring.
            models[i].AddComponent<Rotator_it>(r => r.RotarSpeed = TurntableSpeed);
        }

        // The rest runs in one go when the caller asks for the value after 0.8; a caller that
        // stopped here would have a map and models but no menu.
        yield return 0.8f;
        var main = MainMenuBuilder.Build(kit);
        var helicopters = HelicopterSelectionBuilder.Build(kit);
        var levels = LevelSelectionBuilder.Build(kit);
        // The flyover keeps moving the camera, so the showroom has to follow its pose or it would
        // be left behind.
        helicopters.Showroom.AddComponent<FollowCameraPose>(f => f.Target = map.MainCamera.Transform);
        // Both managers come before the listeners, which are bound to these very instances.
        var menu = WireMainMenu(main);
        var selection = WireSelection(main, helicopters, levels, models);
        WireMenuButtons(main, menu, selection);
        WireSelectionButtons(helicopters, levels, selection);
        WireAds(kit, main, helicopters, menu, selection);
        // Made before the key components, because MenuBackKey and MenuFocus both take it along
        // with the two managers.
        var controls = WireControls(main);
        var keys = new GameObject(runtime, "MenuKeys");
        keys.AddComponent<SavedKeyBindings>();
        keys.AddComponent<MenuBackKey>(k =>
        {
            k.menu = menu;
            k.selection = selection;
            k.controls = controls;
        });
        keys.AddComponent<MenuFocus>(f =>
        {
            f.menu = menu;
            f.selection = selection;
            f.controls = controls;
            f.frame = BuildFocusFrame(kit, main.Canvas);
        });
    }

    /// <summary>A glow a little larger than the button it frames, which takes no pointer.</summary>
    private static GameObject BuildFocusFrame(UiKit kit, GameObject parent)
    {
        var frame = kit.Fill("FocusFrame", parent);
        // Fill ties the frame to its parent's size and the delta adds 22 to width and height:
        // around a 200 × 60 button it measures 222 × 82.
        frame.GetComponent<RectLayout>()!.SizeDelta = new Vector2(22f, 22f);
        kit.Image(frame, kit.Textures.FocusFrame(), Engine.Rendering.Color.White);
        frame.SetActive(false);
        return frame;
    }

    /// <summary>The camera rig hangs off a pivot over the town centre that sets off gently, then turns slowly.</summary>
    private static void BuildFlyover(Runtime runtime, MapRig map)
    {
        var centre = map.Places[PlaceNames.TownCentre];
        var pivot = new GameObject(runtime, "Flyover");
        // Only X and Z come from the place; the height is the ground's at that point, so the rig's
        // 150 metres count from the town's ground and not from zero.
        pivot.Transform.Position = new Vector3(centre.X, map.GroundHeight(centre.X, centre.Z), centre.Z);
        pivot.AddComponent<Rotator>(r =>
        {
            r.curve = AnimationCurve.EaseInOut(0f, 0f, FlyoverEaseIn, 1f);
            // Turns degrees a second into degrees a frame: 3 / 60 = 0.05, which makes a full
            // circle in 120 seconds.
            r.speed = FlyoverSpeed / FramesPerSecond;
        });
        var rig = map.CameraRig.Transform;
        // The rig's old world pose is not kept, since the next lines set its pose relative to the
        // pivot. Standing 330 metres off the axis, it is carried round a circle of that radius as
        // the pivot turns.
        rig.SetParent(pivot.Transform, worldPositionStays: false);
        rig.LocalPosition = new Vector3(0f, 150f, -330f);
        rig.LocalRotation = Placement.Euler(14f, 0f, 0f);
    }

    private static MainMenuManager WireMainMenu(MainMenuRig main) =>
        main.Canvas.AddComponent<MainMenuManager>(m =>
        {
            m.soundOn = main.SoundOn.GameObject;
            m.soundOff = main.SoundOff.GameObject;
            m.ExitDialog = main.ExitDialog;
            m.settingPannel = main.SettingsPanel;
            m.Modes = main.Modes;
            m.q_low = main.LowHighlight;
            m.q_medium = main.MediumHighlight;
            m.q_high = main.HighHighlight;
            m.rewarded = main.RewardMessage;
            m.volume_value = main.Volume;
            m.CoinText = main.CoinText;
            m.PrivacyDialog = main.PrivacyDialog;
        });

    /// <summary>
    /// The manager sits on the helicopter canvas but holds all three canvases, as it leads from one
    /// to another. Keep the two loading objects apart: LOADING belongs to the level canvas,
    /// Ps_Loading to the helicopter canvas.
    /// </summary>
    private static DogSelectionManager WireSelection(MainMenuRig main, HelicopterSelectionRig helicopters, LevelSelectionRig levels, GameObject[] models)
    {
        helicopters.Loading.AddComponent<FilledLoading>();
        levels.Loading.AddComponent<FilledLoading>();
        for (var i = 0; i < levels.Levels.Length; i++)
        {
            // Level IDs start at 1, so the first button gets 1. WireSelectionButtons numbers the
            // same array the same way; change both together, or the lock check and the level a
            // click picks will disagree.
            var number = i + 1;
            levels.Levels[i].GameObject.AddComponent<LevelLockingCheck>(l => l.ID = number);
        }

        return helicopters.Canvas.AddComponent<DogSelectionManager>(d =>
        {
            d.selectedDogArray = models;
            d.selectedDogPanel = helicopters.Panels;
            d.bikePosition = helicopters.Stand;
            d.nextBtn = helicopters.Next.GameObject;
            d.backBtn = helicopters.Back.GameObject;
            d.dogSelectionCanvas = helicopters.Canvas;
            d.menuCanvas = main.Canvas;
            d.levelSelectionCanvas = levels.Canvas;
            d.lockSprite = helicopters.LockSign;
            d.LOADING = levels.Loading;
            d.Play = helicopters.Play.GameObject;
            d.notCash = helicopters.NotEnoughCoins;
            d.successPannel = helicopters.Success;
            d.Ps_Loading = helicopters.Loading;
            d.coinText = helicopters.CoinText;
            d.ls_cointext = levels.CoinText;
        });
    }

    private static void WireMenuButtons(MainMenuRig main, MainMenuManager menu, DogSelectionManager selection)
    {
        On(main.Play, menu.ShowModeSelection);
        // Two listeners share this button, the mode's added before the redirect, so that the mode
        // is set when the selection opens. ModeFree below follows the same order.
        On(main.ModeMission, menu.ChallangeMode);
        On(main.ModeMission, selection.RedirectToDogSelection);
        On(main.ModeFree, menu.FreeMode);
        On(main.ModeFree, selection.RedirectToDogSelection);
        On(main.ModeBack, () => menu.CloseAds(main.Modes));
        On(main.Settings, menu.ShowSettingsPanel);
        On(main.SettingsBack, menu.BackfromSettingPannel);
        // The new value is dropped because the menu already holds this slider as volume_value.
        main.Volume.OnValueChanged.AddListener(_ => menu.SettingVolume());
        On(main.SoundOff, menu.MuteEvent);
        On(main.SoundOn, menu.UnMuteEvent);
        On(main.QualityLow, () => menu.SetQuality(MainMenuManager.LowQuality));
        On(main.QualityMedium, () => menu.SetQuality(MainMenuManager.MediumQuality));
        On(main.QualityHigh, () => menu.SetQuality(MainMenuManager.HighQuality));
        On(main.Quit, menu.QuitBtnEvent);
        On(main.ExitYes, menu.Yes);
        On(main.ExitNo, menu.No);
        On(main.PrivacyAccept, menu.AcceptPolicy);
        On(main.Rate, menu.RateUsButtonEvent);
        On(main.MoreGames, menu.MoreGamesEvent);
        On(main.Website, menu.Event_VisitWebsite);
        // The caption is looked for among inactive children too, so it is found even while hidden.
        var display = main.FullScreen.GameObject.AddComponent<FullScreenSwitch>(f => f.caption = main.FullScreen.GameObject.GetComponentInChildren<Text>(includeInactive: true)!);
        On(main.FullScreen, display.Toggle);
    }

    private static void WireSelectionButtons(HelicopterSelectionRig helicopters, LevelSelectionRig levels, DogSelectionManager selection)
    {
        On(helicopters.Next, selection.OnNextPressed);
        On(helicopters.Back, selection.OnBackPressed);
        On(helicopters.Home, selection.BackToMainCanvas);
        // The price is looked up at the click, from the helicopter active at that moment; worked
        // out here, it would stay that of the one active while the scene was built.
        On(helicopters.Unlock, () => selection.UnlockDog(HelicopterSpecs.Get(selection.ActiveDog).Price));
        On(helicopters.Play, selection.Ps_PlayEvent);
        On(levels.Back, selection.BackFromLevelScreen);
        for (var i = 0; i < levels.Levels.Length; i++)
        {
            // A for loop has one i for all its rounds, so a lambda over i would pass the final
            // value from every button. The copy gives each its own number.
            var number = i + 1;
            On(levels.Levels[i], () => selection.SetLevelValue(number));
        }
    }

    /// <summary>
    /// Interstitials when the main menu and the selection show, the menu's own ad buttons, a rewarded-video card on
    /// each (paying the menu or the selection) and the native-ad panel, whose call to action opens the selection.
    /// </summary>
    private static void WireAds(UiKit kit, MainMenuRig main, HelicopterSelectionRig helicopters, MainMenuManager menu, DogSelectionManager selection)
    {
        main.Canvas.AddComponent<Adscaller_Tav>(a => a.adLocation = AdLocation.MainMenu);
        helicopters.Canvas.AddComponent<Adscaller_Tav>(a => a.adLocation = AdLocation.Selection);
        On(main.AdInterstitial, menu.ShowAdMob);
        On(main.AdRewarded, menu.ShowAdMobRewarded);
        // The last argument decides who is paid: this card pays the menu, the next one the
        // selection.
        WireRewardedCard(AdPanelsBuilder.RewardedVideoCard(kit, main.Canvas, "Menu", UiKit.MiddleRight, new Vector2(-40f, -175f)), Data.MainMenuTarget);
        WireRewardedCard(AdPanelsBuilder.RewardedVideoCard(kit, helicopters.Canvas, "Heli", UiKit.TopRight, new Vector2(-30f, -112f)), Data.SelectionTarget);
        var native = AdPanelsBuilder.NativeAd(kit, main.Canvas, UiKit.MiddleRight, new Vector2(-40f, 75f));
        native.AddController();
        // Only the simulated SDK has a catalogue to hook into; with any other, this step is passed
        // over.
        if (AdServices.Sdk is SimulatedAdSdk sdk)
        {
            sdk.Catalogue.OpenAdvertised = selection.RedirectToDogSelection;
        }
    }

    private static void WireRewardedCard(RewardedVideoCard card, int target)
    {
        var panel = card.Panel.AddComponent<RewardedVideoPanel>();
        On(card.Watch, () => panel.RewardedAd(target));
        On(card.Back, panel.Back);
    }

    private static KeyRebinding WireControls(MainMenuRig main)
    {
        var page = main.ControlsPage;
        var controls = page.Page.AddComponent<KeyRebinding>(k =>
        {
            k.page = page.Page;
            k.keyTexts = page.KeyTexts;
            k.actionNames = [.. ControlsPageBuilder.ActionNames];
            k.notice = page.Notice;
        });
        On(main.ControlsButton, controls.ShowControls);
        On(page.Back, controls.HideControls);
        On(page.Reset, controls.ResetKeys);
        for (var i = 0; i < page.KeyButtons.Length; i++)
        {
            // Copied per round for the lambda, and zero-based, unlike the level numbers: the
            // button's index is the action's index, so KeyButtons, KeyTexts and ActionNames must
            // keep one order.
            var action = i;
            On(page.KeyButtons[i], () => controls.Listen(action));
        }

        return controls;
    }

    /// <summary>
    /// Adds a handler beside those already there, which the mode buttons rely on; wiring a button
    /// twice would make it act twice.
    /// </summary>
    private static void On(Button button, Action action) => button.OnClick.AddListener(action);
}
