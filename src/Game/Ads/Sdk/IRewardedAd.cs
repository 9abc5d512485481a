namespace HeliRescue.Game.Ads.Sdk;

/// <summary>The ad SDK's rewarded ad: a video that reports the reward once watched to its end.</summary>
public interface IRewardedAd : ISdkAd
{
    event Action<string>? FailedToShow;

    event Action<Reward>? UserEarnedReward;

    void Show();
}
