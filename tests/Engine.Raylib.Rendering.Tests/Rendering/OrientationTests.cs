/*
 * Checks where coloured shapes land in the rendered image and which of their faces show. Each test
 * builds a small scene inside SceneFixture.Do, draws it with DrawFrame, then has PixelProbe look
 * for the Marker colour in the returned pixels. The scene has to be complete before the draw, and
 * the first test hands its camera out of the callback because it needs the projection afterwards.
 */
using System.Numerics;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Tests.Rendering;

public sealed class OrientationTests(RenderTestWindow window)
{
    private static readonly Color Marker = new(1f, 0f, 0f);

    /// <summary>
    /// Screen y grows downward, so a box at y = 2 is expected above the centre with sign -1, while
    /// x = 3 gives +1. The signs catch a flipped axis that the later comparison could miss, because
    /// that expected pixel comes from the same camera.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 10f, 1, 0)]
    [InlineData(-3f, 0f, 10f, -1, 0)]
    [InlineData(0f, 2f, 10f, 0, -1)]
    [InlineData(0f, -2f, 10f, 0, 1)]
    [InlineData(2f, 1f, 30f, 1, -1)]
    public void Things_appear_where_the_cameras_own_projection_puts_them(float x, float y, float z, int side, int upOrDown)
    {
        using var scene = new SceneFixture(window);
        var world = new Vector3(x, y, z);
        var camera = scene.Do(rt =>
        {
            TestScene.Box(rt, world, 1f, Marker, ShaderKind.Unlit);
            return TestScene.Camera(rt, Vector3.Zero, Vector3.UnitZ, Color.Black);
        });

        var frame = scene.DrawFrame("orientation");

        var found = PixelProbe.Find(frame, Marker);
        Assert.True(found.Count > 0, "the marker is not drawn");
        Assert.Equal(side, Side(found.X - (RenderTestWindow.Width / 2f)));
        Assert.Equal(upOrDown, Side(found.Y - (RenderTestWindow.Height / 2f)));
        var expected = PixelProbe.PixelOf(camera, world, frame);
        Assert.InRange(found.X, expected.X - 1.5f, expected.X + 1.5f);
        Assert.InRange(found.Y, expected.Y - 1.5f, expected.Y + 1.5f);
    }

    /// <summary>
    /// The box at z = 0.1 is 0.1 wide, so it reaches from 0.05 to 0.15; the one at x = 40, z = 10
    /// sits about 76 degrees off the view axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f)]
    [InlineData(0f, 0f, 0.1f)]
    [InlineData(40f, 0f, 10f)]
    public void Things_behind_the_near_plane_or_outside_the_view_do_not_appear(float x, float y, float z)
    {
        using var scene = new SceneFixture(window);
        scene.Do(rt =>
        {
            TestScene.Box(rt, new Vector3(x, y, z), 0.1f, Marker, ShaderKind.Unlit);
            TestScene.Camera(rt, Vector3.Zero, Vector3.UnitZ, Color.Black);
        });

        Assert.Equal(0, PixelProbe.Find(scene.DrawFrame(), Marker).Count);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void Only_double_sided_surfaces_show_their_back(bool doubleSided, bool fromAbove, bool visible)
    {
        using var scene = new SceneFixture(window);
        scene.Do(rt =>
        {
            TestScene.Ambient(rt, 1f);
            TestScene.Plane(rt, 10f, new Material(Marker) { DoubleSided = doubleSided });
            var camera = TestScene.Camera(rt, new Vector3(0f, fromAbove ? 5f : -5f, -8f), Vector3.Zero, Color.Black);
            camera.Transform.LookAt(Vector3.Zero);
        });

        var found = PixelProbe.Find(scene.DrawFrame(), Marker);

        Assert.Equal(visible, found.Count > 1000);
    }

    /// <summary>
    /// One or three negative scales reverse the winding of the triangles, so face culling has to
    /// flip with them; two negatives, as in (1, -1, -1), amount to a half turn and leave it alone.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(1f, -1f, -1f)]
    [InlineData(-1f, -1f, -1f)]
    public void A_mirrored_box_still_shows_its_outside(float sx, float sy, float sz)
    {
        using var scene = new SceneFixture(window);
        var inside = new Color(0f, 1f, 0f);
        scene.Do(rt =>
        {
            // The far wall of a hollow room behind the box: seen only if the box were drawn inside out.
            TestScene.Box(rt, new Vector3(0f, 0f, 10f), 3f, Marker, ShaderKind.Unlit).Transform.LocalScale = new Vector3(sx, sy, sz);
            TestScene.Box(rt, new Vector3(0f, 0f, 20f), 2f, inside, ShaderKind.Unlit);
            TestScene.Camera(rt, Vector3.Zero, Vector3.UnitZ, Color.Black);
        });

        var frame = scene.DrawFrame();

        Assert.True(PixelProbe.Find(frame, Marker).Count > 500);
        Assert.Equal(0, PixelProbe.Find(frame, inside).Count);
    }

    /// <summary>
    /// Offsets under 3 pixels count as centred, so rounding does not decide the sign: 2.9 gives 0
    /// and -3 gives -1.
    /// </summary>
    private static int Side(float offsetFromCentre) => MathF.Abs(offsetFromCentre) < 3f ? 0 : Math.Sign(offsetFromCentre);
}
