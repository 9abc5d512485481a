namespace HeliRescue.Game.Ads.Sdk;

/// <summary>The ad SDK as the game calls it: banners, interstitials, rewarded and native ads.</summary>
public interface IAdSdk
{
    bool IsInitialized { get; }

    /// <summary>Screen pixels per layout unit.</summary>
    float DeviceScale { get; }

    void Initialize(Action onComplete);

    /// <summary>The banner size that fills <paramref name="width"/> layout units for the current orientation.</summary>
    AdSize AnchoredAdaptiveBannerSize(int width);

    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string unitId);

    IRewardedAd CreateRewarded(string unitId);

    INativeAdLoader CreateNativeLoader(string unitId);
}
