using System.Globalization;
using HeliRescue.Engine;
using HeliRescue.Game.Ads;
using HeliRescue.Game.Ads.HouseAds;
using HeliRescue.Game.Menus;
using HeliRescue.Game.Missions;
using HeliRescue.Tools.FlightRecorder.Script;

namespace HeliRescue.Tools.FlightRecorder.Flights;

/// <summary>
/// How a mission's recording ends: it fails at once where the mission fails or its time runs out, closes the
/// level-end ad with its close control as soon as that works, and ends some frames after the level-complete
/// panel has counted up and shown its buttons, which must happen within a bound after the flight settled (landed
/// or hovering).
/// </summary>
public sealed class MissionEnd(Runtime runtime, ScriptRecorder script, int mission, int mostFramesSettled, string settled)
{
    /// <summary>Frames the recording runs on once the count-up has shown the panel's buttons.</summary>
    private const int FramesAfterCount = 30;

    private readonly UIManagerObject screen = UIManagerObject.instance;
    private readonly MoneyCounterAdd countUp = UIManagerObject.instance.levelCompleteMenu.GetComponent<MoneyCounterAdd>()!;
    private int countedAt = -1;
    private int adClosedAt = -1;

    /// <summary>Whether the recording has reached its end, <paramref name="framesSettled"/> frames after the flight settled.</summary>
    public bool IsOver(int framesSettled)
    {
        CheckNotFailed();
        CloseAd();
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

    /// <summary>Clicks the ad's close control in the next frame, once for each ad.</summary>
    private void CloseAd()
    {
        var next = runtime.Time.frameCount;
        if (AdServices.Screen is HouseAdScreen { CanClose: true } ad && adClosedAt < next - 1)
        {
            script.Comment($"close the {ad.Showing} with {HouseAdScreen.CloseButtonName}");
            script.Click(next, HouseAdScreen.CloseButtonName);
            adClosedAt = next;
        }
    }

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
