using System.Runtime.CompilerServices;

namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>A sine by table lookup with linear interpolation: exact to about 1e-6, many times cheaper than Math.Sin.</summary>
public static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    /// <summary>sin(2π × <paramref name="cycles"/>) for any phase in cycles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sample(double cycles)
    {
        var x = (cycles - Math.Floor(cycles)) * Size;
        var whole = (int)x;
        var fraction = (float)(x - whole);

        // Rounding can land a phase just below a whole cycle on the table's very end.
        var index = whole & (Size - 1);
        var a = Table[index];
        return a + ((Table[index + 1] - a) * fraction);
    }

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (var i = 0; i <= Size; i++)
        {
            table[i] = (float)Math.Sin(Math.Tau * i / Size);
        }

        return table;
    }
}
