/*
 * Joins the built gameplay content to the game's behaviours. Build makes the content, then passes
 * its helicopters, missions, screen, intros and race to the Wire methods, which add components and
 * fill their fields with references to one another. The order matters: a component that is looked
 * up or passed on must have been added by an earlier step, as with the level manager used by the
 * screen's buttons and the TimeController that HudWiring finds on the canvas. Nothing here runs
 * per frame; after Build, the components and button listeners carry the game.
 */
using HeliRescue.Game.Content.Audio;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Ads;
using HeliRescue.Game.Content.Ads;
using HeliRescue.Game.Content.Helicopters;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Content.Missions.Intros;
using HeliRescue.Game.Content.Screen;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Menus;
using HeliRescue.Game.Missions;
using HeliRescue.Game.Missions.Carrying;
using HeliRescue.Game.Missions.FireFighting;
using HeliRescue.Game.Missions.Lesson;
using HeliRescue.Game.Missions.Navigation;

namespace HeliRescue.Game.Content.Scenes;

/// <summary>
/// The gameplay scene (build index 2): the content, with the game's behaviours put on it and every field the
/// behaviours read set before anything wakes, as the editor would have saved it.
/// </summary>
public static class GameplayScene
{
    /// <summary>
    /// GameScenes registers the scene under this index together with Name.
    /// </summary>
    public const int BuildIndex = 2;

    /// <summary>
    /// AdTestScene also uses this name for its way into gameplay, so it must stay the registered
    /// one.
    /// </summary>
    public const string Name = "Gameplay";

    /// <summary>Seconds between two steps of the level-complete count-up: a step every other frame at 60 frames a second, about 3 s in all.</summary>
    public const float CountStep = 0.03f;

    /// <summary>
    /// Runs once per scene build. Keep the order of the steps below: several of them read what an
    /// earlier one returned or added.
    /// </summary>
    public static void Build(SceneBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var runtime = context.Runtime;
        var content = GameplayContentBuilder.Build(runtime);
        var music = SoundRig.Ensure(runtime);
        AdsSetup.Ensure(runtime);
        AdsSetup.AddConnectionCheck(runtime);
        // Kept in a variable because the speed framing on the main camera needs this same follower
        // as its Rig. The follower sits on the camera rig, the framing on the camera's own object.
        var follow = content.Map.CameraRig.AddComponent<FollowTargetCamera>();
        content.Map.MainCamera.GameObject.AddComponent<SpeedFraming>(f =>
        {
            // The rest and fast pairs come from EnvironmentBuilder, so the framing starts from the
            // builder's own camera offset and pitch instead of a second copy of the numbers.
            f.Rig = follow;
            f.RestOffset = EnvironmentBuilder.CameraOffset;
            f.RestPitch = EnvironmentBuilder.CameraPitch;
            f.FastOffset = EnvironmentBuilder.FastCameraOffset;
            f.FastPitch = EnvironmentBuilder.FastCameraPitch;
        });
        WaterFlow.Animate(content.Map);

        // Each helicopter is wired, not just one, since the level manager later receives them all
        // as its players. They share the one music source and the one water bar on the screen.
        for (var i = 0; i < content.Helicopters.Count; i++)
        {
            WireHelicopter(content.Helicopters[i], music);
            WireWaterTank(content.Helicopters[i], content.Screen);
        }

        WireMissions(content.Missions, content.Screen);
        // Must follow WireMissions: it searches the mission roots for a component, and one added
        // afterwards would be missed.
        ShowDropWaterInFireMissions(content.Missions, content.Screen);
        // Made before the screen is wired, because the camera and reset buttons call its methods,
        // and the lesson panel below needs it too.
        var levelManager = WireLevelManager(runtime, content);
        WireScreen(content.Screen, content.Missions, levelManager);
        // Must follow WireScreen, which puts the TimeController on the canvas; the free-flight
        // clock added here looks it up there. The returned rig is needed for the list of controls
        // below.
        var hud = HudWiring.Wire(content);
        content.Screen.TutorialPanel.AddComponent<ClearOfHelicopter>(c =>
        {
            c.Spots = [.. GameplayScreenBuilder.LessonSpots];
            // Controls is a lazy sequence; spreading it here runs it once, so the rectangles are
            // those found at build time, with the flight display and minimap among them.
            c.Controls = [.. HudWiring.Controls(content.Screen, hud)];
            c.levels = levelManager;
        });
        IntroWiring.Wire(content.Intros, content.IntroOverlay, content.Screen);
        RaceWiring.Wire(content.Race, content.RaceBoard);
        // The main camera is set inside Dress from the map, so only the intro cameras have to be
        // passed as the others.
        EnvironmentWiring.Dress(runtime, content.Map, IntroCameras(content.Intros));
        EnvironmentWiring.BreakBuildings(runtime, content.Map, content.Helicopters);
    }

