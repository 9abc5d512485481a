/*
 * Checks the timing, fill and repeatability of the simulated ad networks by running the real game
 * menu against remote settings. The tests step the fixture's clock rather than wait in real time,
 * so a load is observed just before and just after it is due. Readiness is read through the game's
 * own ad services, which hides the differences between the networks from the tests.
 */
using HeliRescue.Game.Ads;
using HeliRescue.Game.Ads.Simulated;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Ads;

/// <summary>The three simulated networks load in their set time and fill or not by the remote settings, the same way every run.</summary>
public sealed class SimulatedServiceTests
{
    public static TheoryData<string, bool> Networks => new()
    {
        { SimulatedAdSdk.Network, true },
        { SimulatedAdSdk.Network, false },
        { SimulatedVideoAds.Network, true },
        { SimulatedVideoAds.Network, false },
        { SimulatedSecondNetwork.Network, true },
        { SimulatedSecondNetwork.Network, false },
    };

    [Theory]
    [MemberData(nameof(Networks))]
    public void EachNetworkLoadsInItsTimeAndFillsOnlyWhenTheSettingsSaySo(string network, bool fills)
    {
        // Only the network under test takes the fills value; the other two stay on, so a switch
        // wired to the wrong network shows up.
        using var game = AdRun.Reachable(
            adMob: network != SimulatedAdSdk.Network || fills,
            videoAds: network != SimulatedVideoAds.Network || fills,
            appLovin: network != SimulatedSecondNetwork.Network || fills,
            extra: $",\"{network}LoadSeconds\":2");
        MenuRun.Open(game);

        // With loads set to 2 seconds, 1.9 is just too early and 2.1 just late enough.
        game.AdvanceSeconds(1.9f);
        Assert.False(Ready(network));
        game.AdvanceSeconds(0.2f);
        Assert.Equal(fills, Ready(network));
    }

    [Fact]
    public void AnInterstitialThatDoesNotFillIsLoggedWithTheSdkMessage()
    {
        using var game = AdRun.Reachable(adMob: false);
        MenuRun.Open(game);
        AdRun.WaitForLoads(game);

        Assert.True(game.Log.Contains("HandleInterstitialFailedToLoad event received with message: " + SimulatedLoad.NoFillMessage));
        Assert.True(game.Log.Contains("HandleFailedToReceiveAd event received with message: " + SimulatedLoad.NoFillMessage));
    }

    [Fact]
    public void TheSameSettingsLoadOnTheSameFrameInEveryRun()
    {
        Assert.Equal(FrameTheInterstitialLoads(), FrameTheInterstitialLoads());
    }

    private static int FrameTheInterstitialLoads()
    {
        // Each call builds and disposes its own game, so the two frame counts come from separate
        // runs.
        using var game = AdRun.Reachable();
        MenuRun.Open(game);
        game.AdvanceUntil(() => AdMob_Tav.interstitial?.IsLoaded == true, 600);
        return game.Runtime.Time.frameCount;
    }

    /// <summary>
    /// An interstitial and a rewarded ad must both be ready. The last arm serves the second
    /// network, so another entry in Networks needs an arm of its own.
    /// </summary>
    private static bool Ready(string network) => network switch
    {
        SimulatedAdSdk.Network => AdMob_Tav.interstitial?.IsLoaded == true && AdMob_Tav.rewardedAd?.IsLoaded == true,
        SimulatedVideoAds.Network => AdServices.VideoAds!.IsReady() && AdServices.VideoAds.IsReady("rewardedVideo"),
        _ => AdServices.SecondNetwork!.HasPreloadedInterstitial() && AdServices.SecondNetwork.IsIncentInterstitialReady(),
    };
}
