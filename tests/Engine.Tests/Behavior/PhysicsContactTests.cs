/*
 * Runs small physics scenes and checks the collision messages that solid colliders send when they
 * start and stop touching. A test builds its objects through an EngineFixture, attaches a message
 * log to the sides it cares about, advances simulated time and then reads the logs. The logs have
 * to be attached before time advances, because they hold only what arrived while the scene ran.
 * Grid and GridIndices also build the flat meshes that the other mesh collider tests use, so
 * changing their layout or winding affects those tests too.
 */
using System.Numerics;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class PhysicsContactTests
{
    /// <summary>
    /// Tag and layer differ on the two sides, so a message that described its receiver instead of
    /// the other side would fail. The ground has no Rigidbody, so the crate must see a null body,
    /// while the ground must see the crate's.
    /// </summary>
    [Fact]
    public void BeginAndEndCarryTheOtherSidesNameTagLayerAndBody()
    {
        using var engine = new EngineFixture();
        var ground = engine.StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        ground.GameObject.Tag = "Water";
        ground.GameObject.Layer = 4;
        var crate = engine.Create("Crate");
        crate.Tag = "Cargo";
        crate.Layer = 9;
        crate.Transform.Position = new Vector3(0f, 2f, 0f);
        var body = crate.AddComponent<Rigidbody>();
        crate.AddComponent<BoxCollider>();
        var groundLog = ground.Log();
        var crateLog = crate.Log();

        // The crate's underside starts 1.5 above the ground's top at y = 0, and this leaves it
        // time to fall and settle. A bounce that broke the contact would show as extra Begin and
        // End messages.
        engine.AdvanceSeconds(1.5f);
        // Moving the body straight to y = 5 separates the pair without any push, and the frames
        // after it let the engine notice and send the End.
        body.Position = new Vector3(0f, 5f, 0f);
        engine.AdvanceFrames(2);

        Assert.Equal(["Begin", "End"], crateLog.Messages.Select(m => m.Kind));
        Assert.All(crateLog.Messages, m => Assert.Equal(("Ground", "Water", 4, (Rigidbody?)null), (m.Other, m.OtherTag, m.OtherLayer, m.OtherBody)));
        Assert.Equal(["Begin", "End"], groundLog.Messages.Select(m => m.Kind));
        Assert.All(groundLog.Messages, m => Assert.Equal(("Crate", "Cargo", 9, (Rigidbody?)body), (m.Other, m.OtherTag, m.OtherLayer, m.OtherBody)));
    }

    /// <summary>
    /// The same contact is read from both sides: normal and relative velocity must be mirrored,
    /// with the normal pointing from the other side towards the receiver.
    /// </summary>
    [Fact]
    public void ABeginTellsWhereHowAndHowFastTheSidesMet()
    {
        using var engine = new EngineFixture();
        var ground = engine.StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var ball = engine.Ball("Ball", new Vector3(3f, 0.6f, 0f));
        ball.Velocity = new Vector3(0f, -5f, 0f);
        var groundLog = ground.Log();
        var ballLog = ball.Log();

        engine.AdvanceFrames(5, 0.02f);

        var seenByBall = ballLog.Single("Begin");
        AssertNear(new Vector3(0f, 1f, 0f), seenByBall.Normal);
        // Relative velocity is the other side's minus the receiver's own: 0 - (-5) = +5 for the
        // ball, and -5 - 0 = -5 for the ground. The wider tolerance leaves room for small changes
        // of speed around the impact.
        AssertNear(new Vector3(0f, 5f, 0f), seenByBall.RelativeVelocity, 0.3f);
        Assert.InRange(seenByBall.Point.X, 2.9f, 3.1f);
        Assert.InRange(seenByBall.Point.Y, -0.1f, 0.1f);
        var seenByGround = groundLog.Single("Begin");
        AssertNear(new Vector3(0f, -1f, 0f), seenByGround.Normal);
        AssertNear(new Vector3(0f, -5f, 0f), seenByGround.RelativeVelocity, 0.3f);
    }

    [Fact]
    public void ADisabledBehaviourStillHearsContactsButAnInactiveObjectDoesNot()
    {
        using var engine = new EngineFixture();
        engine.StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var ball = engine.Ball("Ball", new Vector3(0f, 0.5f, 0f), gravity: true);
        var disabled = ball.Log();
        // Disabled before the first step, so the Begin counted below can only have arrived while
        // the behaviour was off.
        disabled.Enabled = false;
        var inactiveHolder = engine.Create("Elsewhere");
        var inactive = inactiveHolder.Log();
        inactiveHolder.SetActive(false);

        engine.AdvanceFrames(3, 0.02f);

        Assert.Equal(1, disabled.Count("Begin", "Ground"));
        Assert.Empty(inactive.Messages);
    }

    /// <summary>
    /// The 3 by 3 crate slides over cells 2 wide, so it rests on several triangles at once and
    /// keeps changing which ones. Contacts tracked per triangle would give more than one Begin, or
    /// an End on the way.
    /// </summary>
    [Fact]
    public void AContactWithATerrainMeshIsOneContactHoweverManyTrianglesTouch()
    {
        using var engine = new EngineFixture();
        var terrain = engine.Create("Terrain").AddComponent<MeshCollider>();
        terrain.SetTriangles(Grid(8, 2f), GridIndices(8));
        var crate = engine.Create("Crate");
        crate.Transform.Position = new Vector3(0.3f, 1f, 0.3f);
        // At most 1.5 s of this speed moves the crate 6 along x and 4.5 along z, so it stays on a
        // grid that reaches 8 from the origin.
        crate.AddComponent<Rigidbody>().Velocity = new Vector3(4f, 0f, 3f);
        crate.AddComponent<BoxCollider>(b => b.Size = new Vector3(3f, 1f, 3f));
        var log = crate.Log();

        engine.AdvanceSeconds(1.5f);

        Assert.Equal(1, log.Count("Begin", "Terrain"));
        Assert.Equal(0, log.Count("End"));
        // Half the crate's height is 0.5, so this range means it lies on the surface and has
        // neither sunk in nor caught on an inner edge.
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }

    /// <summary>A flat square grid around the origin whose triangles face up.</summary>
    internal static Vector3[] Grid(int cells, float cellSize)
    {
        // There is one more vertex than cells along a side: 2 cells of size 1 give 9 vertices,
        // from (-1, 0, -1) to (1, 0, 1).
        var vertices = new Vector3[(cells + 1) * (cells + 1)];
        var half = cells * cellSize / 2f;
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                // Vertices are stored row by row along z, with x running fastest. GridIndices
                // relies on this order.
                vertices[(z * (cells + 1)) + x] = new Vector3((x * cellSize) - half, 0f, (z * cellSize) - half);
            }
        }

        return vertices;
    }

    /// <summary>
    /// Gives two triangles per cell for the vertices of a Grid with the same number of cells;
    /// another count would join the wrong vertices.
    /// </summary>
    internal static int[] GridIndices(int cells)
    {
        var indices = new List<int>();
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                var a = (z * (cells + 1)) + x;
                var b = a + 1;
                var c = a + cells + 1;
                var d = c + 1;
                // With 2 cells, the first cell has a = 0, b = 1, c = 3, d = 4 and gives (0, 3, 1)
                // and (1, 3, 4). Going along z first and then x makes the normals point up; the
                // other winding would turn the open underside upwards. The cell's diagonal runs
                // from b to c.
                indices.AddRange([a, c, b, b, c, d]);
            }
        }

        return [.. indices];
    }

    /// <summary>
    /// Compares by distance between the vectors, so the tolerance covers the error of all three
    /// components together.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
