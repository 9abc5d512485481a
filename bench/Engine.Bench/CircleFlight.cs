/*
 * Steers the Rigidbody on its own object: Awake looks it up once, and each FixedUpdate turns its
 * position and velocity into lift, steering and a constant turning torque.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Engine.Bench;

/// <summary>Holds the body aloft and steers it round the ring of triggers, as a helicopter would be flown.</summary>
internal sealed class CircleFlight : Behaviour
{
    private Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        var rigidbody = body!;
        var position = rigidbody.Position;
        // At height 14, rising at 1, this is (9.81 + 2 - 1.5) * mass.
        var lift = (9.81f + ((15f - position.Y) * 2f) - (rigidbody.Velocity.Y * 1.5f)) * rigidbody.Mass;
        var toCentre = new Vector3(-position.X, 0f, -position.Z);
        // The small offset keeps the vector from being zero at the centre, where Normalize would
        // give NaN.
        var tangent = Vector3.Normalize(new Vector3(-position.Z, 0f, position.X) + new Vector3(0.001f, 0f, 0f));
        var steer = ((tangent * 10f) - new Vector3(rigidbody.Velocity.X, 0f, rigidbody.Velocity.Z)) * 2f;
        // At radius 14 this pulls inward by 1; at radius 10 it pushes outward by 1.
        var pull = toCentre * ((toCentre.Length() - 12f) * 0.5f / MathF.Max(toCentre.Length(), 0.01f));
        rigidbody.AddForce(new Vector3(0f, lift, 0f) + ((steer + pull) * rigidbody.Mass));
        rigidbody.AddRelativeTorque(new Vector3(0f, 0.5f * rigidbody.Mass, 0f));
    }
}
