using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

/// <summary>
/// A static mesh collider whose body was built on a worker while its scene was built takes that body over as the
/// scene activates, and the world plays exactly as if the collider had built it then; a collider that changed
/// since, or a world that already held something, builds as usual.
/// </summary>
public sealed class PhysicsBuildAheadTests
{
    private const int Scene = 1;
    private const int Cells = 24;

    private static readonly Vector3[] Ground = Bumpy(PhysicsContactTests.Grid(Cells, 1f));
    private static readonly int[] GroundIndices = PhysicsContactTests.GridIndices(Cells);

    [Fact]
    public void BallsLandOnAGroundBuiltAheadExactlyAsOnOneBuiltAsItsSceneActivated()
    {
        var serial = Play(ahead: false);
        var parallel = Play(ahead: true);

        Assert.Equal(0, serial.Reused);
        Assert.Equal(1, parallel.Reused);
        Assert.NotEmpty(serial.Messages);
        Assert.Equal(serial.Messages, parallel.Messages);
        Assert.Equal(serial.Poses, parallel.Poses);
    }

    [Fact]
    public void AGroundChangedAfterItsBodyWasStartedBuildsItsOwnAndTheEarlierTrianglesAreGone()
    {
        using var engine = new EngineFixture();
        Vector3[] flatBelow = [.. Ground.Select(v => v with { Y = -3f })];
        engine.Runtime.Scenes.Register(Scene, "Changed", context =>
        {
            var ground = new GameObject(context.Runtime, "Ground").AddComponent<MeshCollider>();
            ground.SetTriangles(Ground, GroundIndices);
            ground.BuildAhead();
            ground.SetTriangles(flatBelow, GroundIndices);
        });

        engine.Runtime.Scenes.LoadSceneNow(Scene);

        Assert.Equal(0, engine.Runtime.Physics.ReusedStaticBodies);
        Assert.True(engine.Runtime.Physics.Raycast(new Vector3(3.5f, 10f, 3.5f), -Vector3.UnitY, 30f, out var hit));
        Assert.Equal(13f, hit.Distance, 3);
    }

    [Fact]
    public void AWorldThatAlreadyHoldsAColliderBuildsNothingAhead()
    {
        using var engine = new EngineFixture();
        new GameObject(engine.Runtime, "Kept").AddComponent<SphereCollider>();
        engine.AdvanceFrames(1);
        engine.Runtime.Scenes.Register(Scene, "Second", context =>
        {
            var ground = new GameObject(context.Runtime, "Ground").AddComponent<MeshCollider>();
            ground.SetTriangles(Ground, GroundIndices);
            ground.BuildAhead();
        });

        engine.Runtime.Scenes.LoadSceneNow(Scene);

        Assert.Equal(0, engine.Runtime.Physics.ReusedStaticBodies);
        Assert.True(engine.Runtime.Physics.Raycast(new Vector3(3.5f, 10f, 3.5f), -Vector3.UnitY, 30f, out var hit));
        Assert.Equal("Ground", hit.GameObject.Name);
    }

    [Fact]
    public void AStaticPieceBuiltBeforeAGroundBuiltAheadIsNeverPairedWithIt()
    {
        using var engine = new EngineFixture();
        engine.Runtime.Scenes.Register(Scene, "Slab first", context =>
        {
            var slab = new GameObject(context.Runtime, "Slab");
            slab.AddComponent<BoxCollider>(b => b.Size = new Vector3(Cells, 0.5f, Cells));
            var ground = new GameObject(context.Runtime, "Ground").AddComponent<MeshCollider>();
            ground.SetTriangles(Ground, GroundIndices);
            ground.BuildAhead();
        });

        engine.Runtime.Scenes.LoadSceneNow(Scene);
        engine.AdvanceFrames(2);

        Assert.Equal(1, engine.Runtime.Physics.ReusedStaticBodies);
        Assert.Equal(0, engine.Runtime.Physics.BroadPhasePairs);
    }

    /// <summary>
    /// A scene of the ground (built ahead or not) and a few balls dropped over it, played for three seconds: the
    /// messages (without the other body, which belongs to its own runtime) and the balls' poses at the end.
    /// </summary>
    private static (int Reused, List<PhysicsMessage> Messages, List<(Vector3, Quaternion)> Poses) Play(bool ahead)
    {
        using var engine = new EngineFixture();
        var logs = new List<PhysicsMessageLog>();
        engine.Runtime.Scenes.Register(Scene, "Drop", context =>
        {
            var ground = new GameObject(context.Runtime, "Ground").AddComponent<MeshCollider>();
            ground.SetTriangles(Ground, GroundIndices);
            if (ahead)
            {
                ground.BuildAhead();
            }

            for (var i = 0; i < 6; i++)
            {
                var ball = new GameObject(context.Runtime, "Ball " + i);
                ball.Transform.Position = new Vector3(-9.3f + (i * 3.1f), 3f + (i * 0.7f), -8.7f + (i * 2.9f));
                var push = new Vector3(1f - (i * 0.4f), 0f, 0.5f);
                ball.AddComponent<Rigidbody>(r => r.Velocity = push);
                ball.AddComponent<SphereCollider>(s => s.Radius = 0.4f);
                logs.Add(ball.AddComponent<PhysicsMessageLog>());
            }
        });

        engine.Runtime.Scenes.LoadSceneNow(Scene);
        var reused = engine.Runtime.Physics.ReusedStaticBodies;
        engine.AdvanceSeconds(3f);
        return (reused, [.. logs.SelectMany(l => l.Messages).Select(m => m with { OtherBody = null })], [.. logs.Select(l => (l.Transform.Position, l.Transform.Rotation))]);
    }

    /// <summary>The grid with hills and hollows, so the balls roll and meet many triangles.</summary>
    private static Vector3[] Bumpy(Vector3[] grid) =>
        [.. grid.Select(v => v with { Y = 0.6f * MathF.Sin(v.X * 0.7f) * MathF.Cos(v.Z * 0.5f) })];
}
