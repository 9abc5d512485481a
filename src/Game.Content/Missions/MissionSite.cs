using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Game.Content.Map;

namespace HeliRescue.Game.Content.Missions;

/// <summary>Where a mission kind builds its content: the mission, its root (hidden), its goal marker and the map it lies on.</summary>
public sealed record MissionSite(Runtime Runtime, MissionInfo Info, GameObject Root, GameObject GoalMarker, MapRig Map);
