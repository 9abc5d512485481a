using System.Numerics;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Engine.Tests.Support;

/// <summary>A copy of one physics message (the engine reuses its collision records).</summary>
public sealed record PhysicsMessage(
    string Kind,
    string Other,
    string OtherTag,
    int OtherLayer,
    long Step,
    Vector3 Point,
    Vector3 Normal,
    Vector3 RelativeVelocity,
    Rigidbody? OtherBody);
