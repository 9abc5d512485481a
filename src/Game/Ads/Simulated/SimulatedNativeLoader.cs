using HeliRescue.Game.Ads.Sdk;

namespace HeliRescue.Game.Ads.Simulated;

/// <summary>Loads a native house ad: a helicopter or mission of the game, whose call to action opens it in the game.</summary>
public sealed class SimulatedNativeLoader : INativeAdLoader
{
    private readonly SimulatedAdSdk sdk;
    private readonly SimulatedLoad load;

    internal SimulatedNativeLoader(SimulatedAdSdk sdk, string unitId)
    {
        this.sdk = sdk;
        UnitId = unitId;
        load = new SimulatedLoad(sdk.Clock);
    }

    public event Action<NativeAd>? Loaded;

    public event Action<string>? FailedToLoad;

    public string UnitId { get; }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        load.Start(sdk.Settings());
        sdk.Watch(this);
    }

    /// <summary>Ends the load when its time has come; false once nothing is left to wait for.</summary>
    internal bool Poll()
    {
        switch (load.Poll())
        {
            case LoadOutcome.Loaded:
                load.Clear();
                var creative = sdk.Catalogue.Next();
                IReadOnlyList<Engine.Ui.IUiTexture> images = creative.Picture is { } picture ? [picture] : [];
                var catalogue = sdk.Catalogue;
                Loaded?.Invoke(new NativeAd(images, creative.Headline, creative.CallToAction, sdk.AdChoicesLogo, creative.Body, () => catalogue.OpenAdvertised?.Invoke()));
                break;
            case LoadOutcome.Failed:
                FailedToLoad?.Invoke(SimulatedLoad.NoFillMessage);
                break;
        }

        return load.IsPending;
    }
}
