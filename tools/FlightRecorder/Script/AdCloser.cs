using HeliRescue.Engine;
using HeliRescue.Game.Ads;
using HeliRescue.Game.Ads.HouseAds;

namespace HeliRescue.Tools.FlightRecorder.Script;

/// <summary>
/// Closes a house ad as a player would, with its close control in the frame after it starts to work: the game
/// stands still behind an ad, so a flight waits for nothing else.
/// </summary>
public sealed class AdCloser(Runtime runtime, ScriptRecorder script)
{
    private int clickedFor = -1;

    /// <summary>Writes the click once for the ad up now, when its close control works.</summary>
    public void CloseWhenAllowed()
    {
        var next = runtime.Time.frameCount;
        if (AdServices.Screen is HouseAdScreen { CanClose: true } ad && clickedFor < next - 1)
        {
            script.Comment($"close the {ad.Showing} with {HouseAdScreen.CloseButtonName}");
            script.Click(next, HouseAdScreen.CloseButtonName);
            clickedFor = next;
        }
    }
}
