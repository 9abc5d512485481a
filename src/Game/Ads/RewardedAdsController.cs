/*
 * Chooses a source for a rewarded video and handles the end of the videos it gets a result for.
 * The caller stores the reward target in Data first, as RewardedVideoPanel does, then calls
 * ShowRewardedAd, which stops at the first ready source. The video-ads service answers through
 * HandleShowResult, while the other two are started without a callback from here.
 */
using HeliRescue.Engine.Objects;
using HeliRescue.Game.Ads.Sdk;

namespace HeliRescue.Game.Ads;

/// <summary>The rewarded fallback: the first of the ad SDK, the video-ads service and the second network with a video ready shows it.</summary>
public sealed class RewardedAdsController : Behaviour
{
    public const string NotAvailableToast = "Video ad not available at this time";

    public const string TryAgainToast = "try again to get reward";

    public const string FailedToast = "The ad failed to load";

    private static RewardedAdsController? instance;

    /// <summary>The first instance made in the run.</summary>
    public static RewardedAdsController? Instance => instance;

    public void ShowRewardedAd()
    {
        if (AdMob_Tav.rewardedAd?.IsLoaded == true)
        {
            AdMob_Tav.ShowRewardedAdmob();
            return;
        }

        // A service that is absent is passed over like one with no video ready.
        if (AdServices.VideoAds is { } videoAds && videoAds.IsReady(IVideoAdsService.RewardedPlacement))
        {
            videoAds.Show(IVideoAdsService.RewardedPlacement, HandleShowResult);
            return;
        }

        if (AdServices.SecondNetwork is { } secondNetwork && secondNetwork.IsIncentInterstitialReady())
        {
            secondNetwork.ShowRewardedInterstitial();
            return;
        }

        // No video will play, so the target stored for this request is cleared before the player
        // is told.
        Data.ClearTarget();
        Runtime.Services.Toasts.Show(NotAvailableToast);
    }

    /// <summary>
    /// Goes straight to the ad SDK, with no readiness check here and no fallback.
    /// </summary>
    public void ShowRewarded() => AdMob_Tav.ShowRewardedAdmob();

    internal static void ClearRun() => instance = null;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad();
        instance ??= this;
    }

    protected override void OnDestroy()
    {
        // A later instance being destroyed must not clear the reference to the first.
        if (instance == this)
        {
            instance = null;
        }
    }

    private void HandleShowResult(ShowResult result)
    {
        var toasts = Runtime.Services.Toasts;
        switch (result)
        {
            case ShowResult.Finished:
                Runtime.Log.Log("The ad was successfully shown.");
                if (Data.RewardedAdWatched())
                {
                    toasts.Show(AdMob_Tav.RewardAddedToast);
                }

                break;
            case ShowResult.Skipped:
                Runtime.Log.Log("The ad was skipped before reaching the end.");
                Data.ClearTarget();
                toasts.Show(TryAgainToast);
                break;
            // Takes Failed and any value outside the enum.
            default:
                Data.ClearTarget();
                toasts.Show(FailedToast);
                Runtime.Log.Error("The ad failed to be shown.");
                break;
        }
    }
}
