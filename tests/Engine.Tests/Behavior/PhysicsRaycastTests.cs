/*
 * Checks what a ray query returns: which collider it picks, how far away the hit is, and how it
 * treats layers, triggers, length, starting points inside a shape and one-sided terrain. Most
 * expected distances follow from a box face lying half its size in front of its centre. Many tests
 * cast without advancing a frame, so they also require queries to see colliders that were just
 * created, resized or moved.
 */
using System.Numerics;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class PhysicsRaycastTests
{
    /// <summary>
    /// Three boxes lie along the ray with near faces at 2.5 (trigger), 4.5 (layer 2) and 9.5 (layer
    /// 3). UseGlobal follows QueriesHitTriggers, while Ignore and Collide override it in either
    /// direction. The mask 1 &lt;&lt; 3 leaves only Far, and 1 &lt;&lt; 5 matches nothing.
    /// </summary>
    [Theory]
    [InlineData(~0, true, QueryTriggerInteraction.UseGlobal, "Trigger", 2.5f)]
    [InlineData(~0, false, QueryTriggerInteraction.UseGlobal, "Near", 4.5f)]
    [InlineData(~0, true, QueryTriggerInteraction.Ignore, "Near", 4.5f)]
    [InlineData(~0, false, QueryTriggerInteraction.Collide, "Trigger", 2.5f)]
    [InlineData(1 << 3, true, QueryTriggerInteraction.UseGlobal, "Far", 9.5f)]
    [InlineData(1 << 5, true, QueryTriggerInteraction.UseGlobal, null, 0f)]
    public void ARayReturnsTheNearestColliderOnItsLayers(int mask, bool hitTriggers, QueryTriggerInteraction triggers, string? expected, float distance)
    {
        using var engine = new EngineFixture();
        engine.StaticBox("Trigger", new Vector3(0f, 0f, 3f), Vector3.One, trigger: true);
        engine.StaticBox("Far", new Vector3(0f, 0f, 10f), Vector3.One).GameObject.Layer = 3;
        engine.StaticBox("Near", new Vector3(0f, 0f, 5f), Vector3.One).GameObject.Layer = 2;
        // Its nearest face is also 4.5 away but lies against the ray's direction, so it would show
        // a query that treats the ray as a line.
        engine.StaticBox("Behind", new Vector3(0f, 0f, -5f), Vector3.One).GameObject.Layer = 2;
        engine.Runtime.Physics.QueriesHitTriggers = hitTriggers;

        // The direction has length 2 on purpose: the distances expected below are in world units,
        // so they would come out wrong if the vector were used without normalising it.
        var hit = engine.Runtime.Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), 100f, out var found, mask, triggers);

        Assert.Equal(expected != null, hit);
        // When nothing is hit, only the return value is checked, and the expected distance of 0 is
        // not used.
        if (expected != null)
        {
            Assert.Equal(expected, found.GameObject.Name);
            Assert.Equal(distance, found.Distance, 3);
            Assert.Equal(new Vector3(0f, 0f, distance), found.Point);
            Assert.Equal(-Vector3.UnitZ, found.Normal);
        }
    }

    /// <summary>
    /// The wall's near face is at 5 - 0.5 = 4.5, so the two lengths fall just short of it and just
    /// beyond it.
    /// </summary>
    [Theory]
    [InlineData(4.4f, false)]
    [InlineData(4.6f, true)]
    public void ARayStopsAtItsLength(float length, bool hits)
    {
        using var engine = new EngineFixture();
        engine.StaticBox("Wall", new Vector3(0f, 0f, 5f), Vector3.One);

        Assert.Equal(hits, engine.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, length, out _));
    }

    /// <summary>
    /// The ray starts at the ball's centre, as when a helicopter measures its height. It must pass
    /// the ball and report the ground, 10 below.
    /// </summary>
    [Fact]
    public void ARayStartingInsideAColliderSkipsIt()
    {
        using var engine = new EngineFixture();
        var heli = engine.Ball("Heli", new Vector3(0f, 10f, 0f));
        engine.StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));

        Assert.True(engine.Runtime.Physics.Raycast(heli.Position, -Vector3.UnitY, 100f, out var hit));

        Assert.Equal("Ground", hit.GameObject.Name);
        Assert.Equal(10f, hit.Distance, 3);
        // A collider without a Rigidbody gives a null here, so callers have to check before using
        // it.
        Assert.Null(hit.Rigidbody);
    }

    /// <summary>
    /// The grid spans -3 to 3 with vertices at whole numbers. (0, 0) and (2, 2) are inner vertices,
    /// (3, 0) lies on the outer border, and (0.7, 1.3) lies on a cell's diagonal, where x + z = 2.
    /// Rounding at such places could let a ray slip between triangles.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 2f)]
    [InlineData(3f, 0f)]
    [InlineData(0.7f, 1.3f)]
    public void ARayDownOntoTerrainHitsEvenThroughVerticesAndSharedEdges(float x, float z)
    {
        using var engine = new EngineFixture();
        var terrain = engine.Create("Terrain");
        terrain.Transform.Position = new Vector3(0f, 2f, 0f);
        terrain.AddComponent<MeshCollider>().SetTriangles(PhysicsContactTests.Grid(6, 1f), PhysicsContactTests.GridIndices(6));

        Assert.True(engine.Runtime.Physics.Raycast(new Vector3(x, 10f, z), -Vector3.UnitY, 20f, out var hit));

        Assert.Equal(8f, hit.Distance, 3);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        // From y = -10 a length of 20 reaches past the terrain at y = 2, so the miss comes from
        // the facing of the triangles and not from the range.
        Assert.False(engine.Runtime.Physics.Raycast(new Vector3(x, -10f, z), Vector3.UnitY, 20f, out _), "The underside of a terrain is open.");
    }

    /// <summary>
    /// The target is at x = 5, so the distance is 5 minus the scaled half extent: a box at scale 3
    /// gives 5 - 1.5 = 3.5, and a sphere at scale 2 gives 5 - 1 = 4. The capsule is 3 high, so
    /// along x its half height counts (3.5), and along z only its radius does (4.5).
    /// </summary>
    [Theory]
    [InlineData("box", 1f, 4.5f)]
    [InlineData("box", 3f, 3.5f)]
    [InlineData("sphere", 2f, 4f)]
    [InlineData("capsule x", 1f, 3.5f)]
    [InlineData("capsule z", 1f, 4.5f)]
    public void ShapesScaleWithTheirObjectAndFollowPropertyChanges(string shape, float scale, float distance)
    {
        using var engine = new EngineFixture();
        var target = engine.Create("Target");
        target.Transform.Position = new Vector3(5f, 0f, 0f);
        target.Transform.LocalScale = new Vector3(scale);
        Collider collider = shape switch
        {
            "box" => target.AddComponent<BoxCollider>(),
            "sphere" => target.AddComponent<SphereCollider>(),
            _ => target.AddComponent<CapsuleCollider>(c =>
            {
                c.Height = 3f;
                c.Direction = shape == "capsule x" ? CapsuleDirection.X : CapsuleDirection.Z;
            }),
        };

        Assert.True(engine.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 20f, out var before));
        // Each change brings the surface at least 0.5 closer, well above the 0.1 demanded below.
        // The capsule grows in both radius and height, so the test works for either direction.
        switch (collider)
        {
            case BoxCollider box:
                box.Size = new Vector3(2f);
                break;
            case SphereCollider sphere:
                sphere.Radius = 1f;
                break;
            case CapsuleCollider capsule:
                capsule.Radius = 1f;
                capsule.Height = 6f;
                break;
        }

        Assert.True(engine.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 20f, out var after));

        Assert.Equal(distance, before.Distance, 2);
        Assert.True(after.Distance < before.Distance - 0.1f, $"Growing the {shape} should bring its surface closer than {before.Distance}, got {after.Distance}.");
    }

    [Fact]
    public void AStaticColliderFollowsItsTransform()
    {
        using var engine = new EngineFixture();
        var wall = engine.StaticBox("Wall", new Vector3(0f, 0f, 5f), Vector3.One);
        // Lets the engine process the wall at its first place, so the move below changes a
        // collider that already exists.
        engine.AdvanceFrames(1);

        wall.Transform.Position = new Vector3(0f, 0f, 8f);

        // No frame passes after the move, so the query itself must take the new position into
        // account: 8 - 0.5 = 7.5.
        Assert.True(engine.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, out var hit));
        Assert.Equal(7.5f, hit.Distance, 3);
    }
}
