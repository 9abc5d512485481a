using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace HeliRescue.Engine.Physics;

/// <summary>
/// Ray casts. Shapes built since the last step and transforms set since then are taken over first, so a ray sees
/// the scene as it is now. A ray starting inside a collider does not hit that collider. Triangles are tested
/// here rather than by Jitter, with their edges included, so that a ray along a shared edge cannot slip through.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayPreFilter;
    private readonly DynamicTree.RayCastFilterPost rayPostFilter;
    private int rayLayerMask;
    private Vector3 rayOrigin;
    private Vector3 rayDirection;
    private ColliderLink? triangleHit;
    private float triangleDistance;
    private Vector3 triangleNormal;
    private bool rayHitsTriggers;

    /// <summary>Whether ray casts can hit trigger colliders. On by default.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Casts a ray and returns the nearest solid or trigger collider it meets within
    /// <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/> (bit n for layer n); whether
    /// triggers count is <paramref name="triggers"/>.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = ~0, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        var lengthSquared = direction.LengthSquared();
        if (disposed || !(maxDistance > 0f) || !(lengthSquared > 1e-12f) || !float.IsFinite(lengthSquared))
        {
            return false;
        }

        SyncFromTransforms();
        rayLayerMask = layerMask;
        rayHitsTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
        rayOrigin = origin;
        rayDirection = direction / MathF.Sqrt(lengthSquared);
        triangleHit = null;
        triangleDistance = MathF.Min(maxDistance, float.MaxValue);

        var found = World.DynamicTree.RayCast(rayOrigin, rayDirection, triangleDistance, rayPreFilter, rayPostFilter, out var proxy, out var normal, out var lambda);
        if (found && proxy is RigidBodyShape shape && shapeOwners.TryGetValue(shape.ShapeId, out var link) && (triangleHit == null || lambda <= triangleDistance))
        {
            hit = new RaycastHit(link.Collider, rayOrigin + (rayDirection * lambda), normal, lambda);
        }
        else if (triangleHit != null)
        {
            hit = new RaycastHit(triangleHit.Collider, rayOrigin + (rayDirection * triangleDistance), triangleNormal, triangleDistance);
        }
        else
        {
            return false;
        }

        triangleHit = null;
        return true;
    }

    private bool RayPreFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !shapeOwners.TryGetValue(shape.ShapeId, out var link))
        {
            return false;
        }

        var collider = link.Collider;
        if ((rayLayerMask & (1 << collider.GameObject.Layer)) == 0 || (collider.IsTrigger && !rayHitsTriggers))
        {
            return false;
        }

        if (shape is TriangleShape triangle)
        {
            triangle.GetWorldVertices(out var a, out var b, out var c);
            if (PhysicsMath.RayHitsTriangle(rayOrigin, rayDirection, a, b, c, out var distance, out var normal) && distance < triangleDistance)
            {
                triangleHit = link;
                triangleDistance = distance;
                triangleNormal = normal;
            }

            return false;
        }

        return true;
    }

    /// <summary>Drops the hit Jitter reports when the ray starts inside a shape (no normal there).</summary>
    private bool RayPostFilter(DynamicTree.RayCastResult result) => result.Normal != JVector.Zero;
}
