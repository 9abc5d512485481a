namespace HeliRescue.Game.Missions.Navigation;

/// <summary>Tags of the objects the pointers and waypoints look for.</summary>
public static class TargetTags
{
    /// <summary>The target chased or followed: a thief, a runaway car.</summary>
    public const string Enemy = "Enemy";

    /// <summary>The evidence of an investigation level.</summary>
    public const string Proof = "Proof";
}
