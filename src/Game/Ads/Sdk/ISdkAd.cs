namespace HeliRescue.Game.Ads.Sdk;

/// <summary>What the ad SDK's banner, interstitial and rewarded ad share: a load with its events, and destroy.</summary>
public interface ISdkAd
{
    event Action? Loaded;

    /// <summary>Raised with the SDK's message.</summary>
    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action? Closed;

    bool IsLoaded { get; }

    void LoadAd(AdRequest request);

    void Destroy();
}
