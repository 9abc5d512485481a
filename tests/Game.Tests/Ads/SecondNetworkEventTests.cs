/*
 * Drives the second ad network through the whole game, with the first two networks switched off so
 * that any ad on the screen must be its own. Each test builds a fixture, opens a menu, lets the
 * loads finish and then presses buttons by name, reading the result from the saved prefs, the ad
 * screen and the runtime. Reward texts are not produced by the simulation here: they go straight
 * to the listener found in the scene.
 */
using HeliRescue.Engine.Services;
using HeliRescue.Game.Ads;
using HeliRescue.Game.Ads.HouseAds;
using HeliRescue.Game.Ads.Sdk;
using HeliRescue.Game.Ads.Simulated;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;
using ContentScenes = HeliRescue.Game.Content.Scenes;

namespace HeliRescue.Game.Tests.Ads;

/// <summary>The second network's event texts as its plug-in delivers them to the registered object.</summary>
public sealed class SecondNetworkEventTests
{
    [Theory]
    [InlineData("REWARDAPPROVEDINFO|10|coins")]
    [InlineData("REWARDAPPROVEDINFO|lots|coins")]
    [InlineData("REWARDAPPROVEDINFO|50")]
    [InlineData("REWARDAPPROVEDINFO")]
    public void AnApprovedRewardPaysFiftyOnceHoweverItsTextReads(string approval)
    {
        // The payment is the fixed RewardCoins: an amount of 10, an unreadable one and a missing
        // one all end the same.
        using var game = AdRun.Fixture(InternetReachability.NotReachable, adMob: false, videoAds: false, appLovin: true);
        MenuRun.Open(game);
        AdRun.WaitForLoads(game);
        MenuRun.Press(game, "PlayButton", "ModeFreeButton", "HeliRewardedVideoButton");
        Assert.Equal(SimulatedSecondNetwork.RewardedName, AdRun.Screen.Showing);

        Listener(game).ReceiveEvent(approval);
        // Skipping after the approval must not pay again, which the count of 1 below checks.
        MenuRun.Press(game, HouseAdScreen.SkipButtonName);

        Assert.Equal((Data.RewardCoins, 1), (game.Prefs.GetCoinsValue(), AdServices.RewardsPaid));
        Assert.Equal(Lovin_Tav.RewardMark, game.Prefs.GetString(Lovin_Tav.RewardMarkKey));
        Assert.Equal((1f, 1f), (game.Runtime.Time.timeScale, game.Runtime.Audio.ListenerVolume));
    }

    [Fact]
    public void ItsInterstitialClosingWithoutTheInternetGivesTheSoundBackAsItWas()
    {
        using var game = AdRun.Fixture(InternetReachability.NotReachable, adMob: false, videoAds: false, appLovin: true);
        // A volume of 0.7 tells a true restore from a plain reset to full sound.
        game.Prefs.SetSound(0.7f);
        MenuRun.Open(game, ContentScenes.AdTestScene.BuildIndex);
        game.Runtime.Audio.ListenerVolume = 0.7f;
        AdRun.WaitForLoads(game);

        MenuRun.Press(game, "TestAppLovinInterstitialButton");
        Assert.Equal((SimulatedSecondNetwork.InterstitialName, 0f), (AdRun.Screen.Showing, game.Runtime.Audio.ListenerVolume));
        game.AdvanceSeconds(AdRun.Screen.closeDelay);
        MenuRun.Press(game, HouseAdScreen.CloseButtonName);

        Assert.Null(AdRun.Screen.Showing);
        Assert.Equal(0.7f, game.Runtime.Audio.ListenerVolume);
    }

    [Fact]
    public void LoadsThatFailAtOnceAreRetriedAboutOnceASecondAndAtMostAHundredTimes()
    {
        using var game = AdRun.Reachable(adMob: false, videoAds: false, appLovin: false, extra: $",\"{SimulatedSecondNetwork.LoadSecondsKey}\":0");
        AdRun.AnswerPings(10);
        MenuRun.Open(game);
        var lovin = game.Runtime.Objects.FindObjectOfType<Lovin_Tav>()!;

        game.AdvanceSeconds(10.5f);
        Assert.InRange(lovin.count, 9, 11);
        // At about one retry a second, 110.5 seconds leave room for more than a hundred, so an
        // exact match proves the cap.
        game.AdvanceSeconds(100f);
        Assert.Equal(Lovin_Tav.MostRetries, lovin.count);
    }

    private static ISecondNetworkListener Listener(GameFixture game) =>
        game.Runtime.Objects.FindObjectOfType<Lovin_Tav>() ?? throw new InvalidOperationException("No second network.");
}
