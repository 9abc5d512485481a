/*
 * Follows a rewarded video from the button that asks for it to the coins it pays. OnlyFilling lets
 * a single network supply videos, OpenSelection waits for the load and enters the helicopter
 * selection, and Watch either plays the video out or skips it. The tests then compare the coins,
 * the paid count, the toast and Data.AdType, which holds the screen waiting for the reward and
 * must end at NoTarget.
 */
using HeliRescue.Engine.Services;
using HeliRescue.Game.Ads;
using HeliRescue.Game.Ads.HouseAds;
using HeliRescue.Game.Ads.Simulated;
using HeliRescue.Game.Menus;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;
using ContentScenes = HeliRescue.Game.Content.Scenes;

namespace HeliRescue.Game.Tests.Ads;

/// <summary>Rewarded videos from the menus' cards: the fallback over the three networks and the pay-out, exactly once.</summary>
public sealed class RewardedAdTests
{
    /// <summary>
    /// Each network is tried as the only one that can fill, so the request has to fall through to
    /// it. The pay-out is the same for all three but the toasts differ: only the video network
    /// reports a skipped view, and the second network says nothing either way.
    /// </summary>
    [Theory]
    [InlineData(SimulatedAdSdk.Network, true, SimulatedRewarded.ShowingName, AdMob_Tav.RewardAddedToast)]
    [InlineData(SimulatedAdSdk.Network, false, SimulatedRewarded.ShowingName, null)]
    [InlineData(SimulatedVideoAds.Network, true, SimulatedVideoAds.RewardedName, AdMob_Tav.RewardAddedToast)]
    [InlineData(SimulatedVideoAds.Network, false, SimulatedVideoAds.RewardedName, RewardedAdsController.TryAgainToast)]
    [InlineData(SimulatedSecondNetwork.Network, true, SimulatedSecondNetwork.RewardedName, null)]
    [InlineData(SimulatedSecondNetwork.Network, false, SimulatedSecondNetwork.RewardedName, null)]
    public void AViewFromTheSelectionPaysFiftyOnceWhenWatchedAndNothingWhenSkipped(string network, bool watched, string shown, string? toast)
    {
        using var game = OnlyFilling(network);
        OpenSelection(game);

        MenuRun.Press(game, "HeliRewardedVideoButton");
        Assert.Equal(shown, AdRun.Screen.Showing);
        Assert.Equal((0f, 0f), (game.Runtime.Time.timeScale, game.Runtime.Audio.ListenerVolume));
        Watch(game, watched);

        var paid = watched ? Data.RewardCoins : 0;
        // A watched view gives RewardCoins and one payment, a skipped view 0 and 0.
        Assert.Equal((paid, watched ? 1 : 0), (game.Prefs.GetCoinsValue(), AdServices.RewardsPaid));
        Assert.Equal(watched, MenuRun.Selection(game).successPannel.ActiveSelf);
        Assert.Equal(toast, game.Runtime.Services.Toasts.Current);
        // The target is cleared after a skip too; if it stayed, a later view could pay a screen
        // that had not asked.
        Assert.Equal(Data.NoTarget, Data.AdType);
        Assert.Equal((1f, 1f), (game.Runtime.Time.timeScale, game.Runtime.Audio.ListenerVolume));

        // Runs on for six seconds to catch a reward that is paid a second time late.
        game.AdvanceSeconds(6f);
        Assert.Equal(paid, game.Prefs.GetCoinsValue());
    }

    [Fact]
    public void TheMainMenusCardAndItsOwnRewardedButtonEachPayTheMainMenu()
    {
        using var game = OnlyFilling(SimulatedAdSdk.Network);
        MenuRun.Open(game);
        AdRun.WaitForLoads(game);

        MenuRun.Press(game, "MenuRewardedVideoButton");
        Watch(game, watched: true);
        Assert.Equal(MainMenuManager.RewardLine, MenuRun.Menu.rewarded.GetComponentInChildren<Engine.Ui.Text>()!.Value);
        // The first view used up the loaded video, so another has to load before the second
        // request.
        AdRun.WaitForLoads(game);
        MenuRun.Menu.ShowAdMobRewarded();
        game.AdvanceFrames(1);
        Watch(game, watched: true);

        // Both routes pay in full: two views, two payments and twice RewardCoins.
        Assert.Equal((2 * Data.RewardCoins, 2), (game.Prefs.GetCoinsValue(), AdServices.RewardsPaid));
    }

