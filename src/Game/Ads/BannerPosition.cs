namespace HeliRescue.Game.Ads;

/// <summary>Where the banner sits, in the game's numbering (bottom first; the SDK's starts at the top).</summary>
public enum BannerPosition
{
    Bottom = 0,
    Top = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
