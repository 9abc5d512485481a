using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Raylib.Window;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Services;
using Raylib_cs;
using Color = HeliRescue.Engine.Rendering.Color;
using Material = HeliRescue.Engine.Rendering.Material;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// Draws the 3D scene of a runtime through each of its cameras, lowest depth first: the camera's clear (sky,
/// colour or depth only), opaque meshes front to back, terrain, then transparent and additive meshes and particle
/// systems back to front. Make it once the window is open; call <see cref="Draw"/> between raylib's
/// <c>BeginDrawing</c> and <c>EndDrawing</c>, before the interface; dispose it before the window closes.
/// <para>
/// Meshes and textures are uploaded on first use and again when their version moves; uniform locations are
/// found once; a warm frame allocates nothing. The world's left-handed axes meet OpenGL in <see cref="ZMirror"/>
/// alone. Draw leaves rlgl as raylib's 2D drawing expects it: matrices, viewport, blending, depth and culling.
/// </para>
/// </summary>
public sealed class SceneRenderer : IScenePass
{
    private const int EvictEveryFrames = 120;
    private const int NoCulling = -1;

    private readonly LitShader lit;
    private readonly LitShader unshadowedLit;
    private readonly TerrainShader[] terrainShaders;
    private readonly SkyShader sky;
    private readonly ParticleShader particleShader;
    private readonly ParticleBatch particles;
    private readonly ShadowPass shadows;
    private readonly ScenePicture picture;
    private readonly bool multisampled;
    private readonly bool handsOver;
    private readonly MeshCache meshes = new();
    private readonly MeshCache terrainMeshes = new();
    private readonly TextureCache textures = new();
    private readonly DrawList list = new();

    private long frame;
    private Scene? drawnScene;
    private bool disposed;
    private bool mapDrawn;
    private ActiveProgram active;
    private Material? currentMaterial;
    private Terrain? currentTerrain;
    private int cullMode;
    private BlendMode blendMode;
    private int meshCount;
    private int chunkCount;
    private int systemCount;
    private int particleCount;
    private int shadowCasters;
    private int drawCalls;
    private long triangles;

    /// <summary>Compiles the shaders; the window must be open.</summary>
    public SceneRenderer()
    {
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The scene renderer needs an open window (InitWindow first).");
        }

        LitShader? litShader = null;
        LitShader? unshadowed = null;
        TerrainShader?[] terrain = new TerrainShader?[2 * TerrainShader.Texturings];
        SkyShader? skyShader = null;
        ParticleShader? particle = null;
        ScenePicture? scenePicture = null;
        try
        {
            litShader = new LitShader(shadows: true);
            unshadowed = new LitShader(shadows: false);
            for (var i = 0; i < terrain.Length; i++)
            {
                terrain[i] = new TerrainShader((TerrainTexturing)(i / 2), shadows: i % 2 == 0);
            }

            skyShader = new SkyShader();
            particle = new ParticleShader();
            particles = new ParticleBatch();
            shadows = new ShadowPass();
            scenePicture = new ScenePicture();
        }
        catch
        {
            shadows?.Dispose();
            particles?.Dispose();
            litShader?.Dispose();
            unshadowed?.Dispose();
            foreach (var shader in terrain)
            {
                shader?.Dispose();
            }

            skyShader?.Dispose();
            particle?.Dispose();
            throw;
        }

