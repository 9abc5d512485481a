/*
 * Tests terrain from the height grid up to the component in the world. `TerrainData` holds
 * heights, paint weights and layers and raises its `Version` when they change; `Terrain` derives
 * chunks and a base map from it, which stay the same objects until the data changes and are shared
 * by terrains over the same data. Most expected numbers come from the small grid in
 * `SmallTerrain`, worked out by hand. Tests that need a component make it with
 * `Terrain.CreateTerrainObject` inside an engine fixture, while the others use the data alone.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Tests.Support;
using static HeliRescue.Engine.Tests.Behavior.RenderingMeshAssertions;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class RenderingTerrainTests
{
    /// <summary>3 × 3 points over 20 × 20 units (cells of 10), height scale 10; heights are fractions.</summary>
    private static TerrainData SmallTerrain()
    {
        var data = new TerrainData(3, new Vector3(20f, 10f, 20f));
        // The first index runs along x and the second along z: [0, 1] = 0.2 is the height 2 at x =
        // 0, z = 10, and [1, 0] = 0.6 is the height 6 at x = 10, z = 0.
        data.SetHeights(new float[,] { { 0f, 0.2f, 0.4f }, { 0.6f, 0.8f, 1f }, { 0f, 0f, 0f } });
        return data;
    }

    /// <summary>
    /// At (2.5, 7.5) the sample is a quarter along x and three quarters along z: 0 to 2 gives 1.5
    /// on the near side, 6 to 8 gives 7.5 on the far side, and a quarter of the way between them is
    /// 3. At (10, 99) z is held to the edge at 20, which gives the 10 found there.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 10f, 2f)]
    [InlineData(10f, 10f, 8f)]
    [InlineData(10f, 20f, 10f)]
    [InlineData(20f, 20f, 0f)]
    [InlineData(5f, 0f, 3f)]
    [InlineData(0f, 5f, 1f)]
    [InlineData(5f, 5f, 4f)]
    [InlineData(15f, 15f, 4.5f)]
    [InlineData(2.5f, 7.5f, 3f)]
    [InlineData(-50f, 0f, 0f)]
    [InlineData(10f, 99f, 10f)]
    public void HeightsAreExactAtGridPointsBilinearBetweenAndClampedOutside(float x, float z, float expected) =>
        Assert.Equal(expected, SmallTerrain().SampleHeight(x, z), 4);

    [Fact]
    public void HeightsAreKeptAsFractionsOfTheScale()
    {
        var data = new TerrainData(2, new Vector3(1f, 50f, 1f));

        // Fractions outside 0..1 are cut to that range on writing: 1.5 is stored as 1 and sampled
        // as 1 * 50, and -1 is stored as 0.
        data.SetHeight(1, 1, 1.5f);
        data.SetHeight(0, 1, -1f);

        Assert.Equal(1f, data.GetHeight(1, 1));
        Assert.Equal(0f, data.GetHeight(0, 1));
        Assert.Equal(50f, data.SampleHeight(1f, 1f));
        // The array must match the grid in both dimensions; 3 by 2 fails against a resolution of
        // 2.
        Assert.Throws<ArgumentException>(() => data.SetHeights(new float[3, 2]));
    }

    /// <summary>
    /// Negative weights count as zero before the division by the sum: (2, 1, 1, 0) is divided by 4,
    /// and (-1, 0, 0, 4) becomes (0, 0, 0, 1). Were the -1 left in the sum, the last weight would
    /// come out as 4/3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 0f, 0f, 0.5f, 0.5f, 0f, 0f)]
    [InlineData(2f, 1f, 1f, 0f, 0.5f, 0.25f, 0.25f, 0f)]
    [InlineData(-1f, 0f, 0f, 4f, 0f, 0f, 0f, 1f)]
    public void PaintWeightsAreNormalised(float a, float b, float c, float d, float ea, float eb, float ec, float ed)
    {
        var data = SmallTerrain();

        data.SetSplat(1, 2, new Vector4(a, b, c, d));

        Assert.Equal(new Vector4(ea, eb, ec, ed), data.GetSplat(1, 2));
    }

    [Fact]
    public void LayersAreReplacedAndLimitedToFour()
    {
        var data = SmallTerrain();
        var layers = Enumerable.Range(0, 4).Select(_ => new TerrainLayer(TextureKit.Grass(8), new Vector2(700f, 700f))).ToArray();
        var version = data.Version;

        data.SetLayers(layers);

        Assert.Equal(layers, data.Layers);
        // A tile far larger than the 20-unit terrain is kept as given.
        Assert.All(data.Layers, l => Assert.Equal(new Vector2(700f, 700f), l.TileSize));
        Assert.True(data.Version > version);
        // The four layers plus one more make five, one above the limit, since a splat is a
        // `Vector4` with one weight per layer.
        Assert.Throws<ArgumentException>(() => data.SetLayers([.. layers, new TerrainLayer()]));
    }

    [Fact]
    public void TheBaseMapBlendsTheLayersByTheirWeights()
    {
        var data = new TerrainData(2, new Vector3(10f, 1f, 10f));
        data.SetLayers(new TerrainLayer { Tint = Color.Red }, new TerrainLayer { Tint = Color.Blue });
        // Both points at x = 10 go fully to the second layer. The points at x = 0 are left alone
        // and keep full weight on the first, so the map runs from red to blue along x.
        data.SetSplat(1, 0, Vector4.UnitY);
        data.SetSplat(1, 1, Vector4.UnitY);

        var map = data.BakeBaseMap(4);

        // The limits of 0.8 and 0.2 leave room for edge pixels that are sampled a little inside
        // the terrain, where some of the other layer already mixes in.
        var left = map.GetPixel(0, 2);
        var right = map.GetPixel(3, 2);
        Assert.True(left.R > 0.8f && left.B < 0.2f, $"left {left}");
        Assert.True(right.B > 0.8f && right.R < 0.2f, $"right {right}");
        // Halfway along x both layers weigh 0.5.
        Assert.Equal(Color.Lerp(Color.Red, Color.Blue, 0.5f), data.BlendedColor(new Vector2(5f, 5f)));
    }

    [Theory]
    [InlineData(9, 8, 1)]
    [InlineData(17, 8, 4)]
    [InlineData(20, 8, 9)]
    [InlineData(129, 64, 4)]
    public void TheSurfaceIsCutIntoChunksThatCoverItOnce(int resolution, int cells, int expectedChunks)
    {
        using var engine = new EngineFixture();
        var data = new TerrainData(resolution, new Vector3(100f, 20f, 100f));
        var terrain = Terrain.CreateTerrainObject(engine.Runtime, data);
        terrain.ChunkCells = cells;

        var chunks = terrain.Chunks;

        // The chunks per side are the cells divided by `ChunkCells`, rounded up: resolution 20 has
        // 19 cells, which at 8 a chunk makes 3 per side and 9 in all, the last ones narrower.
        Assert.Equal(expectedChunks, chunks.Count);
        // Two triangles per cell: a cell that is missing or covered twice would change the sum.
        Assert.Equal((resolution - 1) * (resolution - 1) * 2, chunks.Sum(c => c.Mesh.TriangleCount));
        Assert.All(chunks, c => Assert.Equal(c.Mesh.VertexCount, c.Splat.Length));
        // Keeps vertex numbers within 16 bits.
        Assert.All(chunks, c => Assert.True(c.Mesh.VertexCount <= ushort.MaxValue));
        // The heights are all zero here, so the joined bounds must be flat as well as span the
        // full 100 by 100.
        var union = chunks.Select(c => c.Bounds).Aggregate((a, b) => a.Encapsulate(b));
        AssertVector(new Vector3(50f, 0f, 50f), union.Center, "chunks centre");
        AssertVector(new Vector3(100f, 0f, 100f), union.Size, "chunks size");
    }

    /// <summary>Cells a side, then the triangles of each detail of the chunk (skirts included past full detail).</summary>
    [Theory]
    [InlineData(16, new[] { 16 * 16 * 2, (8 * 8 * 2) + (4 * 8 * 4), (4 * 4 * 2) + (4 * 4 * 4) })]
    [InlineData(8, new[] { 8 * 8 * 2, (4 * 4 * 2) + (4 * 4 * 4), (2 * 2 * 2) + (4 * 2 * 4) })]
    [InlineData(3, new[] { 3 * 3 * 2 })]
    public void FarDetailsTakeEverySecondAndFourthPointWithASkirtAndKeepTheWeights(int cells, int[] triangles)
    {
        using var engine = new EngineFixture();
        var data = new TerrainData(cells + 1, new Vector3(100f, 20f, 100f));
        // The far corner is the one point that is raised and painted with the fourth layer, so it
        // can be recognised in the mesh of every detail.
        data.SetHeight(cells, cells, 1f);
        data.SetSplat(cells, cells, Vector4.UnitW);
        var terrain = Terrain.CreateTerrainObject(engine.Runtime, data);
        // The chunk size is never smaller than the surface, so there is exactly one chunk; the
        // surface of 3 cells asks for 8 and still gets one.
        terrain.ChunkCells = Math.Max(8, cells);

        var chunk = Assert.Single(terrain.Chunks);

        // With 16 cells the second detail has 8 * 8 cells of 2 triangles plus a skirt of 4
        // triangles for each of the 4 * 8 border edges. Three cells cannot be halved evenly, and
        // that chunk has its full detail alone.
        Assert.Equal(triangles, chunk.Details.Select(d => d.Mesh.TriangleCount));
        // A detail number past the end gives the coarsest one instead of failing.
        Assert.Same(chunk.Details[^1], chunk.Detail(99));
        foreach (var detail in chunk.Details)
        {
            Assert.Equal(detail.Mesh.VertexCount, detail.Splat.Length);
            var corner = Array.FindIndex(detail.Mesh.Vertices, v => v == new Vector3(100f, 20f, 100f));
            Assert.True(corner >= 0, "the far corner is kept at every detail");
            Assert.Equal(Color.FromVector4(Vector4.UnitW), detail.Splat[corner].ToColor());
            // The skirt must not widen the chunk, so it may add depth but no width.
            Assert.Equal(100f, detail.Mesh.Bounds.Size.X, 3);
        }
    }

    [Fact]
    public void TerrainsOverTheSameDataShareOneSetOfChunksAndBaseMapUntilItChanges()
    {
        using var engine = new EngineFixture();
        var data = SmallTerrain();
        var first = Terrain.CreateTerrainObject(engine.Runtime, data);
        var second = Terrain.CreateTerrainObject(engine.Runtime, data);
        // Both ask for the same resolution, so that one map can serve the two terrains.
        first.BaseMapResolution = second.BaseMapResolution = 4;

        Assert.Same(first.Chunks, second.Chunks);
        Assert.Same(first.GetBaseMap(), second.GetBaseMap());
        var before = first.Chunks;
        var map = first.GetBaseMap();

        data.SetHeight(0, 0, 0.5f);

        // A single height write makes the old chunks and map stale for both terrains, and the
        // rebuilt set is shared again.
        Assert.NotSame(before, second.Chunks);
        Assert.Same(first.Chunks, second.Chunks);
        Assert.NotSame(map, second.GetBaseMap());
    }

    [Fact]
    public void APaintRepaintsOneTerrainWithItsOwnBaseMapAndLeavesTheSharedDataAndChunksAlone()
    {
        using var engine = new EngineFixture();
        var data = new TerrainData(2, new Vector3(10f, 1f, 10f));
        data.SetLayers(new TerrainLayer { Tint = Color.Red }, new TerrainLayer { Tint = Color.Blue });
        var painted = Terrain.CreateTerrainObject(engine.Runtime, data);
        var plain = Terrain.CreateTerrainObject(engine.Runtime, data);
        painted.BaseMapResolution = plain.BaseMapResolution = 4;
        // Taken before the paint is set, to show below that painting does not lead to new chunks.
        var chunks = plain.Chunks;
        var version = data.Version;
        var paint = new TerrainPaint([new TerrainLayer { Tint = Color.Green }, new TerrainLayer { Tint = Color.Blue }]);

        painted.Paint = paint;

        Assert.Same(paint.Layers, painted.Layers);
        Assert.Same(data.Layers, plain.Layers);
        // The version must stay put, because raising it would make the plain terrain rebuild its
        // chunks and map too.
        Assert.Equal(version, data.Version);
        Assert.Same(chunks, painted.Chunks);
        var map = painted.GetBaseMap()!;
        Assert.Same(map, painted.GetBaseMap());
        // No weights were painted, so the first layer covers everything: green from the paint on
        // one terrain, red from the data on the other.
        Assert.True(map.GetPixel(1, 1).G > 0.8f && map.GetPixel(1, 1).R < 0.2f, $"painted {map.GetPixel(1, 1)}");
        Assert.True(plain.GetBaseMap()!.GetPixel(1, 1).R > 0.8f, $"plain {plain.GetBaseMap()!.GetPixel(1, 1)}");
        Assert.Throws<ArgumentException>(() => new TerrainPaint([.. Enumerable.Range(0, 5).Select(_ => new TerrainLayer())]));
    }

    [Fact]
    public void ChunksAreRebuiltOnlyAfterTheDataChanged()
    {
        using var engine = new EngineFixture();
        var data = SmallTerrain();
        var terrain = Terrain.CreateTerrainObject(engine.Runtime, data);
        var first = terrain.Chunks[0];

        Assert.Same(first, terrain.Chunks[0]);
        // Weights are part of the chunks, so a splat write has to renew them just as a height
        // write does.
        data.SetSplat(0, 0, Vector4.UnitZ);

        var rebuilt = terrain.Chunks[0];
        Assert.NotSame(first, rebuilt);
        Assert.Equal(Color.FromVector4(Vector4.UnitZ), rebuilt.Splat[0].ToColor());
        // The neighbouring point was never painted and keeps the default of full weight on the
        // first layer.
        Assert.Equal(Color.FromVector4(Vector4.UnitX), rebuilt.Splat[1].ToColor());
    }

    [Fact]
    public void TheTerrainComponentSamplesInTheWorldFromItsPosition()
    {
        using var engine = new EngineFixture();
        var terrain = Terrain.CreateTerrainObject(engine.Runtime, SmallTerrain());
        terrain.Transform.Position = new Vector3(100f, -5f, 200f);

        // Taking off the position gives the grid point (10, 10), whose height of 8 plus the
        // terrain's own y of -5 is 3. The y of 999 in the query plays no part.
        Assert.Equal(3f, terrain.SampleHeight(new Vector3(110f, 999f, 210f)), 4);
        Assert.Equal(-5f, terrain.SampleHeight(new Vector3(100f, 0f, 200f)), 4);
        Assert.True(engine.Runtime.Rendering.Terrains.Contains(terrain));
        Assert.Equal(Matrix4x4.CreateTranslation(100f, -5f, 200f), terrain.LocalToWorldMatrix);
    }

    [Fact]
    public void CollisionDataMatchesTheGridAndFacesUp()
    {
        var data = SmallTerrain();

        data.GetCollisionData(out var vertices, out var triangles);

        Assert.Equal(9, vertices.Length);
        // Four cells, two triangles each, three indices per triangle.
        Assert.Equal(4 * 2 * 3, triangles.Length);
        // Vertices run along x first, so index 1 is the next point in x and index 3 starts the
        // second row in z.
        Assert.Equal(new Vector3(10f, 6f, 0f), vertices[1]);
        Assert.Equal(new Vector3(0f, 2f, 10f), vertices[3]);
        for (var i = 0; i < triangles.Length; i += 3)
        {
            // The cross product of two edges is the face normal, and its sign follows the winding:
            // a triangle with two corners swapped would point down.
            var face = Vector3.Cross(vertices[triangles[i + 1]] - vertices[triangles[i]], vertices[triangles[i + 2]] - vertices[triangles[i]]);
            Assert.True(face.Y > 0f, $"triangle {i / 3} faces down");
        }
    }

    [Fact]
    public void NormalsLeanAwayFromTheSlope()
    {
        // Rising toward +x: the surface normal leans toward -x.
        var data = new TerrainData(3, new Vector3(20f, 10f, 20f));
        for (var z = 0; z < 3; z++)
        {
            data.SetHeight(1, z, 0.5f);
            data.SetHeight(2, z, 1f);
        }

        // The ground climbs 5 units over each 10 in x, a slope of 0.5, hence (-0.5, 1, 0) before
        // normalising. The sample point lies between grid points on purpose.
        AssertVector(Vector3.Normalize(new Vector3(-0.5f, 1f, 0f)), data.GetNormal(7f, 12f), "normal");
        // Holds for border vertices too, which have a neighbour on one side only; a slope taken
        // there over the wrong span would tilt the normal.
        data.CreateMesh().Normals.ToList().ForEach(n => AssertVector(Vector3.Normalize(new Vector3(-0.5f, 1f, 0f)), n, "mesh normal"));
    }
}
