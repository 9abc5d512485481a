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

        var made = batch.TakeMeshes();

        Assert.Equal(meshes, made.Select(m => m.Name));
        Assert.Equal(origins.Length * cube.VertexCount, made.Sum(m => m.VertexCount));
        Assert.All(made, mesh => Assert.InRange(mesh.Bounds.Size.X, 1f, squareSize == 0f ? 601f : 101f));
        Assert.Empty(batch.TakeMeshes());
    }

    [Fact]
    public void ASquareSizeBelowZeroIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new MeshBatch("Town Painted", new Material(), -1f));
}
