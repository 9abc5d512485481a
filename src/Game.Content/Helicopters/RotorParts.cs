using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Content.Helicopters;

/// <summary>A rotor (hub and blades, the object that spins) and its blurred disc.</summary>
public readonly record struct RotorParts(GameObject Rotor, MeshRenderer Disc);
