/*
 * Tests the shapes, height fields and merged meshes that MeshKit builds. Shape names go as strings
 * from the two data tables into Make, which turns a name into a mesh, and the geometry checks
 * imported from RenderingMeshAssertions then judge that mesh. The sizes in ShapeSizes and the ring
 * radius in NearestOnTorusCore repeat numbers passed in Make, so a change to one needs the
 * matching change in the other.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;
using static HeliRescue.Engine.Tests.Behavior.RenderingMeshAssertions;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class RenderingMeshKitTests
{
    /// <summary>
    /// The plane is left out because it is an open sheet: its border edges have no partner running
    /// the other way, so IsClosedAndConsistent would fail on it.
    /// </summary>
    public static TheoryData<string> ClosedShapes => ["box", "cylinder", "cone", "sphere", "capsule", "torus"];

    /// <summary>
    /// Full extents that follow from the arguments in Make. The torus has ring radius 2 and tube
    /// radius 0.5, so it is 2 * (2 + 0.5) = 5 wide and 1 high; the capsule's height of 4 includes
    /// its caps.
    /// </summary>
    public static TheoryData<string, Vector3> ShapeSizes => new()
    {
        { "box", new Vector3(2f, 3f, 4f) },
        { "cylinder", new Vector3(2f, 3f, 2f) },
        { "cone", new Vector3(2f, 3f, 2f) },
        { "sphere", new Vector3(3f, 3f, 3f) },
        { "capsule", new Vector3(1f, 4f, 1f) },
        { "torus", new Vector3(5f, 1f, 5f) },
        { "plane", new Vector3(6f, 0f, 4f) },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapesFaceOutwardWithMatchingNormalsAndNoHoles(string shape)
    {
        var mesh = Make(shape);

        mesh.Validate();
        // The inner side of the torus faces the origin, so it is measured from the middle of its
        // tube; the other shapes are convex around the origin and can use that.
        FacesPointAway(mesh, shape == "torus" ? NearestOnTorusCore : _ => Vector3.Zero);
        NormalsAgreeWithFaces(mesh);
        IsClosedAndConsistent(mesh);
    }

    [Theory]
    [MemberData(nameof(ShapeSizes))]
    public void ShapesAreCentredWithTheirSize(string shape, Vector3 size)
    {
        var mesh = Make(shape);

        BoundsAre(mesh, Vector3.Zero, size);
        Assert.All(mesh.Uv, uv => Assert.InRange(uv.X, 0f, 1f));
        Assert.All(mesh.Uv, uv => Assert.InRange(uv.Y, 0f, 1f));
    }

    [Fact]
    public void ASubdividedPlaneFacesUpWithUvsAcrossIt()
    {
        var mesh = MeshKit.Plane(6f, 4f, 3, 2);

        Assert.Equal(4 * 3, mesh.VertexCount);
        Assert.Equal(3 * 2 * 2, mesh.TriangleCount);
        // The reference point lies one unit below the centroid, so outward is +Y and the check
        // becomes "the face looks up".
        FacesPointAway(mesh, p => p - Vector3.UnitY);
        NormalsAgreeWithFaces(mesh);
        var corner = Array.IndexOf(mesh.Vertices, new Vector3(-3f, 0f, -2f));
        Assert.Equal(Vector2.Zero, mesh.Uv[corner]);
    }

    [Fact]
    public void AHeightFieldFollowsItsHeightsAndFacesUp()
    {
        // The first index runs along x (4 points, 3 cells), the second along z (3 points, 2
        // cells).
        var heights = new float[,] { { 0f, 1f, 0f }, { 1f, 2f, 1f }, { 0f, 1f, 0f }, { 0f, 0f, 0f } };

        var mesh = MeshKit.HeightField(heights, new Vector2(30f, 20f), 5f);

        Assert.Equal(12, mesh.VertexCount);
        Assert.Equal(3 * 2 * 2, mesh.TriangleCount);
        // Points are 30 / 3 = 10 and 20 / 2 = 10 apart and heights are multiplied by 5, so the
        // peak of 2 lands at (10, 10, 10). The field starts at the origin and is not centred on
        // it.
        BoundsAre(mesh, new Vector3(15f, 5f, 10f), new Vector3(30f, 10f, 20f));
        Assert.Contains(new Vector3(10f, 10f, 10f), mesh.Vertices);
        FacesPointAway(mesh, p => p - Vector3.UnitY);
        NormalsAgreeWithFaces(mesh);
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(5, 1)]
    public void AHeightFieldNeedsTwoPointsEachWay(int countX, int countZ) =>
        Assert.Throws<ArgumentException>(() => MeshKit.HeightField(new float[countX, countZ], Vector2.One, 1f));

    [Fact]
    public void MergingKeepsEveryVertexAndTrianglePlacedAndColouredByItsPart()
    {
        var box = MeshKit.Box(1f);
        var cone = MeshKit.Cone(0.5f, 1f, 8);

        var merged = MeshKit.Merge(
            "Model",
            MeshPart.At(box, new Vector3(10f, 0f, 0f), Color.Red),
            MeshPart.At(cone, new Vector3(0f, 5f, 0f), Quaternion.Identity, new Vector3(2f), Color.Blue));

        Assert.Equal(box.VertexCount + cone.VertexCount, merged.VertexCount);
        Assert.Equal(box.TriangleCount + cone.TriangleCount, merged.TriangleCount);
        merged.Validate();
        // The box spans x 9.5 to 10.5 and y -0.5 to 0.5; the doubled cone spans x -1 to 1 and y 4
        // to 6. Together that is x -1 to 10.5 and y -0.5 to 6.
        BoundsAre(merged, new Vector3(4.75f, 2.75f, 0f), new Vector3(11.5f, 6.5f, 2f));
        Assert.All(merged.Colors.Take(box.VertexCount), c => Assert.Equal(Color.Red, c.ToColor()));
        Assert.All(merged.Colors.Skip(box.VertexCount), c => Assert.Equal(Color.Blue, c.ToColor()));
        Assert.Equal(merged.Indices[0], box.Indices[0]);
        // The second part's indices must be shifted by the first part's vertex count, or its
        // triangles would use the box's vertices.
        Assert.Equal(box.VertexCount + cone.Indices[0], merged.Indices[box.Indices.Length]);
    }

    /// <summary>
    /// One negative factor mirrors the mesh and reverses its winding, so the merge has to turn the
    /// triangles back; two negative factors cancel out and need no turn.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(1f, 3f, 0.5f)]
    [InlineData(-2f, -1f, 4f)]
    public void MergedPartsStillFaceOutwardUnderScaleAndMirroring(float sx, float sy, float sz)
    {
        var transform = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);

        var merged = MeshKit.Merge("Scaled", new MeshPart(MeshKit.Sphere(1f, 12, 8), transform));

        FacesPointAway(merged, _ => Vector3.Zero);
        NormalsAgreeWithFaces(merged);
    }

    [Fact]
    public void MergingAMeshWithoutNormalsOrUvsGivesItComputedNormals()
    {
        var bare = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX], Indices = [0, 1, 2] };

        var merged = MeshKit.Merge("Bare", new MeshPart(bare, Matrix4x4.Identity));

        Assert.All(merged.Normals, n => AssertVector(-Vector3.UnitZ, n, "normal"));
        Assert.All(merged.Uv, uv => Assert.Equal(Vector2.Zero, uv));
        Assert.Empty(merged.Colors);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void RoundShapesNeedAtLeastThreeSegments(int segments) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshKit.Cylinder(1f, 1f, segments));

    private static Mesh Make(string shape) => shape switch
    {
        "box" => MeshKit.Box(new Vector3(2f, 3f, 4f)),
        "cylinder" => MeshKit.Cylinder(1f, 3f, 16),
        "cone" => MeshKit.Cone(1f, 3f, 16),
        "sphere" => MeshKit.Sphere(1.5f, 16, 10),
        "capsule" => MeshKit.Capsule(0.5f, 4f, 16, 6),
        "torus" => MeshKit.Torus(2f, 0.5f, 24, 12),
        "plane" => MeshKit.Plane(6f, 4f),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    /// <summary>
    /// Drops the height and moves the point onto the circle of radius 2 in the xz plane. A point on
    /// the y axis has no direction to normalize, but the tube stays at least 1.5 away from it.
    /// </summary>
    private static Vector3 NearestOnTorusCore(Vector3 p)
    {
        var flat = new Vector3(p.X, 0f, p.Z);
        return Vector3.Normalize(flat) * 2f;
    }
}
