/*
 * Checks what the renderer leaves behind around a frame: managed allocations, drawing state for
 * the interface, saved screenshots and interpolated body poses. Two tests share BuildFullScene,
 * which mixes many kinds of drawable so that a leak or a wrong state in one path has a chance to
 * show. The others build a scene with a single box, whose pixels can be predicted. Overlay
 * callbacks passed to DrawFrame run as part of that frame, after the scene.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Raylib.Rendering;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Tests.Rendering;

public sealed class RendererStateTests(RenderTestWindow window)
{
    [Fact]
    public void A_warm_frame_of_a_full_scene_allocates_nothing()
    {
        using var scene = new SceneFixture(window);
        scene.Do(BuildFullScene);
        // Simulating and drawing once beforehand gets the first-use work, such as uploads, out of
        // the way; otherwise it would count as allocation in the measured frames.
        scene.AdvanceFrames(5);
        scene.DrawFrame("full-scene");

        Assert.Equal(0, scene.AllocatedWhileDrawing(20));
        // Guards against an empty pass: a scene that drew nothing would allocate nothing too.
        Assert.True(scene.LastStats.Meshes > 3 && scene.LastStats.TerrainChunks > 0 && scene.LastStats.Particles > 0);
    }

    [Fact]
    public void Interface_drawing_after_the_scene_lands_where_raylib_puts_it()
    {
        using var scene = new SceneFixture(window);
        scene.Do(BuildFullScene);
        var panel = new Raylib_cs.Color(255, 0, 255, 255);

        var frame = scene.DrawFrame(overlay: () => Raylib_cs.Raylib.DrawRectangle(10, 20, 60, 30, panel));

        // The rectangle covers x 10 to 69 and y 20 to 49. The first two points lie one pixel
        // inside opposite corners, the last two just past the right and bottom edges, so a shift
        // or a wrong scale left over from the scene fails.
        Assert.Equal(panel, frame.GetPixel(11, 21));
        Assert.Equal(panel, frame.GetPixel(68, 48));
        Assert.NotEqual(panel, frame.GetPixel(71, 35));
        Assert.NotEqual(panel, frame.GetPixel(40, 51));
    }

    [Fact]
    public void Saved_screenshots_hold_the_frame_with_its_edges_smoothed()
    {
        using var scene = new SceneFixture(window);
        var camera = scene.Do(rt =>
        {
            // The tilt of 0.3 radians makes the edges cross pixels at a slant; upright edges could
            // fall on pixel borders and give no greys even with multisampling.
            TestScene.Box(rt, new Vector3(0f, 0f, 10f), 3f, Color.Black, ShaderKind.Unlit).Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
            return TestScene.Camera(rt, Vector3.Zero, Vector3.UnitZ, Color.White);
        });
        // A fresh GUID folder keeps parallel runs apart and can be deleted whole. The test does
        // not create it, so SavePng has to.
        var path = Path.Combine(Path.GetTempPath(), "helirescue-render-tests", Guid.NewGuid().ToString("N"), "shot.png");

        // Saving happens inside the overlay, while the frame is still being drawn, and the test
        // then compares the file with the pixels DrawFrame returns for the same frame.
        var frame = scene.DrawFrame(overlay: () => Assert.True(FrameCapture.SavePng(path, out var problem), problem));

        var saved = window.Run(() =>
        {
            var image = Raylib_cs.Raylib.LoadImage(path);
            // Size and pixel are copied out before UnloadImage frees the native memory behind the
            // image.
            var size = (image.Width, image.Height);
            var pixel = Raylib_cs.Raylib.GetImageColor(image, 160, 90);
            Raylib_cs.Raylib.UnloadImage(image);
            return (size, pixel);
        });
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        Assert.Equal((RenderTestWindow.Width, RenderTestWindow.Height), saved.size);
        Assert.Equal(frame.GetPixel(160, 90), saved.pixel);

        // An unlit black box on white: without multisampling every pixel would be one or the other.
        var rows = Enumerable.Range(70, 41).ToArray();
        var greys = rows.Sum(y => Enumerable.Range(0, RenderTestWindow.Width).Count(x => frame.GetPixel(x, y).R is > 20 and < 235));
        // With 41 rows the total must lie between 41 and 246, an average of one to six greys per
        // row: too few means hard edges, too many means a blur wider than edge smoothing.
        Assert.InRange(greys, rows.Length, rows.Length * 6);
    }

    [Fact]
    public void A_body_between_steps_is_drawn_at_its_interpolated_pose()
    {
        using var scene = new SceneFixture(window);
        var marker = new Color(1f, 0f, 0f);
        var (camera, body) = scene.Do(rt =>
        {
            var box = TestScene.Box(rt, new Vector3(-2f, 0f, 10f), 0.5f, marker, ShaderKind.Unlit);
            box.GameObject.AddComponent<BoxCollider>();
            var rigidbody = box.GameObject.AddComponent<Rigidbody>(b =>
            {
                b.UseGravity = false;
                b.Interpolation = RigidbodyInterpolation.Interpolate;
                b.Velocity = new Vector3(50f, 0f, 0f);
            });
            return (TestScene.Camera(rt, Vector3.Zero, Vector3.UnitZ, Color.Black), rigidbody);
        });
        // At 50 units per second a 0.02 s step moves the body 1 unit. The extra 0.01 s is half a
        // step, so no new step runs and the drawn pose lies between the last two.
        scene.AdvanceFrames(2, 0.02f);
        scene.AdvanceFrames(1, 0.01f);

        var found = PixelProbe.Find(scene.DrawFrame(), marker);

        // Transform.Position holds the pose of the latest step; half a step behind it is 50 × 0.01
        // = 0.5 units.
        var halfway = body.Transform.Position - new Vector3(0.5f, 0f, 0f);
        // The projection needs the frame's size and no pixels, so an empty pixel array is enough.
        var expected = PixelProbe.PixelOf(camera, halfway, new FramePixels(RenderTestWindow.Width, RenderTestWindow.Height, []));
        Assert.InRange(found.X, expected.X - 1.5f, expected.X + 1.5f);
    }

    /// <summary>
    /// Both users need particles, terrain chunks and more than three meshes in view; removing
    /// objects here can break the counters checked in the allocation test.
    /// </summary>
    private static void BuildFullScene(Runtime rt)
    {
        TestScene.Camera(rt, new Vector3(0f, 6f, -12f), new Vector3(0f, 0f, 5f), Color.Black, new SkyMaterial());
        TestScene.Camera(rt, new Vector3(0f, 20f, 0f), Vector3.Zero, Color.Black).Viewport = new ViewportRect(0.7f, 0.7f, 0.3f, 0.3f);
        TestScene.Sun(rt, new Vector3(0.3f, -1f, 0.4f));
        rt.Rendering.Fog.Enabled = true;
        var data = new TerrainData(33, new Vector3(64f, 4f, 64f));
        data.SetLayers(new TerrainLayer(TextureKit.Grass(32), new Vector2(8f, 8f)), new TerrainLayer { Tint = Color.Gray });
        // A terrain's position is its corner, so half of 64 is subtracted to centre it on the
        // origin.
        Terrain.CreateTerrainObject(rt, data).Transform.Position = new Vector3(-32f, -1f, -32f);
        TestScene.Box(rt, new Vector3(0f, 1f, 0f), 2f, Color.Red);
        TestScene.Box(rt, new Vector3(-6f, 1f, 4f), 2f, Color.Blue).Lods = [new MeshLod(MeshKit.Sphere(1f, 6, 3), 8f)];
        TestScene.Box(rt, new Vector3(3f, 1f, 2f), 1f, Color.Green, ShaderKind.Transparent);
        TestScene.Box(rt, new Vector3(-3f, 1f, 2f), 1f, Color.Yellow, ShaderKind.Additive);
        TestScene.Shape(rt, "Water", MeshKit.Plane(6f, 6f), new Vector3(0f, 0.2f, 6f), new Material(Color.White) { Texture = TextureKit.Water(32) })
            .Material.TextureOffset = new Vector2(0.3f, 0f);
        new GameObject(rt, "Smoke").AddComponent<ParticleSystem>(p => p.EmissionRate = 50f).Transform.Position = new Vector3(0f, 3f, 0f);
    }
}
