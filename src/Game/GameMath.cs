namespace HeliRescue.Game;

/// <summary>The interpolations the game's behaviours share; every factor is first limited to 0..1.</summary>
public static class GameMath
{
    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    /// <summary>a + (b − a) × t, with t limited to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + ((b - a) * Clamp01(t));

    /// <summary>Moves from angle a toward angle b (degrees) the shorter way around the circle.</summary>
    public static float LerpAngle(float a, float b, float t) => a + (DeltaAngle(a, b) * Clamp01(t));

    /// <summary>The signed shortest turn from a to b in degrees, in [−180, 180).</summary>
    public static float DeltaAngle(float a, float b)
    {
        var delta = (b - a) % 360f;
        if (delta < -180f)
        {
            delta += 360f;
        }
        else if (delta >= 180f)
        {
            delta -= 360f;
        }

        return delta;
    }
}
