using HeliRescue.Game.Ads.Sdk;

namespace HeliRescue.Game.Ads.Simulated;

/// <summary>The simulated interstitial: a full-window house ad, shown only once loaded.</summary>
public sealed class SimulatedInterstitial(SimulatedAdSdk sdk, string unitId) : SimulatedSdkAd(sdk, unitId), IInterstitialAd
{
    public const string ShowingName = "AdMobInterstitial";

    /// <summary>A house ad never leaves the game, so this never comes.</summary>
    public event Action? LeftApplication
    {
        add { }
        remove { }
    }

    public void Show()
    {
        if (!IsLoaded)
        {
            return;
        }

        var creative = UseUp();
        AdServices.ShowInterstitial(ShowingName, SimulatedAdSdk.NetworkCode, creative, RaiseClosed);
    }
}
