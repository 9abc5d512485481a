using System.Numerics;
using HeliRescue.Engine.Rendering;
using Raylib_cs;
using Color = HeliRescue.Engine.Rendering.Color;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// Terrain chunks: up to four paint layers, each tiled by its own size in world units, blended by the weights
/// each vertex carries in its colour; lit and fogged like every mesh. A terrain without layers is grey. Beyond
/// the level's detail distance the terrain's baked base map stands in for the blend: one read instead of four.
/// One program per <see cref="TerrainTexturing"/>, with or without the sun's shadows.
/// </summary>
internal sealed class TerrainShader : IDisposable
{
    /// <summary>Texture units the terrain binds: its layers, then the base map.</summary>
    public const int TextureUnits = TerrainData.MaxLayers + 1;

    /// <summary>How many <see cref="TerrainTexturing"/>s there are.</summary>
    public const int Texturings = (int)TerrainTexturing.BaseMap + 1;

    private readonly ShaderProgram program;
    private readonly SceneUniforms scene;
    private readonly int model;
    private readonly int origin;
    private readonly int tint;
    private readonly int tiling;
    private readonly int present;
    private readonly int baseMapScale;
    private readonly int detailDistance;

    public TerrainShader(TerrainTexturing texturing, bool shadows)
    {
        Texturing = texturing;
        Shadows = shadows;
        program = new ShaderProgram("terrain.vs", "terrain.fs", ShaderDefines.For(texturing) + (shadows ? string.Empty : ShaderDefines.NoShadows));
        scene = new SceneUniforms(program);
        model = program.Location("matModel");
        origin = program.Location("terrainOrigin");
        tint = program.Location("layerTint");
        tiling = program.Location("layerTiling");
        present = program.Location("layerPresent");
        baseMapScale = program.Location("baseMapScale");
        detailDistance = program.Location("detailDistance");
        program.Use();
        Uniform.Set(program.Location("baseMap"), TerrainData.MaxLayers);
        Uniform.Set(program.Location("layer0"), 0);
        Uniform.Set(program.Location("layer1"), 1);
        Uniform.Set(program.Location("layer2"), 2);
        Uniform.Set(program.Location("layer3"), 3);
        Rlgl.DisableShader();
    }

    /// <summary>The chunks this program draws: those with this texturing.</summary>
    public TerrainTexturing Texturing { get; }

    /// <summary>Whether it reads the shadow map, so draws the chunks the map reaches.</summary>
    public bool Shadows { get; }

    public void Begin(in CameraView view, in FrameLighting frame)
    {
        program.Use();
        scene.Set(view, frame);
    }

    /// <summary>
    /// Binds the layers' textures to units 0 to 3 and the base map to unit 4, and sets the layers' tints and
    /// tiling and the distance from which the base map is drawn alone.
    /// </summary>
    public void SetLayers(Terrain terrain, TextureCache textures, long frame, float detailFrom)
    {
        var data = terrain.Data!;
        Rlgl.ActiveTextureSlot(TerrainData.MaxLayers);
        Rlgl.EnableTexture(textures.Get(terrain.GetBaseMap(), frame));
        Uniform.Set(baseMapScale, new Vector2(1f / data.Size.X, 1f / data.Size.Z));
        Uniform.Set(detailDistance, detailFrom);
        Span<Vector4> tints = stackalloc Vector4[TerrainData.MaxLayers];
        Span<Vector4> tilings = stackalloc Vector4[TerrainData.MaxLayers];
        var presence = Vector4.Zero;
        var layers = terrain.Layers;
        for (var i = 0; i < TerrainData.MaxLayers; i++)
        {
            var layer = i < layers.Count ? layers[i] : null;
            Rlgl.ActiveTextureSlot(i);
            Rlgl.EnableTexture(textures.Get(layer?.Texture, frame));
            if (layer == null)
            {
                tints[i] = i == 0 ? Color.Gray.ToVector4() : Vector4.Zero;
                tilings[i] = new Vector4(1f, 1f, 0f, 0f);
                continue;
            }

            var size = Vector2.Max(layer.TileSize, new Vector2(1e-3f));
            tints[i] = layer.Tint.ToVector4();
            tilings[i] = new Vector4(1f / size.X, 1f / size.Y, layer.TileOffset.X, layer.TileOffset.Y);
            presence = WithComponent(presence, i);
        }

        Rlgl.ActiveTextureSlot(0);
        Uniform.Set(tint, tints);
        Uniform.Set(tiling, tilings);
        Uniform.Set(present, layers.Count == 0 ? Vector4.UnitX : presence);
    }

    public void SetModel(in Matrix4x4 world)
    {
        Uniform.SetMatrix(model, ZMirror.ToRaylib(world));
        Uniform.Set(origin, new Vector2(world.M41, world.M43));
    }

    public void Dispose() => program.Dispose();

    private static Vector4 WithComponent(Vector4 v, int index) => index switch
    {
        0 => v with { X = 1f },
        1 => v with { Y = 1f },
        2 => v with { Z = 1f },
        _ => v with { W = 1f },
    };
}
