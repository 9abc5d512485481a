namespace HeliRescue.Game.Ads.Sdk;

/// <summary>The ad SDK's banner: shown as soon as it has loaded, until hidden or destroyed.</summary>
public interface IBannerView : ISdkAd
{
    event Action? LeftApplication;

    AdSize Size { get; }

    AdPosition Position { get; }

    void Hide();
}
