using System.Collections;
using System.Globalization;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Timing;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Flight;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Missions;

/// <summary>
/// Sets up one run of the gameplay scene at its first frame: the saved helicopter, the camera on it, and either
/// the free-flight map with its coins or the saved mission on its start pad. During play it shows the coin
/// total, brings the free-mode coins back every 8 s, and is where the rest of the scene finds the active helicopter,
/// the mission index, the rewards and the star count. Mission index 0 also runs the flying lesson.
/// </summary>
public sealed class LevelManger : Behaviour
{
    /// <summary>Lift ceiling in free mode.</summary>
    public const float FreeModeCeiling = 100f;

    /// <summary>Lift ceiling in missions.</summary>
    public const float MissionCeiling = 40f;

    /// <summary>Real seconds from one typed character to the next.</summary>
    public const float TypingStep = 0.07f;

    private static readonly WaitForSeconds CoinRespawnPeriod = new(8f);
    private static readonly WaitForSeconds FirstLineDelay = new(1.5f);
    private static readonly WaitForSeconds LineTime = new(7f);
    private static readonly WaitForSeconds PraiseTime = new(3f);

    private static LevelManger? current;

    [NotCopied]
    private readonly List<AudioSource> foundAudio = [];

    [NotCopied]
    private int shownCoins = int.MinValue;

    [NotCopied]
    private Coroutine? lesson;

    [NotCopied]
    private Coroutine? typing;

    [NotCopied]
    private string typingLine = string.Empty;

    /// <summary>One root per mission index, all inactive in the content; the chosen one is activated.</summary>
    public GameObject[] Levels = [];

    /// <summary>The helicopters by helicopter index, all inactive in the content; the chosen one is activated.</summary>
    public GameObject[] Players = [];

    /// <summary>The coin reward of each mission, by mission index.</summary>
    public int[] reward = [];

    /// <summary>The active helicopter; set at the first frame.</summary>
    public GameObject selectPlayer = null!;

    /// <summary>The water-tank fill bar, shown on fire-fighting missions.</summary>
    public GameObject waterfillbar = null!;

    /// <summary>The gameplay camera rig, carrying a <see cref="FollowTargetCamera"/>.</summary>
    public GameObject camerafollow = null!;

    /// <summary>The tutorial panel; its child 0 carries the typed text.</summary>
    public GameObject tutorial_item = null!;

    /// <summary>The left control panel.</summary>
    public GameObject pannel = null!;

    /// <summary>The right joystick.</summary>
    public GameObject joystick = null!;

    public GameObject pannelverticalhand = null!;

    public GameObject pannelhorizontalHand = null!;

    public GameObject joystickHhand = null!;

    public GameObject joystickVhand = null!;

    /// <summary>The start pad of each mission, by mission index: the helicopter's start pose.</summary>
    public GameObject[] Playerpositions = [];

    /// <summary>The tutorial's typing tick.</summary>
    public AudioClip ticksound = null!;

    /// <summary>The mission index in play; 0 in free mode.</summary>
    public int currentLevel;

    /// <summary>Parent of the free-mode coins; each direct child is one coin.</summary>
    public GameObject AllCoins = null!;

    /// <summary>The helicopter's start pose in free mode.</summary>
    public GameObject carPositionFreeMode = null!;

    /// <summary>The on-screen coin total.</summary>
    public Text CoinInGamePlay = null!;

    /// <summary>Stars earned since the scene loaded: 1 at the start.</summary>
    public int starCounter;

    /// <summary>The helicopter's audio players, as <see cref="OffAllSound"/> found them.</summary>
    public AudioSource[] AllAudioSource = [];

    /// <summary>The single instance, set at its first frame; cleared when it is destroyed with its scene.</summary>
    public static LevelManger instance
    {
        get => current ?? throw new InvalidOperationException("The level manager has not started yet.");
        private set => current = value;
    }

    /// <summary>The flight model of the active helicopter.</summary>
    public HelicopterController Helicopter => selectPlayer.GetComponent<HelicopterController>()!;

