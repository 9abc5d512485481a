namespace HeliRescue.Game.Content.Assets;

/// <summary>The little shaping functions that terrain, layouts and textures are made of.</summary>
public static class Curves
{
    public static float Lerp(float a, float b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));

    /// <summary>0 below <paramref name="edge0"/>, 1 above <paramref name="edge1"/>, a smooth S between (either order).</summary>
    public static float SmoothStep(float edge0, float edge1, float x)
    {
        if (edge0 == edge1)
        {
            return x < edge0 ? 0f : 1f;
        }

        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>A round hump: 1 at 0, falling smoothly to 0 at |x| = 1.</summary>
    public static float Bump(float x)
    {
        var t = 1f - Math.Clamp(MathF.Abs(x), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    public static float Radians(float degrees) => degrees * (MathF.PI / 180f);

    public static float Degrees(float radians) => radians * (180f / MathF.PI);
}
