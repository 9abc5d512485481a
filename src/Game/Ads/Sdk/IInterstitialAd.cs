namespace HeliRescue.Game.Ads.Sdk;

/// <summary>The ad SDK's full-screen interstitial.</summary>
public interface IInterstitialAd : ISdkAd
{
    event Action? LeftApplication;

    /// <summary>Shows the ad if it has loaded; otherwise nothing.</summary>
    void Show();
}
