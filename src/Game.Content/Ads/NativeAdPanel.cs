using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Ads;

namespace HeliRescue.Game.Content.Ads;

/// <summary>A built native-ad slot: the holder that stays enabled and the panel it fills and shows.</summary>
public sealed record NativeAdPanel(GameObject Slot, GameObject Panel, Image Picture, Text Headline, Button CallToAction, Text CallToActionCaption, Image AdChoices, Text Body)
{
    /// <summary>Puts the controller that fills the panel on the slot, which stays enabled while the panel waits for an ad.</summary>
    public Native_AdsController AddController() => Slot.AddComponent<Native_AdsController>(n =>
    {
        n.mainImage = Picture;
        n.headline = Headline;
        n.text_btn = CallToActionCaption;
        n.adChoice = AdChoices;
        n.mainBodyText = Body;
        n.nativePanel = Panel;
    });
}
