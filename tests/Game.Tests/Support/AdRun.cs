using System.Globalization;
using System.Text;
using HeliRescue.Engine.Services;
using HeliRescue.Game.Ads;
using HeliRescue.Game.Ads.HouseAds;
using HeliRescue.Game.Ads.Simulated;

namespace HeliRescue.Game.Tests.Support;

/// <summary>Runs with the internet reachable and the simulated ad networks set by the remote settings, as a test asks.</summary>
public static class AdRun
{
    /// <summary>A little longer than any default load.</summary>
    public const float LoadedSeconds = SimulatedNetworkSettings.DefaultLoadSeconds + 0.5f;

    /// <summary>A fixture whose remote settings say which networks fill, and in which order the level end asks them.</summary>
    public static GameFixture Reachable(bool adMob = true, bool videoAds = true, bool appLovin = true, string priorities = "0,1,2,3", string extra = "") =>
        Fixture(InternetReachability.ReachableViaLocalAreaNetwork, adMob, videoAds, appLovin, priorities, extra);

    /// <summary>The same, with the internet reachable or not as <paramref name="reachability"/> says.</summary>
    public static GameFixture Fixture(InternetReachability reachability, bool adMob = true, bool videoAds = true, bool appLovin = true, string priorities = "0,1,2,3", string extra = "")
    {
        var json = new StringBuilder("{");
        var order = priorities.Split(',');
        for (var i = 0; i < order.Length; i++)
        {
            json.Append(CultureInfo.InvariantCulture, $"\"AdPriority{i}\":{order[i]},");
        }

        json.Append(CultureInfo.InvariantCulture, $"\"{SimulatedAdSdk.FillKey}\":{Bool(adMob)},\"{SimulatedVideoAds.FillKey}\":{Bool(videoAds)},\"{SimulatedSecondNetwork.FillKey}\":{Bool(appLovin)}");
        json.Append(extra).Append('}');
        return new GameFixture(reachability, json.ToString());
    }

    /// <summary>Every connection check from now on gets a reply after <paramref name="milliseconds"/>, on every machine.</summary>
    public static void AnswerPings(int milliseconds) => CheckInternetPing_Tav.sendPing = () => PingRequest.Answered("127.0.0.1", milliseconds);

    public static HouseAdScreen Screen => (HouseAdScreen)(AdServices.Screen ?? throw new InvalidOperationException("No house-ad screen."));

    /// <summary>Waits until every network has had the time to load.</summary>
    public static void WaitForLoads(GameFixture game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.AdvanceSeconds(LoadedSeconds);
    }

    private static string Bool(bool value) => value ? "true" : "false";
}
