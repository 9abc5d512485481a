using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Content.Missions;

/// <summary>One built mission: its data, its root (hidden until the mission is played), its start pose, its goal marker and what its kind built on it.</summary>
public sealed record MissionRoot(MissionInfo Info, GameObject Root, GameObject Playerposition, GameObject GoalMarker, MissionContent Content);
