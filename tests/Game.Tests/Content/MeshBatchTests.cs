/*
 * Checks how MeshBatch merges added pieces into meshes, and how it builds the coarser far versions
 * that go with each mesh. Each test adds pieces, calls TakeMeshes once for the result, and
 * compares names, counts and bounds with the source meshes. A square size of 0 means no split by
 * place, though a large batch may still come out as several meshes.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Tests.Content;

/// <summary>A batch gathers its pieces into few meshes, by the square their origin stands in when it has a square size.</summary>
public sealed class MeshBatchTests
{
    /// <summary>The square size, where the pieces stand, and the meshes that come out, by name, with their vertex counts.</summary>
    public static TheoryData<float, Vector3[], string[]> Gatherings => new()
    {
        { 0f, [new(-300f, 0f, 0f), new(300f, 0f, 0f)], ["Town Painted"] },
        { 100f, [new(10f, 0f, 10f), new(90f, 5f, 60f)], ["Town Painted 0,0"] },
        { 100f, [new(10f, 0f, 10f), new(-10f, 0f, 10f), new(150f, 0f, -250f)], ["Town Painted 0,0", "Town Painted -1,0", "Town Painted 1,-3"] },
    };

    [Theory]
    [MemberData(nameof(Gatherings))]
    public void PiecesAreGatheredIntoOneMeshPerSquareTheyStandIn(float squareSize, Vector3[] origins, string[] meshes)
    {
        var cube = MeshKit.Box(Vector3.One);
        var batch = new MeshBatch("Town Painted", new Material(), squareSize);
        foreach (var origin in origins)
        {
            batch.Add(cube, origin);
        }

        var made = batch.TakeMeshes().Select(m => m.Mesh).ToArray();

        // Compares order as well as names. Squares are numbered by rounding down, not towards
        // zero: with size 100, X -10 falls in square -1 and Z -250 in -3.
        Assert.Equal(meshes, made.Select(m => m.Name));
        Assert.Equal(origins.Length * cube.VertexCount, made.Sum(m => m.VertexCount));
        // The unit cube adds half a unit at each end: pieces at -300 and 300 span 601, and pieces
        // within one 100 unit square span at most 101.
        Assert.All(made, mesh => Assert.InRange(mesh.Bounds.Size.X, 1f, squareSize == 0f ? 601f : 101f));
        // Taking the meshes empties the batch, so a second call yields nothing.
        Assert.Empty(batch.TakeMeshes());
    }

    [Fact]
    public void ASquareSizeBelowZeroIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new MeshBatch("Town Painted", new Material(), -1f));

    [Fact]
    public void FarVersionsTakeEachPiecesCoarseMeshAndLeaveOutTheSmallOnes()
    {
        var fine = MeshKit.Sphere(2f, 12, 8);
        var coarse = MeshKit.Sphere(2f, 4, 2);
        var batch = new MeshBatch("Trees 0,0", new Material(), 0f, new FarVersion(100f, SmallestPiece: 1f), new FarVersion(300f, SmallestPiece: 1f));
        // The null is the sphere's mesh for the second far version: it has none from 300 on.
        batch.Add(new LodMesh(fine, coarse, null), new Vector3(0f, 0f, 0f));
        batch.Add(MeshKit.Box(new Vector3(0.2f, 3f, 0.2f)), new Vector3(6f, 0f, 0f));

        var made = Assert.Single(batch.TakeMeshes());

        // The near mesh holds everything: the fine sphere plus the box's 12 triangles.
        Assert.Equal(fine.TriangleCount + 12, made.Mesh.TriangleCount);
        Assert.Equal([100f, 300f], made.Lods.Select(l => l.Distance));
        // Only the coarse sphere is left at 100. The box, 3 high but 0.2 wide, is too small for
        // that version.
        Assert.Equal(coarse.TriangleCount, made.Lods[0].Mesh!.TriangleCount);
        Assert.Equal(made.Mesh.Bounds.Extents.Y, made.Lods[0].Mesh!.Bounds.Extents.Y, 3);
        // With the sphere's mesh null and the box too small, nothing remains at 300, yet the entry
        // stays with a null mesh.
        Assert.Null(made.Lods[1].Mesh);
    }

    [Fact]
    public void AFarVersionThatWouldChangeNothingIsLeftOut()
    {
        var batch = new MeshBatch("Town Facade", new Material(), 0f, new FarVersion(200f, SmallestPiece: 3f));
        batch.Add(MeshKit.Box(new Vector3(20f, 30f, 20f)), Vector3.Zero);

        // The box has no coarse mesh and is too large to be dropped, so its far version would
        // equal the near one.
        Assert.Empty(Assert.Single(batch.TakeMeshes()).Lods);
    }

    [Fact]
    public void EachSealedMeshGetsTheFarVersionsOfItsOwnPieces()
    {
        var fine = MeshKit.Sphere(1f, 12, 8);
        var coarse = MeshKit.Sphere(1f, 4, 2);
        var batch = new MeshBatch("Trees 0,0", new Material(), 0f, new FarVersion(100f));
        // Enough spheres to overflow one mesh, so the batch has to seal it and start another.
        for (var i = 0; i < 1500; i++)
        {
            batch.Add(new LodMesh(fine, coarse), new Vector3(i * 3f, 0f, 0f));
        }

        var made = batch.TakeMeshes();

        Assert.True(made.Length > 1);
        Assert.All(made, m =>
        {
            var far = Assert.Single(m.Lods).Mesh!;
            // Dividing by one sphere's vertex count gives the number of pieces, which must be the
            // same near and far. Matching centres and extents then show they are the same pieces.
            Assert.Equal(m.Mesh.VertexCount / fine.VertexCount, far.VertexCount / coarse.VertexCount);
            Assert.Equal(m.Mesh.Bounds.Center.X, far.Bounds.Center.X, 2);
            Assert.Equal(m.Mesh.Bounds.Extents.X, far.Bounds.Extents.X, 2);
        });
    }

    /// <summary>
    /// The cases are falling distances, a repeated distance, and a smallest piece that shrinks with
    /// distance. Equal smallest pieces are allowed, as an earlier test uses 1 for both.
    /// </summary>
    public static TheoryData<FarVersion[]> BadFarVersions => new()
    {
        new[] { new FarVersion(300f), new FarVersion(100f) },
        new[] { new FarVersion(100f), new FarVersion(100f) },
        new[] { new FarVersion(100f, SmallestPiece: 2f), new FarVersion(300f, SmallestPiece: 1f) },
    };

    [Theory]
    [MemberData(nameof(BadFarVersions))]
    public void FarVersionsOutOfOrderAreRefused(FarVersion[] versions) =>
        Assert.Throws<ArgumentException>(() => new MeshBatch("Trees 0,0", new Material(), 0f, versions));
}
