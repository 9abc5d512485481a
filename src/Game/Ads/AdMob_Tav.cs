using System.Globalization;
using HeliRescue.Engine.Objects;
using HeliRescue.Game.Ads.Sdk;

namespace HeliRescue.Game.Ads;

/// <summary>
/// The wrapper of the ad SDK: it starts the SDK and owns the one banner, the one interstitial and the one rewarded
/// ad, reloads them as they are used and logs their events. Its state is static, for the whole run; its object
/// survives scene loads, so the start-up runs once.
/// </summary>
public sealed class AdMob_Tav : Behaviour
{
    /// <summary>The one device the requests name for test ads.</summary>
    public const string TestDeviceId = "5A1E0F2B9C3D4E6F708192A3B4C5D6E7";

    public const string RewardAddedToast = "Reward hase added";

    public static IBannerView? bannerView;

    public static IInterstitialAd? interstitial;

    public static IRewardedAd? rewardedAd;

    public static string outputMessage = string.Empty;

    public static string bannerID = string.Empty;

    public static string interstitialID = string.Empty;

    /// <summary>Read by nothing: the SDK starts without it.</summary>
    public static string appId = string.Empty;

    public static string rewardedAdID = string.Empty;

    public static BannerSize bannerSize;

    public static BannerPosition bannerPosition;

    public static AdSize? adSize;

    public static AdPosition adPosition;

    public static int count;

    private static readonly Action InitializationComplete = static () => { };

    /// <summary>Nothing sets it; kept for the SDK sample's shape.</summary>
    public static string OutputMessage
    {
        get => outputMessage;
        set => outputMessage = value;
    }

    /// <summary>A new banner in place of the old one, loaded with a fresh request.</summary>
    public static void RequestBanner()
    {
        if (AdServices.Sdk is not { } sdk)
        {
            return;
        }

        bannerView?.Destroy();
        bannerView = sdk.CreateBanner(bannerID, adSize ?? AdSize.Banner, adPosition);
        bannerView.Loaded += HandleAdLoaded;
        bannerView.FailedToLoad += HandleAdFailedToLoad;
        bannerView.Opening += HandleAdOpened;
        bannerView.Closed += HandleAdClosed;
        bannerView.LeftApplication += HandleAdLeftApplication;
        bannerView.LoadAd(CreateAdRequest());
    }

    /// <summary>True when the interstitial has loaded; otherwise a new load starts (dropping a pending one) and false.</summary>
    public static bool IsInterstitialReady()
    {
        if (interstitial?.IsLoaded == true)
        {
            return true;
        }

        RequestInterstitial();
        return false;
    }

    /// <summary>Shows the interstitial only if it has loaded, then starts the next load; otherwise nothing.</summary>
    public static void ShowInterstitial()
    {
        if (interstitial?.IsLoaded != true)
        {
            return;
        }

        interstitial.Show();
        RequestInterstitial();
    }

    public static void HideBanner() => bannerView?.Hide();

    /// <summary>Destroys the banner; the field keeps it.</summary>
    public static void DestroyBanner() => bannerView?.Destroy();

    public static void ShowRewardedAdmob()
    {
        if (rewardedAd?.IsLoaded == true)
        {
            rewardedAd.Show();
            return;
        }

        CreateAndLoadRewardedAd();
        Log("Rewarded ad is not ready yet");
    }

    /// <summary>A new rewarded ad, loading; the previous one is dropped without being destroyed.</summary>
    public static void CreateAndLoadRewardedAd()
    {
        if (AdServices.Sdk is not { } sdk)
        {
            return;
        }

        rewardedAd = sdk.CreateRewarded(rewardedAdID);
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.FailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.Opening += HandleRewardedAdOpening;
        rewardedAd.FailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.UserEarnedReward += HandleUserEarnedReward;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(CreateAdRequest());
    }

    /// <summary>The SDK's position for the game's banner position: the game numbers bottom 0, the SDK top 0.</summary>
    public static AdPosition PositionFor(BannerPosition position) => position switch
    {
        BannerPosition.Bottom => AdPosition.Bottom,
        BannerPosition.Top => AdPosition.Top,
        BannerPosition.TopLeft => AdPosition.TopLeft,
        BannerPosition.TopRight => AdPosition.TopRight,
        BannerPosition.BottomLeft => AdPosition.BottomLeft,
        BannerPosition.BottomRight => AdPosition.BottomRight,
        BannerPosition.Center => AdPosition.Center,
        _ => AdPosition.Bottom,
    };

