using System.Numerics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Tests.Behavior;

/// <summary>Geometry checks shared by the mesh tests.</summary>
internal static class RenderingMeshAssertions
{
    /// <summary>Every triangle (by our winding) faces away from <paramref name="inside"/>(its centroid).</summary>
    public static void FacesPointAway(Mesh mesh, Func<Vector3, Vector3> inside)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            var (a, b, c) = (v[idx[i]], v[idx[i + 1]], v[idx[i + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.LengthSquared() > 0f, $"{mesh.Name}: triangle {i / 3} has no area.");
            var centroid = (a + b + c) / 3f;
            var outward = centroid - inside(centroid);
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{mesh.Name}: triangle {i / 3} at {centroid} faces inward.");
        }
    }

    /// <summary>Vertex normals have unit length and lean the same way as the faces that use them.</summary>
    public static void NormalsAgreeWithFaces(Mesh mesh)
    {
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        Assert.Equal(v.Length, n.Length);
        foreach (var normal in n)
        {
            Assert.Equal(1f, normal.Length(), 3);
        }

        for (var i = 0; i < idx.Length; i += 3)
        {
            var face = Vector3.Cross(v[idx[i + 1]] - v[idx[i]], v[idx[i + 2]] - v[idx[i]]);
            for (var k = 0; k < 3; k++)
            {
                Assert.True(Vector3.Dot(face, n[idx[i + k]]) > 0f, $"{mesh.Name}: normal of vertex {idx[i + k]} leans against its face.");
            }
        }
    }

    /// <summary>
    /// The surface is closed and consistently wound: by position, every edge is used once in each direction
    /// (the uv seams duplicate vertices, so edges are compared by where they are, not by index).
    /// </summary>
    public static void IsClosedAndConsistent(Mesh mesh)
    {
        var directed = new Dictionary<(Key, Key), int>();
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var edge = (Key.Of(v[idx[i + k]]), Key.Of(v[idx[i + ((k + 1) % 3)]]));
                directed[edge] = directed.GetValueOrDefault(edge) + 1;
            }
        }

        foreach (var (edge, count) in directed)
        {
            Assert.True(count == 1, $"{mesh.Name}: edge {edge} runs the same way in {count} triangles.");
            Assert.True(directed.ContainsKey((edge.Item2, edge.Item1)), $"{mesh.Name}: edge {edge} is open.");
        }
    }

    public static void BoundsAre(Mesh mesh, Vector3 center, Vector3 size)
    {
        AssertVector(center, mesh.Bounds.Center, mesh.Name + " centre");
        AssertVector(size, mesh.Bounds.Size, mesh.Name + " size");
    }

    public static void AssertVector(Vector3 expected, Vector3 actual, string what, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{what}: expected {expected}, got {actual}.");

    public readonly record struct Key(int X, int Y, int Z)
    {
        public static Key Of(Vector3 p) =>
            new((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
    }
}
