using System.Numerics;

namespace HeliRescue.Game.Missions.Lesson;

/// <summary>One place a screen panel may stand: its anchor (and pivot) on the screen and its offset from it, in canvas units.</summary>
public readonly record struct PanelSpot(Vector2 Anchor, Vector2 Position);
