/*
 * Builds one scene in a SceneFixture, with a sky, sun, fog, ground, solid shapes and an additive
 * particle emitter, then lets it run and draws a single frame. The assertion is on the frame's
 * width, so the test passes when building, stepping and drawing finish without an exception and
 * the frame is as wide as the test window.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Tests.Rendering;

public sealed class SceneLookTests(RenderTestWindow window)
{
    [Fact]
    public void Test_scene_draws()
    {
        using var scene = new SceneFixture(window);
        scene.Do(rt =>
        {
            var sky = new SkyMaterial();
            TestScene.Camera(rt, new Vector3(0f, 4f, -10f), new Vector3(0f, 1f, 0f), Color.Black, sky);
            TestScene.Sun(rt, new Vector3(0.4f, -1f, 0.6f));
            // The camera sits about 10.4 units from the red box's centre (3 down, 10 ahead), just
            // past the distance where fog starts.
            rt.Rendering.Fog.Enabled = true;
            rt.Rendering.Fog.Start = 10f;
            rt.Rendering.Fog.End = 80f;
            TestScene.Ground(rt, 200f, new Color(0.3f, 0.6f, 0.3f));
            TestScene.Box(rt, new Vector3(0f, 1f, 0f), 2f, new Color(0.9f, 0.3f, 0.2f));
            TestScene.Shape(rt, "Sphere", MeshKit.Sphere(1f), new Vector3(3f, 1f, 2f), new Material(new Color(0.2f, 0.4f, 0.9f)));
            TestScene.Box(rt, new Vector3(-3f, 0.5f, 1f), 1f, new Color(0.9f, 0.9f, 0.2f));
            new GameObject(rt, "Sparks").AddComponent<ParticleSystem>(p =>
            {
                p.StartColor = new Color(1f, 0.6f, 0.1f);
                p.EmissionRate = 60f;
                p.StartSpeed = 2f;
                p.StartLifetime = 1.5f;
                p.StartSize = 0.4f;
                p.Blend = ParticleBlend.Additive;
            }).Transform.Position = new Vector3(-1.5f, 2.5f, -1f);
        });
        scene.AdvanceFrames(30);
        var frame = scene.DrawFrame("test-scene");
        Assert.Equal(RenderTestWindow.Width, frame.Width);
    }
}
