using System.Numerics;

namespace HeliRescue.Engine.Rendering;

/// <summary>
/// A gradient sky: top, horizon and bottom colours with an optional sun disc. Cameras that clear to the sky draw
/// it; <see cref="CreateDomeMesh"/> bakes it into vertex colours for a simple renderer. Changes bump
/// <see cref="Version"/>.
/// </summary>
public sealed class SkyMaterial
{
    private Color top = new(0.22f, 0.45f, 0.82f);
    private Color horizon = new(0.72f, 0.84f, 0.95f);
    private Color bottom = new(0.42f, 0.45f, 0.48f);
    private float exponent = 1.5f;
    private Vector3 sunDirection = Vector3.Normalize(new Vector3(0.3f, 0.6f, 0.75f));
    private Color sunColor = new(1f, 0.96f, 0.85f);
    private float sunSize = 2.5f;

    public string Name { get; set; } = "Sky";

    public int Version { get; private set; } = 1;

    public Color TopColor
    {
        get => top;
        set => Set(ref top, value);
    }

    public Color HorizonColor
    {
        get => horizon;
        set => Set(ref horizon, value);
    }

    public Color BottomColor
    {
        get => bottom;
        set => Set(ref bottom, value);
    }

    /// <summary>Sharpness of the gradient: above 1 keeps the horizon colour lower.</summary>
    public float Exponent
    {
        get => exponent;
        set => Set(ref exponent, MathF.Max(value, 0.01f));
    }

    /// <summary>Direction from the viewer toward the sun (unit length).</summary>
    public Vector3 SunDirection
    {
        get => sunDirection;
        set => Set(ref sunDirection, value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : Vector3.UnitY);
    }

    public Color SunColor
    {
        get => sunColor;
        set => Set(ref sunColor, value);
    }

    /// <summary>Angular radius of the sun disc in degrees; 0 draws no sun.</summary>
    public float SunSize
    {
        get => sunSize;
        set => Set(ref sunSize, MathF.Max(value, 0f));
    }

    /// <summary>The sky's colour seen along <paramref name="direction"/>.</summary>
    public Color Evaluate(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f)
        {
            return horizon;
        }

        var d = Vector3.Normalize(direction);
        var color = d.Y >= 0f
            ? Color.Lerp(horizon, top, MathF.Pow(d.Y, 1f / exponent))
            : Color.Lerp(horizon, bottom, MathF.Pow(-d.Y, 1f / exponent));
        if (sunSize <= 0f)
        {
            return color;
        }

        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(d, sunDirection), -1f, 1f)) * (180f / MathF.PI);
        var disc = Math.Clamp((sunSize * 1.5f - angle) / (sunSize * 0.5f), 0f, 1f);
        return Color.Lerp(color, sunColor, disc).WithAlpha(1f);
    }

    /// <summary>A unit sphere seen from inside, its vertex colours the sky: draw it around the camera, depth off.</summary>
    public Mesh CreateDomeMesh(int segments = 32, int rings = 16)
    {
        var dome = MeshKit.Sphere(1f, segments, rings);
        dome.FlipFaces();
        var vertices = dome.Vertices;
        var colors = new Color32[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            colors[i] = Color32.From(Evaluate(vertices[i]));
        }

        dome.Colors = colors;
        dome.Name = Name + " Dome";
        return dome;
    }

    private void Set<T>(ref T field, T value)
        where T : struct
    {
        field = value;
        Version++;
    }
}
