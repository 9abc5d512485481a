using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Missions;

/// <summary>
/// The mission countdown: the seconds allowed for the saved mission, counted down in game time and shown every
/// frame as minutes and seconds. When they run out it shows the time-up message once and nothing more: the
/// mission goes on and can still be won or lost. <see cref="starton_failtime"/> gives ten more seconds.
/// </summary>
public sealed class TimeController : Behaviour
{
    /// <summary>The time-up message.</summary>
    public const string TimeUpMessage = "Time's Up You Are Late ";

    /// <summary>Seconds <see cref="starton_failtime"/> gives.</summary>
    public const float ExtraTime = 10f;

    /// <summary>True once the time-up message has been shown; cleared at every first frame.</summary>
    public static bool isTimeOver;

    /// <summary>The countdown display.</summary>
    public Text timecounterText = null!;

    /// <summary>The time-up message; its parent is the panel shown when time runs out.</summary>
    public Text TimeUptext = null!;

    /// <summary>Seconds allowed, indexed by mission number modulo 10; at least 10 entries.</summary>
    public int[] timeToCompleteLevels = [];

    /// <summary>Seconds remaining.</summary>
    public float timeToCompleteLevel;

    /// <summary>The table index in use: the saved mission number modulo 10.</summary>
    public int remainder;

    /// <summary>Starts the countdown again at ten seconds; the time-up panel stays as it is.</summary>
    public void starton_failtime()
    {
        timeToCompleteLevel = ExtraTime;
        isTimeOver = false;
    }

    protected override void Start()
    {
        // A saved number below 0 would give a negative index: it takes its entry as its positive neighbour would.
        remainder = ((Runtime.Preferences.GetCurrentLevel() % 10) + 10) % 10;
        timeToCompleteLevel = timeToCompleteLevels[remainder];
        isTimeOver = false;
        CountdownFaces.Prepare(Math.Max((int)timeToCompleteLevel, (int)ExtraTime));
    }

    protected override void Update()
    {
        var left = timeToCompleteLevel;
        var minutes = (int)MathF.Abs(left / 60f);
        var seconds = (int)left % 60;
        if (left >= 0f)
        {
            timeToCompleteLevel = left - Time.deltaTime;
        }

        if (timeToCompleteLevel < 0f && !isTimeOver)
        {
            TimeUptext.Transform.Parent!.GameObject.SetActive(true);
            TimeUptext.Value = TimeUpMessage;
            isTimeOver = true;
        }

        timecounterText.Value = CountdownFaces.Face(minutes, seconds);
    }
}
