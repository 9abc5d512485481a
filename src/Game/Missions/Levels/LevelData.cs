using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Missions.Levels;

/// <summary>Marks the root of a level template.</summary>
public sealed class LevelData : Behaviour;
