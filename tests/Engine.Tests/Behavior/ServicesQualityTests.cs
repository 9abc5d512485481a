/*
 * Checks that the quality service and the renderer share one level and one table of levels. A test
 * sets the level through the service and reads it back from both sides, which must agree after
 * clamping to 0–6.
 */
using HeliRescue.Engine.Tests.Support;
using RenderingLevels = HeliRescue.Engine.Rendering.QualityLevels;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class ServicesQualityTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(6, 6)]
    [InlineData(-1, 0)]
    [InlineData(7, 6)]
    [InlineData(int.MaxValue, 6)]
    public void TheLevelReachesTheDrawingWithinZeroToSix(int requested, int expected)
    {
        using var engine = new EngineFixture();
        var quality = engine.Runtime.Services.Quality;

        quality.Level = requested;

        Assert.Equal(expected, quality.Level);
        Assert.Equal(expected, engine.Runtime.Rendering.QualityLevel);
        // Compares references, so a copied entry with equal values would fail.
        Assert.Same(engine.Runtime.Rendering.CurrentQuality, quality.Levels[expected]);
        Assert.Equal(engine.Runtime.Rendering.CurrentQuality.Name, quality.Name);
    }

    [Fact]
    public void TheServicesOfferTheDrawingsOwnTableWithANameForEveryLevel()
    {
        using var engine = new EngineFixture();
        var levels = engine.Runtime.Services.Quality.Levels;

        Assert.Same(RenderingLevels.All, levels);
        Assert.Equal(7, engine.Runtime.Services.Quality.Count);
        var names = new HashSet<string>();
        for (var i = 0; i < levels.Count; i++)
        {
            // Levels are looked up by position, so each entry's Index must equal its place in the
            // list.
            Assert.Equal(i, levels[i].Index);
            Assert.True(names.Add(levels[i].Name), $"level {i} repeats the name {levels[i].Name}");
        }
    }
}
