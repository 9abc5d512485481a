/*
 * Fills a runtime with a scene whose positions come from loop indices alone, so each run starts
 * alike. Ground and blocks are static, the rings lie on a circle of radius 12 at height 15, and
 * the one Rigidbody starts on that circle. CircleFlight steers by the same radius and height, so
 * those numbers must change together in both classes.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Engine.Bench;

/// <summary>
/// The scene the benchmark runs: one dynamic body flying a circle over 500 static colliders, through 50 triggers,
/// with 300 behaviours doing a little work in Update and FixedUpdate.
/// </summary>
internal static class BenchScene
{
    public const int StaticColliders = 500;
    public const int Triggers = 50;
    public const int Behaviours = 300;

    public static void Build(Runtime runtime)
    {
        var ground = new GameObject(runtime, "Ground");
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(2000, 1, 2000));
        ground.Transform.Position = new Vector3(0, -0.5f, 0);

        // Starts at 1 because the ground is already one of the 500.
        for (var i = 1; i < StaticColliders; i++)
        {
            var block = new GameObject(runtime, $"Block {i}");
            var angle = i * 0.37f;
            // Radii run from 20 to 314, outside the flight circle of radius 12.
            var radius = 20f + (i % 50 * 6f);
            block.Transform.Position = new Vector3(MathF.Cos(angle) * radius, 2f + (i % 7), MathF.Sin(angle) * radius);
            block.AddComponent<BoxCollider>(c => c.Size = new Vector3(3, 4 + (i % 5), 3));
        }

        for (var i = 0; i < Triggers; i++)
        {
            var ring = new GameObject(runtime, $"Ring {i}") { Tag = "CheckPoint" };
            // Fifty rings sit about 1.5 apart, closer than their radius of 2.5, so neighbours
            // overlap.
            var angle = i * MathF.Tau / Triggers;
            ring.Transform.Position = new Vector3(MathF.Cos(angle) * 12f, 15f, MathF.Sin(angle) * 12f);
            ring.AddComponent<SphereCollider>(c =>
            {
                c.Radius = 2.5f;
                c.IsTrigger = true;
            });
        }

        var heli = new GameObject(runtime, "Heli") { Tag = "Player" };
        heli.Transform.Position = new Vector3(12, 15, 0);
        heli.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 100f;
            b.Drag = 0.5f;
            b.AngularDrag = 2f;
        });
        heli.AddComponent<BoxCollider>(c => c.Size = new Vector3(2, 1.5f, 5));
        heli.AddComponent<CircleFlight>();
        heli.AddComponent<TriggerCounter>();

        var workers = new GameObject(runtime, "Workers");
        for (var i = 0; i < Behaviours; i++)
        {
            // The lambda captures the loop variable itself, so the seeds differ only if the
            // callback runs before i moves on.
            workers.AddComponent<Worker>(w => w.Seed = i);
        }
    }
}
