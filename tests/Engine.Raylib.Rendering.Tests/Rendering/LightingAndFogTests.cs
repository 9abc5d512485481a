/*
 * Checks the shaded colour of surfaces against the lighting and fog formulas, written out by hand
 * or taken from the engine's fog settings. Each test puts one box in front of a camera, draws a
 * frame and reads the pixel at a known point on a face. Expected values are ambient plus sun
 * scaled by angle, times the surface colours, plus emission, and fog is then mixed in by distance.
 * The ambient and sun strengths are shared constants, and the expected colours in Surfaces depend
 * on them.
 */
using System.Numerics;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Tests.Rendering;

public sealed class LightingAndFogTests(RenderTestWindow window)
{
    private const float Tolerance = 0.025f;
    /// <summary>
    /// Ambient and sun add up to 1, so a lit face struck head-on shows its material colour
    /// unchanged and nothing is clipped.
    /// </summary>
    private const float Ambient = 0.2f;
    private const float Sun = 0.8f;
    private const float Albedo = 0.5f;

    /// <summary>
    /// The first three numbers are the direction in which the light travels, the last two the
    /// cosine at the top and front faces. For (0, -1, 1) both are 0.7071, giving 0.5 * (0.2 + 0.8 *
    /// 0.7071), about 0.383. Light travelling upward strikes neither face and leaves the ambient
    /// 0.5 * 0.2 = 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 1f, 0.7071f, 0.7071f)]
    [InlineData(0f, 0f, 1f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 0f, 0f)]
    public void Faces_take_ambient_light_plus_the_sun_by_the_angle_it_strikes_them(float dx, float dy, float dz, float topFacing, float frontFacing)
    {
        using var scene = new SceneFixture(window);
        var camera = scene.Do(rt =>
        {
            TestScene.Ambient(rt, Ambient);
            TestScene.Sun(rt, new Vector3(dx, dy, dz), Sun);
            TestScene.Box(rt, new Vector3(0f, 1f, 0f), 2f, new Color(Albedo, Albedo, Albedo));
            // The camera looks down from the front so that the top and the -Z face are both in
            // view in one frame.
            return TestScene.Camera(rt, new Vector3(0f, 5f, -7f), new Vector3(0f, 1f, 0f), Color.Black);
        });

        var frame = scene.DrawFrame("lit-box");

        var top = PixelProbe.Brightness(PixelProbe.ColorAt(camera, new Vector3(0f, 2f, 0f), frame));
        var front = PixelProbe.Brightness(PixelProbe.ColorAt(camera, new Vector3(0f, 1f, -1f), frame));
        Assert.Equal(Albedo * (Ambient + (Sun * topFacing)), top, Tolerance);
        Assert.Equal(Albedo * (Ambient + (Sun * frontFacing)), front, Tolerance);
    }

