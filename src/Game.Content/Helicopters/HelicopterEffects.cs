using HeliRescue.Game.Content.Audio;
using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Helicopters;

/// <summary>The particle effects a helicopter carries: flames and smoke after a crash, the sparkle of a pickup, water pouring from the bucket.</summary>
public static class HelicopterEffects
{
    /// <summary>Flames licking up from the engine with smoke above them; plays whenever its object is shown.</summary>
    public static (GameObject Effect, ParticleSystem Flames) Fire(Runtime runtime, GameObject parent, Vector3 position, float scale)
    {
        var effect = Child(runtime, "FireEffect", parent, position);
        var up = new GameObject(runtime, "Flames", effect);
        up.Transform.LocalRotation = Placement.Euler(-90f, 0f, 0f);
        var flames = up.AddComponent<ParticleSystem>(p =>
        {
            p.Duration = 1.5f;
            p.StartLifetime = 0.9f;
            p.StartSpeed = 3.5f;
            p.StartSize = 1.5f * scale;
            p.Variation = 0.4f;
            p.EmissionRate = 40f;
            p.ShapeRadius = 0.8f * scale;
            p.ShapeAngle = 15f;
            p.GravityModifier = -0.15f;
            p.StartColor = new Color(1f, 0.7f, 0.25f);
            p.ColorOverLifetime = new ColorGradient(new Color(1f, 0.95f, 0.55f), new Color(1f, 0.45f, 0.08f), new Color(0.5f, 0.08f, 0.02f, 0f));
            p.SizeOverLifetime = new LifetimeCurve(1f, 0.35f);
            p.Blend = ParticleBlend.Additive;
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.MaxParticles = 80;
        });
        var smoke = new GameObject(runtime, "Smoke", effect);
        smoke.Transform.LocalPosition = new Vector3(0f, 1f * scale, 0f);
        smoke.Transform.LocalRotation = Placement.Euler(-90f, 0f, 0f);
        smoke.AddComponent<ParticleSystem>(p =>
        {
            p.Duration = 3f;
            p.StartLifetime = 4f;
            p.StartSpeed = 3f;
            p.StartSize = 2f * scale;
            p.Variation = 0.35f;
            p.EmissionRate = 10f;
            p.ShapeRadius = 0.6f * scale;
            p.ShapeAngle = 18f;
            p.StartColor = new Color(0.18f, 0.17f, 0.16f, 0.7f);
            p.ColorOverLifetime = new ColorGradient(new Color(1f, 1f, 1f, 0.9f), new Color(0.8f, 0.8f, 0.8f, 0f));
            p.SizeOverLifetime = new LifetimeCurve(0.8f, 3f);
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.MaxParticles = 60;
        });
        effect.SetActive(false);
        return (effect, flames);
    }

    /// <summary>A burst of gold sparks with the coin chime, played on demand.</summary>
    public static (GameObject Effect, ParticleSystem Sparks, AudioSource Chime) Coin(Runtime runtime, GameObject parent, Vector3 position, float scale)
    {
        var effect = Child(runtime, "CoinEffect", parent, position);
        var sparks = effect.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Loop = false;
            p.Duration = 0.6f;
            p.StartLifetime = 0.8f;
            p.StartSpeed = 6f * scale;
            p.StartSize = 0.45f * scale;
            p.Variation = 0.4f;
            p.EmissionRate = 0f;
            p.Bursts = [new ParticleBurst(0f, 36)];
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.6f * scale;
            p.GravityModifier = 0.4f;
            p.StartColor = new Color(1f, 0.85f, 0.3f);
            p.ColorOverLifetime = new ColorGradient(new Color(1f, 1f, 0.8f), new Color(1f, 0.7f, 0.1f), new Color(1f, 0.5f, 0f, 0f));
            p.SizeOverLifetime = new LifetimeCurve(1f, 0.2f);
            p.Blend = ParticleBlend.Additive;
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.MaxParticles = 60;
        });
        var chime = effect.AddComponent<AudioSource>(a =>
        {
            a.Clip = SynthClips.Coin();
            a.PlayOnAwake = false;
            a.Volume = 0.9f;
        });
        effect.SetActive(false);
        return (effect, sparks, chime);
    }

    /// <summary>Water falling from the bucket; silent and still until the tank pours.</summary>
    public static (ParticleSystem Drops, AudioSource Pour) Pour(Runtime runtime, GameObject parent, Vector3 position)
    {
        var pour = Child(runtime, "WaterDrop", parent, position);
        pour.Transform.LocalRotation = Placement.Euler(90f, 0f, 0f);
        var drops = pour.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Duration = 1f;
            p.StartLifetime = 1.6f;
            p.StartSpeed = 4f;
            p.StartSize = 0.9f;
            p.Variation = 0.3f;
            p.EmissionRate = 60f;
            p.ShapeRadius = 0.6f;
            p.ShapeAngle = 8f;
            p.GravityModifier = 1f;
            p.StartColor = new Color(0.7f, 0.85f, 1f, 0.75f);
            p.ColorOverLifetime = new ColorGradient(new Color(1f, 1f, 1f, 1f), new Color(0.9f, 0.95f, 1f, 0.2f));
            p.SizeOverLifetime = new LifetimeCurve(0.6f, 1.8f);
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.MaxParticles = 140;
        });
        var sound = pour.AddComponent<AudioSource>(a =>
        {
            a.Clip = SynthClips.WaterPourLoop();
            a.Loop = true;
            a.PlayOnAwake = false;
            a.Volume = 0.8f;
        });
        return (drops, sound);
    }

    private static GameObject Child(Runtime runtime, string name, GameObject parent, Vector3 position)
    {
        var child = new GameObject(runtime, name, parent);
        child.Transform.LocalPosition = position;
        return child;
    }
}
