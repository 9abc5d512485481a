using System.Numerics;

namespace HeliRescue.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex normals, texture coordinates and colours.
/// <para>
/// Winding: a triangle (a, b, c) faces the side from which it is seen clockwise in our left-handed world
/// (x right, y up, z forward); its face normal is <c>Cross(b - a, c - a)</c>. The renderer mirrors z for OpenGL
/// without changing the picture, so these faces stay clockwise on screen and it culls accordingly.
/// </para>
/// <para>
/// Optional channels (normals, uv, colours) are either empty or one entry per vertex; missing colours mean white.
/// Every change through a setter or <see cref="MarkChanged"/> bumps <see cref="Version"/>, so a renderer uploads a
/// mesh once and again only when the version moved. Edit arrays in place only if you call MarkChanged after.
/// </para>
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uv = [];
    private Color32[] colors = [];
    private int[] indices = [];
    private Bounds bounds;

    public Mesh()
    {
    }

    public Mesh(string name) => Name = name;

    public string Name { get; set; } = "Mesh";

    /// <summary>Bumps on every change of the data; starts at 1.</summary>
    public int Version { get; private set; } = 1;

    public int VertexCount => vertices.Length;

    public int TriangleCount => indices.Length / 3;

    /// <summary>The local box around the vertices, as of the last <see cref="RecalculateBounds"/>.</summary>
    public Bounds Bounds
    {
        get => bounds;
        set
        {
            bounds = value;
            MarkChanged();
        }
    }

    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value ?? throw new ArgumentNullException(nameof(value));
            MarkChanged();
        }
    }

    public Vector3[] Normals
    {
        get => normals;
        set
        {
            normals = value ?? throw new ArgumentNullException(nameof(value));
            MarkChanged();
        }
    }

    public Vector2[] Uv
    {
        get => uv;
        set
        {
            uv = value ?? throw new ArgumentNullException(nameof(value));
            MarkChanged();
        }
    }

    /// <summary>One colour a vertex at 8 bits a channel, or none (white).</summary>
    public Color32[] Colors
    {
        get => colors;
        set
        {
            colors = value ?? throw new ArgumentNullException(nameof(value));
            MarkChanged();
        }
    }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices
    {
        get => indices;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0)
            {
                throw new ArgumentException($"Triangle indices come in threes; got {value.Length}.", nameof(value));
            }

            indices = value;
            MarkChanged();
        }
    }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Checks that every channel and index fits the vertices; throws if not.</summary>
    public void Validate()
    {
        CheckChannel(normals.Length, nameof(Normals));
        CheckChannel(uv.Length, nameof(Uv));
        CheckChannel(colors.Length, nameof(Colors));
        for (var i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)vertices.Length)
            {
                throw new InvalidOperationException(
                    $"Mesh '{Name}': index {indices[i]} at {i} is outside its {vertices.Length} vertices.");
            }
        }
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            result[a] += face;
            result[b] += face;
            result[c] += face;
        }

        for (var i = 0; i < result.Length; i++)
        {
            var length = result[i].Length();
            result[i] = length > 1e-12f ? result[i] / length : Vector3.UnitY;
        }

        Normals = result;
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }

        var min = vertices[0];
        var max = vertices[0];
        for (var i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }

        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Turns every triangle to face the other way and reverses the normals (a sky seen from inside).</summary>
    public void FlipFaces()
    {
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        }

        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = -normals[i];
        }

        MarkChanged();
    }

    private void CheckChannel(int length, string channel)
    {
        if (length != 0 && length != vertices.Length)
        {
            throw new InvalidOperationException(
                $"Mesh '{Name}': {channel} has {length} entries for {vertices.Length} vertices.");
        }
    }
}
