using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Missions;

/// <summary>
/// The timer of free flight: free mode has no time to beat, so instead of the mission countdown the display shows
/// the game time flown since the scene started, in the countdown's own format. In missions it does nothing.
/// </summary>
public sealed class FlightClock : Behaviour
{
    [NotCopied]
    private int shownSeconds = -1;

    /// <summary>The timer display the countdown also writes.</summary>
    public Text timerText = null!;

    /// <summary>The mission countdown, switched off in free mode.</summary>
    public TimeController countdown = null!;

    /// <summary>Game seconds flown since the start.</summary>
    public float flown;

    protected override void Start()
    {
        if (!GameMode.IsFree(Runtime.Preferences.GetGameMode()))
        {
            Enabled = false;
            return;
        }

        countdown.Enabled = false;
        flown = 0f;
        Show();
    }

    protected override void Update()
    {
        flown += Time.deltaTime;
        Show();
    }

    /// <summary>Writes the display only when the whole second changes, so the text is made once a second at most.</summary>
    private void Show()
    {
        var seconds = (int)flown;
        if (seconds == shownSeconds)
        {
            return;
        }

        shownSeconds = seconds;
        timerText.Value = CountdownFaces.Face(seconds / 60, seconds % 60);
    }
}
