/*
 * Checks the quality levels: how the rendering world clamps and stores the chosen level, how the
 * settings table rises from level to level, and what the settings decide about distance culling
 * and terrain detail. The first and third tests go through a running engine, because level and
 * version belong to its rendering world. The others read the QualityLevels table directly. Indices
 * run from 0 to 6, and several expectations are tied to fixed positions in that table.
 */
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class RenderingQualityTests
{
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(6, 6)]
    [InlineData(7, 6)]
    [InlineData(int.MaxValue, 6)]
    public void TheQualityLevelIsClampedAndSelectsItsSettings(int requested, int expected)
    {
        using var engine = new EngineFixture();
        var world = engine.Runtime.Rendering;

        world.QualityLevel = requested;

        Assert.Equal(expected, world.QualityLevel);
        // The current settings must be the table's own entry and not an equal copy.
        Assert.Same(QualityLevels.All[expected], world.CurrentQuality);
        Assert.Equal(expected, world.CurrentQuality.Index);
    }

    [Fact]
    public void HigherLevelsNeverDrawLessAndTheEndsDiffer()
    {
        var levels = QualityLevels.All;
        Assert.Equal(7, levels.Count);
        // Starts at 1 because each level is compared with the one below. Distances and bias must
        // rise strictly; settings with few steps or an upper limit, such as anti-aliasing, shadow
        // taps and render scale, may stay equal between neighbours.
        for (var i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].DrawDistance > levels[i - 1].DrawDistance, $"draw distance at {i}");
            Assert.True(levels[i].AntiAliasing >= levels[i - 1].AntiAliasing, $"anti-aliasing at {i}");
            Assert.True(levels[i].ParticleFraction >= levels[i - 1].ParticleFraction, $"particles at {i}");
            Assert.True(levels[i].LodBias > levels[i - 1].LodBias, $"lod bias at {i}");
            Assert.True(levels[i].TerrainDetailDistance > levels[i - 1].TerrainDetailDistance, $"terrain detail at {i}");
            Assert.True(levels[i].TerrainLodDistance > levels[i - 1].TerrainLodDistance, $"terrain lod at {i}");
            Assert.True(levels[i].ShadowTaps >= levels[i - 1].ShadowTaps, $"shadow taps at {i}");
            Assert.True(levels[i].RenderScale >= levels[i - 1].RenderScale, $"render scale at {i}");
        }

        // From the menu's lowest level up, edges are smoothed; the lower levels draw a smaller picture, the top a full one.
        Assert.All(levels.Skip(1), l => Assert.True(l.EdgeSmoothing, l.Name));
        Assert.True(levels[1].RenderScale < 1f);
        Assert.Equal(1f, levels[6].RenderScale);
        Assert.All(levels, l => Assert.InRange(l.RenderScale, 0.5f, 1f));
        // Taps are 1 or 4 with shadows and 0 without, so a level that turns shadows on must also
        // set its taps.
        Assert.All(levels, l => Assert.Contains(l.ShadowTaps, l.Shadows ? new[] { 1, 4 } : new[] { 0 }));

        Assert.All(levels, l => Assert.Contains(l.AntiAliasing, new[] { 0, 2, 4, 8 }));
        // A shadow map has a size exactly when shadows are on; setting one without the other
        // breaks this.
        Assert.All(levels, l => Assert.Equal(l.Shadows, l.ShadowMapSize > 0));
        Assert.Equal(["Very Low", "Low", "Medium", "High", "Very High", "Ultra", "Cinematic"], levels.Select(l => l.Name));
        Assert.False(levels[0].Shadows);
        Assert.True(levels[6].Shadows);

        // The menu's three differ where a player sees it: level 3 adds the sun's shadows to level 1 and draws a
        // finer picture; level 6 a finer one still, with softer shadow edges.
        Assert.False(levels[1].Shadows);
        Assert.True(levels[3].Shadows);
        Assert.True(levels[1].RenderScale < levels[3].RenderScale, "render scale, 1 against 3");
        Assert.True(levels[3].RenderScale < levels[6].RenderScale, "render scale, 3 against 6");
        // Both levels have shadows, so with only 1 and 4 allowed this means 1 tap at level 3 and 4
        // at level 6.
        Assert.True(levels[6].ShadowTaps > levels[3].ShadowTaps, "shadow taps, 3 against 6");
    }

    [Fact]
    public void TheQualityVersionMovesOnlyWhenTheLevelChanges()
    {
        using var engine = new EngineFixture();
        var world = engine.Runtime.Rendering;
        // Sets a known level first, so the result does not depend on the default.
        world.QualityLevel = 2;
        var version = world.QualityVersion;

        world.QualityLevel = 2;
        Assert.Equal(version, world.QualityVersion);
        world.QualityLevel = 99;
        world.QualityLevel = 6;
        // 99 is clamped to 6, which is one change from 2; asking for 6 afterwards changes nothing.
        // The comparison therefore has to use the clamped level, not the requested one.
        Assert.Equal(version + 1, world.QualityVersion);
    }

    /// <summary>
    /// Columns are level, radius, distance and whether it is drawn. At level 0 a radius of 3 is
    /// dropped at 310, yet a radius of 50 is drawn at 340, since its near side is only 290 away. A
    /// radius of 0.5 at 200 is within range but too small for level 0, while level 6 keeps it. In
    /// the last row the viewer is inside the sphere, which must still be drawn.
    /// </summary>
    [Theory]
    [InlineData(0, 3f, 290f, true)]
    [InlineData(0, 3f, 310f, false)]
    [InlineData(6, 3f, 310f, true)]
    [InlineData(0, 0.5f, 200f, false)]
    [InlineData(6, 0.5f, 200f, true)]
    [InlineData(0, 50f, 340f, true)]
    [InlineData(0, 5f, 3f, true)]
    public void DistantAndTinyThingsAreSkippedByLevel(int level, float radius, float distance, bool draw) =>
        Assert.Equal(draw, QualityLevels.Get(level).ShouldDraw(radius, distance));

    /// <summary>Level, a chunk's nearest distance, the detail it is drawn at: full, then half, then quarter, each step twice as far.</summary>
    [Theory]
    [InlineData(1, 0f, 0)]
    [InlineData(1, 119f, 0)]
    [InlineData(1, 120f, 1)]
    [InlineData(1, 239f, 1)]
    [InlineData(1, 240f, 2)]
    [InlineData(6, 240f, 0)]
    [InlineData(6, 5000f, 2)]
    public void FartherTerrainIsDrawnCoarser(int level, float distance, int detail) =>
        Assert.Equal(detail, QualityLevels.Get(level).TerrainDetailLevel(distance));
}
