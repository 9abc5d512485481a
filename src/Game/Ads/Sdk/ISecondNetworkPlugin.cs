namespace HeliRescue.Game.Ads.Sdk;

/// <summary>
/// The second ad network's plug-in: interstitials and rewarded (incentivised) videos, reporting what happens as
/// event texts to the object registered by name.
/// </summary>
public interface ISecondNetworkPlugin
{
    string SdkKey { get; }

    bool IsInitialized { get; }

    void SetSdkKey(string key);

    void InitializeSdk();

    void SetUnityAdListener(string objectName);

    void LoadRewardedInterstitial();

    bool IsIncentInterstitialReady();

    void ShowRewardedInterstitial();

    void PreloadInterstitial();

    bool HasPreloadedInterstitial();

    void ShowInterstitial();
}
