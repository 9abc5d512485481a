namespace HeliRescue.Game.Ads;

/// <summary>Which banner size the game asks the SDK for.</summary>
public enum BannerSize
{
    Banner = 0,
    SmartBanner = 1,
    MediumRectangle = 2,
    IABBanner = 3,
    Leaderboard = 4,
    Adaptive = 5,
}
