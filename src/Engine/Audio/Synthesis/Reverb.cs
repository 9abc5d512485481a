using System.Runtime.CompilerServices;

namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>A small mono room (parallel damped combs into series all-passes) that gives the music some air.</summary>
internal sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1277, 1422, 1557];
    private static readonly int[] AllPassLengths = [556, 341];

    private readonly float[][] combs;
    private readonly int[] combPositions;
    private readonly float[] combMemory;
    private readonly float[][] allPasses;
    private readonly int[] allPassPositions;
    private readonly float feedback;
    private readonly float damping;

    public Reverb(float roomSize, float damping)
    {
        feedback = roomSize;
        this.damping = damping;
        combs = new float[CombLengths.Length][];
        for (var i = 0; i < combs.Length; i++)
        {
            combs[i] = new float[CombLengths[i]];
        }

        combPositions = new int[CombLengths.Length];
        combMemory = new float[CombLengths.Length];
        allPasses = new float[AllPassLengths.Length][];
        for (var i = 0; i < allPasses.Length; i++)
        {
            allPasses[i] = new float[AllPassLengths[i]];
        }

        allPassPositions = new int[AllPassLengths.Length];
    }

    /// <summary>The wet signal for one input sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        var x = input * 0.25f;
        var sum = 0f;
        for (var i = 0; i < combs.Length; i++)
        {
            var line = combs[i];
            var position = combPositions[i];
            var delayed = line[position];
            combMemory[i] = (delayed * (1f - damping)) + (combMemory[i] * damping);
            line[position] = x + (combMemory[i] * feedback);
            combPositions[i] = position + 1 == line.Length ? 0 : position + 1;
            sum += delayed;
        }

        for (var i = 0; i < allPasses.Length; i++)
        {
            var line = allPasses[i];
            var position = allPassPositions[i];
            var delayed = line[position];
            line[position] = sum + (delayed * 0.5f);
            allPassPositions[i] = position + 1 == line.Length ? 0 : position + 1;
            sum = delayed - sum;
        }

        return sum;
    }
}
