using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Physics;

/// <summary>
/// Delivers the queued contact and trigger messages on the main thread, to every behaviour (enabled or not) on
/// the collider's object and, if different, on its body's object, in component order. A message is dropped as
/// soon as either collider has left the world or its receiving object is no longer live, even halfway through.
/// </summary>
public sealed partial class PhysicsWorld
{
    private static readonly Action<Component, Collision> ContactBegin = static (c, x) => ((Behaviour)c).SendContactBegin(x);
    private static readonly Action<Component, Collision> ContactEnd = static (c, x) => ((Behaviour)c).SendContactEnd(x);
    private static readonly Action<Component, Collider> TriggerEnter = static (c, x) => ((Behaviour)c).SendTriggerEnter(x);
    private static readonly Action<Component, Collider> TriggerStay = static (c, x) => ((Behaviour)c).SendTriggerStay(x);
    private static readonly Action<Component, Collider> TriggerExit = static (c, x) => ((Behaviour)c).SendTriggerExit(x);

    /// <summary>Delivers the contact and trigger events of the last step to the behaviours.</summary>
    internal void DispatchEvents()
    {
        try
        {
            for (var i = 0; i < events.Count; i++)
            {
                Deliver(events[i]);
            }
        }
        finally
        {
            for (var i = 0; i < events.Count; i++)
            {
                if (events[i].Collision is { } collision)
                {
                    collision.Clear();
                    collisionPool.Push(collision);
                }
            }

            events.Clear();
        }
    }

    private void Deliver(in PhysicsEvent message)
    {
        if (!message.IsLive)
        {
            return;
        }

        var own = message.Self.Collider.GameObject;
        DeliverTo(own, message);
        if (message.Self.Host is { } host && host.Rigidbody.GameObject != own)
        {
            DeliverTo(host.Rigidbody.GameObject, message);
        }
    }

    private void DeliverTo(GameObject target, in PhysicsEvent message)
    {
        var moments = Runtime.Moments;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!message.IsLive || !target.ActiveInHierarchy)
            {
                return;
            }

            if (components[i] is not Behaviour behaviour || behaviour.IsDestroyed)
            {
                continue;
            }

            var other = message.Other.Collider;
            switch (message.Kind)
            {
                case PhysicsEventKind.ContactBegin:
                    moments.Guard(behaviour, ContactBegin, message.Collision!, "OnCollisionEnter");
                    break;
                case PhysicsEventKind.ContactEnd:
                    moments.Guard(behaviour, ContactEnd, message.Collision!, "OnCollisionExit");
                    break;
                case PhysicsEventKind.TriggerEnter:
                    moments.Guard(behaviour, TriggerEnter, other, "OnTriggerEnter");
                    break;
                case PhysicsEventKind.TriggerStay:
                    moments.Guard(behaviour, TriggerStay, other, "OnTriggerStay");
                    break;
                default:
                    moments.Guard(behaviour, TriggerExit, other, "OnTriggerExit");
                    break;
            }
        }
    }
}
