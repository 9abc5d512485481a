using HeliRescue.Game.Ads.Sdk;

namespace HeliRescue.Game.Ads.HouseAds;

/// <summary>Where the simulated ad services show their house ads: full-window panels and the menu's banner.</summary>
public interface IHouseAdScreen
{
    /// <summary>A full-window ad is up.</summary>
    bool IsShowing { get; }

    /// <summary>The name of the full-window ad that is up, or null.</summary>
    string? Showing { get; }

    /// <summary>Shows an interstitial of the network with code <paramref name="network"/>; <paramref name="closed"/> runs once when the player closes it.</summary>
    void ShowInterstitial(string name, int network, HouseAdCreative creative, Action closed);

    /// <summary>Shows a rewarded video; <paramref name="ended"/> runs once with how it ended.</summary>
    void ShowRewarded(string name, int network, HouseAdCreative creative, Action<ShowResult> ended);

    void ShowBanner(HouseAdCreative creative, AdSize size, AdPosition position);

    void HideBanner();
}
