using System.Numerics;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Missions.FireFighting;

/// <summary>
/// A fire's look as the water takes it: its flames, glow, smoke and embers are the particle effects on its object
/// and below, whose start sizes the tank shrinks. As they shrink the fire also burns thinner and its crackle
/// quietens; once it is out every effect stops and the crackle falls silent. The crackle fades with the distance
/// to <see cref="Listener"/>, so the fire is heard only near it.
/// </summary>
public sealed class BurningFire : Behaviour
{
    /// <summary>The least share of its emission a fire keeps while it still burns.</summary>
    private const float LeastEmission = 0.25f;

    [NotCopied]
    private readonly List<ParticleSystem> effects = new(16);

    [NotCopied]
    private float[] emissionRates = [];

    [NotCopied]
    private float fullSize = 1f;

    [NotCopied]
    private float crackleVolume;

    [NotCopied]
    private bool stopped;

    /// <summary>The crackle, quieter as the fire shrinks; may be absent.</summary>
    public AudioSource? Crackle;

    /// <summary>Who hears the crackle; without one it is heard at full volume everywhere.</summary>
    public Transform? Listener;

    /// <summary>How far away the crackle dies out.</summary>
    public float HearingDistance = 220f;

    /// <summary>The largest start size left among the fire's particle effects.</summary>
    public float LargestStartSize
    {
        get
        {
            var largest = 0f;
            for (var i = 0; i < effects.Count; i++)
            {
                largest = MathF.Max(largest, effects[i].StartSize);
            }

            return largest;
        }
    }

    /// <summary>The fire is out: one of its particle effects has shrunk below the mark.</summary>
    public bool IsOut
    {
        get
        {
            for (var i = 0; i < effects.Count; i++)
            {
                if (effects[i].StartSize < WaterTankController.PutOutSize)
                {
                    return true;
                }
            }

            return false;
        }
    }

    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(effects, includeInactive: true);
        emissionRates = new float[effects.Count];
        for (var i = 0; i < effects.Count; i++)
        {
            emissionRates[i] = effects[i].EmissionRate;
        }

        fullSize = MathF.Max(LargestStartSize, 1e-3f);
        crackleVolume = Crackle?.Volume ?? 0f;
    }

    protected override void Update()
    {
        if (stopped)
        {
            return;
        }

        if (IsOut)
        {
            GoOut();
            return;
        }

        var share = LargestStartSize / fullSize;
        for (var i = 0; i < effects.Count; i++)
        {
            effects[i].EmissionRate = emissionRates[i] * (LeastEmission + ((1f - LeastEmission) * share));
        }

        if (Crackle != null)
        {
            var near = Listener == null ? 1f : GameMath.Clamp01(1f - (Vector3.Distance(Listener.Position, Transform.Position) / HearingDistance));
            Crackle.Volume = crackleVolume * share * near;
        }
    }

    private void GoOut()
    {
        stopped = true;
        for (var i = 0; i < effects.Count; i++)
        {
            effects[i].Stop();
        }

        Crackle?.Stop();
    }
}