    /// <summary>Switches the camera between the helicopter's two anchors.</summary>
    public void ChangeCameraView()
    {
        var triggers = selectPlayer.GetComponent<TriggerObject>()!;
        var rig = camerafollow.GetComponent<FollowTargetCamera>()!;
        rig.Target = rig.Target == triggers.SimpleTarget.Transform ? triggers.FireTarget.Transform : triggers.SimpleTarget.Transform;
    }

    /// <summary>Shows the water-tank bar on fire-fighting missions.</summary>
    public void OnWaterFill()
    {
        if (Helicopter.isFireLevel)
        {
            waterfillbar.SetActive(true);
            Runtime.Log.Log("On Water fall");
        }
        else
        {
            Runtime.Log.Log("Off Water fill");
        }
    }

    /// <summary>Silences every audio player of the helicopter; they keep playing at volume 0.</summary>
    public void OffAllSound()
    {
        foundAudio.Clear();
        selectPlayer.GetComponentsInChildren(foundAudio);
        AllAudioSource = foundAudio.ToArray();
        for (var i = 0; i < AllAudioSource.Length; i++)
        {
            AllAudioSource[i].Volume = 0f;
        }
    }

    /// <summary>Lifts the helicopter 5 units and sets it upright on its heading; velocities are left alone.</summary>
    public void ResetPlayer()
    {
        var heli = selectPlayer.Transform;
        heli.Position += new System.Numerics.Vector3(0f, 5f, 0f);
        heli.Rotation = EulerAngles.ToQuaternion(0f, heli.EulerAnglesWorld.Y, 0f);
    }

    /// <summary>Switches off the audio player on the level manager's own object.</summary>
    public void RemoveAudioSource() => GetComponent<AudioSource>()!.Enabled = false;

    /// <summary>
    /// Types one tutorial line into the panel's text: a character, then a tick 0.07 s of real time later, and so on.
    /// The characters follow the real time since the line began rather than counting frames, so a slow frame
    /// shows every character that came due in it (with one tick) and the line reads at the same pace at any frame rate.
    /// </summary>
    public IEnumerator TextSteps(string ObjectiveStatments)
    {
        ArgumentNullException.ThrowIfNull(ObjectiveStatments);
        var text = LessonText;
        var ticks = GetComponent<AudioSource>()!;
        text.Value = string.Empty;
        typingLine = ObjectiveStatments;
        var length = ObjectiveStatments.Length;
        var begin = Time.realtimeSinceStartup;
        var shown = 0;
        var ticked = 0;
        while (ticked < length)
        {
            var steps = (int)((Time.realtimeSinceStartup - begin) / TypingStep);
            var due = Math.Min(length, steps + 1);
            if (due > shown)
            {
                shown = due;
                text.Value = ObjectiveStatments[..shown];
            }

            var ticksDue = Math.Min(length, steps);
            if (ticksDue > ticked)
            {
                ticked = ticksDue;
                ticks.PlayOneShot(ticksound);
            }

            if (ticked < length)
            {
                yield return null;
            }
        }
    }

    /// <summary>Shows the whole of the line being typed at once; the lesson's next step comes on its own time.</summary>
    public void CompleteLine()
    {
        if (typing is not { IsRunning: true })
        {
            return;
        }

        StopCoroutine(typing);
        LessonText.Value = typingLine;
    }

    /// <summary>
    /// Ends the flying lesson wherever it is, for a mission that ends before its lesson does: the lesson's panel
    /// and pointing hands go, the controls stay.
    /// </summary>
    public void EndLesson()
    {
        if (lesson is not { IsRunning: true })
        {
            return;
        }

        StopCoroutine(lesson);
        if (typing is not null)
        {
            StopCoroutine(typing);
        }

        tutorial_item.SetActive(false);
        pannelverticalhand.SetActive(false);
        pannelhorizontalHand.SetActive(false);
        joystickHhand.SetActive(false);
        joystickVhand.SetActive(false);
        pannel.SetActive(true);
        joystick.SetActive(true);
    }

    /// <summary>Ends the lesson of the level manager in play, if there is one.</summary>
    internal static void EndLessonInPlay() => current?.EndLesson();

    internal static void ClearInstance() => current = null;

