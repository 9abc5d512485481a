using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Missions;

/// <summary>
/// A racer's stopwatch: counts game time from the moment its object is active until <see cref="stopTimer"/> is
/// set, then keeps its counts for good. Nothing in the game shows or reads the counts.
/// </summary>
public sealed class CounterUp : Behaviour
{
    /// <summary>A display for the time; never written.</summary>
    public Text? timerText;

    /// <summary>Elapsed game time in hundredths of a second.</summary>
    public float MiliSecondCount;

    /// <summary>Elapsed game time in seconds.</summary>
    public float secondsCount;

    public int minuteCount;

    public int hourCount;

    /// <summary>Once set, counting stops for good.</summary>
    public bool stopTimer;

    public string timer = string.Empty;

    /// <summary>One counting step, whatever <see cref="stopTimer"/> says.</summary>
    public void UpdateTimerUI()
    {
        var frame = Time.deltaTime;
        MiliSecondCount += frame * 100f;
        secondsCount += frame;
    }

    protected override void Update()
    {
        if (!stopTimer)
        {
            UpdateTimerUI();
        }
    }
}
