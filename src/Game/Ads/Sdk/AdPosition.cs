namespace HeliRescue.Game.Ads.Sdk;

/// <summary>Where the ad SDK places a banner, in the SDK's own numbering (top first).</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
