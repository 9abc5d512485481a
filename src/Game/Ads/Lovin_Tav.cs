using System.Collections;
using System.Globalization;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Services;
using HeliRescue.Engine.Timing;
using HeliRescue.Game.Ads.Sdk;

namespace HeliRescue.Game.Ads;

/// <summary>
/// Starts the second ad network and acts on the event texts its plug-in sends: approved rewards pay once, its
/// ads hold the game still and silent while they play and give it back as it was. Closing and reward events are
/// handled even while the internet is not reachable, so no reward is lost and the sound comes back. Failed loads
/// are retried about once a second, at most <see cref="MostRetries"/> times until another event comes in the menu.
/// </summary>
public sealed class Lovin_Tav : Behaviour, ISecondNetworkListener
{
    public const string RewardApproved = "REWARDAPPROVEDINFO";

    public const string RewardMarkKey = "a";

    public const string RewardMark = "rewarded ad is called";

    public const int MostRetries = 100;

    public const float RetrySeconds = 1f;

    /// <summary>The second network's key, handed over by the identifiers' set-up.</summary>
    public static string sdkKey = string.Empty;

    public static bool rewardedAd;

    public static bool simpleAd;

    /// <summary>The scene that was active at the last event.</summary>
    public Scene? ActiveSceneName;

    /// <summary>Build index of the menu scene.</summary>
    public int MenuSceneName = 1;

    /// <summary>Reload attempts after failed loads, counted since the last other event in the menu scene.</summary>
    public int count;

    [NotCopied]
    private bool retryWaiting;

    void ISecondNetworkListener.ReceiveEvent(string eventText) => onAppLovinEventReceived(eventText);

    internal static void ClearRun()
    {
        sdkKey = string.Empty;
        rewardedAd = false;
        simpleAd = false;
    }

    protected override void Start()
    {
        GameObject.DontDestroyOnLoad();
        if (AdServices.SecondNetwork is not { } plugin)
        {
            return;
        }

        plugin.SetSdkKey(sdkKey);
        plugin.InitializeSdk();
        plugin.LoadRewardedInterstitial();
        plugin.SetUnityAdListener(GameObject.Name);
        plugin.PreloadInterstitial();
    }

    private static bool IsClosingOrReward(string ev) => ev.Contains(RewardApproved, StringComparison.Ordinal) || ev is "HIDDENINTER" or "VIDEOSTOPPED";

    private void onAppLovinEventReceived(string ev)
    {
        ev ??= string.Empty;
        if (!IsClosingOrReward(ev) && Runtime.Services.Reachability.Current == InternetReachability.NotReachable)
        {
            return;
        }

        // Any event in the menu starts the count again, but a failed load itself does not: loads that fail at
        // once there would otherwise be retried without end.
        ActiveSceneName = Runtime.Scenes.ActiveScene;
        if (ActiveSceneName.BuildIndex == MenuSceneName && ev != "LOADFAILED")
        {
            count = 0;
        }

        if (ev.Contains(RewardApproved, StringComparison.Ordinal))
        {
            Approve(ev);
        }

        if (ev is "DISPLAYEDINTER" or "VIDEOBEGAN")
        {
            AdServices.SecondNetwork?.PreloadInterstitial();
            AdPause.Hold(Runtime);
        }

        if (ev is "HIDDENINTER" or "VIDEOSTOPPED")
        {
            Data.ClearTarget();
            AdPause.Release(Runtime);
        }

        if (ev == "LOADFAILED" && count < MostRetries && !retryWaiting)
        {
            count++;
            retryWaiting = true;
            StartCoroutine(RetryLoad());
        }
    }

    /// <summary>Pays once, whatever the text's amount and currency say; a text that cannot be read still pays.</summary>
    private void Approve(string ev)
    {
        Runtime.Preferences.SetString(RewardMarkKey, RewardMark);
        var fields = ev.Split('|');
        if (fields.Length < 3 || !double.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
        {
            Runtime.Log.Warning("The reward event \"" + ev + "\" has no amount and currency; paying the reward anyway.");
        }

        AdPause.Release(Runtime);
        Data.RewardedAdWatched();
        AdServices.SecondNetwork?.LoadRewardedInterstitial();
    }

    /// <summary>Waits in real time: the menu, where loads fail at once, stands still.</summary>
    private IEnumerator RetryLoad()
    {
        yield return new WaitForSecondsRealtime(RetrySeconds);
        retryWaiting = false;
        AdServices.SecondNetwork?.LoadRewardedInterstitial();
    }
}
