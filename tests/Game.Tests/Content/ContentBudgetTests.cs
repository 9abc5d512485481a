using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Content;

/// <summary>The gameplay content stays cheap to draw: few objects, a bounded triangle count, meshes that fit 16-bit indices.</summary>
[Collection(BuiltContentCollection.Name)]
public sealed class ContentBudgetTests(BuiltContent built)
{
    // The town and forest are drawn in squares the draw distance can skip, which costs objects but saves drawing.
    [Fact]
    public void FewerThanTwoAndAHalfThousandObjects() =>
        Assert.InRange(built.Fixture.Runtime.Objects.Count, 100, 2499);

    [Fact]
    public void FewerThanOnePointFiveMillionTriangles()
    {
        var triangles = Meshes().Sum(m => (long)m.TriangleCount);
        Assert.InRange(triangles, 200_000, 1_500_000);
    }

    [Fact]
    public void EveryMeshFitsSixteenBitIndices()
    {
        var oversized = Meshes().Where(m => m.VertexCount > MeshBatch.MaxVertices).Select(m => $"{m.Name}: {m.VertexCount}").ToList();
        Assert.Empty(oversized);
    }

    private IEnumerable<Mesh> Meshes()
    {
        var content = built.Content;
        var roots = new[] { content.Map.Root, content.Players, content.Missions.LevelsRoot, content.Missions.AllCoins };
        var renderers = roots.SelectMany(SceneQueries.All<MeshRenderer>).Where(r => r.Mesh != null).Select(r => r.Mesh!);
        return renderers.Concat(content.Map.Terrain.Chunks.Select(c => c.Mesh));
    }
}
