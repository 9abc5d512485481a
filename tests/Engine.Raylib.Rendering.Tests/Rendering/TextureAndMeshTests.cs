/*
 * Checks texture tiling, re-upload of changed resources, release of video memory after a scene
 * load, and meshes that are very large or broken. Tiling is read back as a string of letters:
 * TwoTexels makes a texture with one red and one green half, and Read samples a plane at four
 * points and names the colour found. The upload tests draw, change something and draw again,
 * because uploads are observed only through a drawn frame.
 */
using System.Numerics;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Tests.Rendering;

public sealed class TextureAndMeshTests(RenderTestWindow window)
{
    private static readonly Color Left = new(1f, 0f, 0f);
    private static readonly Color Right = new(0f, 1f, 0f);

    /// <summary>
    /// Read samples u = 1/8, 3/8, 5/8 and 7/8, and u below 0.5 is L. An offset of 0.25 gives 0.375,
    /// 0.625, 0.875 and 1.125, the last wrapping to 0.125, hence LRRL; a scale of 2 gives 0.25,
    /// 0.75, 1.25 and 1.75, hence LRLR.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, "LLRR")]
    [InlineData(1f, 0.5f, "RRLL")]
    [InlineData(1f, 0.25f, "LRRL")]
    [InlineData(2f, 0f, "LRLR")]
    public void Textures_tile_by_their_scale_and_shift_by_their_offset(float scale, float offset, string expected)
    {
        using var scene = new SceneFixture(window);
        var camera = scene.Do(rt =>
        {
            TestScene.Plane(rt, 10f, new Material(Color.White, ShaderKind.Unlit)
            {
                Texture = TwoTexels(),
                TextureScale = new Vector2(scale, 1f),
                TextureOffset = new Vector2(offset, 0f),
            });
            return TestScene.TopDown(rt, 10f, Color.Black);
        });

        var frame = scene.DrawFrame("texture");

        Assert.Equal(expected, Read(frame, camera, 0f));
    }

    [Fact]
    public void Scrolling_one_renderers_own_material_leaves_the_others_sharing_it_alone()
    {
        using var scene = new SceneFixture(window);
        var shared = new Material(Color.White, ShaderKind.Unlit) { Texture = TwoTexels() };
        var camera = scene.Do(rt =>
        {
            TestScene.Plane(rt, 10f, shared).Transform.Position = new Vector3(0f, 0f, 3f);
            var scrolled = TestScene.Plane(rt, 10f, shared);
            // This plane, halved in depth, covers z from -5.5 to -0.5 and the other from -2 to 8,
            // so the rows read at z = -3 and z = 3 each meet one plane.
            scrolled.Transform.Position = new Vector3(0f, 0f, -3f);
            scrolled.Transform.LocalScale = new Vector3(1f, 1f, 0.5f);
            // Reaching the material through the renderer has to give it a copy of its own; writing
            // the offset to the shared one would scroll both planes and fail the last check.
            scrolled.Material.TextureOffset = new Vector2(0.5f, 0f);
            return TestScene.TopDown(rt, 10f, Color.Black);
        });

        var frame = scene.DrawFrame();

        Assert.Equal("LLRR", Read(frame, camera, 3f));
        Assert.Equal("RRLL", Read(frame, camera, -3f));
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
    }

    [Fact]
    public void Changed_textures_and_meshes_are_uploaded_again()
    {
        using var scene = new SceneFixture(window);
        var texture = TextureKit.Solid(Color.White);
        var mesh = MeshKit.Box(4f);
        var camera = scene.Do(rt =>
        {
            TestScene.Shape(rt, "Box", mesh, new Vector3(0f, 0f, 10f), new Material(Color.White, ShaderKind.Unlit) { Texture = texture });
            return TestScene.Camera(rt, Vector3.Zero, Vector3.UnitZ, Color.Black);
        });
        // The 4-wide box is centred at z = 10, so its near face lies at z = 8.
        var face = new Vector3(0f, 0f, 8f);
        Assert.True(PixelProbe.Difference(Color.White, PixelProbe.ColorAt(camera, face, scene.DrawFrame())) < 0.02f);

        // The texture has already been drawn, so the new colour shows only if the renderer notices
        // the change and uploads it again.
        scene.Do(_ => texture.Fill(new Color(0f, 0f, 1f)));
        Assert.True(PixelProbe.Difference(new Color(0f, 0f, 1f), PixelProbe.ColorAt(camera, face, scene.DrawFrame())) < 0.02f);

        // Vertex colours multiply the texture, which is blue by now: (0, 0, 1) × 0.5 gives (0, 0,
        // 0.5). The order of the two changes matters for this value.
        scene.Do(_ => mesh.Colors = Enumerable.Repeat(Color32.From(new Color(0.5f, 0.5f, 0.5f)), mesh.VertexCount).ToArray());
        Assert.True(PixelProbe.Difference(new Color(0f, 0f, 0.5f), PixelProbe.ColorAt(camera, face, scene.DrawFrame())) < 0.02f);
    }

