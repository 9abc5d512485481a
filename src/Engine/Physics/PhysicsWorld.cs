namespace HeliRescue.Engine.Physics;

/// <summary>The rigid-body world of one runtime.</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }

    public void Dispose()
    {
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