    protected override void Start()
    {
        instance = this;
        starCounter = 1;
        Invoke(nameof(OnWaterFill), 0.5f);
        var prefs = Runtime.Preferences;
        var heliIndex = prefs.GetSelectedPlayerValue();
        selectPlayer = Players[heliIndex >= 0 && heliIndex < Players.Length ? heliIndex : 0];
        selectPlayer.SetActive(true);
        var triggers = selectPlayer.GetComponent<TriggerObject>()!;
        camerafollow.GetComponent<FollowTargetCamera>()!.Target = triggers.SimpleTarget.Transform;
        var heli = selectPlayer.Transform;
        if (GameMode.IsFree(prefs.GetGameMode()))
        {
            AllCoins.SetActive(true);
            var start = carPositionFreeMode.Transform;
            heli.Position = start.Position;
            heli.Rotation = start.Rotation;
            camerafollow.Transform.Position = start.Position;
            Helicopter.EffectiveHeight = FreeModeCeiling;
            StartCoroutine(RespawnCoins());
            Helicopter.arrow.SetActive(false);
            return;
        }

        AllCoins.SetActive(false);
        currentLevel = MissionIndex.FromLevel(prefs.GetCurrentLevel());
        Levels[currentLevel].SetActive(true);
        var pad = Playerpositions[currentLevel].Transform;
        camerafollow.Transform.Position = pad.Position;
        Helicopter.EffectiveHeight = MissionCeiling;
        heli.Position = pad.Position;
        heli.Rotation = pad.Rotation;
        if (currentLevel == 0)
        {
            lesson = StartCoroutine(Fade());
        }
    }

    protected override void Update()
    {
        if (typing is { IsRunning: true } && LineSkipPressed())
        {
            CompleteLine();
        }

        var coins = Runtime.Preferences.GetCoinsValue();
        if (coins != shownCoins)
        {
            shownCoins = coins;
            CoinInGamePlay.Value = coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
    }

    private Text LessonText => tutorial_item.Transform.GetChild(0).GameObject.GetComponent<Text>()!;

    /// <summary>A click anywhere or Enter: what a reader presses to see the line now.</summary>
    private bool LineSkipPressed() =>
        Input.GetKeyDown(KeyCode.Mouse0) || Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter);

    private IEnumerator RespawnCoins()
    {
        var coins = AllCoins.Transform;
        while (true)
        {
            yield return CoinRespawnPeriod;
            for (var i = 0; i < coins.ChildCount; i++)
            {
                coins.GetChild(i).GameObject.SetActive(true);
            }
        }
    }

    /// <summary>The flying lesson: a timed script of typed lines that shows the controls as it talks about them.</summary>
    private IEnumerator Fade()
    {
        pannel.SetActive(false);
        joystick.SetActive(false);
        yield return FirstLineDelay;
        tutorial_item.SetActive(true);
        Type("Hello new pilot welcome to Corvantis");
        yield return LineTime;
        Type("In this tutorial you will learn how to fly helicaptor.");
        yield return LineTime;
        pannel.SetActive(true);
        pannelverticalhand.SetActive(true);
        Type("Use the Left control to take off and take some altitude.");
        yield return LineTime;
        Type("Great!");
        yield return PraiseTime;
        pannelverticalhand.SetActive(false);
        pannelhorizontalHand.SetActive(true);
        Type("Use the Horizontal Left control to strafe.");
        yield return LineTime;
        Type("Great!");
        pannelhorizontalHand.SetActive(false);
        joystickHhand.SetActive(true);
        joystick.SetActive(true);
        yield return PraiseTime;
        Type("Then use the horizontal right control to turn Left and Right.");
        yield return LineTime;
        Type("Great!");
        joystickHhand.SetActive(false);
        joystickVhand.SetActive(true);
        yield return PraiseTime;
        Type("Finally use the vertical right control to go forward.");
        yield return LineTime;
        Type("Great!");
        joystickVhand.SetActive(false);
        yield return PraiseTime;
        Type("Good job the tutorial is now finished.Fly and Follow Arrow direction land to helipad.");
        yield return LineTime;
        tutorial_item.SetActive(false);
    }

    private void Type(string line)
    {
        if (typing is not null)
        {
            StopCoroutine(typing);
        }

        typing = StartCoroutine(TextSteps(line));
    }
}
