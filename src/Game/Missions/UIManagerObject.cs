using System.Globalization;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Services;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Ads;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Missions;

/// <summary>
/// The gameplay screen: music and volume at the start, the objective with the game frozen until it is closed,
/// short dialogs, pause, the level-complete and level-failed panels with their analytics reports, and the way out
/// to the menu or a replay. The time scale is the pause switch: 0 while the objective is open, while paused and
/// after a failure. Escape (a pad's Start presses it too) pauses the running game and resumes it from the pause
/// panel; the window losing the focus pauses it too.
/// </summary>
public sealed class UIManagerObject : Behaviour
{
    /// <summary>The objective shown in free mode.</summary>
    public const string FreeFlightObjective = "Change Into fly mode and collect more rings for earn more coins.";

    private static UIManagerObject? current;

    [NotCopied]
    private bool hadFocus = true;

    /// <summary>The objective line of each mission, by mission index.</summary>
    public string[] ObjectiveText = [];

    public GameObject pauseMenu = null!;

    public GameObject levelCompleteMenu = null!;

    public GameObject levelFailMenu = null!;

    public GameObject ObjectivePanel = null!;

    public GameObject ContinuePannel = null!;

    public GameObject Loading = null!;

    /// <summary>The dialog box; its child 0 carries the dialog text.</summary>
    public GameObject DialogShow = null!;

    public Text timerText = null!;

    public Text objectiveText = null!;

    /// <summary>Says what ended the flight; without one the failed panel opens without a reason.</summary>
    public FailureNotice? failureNotice;

    /// <summary>Written into <see cref="timerText"/> at the first frame.</summary>
    public float timer = 200f;

    /// <summary>Praise lines of the checkpoint dialog.</summary>
    public string[] AllCheckpointDialog =
    [
        "Great You look very nice Pilot",
        "Surprise Get More Checkpoints",
        "Wow great skill set",
    ];

    /// <summary>The single instance, set at its first frame; cleared when it is destroyed with its scene.</summary>
    public static UIManagerObject instance
    {
        get => current ?? throw new InvalidOperationException("The gameplay screen has not started yet.");
        private set => current = value;
    }

    /// <summary>Shows a random praise line for 1.5 s.</summary>
    public void ShowCheckpointDialog()
    {
        var line = AllCheckpointDialog[Runtime.Services.Random.Range(0, AllCheckpointDialog.Length)];
        ShowCustomDialog(line, 1.5f);
    }

    /// <summary>Shows <paramref name="text"/> in the dialog box and hides the box <paramref name="timeToShow"/> s later.</summary>
    public void ShowCustomDialog(string text, float timeToShow)
    {
        DialogShow.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value = text;
        DialogShow.SetActive(true);
        Invoke(nameof(HideCheckPointDialog), timeToShow);
    }

    public void HideCheckPointDialog() => DialogShow.SetActive(false);

    /// <summary>Closes the objective panel and lets the game run.</summary>
    public void DisableObjectivePanel()
    {
        Time.timeScale = 1f;
        ObjectivePanel.SetActive(false);
    }

    public void ShowLevelCompleteAfter(float time) => Invoke(nameof(ShowLevelComplete), time);

    public void ShowLevelComplete()
    {
        LevelManger.EndLessonInPlay();
        levelCompleteMenu.SetActive(true);
        Time.timeScale = 1f;
        Report(ProgressionStatus.Complete);
    }

    public void HideLevelComplete() => levelCompleteMenu.SetActive(false);

    public void ShowLevelFailAfter(float time) => Invoke(nameof(LevelFail), time);

    /// <summary>Tells the player at once what ended the flight; the failed panel gives the same reason.</summary>
    public void ShowFailReason(string reason) => failureNotice?.Tell(reason);

    public void LevelFail()
    {
        LevelManger.EndLessonInPlay();
        failureNotice?.HideBanner();
        levelFailMenu.SetActive(true);
        Report(ProgressionStatus.Fail);
        Time.timeScale = 0f;
    }

