using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Content.Ads;

/// <summary>A built rewarded-video card: the panel, its watch button and its back button.</summary>
public sealed record RewardedVideoCard(GameObject Panel, Button Watch, Button Back);
