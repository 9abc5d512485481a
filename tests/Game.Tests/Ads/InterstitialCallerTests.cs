/*
 * Drives the callers that ask for an interstitial when a level ends or a menu opens. With
 * internet, a ping is sent first: a quick reply starts the walk through the remote priorities,
 * while a slow, failed or endless one goes straight to the ad SDK. Tests replace the static
 * sendPing to choose the reply and then read the screen and the static counters. FailAfterLoads
 * brings most of them to the failed-level panel with the ads already loaded.
 */
using HeliRescue.Engine.Services;
using HeliRescue.Game.Ads;
using HeliRescue.Game.Ads.Simulated;
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Ads;

/// <summary>
/// The interstitial callers on the real panels: the priority walk at the level end, the connection check before
/// it, and the location rules of the main menu and the selection.
/// </summary>
public sealed class InterstitialCallerTests
{
    /// <summary>
    /// Each entry names a network, and 4 ends the walk. In "3,2,1,0" the 3 has nothing to show, so
    /// the 2 shows the video network's ad and count ends at 0. In "0,4,3,3" the 0 fails, count
    /// becomes 1 and the 4 stops the walk before the 3s, though that network could fill. When all
    /// four entries fail, count ends at 4.
    /// </summary>
    [Theory]
    [InlineData("0,1,2,3", true, true, true, SimulatedInterstitial.ShowingName, 0)]
    [InlineData("0,1,2,3", false, false, true, SimulatedSecondNetwork.InterstitialName, 0)]
    [InlineData("0,1,2,3", false, false, false, null, 4)]
    [InlineData("2,3,0,1", true, true, true, SimulatedVideoAds.InterstitialName, 0)]
    [InlineData("3,2,1,0", true, true, false, SimulatedVideoAds.InterstitialName, 0)]
    [InlineData("4,0,0,0", true, true, true, null, 0)]
    [InlineData("0,4,3,3", false, true, true, null, 1)]
    public void TheLevelEndAsksTheNetworksInTheRemotePrioritiesOrder(string priorities, bool adMob, bool videoAds, bool appLovin, string? shown, int count)
    {
        using var game = AdRun.Reachable(adMob, videoAds, appLovin, priorities);
        // 10 ms is below the 120 ms limit, so the walk is taken.
        AdRun.AnswerPings(10);
        var caller = FailAfterLoads(game);

        Assert.Equal(shown, AdRun.Screen.Showing);
        Assert.Equal(count, caller.count);
        // The request is counted and saved once even in the cases where no ad appears.
        Assert.Equal(1, AdsIds_Tav.adsCount);
        Assert.Equal(1, game.Prefs.GetInt(Adscaller_Tav.AdsShowKey));
    }

    /// <summary>
    /// With priorities that end the walk at once, only the poor-connection path shows an ad: a reply of 120 ms or
    /// more, a failed ping (no time) and one that never ends (bounded in real time while the failed level stands
    /// still) all ask the ad SDK.
    /// </summary>
    [Theory]
    [InlineData(119, null)]
    [InlineData(120, SimulatedInterstitial.ShowingName)]
    [InlineData(-1, SimulatedInterstitial.ShowingName)]
    public void APoorConnectionAsksTheAdSdkWhateverThePriorities(int reply, string? shown)
    {
        using var game = AdRun.Reachable(priorities: "4,0,0,0");
        AdRun.AnswerPings(reply);
        FailAfterLoads(game);

        Assert.Equal(shown, AdRun.Screen.Showing);
        // The counter moves only on the good connection's walk, so 0 shows that the ad came by the
        // other path.
        Assert.Equal(shown == null ? 1 : 0, AdsIds_Tav.adsCount);
    }

    [Fact]
    public void ACheckWhosePingNeverEndsGivesUpInRealTimeWhileTheGameStandsStill()
    {
        using var game = AdRun.Reachable(priorities: "4,0,0,0");
        CheckInternetPing_Tav.sendPing = () => PingRequest.Unanswered("127.0.0.1");
        FailAfterLoads(game);
        var check = CheckInternetPing_Tav._instance!;
        // Game time stands still here, so a timeout measured in game time would never fire.
        Assert.Equal(0f, game.Runtime.Time.timeScale);

        // Still busy 0.1 s before the limit; the next 0.2 s ends 0.1 s after it.
        game.AdvanceSeconds(check.realTimeOut - 0.1f);
        Assert.True(check.busy);
        Assert.Null(AdRun.Screen.Showing);
        game.AdvanceSeconds(0.2f);

        Assert.False(check.busy);
        Assert.Equal(SimulatedInterstitial.ShowingName, AdRun.Screen.Showing);
    }

