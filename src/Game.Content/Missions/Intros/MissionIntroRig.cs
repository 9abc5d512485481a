using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Content.Missions.Intros;

/// <summary>The intros as built: the level spawner's object (hidden until a mission's objective closes) and one template per mission, by mission index.</summary>
public sealed record MissionIntroRig(GameObject Spawner, IReadOnlyList<IntroShot> Shots);
