/*
 * Creates the whole gameplay canvas in one pass and returns it as a GameplayScreenRig, through
 * which other code reaches the pieces. Build makes the root, the HUD and then the panels, handing
 * most groups to private helpers that share one UiKit and return their parts as tuples. Creation
 * order matters: later siblings draw over earlier ones, and the rig documents some pieces as first
 * children. Everything is laid out first, and only then are the objects in HiddenAtStart switched
 * off. No state is kept between calls, and no click handlers are attached here.
 */
using HeliRescue.Game.Content.Audio;
using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Missions.Lesson;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Content.Screen;

/// <summary>
/// Builds the gameplay screen on a 1280 × 720 canvas: the heads-up display (coins, timer, pause, camera and
/// reset, the left control pad and the right stick), the dialog box, the water-tank bar, the time-up banner, the
/// tutorial's panel and pointing hands, and the objective, pause, level-complete, level-failed, loading and
/// continue panels.
/// </summary>
public static class GameplayScreenBuilder
{
    /// <summary>
    /// Build sets this tag on the root canvas object. It is public, so code outside this class can
    /// use the constant instead of repeating the text.
    /// </summary>
    public const string MainCanvasTag = "MainCanvas";
    /// <summary>
    /// Gap in canvas units between the screen's side edges and the coin panel, water bar, top
    /// buttons, time-up banner and the high left lesson spot. The control pad and the stick use
    /// offsets of their own.
    /// </summary>
    private const float Margin = 24f;
    /// <summary>
    /// Width of the three round buttons at the top right, and also part of their spacing: each
    /// stands 76 + 14 = 90 units further left than the one before.
    /// </summary>
    private const float TopButton = 76f;
    /// <summary>
    /// Size of the four control pad buttons and the drop button. In the 300-unit pad the up and
    /// down buttons take 4 to 108 and 192 to 296, so a size much larger would make opposite buttons
    /// meet.
    /// </summary>
    private const float PadButton = 104f;

    /// <summary>The lesson's panel: narrow enough to fit between the two control clusters of a 4:3 window, three lines high.</summary>
    public static readonly Vector2 LessonPanelSize = new(400f, 136f);

    /// <summary>
    /// Where the lesson's panel may stand: low between the two control clusters, just over the flight display and
    /// its warning; or, when the helicopter is there, high on the left under the coins or high on the right left of
    /// the minimap.
    /// </summary>
    public static IReadOnlyList<PanelSpot> LessonSpots { get; } =
    [
        new(UiKit.BottomCentre, new Vector2(0f, 206f)),
        new(UiKit.TopLeft, new Vector2(Margin, -100f)),
        new(UiKit.TopRight, new Vector2(-216f, -100f)),
    ];

