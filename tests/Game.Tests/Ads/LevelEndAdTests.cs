/*
 * Plays through the real gameplay scene to a level end and to a pause, and checks what the house
 * ad does to the game around it. While an ad shows, time scale and listener volume are 0; closing
 * it brings back the values from before. Both tests load the scene, wait past the default load
 * time, trigger the ad and then close it through the shared HouseAdScreen.
 */
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Services;
using HeliRescue.Game.Ads;
using HeliRescue.Game.Ads.HouseAds;
using HeliRescue.Game.Ads.Simulated;
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Ads;

/// <summary>The real gameplay scene's panels with the default settings and a reachable internet: the house ads they bring.</summary>
public sealed class LevelEndAdTests
{
    [Fact]
    public void ALevelEndShowsAHouseAdThatClosesAfterItsWaitAndGivesBackTheGameAndItsSound()
    {
        using var game = new GameFixture(InternetReachability.ReachableViaLocalAreaNetwork);
        // A volume other than 1 lets the last check tell a restored setting from a reset to full.
        game.Prefs.SetSound(0.6f);
        game.LoadRealGameplay(GameMode.Challange, level: 3);
        game.Click("ObjectiveOkButton");
        game.AdvanceSeconds(SimulatedNetworkSettings.DefaultLoadSeconds + 0.5f);

        UIManagerObject.instance.ShowLevelComplete();
        game.AdvanceFrames(1);

        var screen = Screen();
        // The last two values show that one ad was counted and that the ad SDK's network supplied
        // it.
        Assert.Equal((SimulatedInterstitial.ShowingName, 1, (int?)SimulatedAdSdk.NetworkCode), (screen.Showing, AdServices.Shown, AdServices.LastNetwork));
        Assert.Equal((0f, 0f), (game.Runtime.Time.timeScale, game.Runtime.Audio.ListenerVolume));
        Assert.Equal(1, game.Prefs.GetInt(Adscaller_Tav.AdsShowKey));

        // Neither the close control nor Escape works before the wait is over, and Escape does not pause the game.
        Assert.Null(game.Runtime.Ui.FindButton(HouseAdScreen.CloseButtonName));
        MenuRun.Tap(game, KeyCode.Escape);
        Assert.NotNull(screen.Showing);
        Assert.False(UIManagerObject.instance.pauseMenu.ActiveSelf);

        // The wait has to run out while the time scale is 0, so it cannot depend on game time.
        game.AdvanceSeconds(screen.closeDelay);
        game.Click(HouseAdScreen.CloseButtonName);
        game.AdvanceFrames(1);

        Assert.Null(screen.Showing);
        Assert.Equal((1f, 0.6f), (game.Runtime.Time.timeScale, game.Runtime.Audio.ListenerVolume));
        Assert.False(UIManagerObject.instance.pauseMenu.ActiveSelf);
    }

    [Fact]
    public void AnAdOverThePauseComesBackPausedAndSilent()
    {
        using var game = new GameFixture(InternetReachability.ReachableViaLocalAreaNetwork);
        game.LoadRealGameplay(GameMode.Challange, level: 3);
        game.CloseObjectiveAndSkipIntro();
        game.AdvanceSeconds(SimulatedNetworkSettings.DefaultLoadSeconds + 0.5f);

        game.Click("PauseButton");
        game.AdvanceFrames(1);
        var screen = Screen();
        // The pause shows the video network's ad, whereas the level end above shows the ad SDK's.
        Assert.Equal(SimulatedVideoAds.InterstitialName, screen.Showing);

        game.AdvanceSeconds(screen.closeDelay);
        // After the wait Escape closes the ad, and the same press must not also close the pause
        // menu beneath it.
        MenuRun.Tap(game, KeyCode.Escape);

        Assert.Null(screen.Showing);
        Assert.True(UIManagerObject.instance.pauseMenu.ActiveSelf);
        // The pause was in force before the ad, so the values given back are 0 and 0, not 1 and
        // the saved volume.
        Assert.Equal((0f, 0f), (game.Runtime.Time.timeScale, game.Runtime.Audio.ListenerVolume));
    }

    /// <summary>
    /// Throws when no screen is set, so a missing ad setup fails here with a clear message.
    /// </summary>
    private static HouseAdScreen Screen() => (HouseAdScreen)(AdServices.Screen ?? throw new InvalidOperationException("No house-ad screen."));
}
