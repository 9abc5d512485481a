/*
 * Checks that particles change the image the way their blend mode says and that the quality level
 * limits how many are drawn. Both tests place an emitter 10 units ahead of the camera and advance
 * the simulation so that particles exist before anything is drawn. The first compares two images
 * of one scene, the second reads the counters left by the last draw.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Tests.Rendering;

public sealed class ParticleDrawingTests(RenderTestWindow window)
{
    /// <summary>
    /// Black particles over white can only darken, and 0.6 added to 0.3 can only brighten, so the
    /// centre must move by more than 0.1 in the direction of the blend.
    /// </summary>
    [Theory]
    [InlineData(ParticleBlend.Alpha, 1f, 0f)]
    [InlineData(ParticleBlend.Additive, 0.3f, 0.6f)]
    public void Particles_show_around_their_emitter_darkening_or_brightening_what_is_behind(ParticleBlend blend, float background, float particleColor)
    {
        using var scene = new SceneFixture(window);
        var system = scene.Do(rt =>
        {
            TestScene.Camera(rt, Vector3.Zero, Vector3.UnitZ, new Color(background, background, background));
            var sparks = new GameObject(rt, "Sparks").AddComponent<ParticleSystem>(p =>
            {
                p.Blend = blend;
                p.StartColor = new Color(particleColor, particleColor, particleColor);
                p.EmissionRate = 300f;
                p.StartSpeed = 1f;
                p.StartLifetime = 3f;
                p.StartSize = 0.6f;
                p.Shape = ParticleShape.Sphere;
            });
            sparks.Transform.Position = new Vector3(0f, 0f, 10f);
            return sparks;
        });
        scene.AdvanceFrames(20);

        var with = scene.DrawFrame("particles-" + blend);
        // Nothing advances between the two draws, so switching the system off leaves the particles
        // as the difference. The corner pixel (5, 5) must stay equal, which shows that the change
        // is local to the emitter.
        scene.Do(_ => system.Enabled = false);
        var without = scene.DrawFrame();

        Assert.True(PixelProbe.CountDifferent(with, without) > 400);
        Assert.Equal(without.GetPixel(5, 5), with.GetPixel(5, 5));
        var centre = PixelProbe.Brightness(PixelProbe.ColorAt(with, RenderTestWindow.Width / 2, RenderTestWindow.Height / 2));
        if (blend == ParticleBlend.Additive)
        {
            Assert.True(centre > background + 0.1f);
        }
        else
        {
            Assert.True(centre < background - 0.1f);
        }
    }

    [Theory]
    [InlineData(4, 400)]
    [InlineData(2, 241)]
    [InlineData(0, 100)]
    public void The_quality_levels_particle_budget_caps_what_is_drawn_at_once(int level, int drawn)
    {
        using var scene = new SceneFixture(window);
        var system = scene.Do(rt =>
        {
            // Emission runs at level 4 first so that all 400 particles come out. At 5000 per
            // second that takes 0.08 s, and the 10 s lifetime keeps them alive through the test.
            rt.Rendering.QualityLevel = 4;
            TestScene.Camera(rt, Vector3.Zero, Vector3.UnitZ, Color.Black);
            var rain = new GameObject(rt, "Rain").AddComponent<ParticleSystem>(p =>
            {
                p.MaxParticles = 400;
                p.EmissionRate = 5000f;
                p.StartLifetime = 10f;
                p.StartSpeed = 0f;
            });
            rain.Transform.Position = new Vector3(0f, 0f, 10f);
            return rain;
        });
        scene.AdvanceFrames(10);

        scene.Do(rt => rt.Rendering.QualityLevel = level);
        // LastStats describes the latest draw, so a frame has to follow the level change before
        // the counters are read.
        scene.DrawFrame();

        // The level switched after the particles came out: all 400 are alive, the budget draws fewer.
        Assert.Equal(400, system.AliveCount);
        Assert.Equal(system.ParticleCap, drawn);
        Assert.Equal(drawn, scene.LastStats.Particles);
        Assert.Equal(1, scene.LastStats.ParticleSystems);
    }
}