    /// <summary>
    /// Each call builds a new, separate canvas; nothing is reused from an earlier call. The rig's
    /// properties are required, so a piece added to the rig must also be created and assigned here
    /// or the code does not compile.
    /// </summary>
    public static GameplayScreenRig Build(Runtime runtime)
    {
        // A null runtime is refused before the first object is created, so a failed call leaves no
        // half-built canvas behind.
        ArgumentNullException.ThrowIfNull(runtime);
        // One kit, and with it one ScreenTextures, serves this method and all the helpers it
        // calls.
        var kit = new UiKit(runtime, new ScreenTextures());
        var root = new GameObject(runtime, "GameplayCanvas") { Tag = MainCanvasTag };
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<RectLayout>().FillParent();

        // Made before any other child of the root, because the rig promises that the canvas
        // object's first child is the HUD. Anything parented to the root ahead of it would break
        // that promise.
        var hud = kit.Fill("HUD", root);
        var textures = kit.Textures;
        var dark = new Color(0.1f, 0.13f, 0.18f, 0.82f);

        // The panel texture is made at the rect's own 232 by 64. The same pairing is repeated for
        // the other panels, bars and pills, so change the two sizes together.
        var coinPanel = kit.Rect("CoinPanel", hud, UiKit.TopLeft, new Vector2(Margin, -20f), new Vector2(232f, 64f));
        kit.Image(coinPanel, textures.Panel(232, 64, 32f), Color.White);
        var coinIcon = kit.Picture("CoinIcon", coinPanel, textures.Coin(), UiKit.MiddleLeft, new Vector2(8f, 0f), 54f);
        var coinText = kit.Label("CoinText", coinPanel, "0", 34, TextAnchor.MiddleLeft, UiKit.MiddleLeft, new Vector2(74f, 1f), new Vector2(150f, 56f));

        var timerPanel = kit.Rect("TimerPanel", hud, UiKit.TopCentre, new Vector2(0f, -20f), new Vector2(196f, 64f));
        kit.Image(timerPanel, textures.Panel(196, 64, 32f), Color.White);
        kit.Picture("ClockIcon", timerPanel, textures.Clock(), UiKit.MiddleLeft, new Vector2(14f, 0f), 42f);
        var timerText = kit.Label("TimerText", timerPanel, "200", 34, TextAnchor.MiddleCenter, UiKit.MiddleRight, new Vector2(-14f, 1f), new Vector2(120f, 56f));

        // The three buttons run leftwards from the corner, with right edges at -24, -24 - 90 =
        // -114 and -24 - 180 = -204. They end 18 + 76 = 94 units below the top, which is why the
        // time-up banner can start at 112.
        var pause = kit.RoundButton("PauseButton", hud, UiKit.TopRight, new Vector2(-Margin, -18f), TopButton, UiPalette.Orange, textures.Pause());
        var cameraView = kit.RoundButton("CameraViewButton", hud, UiKit.TopRight, new Vector2(-Margin - TopButton - 14f, -18f), TopButton, dark, textures.Camera());
        var reset = kit.RoundButton("ResetButton", hud, UiKit.TopRight, new Vector2(-Margin - (2f * (TopButton + 14f)), -18f), TopButton, dark, textures.Reset());

        var (panel, up, down, left, right) = BuildControlPad(kit, hud);
        var joystick = BuildStick(kit, hud);
        // The stick reaches from 48 to 48 + 280 = 328 units from the right edge, so a right edge
        // at 350 leaves 22 units between this button and the stick.
        var drop = kit.HoldButton("DropButton", hud, UiKit.BottomRight, new Vector2(-350f, 56f), PadButton, UiPalette.Orange, textures.Release(), InputNames.Drop);
        // A child of the root made after the HUD, so the wash tints the whole HUD, while the
        // panels created further down still draw over it. It has no texture, only a colour at 0.22
        // opacity, and is not asked to block the pointer as the loading screen is.
        var fade = kit.Fill("FadeImage", root);
        kit.Image(fade, null, new Color(1f, 0.98f, 0.9f, 0.22f));

        var dialog = kit.Rect("DialogShow", hud, UiKit.TopCentre, new Vector2(0f, -100f), new Vector2(640f, 72f));
        kit.Image(dialog, textures.Panel(640, 72, 36f), Color.White);
        // Created before the two stars so that it is the dialog's first child, as the rig
        // documents. Each star takes 16 + 40 = 56 units at its end, leaving 640 - 112 = 528, about
        // the label's width.
        var dialogText = kit.Label("DialogText", dialog, string.Empty, 30, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(0f, 1f), new Vector2(530f, 64f), UiPalette.Gold);
        kit.Picture("StarLeft", dialog, textures.Star(), UiKit.MiddleLeft, new Vector2(16f, 0f), 40f);
        kit.Picture("StarRight", dialog, textures.Star(), UiKit.MiddleRight, new Vector2(-16f, 0f), 40f);

        // The coin panel above ends at 20 + 64 = 84, so starting at 96 leaves a gap of 12 units.
        var waterBar = kit.Rect("WaterFillBar", hud, UiKit.TopLeft, new Vector2(Margin, -96f), new Vector2(276f, 52f));
        kit.Image(waterBar, textures.Panel(276, 52, 26f), Color.White);
        kit.Picture("DropIcon", waterBar, textures.Drop(), UiKit.MiddleLeft, new Vector2(8f, 0f), 42f);
        var track = kit.Rect("Track", waterBar, UiKit.MiddleLeft, new Vector2(56f, 0f), new Vector2(206f, 26f));
        kit.Image(track, textures.BarTrack(206, 26), Color.White);
        // The filling is stretched over the whole track and never resized: the level shows by how
        // much of the picture is drawn from the left. It starts at 0, an empty tank, and
        // WaterTankFill is then driven between 0 and 1.
        var fill = kit.Fill("Fill", track);
        var waterFill = kit.Image(fill, textures.BarFill(206, 26, UiPalette.Water), Color.White);
        waterFill.FillMethod = ImageFillMethod.Horizontal;
        waterFill.FillOrigin = FillOrigin.Left;
        waterFill.FillAmount = 0f;

        var (dropWater, pourHint) = BuildDropWater(kit, hud);
        // This order is shared: the lights below are made by the same index, and the rig exposes
        // both lists, so ControlLights[i] belongs to HeldControls[i]. A button added here gets a
        // light and a key badge as well, which means its name must have an action in KeyBindings.
        ControlButton[] held = [up, down, left, right, drop, dropWater];
        var lights = new GameObject[held.Length];
        for (var i = 0; i < held.Length; i++)
        {
            // The light takes its size from the button's own width, so the 104-unit pad buttons
            // and the 110-unit water button each get one that fits. The null-forgiving mark relies
            // on every held button carrying a RectLayout.
            lights[i] = kit.ControlLight(held[i], held[i].GameObject.GetComponent<RectLayout>()!.SizeDelta.X);
        }

        var hints = BuildKeyHints(kit, held, joystick);
        var timeUp = BuildTimeUp(kit, hud);

        // The panel is built at the first spot, low between the controls. The others in
        // LessonSpots are alternatives for whoever moves it later, so reordering that list also
        // changes where the panel starts.
        var lessonSpot = LessonSpots[0];
        var tutorial = kit.Rect("TutorialPanel", hud, lessonSpot.Anchor, lessonSpot.Position, LessonPanelSize);
        // The casts drop any fraction, so LessonPanelSize should stay in whole units for the
        // texture to match the rect.
        kit.Image(tutorial, textures.Panel((int)LessonPanelSize.X, (int)LessonPanelSize.Y, 26f), Color.White);
        // The zero size is only a placeholder, since the layout is stretched over the panel just
        // below.
        var tutorialText = kit.Label("TutorialText", tutorial, string.Empty, 26, TextAnchor.MiddleCenter, UiKit.Centre, Vector2.Zero, Vector2.Zero);
        var textLayout = tutorialText.GameObject.GetComponent<RectLayout>()!;
        textLayout.FillParent();
        // Set after FillParent, because on a stretched layout this is a difference from the
        // parent's size and not a size. The text area becomes 400 - 36 = 364 by 136 - 12 = 124, an
        // inset of 18 at each side and 6 above and below.
        textLayout.SizeDelta = new Vector2(-36f, -12f);
        // The middle of the control pad, (186, 186) from the bottom-left corner: its offset of 36
        // plus half its 300-unit side. The numbers repeat those in BuildControlPad, so moving or
        // resizing the pad means changing them here too, or the hands point beside it.
        var padCentre = new Vector2(36f + 150f, 36f + 150f);
        // The middle of the stick, (-188, 180) from the bottom-right corner: offsets of 48 and 40
        // plus half of 280. It must follow BuildStick in the same way.
        var stickCentre = new Vector2(-48f - 140f, 40f + 140f);
        var verticalHand = Hand(kit, hud, "PannelVerticalHand", UiKit.BottomLeft, padCentre + new Vector2(40f, -10f), vertical: true);
        var horizontalHand = Hand(kit, hud, "PannelHorizontalHand", UiKit.BottomLeft, padCentre + new Vector2(10f, -60f), vertical: false);
        var stickHHand = Hand(kit, hud, "JoystickHHand", UiKit.BottomRight, stickCentre + new Vector2(20f, -70f), vertical: false);
        var stickVHand = Hand(kit, hud, "JoystickVHand", UiKit.BottomRight, stickCentre + new Vector2(60f, -20f), vertical: true);

        // Over everything else on the display, the lesson's panel included.
        var crash = BuildCrashBanner(kit, hud);
        // From here on the panels are children of the root, not the HUD, so hiding the HUD does
        // not hide them. Each draws over those made before it; the loading screen therefore covers
        // the objective, pause, complete and fail panels, and the continue panel can show above
        // the loading screen.
        var objective = BuildObjective(kit, root);
        var pausePanel = BuildPause(kit, root);
        var complete = BuildComplete(kit, root);
        var fail = BuildFail(kit, root);
        var loading = BuildLoading(kit, root);
        var continuePanel = BuildContinue(kit, root);

        var rig = new GameplayScreenRig
        {
            Canvas = canvas,
            Hud = hud,
            CoinText = coinText,
            CoinIcon = coinIcon,
            TimerText = timerText,
            PauseButton = pause,
            CameraViewButton = cameraView,
            ResetButton = reset,
            DialogBox = dialog,
            DialogText = dialogText,
            WaterTankBar = waterBar,
            WaterTankFill = waterFill,
            DropWaterButton = dropWater,
            PourHint = pourHint,
            TimeUpPanel = timeUp.Panel,
            TimeUpText = timeUp.Text,
            MoreTimeButton = timeUp.MoreTime,
            ControlPanel = panel,
            ForceUp = up,
            ForceDown = down,
            TurnLeft = left,
            TurnRight = right,
            Joystick = joystick,
            DropButton = drop,
            HeldControls = held,
            ControlLights = lights,
            KeyHints = hints,
            FadeImage = fade,
            TutorialPanel = tutorial,
            TutorialText = tutorialText,
            PannelVerticalHand = verticalHand,
            PannelHorizontalHand = horizontalHand,
            JoystickHHand = stickHHand,
            JoystickVHand = stickVHand,
            ObjectivePanel = objective.Screen,
            ObjectiveTitle = objective.Title,
            ObjectiveText = objective.Text,
            ObjectiveOkButton = objective.Ok,
            PausePanel = pausePanel.Screen,
            ResumeButton = pausePanel.Resume,
            PauseReplayButton = pausePanel.Replay,
            PauseHomeButton = pausePanel.Home,
            PauseCoinText = pausePanel.Coins,
            LevelCompletePanel = complete.Screen,
            CompleteTitle = complete.Title,
            StarDisplay = complete.StarDisplay,
            Stars = complete.Stars,
            RewardTexts = complete.Rewards,
            CompleteButtons = complete.Buttons,
            NextButton = complete.Next,
            CompleteReplayButton = complete.Replay,
            CompleteHomeButton = complete.Home,
            CoinCountSound = complete.Sound,
            CrashBanner = crash.Banner,
            CrashBannerText = crash.Text,
            LevelFailPanel = fail.Screen,
            FailTitle = fail.Title,
            FailReason = fail.Reason,
            FailReplayButton = fail.Replay,
            FailHomeButton = fail.Home,
            LoadingPanel = loading.Screen,
            LoadingBar = loading.Bar,
            ContinuePanel = continuePanel.Screen,
            ContinueButton = continuePanel.Button,
        };

        // Hiding comes last because HiddenAtStart reads its objects from the finished rig.
        // StarDisplay and CompleteButtons are switched off in their own right although they sit
        // inside the hidden level-complete panel, so showing that panel does not reveal them. A
        // new panel missing from that list would be visible from the start.
        foreach (var hidden in rig.HiddenAtStart)
        {
            hidden.SetActive(false);
        }

        return rig;
    }

