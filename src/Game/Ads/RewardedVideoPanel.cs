using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Ads;

/// <summary>A small panel with the rewarded-video button, which names the screen to pay, and a back button.</summary>
public sealed class RewardedVideoPanel : Behaviour
{
    /// <summary>Stores the target (1 the main menu, 2 the selection) and asks for a video.</summary>
    public void RewardedAd(int AdType)
    {
        Data.AdType = AdType;
        RewardedAdsController.Instance?.ShowRewardedAd();
    }

    public void Back() => GameObject.SetActive(false);
}
