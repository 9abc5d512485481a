namespace HeliRescue.Game.Ads.Sdk;

/// <summary>Loads unified native ads for one ad unit of the ad SDK.</summary>
public interface INativeAdLoader
{
    event Action<NativeAd>? Loaded;

    event Action<string>? FailedToLoad;

    void LoadAd(AdRequest request);
}
