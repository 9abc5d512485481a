using HeliRescue.Game.Ads.Sdk;

namespace HeliRescue.Game.Ads.Simulated;

/// <summary>The simulated banner: a house-ad strip that shows once loaded, until hidden or destroyed.</summary>
public sealed class SimulatedBanner(SimulatedAdSdk sdk, string unitId, AdSize size, AdPosition position) : SimulatedSdkAd(sdk, unitId), IBannerView
{
    /// <summary>A house ad never leaves the game, so this never comes.</summary>
    public event Action? LeftApplication
    {
        add { }
        remove { }
    }

    public AdSize Size { get; } = size;

    public AdPosition Position { get; } = position;

    public void Hide() => AdServices.Screen?.HideBanner();

    protected override void OnLoaded() => AdServices.Screen?.ShowBanner(Sdk.Catalogue.Next(), Size, Position);

    protected override void OnDestroyed() => AdServices.Screen?.HideBanner();
}
