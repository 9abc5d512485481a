/*
 * Keeps two independent ad slots, one interstitial and one rewarded, and answers readiness and
 * show requests from them. Initialize starts both loads, and Poll restarts a slot whose load
 * failed. Show empties a loaded slot, passes the next creative to AdServices and starts the slot's
 * following load from the callback that ends the ad. Both slots take their load settings from the
 * same two remote keys.
 */
using HeliRescue.Engine.Services;
using HeliRescue.Engine.Timing;
using HeliRescue.Game.Ads.HouseAds;
using HeliRescue.Game.Ads.Sdk;

namespace HeliRescue.Game.Ads.Simulated;

/// <summary>
/// The video-ads service simulated inside the game: its default placement is an interstitial house ad and
/// "rewardedVideo" a rewarded one; each loads by the remote settings under "VideoAds" from initialisation on, and
/// again after it was shown.
/// </summary>
public sealed class SimulatedVideoAds : IVideoAdsService, ISimulatedService
{
    /// <summary>
    /// Also the prefix of the remote keys, which become "VideoAdsFill" and "VideoAdsLoadSeconds";
    /// changing it changes which settings are read.
    /// </summary>
    public const string Network = "VideoAds";

    public const int NetworkCode = 2;

    public const string FillKey = Network + "Fill";

    public const string LoadSecondsKey = Network + "LoadSeconds";

    public const string InterstitialName = "VideoAdsInterstitial";

    public const string RewardedName = "VideoAdsRewarded";

    private readonly RemoteSettings settings;
    private readonly HouseAdCatalogue catalogue;
    private readonly SimulatedLoad interstitial;
    private readonly SimulatedLoad rewarded;

    public SimulatedVideoAds(Time clock, RemoteSettings settings, HouseAdCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(catalogue);
        this.settings = settings;
        this.catalogue = catalogue;
        interstitial = new SimulatedLoad(clock);
        rewarded = new SimulatedLoad(clock);
    }

    public bool IsInitialized { get; private set; }

    public string GameId { get; private set; } = string.Empty;

    public bool TestMode { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId ?? string.Empty;
        TestMode = testMode;
        IsInitialized = true;
        Reload(interstitial);
        Reload(rewarded);
    }

    public bool IsReady(string placement = IVideoAdsService.DefaultPlacement) => IsInitialized && Placement(placement).IsLoaded;

    public void Show(string placement = IVideoAdsService.DefaultPlacement, Action<ShowResult>? onResult = null)
    {
        var load = Placement(placement);
        // An unready slot reports Failed at once, before Show returns, and uses up no creative.
        if (!IsReady(placement))
        {
            onResult?.Invoke(ShowResult.Failed);
            return;
        }

        // Emptied before the ad opens, so one load can't serve two shows.
        load.Clear();
        var creative = catalogue.Next();
        if (load == rewarded)
        {
            AdServices.ShowRewarded(RewardedName, NetworkCode, creative, result =>
            {
                // The next load starts before the caller hears the result, so a callback that
                // throws can't prevent it.
                Reload(rewarded);
                onResult?.Invoke(result);
            });
        }
        else
        {
            AdServices.ShowInterstitial(InterstitialName, NetworkCode, creative, () =>
            {
                Reload(interstitial);
                // The interstitial's callback carries no result, so its end counts as Finished;
                // Skipped can't come from this branch.
                onResult?.Invoke(ShowResult.Finished);
            });
        }
    }

    /// <summary>A failed load tries again by itself, spaced by at least a second.</summary>
    public void Poll()
    {
        if (interstitial.Poll() == LoadOutcome.Failed)
        {
            interstitial.Start(Settings().AsRetry());
        }

        if (rewarded.Poll() == LoadOutcome.Failed)
        {
            rewarded.Start(Settings().AsRetry());
        }
    }

    /// <summary>
    /// Only an exact match selects the rewarded slot; an unknown or null name falls to the
    /// interstitial.
    /// </summary>
    private SimulatedLoad Placement(string placement) => placement == IVideoAdsService.RewardedPlacement ? rewarded : interstitial;

    private void Reload(SimulatedLoad load) => load.Start(Settings());

    /// <summary>
    /// Read anew for each load and retry, so a changed remote value applies from the next start.
    /// </summary>
    private SimulatedNetworkSettings Settings() => SimulatedNetworkSettings.Read(settings, FillKey, LoadSecondsKey);
}
