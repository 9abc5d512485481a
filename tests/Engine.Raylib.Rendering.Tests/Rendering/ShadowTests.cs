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
        var (camera, _) = scene.Do(rt => BoxOverGround(rt, 1));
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

    /// <summary>Terrain receives the shadows too, at each menu level that draws them, whichever texturing its chunks take.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void ABoxShadesTheTerrainUnderIt(int quality)
    {
        using var scene = new SceneFixture(window);
        var camera = scene.Do(rt =>
        {
            rt.Rendering.QualityLevel = quality;
            TestScene.Ambient(rt, Ambient);
            TestScene.Sun(rt, -Vector3.UnitY, Sun).ShadowStrength = Strength;
            var data = new TerrainData(17, new Vector3(40f, 1f, 40f));
            data.SetLayers(new TerrainLayer { Tint = new Color(Albedo, Albedo, Albedo) });
            Terrain.CreateTerrainObject(rt, data).Transform.Position = new Vector3(-20f, 0f, -20f);
            TestScene.Box(rt, new Vector3(0f, 3f, 0f), 2f, new Color(0.9f, 0.1f, 0.1f));
            return TestScene.Camera(rt, new Vector3(0f, 4f, -10f), Vector3.Zero, Color.Black);
        });

        var frame = scene.DrawFrame("shadow-terrain-q" + quality);

        Assert.Equal(Albedo * (Ambient + (Sun * (1f - Strength))), PixelProbe.Brightness(PixelProbe.ColorAt(camera, Vector3.Zero, frame)), Tolerance);
        Assert.Equal(Albedo * (Ambient + Sun), PixelProbe.Brightness(PixelProbe.ColorAt(camera, new Vector3(4f, 0f, 0f), frame)), Tolerance);
    }

    /// <summary>
    /// The map is drawn again only when its box or a caster moved: a frame with nothing moved keeps it and still
    /// shades the same ground, and moving the box moves the shadow from the next frame on.
    /// </summary>
    [Fact]
    public void TheMapIsKeptWhileNothingMovesAndRedrawnWhenACasterMoves()
    {
        using var scene = new SceneFixture(window);
        var (camera, box) = scene.Do(rt => BoxOverGround(rt, 3));
        var lit = Albedo * (Ambient + Sun);
        var shaded = Albedo * (Ambient + (Sun * (1f - Strength)));
        var moved = new Vector3(4f, 0f, 0f);

        var first = scene.DrawFrame();
        var drawnCalls = scene.LastStats.DrawCalls;
        var kept = scene.DrawFrame();
        var keptCalls = scene.LastStats.DrawCalls;
        scene.Do(_ => box.Transform.Position += moved);
        var after = scene.DrawFrame();

        // The ground and the box, one draw call each, left out of the frame that kept the map.
        Assert.Equal(drawnCalls - 2, keptCalls);
        Assert.Equal(2, scene.LastStats.ShadowCasters);
        Assert.Equal(drawnCalls, scene.LastStats.DrawCalls);
        foreach (var frame in new[] { first, kept })
        {
            Assert.Equal(shaded, PixelProbe.Brightness(PixelProbe.ColorAt(camera, Vector3.Zero, frame)), Tolerance);
            Assert.Equal(lit, PixelProbe.Brightness(PixelProbe.ColorAt(camera, moved, frame)), Tolerance);
        }

        Assert.Equal(lit, PixelProbe.Brightness(PixelProbe.ColorAt(camera, Vector3.Zero, after)), Tolerance);
        Assert.Equal(shaded, PixelProbe.Brightness(PixelProbe.ColorAt(camera, moved, after)), Tolerance);
    }

    /// <summary>
    /// Casters by where they are and which way they face: one far ahead, outside the sun's box, is left out of the
    /// map (the camera still sees it); a one-sided roof facing the sun casts, though the map culls faces.
    /// </summary>
    [Theory]
    [InlineData(300f, false, 2)]
    [InlineData(0f, true, 2)]
    public void TheMapHoldsTheCastersInsideTheSunsBoxWithTheirSunwardFaces(float ahead, bool roof, int casters)
    {
        using var scene = new SceneFixture(window);
        var camera = scene.Do(rt =>
        {
            rt.Rendering.QualityLevel = 4;
            TestScene.Ambient(rt, Ambient);
            TestScene.Sun(rt, -Vector3.UnitY, Sun).ShadowStrength = Strength;
            TestScene.Ground(rt, 40f, new Color(Albedo, Albedo, Albedo));
            var caster = roof
                ? TestScene.Shape(rt, "Roof", MeshKit.Plane(2f, 2f), new Vector3(0f, 3f, 0f), new Material(new Color(0.9f, 0.1f, 0.1f)))
                : TestScene.Box(rt, new Vector3(0f, 3f, 0f), 2f, new Color(0.9f, 0.1f, 0.1f));
            if (ahead > 0f)
            {
                TestScene.Box(rt, new Vector3(0f, 3f, ahead), 20f, Color.White);
            }

            return TestScene.Camera(rt, new Vector3(0f, 4f, -10f), Vector3.Zero, Color.Black);
        });

        var frame = scene.DrawFrame();

        Assert.Equal(casters, scene.LastStats.ShadowCasters);
        Assert.Equal(Albedo * (Ambient + (Sun * (1f - Strength))), PixelProbe.Brightness(PixelProbe.ColorAt(camera, Vector3.Zero, frame)), Tolerance);
        Assert.Equal(ahead > 0f ? 3 : 2, scene.LastStats.Meshes);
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

    /// <summary>A box 3 m over lit ground, the sun straight down, seen from behind and above it.</summary>
    private static (Camera Camera, MeshRenderer Box) BoxOverGround(Runtime rt, int quality)
    {
        rt.Rendering.QualityLevel = quality;
        TestScene.Ambient(rt, Ambient);
        TestScene.Sun(rt, -Vector3.UnitY, Sun).ShadowStrength = Strength;
        TestScene.Ground(rt, 40f, new Color(Albedo, Albedo, Albedo));
        var box = TestScene.Box(rt, new Vector3(0f, 3f, 0f), 2f, new Color(0.9f, 0.1f, 0.1f));
        return (TestScene.Camera(rt, new Vector3(0f, 4f, -10f), Vector3.Zero, Color.Black), box);
    }
}
