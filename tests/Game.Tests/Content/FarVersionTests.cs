using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Content;

/// <summary>
/// What costs most to draw far away comes with coarser versions: fewer triangles at every step, over the same
/// ground, so nothing pops out of place or leaves a hole when a version takes over.
/// </summary>
[Collection(BuiltContentCollection.Name)]
public sealed class FarVersionTests(BuiltContent built)
{
    /// <summary>
    /// Renderers by the start of their mesh's name, the share of the full triangles the farthest version may keep,
    /// and whether it keeps the whole ground (else it may leave small things out, at the edges too, or all of a
    /// square of them, but never reaches beyond the full mesh).
    /// </summary>
    public static TheoryData<string, float, bool> Coarsened => new()
    {
        { "Trees ", 0.15f, true },
        { "Town Painted ", 0.6f, false },
        { "Harbour Painted", 0.5f, false },
        { "Roads Road ", 0.4f, true },
        { "Checkpoint Ring", 0.15f, true },
        { "Checkpoint Halo", 0.55f, true },
    };

    [Theory]
    [MemberData(nameof(Coarsened))]
    public void FarVersionsHaveFewerTrianglesAtEveryStepAndCoverTheSameGround(string name, float farthestShare, bool keepsEverything)
    {
        var renderers = Renderers().Where(r => r.Mesh?.Name.StartsWith(name, StringComparison.Ordinal) == true).ToList();
        Assert.NotEmpty(renderers);
        long full = 0, farthest = 0;
        foreach (var renderer in renderers)
        {
            var mesh = renderer.Mesh!;
            Assert.NotEmpty(renderer.Lods);
            var previous = mesh.TriangleCount;
            foreach (var lod in renderer.Lods)
            {
                if (lod.Mesh == null)
                {
                    Assert.False(keepsEverything, $"{renderer.GameObject.Name} vanishes at {lod.Distance} m.");
                    previous = 0;
                    break;
                }

                var far = lod.Mesh;
                Assert.True(far.TriangleCount < previous, $"{renderer.GameObject.Name} at {lod.Distance} m: {far.TriangleCount} triangles after {previous}.");
                if (keepsEverything)
                {
                    AssertSameGround(renderer.GameObject.Name, mesh.Bounds, far.Bounds);
                }
                else
                {
                    AssertWithin(renderer.GameObject.Name, mesh.Bounds, far.Bounds);
                }

                previous = far.TriangleCount;
            }

            full += mesh.TriangleCount;
            farthest += previous;
        }

        Assert.InRange(farthest, full / 20, (long)(full * farthestShare));
    }

    [Fact]
    public void TheTownsFarSquaresKeepARoofOverEveryBuildingAndTheWallsStayWhole()
    {
        var town = Renderers().Where(r => r.GameObject.Name.StartsWith("Town ", StringComparison.Ordinal)).ToList();
        var facades = town.Where(r => r.GameObject.Name.Contains("Facade", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(facades);
        foreach (var walls in facades)
        {
            Assert.Empty(walls.Lods);
            var square = walls.GameObject.Name[(walls.GameObject.Name.LastIndexOf(' ') + 1)..];
            var roofs = Assert.Single(town, r => r.GameObject.Name == $"Town Painted {square}").Lods[^1].Mesh!.Bounds;
            var footprint = walls.Mesh!.Bounds;
            Assert.True(roofs.Min.X <= footprint.Min.X + 0.1f && roofs.Max.X >= footprint.Max.X - 0.1f && roofs.Min.Z <= footprint.Min.Z + 0.1f && roofs.Max.Z >= footprint.Max.Z - 0.1f,
                $"{walls.GameObject.Name} {footprint.Min}..{footprint.Max}: far roofs only {roofs.Min}..{roofs.Max}.");
        }
    }

    /// <summary>A far version may lose low things (trunks, posts) but spreads as far across the map, within a metre or two.</summary>
    private static void AssertSameGround(string name, Bounds full, Bounds far)
    {
        const float Tolerance = 2f;
        Assert.True(Math.Abs(full.Min.X - far.Min.X) < Tolerance && Math.Abs(full.Max.X - far.Max.X) < Tolerance &&
                    Math.Abs(full.Min.Z - far.Min.Z) < Tolerance && Math.Abs(full.Max.Z - far.Max.Z) < Tolerance &&
                    far.Max.Y <= full.Max.Y + Tolerance && far.Max.Y >= full.Max.Y - (Tolerance + (0.1f * full.Size.Y)),
            $"{name}: full {full.Min}..{full.Max}, far {far.Min}..{far.Max}.");
    }

    /// <summary>Within the full mesh's box, give or take the half metre by which a coarse tree's crown may differ.</summary>
    private static void AssertWithin(string name, Bounds full, Bounds far)
    {
        const float Tolerance = 0.5f;
        Assert.True(far.Min.X >= full.Min.X - Tolerance && far.Max.X <= full.Max.X + Tolerance && far.Min.Y >= full.Min.Y - Tolerance &&
                    far.Max.Y <= full.Max.Y + Tolerance && far.Min.Z >= full.Min.Z - Tolerance && far.Max.Z <= full.Max.Z + Tolerance,
            $"{name}: full {full.Min}..{full.Max}, far {far.Min}..{far.Max}.");
    }

    private IEnumerable<MeshRenderer> Renderers()
    {
        var content = built.Content;
        GameObject[] roots = [content.Map.Root, content.Missions.LevelsRoot, content.Missions.AllCoins, content.Race.Root];
        return roots.SelectMany(SceneQueries.All<MeshRenderer>);
    }
}
