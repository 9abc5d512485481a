namespace HeliRescue.Game.Ads.Sdk;

/// <summary>The video-ads service: placements that are ready or not, shown with a result callback.</summary>
public interface IVideoAdsService
{
    /// <summary>The placement asked for when none is named.</summary>
    const string DefaultPlacement = "video";

    const string RewardedPlacement = "rewardedVideo";

    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode);

    bool IsReady(string placement = DefaultPlacement);

    /// <summary>Shows the placement if it is ready; <paramref name="onResult"/> hears how it ended.</summary>
    void Show(string placement = DefaultPlacement, Action<ShowResult>? onResult = null);
}