    /// <summary>The missions' intro shots show the flight's sky too.</summary>
    private static Camera[] IntroCameras(MissionIntroRig intros)
    {
        // The shot count is only an upper bound for the capacity: a shot without a camera is
        // skipped, so five shots of which two have none give three cameras. No shots give an empty
        // array.
        var cameras = new List<Camera>(intros.Shots.Count);
        for (var i = 0; i < intros.Shots.Count; i++)
        {
            if (intros.Shots[i].Camera is { } camera)
            {
                cameras.Add(camera);
            }
        }

        return [.. cameras];
    }

    /// <summary>
    /// Adds the components that fly, sound and mark one helicopter. The control panel and both
    /// rotor controllers come first because the HelicopterController takes them as fields, and
    /// FlightSounds comes after it because it looks the controller up on the same root.
    /// </summary>
    private static void WireHelicopter(HelicopterRig rig, AudioSource music)
    {
        var root = rig.Root;
        var panel = root.AddComponent<ControlPanel>(p => p.MusicSound = music);
        // The main and tail rotors differ in the axis and the flight speed they are given; the
        // speeds come from HelicopterController, so rotor and controller work from the same
        // figures.
        var main = RotorWiring.Spin(rig.MainRotor, rig.MainRotorAxis, rig.MainRotorDisc, HelicopterController.MainRotorFlightSpeed);
        var tail = RotorWiring.Spin(rig.TailRotor, rig.TailRotorAxis, rig.TailRotorDisc, HelicopterController.TailRotorFlightSpeed);
        root.AddComponent<HelicopterController>(h =>
        {
            h.HelicopterSound = rig.EngineSound;
            h.ControlPanel = panel;
            h.HelicopterModel = rig.Body;
            h.MainRotorController = main;
            h.SubRotorController = tail;
            // The forces come from the helicopter's own profile, so a change in handling belongs
            // there and not here.
            h.TurnForce = rig.Profile.TurnForce;
            h.ForwardForce = rig.Profile.ForwardForce;
            h.ForwardTiltForce = rig.Profile.ForwardTiltForce;
            h.TurnTiltForce = rig.Profile.TurnTiltForce;
            h.FireEffect = rig.FireEffect;
            h.picker = rig.Picker;
            h.arrow = rig.Arrow;
            h.waterFall = rig.WaterGear;
        });
        root.AddComponent<FlightSounds>(f =>
        {
            // The controller was added to this root just above; the ! only quiets the compiler and
            // checks nothing, so moving this block up would leave the field null.
            f.Controller = root.GetComponent<HelicopterController>()!;
            f.EngineSound = rig.EngineSound;
            // Read once, as the source was built, so a later change of the source's volume does
            // not alter this figure.
            f.EngineVolume = rig.EngineSound.Volume;
            f.WindSound = rig.WindSound;
            f.Body = rig.Body;
        });
        root.AddComponent<TriggerObject>(t =>
        {
            t.coinEffect = rig.CoinEffect;
            t.checkPointSound = SynthClips.RingChime();
            t.ringBurst = rig.RingBurst;
            // The same arrow object serves as arrow and lapobject here, as the
            // HelicopterController's arrow above, and carries the LookAtTargetController added
            // below. Hiding it through one of them hides it for the others.
            t.arrow = rig.Arrow;
            t.SimpleTarget = rig.SimpleTarget;
            t.FireTarget = rig.FireTarget;
            t.lapobject = rig.Arrow;
        });
        root.AddComponent<CounterUp>();
        rig.Arrow.AddComponent<LookAtTargetController>();
        // The rope length is the drop the model builder used for the hook, so the swing matches
        // the modelled rope. The tank's rope below follows the same rule with TankDrop.
        rig.Picker.AddComponent<RopeSwing>(r => r.length = HelicopterModelBuilder.HookDrop);
        rig.Hook.AddComponent<TriggerBody>(t => t.carrier = rig.Body);
        root.AddComponent<GroundShadow>(g =>
        {
            g.Shadow = rig.Shadow;
            g.Size = rig.ShadowSize;
            // A mask of every layer except the helicopter's, so that the craft is not taken for
            // ground. For a layer numbered 3, 1 << 3 is 8, and ~8 sets each bit but bit 3.
            g.GroundLayers = ~(1 << HelicopterModelBuilder.HelicopterLayer);
        });
    }

