namespace HeliRescue.Game.Ads.Sdk;

/// <summary>What a watched rewarded ad of the ad SDK reports: its currency and amount.</summary>
public sealed record Reward(string Type, double Amount);
