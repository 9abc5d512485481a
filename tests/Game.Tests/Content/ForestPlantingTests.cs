/*
 * Plants the same forest twice, once with one worker and once with eight, and compares the results
 * square by square down to single vertices. Both runs use one map context, built here by hand from
 * a shaper, its terrain and a material library, so the number of workers is the only thing that
 * differs. No gameplay scene is loaded; the fixture only supplies the runtime.
 */
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Content;

/// <summary>The forest's squares merged side by side on workers are the squares one worker makes, tree for tree.</summary>
public sealed class ForestPlantingTests
{
    [Fact]
    public void SquaresMergedOnManyWorkersEqualThoseMergedOneAfterAnother()
    {
        using var game = new GameFixture();
        var runtime = game.Runtime;
        var root = new GameObject(runtime, "Map");
        // One shaper serves both the terrain and the context, so the planting works with the same
        // ground the terrain was built from.
        var shaper = new TerrainShaper(new GroundShape(), RoadPlan.All);
        var (terrain, _) = TerrainBuilder.Build(runtime, root, shaper);
        var context = new MapContext(runtime, root, new MaterialLibrary(), shaper, terrain);

        var serial = ForestBuilder.Plant(context, workers: 1);
        var parallel = ForestBuilder.Plant(context, workers: 8);

        // A minimum number of squares keeps two empty results from passing as equal.
        Assert.InRange(serial.Length, 20, int.MaxValue);
        Assert.Equal(serial.Length, parallel.Length);
        // Squares are matched by index, so their order must not depend on which worker finishes
        // first.
        for (var i = 0; i < serial.Length; i++)
        {
            Assert.Equal(serial[i].Name, parallel[i].Name);
            Assert.Equal(serial[i].Capsules, parallel[i].Capsules);
            Assert.Equal(serial[i].Meshes.Length, parallel[i].Meshes.Length);
            for (var m = 0; m < serial[i].Meshes.Length; m++)
            {
                var (one, many) = (serial[i].Meshes[m], parallel[i].Meshes[m]);
                AssertSameMesh(one.Mesh, many.Mesh);
                Assert.Equal(one.Lods.Length, many.Lods.Length);
                for (var k = 0; k < one.Lods.Length; k++)
                {
                    Assert.Equal(one.Lods[k].Distance, many.Lods[k].Distance);
                    // A level may have no mesh, which means nothing is drawn from that distance
                    // on; the helper accepts this only when both runs agree.
                    AssertSameMesh(one.Lods[k].Mesh, many.Lods[k].Mesh);
                }
            }
        }
    }

    /// <summary>
    /// Both meshes must be missing or both present. The first check settles that, so the early
    /// return is reached only when neither exists.
    /// </summary>
    private static void AssertSameMesh(Mesh? one, Mesh? many)
    {
        Assert.Equal(one == null, many == null);
        if (one == null || many == null)
        {
            return;
        }

        Assert.Equal(one.Name, many.Name);
        // The arrays are compared element by element with no tolerance, so trees have to be merged
        // in the same order and with the same arithmetic, not merely end up looking alike.
        Assert.Equal(one.Vertices, many.Vertices);
        Assert.Equal(one.Normals, many.Normals);
        Assert.Equal(one.Uv, many.Uv);
        Assert.Equal(one.Colors, many.Colors);
        Assert.Equal(one.Indices, many.Indices);
    }
}
