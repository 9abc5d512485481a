using System.Runtime.CompilerServices;

namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>A feedback delay whose feedback is low-passed, so the room's echoes darken as they die.</summary>
public struct CombFilter(int length, float feedback, float damping)
{
    private readonly float[] line = new float[length];
    private int position;
    private float memory;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input)
    {
        var delayed = line[position];
        memory = (delayed * (1f - damping)) + (memory * damping);
        line[position] = input + (memory * feedback);
        position = position + 1 == line.Length ? 0 : position + 1;
        return delayed;
    }
}
