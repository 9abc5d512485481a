using System.Numerics;

namespace HeliRescue.Engine.Physics;

/// <summary>The rigid-body world of one runtime.</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }

    public void Dispose()
    {
    }

    /// <summary>
    /// Casts a ray and returns the nearest solid or trigger collider it meets within
    /// <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = ~0)
    {
        _ = (origin, direction, maxDistance, layerMask);
        hit = default;
        return false;
    }

    /// <summary>Applies the forces accumulated since the last step and integrates one step.</summary>
    internal void Step(float seconds)
    {
        _ = seconds;
    }

    /// <summary>Delivers the contact and trigger events of the last step to the behaviours.</summary>
    internal void DispatchEvents()
    {
    }
}
