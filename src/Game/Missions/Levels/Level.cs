namespace HeliRescue.Game.Missions.Levels;

/// <summary>The objectives of one level, in the order they are played.</summary>
public sealed class Level
{
    public Objective[] All = [];
}
