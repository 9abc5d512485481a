using HeliRescue.Game.Ads.HouseAds;
using HeliRescue.Game.Ads.Sdk;

namespace HeliRescue.Game.Ads.Simulated;

/// <summary>What the simulated ad SDK's banner, interstitial and rewarded ad share: the load and its events.</summary>
public abstract class SimulatedSdkAd : ISdkAd
{
    private readonly SimulatedLoad load;

    protected SimulatedSdkAd(SimulatedAdSdk sdk, string unitId)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        Sdk = sdk;
        UnitId = unitId;
        load = new SimulatedLoad(sdk.Clock);
    }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action? Closed;

    public string UnitId { get; }

    public bool IsLoaded => load.IsLoaded && !IsDestroyed;

    public bool IsDestroyed { get; private set; }

    protected SimulatedAdSdk Sdk { get; }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!IsDestroyed)
        {
            load.Start(Sdk.Settings());
            Sdk.Watch(this);
        }
    }

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        load.Clear();
        OnDestroyed();
    }

    /// <summary>Ends the load when its time has come; false once nothing is left to wait for.</summary>
    internal bool Poll()
    {
        if (IsDestroyed)
        {
            return false;
        }

        switch (load.Poll())
        {
            case LoadOutcome.Loaded:
                Loaded?.Invoke();
                OnLoaded();
                break;
            case LoadOutcome.Failed:
                FailedToLoad?.Invoke(SimulatedLoad.NoFillMessage);
                break;
        }

        return load.IsPending;
    }

    protected virtual void OnLoaded()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    /// <summary>Takes the loaded ad for showing: it is used up, as a shown ad is.</summary>
    protected HouseAdCreative UseUp()
    {
        load.Clear();
        Opening?.Invoke();
        return Sdk.Catalogue.Next();
    }

    protected void RaiseClosed() => Closed?.Invoke();
}
