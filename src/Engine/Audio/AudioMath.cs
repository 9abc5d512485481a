namespace HeliRescue.Engine.Audio;

/// <summary>Keeps gains and rates in range; NaN counts as silence rather than poisoning the mix.</summary>
internal static class AudioMath
{
    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    public static float Clamp(float value, float min, float max) => float.IsNaN(value) ? min : Math.Clamp(value, min, max);
}
