/*
 * Builds objects through the fixture and returns the component a test works with rather than the
 * object. Each object is positioned before its physics components are added, and their settings go
 * in through the callback of AddComponent.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Engine.Tests.Support;

/// <summary>Small physics scenes for tests: static boxes, bodies, and message logs on them.</summary>
public static class PhysicsScene
{
    public static BoxCollider StaticBox(this EngineFixture engine, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var box = engine.Create(name);
        box.Transform.Position = position;
        return box.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = trigger;
        });
    }

    /// <summary>A 1 kg ball of radius 0.5 without gravity unless asked.</summary>
    public static Rigidbody Ball(this EngineFixture engine, string name, Vector3 position, bool gravity = false, bool kinematic = false)
    {
        var ball = engine.Create(name);
        ball.Transform.Position = position;
        var body = ball.AddComponent<Rigidbody>(b =>
        {
            b.UseGravity = gravity;
            b.IsKinematic = kinematic;
        });
        // No radius is set here, nor a mass above, so both come from the engine's defaults.
        ball.AddComponent<SphereCollider>();
        return body;
    }

    /// <summary>
    /// Attach the log before advancing, since messages from earlier steps are not recorded.
    /// </summary>
    public static PhysicsMessageLog Log(this GameObject target) => target.AddComponent<PhysicsMessageLog>();

    public static PhysicsMessageLog Log(this Component target) => target.GameObject.AddComponent<PhysicsMessageLog>();
}