    [Fact]
    public void After_a_scene_load_only_what_the_new_scene_draws_stays_in_video_memory()
    {
        using var scene = new SceneFixture(window);
        scene.Do(rt =>
        {
            rt.Scenes.Register(0, "Crowded", _ =>
            {
                for (var i = 0; i < 3; i++)
                {
                    // The boxes stand at x = -3, 0 and 3, in view together, and each brings its
                    // own mesh and texture, hence the pair (3, 3).
                    TexturedBox(rt, new Vector3((i - 1) * 3f, 0f, 10f));
                }

                TestScene.Camera(rt, Vector3.Zero, Vector3.UnitZ, Color.Black);
            });
            rt.Scenes.Register(1, "Sparse", _ =>
            {
                TexturedBox(rt, new Vector3(0f, 0f, 10f));
                TestScene.Camera(rt, Vector3.Zero, Vector3.UnitZ, Color.Black);
            });
            rt.Scenes.LoadSceneNow(0);
        });
        scene.DrawFrame();
        Assert.Equal((3, 3), scene.Uploaded);

        scene.Do(rt => rt.Scenes.LoadScene(1));
        // LoadScene, unlike LoadSceneNow, is given a frame to take effect; the draw after it shows
        // the new scene, and the counts are read from that state.
        scene.AdvanceFrames(1);
        scene.DrawFrame();

        Assert.Equal((1, 1), scene.Uploaded);
    }

    [Fact]
    public void A_mesh_of_more_vertices_than_16_bit_indices_reach_is_drawn_whole()
    {
        using var scene = new SceneFixture(window);
        var color = new Color(0.9f, 0.6f, 0.1f);
        // Even 300 × 300 points make 90,000 vertices, past the 65,535 that a 16-bit index can
        // reach. The assertion below keeps the test meaningful if the mesh builder changes.
        var plane = MeshKit.Plane(40f, 40f, 300, 300);
        Assert.True(plane.VertexCount > ushort.MaxValue);
        scene.Do(rt =>
        {
            TestScene.Shape(rt, "Big", plane, Vector3.Zero, new Material(color, ShaderKind.Unlit));
            TestScene.TopDown(rt, 10f, Color.Black);
        });

        var frame = scene.DrawFrame();

        // The plane is larger than the view, so wrapped indices would leave holes or black
        // background at some of these probes, spaced 20 pixels apart.
        for (var y = 5; y < RenderTestWindow.Height; y += 20)
        {
            for (var x = 5; x < RenderTestWindow.Width; x += 20)
            {
                Assert.True(PixelProbe.Difference(color, PixelProbe.ColorAt(frame, x, y)) < 0.02f, $"pixel ({x}, {y}) is not the plane");
            }
        }
    }

    [Fact]
    public void A_broken_mesh_is_reported_once_and_the_rest_still_draws()
    {
        using var scene = new SceneFixture(window);
        using var log = scene.Runtime.Log.Capture();
        // Three vertices allow indices 0 to 2, so 7 points past the end and must be named in the
        // report.
        var broken = new Mesh("Broken") { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Indices = [0, 1, 7] };
        broken.RecalculateBounds();
        var camera = scene.Do(rt =>
        {
            TestScene.Shape(rt, "Broken", broken, new Vector3(0f, 0f, 5f), new Material(Color.White));
            TestScene.Box(rt, new Vector3(0f, 0f, 10f), 2f, Left, ShaderKind.Unlit);
            return TestScene.Camera(rt, Vector3.Zero, Vector3.UnitZ, Color.Black);
        });

        // The second draw is needed to show that the report is not repeated: Assert.Single fails
        // on two entries as well as on none.
        scene.DrawFrame();
        var frame = scene.DrawFrame();

        var report = Assert.Single(log.Entries, e => e.Message.StartsWith("Mesh 'Broken' is not drawn", StringComparison.Ordinal));
        Assert.Contains("index 7", report.Message, StringComparison.Ordinal);
        // The broken mesh stands at z = 5, between the camera and the box; the box's near face at
        // z = 9 must still show.
        Assert.True(PixelProbe.Difference(Left, PixelProbe.ColorAt(camera, new Vector3(0f, 0f, 9f), frame)) < 0.02f);
    }

    /// <summary>A 2 × 1 texture: texel 0 is <see cref="Left"/>, texel 1 is <see cref="Right"/>.</summary>
    /// <summary>A box of its own mesh with a texture of its own.</summary>
    private static void TexturedBox(Runtime runtime, Vector3 position) =>
        TestScene.Shape(runtime, "Box", MeshKit.Box(2f), position, new Material(Color.White, ShaderKind.Unlit) { Texture = TwoTexels() });

    /// <summary>
    /// Point filtering keeps a hard edge between the halves, so samples are pure red or green. A
    /// new texture comes out of each call, and the video memory counts rely on that.
    /// </summary>
    private static Texture2D TwoTexels()
    {
        var texture = new Texture2D(2, 1) { Filter = TextureFilter.Point };
        texture.SetPixel(0, 0, Left);
        texture.SetPixel(1, 0, Right);
        return texture;
    }

    /// <summary>The texture seen at u = 1/8, 3/8, 5/8 and 7/8 across a 10-wide plane at <paramref name="z"/>, as L, R or ?.</summary>
    private static string Read(HeliRescue.Engine.Raylib.Rendering.FramePixels frame, Camera camera, float z)
    {
        var letters = new char[4];
        for (var i = 0; i < 4; i++)
        {
            // The points sit in the middle of the plane's quarters: x = -3.75, -1.25, 1.25 and
            // 3.75.
            var seen = PixelProbe.ColorAt(camera, new Vector3((((i * 2) + 1) / 8f * 10f) - 5f, 0f, z), frame);
            // A colour near neither half, such as the background, becomes ?, so a failed
            // comparison shows where the plane was missed.
            letters[i] = PixelProbe.Difference(seen, Left) < 0.05f ? 'L' : PixelProbe.Difference(seen, Right) < 0.05f ? 'R' : '?';
        }

        return new string(letters);
    }
}
