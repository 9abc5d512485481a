/*
 * Turns the collision and trigger callbacks of its object into PhysicsMessage entries. The
 * overrides funnel into Record, which appends to Messages and then calls OnMessage, so a handler
 * already finds its message in the list. Tests query that list by the kinds Begin, End, Enter,
 * Stay and Exit.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Engine.Tests.Support;

/// <summary>Records the contact and trigger messages its object receives, with the physics step they came in.</summary>
public sealed class PhysicsMessageLog : Behaviour
{
    public List<PhysicsMessage> Messages { get; } = [];

    /// <summary>Runs inside each message, after it is recorded.</summary>
    public Action<PhysicsMessage>? OnMessage { get; set; }

    public int Count(string kind, string? other = null)
    {
        var count = 0;
        foreach (var message in Messages)
        {
            // Without a name, the kind alone decides; names are compared exactly.
            if (message.Kind == kind && (other == null || message.Other == other))
            {
                count++;
            }
        }

        return count;
    }

    public PhysicsMessage Single(string kind) => Assert.Single(Messages, m => m.Kind == kind);

    protected override void OnCollisionEnter(Collision collision) => Record("Begin", collision);

    protected override void OnCollisionExit(Collision collision) => Record("End", collision);

    protected override void OnTriggerEnter(Collider other) => Record("Enter", other, null);

    protected override void OnTriggerStay(Collider other) => Record("Stay", other, null);

    protected override void OnTriggerExit(Collider other) => Record("Exit", other, null);

    private void Record(string kind, Collision collision) => Record(kind, collision.Collider, collision);

    private void Record(string kind, Collider other, Collision? collision)
    {
        // A trigger passes no collision, so its point, normal and velocity are zero and OtherBody
        // is null even if the other collider has a body.
        var message = new PhysicsMessage(
            kind,
            other.GameObject.Name,
            other.GameObject.Tag,
            other.GameObject.Layer,
            Runtime.Time.FixedStepsCompleted,
            collision?.Point ?? Vector3.Zero,
            collision?.Normal ?? Vector3.Zero,
            collision?.RelativeVelocity ?? Vector3.Zero,
            collision?.Rigidbody);
        Messages.Add(message);
        OnMessage?.Invoke(message);
    }
}
