namespace HeliRescue.Game.Missions;

/// <summary>A handler of the parking event: the helicopter reached a parking zone.</summary>
public delegate void DropIt();
