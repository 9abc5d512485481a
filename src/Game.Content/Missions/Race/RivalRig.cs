using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Helicopters;

namespace HeliRescue.Game.Content.Missions.Race;

/// <summary>One rival as built: its name, cruising speed, root (with its kinematic body and trigger), the leaning model and its two rotors with their blurred discs.</summary>
public sealed record RivalRig(string Name, float Speed, GameObject Root, GameObject Model, GameObject MainRotor, MeshRenderer MainRotorDisc, RotorAxis MainRotorAxis, GameObject TailRotor, MeshRenderer TailRotorDisc, RotorAxis TailRotorAxis);
