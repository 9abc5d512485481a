using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Rendering;

/// <summary>
/// Particles simulated on the CPU in game time, drawn as camera-facing billboards. It simulates in its own
/// Update with the frame's game time, so it stands still while the time scale is 0. Particles live in one buffer
/// allocated when the system first plays (or its maximum grows): a frame allocates nothing.
/// <para>
/// A cycle lasts <see cref="Duration"/>; a looping system repeats it, a one-shot system stops emitting at its end.
/// <see cref="Stop"/> ends emission and lets the live particles finish; <see cref="Clear"/> removes them. While the
/// object is inactive nothing is kept. The quality level's particle fraction caps how many may live at once.
/// </para>
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private float duration = 5f;
    private int maxParticles = 1000;

    [NotCopied]
    private Particle[] particles = [];

    [NotCopied]
    private int aliveCount;

    [NotCopied]
    private bool playing;

    [NotCopied]
    private float cycleTime;

    [NotCopied]
    private float emitCarry;

    [NotCopied]
    private ParticleRandom random;

    [NotCopied]
    private bool seeded;

    public bool PlayOnAwake { get; set; } = true;

    public bool Loop { get; set; } = true;

    /// <summary>Length of one cycle in seconds (at least 0.05).</summary>
    public float Duration
    {
        get => duration;
        set => duration = MathF.Max(value, 0.05f);
    }

    /// <summary>Seconds a particle lives.</summary>
    public float StartLifetime { get; set; } = 5f;

    public float StartSpeed { get; set; } = 5f;

    /// <summary>Size of new particles in world units; particles already out keep theirs.</summary>
    public float StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Random spread of lifetime, speed and size: each varies by up to this fraction either way.</summary>
    public float Variation { get; set; }

    public ColorGradient ColorOverLifetime { get; set; } = ColorGradient.Constant(Color.White);

    public LifetimeCurve SizeOverLifetime { get; set; } = LifetimeCurve.One;

    /// <summary>Multiplies gravity (9.81 down): 0 floats, negative rises.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Extra particles at set times of each cycle.</summary>
    public ParticleBurst[] Bursts { get; set; } = [];

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Spread of the cone around its axis, in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;

    /// <summary>The billboard image; none draws soft round dots.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Seed of this system's random sequence; 0 takes one from the object's creation order.</summary>
    public int Seed { get; set; }

    /// <summary>The most particles alive at once, before the quality level's cap.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(value, 1);
            if (particles.Length != 0 && particles.Length < maxParticles)
            {
                Array.Resize(ref particles, maxParticles);
            }

            aliveCount = Math.Min(aliveCount, maxParticles);
        }
    }

    /// <summary>The most particles alive at once under the current quality level.</summary>
    public int ParticleCap
    {
        get
        {
            var fraction = IsAttached ? Runtime.Rendering.CurrentQuality.ParticleFraction : 1f;
            return Math.Clamp((int)MathF.Ceiling(maxParticles * fraction), 1, maxParticles);
        }
    }

    /// <summary>True between Play and Stop (or the end of a one-shot cycle): new particles come out.</summary>
    public bool IsPlaying => playing;

    /// <summary>True while playing or while particles are still out.</summary>
    public bool IsAlive => playing || aliveCount > 0;

    public int AliveCount => aliveCount;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => cycleTime;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, aliveCount);

    /// <summary>Starts emitting from the beginning of a cycle; does nothing if already playing.</summary>
    public void Play()
    {
        if (playing)
        {
            return;
        }

        EnsureBuffer();
        playing = true;
        cycleTime = 0f;
        emitCarry = 0f;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every live particle; playing goes on.</summary>
    public void Clear() => aliveCount = 0;

    /// <summary>Clears and plays from the start.</summary>
    public void Restart()
    {
        Stop(clear: true);
        Play();
    }

    protected override void Update() => Simulate(Time.deltaTime);

    private protected override void OnBecameEnabled()
    {
        base.OnBecameEnabled();
        Runtime.Rendering.ParticleSystems.Add(this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    private protected override void OnBecameDisabled()
    {
        base.OnBecameDisabled();
        Stop(clear: true);
        Runtime.Rendering.ParticleSystems.Remove(this);
    }

    private void Simulate(float dt)
    {
        if (dt <= 0f || (!playing && aliveCount == 0))
        {
            return;
        }

        var gravity = Gravity * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local)
        {
            gravity = Transform.InverseTransformDirection(gravity);
        }

        Age(dt, gravity);
        if (playing)
        {
            Emit(dt, gravity);
        }
    }

    private void Age(float dt, Vector3 gravity)
    {
        var colors = ColorOverLifetime;
        var sizes = SizeOverLifetime;
        var i = 0;
        while (i < aliveCount)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--aliveCount];
                continue;
            }

            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            var t = p.NormalizedAge;
            p.Color = p.StartColor * colors.Evaluate(t);
            p.Size = p.StartSize * sizes.Evaluate(t);
            i++;
        }
    }

    private void Emit(float dt, Vector3 gravity)
    {
        var start = cycleTime;
        var end = start + dt;
        var emitEnd = end;
        if (!Loop && end >= duration)
        {
            emitEnd = duration;
            playing = false;
        }

        // Particles due during the frame come out at their own moments, so each is already that much older.
        var rate = MathF.Max(EmissionRate, 0f);
        var carry = emitCarry;
        emitCarry += rate * MathF.Max(emitEnd - start, 0f);
        var count = (int)emitCarry;
        emitCarry -= count;
        for (var k = 1; k <= count; k++)
        {
            Spawn(end - (start + ((k - carry) / rate)), gravity);
        }

        EmitBursts(start, emitEnd, end, gravity);
        cycleTime = Loop ? end % duration : MathF.Min(end, duration);
    }

    /// <summary>Bursts due in [start, emitEnd) of the cycle; a looping cycle may wrap past its end.</summary>
    private void EmitBursts(float start, float emitEnd, float end, Vector3 gravity)
    {
        var bursts = Bursts;
        for (var b = 0; b < bursts.Length; b++)
        {
            var at = bursts[b].Time;
            int times;
            if (Loop)
            {
                times = Math.Max((int)MathF.Ceiling((emitEnd - at) / duration) - (int)MathF.Ceiling((start - at) / duration), 0);
                at += MathF.Floor((emitEnd - at) / duration) * duration;
            }
            else
            {
                times = at >= start && at < emitEnd ? 1 : 0;
            }

            for (var n = times * bursts[b].Count; n > 0; n--)
            {
                Spawn(end - at, gravity);
            }
        }
    }

    private void Spawn(float age, Vector3 gravity)
    {
        if (aliveCount >= ParticleCap)
        {
            return;
        }

        EnsureBuffer();
        var (position, direction) = ShapePoint();
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            direction = Transform.TransformDirection(direction);
        }

        var lifetime = MathF.Max(StartLifetime * Vary(), 1e-3f);
        var velocity = direction * (StartSpeed * Vary());
        var size = StartSize * Vary();
        age = Math.Clamp(age, 0f, lifetime);
        var t = age / lifetime;
        ref var p = ref particles[aliveCount++];
        p.Position = position + (velocity * age);
        p.Velocity = velocity + (gravity * age);
        p.Age = age;
        p.Lifetime = lifetime;
        p.StartSize = size;
        p.Size = size * SizeOverLifetime.Evaluate(t);
        p.StartColor = StartColor;
        p.Color = StartColor * ColorOverLifetime.Evaluate(t);
    }

    private (Vector3 Position, Vector3 Direction) ShapePoint()
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
                {
                    var p = random.InsideUnitSphere();
                    var length = p.Length();
                    var direction = length > 1e-6f ? p / length : Vector3.UnitY;
                    return (p * ShapeRadius, direction);
                }

            case ParticleShape.Box:
                {
                    var half = ShapeBoxSize * 0.5f;
                    var p = new Vector3(random.Range(-half.X, half.X), random.Range(-half.Y, half.Y), random.Range(-half.Z, half.Z));
                    return (p, Vector3.UnitZ);
                }

            default:
                {
                    var disc = random.InsideUnitCircle() * ShapeRadius;
                    var cosMax = MathF.Cos(Math.Clamp(ShapeAngle, 0f, 180f) * (MathF.PI / 180f));
                    var cos = random.Range(cosMax, 1f);
                    var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
                    var (s, c) = MathF.SinCos(2f * MathF.PI * random.Next());
                    return (new Vector3(disc.X, disc.Y, 0f), new Vector3(sin * c, sin * s, cos));
                }
        }
    }

    private float Vary() => Variation <= 0f ? 1f : 1f + random.Range(-Variation, Variation);

    private void EnsureBuffer()
    {
        if (!seeded)
        {
            random = new ParticleRandom(Seed != 0 ? Seed : (int)(CreationIndex + 1));
            seeded = true;
        }

        if (particles.Length < maxParticles)
        {
            Array.Resize(ref particles, maxParticles);
        }
    }
}
