using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;

namespace HeliRescue.Engine.Physics;

/// <summary>
/// A static collider's body built ahead on a worker thread while its scene is still being built. Putting the
/// map's triangles into Jitter's broad phase is the largest part of a first load, and nothing else uses the world
/// while a scene builds; the body then waits among the kept bodies, and the collider takes it over as it goes live,
/// exactly as a reload's collider takes over the last scene's. Only a world that holds nothing yet takes a body
/// ahead, and every use of the world from the main thread waits for the worker first, so the two never share it
/// and the triangles go in as they would have, first into an empty tree.
/// </summary>
public sealed partial class PhysicsWorld
{
    private Task<KeptStaticBody?>? ahead;

    /// <summary>Jitter's world, once any body building ahead is in it.</summary>
    private World World
    {
        get
        {
            if (ahead != null)
            {
                SettleAhead();
            }

            return world;
        }
    }

    /// <summary>
    /// Starts building <paramref name="collider"/>'s static body on a worker thread, as it stands now, when the
    /// world holds nothing and no scene is building frame by frame; otherwise it is built as it goes live.
    /// </summary>
    internal void BuildAhead(Collider collider)
    {
        if (disposed || ahead != null || bodies.Count > 0 || colliders.Count > 0 || kept.Count > 0 || Runtime.Scenes.IsLoading)
        {
            return;
        }

        var transform = collider.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        var scale = transform.LossyScale;
        collider.BuiltAhead = true;
        ahead = Task.Run(() =>
        {
            var shapes = new List<RigidBodyShape>();
            collider.BuildShapes(Vector3.Zero, Quaternion.Identity, scale, shapes);
            if (shapes.Count == 0)
            {
                return null;
            }

            var body = NewStaticBody(world, collider, position, rotation);
            for (var i = 0; i < shapes.Count; i++)
            {
                body.AddShape(shapes[i], Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
            }

            return new KeptStaticBody(collider, body, [.. shapes], position, rotation, scale);
        });
    }

    /// <summary>Waits for the body building ahead and sets it among the kept bodies; the load releases it if its collider changed meanwhile.</summary>
    private void SettleAhead()
    {
        var built = ahead!.GetAwaiter().GetResult();
        ahead = null;
        if (built != null)
        {
            kept.Add(built);
        }
    }
}
