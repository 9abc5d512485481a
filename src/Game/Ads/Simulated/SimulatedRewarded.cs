/*
 * Spends a loaded ad on one showing and turns the ShowResult that AdServices passes to Ended into
 * the ad's events.
 */
using HeliRescue.Game.Ads.Sdk;

namespace HeliRescue.Game.Ads.Simulated;

/// <summary>The simulated rewarded ad: a house-ad video whose reward is earned by watching it to its end.</summary>
public sealed class SimulatedRewarded(SimulatedAdSdk sdk, string unitId) : SimulatedSdkAd(sdk, unitId), IRewardedAd
{
    public const string ShowingName = "AdMobRewarded";

    public const string NotLoadedMessage = "The rewarded ad has not loaded.";

    public static readonly Reward HouseReward = new("coins", 50);

    public event Action<string>? FailedToShow;

    public event Action<Reward>? UserEarnedReward;

    public void Show()
    {
        if (!IsLoaded)
        {
            FailedToShow?.Invoke(NotLoadedMessage);
            return;
        }

        // UseUp clears the load, so a second Show raises FailedToShow until another LoadAd has
        // filled.
        var creative = UseUp();
        AdServices.ShowRewarded(ShowingName, SimulatedAdSdk.NetworkCode, creative, Ended);
    }

    private void Ended(ShowResult result)
    {
        // The reward goes out before the close; a skipped or failed video raises only Closed.
        if (result == ShowResult.Finished)
        {
            UserEarnedReward?.Invoke(HouseReward);
        }

        RaiseClosed();
    }
}
