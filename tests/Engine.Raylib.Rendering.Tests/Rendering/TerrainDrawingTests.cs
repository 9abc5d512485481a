/*
 * Checks the colours a terrain shows from above: blended paint layers, tiled layer textures, the
 * grey default and an override material. The tests fill a TerrainData, pass it to Lit, which
 * places the terrain, the light and the camera, and then compare single pixels through World and
 * AssertColor. Points are written in terrain-local coordinates from 0 to Size, and World shifts
 * them to match where Lit put the terrain.
 */
using System.Numerics;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Tests.Rendering;

public sealed class TerrainDrawingTests(RenderTestWindow window)
{
    private const float Size = 16f;
    private static readonly Color Red = new(0.9f, 0.1f, 0.1f);
    private static readonly Color Blue = new(0.1f, 0.2f, 0.9f);

    [Fact]
    public void Paint_layers_blend_by_their_weights()
    {
        using var scene = new SceneFixture(window);
        var camera = scene.Do(rt =>
        {
            // 17 samples over 16 units put one sample on each whole unit, so the loop indices
            // equal local coordinates.
            var data = new TerrainData(17, new Vector3(Size, 1f, Size));
            data.SetLayers(new TerrainLayer { Tint = Red }, new TerrainLayer { Tint = Blue });
            for (var z = 0; z < data.Resolution; z++)
            {
                for (var x = 0; x < data.Resolution; x++)
                {
                    // Layer 0 left of x = 6, layer 1 right of x = 10, a ramp between.
                    var right = Math.Clamp((x - 6) / 4f, 0f, 1f);
                    data.SetSplat(x, z, new Vector4(1f - right, right, 0f, 0f));
                }
            }

            return Lit(rt, data);
        });

        var frame = scene.DrawFrame("terrain");

        AssertColor(Red, PixelProbe.ColorAt(camera, World(3f, 8f), frame));
        AssertColor(Blue, PixelProbe.ColorAt(camera, World(13f, 8f), frame));
        AssertColor(Color.Lerp(Red, Blue, 0.5f), PixelProbe.ColorAt(camera, World(8f, 8f), frame));
    }

    [Fact]
    public void Layer_textures_repeat_every_tile_size_from_the_tile_offset()
    {
        using var scene = new SceneFixture(window);
        var layer = new TerrainLayer(TextureKit.Checker(2, 2, Red, Blue), new Vector2(4f, 4f)) { TileOffset = new Vector2(0.5f, 0f) };
        var camera = scene.Do(rt =>
        {
            var data = new TerrainData(9, new Vector3(Size, 1f, Size));
            data.SetLayers(layer);
            return Lit(rt, data);
        });

        var frame = scene.DrawFrame();

        // Texel centres of the 2 × 2 checker repeated every 4 units: one texel every 2.
        for (var x = 1f; x < Size; x += 2f)
        {
            // The expected colour comes from the layer's own Sample, so the drawn tiling and the
            // sampling in code must agree, tile offset included.
            AssertColor(layer.Sample(new Vector2(x, 7f)), PixelProbe.ColorAt(camera, World(x, 7f), frame));
        }

        // x = 1 and x = 3 fall on neighbouring texels; if they were equal, the loop above would
        // prove nothing about tiling.
        Assert.NotEqual(layer.Sample(new Vector2(1f, 7f)), layer.Sample(new Vector2(3f, 7f)));
    }

    [Fact]
    public void A_terrain_without_layers_is_grey_and_an_override_material_replaces_the_layers()
    {
        using var scene = new SceneFixture(window);
        Terrain? overridden = null;
        var camera = scene.Do(rt =>
        {
            var plain = new TerrainData(5, new Vector3(Size, 1f, Size));
            var camera = Lit(rt, plain);
            overridden = Terrain.CreateTerrainObject(rt, new TerrainData(5, new Vector3(4f, 1f, 4f)));
            // The small terrain covers -2 to 2 around the origin and sits 0.5 higher, so it hides
            // the plain one there. World(2, 2) is (-6, 0, -6), well clear of it.
            overridden.Transform.Position = new Vector3(-2f, 0.5f, -2f);
            overridden.MaterialOverride = new Material(Blue, ShaderKind.Unlit);
            return camera;
        });

        var frame = scene.DrawFrame();

        AssertColor(Color.Gray, PixelProbe.ColorAt(camera, World(2f, 2f), frame));
        AssertColor(Blue, PixelProbe.ColorAt(camera, new Vector3(0f, 0.5f, 0f), frame));
        Assert.Equal(2, scene.LastStats.TerrainChunks);
    }

    /// <summary>A terrain centred under a top-down camera, lit straight down at full strength with no ambient light.</summary>
    private static Camera Lit(Runtime runtime, TerrainData data)
    {
        // With no ambient light and a full sun straight down, flat ground shows exactly its tint,
        // so tests can compare with layer colours directly.
        TestScene.Ambient(runtime, 0f);
        TestScene.Sun(runtime, -Vector3.UnitY, 1f);
        var terrain = Terrain.CreateTerrainObject(runtime, data);
        // Position is the terrain's corner. The shift assumes data that is Size wide; another
        // width would be off centre and World would point at the wrong places.
        terrain.Transform.Position = new Vector3(-Size / 2f, 0f, -Size / 2f);
        return TestScene.TopDown(runtime, 12f, Color.Black);
    }

    /// <summary>The world point over terrain-local (x, z).</summary>
    private static Vector3 World(float x, float z) => new(x - (Size / 2f), 0f, z - (Size / 2f));

    private static void AssertColor(Color expected, Color seen) =>
        Assert.True(PixelProbe.Difference(expected, seen) < 0.03f, $"expected {expected}, got {seen}");
}
