/*
 * Button handlers that call the ad services directly, each guarding against an absent service or
 * an ad that isn't ready, where it checks at all. The second network's buttons also request the
 * next ad, while the others only show or request. Only the rewarded video passes a callback, whose
 * result ends up in the log.
 */
using HeliRescue.Engine.Objects;
using HeliRescue.Game.Ads.Sdk;

namespace HeliRescue.Game.Ads.Testing;

/// <summary>
/// The ad test panel: each button calls one service directly. It sets no reward target, so a rewarded view
/// started here pays nothing (the video-ads service's only logs).
/// </summary>
public sealed class Test_AdsCaller : Behaviour
{
    /// <summary>
    /// The latest instance to awake replaces the one before; a destroyed one stays referenced here
    /// but reads as null through the property.
    /// </summary>
    private static Test_AdsCaller? current;

    public Native_AdsController native_AdsController = null!;

    public static Test_AdsCaller? Insatance => current is { IsDestroyed: false } ? current : null;

    public void NativeAdsCall() => native_AdsController.RequestNativeAd();

    public void BannerRequest() => AdMob_Tav.RequestBanner();

    public void ShowApplovineInterstitail()
    {
        if (AdServices.SecondNetwork is not { } plugin)
        {
            return;
        }

        if (plugin.HasPreloadedInterstitial())
        {
            plugin.ShowInterstitial();
        }

        // Runs whether or not an ad was shown: with nothing preloaded, the first press only loads
        // and a later one can show.
        plugin.PreloadInterstitial();
    }

    public void ShowApplovinRewarded()
    {
        if (AdServices.SecondNetwork is not { } plugin)
        {
            return;
        }

        if (plugin.IsIncentInterstitialReady())
        {
            plugin.ShowRewardedInterstitial();
        }

        plugin.LoadRewardedInterstitial();
    }

    public void AdmobInterstial()
    {
        // When nothing is ready the press does nothing, and no load is requested from here.
        if (AdMob_Tav.IsInterstitialReady())
        {
            AdMob_Tav.ShowInterstitial();
        }
    }

    public void AdmobRewardedVideo() => AdMob_Tav.ShowRewardedAdmob();

    public void ShowVideoAds()
    {
        if (AdServices.VideoAds is { } videoAds && videoAds.IsReady())
        {
            videoAds.Show();
        }
    }

    public void ShowVideoAdsRewarded()
    {
        if (AdServices.VideoAds is { } videoAds && videoAds.IsReady(IVideoAdsService.RewardedPlacement))
        {
            videoAds.Show(IVideoAdsService.RewardedPlacement, LogResult);
        }
    }

    protected override void Awake() => current = this;

    private void LogResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished:
                Runtime.Log.Log("The ad was successfully shown.");
                break;
            case ShowResult.Skipped:
                Runtime.Log.Log("The ad was skipped before reaching the end.");
                break;
            // Takes Failed and any value without a case of its own.
            default:
                Runtime.Log.Error("The ad failed to be shown.");
                break;
        }
    }
}