    /// <summary>
    /// Places the four buttons at the top, bottom, left and right of a round backing, each 4 units
    /// in from its edge. The input name given to each button is what it holds down while pressed,
    /// and BuildKeyHints later finds its badge by the same name.
    /// </summary>
    private static (GameObject Panel, ControlButton Up, ControlButton Down, ControlButton Left, ControlButton Right) BuildControlPad(UiKit kit, GameObject hud)
    {
        var textures = kit.Textures;
        var panel = kit.Rect("ControlPanel", hud, UiKit.BottomLeft, new Vector2(36f, 36f), new Vector2(300f, 300f));
        kit.Image(panel, textures.Round(300, new Color(0.05f, 0.07f, 0.1f, 0.35f)), Color.White);
        var lift = UiPalette.Green;
        var turn = UiPalette.Blue;
        var up = kit.HoldButton("ForceUpButton", panel, UiKit.TopCentre, new Vector2(0f, -4f), PadButton, lift, textures.Chevron(up: true), InputNames.ForceUp);
        var down = kit.HoldButton("ForceDownButton", panel, UiKit.BottomCentre, new Vector2(0f, 4f), PadButton, UiPalette.Orange, textures.Chevron(up: false), InputNames.ForceDown);
        var left = kit.HoldButton("TurnLeftButton", panel, UiKit.MiddleLeft, new Vector2(4f, 0f), PadButton, turn, textures.Turn(left: true), InputNames.TurnLeft);
        var right = kit.HoldButton("TurnRightButton", panel, UiKit.MiddleRight, new Vector2(-4f, 0f), PadButton, turn, textures.Turn(left: false), InputNames.TurnRight);
        return (panel, up, down, left, right);
    }

