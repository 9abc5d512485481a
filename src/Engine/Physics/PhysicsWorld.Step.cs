using System.Numerics;
using Jitter2.LinearMath;

namespace HeliRescue.Engine.Physics;

/// <summary>One physics step: transforms in, motion, Jitter's step, poses out, then detection.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Applies the forces accumulated since the last step and integrates one step.</summary>
    internal void Step(float seconds)
    {
        if (disposed || !(seconds > 0f))
        {
            return;
        }

        SyncFromTransforms();
        for (var i = 0; i < bodies.Count; i++)
        {
            PrepareMotion(bodies[i], seconds);
        }

        World.Step(seconds, false);

        WriteBack();
        CollectContacts();

        // Bodies carried by a parent that just moved (a kinematic child) follow it before overlaps are tested.
        for (var i = 0; i < bodies.Count; i++)
        {
            var link = bodies[i];
            if (link.Rigidbody.Transform.Version != link.WrittenVersion)
            {
                Teleport(link);
            }
        }

        CollectTriggers();
    }

    /// <summary>
    /// Builds pending shapes and takes over what changed outside the simulation: a body whose transform was set
    /// is teleported, a collider that moved or scaled is placed or rebuilt, one whose parents changed is rehomed.
    /// </summary>
    private void SyncFromTransforms()
    {
        FlushBuilds();
        for (var i = 0; i < bodies.Count; i++)
        {
            var link = bodies[i];
            if (link.Rigidbody.Transform.Version != link.WrittenVersion)
            {
                Teleport(link);
            }
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            var link = colliders[i];
            if (link.Collider.Transform.Version != link.SeenVersion)
            {
                Resync(link);
            }
        }

        FlushBuilds();
    }

    private static void Teleport(BodyLink link)
    {
        var transform = link.Rigidbody.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        link.Body.Position = position;
        link.Body.Orientation = rotation;
        link.WrittenVersion = transform.Version;
        link.ResetPoses(position, rotation);
    }

    private void Resync(ColliderLink link)
    {
        var transform = link.Collider.Transform;
        link.SeenVersion = transform.Version;
        var host = FindHost(link.Collider);
        if (host != link.Host)
        {
            Rehome(link);
            return;
        }

        if (!PhysicsMath.SamePose(transform.LossyScale, link.SeenScale))
        {
            RequestBuild(link);
            return;
        }

        if (host == null)
        {
            var position = transform.Position;
            var rotation = transform.Rotation;
            if (link.StaticBody != null && (!PhysicsMath.SamePose(position, link.SeenPosition) || !PhysicsMath.SamePose(rotation, link.SeenRotation)))
            {
                link.SeenPosition = position;
                link.SeenRotation = rotation;
                link.StaticBody.Position = position;
                link.StaticBody.Orientation = rotation;
            }

            return;
        }

        var hostTransform = host.Rigidbody.Transform;
        PhysicsMath.RelativePose(hostTransform.Position, hostTransform.Rotation, transform.Position, transform.Rotation, out var relativePosition, out var relativeRotation);
        if (!PhysicsMath.SamePose(relativePosition, link.SeenPosition) || !PhysicsMath.SamePose(relativeRotation, link.SeenRotation))
        {
            RequestBuild(link);
        }
    }

    /// <summary>Drag and the forces asked for since the last step; kinematic move targets.</summary>
    private static void PrepareMotion(BodyLink link, float seconds)
    {
        var body = link.Body;
        var rigidbody = link.Rigidbody;
        link.PreviousPosition = body.Position;
        link.PreviousRotation = body.Orientation;
        link.MovedByTarget = false;

        if (rigidbody.IsKinematic)
        {
            if (link.HasMoveTarget)
            {
                body.Velocity = (link.MoveTarget - link.PreviousPosition) / seconds;
                link.HasMoveTarget = false;
                link.MovedByTarget = true;
            }

            if (link.HasRotateTarget)
            {
                body.AngularVelocity = PhysicsMath.AngularVelocityBetween(link.PreviousRotation, link.RotateTarget, seconds);
                link.HasRotateTarget = false;
                link.MovedByTarget = true;
            }

            link.VelocityBeforeStep = body.Velocity;
            return;
        }

        var pending = link.HasPendingMotion;
        if (pending)
        {
            body.SetActivationState(true);
        }
        else if (!body.IsActive)
        {
            link.VelocityBeforeStep = Vector3.Zero;
            return;
        }

        Vector3 velocity = body.Velocity;
        Vector3 angularVelocity = body.AngularVelocity;
        var linearKeep = MathF.Max(0f, 1f - (rigidbody.Drag * seconds));
        var angularKeep = MathF.Max(0f, 1f - (rigidbody.AngularDrag * seconds));
        if (pending || linearKeep != 1f)
        {
            body.Velocity = (velocity * linearKeep) + (link.LinearRate * seconds) + link.LinearStep;
        }

        if (pending || angularKeep != 1f)
        {
            body.AngularVelocity = (angularVelocity * angularKeep) + (link.AngularRate * seconds) + link.AngularStep;
        }

        link.ClearPendingMotion();
        link.VelocityBeforeStep = body.Velocity;
    }

    /// <summary>
    /// Holds frozen axes exactly and writes the simulated poses to the transforms. A parent's write moves its
    /// children's transforms, so a body below another is written again until every one holds its own pose.
    /// </summary>
    private void WriteBack()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var link = bodies[i];
            HoldFrozenAxes(link);
            var body = link.Body;
            link.CurrentPosition = body.Position;
            link.CurrentRotation = body.Orientation;
            if (link.MovedByTarget)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }

            if (Moved(link))
            {
                link.WrittenVersion = link.Rigidbody.Transform.SetWorldPoseFromSimulation(link.CurrentPosition, link.CurrentRotation);
            }
        }

        for (var pass = 0; pass < 4; pass++)
        {
            var rewritten = false;
            for (var i = 0; i < bodies.Count; i++)
            {
                var link = bodies[i];
                var transform = link.Rigidbody.Transform;
                if (transform.Version != link.WrittenVersion && Moved(link))
                {
                    link.WrittenVersion = transform.SetWorldPoseFromSimulation(link.CurrentPosition, link.CurrentRotation);
                    rewritten = true;
                }
            }

            if (!rewritten)
            {
                break;
            }
        }

        // Our own writes moved the colliders riding on the bodies; that is not a change to take over.
        for (var i = 0; i < bodies.Count; i++)
        {
            var attached = bodies[i].Attached;
            for (var c = 0; c < attached.Count; c++)
            {
                attached[c].SeenVersion = attached[c].Collider.Transform.Version;
            }
        }
    }

    /// <summary>Whether the step can have moved the body: awake and dynamic, or kinematic with a velocity.</summary>
    private static bool Moved(BodyLink link)
    {
        var body = link.Body;
        if (!link.Rigidbody.IsKinematic)
        {
            return body.IsActive;
        }

        return link.MovedByTarget || link.CurrentPosition != link.PreviousPosition || link.CurrentRotation != link.PreviousRotation;
    }

    private static void HoldFrozenAxes(BodyLink link)
    {
        var constraints = link.Rigidbody.Constraints;
        if (constraints == RigidbodyConstraints.None)
        {
            return;
        }

        var body = link.Body;
        if ((constraints & RigidbodyConstraints.FreezePosition) != 0)
        {
            Vector3 position = body.Position;
            var held = PhysicsMath.KeepFrozen(position, link.PreviousPosition, constraints);
            if (held != position)
            {
                body.Position = held;
            }
        }

        if ((constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation)
        {
            Quaternion rotation = body.Orientation;
            if (rotation != link.PreviousRotation)
            {
                body.Orientation = link.PreviousRotation;
            }
        }
    }
}
