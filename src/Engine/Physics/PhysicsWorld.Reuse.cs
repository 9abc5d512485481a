using System.Numerics;

namespace HeliRescue.Engine.Physics;

/// <summary>
/// Static bodies kept across a scene load. Putting a large triangle mesh into Jitter's broad phase (and taking it
/// out) is most of a load's physics work, and scenes load again with the same map; so while a load runs, the
/// static bodies of the leaving scene stay in the world, and a collider of the new scene that would build the
/// same shapes at the same pose takes one over. What the new scene did not take leaves the world before the load
/// ends, so no physics step or query ever meets a kept body.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<KeptStaticBody> kept = [];
    private bool keepingStaticBodies;

    /// <summary>The static bodies the last load handed from the old scene to the new one.</summary>
    internal int ReusedStaticBodies { get; private set; }

    /// <summary>The pairs of shapes Jitter's broad phase holds (static shapes never pair with each other).</summary>
    internal int BroadPhasePairs => World.DynamicTree.HashSetInfo.Count;

    /// <summary>From now until <see cref="ReleaseKeptStaticBodies"/>, static colliders that leave keep their bodies.</summary>
    internal void KeepStaticBodiesForLoad()
    {
        keepingStaticBodies = true;
        ReusedStaticBodies = 0;
    }

    /// <summary>Removes the kept bodies no collider took over and stops keeping.</summary>
    internal void ReleaseKeptStaticBodies()
    {
        keepingStaticBodies = false;
        for (var i = 0; i < kept.Count; i++)
        {
            var shapes = kept[i].Shapes;
            for (var s = 0; s < shapes.Length; s++)
            {
                shapeOwners.Remove(shapes[s].ShapeId);
            }

            World.Remove(kept[i].Body);
        }

        kept.Clear();
    }

    /// <summary>Keeps a leaving static collider's body and shapes aside; false when it is not kept.</summary>
    private bool TryKeep(ColliderLink link)
    {
        if (!keepingStaticBodies || link.StaticBody is not { } body || !link.Collider.CanShareShapes)
        {
            return false;
        }

        // Its shapes stay owned by the leaving static link, so the broad phase refuses to pair them with the new
        // scene's static shapes going in around them.
        kept.Add(new KeptStaticBody(link.Collider, body, [.. link.Shapes], link.SeenPosition, link.SeenRotation, link.SeenScale));
        link.StaticBody = null;
        link.Shapes.Clear();
        return true;
    }

    /// <summary>Gives a static collider a kept body that holds exactly the shapes it would build; false when none fits.</summary>
    private bool TryReuse(ColliderLink link, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        for (var i = 0; i < kept.Count; i++)
        {
            var candidate = kept[i];
            if (!candidate.Fits(link.Collider, position, rotation, scale))
            {
                continue;
            }

            kept.RemoveAt(i);
            link.Collider.BuiltAhead = false;
            candidate.Body.Tag = link.Collider;
            for (var s = 0; s < candidate.Shapes.Length; s++)
            {
                link.Shapes.Add(candidate.Shapes[s]);
                shapeOwners[candidate.Shapes[s].ShapeId] = link;
            }

            link.StaticBody = candidate.Body;
            ReusedStaticBodies++;
            return true;
        }

        return false;
    }
}