    /// <summary>
    /// A badge on every control saying what presses it: under each button (over the force-down button's top, so
    /// it stays on the screen) and on the four edges of the stick, which a pad's stick alone names.
    /// </summary>
    private static IReadOnlyList<KeyHintSpot> BuildKeyHints(UiKit kit, ControlButton[] held, Joystick stick)
    {
        // Room for one badge per held button and one for each of the stick's four edges.
        var spots = new List<KeyHintSpot>(held.Length + 4);
        for (var i = 0; i < held.Length; i++)
        {
            var button = held[i];
            // The two points passed on are the spot on the button and the spot on the badge that
            // meets it. Normally the badge's top sits 12 units above the button's bottom edge, so
            // it hangs below with a small overlap. For force-down both are flipped: the badge's
            // bottom sits 12 units under the button's top edge.
            var above = button.ButtonName == InputNames.ForceDown;
            var label = kit.KeyHint("KeyHint", button.GameObject, above ? UiKit.TopCentre : UiKit.BottomCentre, above ? UiKit.BottomCentre : UiKit.TopCentre, new Vector2(0f, above ? -12f : 12f));
            // ActionOf must know each held button's name, as the null-forgiving mark would let a
            // null action through to the spot. PadLabel answers "A" for any name outside the force
            // and turn buttons, which covers both drop and water; a new control needs its own case
            // there if its pad button differs.
            spots.Add(new KeyHintSpot(label, KeyBindings.ActionOf(button.ButtonName)!, PadLabel(button.ButtonName)));
        }

        (string Action, Vector2 At, string Pad)[] edges =
        [
            (KeyBindings.StickForward, new Vector2(0f, 112f), "L STICK"),
            (KeyBindings.StickBack, new Vector2(0f, -112f), string.Empty),
            (KeyBindings.StickLeft, new Vector2(-112f, 0f), string.Empty),
            (KeyBindings.StickRight, new Vector2(112f, 0f), string.Empty),
        ];
        // The badges are centred 112 units from the stick's middle, 28 inside the edge of the
        // 280-unit base. The pad's label goes on the forward edge alone, since one name stands for
        // the whole stick; the other three carry an empty one.
        foreach (var (action, at, pad) in edges)
        {
            var label = kit.KeyHint("KeyHint " + action, stick.GameObject, UiKit.Centre, UiKit.Centre, at, 72f);
            spots.Add(new KeyHintSpot(label, action, pad));
        }

        return spots;
    }

