using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace HeliRescue.Engine.Physics;

/// <summary>
/// Finds the contacts and trigger overlaps after a step and turns their changes into queued messages. Solid
/// contacts come from Jitter's contacts (one per shape pair, gathered per collider pair); trigger overlaps are
/// tested here, from every body's shapes against what their boxes meet, because Jitter never pairs triggers and
/// never tests a kinematic body against a static one.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsEvent> events = [];
    private readonly Stack<Collision> collisionPool = new();
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly List<ColliderPair> triggerOrder = [];
    private HashSet<ColliderPair> contacts = [];
    private HashSet<ColliderPair> nextContacts = [];
    private HashSet<ColliderPair> triggers = [];
    private HashSet<ColliderPair> nextTriggers = [];

    /// <summary>
    /// Forgets the touching and overlapping pairs of colliders that have left, as a load takes a scene away: they
    /// would otherwise hold the old scene until the next step, which never comes while time stands still.
    /// </summary>
    internal void ForgetLeftPairs()
    {
        contacts.RemoveWhere(static p => !p.IsLive);
        nextContacts.Clear();
        triggers.RemoveWhere(static p => !p.IsLive);
        nextTriggers.Clear();
        triggerOrder.Clear();
    }

    private void CollectContacts()
    {
        nextContacts.Clear();
        var all = World.RawData.Contacts;
        for (var i = 0; i < all.Length; i++)
        {
            ref var contact = ref all[i];
            if (UsedSlots(contact.UsageMask) == 0
                || !shapeOwners.TryGetValue(contact.Key.Key1, out var first)
                || !shapeOwners.TryGetValue(contact.Key.Key2, out var second)
                || first == second)
            {
                continue;
            }

            var pair = ColliderPair.Of(first, second);
            if (nextContacts.Add(pair) && !contacts.Contains(pair))
            {
                QueueContactBegin(ref contact, first, second);
            }
        }

        foreach (var pair in contacts)
        {
            if (!nextContacts.Contains(pair) && pair.IsLive)
            {
                QueueContact(PhysicsEventKind.ContactEnd, pair.First, pair.Second, Vector3.Zero, Vector3.Zero, Vector3.Zero);
                QueueContact(PhysicsEventKind.ContactEnd, pair.Second, pair.First, Vector3.Zero, Vector3.Zero, Vector3.Zero);
            }
        }

        (contacts, nextContacts) = (nextContacts, contacts);
    }

    /// <summary>Queues the begin message for both sides; Jitter's normal pushes the second shape away from the first.</summary>
    private void QueueContactBegin(ref ContactData contact, ColliderLink first, ColliderLink second)
    {
        var slots = UsedSlots(contact.UsageMask);
        ref var point = ref contact.Contact0;
        if ((slots & ContactData.MaskContact0) == 0)
        {
            point = ref (slots & ContactData.MaskContact1) != 0 ? ref contact.Contact1
                : ref (slots & ContactData.MaskContact2) != 0 ? ref contact.Contact2 : ref contact.Contact3;
        }

        Vector3 where = contact.Body1.Data.Position + point.RelativePosition1;
        Vector3 normal = point.Normal;
        var firstVelocity = first.Host?.VelocityBeforeStep ?? Vector3.Zero;
        var secondVelocity = second.Host?.VelocityBeforeStep ?? Vector3.Zero;
        QueueContact(PhysicsEventKind.ContactBegin, first, second, where, -normal, secondVelocity - firstVelocity);
        QueueContact(PhysicsEventKind.ContactBegin, second, first, where, normal, firstVelocity - secondVelocity);
    }

    /// <summary>
    /// Contact slots that hold now or held during the solve: a sliding contact can break within the step that
    /// used it, and still counts as touching.
    /// </summary>
    private static uint UsedSlots(uint usage) => (usage | (usage >> 4)) & ContactData.MaskContactAll;

    private void QueueContact(PhysicsEventKind kind, ColliderLink self, ColliderLink other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        if (!collisionPool.TryPop(out var collision))
        {
            collision = new Collision();
        }

        collision.Set(other.Collider, other.Host?.Rigidbody, point, normal, relativeVelocity);
        events.Add(new PhysicsEvent(kind, self, other, collision));
    }

    private void CollectTriggers()
    {
        nextTriggers.Clear();
        triggerOrder.Clear();
        for (var b = 0; b < bodies.Count; b++)
        {
            var attached = bodies[b].Attached;
            for (var c = 0; c < attached.Count; c++)
            {
                var link = attached[c];
                for (var s = 0; s < link.Shapes.Count; s++)
                {
                    FindOverlaps(link, link.Shapes[s]);
                }
            }
        }

        for (var i = 0; i < triggerOrder.Count; i++)
        {
            var pair = triggerOrder[i];
            var kind = triggers.Contains(pair) ? PhysicsEventKind.TriggerStay : PhysicsEventKind.TriggerEnter;
            events.Add(new PhysicsEvent(kind, pair.First, pair.Second, null));
            events.Add(new PhysicsEvent(kind, pair.Second, pair.First, null));
        }

        foreach (var pair in triggers)
        {
            if (!nextTriggers.Contains(pair) && pair.IsLive)
            {
                events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair.First, pair.Second, null));
                events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair.Second, pair.First, null));
            }
        }

        (triggers, nextTriggers) = (nextTriggers, triggers);
    }

    /// <summary>
    /// Tests one shape on a body against every shape its box meets. A pair between two bodies is taken from the
    /// side with the lower id only; a pair with a static collider only from the body's side.
    /// </summary>
    private void FindOverlaps(ColliderLink link, RigidBodyShape shape)
    {
        candidates.Clear();
        var box = shape.WorldBoundingBox;
        World.DynamicTree.Query(candidates, box);
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape other
                || other.RigidBody == shape.RigidBody
                || !shapeOwners.TryGetValue(other.ShapeId, out var otherLink)
                || (!link.Collider.IsTrigger && !otherLink.Collider.IsTrigger)
                || (otherLink.Host != null && otherLink.Id < link.Id))
            {
                continue;
            }

            var pair = ColliderPair.Of(link, otherLink);
            if (!nextTriggers.Contains(pair) && Overlap(shape, other))
            {
                nextTriggers.Add(pair);
                triggerOrder.Add(pair);
            }
        }

        candidates.Clear();
    }

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        JQuaternion orientationA = bodyA.Orientation;
        JQuaternion orientationB = bodyB.Orientation;
        JVector positionA = bodyA.Position;
        JVector positionB = bodyB.Position;
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }
}
