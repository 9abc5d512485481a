using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Content.Missions;

/// <summary>One built mission: its data, its root (hidden until the mission is played), its start pose and its goal marker.</summary>
public sealed record MissionRoot(MissionInfo Info, GameObject Root, GameObject Playerposition, GameObject GoalMarker);
