/*
 * Builds each effect as a small tree of child objects under a given parent, with its particle
 * systems and sounds set up, and returns the pieces the game later drives. There are two ways to
 * play them: the fire, the pour and the intake are hidden here and run when shown, while the coin
 * and the ring burst wait for an explicit play. Child places most of the roots, and Splash is
 * shared by the pour and the intake. Sounds come from SynthClips, so the first use of a clip may
 * have to make it.
 */
using HeliRescue.Game.Content.Audio;
using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Helicopters;

/// <summary>The particle effects a helicopter carries: flames and smoke after a crash, the sparkle of a pickup, water pouring from the bucket and splashing, and the bucket scooping.</summary>
public static class HelicopterEffects
{
    /// <summary>Flames licking up from the engine with smoke above them and the crash's sound; plays whenever its object is shown.</summary>
    public static (GameObject Effect, ParticleSystem Flames) Fire(Runtime runtime, GameObject parent, Vector3 position, float scale)
    {
        // Only the flames are returned with the root; the smoke and the sound simply follow the
        // root being shown or hidden.
        var effect = Child(runtime, "FireEffect", parent, position);
        var up = new GameObject(runtime, "Flames", effect);
        // Particles leave along the object's own +Z, and -90 degrees about X turns that straight
        // up.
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
            // Negative gravity makes the flames speed up as they rise.
            p.GravityModifier = -0.15f;
            p.StartColor = new Color(1f, 0.7f, 0.25f);
            p.ColorOverLifetime = new ColorGradient(new Color(1f, 0.95f, 0.55f), new Color(1f, 0.45f, 0.08f), new Color(0.5f, 0.08f, 0.02f, 0f));
            p.SizeOverLifetime = new LifetimeCurve(1f, 0.35f);
            p.Blend = ParticleBlend.Additive;
            // World space leaves the particles already given off where they are, so they trail
            // behind a moving helicopter instead of being carried along with it.
            p.SimulationSpace = ParticleSimulationSpace.World;
            // About 40 × 0.9 = 36 flames live at once, so the cap leaves room for the variation; a
            // higher rate or lifetime may need a higher cap.
            p.MaxParticles = 80;
        });
        var smoke = new GameObject(runtime, "Smoke", effect);
        smoke.Transform.LocalPosition = new Vector3(0f, 1f * scale, 0f);
        smoke.Transform.LocalRotation = Placement.Euler(-90f, 0f, 0f);
        smoke.AddComponent<ParticleSystem>(p =>
        {
            p.Duration = 3f;
            // The smoke outlives the flames by about 3 s a puff and spreads as it climbs. 10 a
            // second for 4 s keeps about 40 alive, under the cap of 60.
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

        // Added once hidden, so the crash sounds when the fire is shown and not while the helicopter is built.
        effect.AddComponent<AudioSource>(a =>
        {
            a.Clip = SynthClips.Crash();
            a.PlayOnAwake = true;
        });
        return (effect, flames);
    }

    /// <summary>A burst of gold sparks with the coin chime, played on demand.</summary>
    public static (GameObject Effect, ParticleSystem Sparks, AudioSource Chime) Coin(Runtime runtime, GameObject parent, Vector3 position, float scale)
    {
        // The sparks and the chime sit on the same object, so showing it readies both.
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
            // With no steady rate, the 36 sparks at time 0 are all that one play gives off.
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
        // Handed back hidden, and neither part starts by itself: the caller must show the object
        // first, then play the sparks and the chime.
        effect.SetActive(false);
        return (effect, sparks, chime);
    }

    /// <summary>
    /// The burst a ring gives off as it is passed: gold and orange sparks thrown forward out of the ring's whole
    /// opening, left hanging in the air where the ring was. The pass moves it onto the ring.
    /// </summary>
    public static ParticleSystem RingBurst(Runtime runtime, GameObject parent) =>
        Child(runtime, "RingBurst", parent, Vector3.Zero).AddComponent<ParticleSystem>(p =>
        {
            // The object stays active, unlike the other effects' roots, and not playing on awake
            // is what keeps it quiet until the pass.
            p.PlayOnAwake = false;
            p.Loop = false;
            p.Duration = 0.3f;
            p.StartLifetime = 1.1f;
            p.StartSpeed = 9f;
            p.StartSize = 1.1f;
            p.Variation = 0.5f;
            p.EmissionRate = 0f;
            // One burst of 90 under a cap of 100, so if a second ring is passed within the sparks'
            // 1.1 s of life, little room is left for its burst.
            p.Bursts = [new ParticleBurst(0f, 90)];
            p.Shape = ParticleShape.Cone;
            p.ShapeRadius = 5f;
            p.ShapeAngle = 70f;
            p.GravityModifier = 0.15f;
            p.StartColor = new Color(1f, 0.75f, 0.25f);
            p.ColorOverLifetime = new ColorGradient(new Color(1f, 1f, 0.85f), new Color(1f, 0.6f, 0.1f), new Color(1f, 0.4f, 0f, 0f));
            p.SizeOverLifetime = new LifetimeCurve(1f, 0.3f);
            p.Blend = ParticleBlend.Additive;
            // The sparks must not follow the parent, or they would fly along with the helicopter
            // instead of hanging at the ring.
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.MaxParticles = 100;
        });

    /// <summary>The rush of air past the helicopter, on its own child; silent until the helicopter moves.</summary>
    public static AudioSource Wind(Runtime runtime, GameObject parent) =>
        Child(runtime, "Wind", parent, Vector3.Zero).AddComponent<AudioSource>(a =>
        {
            a.Clip = SynthClips.WindLoop();
            a.Loop = true;
            // The loop runs from the start at zero volume, so the game has only to raise the
            // volume and never to start the sound.
            a.PlayOnAwake = true;
            a.Volume = 0f;
        });

    /// <summary>
    /// Water falling from the bucket as a stream with spray round it and its pouring sound, and the splash where it
    /// lands; hidden until the tank pours, and playing whenever it is shown.
    /// </summary>
    public static (GameObject Pour, ParticleSystem Drops, AudioSource Sound, GameObject Splash) Pour(Runtime runtime, GameObject parent, Vector3 position)
    {
        var pour = Child(runtime, "WaterDrop", parent, position);
        // Points +Z straight down, the opposite turn to the flames. The spray inherits it, as does
        // anything else set by local rotation under this object.
        pour.Transform.LocalRotation = Placement.Euler(90f, 0f, 0f);
        var drops = pour.AddComponent<ParticleSystem>(p =>
        {
            p.StartLifetime = 1.4f;
            p.StartSpeed = 6f;
            p.StartSize = 0.8f;
            p.Variation = 0.25f;
            p.EmissionRate = 110f;
            p.ShapeRadius = 0.45f;
            p.ShapeAngle = 4f;
            p.GravityModifier = 1f;
            p.StartColor = new Color(0.75f, 0.88f, 1f, 0.8f);
            p.ColorOverLifetime = new ColorGradient(new Color(1f, 1f, 1f, 1f), new Color(0.9f, 0.95f, 1f, 0.35f));
            p.SizeOverLifetime = new LifetimeCurve(0.7f, 1.6f);
            p.SimulationSpace = ParticleSimulationSpace.World;
            // The stream holds about 110 × 1.4 = 154 drops, close to the cap; raising the rate or
            // the lifetime without it would break up the stream.
            p.MaxParticles = 170;
        });
        // Slower, larger and fainter than the drops, and in a wider cone, so it reads as mist
        // round the stream. It is not returned, as it runs whenever the pour is shown.
        new GameObject(runtime, "Spray", pour).AddComponent<ParticleSystem>(p =>
        {
            p.StartLifetime = 1.5f;
            p.StartSpeed = 5f;
            p.StartSize = 1.4f;
            p.Variation = 0.4f;
            p.EmissionRate = 24f;
            p.ShapeRadius = 0.6f;
            p.ShapeAngle = 12f;
            p.GravityModifier = 0.8f;
            p.StartColor = new Color(0.9f, 0.95f, 1f, 0.35f);
            p.ColorOverLifetime = new ColorGradient(new Color(1f, 1f, 1f, 0.8f), new Color(1f, 1f, 1f, 0f));
            p.SizeOverLifetime = new LifetimeCurve(0.8f, 3f);
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.MaxParticles = 40;
        });
        var sound = pour.AddComponent<AudioSource>(a =>
        {
            a.Clip = SynthClips.WaterPourLoop();
            a.Loop = true;
            a.PlayOnAwake = true;
            a.Volume = 0.8f;
        });
        // A child of the pour, so it is hidden and shown with it. It starts at the pour's own
        // position and is returned so that the caller can move it to where the water lands.
        var splash = Splash(runtime, pour, "Splash", 1f);
        pour.SetActive(false);
        return (pour, drops, sound, splash);
    }

    /// <summary>Water thrown up round the bucket while it scoops; hidden until it dips in.</summary>
    public static GameObject Intake(Runtime runtime, GameObject parent, Vector3 position)
    {
        var intake = Splash(runtime, parent, "Waterin", 0.7f);
        // Splash takes no position, so it is set here, relative to the parent.
        intake.Transform.LocalPosition = position;
        intake.AddComponent<AudioSource>(a =>
        {
            a.Clip = SynthClips.WaterSplash();
            // The splash clip is a 1.2 s one-shot that fades out; looping it gives repeated
            // sloshes for as long as the bucket scoops.
            a.Loop = true;
            a.PlayOnAwake = true;
            a.Volume = 0.6f;
        });
        intake.SetActive(false);
        return intake;
    }

    /// <summary>Water thrown up and out from a point, with a ring of foam, facing up.</summary>
    private static GameObject Splash(Runtime runtime, GameObject parent, string name, float scale)
    {
        var splash = new GameObject(runtime, name, parent);
        // Sets the world rotation, not the local one: the pour above it already points down, and a
        // local -90 degrees would cancel that and throw the water sideways.
        splash.Transform.Rotation = Placement.Euler(-90f, 0f, 0f);
        splash.AddComponent<ParticleSystem>(p =>
        {
            p.StartLifetime = 0.9f;
            // Scale changes speeds, sizes and radii but not rates or lifetimes, so the intake at
            // 0.7 has as many particles as the full splash and the caps suit both: about 50 of 70
            // here and 22 of 30 for the foam.
            p.StartSpeed = 5.5f * scale;
            p.StartSize = 0.7f * scale;
            p.Variation = 0.45f;
            p.EmissionRate = 55f;
            p.ShapeRadius = 1.2f * scale;
            p.ShapeAngle = 55f;
            p.GravityModifier = 1.2f;
            p.StartColor = new Color(0.85f, 0.93f, 1f, 0.85f);
            p.ColorOverLifetime = new ColorGradient(new Color(1f, 1f, 1f, 1f), new Color(1f, 1f, 1f, 0f));
            p.SizeOverLifetime = new LifetimeCurve(0.6f, 1.8f);
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.MaxParticles = 70;
        });
        new GameObject(runtime, "Foam", splash).AddComponent<ParticleSystem>(p =>
        {
            p.StartLifetime = 1.6f;
            p.StartSpeed = 1.5f * scale;
            p.StartSize = 2.4f * scale;
            p.Variation = 0.3f;
            p.EmissionRate = 14f;
            p.ShapeRadius = 1.5f * scale;
            // An 80 degree cone at low speed with no gravity set spreads the foam almost flat over
            // the water. Its upward axis is inherited from the splash.
            p.ShapeAngle = 80f;
            p.StartColor = new Color(1f, 1f, 1f, 0.45f);
            p.ColorOverLifetime = new ColorGradient(new Color(1f, 1f, 1f, 0.9f), new Color(1f, 1f, 1f, 0f));
            p.SizeOverLifetime = new LifetimeCurve(0.8f, 2.2f);
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.MaxParticles = 30;
        });
        return splash;
    }

    /// <summary>
    /// The child keeps its default local rotation and is left active, so callers turn or hide it
    /// themselves.
    /// </summary>
    private static GameObject Child(Runtime runtime, string name, GameObject parent, Vector3 position)
    {
        var child = new GameObject(runtime, name, parent);
        child.Transform.LocalPosition = position;
        return child;
    }
}