    [Fact]
    public void ASecondCheckAskedForWhileOneRunsIsDropped()
    {
        using var game = AdRun.Reachable();
        CheckInternetPing_Tav.sendPing = () => PingRequest.Unanswered("127.0.0.1");
        game.LoadRealGameplay(GameMode.Challange, level: 3);
        var check = CheckInternetPing_Tav._instance!;
        var answers = new List<string>();

        check.CheckInternetConnection((connected, _) => answers.Add("first " + connected));
        check.CheckInternetConnection((connected, _) => answers.Add("second " + connected));
        game.AdvanceSeconds(check.realTimeOut + 0.5f);

        // The ping never ends, so the first caller hears False at the timeout; the second callback
        // is dropped and not queued.
        Assert.Equal(["first False"], answers);
    }

    [Fact]
    public void TheFirstMainMenuShowsNoAdThenTheSelectionAndEveryLaterMainMenuDo()
    {
        // A load time of 0 has the ad ready at once, so its absence on the first main menu is a
        // rule and not a matter of waiting.
        using var game = AdRun.Reachable(extra: $",\"{SimulatedAdSdk.LoadSecondsKey}\":0");
        AdRun.AnswerPings(10);
        MenuRun.Open(game);
        game.AdvanceFrames(1);

        Assert.True(AdMob_Tav.interstitial!.IsLoaded);
        // The first visit raises adsCount but shows nothing.
        Assert.Equal((0, 1), (AdServices.Shown, AdsIds_Tav.adsCount));

        MenuRun.Press(game, "PlayButton", "ModeFreeButton");
        // The selection is the second request and shows the first ad, which must be closed before
        // the menu can be used again.
        Assert.Equal((SimulatedInterstitial.ShowingName, 2), (AdRun.Screen.Showing, AdsIds_Tav.adsCount));
        CloseAd(game);

        MenuRun.Press(game, "HeliHomeButton");
        // The second value is now AdServices.Shown: one ad in the selection and one on this return
        // to the main menu.
        Assert.Equal((SimulatedInterstitial.ShowingName, 2), (AdRun.Screen.Showing, AdServices.Shown));
        Assert.Equal("main", MenuRun.Screen(game));
    }

    [Fact]
    public void NoInterstitialAndNoCheckWithoutTheInternet()
    {
        using var game = AdRun.Fixture(InternetReachability.NotReachable);
        // Counting the pings shows that the check itself is skipped, not just that its answer is
        // ignored.
        var pings = 0;
        CheckInternetPing_Tav.sendPing = () =>
        {
            pings++;
            return PingRequest.Answered("127.0.0.1", 10);
        };
        game.LoadRealGameplay(GameMode.Challange, level: 3);
        AdRun.WaitForLoads(game);

        UIManagerObject.instance.LevelFail();
        game.AdvanceFrames(2);

        Assert.Equal((0, 0, null), (pings, AdServices.Shown, AdRun.Screen.Showing));
    }

    /// <summary>The level fails once every network has had time to load; the failed panel's caller.</summary>
    private static Adscaller_Tav FailAfterLoads(GameFixture game)
    {
        game.LoadRealGameplay(GameMode.Challange, level: 3);
        game.Click("ObjectiveOkButton");
        // The wait comes before the failure, because a network still loading would have nothing to
        // show and the walk would pass it by.
        AdRun.WaitForLoads(game);
        UIManagerObject.instance.LevelFail();
        game.AdvanceFrames(1);
        return UIManagerObject.instance.levelFailMenu.GetComponent<Adscaller_Tav>()!;
    }

    private static void CloseAd(GameFixture game)
    {
        // The close button cannot be found until closeDelay has passed.
        game.AdvanceSeconds(AdRun.Screen.closeDelay);
        MenuRun.Press(game, Game.Ads.HouseAds.HouseAdScreen.CloseButtonName);
    }
}