    /// <summary>The pad's button for a control, as the pad's own bindings hold it.</summary>
    private static string PadLabel(string buttonName) => buttonName switch
    {
        InputNames.ForceUp => "RT",
        InputNames.ForceDown => "LT",
        InputNames.TurnLeft => "LB",
        InputNames.TurnRight => "RB",
        _ => "A",
    };

    /// <summary>The water button over the stick, for fire missions only, and the hint beside it that says how to pour.</summary>
    private static (ControlButton Button, GameObject Hint) BuildDropWater(UiKit kit, GameObject hud)
    {
        // Centred over the stick: 133 + 110 / 2 = 188 units from the right edge, the same as the
        // stick's middle. The stick's top is at 40 + 280 = 320, so there are 20 units between
        // them.
        var button = kit.HoldButton("DropWaterButton", hud, UiKit.BottomRight, new Vector2(-133f, 340f), 110f, UiPalette.Water, kit.Textures.Drop(), InputNames.DropWater);
        // The button's left edge is 133 + 110 = 243 units from the right, so the hint ends 19
        // units short of it. Both have their middle at height 395: 340 + 55 for the button and 365
        // + 30 for the hint.
        var hint = kit.Rect("PourHint", hud, UiKit.BottomRight, new Vector2(-262f, 365f), new Vector2(400f, 60f));
        kit.Image(hint, kit.Textures.Panel(400, 60, 30f), Color.White);
        kit.Label("PourHintText", hint, "Hold F or the water button to pour", 26, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(0f, 1f), new Vector2(380f, 52f));
        return (button, hint);
    }

    /// <summary>
    /// The base carries the Joystick component and the knob is its child, so the knob's position is
    /// measured from the middle of the base.
    /// </summary>
    private static Joystick BuildStick(UiKit kit, GameObject hud)
    {
        var stick = kit.Rect("Joystick", hud, UiKit.BottomRight, new Vector2(-48f, 40f), new Vector2(280f, 280f));
        // The base blocks the pointer, so a press anywhere on its rect lands on the stick; the
        // knob's picture does not ask for that.
        kit.Image(stick, kit.Textures.StickBase(), Color.White, blocksPointer: true);
        var knob = kit.Rect("Knob", stick, UiKit.Centre, Vector2.Zero, new Vector2(118f, 118f));
        kit.Image(knob, kit.Textures.StickKnob(), Color.White);
        // Added after the knob exists, because the setup reads the knob's RectLayout. The axis
        // names are those the stick feeds, so they must match the names the flight input reads.
        return stick.AddComponent<Joystick>(j =>
        {
            j.HorizontalAxisName = InputNames.Horizontal;
            j.VerticalAxisName = InputNames.Vertical;
            j.Radius = 100f;
            j.Knob = knob.GetComponent<RectLayout>();
        });
    }

    /// <summary>A pointing hand over a control, with a faint track showing the way to move along it.</summary>
    private static GameObject Hand(UiKit kit, GameObject hud, string name, Vector2 corner, Vector2 at, bool vertical)
    {
        // Tied to a screen corner but placed by its own centre, so callers can pass a control's
        // middle plus a small shift. The vertical pad hand, for example, is centred at (186 + 40,
        // 186 - 10) = (226, 176).
        var hand = kit.Rect(name, hud, corner, UiKit.Centre, at, new Vector2(120f, 120f));
        // Made before the pointer so that the hand draws over it. The flag only swaps the long
        // side of 150 and the thin side of 14.
        var track = kit.Rect("Track", hand, UiKit.Centre, new Vector2(-20f, 20f), vertical ? new Vector2(14f, 150f) : new Vector2(150f, 14f));
        kit.Image(track, null, new Color(1f, 1f, 1f, 0.35f));
        kit.Picture("Pointer", hand, kit.Textures.Hand(), UiKit.Centre, Vector2.Zero, 96f);
        return hand;
    }

