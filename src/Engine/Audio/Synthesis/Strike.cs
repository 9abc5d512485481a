using System.Runtime.CompilerServices;

namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>A struck sound's loudness, stepped per sample: a short raised-cosine onset, then an exponential fall.</summary>
public struct Strike
{
    private readonly int attackFrames;
    private Decay decay;
    private int frame;

    public Strike(float attack, float timeConstant, int sampleRate)
    {
        attackFrames = Math.Max(1, (int)(attack * sampleRate));
        decay = new Decay(timeConstant, sampleRate);
        frame = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        var onset = frame < attackFrames ? Shapes.RaisedCosine(frame / (float)attackFrames) : 1f;
        frame++;
        return onset * decay.Next();
    }
}
