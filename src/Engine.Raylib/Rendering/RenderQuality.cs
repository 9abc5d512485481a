using HeliRescue.Engine.Rendering;
using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// What a quality level asks of the window. Multisampling is a property of the window's framebuffer, so the host
/// chooses it when it creates the window, and the scene uses it only on hardware graphics; everything else
/// (edge smoothing, render scale, shadows, terrain detail, draw distance, particles, texture filtering) follows
/// the level at once while the game runs.
/// </summary>
public static class RenderQuality
{
    /// <summary>True when <paramref name="level"/> wants multisampling (raylib offers 4 samples, whatever the level asks).</summary>
    public static bool WantsMsaa(int level) => QualityLevels.Get(level).AntiAliasing > 0;

    /// <summary>
    /// The flags to add before <c>InitWindow</c> for <paramref name="level"/> on graphics expected to be a
    /// <paramref name="software"/> rasteriser or not: software smooths its edges in the scene instead of multisampling.
    /// </summary>
    public static ConfigFlags WindowFlags(int level, bool software = false) => WantsMsaa(level) && !software ? ConfigFlags.Msaa4xHint : 0;
}
