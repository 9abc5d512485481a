/*
 * Compares mesh colliders whose triangle mesh was prepared in advance with colliders that build
 * theirs from copies of the same arrays. Hills makes fresh arrays for each call, Ground puts a
 * collider over them, and a frame is advanced so that the collider's link has shapes to inspect.
 * Corners and MeshOf then read those shapes, to compare the triangles by value and the underlying
 * mesh by reference.
 */
using System.Numerics;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Tests.Support;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace HeliRescue.Engine.Tests.Behavior;

/// <summary>
/// A collision mesh made ahead on a worker (<see cref="MeshCollider.Prepare"/>) gives exactly the triangles a
/// collider would build itself, in the same order, and is shared by every collider over those arrays at scale 1.
/// </summary>
public sealed class PhysicsPreparedMeshTests
{
    /// <summary>
    /// Gives 13 by 13 = 169 vertices and 12 * 12 * 2 = 288 triangles.
    /// </summary>
    private const int Cells = 12;

    /// <summary>
    /// Scale, and whether two colliders over the same prepared arrays should end up with one mesh
    /// object. The name only labels a failure.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Scales => new()
    {
        { "as made", Vector3.One, true },
        { "stretched", new Vector3(2f, 0.5f, 2f), false },
        { "mirrored", new Vector3(-1f, 1f, 1f), false },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void APreparedGroundHasTheTrianglesItWouldBuildItselfAndSharesItsMeshOnlyAtScaleOne(string scaleName, Vector3 scale, bool shared)
    {
        var (vertices, indices) = Hills();
        // Has to run before the colliders receive the arrays, or there would be nothing prepared
        // for them to find.
        MeshCollider.Prepare(vertices, indices);
        using var engine = new EngineFixture();
        using var other = new EngineFixture();

        var prepared = Ground(engine, "Prepared", vertices, indices, scale);
        // Copies hold equal values but are different array objects, so this collider cannot pick
        // up the prepared mesh and serves as the reference.
        var serial = Ground(engine, "Serial", [.. vertices], [.. indices], scale);
        // Lives in a second engine, so a shared mesh here means sharing across runtimes, not just
        // within one physics world.
        var again = Ground(other, "Again", vertices, indices, scale);
        engine.AdvanceFrames(1, 0.02f);
        other.AdvanceFrames(1, 0.02f);

        // The lists are compared in order, so the same triangles in another sequence would fail as
        // well.
        Assert.Equal(Corners(serial), Corners(prepared));
        Assert.Equal(indices.Length / 3, Shapes(prepared).Count);
        Assert.Equal(shared, ReferenceEquals(MeshOf(prepared), MeshOf(again)));
        Assert.NotSame(MeshOf(serial), MeshOf(prepared));
        // The x follows the scale to stay over the same part of the hills. In the mirrored case, a
        // hit from above also shows that the triangles still face up although mirroring reverses
        // their winding.
        Assert.True(engine.Runtime.Physics.Raycast(new Vector3(0.4f * scale.X, 50f, 0.3f), -Vector3.UnitY, 100f, out _), scaleName);
    }

    [Fact]
    public void ArraysPreparedFromAWorkerTwiceGiveOneMesh()
    {
        var (vertices, indices) = Hills();
        // Eight calls compete for the same arrays. Parallel.For returns only when they have all
        // finished, so the colliders below never meet a half-done preparation.
        Parallel.For(0, 8, _ => MeshCollider.Prepare(vertices, indices));
        using var engine = new EngineFixture();

        var first = Ground(engine, "First", vertices, indices, Vector3.One);
        var second = Ground(engine, "Second", vertices, indices, Vector3.One);
        engine.AdvanceFrames(1, 0.02f);

        Assert.Same(MeshOf(first), MeshOf(second));
        Assert.Equal(Corners(first), Corners(second));
    }

    /// <summary>A grid of cells with every height different, so a wrong or reordered triangle shows.</summary>
    private static (Vector3[] Vertices, int[] Indices) Hills()
    {
        var vertices = PhysicsContactTests.Grid(Cells, 1f);
        for (var i = 0; i < vertices.Length; i++)
        {
            // Writing into the array is fine here because Grid has just allocated it for this
            // call.
            vertices[i].Y = MathF.Sin(i * 0.7f) + (i * 0.01f);
        }

        return (vertices, PhysicsContactTests.GridIndices(Cells));
    }

    private static MeshCollider Ground(EngineFixture engine, string name, Vector3[] vertices, int[] indices, Vector3 scale)
    {
        var ground = engine.Create(name);
        ground.Transform.LocalScale = scale;
        var collider = ground.AddComponent<MeshCollider>();
        collider.SetTriangles(vertices, indices);
        return collider;
    }

    /// <summary>
    /// The link or its shapes can be missing until the engine has built the collider, so callers
    /// advance a frame first; otherwise this throws with the object's name.
    /// </summary>
    private static List<RigidBodyShape> Shapes(MeshCollider collider) =>
        collider.Link?.Shapes ?? throw new InvalidOperationException($"{collider.GameObject.Name} has no shapes.");

    /// <summary>
    /// Looks at the first triangle only, and needs at least one shape.
    /// </summary>
    private static TriangleMesh MeshOf(MeshCollider collider) => ((TriangleShape)Shapes(collider)[0]).Mesh;

    /// <summary>
    /// Lists three world-space corners per triangle in shape order, so scale and order both take
    /// part in the comparison.
    /// </summary>
    private static List<JVector> Corners(MeshCollider collider)
    {
        var corners = new List<JVector>();
        foreach (var shape in Shapes(collider))
        {
            ((TriangleShape)shape).GetWorldVertices(out var a, out var b, out var c);
            corners.AddRange([a, b, c]);
        }

        return corners;
    }
}
