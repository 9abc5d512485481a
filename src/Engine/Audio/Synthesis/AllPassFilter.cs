/*
 * Runs a signal through a circular delay line, one sample per call: an input leaves at once
 * inverted, then upright `length` calls later, then halved on each further lap.
 */
using System.Runtime.CompilerServices;

namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>A delay that smears echoes in time without colouring them.</summary>
public struct AllPassFilter(int length)
{
    private readonly float[] line = new float[length];
    private int position;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input)
    {
        var delayed = line[position];
        line[position] = input + (delayed * 0.5f);
        position = position + 1 == line.Length ? 0 : position + 1;
        return delayed - input;
    }
}
