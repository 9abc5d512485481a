using HeliRescue.Engine;
using HeliRescue.Game.Ads.HouseAds;
using HeliRescue.Game.Ads.Sdk;
using HeliRescue.Game.Ads.Simulated;

namespace HeliRescue.Game.Ads;

/// <summary>
/// The three ad services the ad code calls (the ad SDK, the video-ads service, the second network's plug-in),
/// the screen their house ads show on, and what the run has seen of ads so far. Installed once per run, before
/// the ad objects wake.
/// </summary>
public static class AdServices
{
    public static Runtime? Runtime { get; private set; }

    public static IAdSdk? Sdk { get; private set; }

    public static IVideoAdsService? VideoAds { get; private set; }

    public static ISecondNetworkPlugin? SecondNetwork { get; private set; }

    /// <summary>Set by the house-ad screen when it wakes.</summary>
    public static IHouseAdScreen? Screen { get; set; }

    /// <summary>Full-window ads shown in this run.</summary>
    public static int Shown { get; private set; }

    /// <summary>The network code of the last full-window ad shown, or null before the first.</summary>
    public static int? LastNetwork { get; private set; }

    /// <summary>Rewarded views that paid coins in this run.</summary>
    public static int RewardsPaid { get; private set; }

    /// <summary>A full-window ad is up: the game's own keys wait.</summary>
    public static bool IsShowingAd => Screen?.IsShowing == true;

    public static bool IsInstalledOn(Runtime runtime) => ReferenceEquals(Runtime, runtime);

    public static void Install(Runtime runtime, IAdSdk sdk, IVideoAdsService videoAds, ISecondNetworkPlugin secondNetwork)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(sdk);
        ArgumentNullException.ThrowIfNull(videoAds);
        ArgumentNullException.ThrowIfNull(secondNetwork);
        ClearRun();
        Runtime = runtime;
        Sdk = sdk;
        VideoAds = videoAds;
        SecondNetwork = secondNetwork;
    }

    /// <summary>Forgets the services and the counts, every ad class's state of the run, and a test's own pings.</summary>
    public static void Clear()
    {
        ClearRun();
        CheckInternetPing_Tav.sendPing = null;
    }

    /// <summary>Ends the loads whose time has come, on the main thread.</summary>
    public static void PollSimulated()
    {
        (Sdk as ISimulatedService)?.Poll();
        (VideoAds as ISimulatedService)?.Poll();
        (SecondNetwork as ISimulatedService)?.Poll();
    }

    private static void ClearRun()
    {
        Runtime = null;
        Sdk = null;
        VideoAds = null;
        SecondNetwork = null;
        Screen = null;
        Shown = 0;
        LastNetwork = null;
        RewardsPaid = 0;
        AdPause.Clear();
        AdsIds_Tav.ClearRun();
        AdMob_Tav.ClearRun();
        Native_AdsController.ClearRun();
        CheckInternetPing_Tav.ClearRun();
        Data.ClearRun();
        RewardedAdsController.ClearRun();
        Lovin_Tav.ClearRun();
    }

    internal static void CountRewardPaid() => RewardsPaid++;

    /// <summary>Shows a full-window interstitial house ad; without a screen it closes at once.</summary>
    internal static void ShowInterstitial(string name, int network, HouseAdCreative creative, Action closed)
    {
        Count(network);
        if (Screen is { } screen)
        {
            screen.ShowInterstitial(name, network, creative, closed);
        }
        else
        {
            closed();
        }
    }

    /// <summary>Shows a rewarded house ad; without a screen it cannot be watched and fails.</summary>
    internal static void ShowRewarded(string name, int network, HouseAdCreative creative, Action<ShowResult> ended)
    {
        Count(network);
        if (Screen is { } screen)
        {
            screen.ShowRewarded(name, network, creative, ended);
        }
        else
        {
            ended(ShowResult.Failed);
        }
    }

    private static void Count(int network)
    {
        Shown++;
        LastNetwork = network;
    }
}
