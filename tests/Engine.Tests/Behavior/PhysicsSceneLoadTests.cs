/*
 * Loads two scenes in a row in one engine and checks what becomes of the first scene's static
 * ground. Register builds scenes with one named ground, and the tests then use ReusedStaticBodies
 * to see whether shapes were taken over, and rays or contact messages to see which object answers
 * for them. The names "First ground" and "Next ground" tell the old owner from the new one. Both
 * scenes share the same static arrays, because equal copies do not count as the same mesh.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

/// <summary>
/// A static mesh that the next scene builds again from the same arrays at the same pose keeps its shapes across the
/// load; every other static mesh of the old scene is gone once the load ends, and the new scene's colliders answer
/// for whatever they took over.
/// </summary>
public sealed class PhysicsSceneLoadTests
{
    private const int FirstScene = 0;
    private const int NextScene = 1;
    /// <summary>
    /// The grid spans -3 to 3 on both axes, so the rays and the ball at (0.3, 0.3) are well inside
    /// it.
    /// </summary>
    private const int Cells = 6;

    /// <summary>
    /// Shared by reference between scenes and tests, so nothing may write into these arrays.
    /// </summary>
    private static readonly Vector3[] SharedGrid = PhysicsContactTests.Grid(Cells, 1f);
    private static readonly int[] SharedIndices = PhysicsContactTests.GridIndices(Cells);

    /// <summary>How the next scene's ground differs from the first one's, whether its shapes are taken over, and its height.</summary>
    public static TheoryData<string, bool, float> NextGrounds => new()
    {
        { "same arrays, same place", true, 0f },
        { "same arrays, raised", false, 3f },
        { "same arrays, twice as wide", false, 0f },
        { "copies of the arrays", false, 0f },
        { "a trigger", false, 0f },
    };

    /// <summary>
    /// Only an unchanged ground may be taken over; a new height, scale, array object or trigger
    /// flag each forces a new build. In every case the ray must find the new scene's object.
    /// </summary>
    [Theory]
    [MemberData(nameof(NextGrounds))]
    public void TheNextScenesGroundTakesOverOnlyShapesItWouldBuildItselfAndIsTheOneHit(string next, bool reused, float height)
    {
        using var engine = new EngineFixture();
        Register(engine, FirstScene, "First", _ => { });
        Register(engine, NextScene, "Next", ground =>
        {
            ground.Transform.Position = new Vector3(0f, height, 0f);
            // The grid is flat and its y scale stays 1, so widening it leaves the expected
            // distance alone and only the reuse count shows the difference.
            ground.Transform.LocalScale = next == "same arrays, twice as wide" ? new Vector3(2f, 1f, 2f) : Vector3.One;
            var collider = ground.AddComponent<MeshCollider>(m => m.IsTrigger = next == "a trigger");
            if (next == "copies of the arrays")
            {
                // The spreads create new arrays with equal contents, which separates a comparison
                // by reference from one by value.
                collider.SetTriangles([.. SharedGrid], [.. SharedIndices]);
            }
            else
            {
                collider.SetTriangles(SharedGrid, SharedIndices);
            }
        });
        engine.Runtime.Scenes.LoadSceneNow(FirstScene);
        // Cast while the first scene is still loaded, to prove that its ground really was in the
        // physics world; otherwise a reuse count of 0 could mean that there was nothing to take
        // over.
        var first = engine.Runtime.Physics.Raycast(new Vector3(0.3f, 10f, 0.3f), -Vector3.UnitY, 20f, out var before) ? before.GameObject : null;

        engine.Runtime.Scenes.LoadSceneNow(NextScene);

        Assert.Equal("First ground", first?.Name);
        Assert.Equal(reused ? 1 : 0, engine.Runtime.Physics.ReusedStaticBodies);
        Assert.True(engine.Runtime.Physics.Raycast(new Vector3(0.3f, 10f, 0.3f), -Vector3.UnitY, 20f, out var hit));
        // Shapes that were taken over but still pointed at their old owner would give "First
        // ground", or an object that is already destroyed.
        Assert.Equal("Next ground", hit.GameObject.Name);
        Assert.False(hit.GameObject.IsDestroyed);
        // The ray starts at y = 10, so the raised ground is hit after 10 - 3 = 7 and the others
        // after 10.
        Assert.Equal(10f - height, hit.Distance, 3);
    }

    /// <summary>
    /// Shapes kept over the load in case the next scene wants them must not stay behind when it
    /// does not.
    /// </summary>
    [Fact]
    public void AGroundTheNextSceneDoesNotBuildIsGoneAfterTheLoad()
    {
        using var engine = new EngineFixture();
        Register(engine, FirstScene, "First", _ => { });
        // Registered directly, because the Register helper would add a ground of its own.
        engine.Runtime.Scenes.Register(NextScene, "Next", _ => { });
        engine.Runtime.Scenes.LoadSceneNow(FirstScene);

        engine.Runtime.Scenes.LoadSceneNow(NextScene);

        Assert.Equal(0, engine.Runtime.Physics.ReusedStaticBodies);
        Assert.False(engine.Runtime.Physics.Raycast(new Vector3(0.3f, 10f, 0.3f), -Vector3.UnitY, 20f, out _));
    }

    [Fact]
    public void ABodyOfTheNextSceneLandsOnATakenOverGroundAndItsContactNamesTheNewGround()
    {
        using var engine = new EngineFixture();
        Register(engine, FirstScene, "First", _ => { });
        // Filled in while the scene is being built, so it is set only after the second
        // LoadSceneNow has returned.
        PhysicsMessageLog? log = null;
        Register(engine, NextScene, "Next", ground =>
        {
            // The helper leaves the ground alone when it already has a MeshCollider. This one uses
            // the shared arrays at the default pose, so it qualifies for being taken over.
            ground.AddComponent<MeshCollider>().SetTriangles(SharedGrid, SharedIndices);
            var ball = new GameObject(ground.Runtime, "Ball");
            ball.Transform.Position = new Vector3(0.3f, 2f, 0.3f);
            ball.AddComponent<Rigidbody>();
            ball.AddComponent<SphereCollider>();
            log = ball.AddComponent<PhysicsMessageLog>();
        });
        engine.Runtime.Scenes.LoadSceneNow(FirstScene);
        engine.Runtime.Scenes.LoadSceneNow(NextScene);

        engine.AdvanceSeconds(2f);

        Assert.Equal(1, engine.Runtime.Physics.ReusedStaticBodies);
        // Contact messages find their object by another route than rays do, so the new owner is
        // checked here as well.
        Assert.Equal(1, log!.Count("Begin", "Next ground"));
        Assert.Equal(0, log.Count("Begin", "First ground"));
        // The ball's radius is 0.5, so its centre comes to rest about 0.5 above the ground at y =
        // 0.
        Assert.InRange(log.Transform.Position.Y, 0.45f, 0.55f);
    }

    /// <summary>
    /// The slab fills y from -0.25 to 0.25 over the same area as the ground, so their bounds
    /// overlap. Neither can move, so a pair between them would be wasted work in the broad phase.
    /// </summary>
    [Fact]
    public void AStaticPieceBuiltBeforeATakenOverGroundIsNeverPairedWithIt()
    {
        using var engine = new EngineFixture();
        Register(engine, FirstScene, "First", _ => { });
        engine.Runtime.Scenes.Register(NextScene, "Next", context =>
        {
            // The slab is created before the ground, so it can already be in the world when the
            // ground's shapes are taken over. The helper always creates the ground first, which is
            // why this scene is registered directly.
            var slab = new GameObject(context.Runtime, "Slab");
            slab.AddComponent<BoxCollider>(b => b.Size = new Vector3(Cells, 0.5f, Cells));
            new GameObject(context.Runtime, "Next ground").AddComponent<MeshCollider>().SetTriangles(SharedGrid, SharedIndices);
        });
        engine.Runtime.Scenes.LoadSceneNow(FirstScene);
        engine.Runtime.Scenes.LoadSceneNow(NextScene);

        // Pairs are counted only after some frames have run, since a count of 0 straight after the
        // load would prove little.
        engine.AdvanceFrames(2);

        Assert.Equal(1, engine.Runtime.Physics.ReusedStaticBodies);
        Assert.Equal(0, engine.Runtime.Physics.BroadPhasePairs);
    }

    /// <summary>A scene of one ground object, named after the scene, shaped by <paramref name="ground"/> (the shared grid when it adds no collider).</summary>
    private static void Register(EngineFixture engine, int index, string name, Action<GameObject> ground) =>
        engine.Runtime.Scenes.Register(index, name, context =>
        {
            var owner = new GameObject(context.Runtime, name + " ground");
            ground(owner);
            // Runs after the callback, so an empty callback gives the plain shared grid, and one
            // that adds its own MeshCollider keeps it.
            if (owner.GetComponent<MeshCollider>() == null)
            {
                owner.AddComponent<MeshCollider>().SetTriangles(SharedGrid, SharedIndices);
            }
        });
}
