namespace HeliRescue.Game.Ads.HouseAds;

/// <summary>Which full-window house ad is up.</summary>
public enum HouseAdKind
{
    None,
    Interstitial,
    Rewarded,
}
