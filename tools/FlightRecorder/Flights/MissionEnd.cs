using System.Globalization;
using HeliRescue.Engine;
using HeliRescue.Game.Menus;
using HeliRescue.Game.Missions;

namespace HeliRescue.Tools.FlightRecorder.Flights;

/// <summary>
/// How a mission's recording ends: it fails at once where the mission fails or its time runs out, and ends some
/// frames after the level-complete panel has counted up and shown its buttons, which must happen within a bound
/// after the flight settled (landed or hovering).
/// </summary>
public sealed class MissionEnd(Runtime runtime, int mission, int mostFramesSettled, string settled)
{
    /// <summary>Frames the recording runs on once the count-up has shown the panel's buttons.</summary>
    private const int FramesAfterCount = 30;

    private readonly UIManagerObject screen = UIManagerObject.instance;
    private readonly MoneyCounterAdd countUp = UIManagerObject.instance.levelCompleteMenu.GetComponent<MoneyCounterAdd>()!;
    private int countedAt = -1;

    /// <summary>Whether the recording has reached its end, <paramref name="framesSettled"/> frames after the flight settled.</summary>
    public bool IsOver(int framesSettled)
    {
        CheckNotFailed();
        if (countedAt < 0 && screen.levelCompleteMenu.ActiveSelf && countUp.AllButton.ActiveSelf)
        {
            countedAt = framesSettled;
        }

        if (countedAt < 0 && framesSettled > mostFramesSettled)
        {
            throw new InvalidOperationException($"Mission {Number(mission)} was not complete {mostFramesSettled} frames {settled}.");
        }

        return countedAt >= 0 && framesSettled >= countedAt + FramesAfterCount;
    }

    public void CheckNotFailed()
    {
        if (screen.levelFailMenu.ActiveSelf || TimeController.isTimeOver)
        {
            var helicopter = LevelManger.instance.selectPlayer.Transform.Position;
            throw new InvalidOperationException($"Mission {Number(mission)} {(TimeController.isTimeOver ? "ran out of time" : "failed")} at frame {runtime.Time.frameCount} with the helicopter at {helicopter}.");
        }
    }

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