    /// <summary>The tank fills the screen's water bar and shows its pouring hint; its rope swings from the body, and its water splashes on whatever lies under it.</summary>
    private static void WireWaterTank(HelicopterRig rig, GameplayScreenRig screen)
    {
        rig.WaterTank.AddComponent<WaterTankController>(w =>
        {
            // The intake belongs to this helicopter, but the pouring hint and the fill bar are the
            // screen's, shared by the tanks of all helicopters.
            w.Waterin = rig.WaterIntake;
            w.waterOut = screen.PourHint;
            w.fillingbar = screen.WaterTankFill.GameObject;
        });
        rig.WaterGear.AddComponent<TankSwing>(s =>
        {
            s.Helicopter = rig.Body;
            s.Tank = rig.WaterTank.Transform;
            s.RopeLength = HelicopterModelBuilder.TankDrop;
        });
        rig.WaterPour.AddComponent<WaterSplash>(s =>
        {
            s.Splash = rig.WaterSplash;
            s.GroundLayers = ~(1 << HelicopterModelBuilder.HelicopterLayer);
        });
    }

    /// <summary>
    /// Gives the one drop-water button to each mission that has a FireFightingController on its
    /// root; other missions are passed over.
    /// </summary>
    private static void ShowDropWaterInFireMissions(MissionsRig missions, GameplayScreenRig screen)
    {
        for (var i = 0; i < missions.Missions.Count; i++)
        {
            if (missions.Missions[i].Root.GetComponent<FireFightingController>() is { } fire)
            {
                fire.DropWaterButton = screen.DropWaterButton.GameObject;
            }
        }
    }

    /// <summary>Each mission gets its kind's gear and its kind's behaviours on what the kind built.</summary>
    private static void WireMissions(MissionsRig missions, GameplayScreenRig screen)
    {
        for (var i = 0; i < missions.Missions.Count; i++)
        {
            var mission = missions.Missions[i];
            var kind = MissionKinds.Of(mission.Info.Kind);
            // A kind without gear gets no ChangeEngineForce at all. With gear, the flag is true
            // for the water tank and false for any other gear.
            if (kind.Gear != MissionGear.None)
            {
                mission.Root.AddComponent<ChangeEngineForce>(c => c.isFireLevel = kind.Gear == MissionGear.WaterTank);
            }

            kind.Wire(mission, screen);
        }
    }

