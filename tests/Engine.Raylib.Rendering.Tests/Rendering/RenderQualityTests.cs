/*
 * Pins down which quality levels ask for a multisampled window, with the switch between levels 1
 * and 2, and that software rendering does not ask for it at any tested level.
 */
using HeliRescue.Engine.Raylib.Rendering;
using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Tests.Rendering;

public sealed class RenderQualityTests
{
    /// <summary>
    /// Levels far out of range are accepted: -3 answers like 0 and 99 like 6. Leaving out the
    /// software argument must equal passing false.
    /// </summary>
    [Theory]
    [InlineData(-3, false)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    [InlineData(6, true)]
    [InlineData(99, true)]
    public void Multisampling_follows_the_levels_anti_aliasing_on_hardware_only(int level, bool wanted)
    {
        Assert.Equal(wanted, RenderQuality.WantsMsaa(level));
        Assert.Equal(wanted ? ConfigFlags.Msaa4xHint : 0, RenderQuality.WindowFlags(level));
        Assert.Equal(wanted ? ConfigFlags.Msaa4xHint : 0, RenderQuality.WindowFlags(level, software: false));
        Assert.Equal((ConfigFlags)0, RenderQuality.WindowFlags(level, software: true));
    }
}
