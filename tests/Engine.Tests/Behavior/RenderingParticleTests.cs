/*
 * Runs particle systems inside an engine fixture and checks emission, lifetime, caps, playback
 * control, motion, spawn shapes, seeding and allocation. A test creates its own fixture, adds a
 * system through AddSystem, advances game time in frames and then reads the live particles.
 * AddSystem sets a long lifetime and a high maximum, so counts show emission alone unless a test
 * overrides them. Counts from a steady rate are given one particle of slack, while burst counts
 * are exact.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Tests.Support;
using HeliRescue.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class RenderingParticleTests
{
    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(30f, 2f)]
    [InlineData(5f, 3f)]
    public void ItEmitsAtItsRate(float rate, float seconds)
    {
        using var engine = new EngineFixture();
        var system = AddSystem(engine, s => s.EmissionRate = rate);

        engine.AdvanceSeconds(seconds);

        // A rate adds up fractions of a particle over the frames, so the count may be one off: 30
        // per second for 2 seconds accepts 59 to 61.
        Assert.InRange(system.AliveCount, (rate * seconds) - 1f, (rate * seconds) + 1f);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifetime()
    {
        using var engine = new EngineFixture();
        var system = AddSystem(engine, s =>
        {
            s.EmissionRate = 20f;
            s.StartLifetime = 0.5f;
        });

        // Six lifetimes are long enough for births and deaths to balance at 20 * 0.5 = 10 live
        // particles.
        engine.AdvanceSeconds(3f);

        Assert.InRange(system.AliveCount, 9, 11);
        foreach (var p in system.Particles)
        {
            Assert.InRange(p.Age, 0f, 0.5f);
        }
    }

    /// <summary>
    /// Columns are quality level, maximum and expected cap. Levels 4 and 6 keep the full maximum,
    /// level 1 leaves 40 of 100 and level 0 leaves 25; a maximum of 1 still allows one particle at
    /// level 0.
    /// </summary>
    [Theory]
    [InlineData(4, 50, 50)]
    [InlineData(6, 50, 50)]
    [InlineData(0, 100, 25)]
    [InlineData(1, 100, 40)]
    [InlineData(0, 1, 1)]
    public void TheMaximumAndTheQualityLevelCapTheLiveParticles(int quality, int max, int expected)
    {
        using var engine = new EngineFixture();
        engine.Runtime.Rendering.QualityLevel = quality;
        var system = AddSystem(engine, s =>
        {
            // A thousand births a second overshoot the caps tested here, so the live count settles
            // at the cap.
            s.EmissionRate = 1000f;
            s.MaxParticles = max;
        });

        engine.AdvanceSeconds(1f);

        Assert.Equal(expected, system.AliveCount);
        Assert.Equal(expected, system.ParticleCap);
    }

    [Fact]
    public void StopEndsEmissionAndTheLiveParticlesFinish()
    {
        using var engine = new EngineFixture();
        var system = AddSystem(engine, s =>
        {
            s.EmissionRate = 20f;
            s.StartLifetime = 1f;
        });
        engine.AdvanceSeconds(0.5f);
        var before = system.AliveCount;

        system.Stop();
        // The oldest particle is about 0.5 seconds old here and lives for 1, so a few frames later
        // some must still be alive.
        engine.AdvanceFrames(10);

        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive);
        Assert.InRange(system.AliveCount, 1, before);
        // A full lifetime after the stop, even the last particle born has expired, and only then
        // does IsAlive turn false.
        engine.AdvanceSeconds(1f);
        Assert.Equal(0, system.AliveCount);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void ClearRemovesTheParticlesAndPlayingGoesOn()
    {
        using var engine = new EngineFixture();
        var system = AddSystem(engine, s => s.EmissionRate = 20f);
        engine.AdvanceSeconds(1f);

        system.Clear();

        Assert.Equal(0, system.AliveCount);
        Assert.True(system.IsPlaying);
        engine.AdvanceSeconds(0.5f);
        // Half a second at 20 per second gives 10 new ones; the 20 from before must not come back.
        Assert.InRange(system.AliveCount, 9, 11);
    }

    [Fact]
    public void NothingMovesOrComesOutWhileTheGameIsPaused()
    {
        using var engine = new EngineFixture();
        var system = AddSystem(engine, s => s.EmissionRate = 20f);
        engine.AdvanceSeconds(0.5f);
        // ToArray takes a copy, so later frames cannot alter the values being compared.
        var before = system.Particles.ToArray();

        engine.Runtime.Time.timeScale = 0f;
        engine.AdvanceSeconds(1f);

        Assert.Equal(before, system.Particles.ToArray());
        engine.Runtime.Time.timeScale = 1f;
        engine.AdvanceFrames(3);
        // No particle dies within this test, so entry 0 is the same particle before and after.
        Assert.NotEqual(before[0].Position, system.Particles[0].Position);
    }

    [Fact]
    public void StartSizeAppliesToNewParticlesOnly()
    {
        using var engine = new EngineFixture();
        var system = AddSystem(engine, s =>
        {
            s.EmissionRate = 30f;
            s.StartSize = 2f;
        });
        engine.AdvanceSeconds(0.5f);
        var early = system.AliveCount;

        system.StartSize = 0.5f;
        engine.AdvanceSeconds(0.5f);

        // The size is fixed at birth. Nobody dies in this test, so the early particles must still
        // have exactly 2 and the rest exactly 0.5, which also relies on the default size curve
        // leaving sizes alone.
        var sizes = system.Particles.ToArray().Select(p => p.Size).ToList();
        Assert.Equal(early, sizes.Count(s => s == 2f));
        Assert.Equal(sizes.Count - early, sizes.Count(s => s == 0.5f));
        Assert.True(sizes.Count > early);
    }

    [Fact]
    public void SizeAndColourFollowTheirCurvesOverALife()
    {
        using var engine = new EngineFixture();
        var system = AddSystem(engine, s =>
        {
            // A single burst with no steady rate gives exactly one particle, and the 10 second
            // cycle keeps the burst from repeating during the test.
            s.EmissionRate = 0f;
            s.Bursts = [new ParticleBurst(0f, 1)];
            s.Duration = 10f;
            s.StartLifetime = 1f;
            s.StartSize = 2f;
            s.SizeOverLifetime = new LifetimeCurve(1f, 0f);
            s.StartColor = new Color(1f, 1f, 1f, 0.5f);
            s.ColorOverLifetime = new ColorGradient(Color.Yellow, Color.Red, Color.Black);
        });

        engine.AdvanceSeconds(0.5f, 0.025f);

        var p = Assert.Single(system.Particles.ToArray());
        // Halfway through its life the curve from 1 to 0 gives 0.5, so the size is 2 * 0.5 = 1.
        // The gradient is at its middle colour, red, and the start colour's alpha of 0.5 is
        // multiplied in.
        Assert.Equal(0.5f, p.NormalizedAge, 3);
        Assert.Equal(1f, p.Size, 3);
        Assert.Equal(new Vector4(1f, 0f, 0f, 0.5f), p.Color.ToVector4(), new ToleranceComparer());
    }

    [Fact]
    public void AOneShotSystemStopsEmittingAfterItsDuration()
    {
        using var engine = new EngineFixture();
        var system = AddSystem(engine, s =>
        {
            s.Loop = false;
            s.Duration = 1f;
            s.EmissionRate = 10f;
        });

        engine.AdvanceSeconds(2f);

        // Playing ends with emission, not with the last particle: the 10 born in the first second
        // are still alive.
        Assert.False(system.IsPlaying);
        Assert.InRange(system.AliveCount, 9, 11);
    }

    /// <summary>
    /// A cycle emits 2 + 3 = 5. In 2.5 seconds a looping system begins cycles at 0, 1 and 2, and
    /// the last one passes its 0.25 mark too, so 3 * 5 = 15; without looping only the first cycle
    /// counts.
    /// </summary>
    [Theory]
    [InlineData(true, 2.5f, 15)]
    [InlineData(false, 2.5f, 5)]
    [InlineData(true, 0.5f, 5)]
    public void BurstsComeOutEveryCycle(bool loop, float seconds, int expected)
    {
        using var engine = new EngineFixture();
        var system = AddSystem(engine, s =>
        {
            s.Loop = loop;
            s.Duration = 1f;
            s.EmissionRate = 0f;
            s.Bursts = [new ParticleBurst(0f, 2), new ParticleBurst(0.25f, 3)];
        });

        engine.AdvanceSeconds(seconds);

        Assert.Equal(expected, system.AliveCount);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 100f)]
    public void WorldSpaceParticlesStayBehindAMovingEmitter(ParticleSimulationSpace space, float expectedShift)
    {
        using var engine = new EngineFixture();
        var system = AddSystem(engine, s =>
        {
            s.SimulationSpace = space;
            // No speed and no radius put the particles exactly on the emitter, so a shift can only
            // come from the emitter's move.
            s.StartSpeed = 0f;
            s.ShapeRadius = 0f;
            s.EmissionRate = 10f;
        });
        engine.AdvanceSeconds(0.5f);
        var before = system.Particles[0].Position;

        system.Transform.Position += new Vector3(100f, 0f, 0f);
        engine.AdvanceFrames(1);

        // Local positions are relative to the emitter and must be transformed before comparing.
        // The earlier position needs no such step, as the emitter was still at the origin.
        var world = space == ParticleSimulationSpace.World
            ? system.Particles[0].Position
            : system.Transform.TransformPoint(system.Particles[0].Position);
        Assert.Equal(expectedShift, world.X - before.X, 3);
    }

    [Fact]
    public void GravityPullsParticlesDown()
    {
        using var engine = new EngineFixture();
        var system = AddSystem(engine, s =>
        {
            s.StartSpeed = 0f;
            s.GravityModifier = 2f;
            s.EmissionRate = 0f;
            s.Bursts = [new ParticleBurst(0f, 1)];
            s.Duration = 10f;
        });

        engine.AdvanceSeconds(1f, 0.025f);

        // Starting from rest, one second under doubled gravity gives -2 * 9.81 = -19.62.
        Assert.Equal(-2f * 9.81f, Assert.Single(system.Particles.ToArray()).Velocity.Y, 2);
    }

    [Theory]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Sphere)]
    [InlineData(ParticleShape.Box)]
    public void ShapesStartParticlesInsideAndSendThemTheirWay(ParticleShape shape)
    {
        using var engine = new EngineFixture();
        var system = AddSystem(engine, s =>
        {
            s.Shape = shape;
            s.ShapeRadius = 2f;
            s.ShapeAngle = 30f;
            s.ShapeBoxSize = new Vector3(2f, 4f, 6f);
            s.StartSpeed = 1f;
            s.EmissionRate = 0f;
            s.Bursts = [new ParticleBurst(0f, 200)];
            s.MaxParticles = 200;
        });

        // One very short frame releases the burst while particles at speed 1 move only about
        // 0.0001, so their positions still show where they were born; the tolerances of 0.001
        // cover that drift.
        engine.AdvanceFrames(1, 1e-4f);

        Assert.Equal(200, system.AliveCount);
        foreach (var p in system.Particles)
        {
            var direction = Vector3.Normalize(p.Velocity);
            switch (shape)
            {
                case ParticleShape.Cone:
                    // The cone opens along local +z: births lie within the radius in xy, and
                    // ShapeAngle is the largest angle from the axis, so z is at least cos 30°,
                    // about 0.866.
                    Assert.True(new Vector2(p.Position.X, p.Position.Y).Length() <= 2.001f);
                    Assert.True(direction.Z >= MathF.Cos(30f * MathF.PI / 180f) - 1e-3f);
                    break;
                case ParticleShape.Sphere:
                    Assert.True(p.Position.Length() <= 2.001f);
                    // Sphere particles fly straight out from the centre, so velocity and position
                    // point the same way.
                    Assert.True(Vector3.Dot(direction, Vector3.Normalize(p.Position)) > 0.99f);
                    break;
                default:
                    // ShapeBoxSize is a full size, so (2, 4, 6) becomes half extents of (1, 2, 3);
                    // particles leave along +z wherever they start.
                    Assert.True(new Bounds(Vector3.Zero, new Vector3(1f, 2f, 3f) + new Vector3(1e-3f)).Contains(p.Position));
                    Assert.Equal(1f, direction.Z, 3);
                    break;
            }
        }
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        using var engine = new EngineFixture();
        var a = AddSystem(engine, s => s.Seed = 7);
        var b = AddSystem(engine, s => s.Seed = 7);
        var c = AddSystem(engine, s => s.Seed = 8);

        engine.AdvanceSeconds(1f);

        // Both systems run side by side in the same frames, so equal results mean that neither
        // disturbs the other's random sequence.
        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
        Assert.NotEqual(a.Particles.ToArray(), c.Particles.ToArray());
    }

    [Fact]
    public void WithoutPlayOnAwakeItWaitsForPlayAndActivationRestartsIt()
    {
        using var engine = new EngineFixture();
        var system = AddSystem(engine, s => s.PlayOnAwake = false);
        engine.AdvanceSeconds(0.5f);
        Assert.False(system.IsPlaying);
        Assert.Equal(0, system.AliveCount);

        system.Play();
        engine.AdvanceSeconds(0.5f);
        Assert.True(system.AliveCount > 0);

        // Deactivating clears and stops at once, with no frame in between; on reactivation
        // PlayOnAwake decides whether it starts again.
        system.GameObject.SetActive(false);
        Assert.Equal(0, system.AliveCount);
        Assert.False(system.IsPlaying);
        system.PlayOnAwake = true;
        system.GameObject.SetActive(true);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void RestartClearsAndBeginsANewCycle()
    {
        using var engine = new EngineFixture();
        var system = AddSystem(engine, s => s.Duration = 1f);
        // Stops in the middle of a 1 second cycle, so that a cycle time of 0 can only come from
        // the restart.
        engine.AdvanceSeconds(0.5f);

        system.Restart();

        Assert.Equal(0, system.AliveCount);
        Assert.Equal(0f, system.CycleTime);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void SimulatingAFrameAllocatesNothing()
    {
        using var engine = new EngineFixture();
        AddSystem(engine, s =>
        {
            // With 200 births a second and half a second of life, about 100 particles are alive
            // while others are born, die and burst, so the measured frames cover those paths too.
            s.EmissionRate = 200f;
            s.StartLifetime = 0.5f;
            s.GravityModifier = 1f;
            s.Bursts = [new ParticleBurst(0.1f, 10)];
            s.Duration = 0.3f;
        });
        AddSystem(engine, s => s.SimulationSpace = ParticleSimulationSpace.World);
        // Reaches the steady population first, so start-up work stays out of the measurement.
        engine.AdvanceSeconds(1f);

        Assert.Equal(0, Allocations.OfSteadyRuns(() => engine.AdvanceFrames(120)));
    }

    private sealed class ToleranceComparer : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 x, Vector4 y) => Vector4.Distance(x, y) < 1e-4f;

        /// <summary>
        /// Values that are equal within a tolerance must share a hash code, and a constant is the
        /// simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector4 obj) => 0;
    }

    /// <summary>
    /// The defaults are set before configure runs, so a test can override them. Settings such as
    /// PlayOnAwake have to be in place before the system would start by itself.
    /// </summary>
    private static ParticleSystem AddSystem(EngineFixture engine, Action<ParticleSystem> configure) =>
        engine.Create("Particles").AddComponent<ParticleSystem>(s =>
        {
            s.StartLifetime = 100f;
            s.MaxParticles = 10_000;
            configure(s);
        });
}