    /// <summary>
    /// Gathers the missions, helicopters and screen pieces into the LevelManger on an object of its
    /// own, and returns it so that Build can pass it to the buttons and the lesson panel.
    /// </summary>
    private static LevelManger WireLevelManager(Engine.Runtime runtime, GameplayContent content)
    {
        var screen = content.Screen;
        var missions = content.Missions;
        var manager = new GameObject(runtime, "LevelManager");
        manager.AddComponent<AudioSource>();
        var players = new GameObject[content.Helicopters.Count];
        for (var i = 0; i < players.Length; i++)
        {
            // Players keep the order of content.Helicopters, so the same index means the same
            // helicopter in both.
            players[i] = content.Helicopters[i].Root;
        }

        return manager.AddComponent<LevelManger>(m =>
        {
            // The spreads copy the lists, so a later change to the rig's own list would not reach
            // the manager.
            m.Levels = [.. missions.Levels];
            m.Players = players;
            m.reward = [.. missions.Rewards];
            m.Playerpositions = [.. missions.Playerpositions];
            m.waterfillbar = screen.WaterTankBar;
            // This is the object that Build has already given the FollowTargetCamera.
            m.camerafollow = content.Map.CameraRig;
            m.tutorial_item = screen.TutorialPanel;
            m.pannel = screen.ControlPanel;
            m.joystick = screen.Joystick.GameObject;
            m.pannelverticalhand = screen.PannelVerticalHand;
            m.pannelhorizontalHand = screen.PannelHorizontalHand;
            m.joystickHhand = screen.JoystickHHand;
            m.joystickVhand = screen.JoystickVHand;
            m.ticksound = SynthClips.Click();
            m.AllCoins = missions.AllCoins;
            m.carPositionFreeMode = missions.CarPositionFreeMode;
            m.CoinInGamePlay = screen.CoinText;
        });
    }

    /// <summary>
    /// Puts the screen's behaviours on the canvas and then ties the buttons to them. The components
    /// come first, since each listener is bound to an instance; the notice comes before the UI
    /// manager, which holds it.
    /// </summary>
    private static void WireScreen(GameplayScreenRig screen, MissionsRig missions, LevelManger levelManager)
    {
        var notice = screen.Canvas.GameObject.AddComponent<FailureNotice>(n =>
        {
            n.banner = screen.CrashBanner;
            n.bannerText = screen.CrashBannerText;
            n.panelTitle = screen.FailTitle;
            n.panelReason = screen.FailReason;
        });
        var ui = screen.Canvas.GameObject.AddComponent<UIManagerObject>(u =>
        {
            u.ObjectiveText = [.. missions.ObjectiveTexts];
            u.pauseMenu = screen.PausePanel;
            u.levelCompleteMenu = screen.LevelCompletePanel;
            u.levelFailMenu = screen.LevelFailPanel;
            u.ObjectivePanel = screen.ObjectivePanel;
            u.ContinuePannel = screen.ContinuePanel;
            u.Loading = screen.LoadingPanel;
            u.DialogShow = screen.DialogBox;
            u.timerText = screen.TimerText;
            u.objectiveText = screen.ObjectiveText;
            u.failureNotice = notice;
        });

        // HudWiring later fetches this component from the same canvas object, so it must stay
        // there. Its text is the same TimerText that the UI manager and the free-flight clock
        // hold.
        var timer = screen.Canvas.GameObject.AddComponent<TimeController>(t =>
        {
            t.timecounterText = screen.TimerText;
            t.TimeUptext = screen.TimeUpText;
            t.timeToCompleteLevels = [.. MissionTable.TimeToCompleteLevels];
        });
        var complete = WireLevelComplete(screen);
        WireControlEcho(screen);
        WireInterstitials(screen);
        screen.PauseCoinText.GameObject.AddComponent<showallcoin>();

        On(screen.PauseButton, ui.ShowPauseMenu);
        On(screen.ResumeButton, ui.HidePauseMenu);
        On(screen.PauseHomeButton, ui.RedirectToHome);
        On(screen.PauseReplayButton, ui.ReplayButtonEvent);
        On(screen.ObjectiveOkButton, ui.DisableObjectivePanel);
        On(screen.FailReplayButton, ui.ReplayButtonEvent);
        On(screen.FailHomeButton, ui.RedirectHome);
        // Replay on the complete panel goes to the LevelCompleteScript, while the pause and fail
        // panels use the UI manager's method of the same name.
        On(screen.CompleteReplayButton, complete.ReplayButtonEvent);
        On(screen.NextButton, complete.NextButtonEvent);
        On(screen.CompleteHomeButton, ui.RedirectHome);
        On(screen.ContinueButton, ui.HideContinue);
        On(screen.CameraViewButton, levelManager.ChangeCameraView);
        On(screen.ResetButton, levelManager.ResetPlayer);
        On(screen.MoreTimeButton, timer.starton_failtime);
        // A second listener on the same button: one press both calls the timer and closes the
        // time-up panel. On adds a listener and does not replace the earlier one.
        On(screen.MoreTimeButton, () => screen.TimeUpPanel.SetActive(false));
    }