    /// <summary>
    /// Emission is added after lighting: 0.2 * 1 + (0.5, 0, 0.25) gives (0.7, 0.2, 0.45). In the
    /// last row the vertex colour multiplies the material per channel, giving (0.5, 0.5, 0.6).
    /// </summary>
    public static TheoryData<ShaderKind, Color, Color, Color, Color> Surfaces => new()
    {
        // material kind, material colour, emission, vertex colour, expected (ambient 0.2, sun 0.8 head-on)
        { ShaderKind.Unlit, new Color(0.4f, 0.6f, 0.8f), Color.Black, Color.White, new Color(0.4f, 0.6f, 0.8f) },
        { ShaderKind.Lit, new Color(0.4f, 0.6f, 0.8f), Color.Black, Color.White, new Color(0.4f, 0.6f, 0.8f) },
        { ShaderKind.Lit, new Color(0.2f, 0.2f, 0.2f), new Color(0.5f, 0f, 0.25f), Color.White, new Color(0.7f, 0.2f, 0.45f) },
        { ShaderKind.Unlit, new Color(1f, 0.5f, 1f), Color.Black, new Color(0.5f, 1f, 0.6f), new Color(0.5f, 0.5f, 0.6f) },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void Surfaces_multiply_vertex_and_material_colours_and_add_emission(ShaderKind kind, Color color, Color emission, Color vertexColor, Color expected)
    {
        using var scene = new SceneFixture(window);
        var camera = scene.Do(rt =>
        {
            TestScene.Ambient(rt, Ambient);
            // The light travels along +Z, the way the camera looks, so it strikes the visible face
            // head-on.
            TestScene.Sun(rt, Vector3.UnitZ, Sun);
            var mesh = MeshKit.Box(4f);
            // Vertex colours need one entry per vertex. Color32 rounds them to bytes, an error
            // that the tolerance absorbs.
            mesh.Colors = Enumerable.Repeat(Color32.From(vertexColor), mesh.VertexCount).ToArray();
            TestScene.Shape(rt, "Box", mesh, new Vector3(0f, 0f, 10f), new Material(color, kind) { Emission = emission });
            return TestScene.Camera(rt, Vector3.Zero, Vector3.UnitZ, Color.Black);
        });

        var seen = PixelProbe.ColorAt(camera, new Vector3(0f, 0f, 8f), scene.DrawFrame());

        Assert.True(PixelProbe.Difference(expected, seen) <= Tolerance, $"expected {expected}, got {seen}");
    }

    [Theory]
    [InlineData(FogMode.Linear, 30f, false)]
    [InlineData(FogMode.Linear, 5f, false)]
    [InlineData(FogMode.Linear, 45f, false)]
    [InlineData(FogMode.Linear, 70f, false)]
    [InlineData(FogMode.Exponential, 30f, false)]
    [InlineData(FogMode.ExponentialSquared, 30f, false)]
    [InlineData(FogMode.Linear, 30f, true)]
    public void Fog_pulls_far_surfaces_toward_its_colour_and_fades_additive_ones(FogMode mode, float distance, bool additive)
    {
        using var scene = new SceneFixture(window);
        var fogColor = new Color(0.2f, 0.4f, 0.8f);
        var camera = scene.Do(rt =>
        {
            var fog = rt.Rendering.Fog;
            fog.Enabled = true;
            fog.Mode = mode;
            fog.Color = fogColor;
            // With linear fog from 10 to 50 m, the rows cover no fog at 5 m, half at 30 m, 0.875
            // at 45 m and full fog at 70 m.
            fog.Start = 10f;
            fog.End = 50f;
            fog.Density = 0.03f;
            // The box is 4 m deep, so the centre goes 2 m further back to put the visible face
            // exactly at the tested distance.
            TestScene.Box(rt, new Vector3(0f, 0f, distance + 2f), 4f, Color.White, additive ? ShaderKind.Additive : ShaderKind.Unlit);
            return TestScene.Camera(rt, Vector3.Zero, Vector3.UnitZ, Color.Black);
        });

        var seen = PixelProbe.ColorAt(camera, new Vector3(0f, 0f, distance), scene.DrawFrame());

        var amount = scene.Runtime.Rendering.Fog.Amount(distance);
        // At half fog a white surface becomes (0.6, 0.7, 0.9). An additive one fades to half its
        // light instead, because mixing in the fog colour would add that colour on top of the
        // picture behind.
        var expected = additive ? Color.White * (1f - amount) : Color.Lerp(Color.White, fogColor, amount);
        Assert.True(PixelProbe.Difference(expected, seen) <= Tolerance, $"fog {amount}: expected {expected}, got {seen}");
    }

    [Fact]
    public void Without_fog_distance_changes_nothing()
    {
        using var scene = new SceneFixture(window);
        var camera = scene.Do(rt =>
        {
            rt.Rendering.Fog.Enabled = false;
            TestScene.Box(rt, new Vector3(0f, 0f, 300f), 40f, Color.White, ShaderKind.Unlit);
            return TestScene.Camera(rt, Vector3.Zero, Vector3.UnitZ, Color.Black);
        });

        var seen = PixelProbe.ColorAt(camera, new Vector3(0f, 0f, 280f), scene.DrawFrame());

        Assert.True(PixelProbe.Difference(Color.White, seen) <= Tolerance);
    }
}
