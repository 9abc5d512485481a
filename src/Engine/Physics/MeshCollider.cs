using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace HeliRescue.Engine.Physics;

/// <summary>
/// A static triangle mesh (terrain, ground pieces), set from raw vertex and index data in the object's frame.
/// It is always static, even under a rigidbody, and moves when its object's transform changes. Triangles are
/// one-sided: a triangle (a, b, c) is solid from the side its normal <c>(b - a) × (c - a)</c> points to, and ray
/// casts only hit that side. Degenerate triangles are skipped.
/// </summary>
public sealed class MeshCollider : Collider
{
    private static readonly ConditionalWeakTable<int[], PreparedCollisionMesh> Prepared = new();

    private Vector3[] vertices = [];
    private int[] indices = [];

    public int TriangleCount => indices.Length / 3;

    internal override bool CanRideOnBody => false;

    internal override bool CanShareShapes => true;

    /// <summary>
    /// Sets the mesh: every three <paramref name="indices"/> into <paramref name="vertices"/> make a triangle.
    /// The arrays are kept and read whenever the shape is built; call again after changing them. A collider of the
    /// next scene given the same arrays at the same pose takes over the shapes built here, so arrays handed to
    /// colliders in more than one scene must not change.
    /// </summary>
    public void SetTriangles(Vector3[] vertices, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("The index count must be a multiple of three.", nameof(indices));
        }

        for (var i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)vertices.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(indices), indices[i], $"Index {i} points past the {vertices.Length} vertices.");
            }
        }

        this.vertices = vertices;
        this.indices = indices;
        ShapeChanged();
    }

    /// <summary>
    /// Starts making, on a worker thread, the collision mesh of a collider given these arrays at scale 1, so that
    /// when such a collider is built (as its scene activates) it only puts the triangles into the world. The
    /// triangles come out the same as without it; the arrays must not change afterwards. Any thread may call it.
    /// </summary>
    public static void Prepare(Vector3[] vertices, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        var prepared = Prepared.GetValue(indices, _ => new PreparedCollisionMesh(
            vertices,
            new Lazy<TriangleMesh>(() => MakeMesh(vertices, indices, Vector3.Zero, Quaternion.Identity, Vector3.One), LazyThreadSafetyMode.ExecutionAndPublication)));
        if (ReferenceEquals(prepared.Vertices, vertices) && !prepared.Mesh.IsValueCreated)
        {
            _ = Task.Run(() => prepared.Mesh.Value);
        }
    }

    /// <summary>
    /// Starts building this collider's static body on a worker thread while its scene is still being built, so
    /// that when the scene activates the collider only takes the body over instead of putting every triangle into
    /// the world then. It works in a world that holds nothing yet (a first load, not one built frame by frame);
    /// elsewhere, or once the collider's triangles, trigger flag or pose change, the collider builds as usual. The
    /// triangles are the same either way; for the first collider its scene builds (as the map's ground is) they
    /// also go into the world in the same order, so the simulation comes out exactly as without it.
    /// </summary>
    public void BuildAhead() => Runtime.Physics.BuildAhead(this);

    /// <summary>The same arrays make the same triangles, which is why they must not change once handed over.</summary>
    internal override bool BuildsSameShapesAs(Collider other) =>
        other is MeshCollider mesh && ReferenceEquals(mesh.vertices, vertices) && ReferenceEquals(mesh.indices, indices) && indices.Length > 0;

    internal override void BuildShapes(Vector3 position, Quaternion rotation, Vector3 scale, List<RigidBodyShape> output)
    {
        if (indices.Length == 0)
        {
            return;
        }

        var mesh = position == Vector3.Zero && rotation == Quaternion.Identity && scale == Vector3.One
            && Prepared.TryGetValue(indices, out var prepared) && ReferenceEquals(prepared.Vertices, vertices)
                ? prepared.Mesh.Value
                : MakeMesh(vertices, indices, position, rotation, scale);
        foreach (var triangle in TriangleShape.CreateAllShapes(mesh))
        {
            output.Add(triangle);
        }
    }

    private static TriangleMesh MakeMesh(Vector3[] vertices, int[] indices, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var points = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            points[i] = position + Vector3.Transform(vertices[i] * scale, rotation);
        }

        // A mirroring scale turns the triangles inside out; swap two corners to keep the solid side.
        var order = indices;
        if (scale.X * scale.Y * scale.Z < 0f)
        {
            order = new int[indices.Length];
            for (var i = 0; i < indices.Length; i += 3)
            {
                order[i] = indices[i];
                order[i + 1] = indices[i + 2];
                order[i + 2] = indices[i + 1];
            }
        }

        return new TriangleMesh(points, order, true);
    }
}
