using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Services;
using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// The sun's view of the opaque meshes a camera sees, as depth in a square map, for the scene shaders to test
/// every point against: an orthographic box along the sunlight around the stretch just ahead of the camera, its
/// centre held to whole texels so the shadow edges do not crawl as the camera moves. The map is drawn again only
/// when the box or what casts into it moved.
/// </summary>
internal sealed class ShadowPass : IDisposable
{
    /// <summary>The texture unit the scene shaders read the map from, clear of the material and terrain units.</summary>
    public const int TextureUnit = 7;

    /// <summary>Half the width of the box, in metres.</summary>
    private const float Reach = 90f;

    /// <summary>Half the depth of the box along the sunlight, in metres: tall buildings and hills fit.</summary>
    private const float Depth = 400f;

    /// <summary>How far ahead of the camera the box is centred, as a share of <see cref="Reach"/>.</summary>
    private const float Lead = 0.6f;

    /// <summary>The box moves in steps of this many texels.</summary>
    private const float SnapTexels = 8f;

    /// <summary>The depth bias, in metres along the sunlight.</summary>
    private const float Bias = 0.35f;

    private const int NoCulling = -1;

    private readonly ShaderProgram program = new("depth.vs", "depth.fs");
    private readonly ShadowMapContents contents = new();
    private readonly int model;
    private readonly int matrix;
    private Matrix4x4 box;
    private uint framebuffer;
    private uint depthTexture;
    private int size;

    public ShadowPass()
    {
        model = program.Location("matModel");
        matrix = program.Location("shadowMatrix");
    }

    /// <summary>Meshes in the map after the last <see cref="Draw"/>, and the draw calls and triangles it took (none when the map was kept).</summary>
    public int LastCasters { get; private set; }

    public int LastDrawCalls { get; private set; }

    public long LastTriangles { get; private set; }

    /// <summary>
    /// Draws the casters into the map (made or remade at the level's map size), unless the map already holds them
    /// where they are under the same box, and returns the lighting with the shadow set, softened by the level's
    /// taps; the caller restores the viewport and framebuffer it draws into.
    /// </summary>
    public FrameLighting Draw(ReadOnlySpan<DrawItem> casters, in CameraView view, in FrameLighting lighting, QualitySettings quality, MeshCache meshes, long frame, DebugLog log)
    {
        LastCasters = LastDrawCalls = 0;
        LastTriangles = 0;
        if (!Prepare(quality.ShadowMapSize))
        {
            return lighting;
        }

        var shadowMatrix = BoxAround(view, lighting.SunDirection, size);
        box = shadowMatrix;
        Gather(casters, shadowMatrix, meshes, frame, log);
        LastCasters = contents.Gathered.Length;
        if (!contents.Shows(shadowMatrix))
        {
            Redraw(shadowMatrix, meshes, frame, log);
            contents.MarkDrawn(shadowMatrix);
        }

        Rlgl.ActiveTextureSlot(TextureUnit);
        Rlgl.EnableTexture(depthTexture);
        Rlgl.ActiveTextureSlot(0);
        return lighting.WithShadow(ZMirror.ToRaylib(shadowMatrix), 1f / size, Bias / (2f * Depth), quality.ShadowTaps);
    }

    /// <summary>Whether the map drawn last can shade anything in <paramref name="worldBounds"/>.</summary>
    public bool Reaches(in Bounds worldBounds) => InsideBox(box, worldBounds);

    public void Dispose()
    {
        Release();
        program.Dispose();
    }

    /// <summary>The casters that reach into the box and have something to draw, as the map would draw them.</summary>
    private void Gather(ReadOnlySpan<DrawItem> casters, in Matrix4x4 shadowMatrix, MeshCache meshes, long frame, DebugLog log)
    {
        contents.Clear();
        foreach (ref readonly var item in casters)
        {
            if (!item.CastShadows || !InsideBox(shadowMatrix, item.Mesh!.Bounds.Transform(item.World)) || meshes.Get(item.Mesh!, null, frame, log).PieceCount == 0)
            {
                continue;
            }

            var cullMode = item.Material!.DoubleSided ? NoCulling : ZMirror.CullModeFor(item.World);
            contents.Add(new ShadowCaster(item.Mesh!, item.Mesh!.Version, item.World, cullMode));
        }
    }