    [Fact]
    public void NoVideoAnywhereSaysSoAndKeepsNoTarget()
    {
        using var game = AdRun.Fixture(InternetReachability.NotReachable, adMob: false, videoAds: false, appLovin: false);
        OpenSelection(game);

        MenuRun.Press(game, "HeliRewardedVideoButton");

        Assert.Null(AdRun.Screen.Showing);
        Assert.Equal(RewardedAdsController.NotAvailableToast, game.Runtime.Services.Toasts.Current);
        // A request that finds no video must also drop its target, or the next reward could go to
        // this card.
        Assert.Equal(Data.NoTarget, Data.AdType);
    }

    [Fact]
    public void AViewThatAskedForNoRewardPaysNothingAndSaysNothing()
    {
        using var game = OnlyFilling(SimulatedAdSdk.Network);
        MenuRun.Open(game, ContentScenes.AdTestScene.BuildIndex);
        AdRun.WaitForLoads(game);

        // The test scene's button shows a video without setting a target, so even a full view has
        // nobody to pay.
        MenuRun.Press(game, "TestAdMobRewardedButton");
        Assert.Equal(SimulatedRewarded.ShowingName, AdRun.Screen.Showing);
        Watch(game, watched: true);

        Assert.Equal((0, 0), (game.Prefs.GetCoinsValue(), AdServices.RewardsPaid));
        Assert.Null(game.Runtime.Services.Toasts.Current);
    }

    [Fact]
    public void ARewardWhoseScreenHasGoneStillCreditsTheCoins()
    {
        using var game = OnlyFilling(SimulatedSecondNetwork.Network);
        OpenSelection(game);
        MenuRun.Press(game, "HeliRewardedVideoButton");

        // Leaves the selection while its video is still showing; the check below confirms that its
        // manager is gone.
        game.Runtime.Scenes.LoadScene(ContentScenes.GameplayScene.BuildIndex);
        game.AdvanceFrames(2);
        Assert.Null(game.Runtime.Objects.FindObjectOfType<DogSelectionManager>());
        Watch(game, watched: true);

        // The coins go to the saved balance and so do not depend on the screen that asked.
        Assert.Equal((Data.RewardCoins, 1), (game.Prefs.GetCoinsValue(), AdServices.RewardsPaid));
    }

    [Fact]
    public void TheRewardedCountdownShowsTheSecondsLeftAndOnlyThenTheCloseControl()
    {
        using var game = OnlyFilling(SimulatedAdSdk.Network);
        OpenSelection(game);
        MenuRun.Press(game, "HeliRewardedVideoButton");
        var screen = AdRun.Screen;

        Assert.Equal("REWARD IN 5", screen.countdown.Value);
        Assert.Null(game.Runtime.Ui.FindButton(HouseAdScreen.RewardedCloseButtonName));
        // The countdown drops from 5 to 3 in two seconds although the time scale is 0 during a
        // video, so it runs in real time.
        game.AdvanceSeconds(2f);
        Assert.Equal("REWARD IN 3", screen.countdown.Value);
        // Skipping is possible before the countdown ends, and the three seconds left mean no
        // coins.
        game.Click(HouseAdScreen.SkipButtonName);
        game.AdvanceFrames(1);

        Assert.Null(screen.Showing);
        Assert.Equal(0, game.Prefs.GetCoinsValue());
    }

    /// <summary>
    /// Reporting no internet keeps interstitials away; otherwise entering the selection could show
    /// one in front of the rewarded video. A name that matches no network would leave all three
    /// empty.
    /// </summary>
    private static GameFixture OnlyFilling(string network) => AdRun.Fixture(
        InternetReachability.NotReachable,
        adMob: network == SimulatedAdSdk.Network,
        videoAds: network == SimulatedVideoAds.Network,
        appLovin: network == SimulatedSecondNetwork.Network);

    private static void OpenSelection(GameFixture game)
    {
        MenuRun.Open(game);
        // Loads are awaited on the main menu, so the video is ready by the time the selection
        // opens.
        AdRun.WaitForLoads(game);
        MenuRun.Press(game, "PlayButton", "ModeFreeButton");
        Assert.Equal("helicopters", MenuRun.Screen(game));
    }

    /// <summary>Plays the video to its end and closes it, or skips it at once.</summary>
    private static void Watch(GameFixture game, bool watched)
    {
        if (watched)
        {
            // The close button appears only when rewardSeconds have passed, so pressing it earlier
            // would find nothing.
            game.AdvanceSeconds(AdRun.Screen.rewardSeconds);
            MenuRun.Press(game, HouseAdScreen.RewardedCloseButtonName);
        }
        else
        {
            MenuRun.Press(game, HouseAdScreen.SkipButtonName);
        }

        game.AdvanceFrames(1);
    }
}
