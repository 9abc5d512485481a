/*
 * Tests the ads that sit inside the menus. Two theories call the pure helpers of AdMob_Tav, and
 * the other tests open the real menu on a fixture, let the simulated ads load and look at what is
 * shown. The fixtures report no internet, yet the simulated banner, native ad and menu
 * interstitial still load and show.
 */
using HeliRescue.Engine.Services;
using HeliRescue.Game.Ads;
using HeliRescue.Game.Ads.Sdk;
using HeliRescue.Game.Ads.Simulated;
using HeliRescue.Game.Content.Ads;
using HeliRescue.Game.Tests.Support;
using ContentScenes = HeliRescue.Game.Content.Scenes;

namespace HeliRescue.Game.Tests.Ads;

/// <summary>The banner's size and place, where it shows, the native panel, and the menu's own interstitial button.</summary>
public sealed class BannerAndNativeTests
{
    /// <summary>
    /// The result is cut, not rounded: 1080 / 2.75 is 392.7 and gives 392. A safe area of 0 falls
    /// back to the screen width, so 1280 / 2 gives 640. Zero, negative, NaN and infinite scales
    /// leave 1280 unchanged.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1280f, 2.75f, 392)]
    [InlineData(0f, 1280f, 2f, 640)]
    [InlineData(1280f, 1280f, 0f, 1280)]
    [InlineData(1280f, 1280f, -2f, 1280)]
    [InlineData(1280f, 1280f, float.NaN, 1280)]
    [InlineData(1280f, 1280f, float.PositiveInfinity, 1280)]
    public void TheAdaptiveWidthIsTheSafeAreaOverTheScaleAndABadScaleCountsAsOne(float safeArea, float screen, float scale, int width)
    {
        Assert.Equal(width, AdMob_Tav.AdaptiveWidth(safeArea, screen, scale));
    }

    [Theory]
    [InlineData(BannerPosition.Bottom, AdPosition.Bottom)]
    [InlineData(BannerPosition.Top, AdPosition.Top)]
    [InlineData(BannerPosition.TopLeft, AdPosition.TopLeft)]
    [InlineData(BannerPosition.TopRight, AdPosition.TopRight)]
    [InlineData(BannerPosition.BottomLeft, AdPosition.BottomLeft)]
    [InlineData(BannerPosition.BottomRight, AdPosition.BottomRight)]
    [InlineData(BannerPosition.Center, AdPosition.Center)]
    public void TheGamesBannerPositionsMapOntoTheSdksOwnNumbers(BannerPosition position, AdPosition sdk)
    {
        Assert.Equal(sdk, AdMob_Tav.PositionFor(position));
    }

    [Fact]
    public void TheBannerShowsOverTheMainMenuOnlyNeverOverTheFlight()
    {
        using var game = AdRun.Fixture(InternetReachability.NotReachable);
        MenuRun.Open(game);
        // Nothing has loaded yet, so the banner is missing even on the main screen.
        Assert.False(AdRun.Screen.BannerShown);
        AdRun.WaitForLoads(game);
        Assert.True(AdRun.Screen.BannerShown);

        MenuRun.Press(game, "SettingsButton");
        Assert.False(AdRun.Screen.BannerShown);
        MenuRun.Press(game, "SettingsBackButton", "PlayButton", "ModeMissionButton");
        Assert.False(AdRun.Screen.BannerShown);
        // The banner returns without another wait for loads, so leaving the main screen hides it
        // and does not use it up.
        MenuRun.Press(game, "HeliHomeButton");
        Assert.True(AdRun.Screen.BannerShown);

        game.Runtime.Scenes.LoadScene(ContentScenes.GameplayScene.BuildIndex);
        game.AdvanceFrames(2);
        Assert.False(AdRun.Screen.BannerShown);
    }

    [Fact]
    public void TheNativePanelShowsAHouseAdWhoseCallToActionOpensTheSelection()
    {
        using var game = AdRun.Fixture(InternetReachability.NotReachable);
        MenuRun.Open(game);
        var native = game.Runtime.Objects.FindObjectOfType<Native_AdsController>()!;
        // The status and the panel are compared as a pair, because the panel must stay hidden
        // until the ad has loaded.
        Assert.Equal((AdStatus.Progress, false), (native.adStatus, native.nativePanel.ActiveSelf));

        AdRun.WaitForLoads(game);
        Assert.Equal((AdStatus.Loaded, true), (native.adStatus, native.nativePanel.ActiveSelf));
        Assert.False(string.IsNullOrEmpty(native.headline.Value));
        MenuRun.Press(game, AdPanelsBuilder.NativeCallToActionName);

        Assert.Equal("helicopters", MenuRun.Screen(game));
    }

    [Fact]
    public void ANativeAdThatDoesNotFillLeavesThePanelHidden()
    {
        // Only the adMob switch is turned off, which ties the native ad to that network: its load
        // ends as Failed instead of staying in Progress.
        using var game = AdRun.Fixture(InternetReachability.NotReachable, adMob: false);
        MenuRun.Open(game);
        AdRun.WaitForLoads(game);

        var native = game.Runtime.Objects.FindObjectOfType<Native_AdsController>()!;
        Assert.Equal((AdStatus.Failed, false), (native.adStatus, native.nativePanel.ActiveSelf));
    }

    /// <summary>
    /// With no wait the ad is still loading, so the call shows nothing and the shown count stays 0;
    /// after LoadedSeconds the same call shows it and counts 1.
    /// </summary>
    [Theory]
    [InlineData(0f, null)]
    [InlineData(AdRun.LoadedSeconds, SimulatedInterstitial.ShowingName)]
    public void TheMenusInterstitialButtonShowsOnlyALoadedAd(float wait, string? shown)
    {
        using var game = AdRun.Fixture(InternetReachability.NotReachable);
        MenuRun.Open(game);
        game.AdvanceSeconds(wait);

        // Calls the menu's method directly, so no button press or screen change comes between the
        // wait and the request.
        MenuRun.Menu.ShowAdMob();
        game.AdvanceFrames(1);

        Assert.Equal(shown, AdRun.Screen.Showing);
        Assert.Equal(shown == null ? 0 : 1, AdServices.Shown);
    }
}
