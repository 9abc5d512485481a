using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Audio;
using HeliRescue.Game.Content.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Missions.FireFighting;

/// <summary>
/// The particle effects a fire is made of, each with a start size of 1 that the water shrinks: at every spot a
/// tongue of flames with a bright core and a soft glow round it, and over the whole fire a column of smoke, a
/// drift of embers and the crackle.
/// </summary>
public static class FireLook
{
    public const float StartSize = 1f;

    private static readonly Quaternion Up = Placement.Euler(-90f, 0f, 0f);

    /// <summary>One burning spot: flames, their core and the glow round them.</summary>
    public static void Flames(Runtime runtime, GameObject fire, Vector3 at, int number)
    {
        var spot = new GameObject(runtime, $"Flames {number}", fire);
        spot.Transform.LocalPosition = at;
        spot.Transform.LocalRotation = Up;
        spot.AddComponent<ParticleSystem>(p =>
        {
            Burning(p, number);
            p.StartLifetime = 1.1f;
            p.StartSpeed = 3.2f;
            p.EmissionRate = 34f;
            p.ShapeRadius = 1.6f;
            p.ShapeAngle = 14f;
            p.GravityModifier = -0.2f;
            p.StartColor = new Color(1f, 0.62f, 0.2f);
            p.ColorOverLifetime = new ColorGradient(new Color(1f, 0.9f, 0.5f), new Color(1f, 0.42f, 0.06f), new Color(0.45f, 0.06f, 0.02f, 0f));
            p.SizeOverLifetime = new LifetimeCurve(2.8f, 1.1f);
            p.Blend = ParticleBlend.Additive;
            p.MaxParticles = 60;
        });
        var core = new GameObject(runtime, "Core", spot);
        core.AddComponent<ParticleSystem>(p =>
        {
            Burning(p, number + 100);
            p.StartLifetime = 0.6f;
            p.StartSpeed = 2.4f;
            p.EmissionRate = 26f;
            p.ShapeRadius = 0.9f;
            p.ShapeAngle = 8f;
            p.StartColor = new Color(1f, 0.95f, 0.75f);
            p.ColorOverLifetime = new ColorGradient(new Color(1f, 1f, 0.9f), new Color(1f, 0.75f, 0.3f), new Color(1f, 0.4f, 0.05f, 0f));
            p.SizeOverLifetime = new LifetimeCurve(1.6f, 0.5f);
            p.Blend = ParticleBlend.Additive;
            p.MaxParticles = 24;
        });
        var glow = new GameObject(runtime, "Glow", spot);
        glow.AddComponent<ParticleSystem>(p =>
        {
            Burning(p, number + 200);
            p.StartLifetime = 0.8f;
            p.StartSpeed = 0.3f;
            p.EmissionRate = 6f;
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.6f;
            p.StartColor = new Color(1f, 0.42f, 0.08f, 0.16f);
            p.ColorOverLifetime = new ColorGradient(new Color(1f, 1f, 1f, 0f), new Color(1f, 1f, 1f, 1f), new Color(1f, 1f, 1f, 0f));
            p.SizeOverLifetime = new LifetimeCurve(7f, 8f);
            p.Blend = ParticleBlend.Additive;
            p.MaxParticles = 8;
        });
    }

    /// <summary>The smoke and the embers rising over the whole fire, <paramref name="spread"/> across.</summary>
    public static void Smoke(Runtime runtime, GameObject fire, Vector3 at, Vector2 spread)
    {
        var smoke = new GameObject(runtime, "Smoke", fire);
        smoke.Transform.LocalPosition = at;
        smoke.Transform.LocalRotation = Up;
        smoke.AddComponent<ParticleSystem>(p =>
        {
            Burning(p, 300);
            p.StartLifetime = 7f;
            p.StartSpeed = 3.4f;
            p.EmissionRate = 9f;
            p.Shape = ParticleShape.Box;
            p.ShapeBoxSize = new Vector3(spread.X * 0.5f, spread.Y * 0.5f, 1f);
            p.GravityModifier = -0.05f;
            p.StartColor = new Color(0.2f, 0.19f, 0.18f, 0.75f);
            p.ColorOverLifetime = new ColorGradient(new Color(0.6f, 0.55f, 0.5f, 0f), new Color(1f, 1f, 1f, 0.85f), new Color(1f, 1f, 1f, 0f));
            p.SizeOverLifetime = new LifetimeCurve(3f, 11f);
            p.MaxParticles = 70;
        });
        var embers = new GameObject(runtime, "Embers", fire);
        embers.Transform.LocalPosition = at;
        embers.Transform.LocalRotation = Up;
        embers.AddComponent<ParticleSystem>(p =>
        {
            Burning(p, 400);
            p.StartLifetime = 2.2f;
            p.StartSpeed = 5f;
            p.EmissionRate = 16f;
            p.Shape = ParticleShape.Box;
            p.ShapeBoxSize = new Vector3(spread.X * 0.4f, spread.Y * 0.4f, 1f);
            p.GravityModifier = -0.1f;
            p.StartColor = new Color(1f, 0.7f, 0.25f);
            p.ColorOverLifetime = new ColorGradient(new Color(1f, 0.9f, 0.5f), new Color(1f, 0.4f, 0.05f, 0f));
            p.SizeOverLifetime = new LifetimeCurve(0.22f, 0.08f);
            p.Blend = ParticleBlend.Additive;
            p.MaxParticles = 40;
        });
    }

    /// <summary>The crackle on the fire's own object, looping from the start.</summary>
    public static AudioSource Crackle(GameObject fire) => fire.AddComponent<AudioSource>(a =>
    {
        a.Clip = SynthClips.FireLoop();
        a.Loop = true;
        a.PlayOnAwake = true;
        a.Volume = 0.9f;
    });

    /// <summary>What every part of a fire shares: it burns from the start, in the world, from the same start size.</summary>
    private static void Burning(ParticleSystem p, int seed)
    {
        p.StartSize = StartSize;
        p.Variation = 0.35f;
        p.Seed = seed + 1;
        p.SimulationSpace = ParticleSimulationSpace.World;
    }
}
