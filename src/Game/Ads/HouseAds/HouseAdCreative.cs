using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Ads.HouseAds;

/// <summary>One house ad: the game's own helicopter or mission, with a picture, a headline, a line and a call to action.</summary>
public sealed record HouseAdCreative(string Headline, string Body, string CallToAction, IUiTexture? Picture);
