using System.Runtime.CompilerServices;

namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>Small curves the instruments share.</summary>
public static class Shapes
{
    /// <summary>0 at 0, 1 at 1, flat at both ends.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float RaisedCosine(float x) => x <= 0f ? 0f : x >= 1f ? 1f : 0.5f - (0.5f * SineTable.Sample((0.5 * x) + 0.25));

    /// <summary>1 until the last <paramref name="fadeSeconds"/> of <paramref name="length"/>, then smoothly to 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float TailFade(float t, float length, float fadeSeconds) => RaisedCosine((length - t) / fadeSeconds);

    public static double MidiToFrequency(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);
}
