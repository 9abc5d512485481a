using System.Numerics;

namespace HeliRescue.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles, then makes a <see cref="Mesh"/>. Used at build time (it grows lists), so
/// procedural shapes and merged models share one code path.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uv = [];
    private readonly List<Color32> colors = [];
    private readonly List<int> indices = [];
    private bool hasColors;

    public int VertexCount => vertices.Count;

    public int IndexCount => indices.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texcoord) =>
        AddVertex(position, normal, texcoord, Color.White);

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texcoord, Color color)
    {
        vertices.Add(position);
        normals.Add(normal);
        uv.Add(texcoord);
        var stored = Color32.From(color);
        colors.Add(stored);
        hasColors |= stored != Color32.White;
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle whose corners run clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Adds a quad from its corners in clockwise order seen from its front (for example BL, TL, TR, BR).</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// Adds a triangle turned to face the way its vertex normals point; a triangle of (near) zero area is
    /// dropped. Shapes with analytic normals (poles, tips) list corners without caring for their order.
    /// </summary>
    public void AddFacingTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (face.LengthSquared() < 1e-14f)
        {
            return;
        }

        var normal = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, normal) < 0f)
        {
            AddTriangle(a, c, b);
        }
        else
        {
            AddTriangle(a, b, c);
        }
    }

    /// <summary>Two facing triangles over the quad a-b-c-d (corners in order around it, either way).</summary>
    public void AddFacingQuad(int a, int b, int c, int d)
    {
        AddFacingTriangle(a, b, c);
        AddFacingTriangle(a, c, d);
    }

    /// <summary>Appends a mesh as placed by <paramref name="transform"/> (row-vector convention).</summary>
    public void Append(Mesh mesh, in Matrix4x4 transform) => Append(mesh, transform, null);

    /// <summary>
    /// Appends a mesh as placed by <paramref name="transform"/>; a <paramref name="tint"/> multiplies its vertex
    /// colours (white where it has none). Normals follow the inverse transpose; a mirroring transform flips the
    /// winding so the faces still look outward.
    /// </summary>
    public void Append(Mesh mesh, in Matrix4x4 transform, Color? tint)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        mesh.Validate();
        var source = mesh.Vertices;
        var sourceNormals = mesh.Normals.Length == source.Length ? mesh.Normals : ComputedNormals(mesh);
        var sourceUv = mesh.Uv;
        var sourceColors = mesh.Colors;
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        var baseIndex = vertices.Count;
        var colorOf = tint ?? Color.White;
        for (var i = 0; i < source.Length; i++)
        {
            var normal = Vector3.TransformNormal(sourceNormals[i], normalMatrix);
            var length = normal.Length();
            normal = length > 1e-12f ? normal / length : Vector3.UnitY;
            var texcoord = sourceUv.Length == source.Length ? sourceUv[i] : Vector2.Zero;
            var color = sourceColors.Length == source.Length ? sourceColors[i].ToColor() * colorOf : colorOf;
            AddVertex(Vector3.Transform(source[i], transform), normal, texcoord, color);
        }

        var mirrored = transform.GetDeterminant() < 0f;
        var sourceIndices = mesh.Indices;
        for (var i = 0; i < sourceIndices.Length; i += 3)
        {
            var a = baseIndex + sourceIndices[i];
            var b = baseIndex + sourceIndices[i + 1];
            var c = baseIndex + sourceIndices[i + 2];
            if (mirrored)
            {
                AddTriangle(a, c, b);
            }
            else
            {
                AddTriangle(a, b, c);
            }
        }
    }

    /// <summary>Makes the mesh, with its bounds computed.</summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. vertices],
            Normals = [.. normals],
            Uv = [.. uv],
            Colors = hasColors ? [.. colors] : [],
            Indices = [.. indices],
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    private static Vector3[] ComputedNormals(Mesh mesh)
    {
        var copy = new Mesh { Vertices = mesh.Vertices, Indices = mesh.Indices };
        copy.RecalculateNormals();
        return copy.Normals;
    }
}
