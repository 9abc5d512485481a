using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Content.Map;

/// <summary>A helipad: its name, the centre of its top surface, the heading a helicopter starts with, and its object.</summary>
public sealed record PadSite(string Name, Vector3 Top, float Heading, GameObject Pad);
