using HeliRescue.Engine.Objects;
using HeliRescue.Game.State;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Missions.Levels;

/// <summary>
/// Plays a level's objectives in order once its intro has ended: each objective shows its objects, and a done
/// objective fades the screen up to <see cref="FadePeak"/> and back, switching objects at the peak. When the last
/// one is done the level-complete panel follows 5 s later. Calls once the level is done, and kills past the last
/// target, change nothing; a level with no objectives has nothing to play.
/// </summary>
public sealed class ObjectiveHandler : Behaviour
{
    /// <summary>How dark the fade between objectives gets.</summary>
    public const float FadePeak = 0.4f;

    /// <summary>Seconds from the last objective to the level-complete panel.</summary>
    public const float CompleteDelay = 5f;

    private static ObjectiveHandler? current;

    /// <summary>The objectives of level n at index n − 1.</summary>
    public Level[] AllObjectives = [];

    /// <summary>Full-screen image whose transparency makes the fade.</summary>
    public Image? toFade;

    /// <summary>Index into <see cref="AllObjectives"/>.</summary>
    public int currentLevel;

    public bool Started;

    /// <summary>Index of the current objective.</summary>
    public int Progress;

    /// <summary>Targets left in the current kill objective.</summary>
    public int Enemies;

    /// <summary>The objective message; its parent object is the message box.</summary>
    public Text? lastcheckpointtext;

    public bool fading;

    public bool fadeIn;

    public bool fadeOut;

    /// <summary>The handler of the loaded scene, set when it is created; none once it is destroyed with its scene.</summary>
    public static ObjectiveHandler? instance => current;

    /// <summary>False when a handler is created; true once every objective of its level was done through <see cref="Progressed"/>.</summary>
    public static bool Rot;

    /// <summary>True once the last objective is done.</summary>
    public bool Done => Started && Progress >= Objectives.Length;

    private Objective[] Objectives => currentLevel >= 0 && currentLevel < AllObjectives.Length ? AllObjectives[currentLevel].All : [];

    /// <summary>Starts the objective sequence with the first objective.</summary>
    public void InitObjeiveMech()
    {
        Progress = 0;
        Started = true;
        if (Objectives.Length > 0)
        {
            Show(Objectives[0]);
        }
    }

    /// <summary>The current objective is done.</summary>
    public void Progressed()
    {
        if (Done || !Started)
        {
            return;
        }

        Progress++;
        if (Progress < Objectives.Length)
        {
            StartFade();
            return;
        }

        Runtime.Log.Error("Level Complete");
        Rot = true;
        UIManagerObject.instance.ShowLevelCompleteAfter(CompleteDelay);
    }

    /// <summary>One target of the current kill objective was destroyed.</summary>
    public void EnemyKilled()
    {
        if (Done || !Started || Objectives[Progress].type != ObjectiveTypes.Kill)
        {
            return;
        }

        if (Enemies > 0)
        {
            Enemies--;
        }

        if (Enemies > 0)
        {
            return;
        }

        Progress++;
        if (Progress < Objectives.Length)
        {
            StartFade();
        }
        else
        {
            UIManagerObject.instance.ShowLevelCompleteAfter(CompleteDelay);
        }
    }

    /// <summary>Shows an objective message; the box opens 0.1 s later.</summary>
    public void settextontext(string? settext = null)
    {
        if (lastcheckpointtext == null)
        {
            return;
        }

        lastcheckpointtext.Value = settext ?? string.Empty;
        Invoke(nameof(on_highlightedtext), 0.1f);
    }

    public void on_highlightedtext() => MessageBox?.SetActive(true);

    public void off_highlightedtext() => MessageBox?.SetActive(false);

    internal static void ClearInstance() => current = null;

    protected override void Awake()
    {
        current = this;
        Rot = false;
    }

    protected override void Start()
    {
        Started = false;
        currentLevel = MissionIndex.FromLevel(Runtime.Preferences.GetCurrentLevel());
    }

    protected override void Update()
    {
        if (!Started || !fading || toFade == null)
        {
            return;
        }

        var color = toFade.Color;
        if (fadeIn)
        {
            if (color.A >= FadePeak)
            {
                fadeIn = false;
                fadeOut = true;
                SwitchObjectives();
            }
            else
            {
                toFade.Color = color with { A = color.A + Time.deltaTime };
            }
        }
        else if (fadeOut)
        {
            if (color.A <= 0f)
            {
                fadeOut = false;
                fading = false;
                fadeIn = false;
                toFade.GameObject.SetActive(false);
            }
            else
            {
                toFade.Color = color with { A = color.A - Time.deltaTime };
            }
        }
    }

    protected override void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
    }

    private GameObject? MessageBox => lastcheckpointtext?.Transform.Parent?.GameObject;

    private void StartFade()
    {
        if (toFade == null)
        {
            SwitchObjectives();
            return;
        }

        toFade.GameObject.SetActive(true);
        fading = true;
        fadeIn = true;
        fadeOut = false;
    }

    /// <summary>At the peak of the fade: the last objective's passing objects go, the current objective's objects come.</summary>
    private void SwitchObjectives()
    {
        var previous = Objectives[Progress - 1].AsociatedObjects;
        for (var i = 0; i < previous.Length; i++)
        {
            if (previous[i].DisableOnNext)
            {
                previous[i].AObject.SetActive(false);
            }
        }

        Show(Objectives[Progress]);
    }

    private void Show(Objective objective)
    {
        var objects = objective.AsociatedObjects;
        for (var i = 0; i < objects.Length; i++)
        {
            objects[i].AObject.SetActive(true);
        }

        if (objective.type == ObjectiveTypes.Kill)
        {
            Enemies = objects.Length;
        }
    }
}
