using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Ads.HouseAds;

/// <summary>The texts and picture of one house-ad panel.</summary>
public sealed class HouseAdView : Behaviour
{
    public Text headline = null!;

    public Text body = null!;

    public Text callToAction = null!;

    public Image picture = null!;

    /// <summary>Names the network the ad stands in for.</summary>
    public Text sponsor = null!;

    public void Present(HouseAdCreative creative, string sponsorName)
    {
        ArgumentNullException.ThrowIfNull(creative);
        headline.Value = creative.Headline;
        body.Value = creative.Body;
        callToAction.Value = creative.CallToAction;
        picture.Texture = creative.Picture;
        picture.GameObject.SetActive(creative.Picture != null);
        sponsor.Value = sponsorName;
    }
}
