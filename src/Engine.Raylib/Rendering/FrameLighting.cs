using System.Numerics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>The sun, ambient light and fog of one frame, read once from the render world.</summary>
internal readonly struct FrameLighting
{
    private FrameLighting(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 fogColor, Vector4 fogParams)
    {
        SunDirection = sunDirection;
        SunColor = sunColor;
        Ambient = ambient;
        FogColor = fogColor;
        FogParams = fogParams;
    }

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
        return new FrameLighting(sunDirection, sunColor, ambient, Rgb(fog.Color), new Vector4(mode, fog.Start, fog.End, fog.Density));
    }

    private static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);
}