    /// <summary>The on-screen controls show what flies the helicopter, and say which keys or pad buttons press them.</summary>
    private static void WireControlEcho(GameplayScreenRig screen)
    {
        screen.Hud.AddComponent<ControlEcho>(e =>
        {
            e.stick = screen.Joystick;
            e.buttons = [.. screen.HeldControls];
            e.lights = [.. screen.ControlLights];
        });
        screen.Hud.AddComponent<KeyHints>(k =>
        {
            // The three lists are drawn from the same hints in the same order, so one index gives
            // the label, action and pad label of one hint. Filtering or sorting just one of them
            // would mix them up.
            k.hints = [.. screen.KeyHints.Select(h => h.Label)];
            k.actions = [.. screen.KeyHints.Select(h => h.Action)];
            k.padLabels = [.. screen.KeyHints.Select(h => h.PadLabel)];
        });
    }

    /// <summary>The pause, level-complete and level-failed panels each show an interstitial when they open.</summary>
    private static void WireInterstitials(GameplayScreenRig screen)
    {
        screen.PausePanel.AddComponent<Adscaller_Tav>(a => a.adLocation = AdLocation.Pause);
        screen.LevelCompletePanel.AddComponent<Adscaller_Tav>(a => a.adLocation = AdLocation.GameEnd);
        screen.LevelFailPanel.AddComponent<Adscaller_Tav>(a => a.adLocation = AdLocation.GameEnd);
    }

    /// <summary>The panel's unlock and jingle wake before its count-up, which shows the stars and the buttons when their time comes.</summary>
    private static LevelCompleteScript WireLevelComplete(GameplayScreenRig screen)
    {
        var panel = screen.LevelCompletePanel;
        var complete = panel.AddComponent<LevelCompleteScript>(l =>
        {
            l.LOADING = screen.LoadingPanel;
            l.nextbutton = screen.NextButton.GameObject;
        });
        panel.AddComponent<MoneyCounterAdd>(m =>
        {
            // At 60 frames a second 0.03 s is 1.8 frames, so a step falls on every second frame,
            // 1/30 s apart; 3 s is then about 90 steps.
            m.rate = CountStep;
            m.coinsSource = screen.CoinCountSound;
            m.rewradMoneyText = [.. screen.RewardTexts];
            // The clip must already be on the source when this runs; the ! does not check it.
            m.coinsCountSound = screen.CoinCountSound.Clip!;
            m.startsObj = screen.StarDisplay;
            m.AllButton = screen.CompleteButtons;
        });
        screen.StarDisplay.AddComponent<StarEffect>(s => s.Stars = [.. screen.Stars]);
        // WireScreen needs the script for the replay and next buttons.
        return complete;
    }

    private static void On(Button button, Action action) => button.OnClick.AddListener(action);
}
