using System.Numerics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>The sun, ambient light and fog of one frame, read once from the render world.</summary>
internal readonly struct FrameLighting
{
    private FrameLighting(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 fogColor, Vector4 fogParams, float shadowStrength)
    {
        SunDirection = sunDirection;
        SunColor = sunColor;
        Ambient = ambient;
        FogColor = fogColor;
        FogParams = fogParams;
        ShadowStrength = shadowStrength;
        ShadowMatrix = Matrix4x4.Identity;
    }

    /// <summary>How dark the sun's shadows are, 0 (the sun casts none) to 1 (ambient light only).</summary>
    public float ShadowStrength { get; }

    /// <summary>World to the sun's clip space, in raylib's layout; set once a shadow map is drawn.</summary>
    public Matrix4x4 ShadowMatrix { get; private init; }

    /// <summary>Strength (0 until a shadow map is drawn), texel size, depth bias, taps per shaded point.</summary>
    public Vector4 ShadowParams { get; private init; }

    /// <summary>The way the sunlight travels (world, unit length).</summary>
    public Vector3 SunDirection { get; }

    /// <summary>Colour times intensity; black without a sun.</summary>
    public Vector3 SunColor { get; }

    public Vector3 Ambient { get; }

    public Vector3 FogColor { get; }

    /// <summary>Mode (0 none, 1 linear, 2 exponential, 3 exponential squared), start, end, density.</summary>
    public Vector4 FogParams { get; }

    public static FrameLighting From(RenderWorld world)
    {
        var sun = world.Sun;
        var sunDirection = sun != null ? sun.Direction : -Vector3.UnitY;
        var sunColor = sun != null ? Rgb(sun.Color) * sun.Intensity : Vector3.Zero;
        var ambient = Rgb(world.AmbientColor) * world.AmbientIntensity;
        var fog = world.Fog;
        var mode = !fog.Enabled ? 0f : fog.Mode switch
        {
            FogMode.Exponential => 2f,
            FogMode.ExponentialSquared => 3f,
            _ => 1f,
        };
        var shadows = sun is { CastShadows: true } && world.CurrentQuality.Shadows ? Math.Clamp(sun.ShadowStrength, 0f, 1f) : 0f;
        return new FrameLighting(sunDirection, sunColor, ambient, Rgb(fog.Color), new Vector4(mode, fog.Start, fog.End, fog.Density), shadows);
    }

    /// <summary>
    /// The same lighting with the shadow map of this camera: its matrix, texel size, depth bias (map depth units)
    /// and the filtered depth comparisons per shaded point (1 or 4).
    /// </summary>
    public FrameLighting WithShadow(Matrix4x4 raylibShadowMatrix, float texel, float bias, int taps) =>
        new(SunDirection, SunColor, Ambient, FogColor, FogParams, ShadowStrength)
        {
            ShadowMatrix = raylibShadowMatrix,
            ShadowParams = new Vector4(ShadowStrength, texel, bias, taps),
        };

    private static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);
}
