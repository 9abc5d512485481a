/*
 * Draws two cameras into one frame and reads pixels to check how they combine. The first test
 * varies depth and viewport, so the camera with the higher depth must win wherever the two
 * overlap. The second stacks a depth-only overlay on a full picture, with culling masks splitting
 * the boxes between the cameras.
 */
using System.Numerics;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Tests.Rendering;

public sealed class CameraOrderTests(RenderTestWindow window)
{
    private static readonly Color First = new(1f, 0f, 0f);
    private static readonly Color Second = new(0f, 0f, 1f);

    [Theory]
    [InlineData(0f, 1f, true, false)]
    [InlineData(1f, 0f, true, true)]
    [InlineData(0f, 1f, false, false)]
    public void Cameras_draw_by_depth_each_into_its_viewport(float depthFull, float depthHalf, bool halfIsRight, bool fullOnTop)
    {
        using var scene = new SceneFixture(window);
        scene.Do(rt =>
        {
            TestScene.Camera(rt, Vector3.Zero, Vector3.UnitZ, First).Depth = depthFull;
            var half = TestScene.Camera(rt, Vector3.Zero, Vector3.UnitZ, Second);
            half.Depth = depthHalf;
            // The viewport's y runs up from the bottom while pixel rows run down from the top. The
            // rectangle starting at y 0.5 is therefore the upper half, probed at row 10, and row
            // 170 lies outside it.
            half.Viewport = halfIsRight ? new ViewportRect(0.5f, 0f, 0.5f, 1f) : new ViewportRect(0f, 0.5f, 1f, 0.5f);
        });

        var frame = scene.DrawFrame();

        var inHalf = halfIsRight ? PixelProbe.ColorAt(frame, 300, 90) : PixelProbe.ColorAt(frame, 160, 10);
        var outside = halfIsRight ? PixelProbe.ColorAt(frame, 20, 90) : PixelProbe.ColorAt(frame, 160, 170);
        Assert.Equal(First, outside);
        Assert.Equal(fullOnTop ? First : Second, inHalf);
        // Both cameras count as drawn even when the full-window one comes later and covers the
        // other completely.
        Assert.Equal(2, scene.LastStats.Cameras);
    }

    [Fact]
    public void A_depth_only_camera_draws_its_layers_over_the_earlier_picture()
    {
        const int OverlayLayer = 3;
        using var scene = new SceneFixture(window);
        var marker = new Color(0f, 1f, 0f);
        var camera = scene.Do(rt =>
        {
            var main = TestScene.Camera(rt, Vector3.Zero, Vector3.UnitZ, First);
            main.CullingMask = ~(1 << OverlayLayer);
            var overlay = TestScene.Camera(rt, Vector3.Zero, Vector3.UnitZ, Second);
            overlay.Depth = 1f;
            overlay.ClearFlags = CameraClearFlags.DepthOnly;
            overlay.CullingMask = 1 << OverlayLayer;

            // The big wall in front is on the main camera's layers only, so the overlay's box shows through it.
            TestScene.Box(rt, new Vector3(0f, 0f, 5f), 20f, new Color(0.5f, 0.5f, 0.5f), ShaderKind.Unlit).Transform.LocalScale = new Vector3(1f, 1f, 0.05f);
            // The near face at z 19 is far behind the wall at about z 5, so the marker shows only
            // if the wall's depth was cleared before the overlay drew.
            TestScene.Box(rt, new Vector3(0f, 0f, 20f), 2f, marker, ShaderKind.Unlit).GameObject.Layer = OverlayLayer;
            return overlay;
        });

        var frame = scene.DrawFrame();

        Assert.Equal(marker, PixelProbe.ColorAt(camera, new Vector3(0f, 0f, 19f), frame));
        // A corner pixel away from the marker must keep the wall's grey; the overlay's own
        // background colour here would mean that it cleared colour as well as depth.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), PixelProbe.ColorAt(frame, 10, 10), new ColorTolerance(0.01f));
    }
}
