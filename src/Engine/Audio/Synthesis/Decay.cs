using System.Runtime.CompilerServices;

namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>An exponential fall stepped sample by sample: e^(-t / time constant), without calling Exp each time.</summary>
public struct Decay
{
    private readonly float factor;
    private float level;

    public Decay(float timeConstant, int sampleRate)
    {
        factor = (float)Math.Exp(-1.0 / (timeConstant * sampleRate));
        level = 1f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        var current = level;
        level *= factor;
        return current;
    }
}
