namespace HeliRescue.Game.Ads.Sdk;

/// <summary>A banner size of the ad SDK in layout units; a width of −1 spans the screen.</summary>
public sealed record AdSize(string Name, int Width, int Height)
{
    public const int FullWidth = -1;

    public static AdSize Banner { get; } = new("Banner", 320, 50);

    public static AdSize SmartBanner { get; } = new("SmartBanner", FullWidth, 50);

    public static AdSize MediumRectangle { get; } = new("MediumRectangle", 300, 250);

    public static AdSize IABBanner { get; } = new("IABBanner", 468, 60);

    public static AdSize Leaderboard { get; } = new("Leaderboard", 728, 90);
}
