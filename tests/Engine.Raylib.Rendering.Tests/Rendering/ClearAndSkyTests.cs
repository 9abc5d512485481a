/*
 * Checks what a camera leaves in pixels where no object is drawn: its solid background, the sky
 * gradient or the sun disc. Each test sets up a scene holding just a camera, draws a frame and
 * compares pixels with the colour requested or with the sky material's own CPU evaluation. The sky
 * tests thus tie the rendered sky to SkyMaterial, and a change to one must be matched in the
 * other.
 */
using System.Numerics;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Tests.Rendering;

public sealed class ClearAndSkyTests(RenderTestWindow window)
{
    /// <summary>
    /// One and a half steps of an 8-bit channel: 0.5 * 255 is 127.5, which no byte can hold, so an
    /// exact comparison would fail.
    /// </summary>
    private const float ByteTolerance = 1.5f / 255f;

    [Theory]
    [InlineData(0.1f, 0.2f, 0.3f)]
    [InlineData(1f, 0.5f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void A_solid_colour_camera_clears_to_its_background(float r, float g, float b)
    {
        using var scene = new SceneFixture(window);
        var background = new Color(r, g, b);
        scene.Do(rt => TestScene.Camera(rt, Vector3.Zero, Vector3.UnitZ, background));

        var frame = scene.DrawFrame();

        // The first and last columns and rows are sampled so that a clear falling one pixel short
        // of an edge is noticed.
        foreach (var x in new[] { 0, RenderTestWindow.Width / 2, RenderTestWindow.Width - 1 })
        {
            Assert.True(PixelProbe.Difference(background, PixelProbe.ColorAt(frame, x, 0)) <= ByteTolerance);
            Assert.True(PixelProbe.Difference(background, PixelProbe.ColorAt(frame, x, RenderTestWindow.Height - 1)) <= ByteTolerance);
        }
    }

    [Theory]
    [InlineData(160, 0)]
    [InlineData(0, 0)]
    [InlineData(319, 40)]
    [InlineData(160, 88)]
    [InlineData(100, 150)]
    [InlineData(300, 179)]
    public void The_sky_shows_its_gradient_along_each_pixels_view_direction(int x, int y)
    {
        using var scene = new SceneFixture(window);
        var sky = new SkyMaterial
        {
            TopColor = new Color(0.1f, 0.2f, 0.9f),
            HorizonColor = new Color(0.9f, 0.9f, 0.8f),
            BottomColor = new Color(0.3f, 0.2f, 0.1f),
            Exponent = 1.5f,
            SunSize = 0f,
        };
        var camera = scene.Do(rt => TestScene.Camera(rt, Vector3.Zero, new Vector3(0f, 0.2f, 1f), Color.Black, sky));

        var frame = scene.DrawFrame("sky");

        var screen = new Vector2(RenderTestWindow.Width, RenderTestWindow.Height);
        // The half-pixel offset aims the ray through the pixel's centre, and Evaluate then gives
        // the colour for that direction.
        var expected = sky.Evaluate(camera.ScreenPointToRay(new Vector2(x + 0.5f, y + 0.5f), screen).Direction);
        Assert.True(PixelProbe.Difference(expected, PixelProbe.ColorAt(frame, x, y)) <= 3f / 255f,
            $"expected {expected}, got {PixelProbe.ColorAt(frame, x, y)}");
    }

    [Fact]
    public void The_sun_disc_sits_where_the_sky_says_the_sun_is()
    {
        using var scene = new SceneFixture(window);
        var sky = new SkyMaterial { SunDirection = new Vector3(0.3f, 0.5f, 1f), SunSize = 4f, SunColor = new Color(1f, 0.9f, 0.2f) };
        var camera = scene.Do(rt => TestScene.Camera(rt, Vector3.Zero, Vector3.UnitZ, Color.Black, sky));

        var frame = scene.DrawFrame();

        // The camera stands at the origin, so any positive multiple of the sun's direction
        // projects to the same pixel.
        var sun = PixelProbe.ColorAt(camera, sky.SunDirection * 100f, frame);
        Assert.True(PixelProbe.Difference(sky.SunColor, sun) <= 3f / 255f, $"got {sun}");
        // Mirroring x keeps the same height above the horizon, so the lack of a sun disc is what
        // sets this pixel apart.
        var away = PixelProbe.ColorAt(camera, new Vector3(-0.3f, 0.5f, 1f) * 100f, frame);
        Assert.True(PixelProbe.Difference(sky.SunColor, away) > 0.1f);
    }
}
