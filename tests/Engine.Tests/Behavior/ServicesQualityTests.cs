using HeliRescue.Engine.Tests.Support;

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
        Assert.Equal(quality.Names[expected], quality.Name);
    }

    [Fact]
    public void EveryLevelHasItsOwnName()
    {
        using var engine = new EngineFixture();
        var names = engine.Runtime.Services.Quality.Names;

        Assert.Equal(7, names.Count);
        Assert.Equal(names.Count, new HashSet<string>(names).Count);
    }
}