    /// <summary>
    /// The kit's modal gives two objects: the screen, which is returned to be shown and hidden, and
    /// the panel inside it, which holds the contents. The other modal builders below follow the
    /// same split.
    /// </summary>
    private static (GameObject Screen, Text Title, Text Text, Button Ok) BuildObjective(UiKit kit, GameObject root)
    {
        var (screen, panel) = kit.Modal("ObjectivePanel", root, new Vector2(700f, 420f));
        var title = kit.Label("Title", panel, "MISSION", 44, TextAnchor.MiddleCenter, UiKit.TopCentre, new Vector2(0f, -28f), new Vector2(600f, 60f), UiPalette.Gold);
        kit.Rect("Rule", panel, UiKit.TopCentre, new Vector2(0f, -96f), new Vector2(560f, 3f)).AddComponent<Image>(i => i.Color = new Color(1f, 1f, 1f, 0.18f));
        // Starts empty and is filled through the rig. Its box runs from 111 to 281 units below the
        // panel's top and the button starts at 314, so longer text has about 33 units to spare
        // before it reaches the button.
        var text = kit.Label("ObjectiveText", panel, string.Empty, 30, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(0f, 14f), new Vector2(600f, 170f));
        var ok = kit.PillButton("ObjectiveOkButton", panel, UiKit.BottomCentre, new Vector2(0f, 30f), new Vector2(250f, 76f), UiPalette.Green, kit.Textures.Check(), "OK");
        return (screen, title, text, ok);
    }

    /// <summary>A banner under the top buttons, out of the way of the controls, so play goes on around it.</summary>
    private static (GameObject Panel, Text Text, Button MoreTime) BuildTimeUp(UiKit kit, GameObject hud)
    {
        var panel = kit.Rect("TimeUpPanel", hud, UiKit.TopRight, new Vector2(-Margin, -112f), new Vector2(440f, 136f));
        kit.Image(panel, kit.Textures.Panel(440, 136, 26f), Color.White);
        kit.Picture("ClockIcon", panel, kit.Textures.Clock(), UiKit.TopLeft, new Vector2(18f, -12f), 50f, UiPalette.Orange);
        var text = kit.Label("TimeUpText", panel, string.Empty, 28, TextAnchor.MiddleLeft, UiKit.TopLeft, new Vector2(80f, -11f), new Vector2(350f, 52f), UiPalette.Orange);
        // "+10 SEC" is only a caption. The time itself is granted by whatever handles the click,
        // so the two amounts have to be changed together.
        var more = kit.PillButton("MoreTimeButton", panel, UiKit.BottomCentre, new Vector2(0f, 14f), new Vector2(250f, 58f), UiPalette.Green, kit.Textures.Clock(), "+10 SEC");
        return (panel, text, more);
    }

    private static (GameObject Screen, Button Resume, Button Replay, Button Home, Text Coins) BuildPause(UiKit kit, GameObject root)
    {
        var (screen, panel) = kit.Modal("PausePanel", root, new Vector2(480f, 470f));
        kit.Label("Title", panel, "PAUSED", 46, TextAnchor.MiddleCenter, UiKit.TopCentre, new Vector2(0f, -28f), new Vector2(400f, 60f));
        // One size for all three buttons. They start 100 units apart, which leaves 24 between
        // them, and the last ends at 318 + 76 = 394, 14 above the coin total that starts at 470 -
        // 62 = 408.
        var size = new Vector2(320f, 76f);
        var resume = kit.PillButton("ResumeButton", panel, UiKit.TopCentre, new Vector2(0f, -118f), size, UiPalette.Green, kit.Textures.Play(), "RESUME");
        var replay = kit.PillButton("PauseReplayButton", panel, UiKit.TopCentre, new Vector2(0f, -218f), size, UiPalette.Blue, kit.Textures.Replay(), "REPLAY");
        var home = kit.PillButton("PauseHomeButton", panel, UiKit.TopCentre, new Vector2(0f, -318f), size, UiPalette.Orange, kit.Textures.Home(), "HOME");
        var wallet = kit.Rect("CoinTotal", panel, UiKit.BottomCentre, new Vector2(0f, 16f), new Vector2(220f, 46f));
        kit.Image(wallet, kit.Textures.BarTrack(220, 46), Color.White);
        kit.Picture("Coin", wallet, kit.Textures.Coin(), UiKit.MiddleLeft, new Vector2(8f, 0f), 36f);
        var coins = kit.Label("CoinTotalText", wallet, "0", 28, TextAnchor.MiddleCenter, UiKit.MiddleRight, new Vector2(-10f, 1f), new Vector2(160f, 44f), UiPalette.Gold);
        return (screen, resume, replay, home, coins);
    }