    /// <summary>Depth only, the faces turned away from the sun culled as the camera culls them.</summary>
    private void Redraw(in Matrix4x4 shadowMatrix, MeshCache meshes, long frame, DebugLog log)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, size, size);
        Rlgl.DisableScissorTest();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.ClearScreenBuffers();
        program.Use();
        Uniform.SetMatrix(matrix, ZMirror.ToRaylib(shadowMatrix));
        var culling = NoCulling;
        Rlgl.DisableBackfaceCulling();
        foreach (ref readonly var caster in contents.Gathered)
        {
            if (caster.CullMode != culling)
            {
                SetCulling(caster.CullMode, culling);
                culling = caster.CullMode;
            }

            var gpu = meshes.Get(caster.Mesh, null, frame, log);
            Uniform.SetMatrix(model, ZMirror.ToRaylib(caster.World));
            gpu.Draw();
            LastDrawCalls += gpu.PieceCount;
            LastTriangles += gpu.TriangleCount;
        }

        Rlgl.DisableShader();
        Rlgl.DisableFramebuffer();
        Rlgl.EnableBackfaceCulling();
    }

    private static void SetCulling(int mode, int was)
    {
        if (mode == NoCulling)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }

        if (was == NoCulling)
        {
            Rlgl.EnableBackfaceCulling();
        }

        Rlgl.SetCullFace(mode);
    }

    /// <summary>Whether a bounding sphere reaches into the box across the sunlight: nothing outside it casts into the map or is shaded by it.</summary>
    private static bool InsideBox(in Matrix4x4 shadowMatrix, in Bounds bounds)
    {
        var centre = Vector3.Transform(bounds.Center, shadowMatrix);
        var reach = 1f + (bounds.Extents.Length() / Reach);
        return MathF.Abs(centre.X) <= reach && MathF.Abs(centre.Y) <= reach;
    }

    /// <summary>World to the sun's clip space: x and y across the box, z along the sunlight, each −1 to 1.</summary>
    private static Matrix4x4 BoxAround(in CameraView view, Vector3 sunDirection, int size)
    {
        var along = Vector3.Normalize(sunDirection);
        var helper = MathF.Abs(along.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(helper, along));
        var up = Vector3.Cross(along, right);
        var centre = view.Position + (view.Forward * (Reach * Lead));

        // Whole steps of a few texels, so a still scene casts the same shadow whatever the camera does, and a
        // camera that hardly moves keeps the map it has.
        var step = SnapTexels * 2f * Reach / size;
        var x = MathF.Round(Vector3.Dot(centre, right) / step) * step;
        var y = MathF.Round(Vector3.Dot(centre, up) / step) * step;
        var z = MathF.Round(Vector3.Dot(centre, along) / step) * step;
        return new Matrix4x4(
            right.X / Reach, up.X / Reach, along.X / Depth, 0f,
            right.Y / Reach, up.Y / Reach, along.Y / Depth, 0f,
            right.Z / Reach, up.Z / Reach, along.Z / Depth, 0f,
            -x / Reach, -y / Reach, -z / Depth, 1f);
    }

    private bool Prepare(int mapSize)
    {
        if (framebuffer != 0 && size == mapSize)
        {
            return true;
        }

        if (!DepthCompare.IsAvailable)
        {
            return false;
        }

        Release();
        contents.Forget();
        size = mapSize;
        framebuffer = Rlgl.LoadFramebuffer();
        depthTexture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Release();
            return false;
        }

        DepthCompare.Apply(depthTexture);
        return true;
    }

    private void Release()
    {
        if (framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            framebuffer = 0;
        }

        if (depthTexture != 0)
        {
            Rlgl.UnloadTexture(depthTexture);
            depthTexture = 0;
        }
    }
}
