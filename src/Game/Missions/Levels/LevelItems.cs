using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Missions.Levels;

/// <summary>Marks the items a level template holds.</summary>
public sealed class LevelItems : Behaviour;