    /// <summary>
    /// The stars and the buttons each get a parent of their own, so that either group can be shown
    /// separately while the rest of the panel is already on screen.
    /// </summary>
    private static (GameObject Screen, Text Title, GameObject StarDisplay, IReadOnlyList<Image> Stars, IReadOnlyList<Text> Rewards, GameObject Buttons, Button Next, Button Replay, Button Home, AudioSource Sound) BuildComplete(UiKit kit, GameObject root)
    {
        var (screen, panel) = kit.Modal("LevelCompletePanel", root, new Vector2(720f, 540f));
        var title = kit.Label("Title", panel, "MISSION COMPLETE", 46, TextAnchor.MiddleCenter, UiKit.TopCentre, new Vector2(0f, -26f), new Vector2(640f, 60f), UiPalette.Gold);
        var starDisplay = kit.Rect("Stars", panel, UiKit.TopCentre, new Vector2(0f, -92f), new Vector2(360f, 110f));
        // Listed from left to right, so the index in the rig's Stars is the star's place. The
        // middle one is larger and sits 16 units higher than its neighbours.
        var stars = new List<Image>
        {
            Star(kit, starDisplay, "Star1", UiKit.MiddleLeft, new Vector2(20f, -10f), 84f),
            Star(kit, starDisplay, "Star2", UiKit.Centre, new Vector2(0f, 6f), 104f),
            Star(kit, starDisplay, "Star3", UiKit.MiddleRight, new Vector2(-20f, -10f), 84f),
        };

        // The order is a contract: the rig's RewardTexts is read by position as star bonus,
        // mission reward, pay and coin total. The row names also become part of the object names.
        string[] rows = ["Star bonus", "Mission reward", "Pay", "Coins"];
        var rewards = new List<Text>();
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows start at 222, 268, 314 and 360 units below the panel's top, each 40 high with 6
            // between. The last ends at 400 and the buttons begin at 540 - 28 - 84 = 428, so a
            // fifth row, running from 406 to 446, would overlap them.
            var y = -222f - (i * 46f);
            kit.Label(rows[i] + " Label", panel, rows[i], 28, TextAnchor.MiddleLeft, UiKit.TopCentre, new Vector2(-120f, y), new Vector2(300f, 40f), UiPalette.SoftText);
            kit.Picture(rows[i] + " Coin", panel, kit.Textures.Coin(), UiKit.TopCentre, new Vector2(90f, y), 34f);
            // Index 3 is the last row, the coin total, and is set in gold to stand apart from the
            // amounts above it. Moving or inserting a row means changing this index.
            rewards.Add(kit.Label(rows[i] + " Value", panel, "0", 30, TextAnchor.MiddleRight, UiKit.TopCentre, new Vector2(190f, y), new Vector2(160f, 40f), i == 3 ? UiPalette.Gold : UiPalette.Text));
        }