        lit = litShader;
        unshadowedLit = unshadowed!;
        terrainShaders = terrain!;
        sky = skyShader;
        particleShader = particle;
        picture = scenePicture;
        // Multisampling is used only on hardware; a software rasteriser draws into the picture and smooths it.
        multisampled = Raylib_cs.Raylib.IsWindowState(ConfigFlags.Msaa4xHint) && !GraphicsRenderer.IsSoftware;
        unsafe
        {
            handsOver = GraphicsRenderer.IsSoftware && GlEntryPoints.Flush != null;
        }
    }

    /// <summary>Counts of what the last <see cref="Draw"/> drew.</summary>
    public RenderStats LastFrame { get; private set; }

    /// <summary>Meshes (terrain chunks included) and textures in video memory now.</summary>
    internal (int Meshes, int Textures) Uploaded => (meshes.Count + terrainMeshes.Count, textures.Count);

    /// <summary>The lit shader, for drawing the same way with raylib's own calls (the benchmark's bare loop).</summary>
    internal LitShader LitShader => lit;

    /// <summary>
    /// Draws every enabled camera's view of <paramref name="runtime"/>'s scene into a framebuffer of
    /// <paramref name="screenWidth"/> × <paramref name="screenHeight"/> pixels (raylib's render size), through
    /// the scene's picture when the quality level smooths edges or scales the resolution.
    /// </summary>
    public void Draw(Runtime runtime, int screenWidth, int screenHeight)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(runtime);
        frame++;
        meshCount = chunkCount = systemCount = particleCount = shadowCasters = drawCalls = 0;
        triangles = 0;
        var world = runtime.Rendering;
        var (width, height) = picture.Begin(world.CurrentQuality, multisampled, screenWidth, screenHeight);

        // Whatever raylib has batched so far is drawn before the GL state changes under it.
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        textures.SetMipmaps(world.CurrentQuality.Mipmaps);

        // The interface may have left another blend mode; from here on this renderer tracks it.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        blendMode = BlendMode.Alpha;
        var lighting = FrameLighting.From(world);
        var stepFraction = runtime.Time.FixedStepFraction;
        var cameras = world.Cameras;
        var drawnCameras = 0;
        try
        {
            for (var i = 0; i < cameras.Count; i++)
            {
                if (CameraView.TryCreate(cameras[i], stepFraction, width, height, out var view))
                {
                    if (drawnCameras == 0 && !ClearsWhole(view, width, height))
                    {
                        ClearToBlack();
                    }

                    DrawCamera(world, view, lighting, stepFraction, runtime.Log);
                    drawnCameras++;
                }
            }

            if (drawnCameras == 0)
            {
                ClearToBlack();
            }
        }
        finally
        {
            RestoreState(savedProjection, savedModelView, screenWidth, screenHeight);
            picture.End(screenWidth, screenHeight);
        }

        if (picture.IsUsed)
        {
            Count(1, 2);
        }

        LastFrame = new RenderStats(drawnCameras, meshCount, chunkCount, systemCount, particleCount, shadowCasters, drawCalls, triangles);
        EvictUnused(runtime.Scenes.ActiveScene);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        meshes.Dispose();
        terrainMeshes.Dispose();
        textures.Dispose();
        particles.Dispose();
        shadows.Dispose();
        picture.Dispose();
        particleShader.Dispose();
        sky.Dispose();
        foreach (var shader in terrainShaders)
        {
            shader.Dispose();
        }

        lit.Dispose();
        unshadowedLit.Dispose();
    }

    /// <summary>
    /// After the first frame of a newly loaded scene, whatever it did not draw belonged to the scene before, so
    /// a replayed level does not keep the last few copies of the map in video memory; otherwise now and then
    /// what has gone undrawn for a while.
    /// </summary>
    private void EvictUnused(Scene scene)
    {
        long before;
        if (scene != drawnScene)
        {
            drawnScene = scene;
            before = frame;
        }
        else if (frame % EvictEveryFrames == 0)
        {
            before = frame - MeshCache.IdleFrames;
        }
        else
        {
            return;
        }

        meshes.EvictUnusedSince(before);
        terrainMeshes.EvictUnusedSince(before);
        textures.EvictUnusedSince(before);
    }

    private void DrawCamera(RenderWorld world, in CameraView view, in FrameLighting frameLighting, float stepFraction, DebugLog log)
    {
        list.Build(world, view, stepFraction);
        var quality = view.Quality;
        var lighting = frameLighting;
        if (frameLighting.ShadowStrength > 0f && quality.Shadows)
        {
            lighting = shadows.Draw(list.Opaque, view, frameLighting, quality, meshes, frame, log);
            shadowCasters += shadows.LastCasters;
            Count(shadows.LastDrawCalls, shadows.LastTriangles);
            picture.Rebind();
        }

        mapDrawn = lighting.ShadowParams.X > 0f;

        Rlgl.Viewport(view.X, view.Y, view.Width, view.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(view.X, view.Y, view.Width, view.Height);
        Clear(view);
        Rlgl.SetMatrixProjection(view.RaylibProjection);
        Rlgl.SetMatrixModelView(view.RaylibView);
        active = ActiveProgram.None;

        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        cullMode = ZMirror.CullOurBackFaces;
        Rlgl.SetCullFace(cullMode);
        foreach (ref readonly var item in list.Opaque)
        {
            if (DrawMesh(item, view, lighting, log))
            {
                meshCount++;
            }
        }

        HandOver();
        DrawTerrain(view, lighting, log);
        HandOver();
        DrawSky(view);

        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        foreach (ref readonly var item in list.Blended)
        {
            if (item.Particles != null)
            {
                DrawParticles(item, view, lighting);
            }
            else
            {
                SetBlend(item.Material!.Shader == ShaderKind.Additive ? BlendMode.Additive : BlendMode.Alpha);
                if (DrawMesh(item, view, lighting, log))
                {
                    meshCount++;
                }
            }
        }

        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// On a software rasteriser, starts its threads on what is drawn so far, so they fill those pixels while this
    /// thread prepares the rest of the frame instead of after it.
    /// </summary>
    private unsafe void HandOver()
    {
        if (handsOver)
        {
            GlEntryPoints.Flush();
        }
    }

    /// <summary>
    /// Whether the first camera's own clear covers the whole picture, colour and depth, so nothing of last frame
    /// can show through. Clearing it once more first would cost a second pass over every pixel, since the shadow
    /// map drawn in between makes the first clear happen on its own.
    /// </summary>
    private static bool ClearsWhole(in CameraView view, int width, int height) =>
        view.Camera.ClearFlags != CameraClearFlags.DepthOnly && view.X == 0 && view.Y == 0 && view.Width == width && view.Height == height;

    /// <summary>Where no camera clears, last frame's picture must not show through.</summary>
    private static void ClearToBlack() => Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);

    private void Clear(in CameraView view)
    {
        var camera = view.Camera;
        Rlgl.EnableDepthMask();
        if (camera.ClearFlags == CameraClearFlags.DepthOnly)
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
            return;
        }

        var background = camera.BackgroundColor;
        Rlgl.ClearColor(Color.ToByte(background.R), Color.ToByte(background.G), Color.ToByte(background.B), 255);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>The sky goes behind the opaque scene, only on the pixels nothing covered.</summary>
    private void DrawSky(in CameraView view)
    {
        var camera = view.Camera;
        if (camera.ClearFlags != CameraClearFlags.Sky || camera.Sky == null)
        {
            return;
        }

        sky.Draw(view, camera.Sky);
        Count(1, 2);
        active = ActiveProgram.None;
        cullMode = ZMirror.CullOurBackFaces;
        Rlgl.SetCullFace(cullMode);
    }

    private void Count(int calls, long drawnTriangles)
    {
        drawCalls += calls;
        triangles += drawnTriangles;
    }

    /// <summary>Draws one mesh with the lit shader; false when the mesh has nothing to draw.</summary>
    private bool DrawMesh(in DrawItem item, in CameraView view, in FrameLighting lighting, DebugLog log)
    {
        var gpu = meshes.Get(item.Mesh!, null, frame, log);
        if (gpu.PieceCount == 0)
        {
            return false;
        }

        UseLit(mapDrawn && item.ReceiveShadows && shadows.Reaches(item.Mesh!.Bounds.Transform(item.World)), view, lighting);
        var material = item.Material!;
        if (!ReferenceEquals(material, currentMaterial))
        {
            currentMaterial = material;
            Lit.SetMaterial(material);
            BindTexture(0, textures.Get(material.Texture, frame));
        }

        SetCulling(material.DoubleSided ? NoCulling : ZMirror.CullModeFor(item.World));
        Lit.SetModel(item.World);
        gpu.Draw();
        Count(gpu.PieceCount, gpu.TriangleCount);
        return true;
    }

    /// <summary>
    /// The chunks nearest first by texturing, those the shadow map reaches before the rest, so each terrain program
    /// is bound once per camera.
    /// </summary>
    private void DrawTerrain(in CameraView view, in FrameLighting lighting, DebugLog log)
    {
        foreach (var shader in terrainShaders)
        {
            DrawTerrain(shader, view, lighting, log);
        }
    }

    private void DrawTerrain(TerrainShader shader, in CameraView view, in FrameLighting lighting, DebugLog log)
    {
        currentTerrain = null;
        if (active == ActiveProgram.Terrain)
        {
            active = ActiveProgram.None;
        }

        foreach (ref readonly var item in list.Terrain)
        {
            if (item.Texturing != shader.Texturing || (mapDrawn && shadows.Reaches(item.Chunk.Bounds.Transform(item.World))) != shader.Shadows)
            {
                continue;
            }

            var terrain = item.Terrain;
            var material = terrain.MaterialOverride;
            if (material != null)
            {
                if (DrawMesh(new DrawItem { Mesh = item.Detail.Mesh, Material = material, World = item.World }, view, lighting, log))
                {
                    chunkCount++;
                }

                continue;
            }

            var gpu = terrainMeshes.Get(item.Detail.Mesh, item.Detail.Splat, frame, log);
            if (gpu.PieceCount == 0)
            {
                continue;
            }

            if (active != ActiveProgram.Terrain)
            {
                shader.Begin(view, lighting);
                active = ActiveProgram.Terrain;
                currentTerrain = null;
            }

            if (!ReferenceEquals(terrain, currentTerrain))
            {
                currentTerrain = terrain;
                shader.SetLayers(terrain, textures, frame, view.Quality.TerrainDetailDistance);
            }

            SetCulling(ZMirror.CullOurBackFaces);
            shader.SetModel(item.World);
            gpu.Draw();
            Count(gpu.PieceCount, gpu.TriangleCount);
            chunkCount++;
        }
    }

    private void DrawParticles(in DrawItem item, in CameraView view, in FrameLighting lighting)
    {
        var system = item.Particles!;
        SetBlend(system.Blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
        if (active != ActiveProgram.Particles)
        {
            particleShader.Begin(view, lighting);
            active = ActiveProgram.Particles;
        }

        particleShader.SetSystem(system);
        BindTexture(0, textures.Get(system.Texture, frame));
        SetCulling(NoCulling);
        var drawn = particles.Draw(system, item.World, view);
        particleCount += drawn;
        Count(1, 2L * drawn);
        systemCount++;
    }

    /// <summary>The lit program bound now: the one that reads the shadow map or the one that does not.</summary>
    private LitShader Lit => active == ActiveProgram.UnshadowedLit ? unshadowedLit : lit;

    private void UseLit(bool shadowed, in CameraView view, in FrameLighting lighting)
    {
        var wanted = shadowed ? ActiveProgram.Lit : ActiveProgram.UnshadowedLit;
        if (active != wanted)
        {
            (shadowed ? lit : unshadowedLit).Begin(view, lighting);
            active = wanted;
            currentMaterial = null;
        }
    }

    private void SetCulling(int mode)
    {
        if (mode == cullMode)
        {
            return;
        }

        if (mode == NoCulling)
        {
            Rlgl.DisableBackfaceCulling();
        }
        else
        {
            if (cullMode == NoCulling)
            {
                Rlgl.EnableBackfaceCulling();
            }

            Rlgl.SetCullFace(mode);
        }

        cullMode = mode;
    }

    private void SetBlend(BlendMode mode)
    {
        if (mode != blendMode)
        {
            // rlgl flushes its batch on a blend change, which unbinds the shader and textures: bind them again.
            Rlgl.SetBlendMode(mode);
            blendMode = mode;
            active = ActiveProgram.None;
        }
    }

    private static void BindTexture(int unit, uint id)
    {
        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(id);
    }

    private void RestoreState(in Matrix4x4 projection, in Matrix4x4 modelView, int width, int height)
    {
        Rlgl.DisableShader();
        Rlgl.DisableVertexArray();
        for (var unit = TerrainShader.TextureUnits - 1; unit >= 0; unit--)
        {
            Rlgl.ActiveTextureSlot(unit);
            Rlgl.DisableTexture();
        }

        Rlgl.SetBlendMode(BlendMode.Alpha);
        blendMode = BlendMode.Alpha;
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        // raylib's own state: it culls what OpenGL calls back faces.
        Rlgl.SetCullFace(ZMirror.CullOurFrontFaces);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableScissorTest();
        // rlgl's own idea of the framebuffer size lags a window resize; the size drawn to is the truth.
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        active = ActiveProgram.None;
        currentMaterial = null;
        currentTerrain = null;
    }
}
