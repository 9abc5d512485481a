using System.Runtime.CompilerServices;

namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>A small mono room (four damped combs in parallel into two all-passes) that gives the music some air.</summary>
public sealed class Reverb(float roomSize, float damping)
{
    private CombFilter comb1 = new(1116, roomSize, damping);
    private CombFilter comb2 = new(1277, roomSize, damping);
    private CombFilter comb3 = new(1422, roomSize, damping);
    private CombFilter comb4 = new(1557, roomSize, damping);
    private AllPassFilter diffuse1 = new(556);
    private AllPassFilter diffuse2 = new(341);

    /// <summary>The wet signal for one input sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input)
    {
        var x = input * 0.25f;
        var echoes = comb1.Process(x) + comb2.Process(x) + comb3.Process(x) + comb4.Process(x);
        return diffuse2.Process(diffuse1.Process(echoes));
    }
}
