/*
 * Renders boxes with the transparent and additive shaders and compares single pixels with blend
 * results worked out on the CPU. Both tests build a scene through SceneFixture, draw one frame
 * into the supplied window, then project a world point on a box face through the camera to find
 * the pixel to read. The expected colours assume a solid background or an unlit box behind the
 * glass, so lighting does not enter the sums.
 */
using System.Numerics;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Tests.Rendering;

public sealed class BlendingTests(RenderTestWindow window)
{
    private static readonly Color Background = new(0.2f, 0.4f, 0.2f);
    private static readonly Color Glass = new(0.8f, 0.2f, 0.6f, 0.5f);

    [Theory]
    [InlineData(ShaderKind.Transparent, false)]
    [InlineData(ShaderKind.Additive, false)]
    [InlineData(ShaderKind.Transparent, true)]
    [InlineData(ShaderKind.Additive, true)]
    public void Blended_surfaces_mix_with_what_is_behind_them_after_the_opaque_pass(ShaderKind kind, bool afterAlphaBlended)
    {
        using var scene = new SceneFixture(window);
        var camera = scene.Do(rt =>
        {
            TestScene.Ambient(rt, 1f);
            TestScene.Box(rt, new Vector3(-3f, 0f, 10f), 2f, Color.Red, ShaderKind.Unlit);
            TestScene.Box(rt, new Vector3(0f, 0f, 10f), 2f, Glass, kind == ShaderKind.Transparent ? ShaderKind.Transparent : ShaderKind.Additive)
                .SharedMaterial!.Shader = kind;
            if (afterAlphaBlended)
            {
                // Farther, so drawn first: the blend mode changes between the two.
                TestScene.Box(rt, new Vector3(3f, 0f, 14f), 2f, Glass, kind == ShaderKind.Additive ? ShaderKind.Transparent : ShaderKind.Additive);
            }

            return TestScene.Camera(rt, Vector3.Zero, Vector3.UnitZ, Background);
        });

        var seen = PixelProbe.ColorAt(camera, new Vector3(0f, 0f, 9f), scene.DrawFrame("blending"));

        // Additive adds colour times alpha to the background: (0.2 + 0.4, 0.4 + 0.1, 0.2 + 0.3) =
        // (0.6, 0.5, 0.5). Transparent goes half way from background to glass: (0.5, 0.3, 0.4).
        var expected = kind == ShaderKind.Additive
            ? new Color(MathF.Min(1f, Background.R + (Glass.R * Glass.A)), Background.G + (Glass.G * Glass.A), Background.B + (Glass.B * Glass.A))
            : Color.Lerp(Background, Glass.WithAlpha(1f), Glass.A);
        Assert.True(PixelProbe.Difference(expected, seen) < 0.03f, $"expected {expected}, got {seen}");
    }

    [Fact]
    public void Blended_surfaces_behind_opaque_ones_stay_hidden_and_do_not_hide_what_is_behind_them()
    {
        using var scene = new SceneFixture(window);
        var camera = scene.Do(rt =>
        {
            TestScene.Ambient(rt, 1f);
            TestScene.Box(rt, new Vector3(0f, 0f, 8f), 2f, Color.Red, ShaderKind.Unlit);
            TestScene.Box(rt, new Vector3(0f, 0f, 12f), 4f, Glass, ShaderKind.Transparent);
            // This pane spans x 1 to 2 with its near face at z 4.5. The ray to the blue probe
            // point (6, 0, 19) crosses that face at x = 4.5 * 6 / 19, about 1.42, and misses both
            // the red box and the far pane, so exactly one layer of glass tints the blue.
            TestScene.Box(rt, new Vector3(1.5f, 0f, 5f), 1f, Glass, ShaderKind.Transparent);
            TestScene.Box(rt, new Vector3(6f, 0f, 20f), 2f, Color.Blue, ShaderKind.Unlit);
            return TestScene.Camera(rt, Vector3.Zero, Vector3.UnitZ, Background);
        });

        var frame = scene.DrawFrame();

        Assert.Equal(Color.Red, PixelProbe.ColorAt(camera, new Vector3(0f, 0f, 7f), frame), new ColorTolerance(0.01f));
        var throughGlass = PixelProbe.ColorAt(camera, new Vector3(6f, 0f, 19f), frame);
        Assert.Equal(Color.Lerp(Color.Blue, Glass.WithAlpha(1f), Glass.A), throughGlass, new ColorTolerance(0.03f));
    }
}
