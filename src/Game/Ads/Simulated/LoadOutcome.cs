namespace HeliRescue.Game.Ads.Simulated;

/// <summary>What a poll of a pending load found.</summary>
public enum LoadOutcome
{
    Pending,
    Loaded,
    Failed,
}
