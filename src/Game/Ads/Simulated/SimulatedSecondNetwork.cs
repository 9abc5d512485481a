/*
 * Keeps two independent loads, one interstitial and one rewarded, and reports on them by sending
 * event texts to a listener object found by name. InitializeSdk has to come before the load calls,
 * which are ignored until then. A load ends in Poll, after which the matching show method spends
 * it and passes a house ad to AdServices. The callbacks given there send the closing events.
 */
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Services;
using HeliRescue.Engine.Timing;
using HeliRescue.Game.Ads.HouseAds;
using HeliRescue.Game.Ads.Sdk;

namespace HeliRescue.Game.Ads.Simulated;

/// <summary>
/// The second ad network's plug-in simulated inside the game: interstitial and rewarded house ads that load by
/// the remote settings under "AppLovin", reporting to the registered object with the network's event texts.
/// </summary>
public sealed class SimulatedSecondNetwork : ISecondNetworkPlugin, ISimulatedService
{
    public const string Network = "AppLovin";

    public const int NetworkCode = 3;

    public const string FillKey = Network + "Fill";

    public const string LoadSecondsKey = Network + "LoadSeconds";

    public const string InterstitialName = "AppLovinInterstitial";

    public const string RewardedName = "AppLovinRewarded";

    public const string RewardApproved = "REWARDAPPROVEDINFO|50|coins";

    private readonly ObjectRegistry objects;
    private readonly RemoteSettings settings;
    private readonly HouseAdCatalogue catalogue;
    private readonly SimulatedLoad interstitial;
    private readonly SimulatedLoad rewarded;
    /// <summary>
    /// Only the name is kept and the object is looked up at each send, so it may be created or
    /// replaced after registration.
    /// </summary>
    private string? listener;

    public SimulatedSecondNetwork(ObjectRegistry objects, Time clock, RemoteSettings settings, HouseAdCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(objects);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(catalogue);
        this.objects = objects;
        this.settings = settings;
        this.catalogue = catalogue;
        interstitial = new SimulatedLoad(clock);
        rewarded = new SimulatedLoad(clock);
    }

    public string SdkKey { get; private set; } = string.Empty;

    public bool IsInitialized { get; private set; }

    public void SetSdkKey(string key) => SdkKey = key ?? string.Empty;

    public void InitializeSdk() => IsInitialized = true;

    public void SetUnityAdListener(string objectName) => listener = objectName;

    public void LoadRewardedInterstitial() => Load(rewarded);

    public bool IsIncentInterstitialReady() => rewarded.IsLoaded;

    public void ShowRewardedInterstitial()
    {
        if (!rewarded.IsLoaded)
        {
            return;
        }

        // Cleared before the event goes out, because Load ignores a request while the ad still
        // counts as loaded; a listener can therefore ask for the next video on VIDEOBEGAN.
        rewarded.Clear();
        Send("VIDEOBEGAN");
        AdServices.ShowRewarded(RewardedName, NetworkCode, catalogue.Next(), result =>
        {
            // The approval is sent before VIDEOSTOPPED, and only for a video watched to its end; a
            // skipped or failed one sends VIDEOSTOPPED alone.
            if (result == ShowResult.Finished)
            {
                Send(RewardApproved);
            }

            Send("VIDEOSTOPPED");
        });
    }

    public void PreloadInterstitial() => Load(interstitial);

    public bool HasPreloadedInterstitial() => interstitial.IsLoaded;

    public void ShowInterstitial()
    {
        if (!interstitial.IsLoaded)
        {
            return;
        }

        interstitial.Clear();
        Send("DISPLAYEDINTER");
        AdServices.ShowInterstitial(InterstitialName, NetworkCode, catalogue.Next(), () => Send("HIDDENINTER"));
    }

    public void Poll()
    {
        // SimulatedLoad reports Loaded or Failed once and Pending afterwards, so each load sends
        // its event a single time.
        switch (interstitial.Poll())
        {
            case LoadOutcome.Loaded:
                Send("LOADEDINTER");
                break;
            case LoadOutcome.Failed:
                Send("LOADFAILED");
                break;
        }

        // A rewarded load that fills sends no event and is seen through IsIncentInterstitialReady;
        // a failure sends the same text as for an interstitial.
        if (rewarded.Poll() == LoadOutcome.Failed)
        {
            Send("LOADFAILED");
        }
    }

    /// <summary>A load asked for while one is pending or loaded keeps that one, as the plug-in does.</summary>
    private void Load(SimulatedLoad load)
    {
        // A failed load is neither pending nor loaded, so it can be asked for again. With a load
        // time of 3 seconds, one started at 10 ends at the first poll at or after 13.
        if (IsInitialized && !load.IsPending && !load.IsLoaded)
        {
            load.Start(SimulatedNetworkSettings.Read(settings, FillKey, LoadSecondsKey));
        }
    }

    private void Send(string eventText)
    {
        // The event is dropped when no name is registered, no object has that name, or the object
        // has no listener component.
        if (listener != null && objects.FindByName(listener)?.GetComponent<ISecondNetworkListener>() is { } receiver)
        {
            receiver.ReceiveEvent(eventText);
        }
    }
}