    /// <summary>Closes the level-failed panel and lets the game run.</summary>
    public void Reset()
    {
        levelFailMenu.SetActive(false);
        Time.timeScale = 1f;
    }

    public void ShowPauseMenu()
    {
        Time.timeScale = 0f;
        pauseMenu.SetActive(true);
        PlayClick();
        Runtime.Audio.ListenerVolume = 0f;
    }

    /// <summary>Resumes at the saved volume, not the volume from before the pause.</summary>
    public void HidePauseMenu()
    {
        Time.timeScale = 1f;
        pauseMenu.SetActive(false);
        Runtime.Audio.ListenerVolume = SavedVolume.Read(Runtime.Preferences);
        PlayClick();
    }

    public void ShowContinue() => ContinuePannel.SetActive(true);

    public void HideContinue() => ContinuePannel.SetActive(false);

    /// <summary>Loads the menu, the scene before this one, frozen; the menu sets its own time scale.</summary>
    public void RedirectToHome()
    {
        Time.timeScale = 0f;
        Loading.SetActive(true);
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveSceneIndex - 1);
        PlayClick();
    }

    public void RedirectHome()
    {
        Time.timeScale = 1f;
        Loading.SetActive(true);
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveSceneIndex - 1);
        PlayClick();
    }

    public void ReplayButtonEvent()
    {
        Loading.SetActive(true);
        Time.timeScale = 1f;
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveSceneIndex);
        PlayClick();
    }

    internal static void ClearInstance() => current = null;

    /// <summary>
    /// The objective opens as the scene loads, before any first frame, except on mission number 1. The line is
    /// the one of the mission the level manager will play.
    /// </summary>
    protected override void OnEnable()
    {
        var prefs = Runtime.Preferences;
        var level = prefs.GetCurrentLevel();
        if (level == 1)
        {
            return;
        }

        Time.timeScale = 0f;
        objectiveText.Value = GameMode.IsFree(prefs.GetGameMode()) ? FreeFlightObjective : ObjectiveText[MissionIndex.FromLevel(level)];
        ObjectivePanel.SetActive(true);
    }

    protected override void Start()
    {
        instance = this;
        timerText.Value = timer.ToString(CultureInfo.InvariantCulture);
        Runtime.Audio.ListenerVolume = SavedVolume.Read(Runtime.Preferences);
        SoundManager.Instance.PlayAudio(SoundManager.Instance.BgSound);
        Report(ProgressionStatus.Start);
    }

    protected override void Update()
    {
        // Behind an ad the game stands still; its keys are the ad's.
        if (AdServices.IsShowingAd)
        {
            return;
        }

        var focused = Runtime.WindowStatus.HasFocus;
        var focusLost = hadFocus && !focused;
        hadFocus = focused;
        if (focusLost && !pauseMenu.ActiveSelf && CanPause)
        {
            ShowPauseMenu();
            return;
        }

        if (!Input.GetKeyDown(KeyCode.Escape))
        {
            return;
        }

        if (pauseMenu.ActiveSelf)
        {
            HidePauseMenu();
        }
        else if (CanPause)
        {
            ShowPauseMenu();
        }
    }

    protected override void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
    }

    /// <summary>The game is running with no panel of its own up.</summary>
    private bool CanPause => Time.timeScale > 0f && !levelCompleteMenu.ActiveSelf && !levelFailMenu.ActiveSelf && !Loading.ActiveSelf;

    private void Report(ProgressionStatus status)
    {
        var prefs = Runtime.Preferences;
        var name = "Mode " + prefs.GetGameMode() + " Level " + prefs.GetCurrentLevel().ToString(CultureInfo.InvariantCulture);
        Runtime.Services.Analytics.ProgressionEvent(status, name);
    }

    private static void PlayClick()
    {
        var sounds = SoundManager.Instance;
        sounds.PlayOneShotSounds(sounds.click);
    }
}
