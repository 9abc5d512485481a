using System.Numerics;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Tests.Rendering;

/// <summary>The sun's shadows: a box over the ground darkens the ground under it, by the light's strength.</summary>
public sealed class ShadowTests(RenderTestWindow window)
{
    private const float Tolerance = 0.03f;
    private const float Ambient = 0.2f;
    private const float Sun = 0.8f;
    private const float Albedo = 0.5f;
    private const float Strength = 0.7f;

    /// <summary>Quality level, the sun casts, the box casts, the ground receives; whether the ground under the box is in shadow.</summary>
    public static TheoryData<int, bool, bool, bool, bool> Cases => new()
    {
        { 4, true, true, true, true },
        { 6, true, true, true, true },
        { 2, true, true, true, false },
        { 4, false, true, true, false },
        { 4, true, false, true, false },
        { 4, true, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABoxShadesTheGroundUnderItWhenTheQualityAndBothSidesAllowIt(int quality, bool sunCasts, bool boxCasts, bool groundReceives, bool shaded)
    {
        using var scene = new SceneFixture(window);
        var camera = scene.Do(rt =>
        {
            rt.Rendering.QualityLevel = quality;
            TestScene.Ambient(rt, Ambient);
            var sun = TestScene.Sun(rt, -Vector3.UnitY, Sun);
            sun.CastShadows = sunCasts;
            sun.ShadowStrength = Strength;
            TestScene.Ground(rt, 40f, new Color(Albedo, Albedo, Albedo)).ReceiveShadows = groundReceives;
            TestScene.Box(rt, new Vector3(0f, 3f, 0f), 2f, new Color(0.9f, 0.1f, 0.1f)).CastShadows = boxCasts;
            return TestScene.Camera(rt, new Vector3(0f, 4f, -10f), Vector3.Zero, Color.Black);
        });

        var frame = scene.DrawFrame("shadow-q" + quality);

        var under = PixelProbe.Brightness(PixelProbe.ColorAt(camera, Vector3.Zero, frame));
        var open = PixelProbe.Brightness(PixelProbe.ColorAt(camera, new Vector3(4f, 0f, 0f), frame));
        Assert.Equal(Albedo * (Ambient + Sun), open, Tolerance);
        Assert.Equal(shaded ? Albedo * (Ambient + (Sun * (1f - Strength))) : Albedo * (Ambient + Sun), under, Tolerance);
    }

    /// <summary>The level changes while the scene runs, and the next frame follows it: no restart, no reload.</summary>
    [Fact]
    public void ChangingTheLevelWhileRunningTurnsTheShadowOnAndOffFromTheNextFrame()
    {
        using var scene = new SceneFixture(window);
        var camera = scene.Do(rt =>
        {
            rt.Rendering.QualityLevel = 1;
            TestScene.Ambient(rt, Ambient);
            TestScene.Sun(rt, -Vector3.UnitY, Sun).ShadowStrength = Strength;
            TestScene.Ground(rt, 40f, new Color(Albedo, Albedo, Albedo));
            TestScene.Box(rt, new Vector3(0f, 3f, 0f), 2f, new Color(0.9f, 0.1f, 0.1f));
            return TestScene.Camera(rt, new Vector3(0f, 4f, -10f), Vector3.Zero, Color.Black);
        });
        var lit = Albedo * (Ambient + Sun);
        var shaded = Albedo * (Ambient + (Sun * (1f - Strength)));

        // Casters: the box and the ground, both inside the sun's box.
        foreach (var (level, expected, casters) in new[] { (1, lit, 0), (6, shaded, 2), (3, shaded, 2), (1, lit, 0) })
        {
            scene.Do(rt => rt.Rendering.QualityLevel = level);
            var frame = scene.DrawFrame();

            Assert.Equal(expected, PixelProbe.Brightness(PixelProbe.ColorAt(camera, Vector3.Zero, frame)), Tolerance);
            Assert.Equal(casters, scene.LastStats.ShadowCasters);
        }
    }

    [Fact]
    public void ASurfaceFacingTheSunDoesNotShadeItself()
    {
        using var scene = new SceneFixture(window);
        var camera = scene.Do(rt =>
        {
            rt.Rendering.QualityLevel = 6;
            TestScene.Ambient(rt, Ambient);
            TestScene.Sun(rt, Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)), Sun).ShadowStrength = Strength;
            TestScene.Ground(rt, 40f, new Color(Albedo, Albedo, Albedo));
            return TestScene.Camera(rt, new Vector3(0f, 6f, -12f), Vector3.Zero, Color.Black);
        });

        var frame = scene.DrawFrame("shadow-acne");

        var lit = Albedo * (Ambient + (Sun * Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)).Y * -1f));
        for (var x = -6; x <= 6; x += 3)
        {
            Assert.Equal(lit, PixelProbe.Brightness(PixelProbe.ColorAt(camera, new Vector3(x, 0f, x * 0.5f), frame)), Tolerance);
        }
    }
}
