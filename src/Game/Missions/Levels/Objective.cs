namespace HeliRescue.Game.Missions.Levels;

/// <summary>One objective of a level: its type and the objects it shows.</summary>
public sealed class Objective
{
    public ObjectiveTypes type;

    public AssociatedObject[] AsociatedObjects = [];
}
