using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Content.Ads;

/// <summary>A built native-ad slot: the holder that stays enabled and the panel it fills and shows.</summary>
public sealed record NativeAdPanel(GameObject Slot, GameObject Panel, Image Picture, Text Headline, Button CallToAction, Text CallToActionCaption, Image AdChoices, Text Body);
