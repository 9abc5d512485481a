using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Services;

namespace HeliRescue.Game.Ads;

/// <summary>
/// Every identifier the ad services need, and the network priorities: from the remote settings when the internet
/// is reachable as it is created, else 0 to 4. Its set-up hands the identifiers on and starts the video-ads and
/// analytics services, before any ad object's first frame.
/// </summary>
public sealed class AdsIds_Tav : Behaviour
{
    public const string PromotionKey = "CB_promotion";

    /// <summary>The promotion switch from the remote settings; stored, read by nothing.</summary>
    public static bool CB_Promotion;

    public static bool startAd;

    /// <summary>Interstitial occasions counted in this run.</summary>
    public static int adsCount;

    public static int AdPriority0;

    public static int AdPriority1 = 1;

    public static int AdPriority2 = 2;

    public static int AdPriority3 = 3;

    public static int AdPriority4 = 4;

    public BannerPosition bannerPosition;

    public BannerSize bannerSize;

    public string adAppId = "house-app";

    public string adMobBanner = "house-banner";

    public string adMobInterstitial = "house-interstitial";

    public string adMobRewarded = "house-rewarded";

    public string adMobNative = "house-native";

    public string applovinSdkKey = "house-second-network";

    public string videoAdsId = "house-video";

    internal static void ClearRun()
    {
        CB_Promotion = false;
        startAd = false;
        adsCount = 0;
        SetPriorities(0, 1, 2, 3, 4);
    }

    protected override void Awake()
    {
        var services = Runtime.Services;
        if (services.Reachability.Current != InternetReachability.NotReachable)
        {
            var remote = services.RemoteSettings;
            SetPriorities(
                remote.GetInt("AdPriority0", 0),
                remote.GetInt("AdPriority1", 1),
                remote.GetInt("AdPriority2", 2),
                remote.GetInt("AdPriority3", 3),
                remote.GetInt("AdPriority4", 4));
            CB_Promotion = remote.GetBool(PromotionKey, false);
        }
        else
        {
            SetPriorities(0, 1, 2, 3, 4);
            CB_Promotion = false;
        }

        AdMob_Tav.bannerPosition = bannerPosition;
        AdMob_Tav.bannerSize = bannerSize;
        AdMob_Tav.rewardedAdID = adMobRewarded;
        Native_AdsController.nativeAdsID = adMobNative;
        AdServices.VideoAds?.Initialize(videoAdsId, false);
        AdMob_Tav.bannerID = adMobBanner;
        AdMob_Tav.interstitialID = adMobInterstitial;
        AdMob_Tav.appId = adAppId;
        Lovin_Tav.sdkKey = applovinSdkKey;
        services.Analytics.Initialize();
    }

    private static void SetPriorities(int first, int second, int third, int fourth, int fifth)
    {
        AdPriority0 = first;
        AdPriority1 = second;
        AdPriority2 = third;
        AdPriority3 = fourth;
        AdPriority4 = fifth;
    }
}
