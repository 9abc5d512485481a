using System.Numerics;

namespace HeliRescue.Engine.Rendering;

/// <summary>A small xorshift generator: each particle system gets its own seeded sequence, the same every run.</summary>
internal struct ParticleRandom
{
    private uint state;

    public ParticleRandom(int seed)
    {
        state = (uint)seed * 2654435761u;
        if (state == 0)
        {
            state = 0x9E3779B9u;
        }
    }

    /// <summary>A value in [0, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    public float Range(float min, float max) => min + ((max - min) * Next());

    /// <summary>A point uniformly inside the unit ball.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    /// <summary>A point uniformly inside the unit disc (x, y).</summary>
    public Vector2 InsideUnitCircle()
    {
        var r = MathF.Sqrt(Next());
        var (sin, cos) = MathF.SinCos(2f * MathF.PI * Next());
        return new Vector2(r * cos, r * sin);
    }
}
