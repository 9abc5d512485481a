/*
 * Tests what a camera sees and how it maps between world, viewport and screen. The first tests
 * build a frustum straight from a projection, with no camera object; later ones place a camera in
 * an engine and go through its pose, its view matrix and its rays. The last ones cover the camera
 * list, the main camera, the draw distance and the layer mask. Expected numbers follow from simple
 * poses, so changing a position or angle means working them out again.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Tests.Support;
using static HeliRescue.Engine.Tests.Behavior.RenderingMeshAssertions;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class RenderingCameraTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(50f, 0f, 10f, false)]
    [InlineData(-50f, 0f, 10f, false)]
    [InlineData(0f, 30f, 10f, false)]
    [InlineData(0f, 0f, 150f, false)]
    [InlineData(0f, 0f, 0.1f, false)]
    [InlineData(6.5f, 0f, 10f, true)]
    [InlineData(0f, 0f, 99f, true)]
    public void TheFrustumKeepsBoxesInViewAndCullsThoseBehindBesideOrBeyond(float x, float y, float z, bool visible)
    {
        // Looking along +z from the origin: 90° vertical at aspect 1 reaches |x| = |y| = z; the far plane is at 100.
        var frustum = Frustum.FromViewProjection(Camera.Perspective(90f, 1f, 0.5f, 100f));

        // At depth 10 the view reaches 10 to each side, so a centre at 6.5 is seen and one at 50
        // is not; at depth 0.1 the small box ends before the near plane at 0.5.
        Assert.Equal(visible, frustum.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(0.2f))));
    }

    [Fact]
    public void ABoxStraddlingAPlaneIsKeptAndPointsAreTestedExactly()
    {
        var frustum = Frustum.FromViewProjection(Camera.Perspective(90f, 1f, 0.5f, 100f));

        // The centre is outside, 12 against a reach of 10, but the box extends across the side
        // plane.
        Assert.True(frustum.Intersects(new Bounds(new Vector3(12f, 0f, 10f), new Vector3(3f))));
        // This box encloses the whole frustum and has no corner inside it, so a test of corners
        // alone would wrongly cull it.
        Assert.True(frustum.Intersects(new Bounds(Vector3.Zero, new Vector3(500f))));
        Assert.True(frustum.Contains(new Vector3(9.9f, 0f, 10f)));
        Assert.False(frustum.Contains(new Vector3(10.1f, 0f, 10f)));
        // The centre is 1 past the far plane and the radius 1.5 reaches back over it; at 102 the
        // gap of 2 is too wide.
        Assert.True(frustum.IntersectsSphere(new Vector3(0f, 0f, 101f), 1.5f));
        Assert.False(frustum.IntersectsSphere(new Vector3(0f, 0f, 102f), 1.5f));
    }

    [Theory]
    [InlineData(0f, 0f, 20f, true)]
    [InlineData(0f, 0f, -20f, false)]
    [InlineData(20f, 0f, 0f, false)]
    [InlineData(-20f, 0f, 0f, true)]
    public void ACameraCullsFromItsOwnPose(float x, float y, float z, bool visible)
    {
        using var engine = new EngineFixture();
        var camera = engine.Create("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, 0f);
        // Turns the view halfway between +z and -x. Points on those two axes then lie 45° off its
        // centre line and are seen, while +x and -z lie 135° off, behind the camera.
        camera.Transform.Rotation = EulerAngles.ToQuaternion(0f, -45f, 0f);

        var frustum = camera.GetFrustum(16f / 9f);

        Assert.Equal(visible, frustum.Intersects(new Bounds(new Vector3(x, y, z), Vector3.One)));
    }

    [Fact]
    public void ViewSpaceLooksAlongTheCameraForwardWithDepthZeroToOne()
    {
        using var engine = new EngineFixture();
        var camera = engine.Create("Camera").AddComponent<Camera>();
        camera.NearClip = 1f;
        camera.FarClip = 101f;
        camera.Transform.Position = new Vector3(5f, 2f, 0f);
        camera.Transform.Rotation = EulerAngles.ToQuaternion(0f, 90f, 0f);

        // The point is 10 further along +x and 1 higher than the camera. Facing +x, that becomes
        // depth 10 and height 1, with nothing to the side.
        var view = Vector3.Transform(new Vector3(15f, 3f, 0f), camera.ViewMatrix);
        var vp = camera.GetViewProjectionMatrix(1f);
        // The camera stands at x = 5, so its near plane at distance 1 is x = 6 and its far plane
        // at distance 101 is x = 106.
        var near = Vector4.Transform(new Vector4(6f, 2f, 0f, 1f), vp);
        var far = Vector4.Transform(new Vector4(106f, 2f, 0f, 1f), vp);

        AssertVector(new Vector3(0f, 1f, 10f), view, "looking toward +x");
        // Depth runs from 0 to 1 only after the division by W.
        Assert.Equal(0f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    [Fact]
    public void RaysAndViewportPointsAgree()
    {
        using var engine = new EngineFixture();
        var camera = engine.Create("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(1f, 2f, 3f);
        camera.Transform.Rotation = EulerAngles.ToQuaternion(20f, 30f, 0f);

        var center = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f), 1.5f);
        var corner = camera.ViewportPointToRay(new Vector2(0.9f, 0.2f), 1.5f);
        // Projecting any point of the ray must give back the viewport position it came from; 40 is
        // just a distance along it.
        var back = camera.WorldToViewportPoint(corner.GetPoint(40f), 1.5f);
        var pixel = camera.ScreenPointToRay(new Vector2(150f, 80f), new Vector2(300f, 200f));

        AssertVector(camera.Transform.Forward, center.Direction, "centre ray");
        // Z carries depth here, not a viewport coordinate, so it is cleared for this comparison
        // and its sign is checked separately.
        AssertVector(new Vector3(0.9f, 0.2f, 0f), back with { Z = 0f }, "viewport point");
        Assert.True(back.Z > 0f);
        // Pixels count down from the top and viewport points up from the bottom: 80 of 200 is 0.4
        // from the top, hence 0.6. The 300 by 200 screen gives the same aspect, 1.5.
        AssertVector(camera.ViewportPointToRay(new Vector2(0.5f, 0.6f), 1.5f).Direction, pixel.Direction, "pixel from the top-left");
        Assert.True(camera.WorldToViewportPoint(camera.Transform.Position - camera.Transform.Forward, 1.5f).Z < 0f);
    }

    [Fact]
    public void CamerasAreListedInDrawOrderByDepthAndTheTaggedOneIsMain()
    {
        using var engine = new EngineFixture();
        var world = engine.Runtime.Rendering;
        var overlay = engine.Create("Overlay").AddComponent<Camera>(c => c.Depth = 5f);
        var main = engine.Create("Main").AddComponent<Camera>(c => c.Depth = 0f);
        main.GameObject.Tag = RenderWorld.MainCameraTag;
        var backdrop = engine.Create("Backdrop").AddComponent<Camera>(c => c.Depth = -1f);
        // Has the same depth as the main camera but is created later, so it must come after it in
        // the list.
        var tie = engine.Create("Tie").AddComponent<Camera>(c => c.Depth = 0f);

        Assert.Equal([backdrop, main, tie, overlay], world.Cameras);
        Assert.Same(main, world.MainCamera);

        // Changing the depth of a listed camera must move it: at -2 the overlay goes from last to
        // first.
        overlay.Depth = -2f;
        main.GameObject.SetActive(false);

        Assert.Equal([overlay, backdrop, tie], world.Cameras);
        // With the tagged camera inactive an untagged one takes over: the last in draw order, not
        // the first in the list.
        Assert.Same(tie, world.MainCamera);
    }

    [Fact]
    public void TheQualityLevelsDrawDistanceShortensTheFarClip()
    {
        using var engine = new EngineFixture();
        var camera = engine.Create("Camera").AddComponent<Camera>(c => c.FarClip = 5000f);

        engine.Runtime.Rendering.QualityLevel = 0;
        var low = camera.EffectiveFarClip;
        engine.Runtime.Rendering.QualityLevel = 6;
        var high = camera.EffectiveFarClip;
        // Now the camera's own clip is the shorter of the two, so it is the one that counts; the
        // quality level can only shorten the view.
        camera.FarClip = 200f;

        Assert.Equal(QualityLevels.Get(0).DrawDistance, low);
        Assert.Equal(QualityLevels.Get(6).DrawDistance, high);
        Assert.Equal(200f, camera.EffectiveFarClip);
        Assert.False(camera.GetFrustum(1f).Contains(new Vector3(0f, 0f, 250f)));
    }

    [Theory]
    [InlineData(~0, 14, true)]
    [InlineData(1 << 14, 14, true)]
    [InlineData(1 << 14, 5, false)]
    [InlineData(0, 0, false)]
    public void TheCullingMaskSelectsLayers(int mask, int layer, bool seen)
    {
        using var engine = new EngineFixture();
        var camera = engine.Create("Camera").AddComponent<Camera>(c => c.CullingMask = mask);

        // Each layer is one bit of the mask: 1 << 14 admits layer 14 but not 5, ~0 admits them all
        // and 0 not even layer 0.
        Assert.Equal(seen, camera.SeesLayer(layer));
    }
}
