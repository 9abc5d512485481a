/*
 * Tests what Mesh does with its own data (normals, version counter, face flipping, validation,
 * bounds) and the Bounds box by itself. Small meshes are written out by hand where the expected
 * vector can be worked out, and come from MeshKit where any sound mesh will do. Normals and bounds
 * are recalculated by an explicit call before they are read.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;
using static HeliRescue.Engine.Tests.Behavior.RenderingMeshAssertions;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class RenderingMeshTests
{
    [Fact]
    public void RecalculatedNormalsFollowTheClockwiseWinding()
    {
        // Seen from -z (the default view direction is +z), 0 → up → right runs clockwise: the face looks at -z.
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX, new Vector3(1f, 1f, 0f)], Indices = [0, 1, 2, 1, 3, 2] };

        // Both triangles give (b - a) x (c - a) along -z: up x right for the first, and (1, 0, 0)
        // x (1, -1, 0) for the second.
        mesh.RecalculateNormals();

        Assert.All(mesh.Normals, n => AssertVector(-Vector3.UnitZ, n, "normal"));
    }

    [Fact]
    public void SmoothNormalsAverageTheFacesAroundAVertex()
    {
        // The first triangle looks along +y (z cross x), the second along -z (x cross -y). They
        // have equal area, so the shared corner gets (0, 1, -1) normalized whether or not faces
        // are weighted by area.
        var mesh = new Mesh
        {
            Vertices = [Vector3.Zero, new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 0f), new Vector3(0f, -1f, 0f)],
            Indices = [0, 1, 2, 0, 2, 3],
        };

        mesh.RecalculateNormals();

        AssertVector(Vector3.Normalize(new Vector3(0f, 1f, -1f)), mesh.Normals[0], "shared corner");
        AssertVector(Vector3.UnitY, mesh.Normals[1], "top-only corner");
    }

    [Fact]
    public void EveryChangeBumpsTheVersion()
    {
        var mesh = MeshKit.Box(1f);
        var versions = new List<int> { mesh.Version };

        // Assigning the same array still counts as a change.
        mesh.Vertices = mesh.Vertices;
        versions.Add(mesh.Version);
        mesh.Colors = new Color32[mesh.VertexCount];
        versions.Add(mesh.Version);
        mesh.RecalculateNormals();
        versions.Add(mesh.Version);
        // Writing an element goes past the property setter, so MarkChanged has to report it.
        mesh.Vertices[0] = Vector3.One;
        mesh.MarkChanged();
        versions.Add(mesh.Version);
        mesh.FlipFaces();
        versions.Add(mesh.Version);

        // Distinct and already in order together mean strictly rising, so a reader can compare
        // versions to detect a change.
        Assert.Equal(versions.Count, versions.Distinct().Count());
        Assert.Equal(versions.Order(), versions);
    }

    [Fact]
    public void FlippedFacesAndNormalsPointInward()
    {
        var mesh = MeshKit.Sphere(1f, 8, 6);

        mesh.FlipFaces();

        // With p * 2 as the reference point, outward is p - 2p = -p, so the check asks that faces
        // look towards the sphere's centre.
        FacesPointAway(mesh, p => p * 2f);
        NormalsAgreeWithFaces(mesh);
    }

    [Theory]
    [InlineData("index")]
    [InlineData("normals")]
    [InlineData("uv")]
    [InlineData("colors")]
    public void ValidationCatchesDataThatDoesNotFitTheVertices(string fault)
    {
        // The bad data is assigned outside Assert.Throws, so the setters must accept it and leave
        // the complaint to Validate.
        var mesh = MeshKit.Box(1f);
        switch (fault)
        {
            case "index":
                // One past the last valid index; the length stays a multiple of three, so only the
                // range is wrong.
                mesh.Indices = [0, 1, mesh.VertexCount];
                break;
            case "normals":
                mesh.Normals = new Vector3[3];
                break;
            case "uv":
                mesh.Uv = new Vector2[mesh.VertexCount + 1];
                break;
            default:
                mesh.Colors = new Color32[1];
                break;
        }

        Assert.Throws<InvalidOperationException>(mesh.Validate);
    }

    [Fact]
    public void IndicesComeInThrees() =>
        Assert.Throws<ArgumentException>(() => new Mesh { Vertices = new Vector3[4], Indices = [0, 1, 2, 3] });

    [Fact]
    public void BoundsWrapTheVerticesAndAnEmptyMeshHasNone()
    {
        // The two points mix their smaller and larger coordinates, so min and max must be taken
        // per axis.
        var mesh = new Mesh { Vertices = [new Vector3(-1f, 2f, 3f), new Vector3(4f, -2f, 5f)] };
        mesh.RecalculateBounds();
        Assert.Equal(new Vector3(-1f, -2f, 3f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(4f, 2f, 5f), mesh.Bounds.Max);

        var empty = new Mesh();
        empty.RecalculateBounds();
        Assert.Equal(default, empty.Bounds);
    }

    /// <summary>
    /// The second Bounds argument is the half size: (1, 2, 3) is a corner and still counts as
    /// inside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(1f, 2f, 3f, true)]
    [InlineData(1.01f, 0f, 0f, false)]
    [InlineData(0f, -2.01f, 0f, false)]
    public void BoundsContainPointsUpToTheirSurface(float x, float y, float z, bool inside) =>
        Assert.Equal(inside, new Bounds(Vector3.Zero, new Vector3(1f, 2f, 3f)).Contains(new Vector3(x, y, z)));

    /// <summary>
    /// Both boxes reach 1 from their centre, so they touch at a distance of 2. In the (1.9, 1.9,
    /// 2.1) row x and y overlap, but the gap on z alone keeps them apart.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f, 0f, true)]
    [InlineData(2f, 0f, 0f, true)]
    [InlineData(2.01f, 0f, 0f, false)]
    [InlineData(1.9f, 1.9f, 2.1f, false)]
    [InlineData(-1.9f, -1.9f, -1.9f, true)]
    public void BoundsIntersectWhenOverlappingOrTouching(float x, float y, float z, bool overlap)
    {
        var a = new Bounds(Vector3.Zero, Vector3.One);
        var b = new Bounds(new Vector3(x, y, z), Vector3.One);
        Assert.Equal(overlap, a.Intersects(b));
        Assert.Equal(overlap, b.Intersects(a));
    }

    [Fact]
    public void TransformedBoundsHoldTheMovedBox()
    {
        var box = new Bounds(new Vector3(1f, 0f, 0f), new Vector3(1f, 2f, 3f));
        // Applied left to right: scaling makes the extents (2, 4, 6), the quarter turn about y
        // swaps x and z to give (6, 4, 2), and the translation moves only the centre.
        var m = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 10f, 0f);

        var moved = box.Transform(m);

        AssertVector(Vector3.Transform(box.Center, m), moved.Center, "centre");
        AssertVector(new Vector3(6f, 4f, 2f), moved.Extents, "extents");
    }
}