    /// <summary>
    /// The adaptive banner's width in layout units: the safe area's width in pixels (the screen's when the safe
    /// area reports none) over the device scale, the fraction dropped. A scale of 0 or below, or not a number,
    /// counts as 1.
    /// </summary>
    public static int AdaptiveWidth(float safeAreaWidth, float screenWidth, float deviceScale)
    {
        var pixels = safeAreaWidth > 0f ? safeAreaWidth : screenWidth;
        var scale = deviceScale > 0f && float.IsFinite(deviceScale) ? deviceScale : 1f;
        return (int)(pixels / scale);
    }

    internal static void ClearRun()
    {
        bannerView = null;
        interstitial = null;
        rewardedAd = null;
        outputMessage = string.Empty;
        bannerID = string.Empty;
        interstitialID = string.Empty;
        appId = string.Empty;
        rewardedAdID = string.Empty;
        bannerSize = BannerSize.Banner;
        bannerPosition = BannerPosition.Bottom;
        adSize = null;
        adPosition = AdPosition.Top;
        count = 0;
    }

    protected override void Start()
    {
        if (AdServices.Sdk is not { } sdk)
        {
            return;
        }

        sdk.Initialize(InitializationComplete);
        GameObject.DontDestroyOnLoad();
        adPosition = PositionFor(bannerPosition);
        adSize = SizeFor(bannerSize, sdk);
        RequestBanner();
        RequestInterstitial();
        CreateAndLoadRewardedAd();
    }

    private AdSize SizeFor(BannerSize size, IAdSdk sdk)
    {
        switch (size)
        {
            case BannerSize.SmartBanner:
                return AdSize.SmartBanner;
            case BannerSize.MediumRectangle:
                return AdSize.MediumRectangle;
            case BannerSize.IABBanner:
                return AdSize.IABBanner;
            case BannerSize.Leaderboard:
                return AdSize.Leaderboard;
            case BannerSize.Adaptive:
                // The window has no notch: its safe area is the whole screen.
                var screenWidth = Runtime.Ui.ScreenWidth;
                var width = AdaptiveWidth(screenWidth, screenWidth, sdk.DeviceScale);
                Log("requesting width: " + width.ToString(CultureInfo.InvariantCulture));
                return sdk.AnchoredAdaptiveBannerSize(width);
            default:
                return AdSize.Banner;
        }
    }

    private static void RequestInterstitial()
    {
        if (AdServices.Sdk is not { } sdk)
        {
            return;
        }

        interstitial?.Destroy();
        interstitial = sdk.CreateInterstitial(interstitialID);
        interstitial.Loaded += HandleInterstitialLoaded;
        interstitial.FailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.Opening += HandleInterstitialOpened;
        interstitial.Closed += HandleInterstitialClosed;
        interstitial.LeftApplication += HandleInterstitialLeftApplication;
        interstitial.LoadAd(CreateAdRequest());
    }

    private static AdRequest CreateAdRequest() => new([TestDeviceId]);

    private static void Log(string line) => AdServices.Runtime?.Log.Log(line);

    private static void HandleAdLoaded() => Log("HandleAdLoaded event received.");

    private static void HandleAdFailedToLoad(string message) => Log("HandleFailedToReceiveAd event received with message: " + message);

    private static void HandleAdOpened() => Log("HandleAdOpened event received");

    private static void HandleAdClosed() => Log("HandleAdClosed event received");

    private static void HandleAdLeftApplication() => Log("HandleAdLeftApplication event received");

    private static void HandleInterstitialLoaded() => Log("HandleInterstitialLoaded event received.");

    private static void HandleInterstitialFailedToLoad(string message) => Log("HandleInterstitialFailedToLoad event received with message: " + message);

    private static void HandleInterstitialOpened() => Log("HandleInterstitialOpened event received");

    private static void HandleInterstitialClosed()
    {
        RequestInterstitial();
        Log("HandleInterstitialClosed event received");
    }

    private static void HandleInterstitialLeftApplication() => Log("HandleInterstitialLeftApplication event received");

    private static void HandleRewardedAdLoaded()
    {
    }

    private static void HandleRewardedAdFailedToLoad(string message)
    {
    }

    private static void HandleRewardedAdOpening()
    {
    }

    private static void HandleRewardedAdFailedToShow(string message)
    {
    }

    /// <summary>The pay-out runs first; the toast comes only when it paid.</summary>
    private static void HandleUserEarnedReward(Reward reward)
    {
        if (Data.RewardedAdWatched())
        {
            AdServices.Runtime?.Services.Toasts.Show(RewardAddedToast);
        }
    }

    /// <summary>A view that closed without its reward takes its target with it.</summary>
    private static void HandleRewardedAdClosed()
    {
        Data.ClearTarget();
        CreateAndLoadRewardedAd();
    }
}
