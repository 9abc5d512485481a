using HeliRescue.Engine.Objects;
using HeliRescue.Game.Menus;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Ads;

/// <summary>
/// The reward target and the pay-out of a watched rewarded video: 50 coins to the screen that asked, once. The
/// target goes with its view: it is cleared when the view pays or ends without paying, so a later view that
/// asked for nothing pays nothing. A reward whose screen has gone still credits the coins.
/// </summary>
public sealed class Data : Behaviour
{
    public const int NoTarget = 0;

    public const int MainMenuTarget = 1;

    public const int SelectionTarget = 2;

    public const int RewardCoins = 50;

    /// <summary>The reward target: 0 none, 1 the main menu, 2 the selection screen; any other value pays nothing.</summary>
    public static int AdType;

    /// <summary>Pays the stored target and clears it; true when coins were paid.</summary>
    public static bool RewardedAdWatched()
    {
        if (AdServices.Runtime is not { } runtime)
        {
            return false;
        }

        var target = AdType;
        AdType = NoTarget;
        switch (target)
        {
            case MainMenuTarget:
                runtime.Log.Log("Reward Received");
                if (MainMenuManager.instance is { } menu)
                {
                    menu.RewardedToUser();
                }
                else
                {
                    Credit(runtime);
                }

                break;
            case SelectionTarget:
                if (runtime.Objects.FindObjectOfType<DogSelectionManager>() is { } selection)
                {
                    selection.GiveVideoReward();
                }
                else
                {
                    Credit(runtime);
                }

                break;
            default:
                return false;
        }

        AdServices.CountRewardPaid();
        return true;
    }

    /// <summary>A view that ended without paying takes its target with it.</summary>
    public static void ClearTarget() => AdType = NoTarget;

    internal static void ClearRun() => AdType = NoTarget;

    protected override void Start() => GameObject.DontDestroyOnLoad();

    private static void Credit(Engine.Runtime runtime)
    {
        runtime.Preferences.AddCoins(RewardCoins);
        runtime.Log.Log("The rewarded screen has gone; credited " + RewardCoins + " coins.");
    }
}