        var buttons = kit.Rect("AllButton", panel, UiKit.BottomCentre, new Vector2(0f, 28f), new Vector2(640f, 84f));
        var home = kit.RoundButton("CompleteHomeButton", buttons, UiKit.MiddleLeft, new Vector2(40f, 0f), 80f, UiPalette.Orange, kit.Textures.Home());
        var replay = kit.RoundButton("CompleteReplayButton", buttons, UiKit.MiddleLeft, new Vector2(140f, 0f), 80f, UiPalette.Blue, kit.Textures.Replay());
        var next = kit.PillButton("NextButton", buttons, UiKit.MiddleRight, new Vector2(-40f, 0f), new Vector2(290f, 80f), UiPalette.Green, kit.Textures.Next(), "NEXT");
        // Silent until something starts it, because PlayOnAwake is off; it reaches the count-up
        // through the rig's CoinCountSound.
        var sound = panel.AddComponent<AudioSource>(a =>
        {
            a.Clip = SynthClips.Coin();
            a.PlayOnAwake = false;
            a.Volume = 0.6f;
        });
        return (screen, title, starDisplay, stars, rewards, buttons, next, replay, home, sound);
    }

    /// <summary>A star that pops into place when it lights.</summary>
    private static Image Star(UiKit kit, GameObject display, string name, Vector2 anchor, Vector2 position, float size)
    {
        var star = kit.Picture(name, display, kit.Textures.Star(), anchor, position, size);
        // Grows the star from 0.4 of its size to full size in 0.35 seconds. The BackOut easing
        // goes a little past the end value before it settles, which gives the pop.
        star.GameObject.AddComponent<ScaleTween>(t =>
        {
            t.From = new Vector3(0.4f);
            t.To = Vector3.One;
            t.Duration = 0.35f;
            t.Easing = TweenEasing.BackOut;
        });
        return star;
    }

    /// <summary>What ended the flight, in large type over the middle of the view the moment it happens.</summary>
    private static (GameObject Banner, Text Text) BuildCrashBanner(UiKit kit, GameObject hud)
    {
        var banner = kit.Rect("CrashBanner", hud, UiKit.Centre, new Vector2(0f, 150f), new Vector2(720f, 104f));
        kit.Image(banner, kit.Textures.Pill(720, 104, UiPalette.Red), Color.White);
        kit.Picture("Warning", banner, kit.Textures.Warning(), UiKit.MiddleLeft, new Vector2(26f, 2f), 62f);
        // Shifted 30 units right to clear the warning picture, which ends at 26 + 62 = 88 from the
        // banner's left; the text box starts at 360 + 30 - 290 = 100.
        var text = kit.Label("CrashText", banner, string.Empty, 40, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(30f, 2f), new Vector2(580f, 96f));
        return (banner, text);
    }

    /// <summary>The title names a failed mission or, in free flight, a crash; under it what happened, then a word of cheer.</summary>
    private static (GameObject Screen, Text Title, Text Reason, Button Replay, Button Home) BuildFail(UiKit kit, GameObject root)
    {
        var (screen, panel) = kit.Modal("LevelFailPanel", root, new Vector2(620f, 420f));
        // The default title, for mission mode; it is returned so that free flight can replace it.
        var title = kit.Label("Title", panel, "MISSION FAILED", 46, TextAnchor.MiddleCenter, UiKit.TopCentre, new Vector2(0f, -30f), new Vector2(560f, 60f), UiPalette.Red);
        // Empty until the cause is known. Its box spans 24 to 80 units above the panel's middle
        // and the message's box ends at exactly 24, so a taller reason would run into the line
        // below.
        var reason = kit.Label("Reason", panel, string.Empty, 34, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(0f, 52f), new Vector2(560f, 56f), UiPalette.Gold);
        kit.Label("Message", panel, "Shake it off, pilot. Take her up again!", 26, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(0f, -6f), new Vector2(540f, 60f), UiPalette.SoftText);
        // The two buttons are placed by their centres at -130 and 130; with a width of 230 each,
        // that leaves 30 units between them.
        var home = kit.PillButton("FailHomeButton", panel, UiKit.BottomCentre, new Vector2(-130f, 34f), new Vector2(230f, 76f), UiPalette.Orange, kit.Textures.Home(), "HOME");
        var replay = kit.PillButton("FailReplayButton", panel, UiKit.BottomCentre, new Vector2(130f, 34f), new Vector2(230f, 76f), UiPalette.Green, kit.Textures.Replay(), "REPLAY");
        return (screen, title, reason, replay, home);
    }

    /// <summary>
    /// Fills the root instead of using a modal, since it has to cover the entire view and not just
    /// frame a box.
    /// </summary>
    private static (GameObject Screen, Image Bar) BuildLoading(UiKit kit, GameObject root)
    {
        var screen = kit.Fill("LoadingPanel", root);
        // Fully opaque and blocking the pointer, so what lies beneath can be neither seen nor
        // clicked while loading.
        kit.Image(screen, null, new Color(0.04f, 0.06f, 0.1f, 1f), blocksPointer: true);
        kit.Picture("Coin", screen, kit.Textures.Coin(), UiKit.Centre, new Vector2(0f, 96f), 110f);
        kit.Label("Title", screen, "LOADING...", 48, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(0f, -6f), new Vector2(600f, 70f));
        var track = kit.Rect("Track", screen, UiKit.Centre, new Vector2(0f, -76f), new Vector2(620f, 34f));
        kit.Image(track, kit.Textures.BarTrack(620, 34), Color.White);
        // Works like the water bar: the stretched picture is revealed from the left by its fill
        // amount, starting at 0 and reaching the full 620-unit track at 1.
        var fill = kit.Fill("Fill", track);
        var bar = kit.Image(fill, kit.Textures.BarFill(620, 34, UiPalette.Gold), Color.White);
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.FillAmount = 0f;
        return (screen, bar);
    }

    /// <summary>
    /// Returns only the screen and its button; the title is fixed text, so nothing else needs to be
    /// reached later.
    /// </summary>
    private static (GameObject Screen, Button Button) BuildContinue(UiKit kit, GameObject root)
    {
        var (screen, panel) = kit.Modal("ContinuePannel", root, new Vector2(520f, 300f));
        kit.Label("Title", panel, "CONTINUE?", 44, TextAnchor.MiddleCenter, UiKit.TopCentre, new Vector2(0f, -34f), new Vector2(460f, 60f));
        var button = kit.PillButton("ContinueButton", panel, UiKit.BottomCentre, new Vector2(0f, 40f), new Vector2(280f, 76f), UiPalette.Green, kit.Textures.Play(), "CONTINUE");
        return (screen, button);
    }
}
