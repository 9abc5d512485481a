/*
 * Draws the benchmark scene with plain raylib calls, as a cost to compare SceneRenderer against.
 * The constructor uploads one mesh and one material per kind and copies each renderer's kind and
 * matrix, so the scene must be built first and later moves do not show. Draw then walks those
 * arrays, borrowing the caller's LitShader. Construction, Draw and Dispose all need the open
 * window's graphics context.
 */
using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Raylib.Rendering;
using HeliRescue.Engine.Rendering;
using Raylib_cs;
using Color = HeliRescue.Engine.Rendering.Color;
using Material = HeliRescue.Engine.Rendering.Material;
using EngineMesh = HeliRescue.Engine.Rendering.Mesh;
using RaylibMaterial = Raylib_cs.Material;
using RaylibMesh = Raylib_cs.Mesh;

namespace HeliRescue.Window.Bench;

/// <summary>
/// The yardstick: raylib's own DrawMesh over the same meshes, transforms and shader, with the camera, light and
/// fog set once a frame and nothing else (no culling, no sorting, no poses, no caches).
/// </summary>
internal sealed unsafe class BareLoop : IDisposable
{
    /// <summary>
    /// Meshes and materials are indexed by kind; kinds and transforms are indexed by renderer, and
    /// kinds links the two.
    /// </summary>
    private readonly RaylibMesh[] meshes;
    private readonly RaylibMaterial[] materials;
    private readonly int[] kinds;
    private readonly Matrix4x4[] transforms;
    private readonly LitShader shader;
    private readonly Material neutral = new();

    public BareLoop(Runtime runtime, LitShader shader)
    {
        this.shader = shader;
        meshes = new RaylibMesh[BenchScene.Kinds.Length];
        materials = new RaylibMaterial[BenchScene.Kinds.Length];
        for (var k = 0; k < meshes.Length; k++)
        {
            meshes[k] = Upload(BenchScene.Kinds[k]);
            materials[k] = Raylib_cs.Raylib.LoadMaterialDefault();
            // The materials of all kinds point at the one borrowed shader, which matters again in
            // Dispose.
            materials[k].Shader = shader.Shader;
            var c = BenchScene.Materials[k].Color;
            materials[k].Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), (byte)255);
        }

        var renderers = runtime.Rendering.Renderers;
        kinds = new int[renderers.Count];
        transforms = new Matrix4x4[renderers.Count];
        for (var i = 0; i < renderers.Count; i++)
        {
            // Matches the renderer's mesh against BenchScene.Kinds. A mesh from elsewhere would
            // give -1, which Draw cannot use as an index.
            kinds[i] = Array.IndexOf(BenchScene.Kinds, renderers[i].Mesh);
            // System.Numerics keeps the translation in the fourth row, while raylib expects it in
            // the fourth column.
            transforms[i] = Matrix4x4.Transpose(renderers[i].LocalToWorldMatrix);
        }
    }

    /// <summary>One frame's 3D drawing, between BeginDrawing and EndDrawing.</summary>
    public void Draw(Runtime runtime, Camera camera, int width, int height)
    {
        CameraView.TryCreate(camera, 0f, width, height, out var view);
        var sky = camera.BackgroundColor;
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(Color.ToByte(sky.R), Color.ToByte(sky.G), Color.ToByte(sky.B), (byte)255));
        // Flushes what raylib has batched so far, so it is drawn with the old matrices and not the
        // ones set below.
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(view.RaylibProjection);
        Rlgl.SetMatrixModelView(view.RaylibView);
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(ZMirror.CullOurBackFaces);
        shader.Begin(view, FrameLighting.From(runtime.Rendering));
        // Set once for the whole frame, after Begin. The colour of each kind comes from its raylib
        // material's albedo map, which DrawMesh passes to the shader.
        shader.SetMaterial(neutral);
        for (var i = 0; i < transforms.Length; i++)
        {
            Raylib_cs.Raylib.DrawMesh(meshes[kinds[i]], materials[kinds[i]], transforms[i]);
        }

        // Leaves the 3D state again and puts back the saved matrices, so whatever raylib draws up
        // to EndDrawing uses its own view.
        Rlgl.SetCullFace(ZMirror.CullOurFrontFaces);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    public void Dispose()
    {
        for (var k = 0; k < meshes.Length; k++)
        {
            Raylib_cs.Raylib.UnloadMesh(meshes[k]);
            // Frees only the map array. UnloadMaterial would also unload the shader, which belongs
            // to the renderer that lent it.
            Raylib_cs.Raylib.MemFree(materials[k].Maps);
        }
    }

    private static RaylibMesh Upload(EngineMesh source)
    {
        // The counts given here size the Alloc calls below. That memory comes from raylib's
        // allocator, so UnloadMesh can free it.
        var mesh = new RaylibMesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        source.Vertices.CopyTo(new Span<Vector3>(mesh.Vertices, source.VertexCount));
        source.Normals.CopyTo(new Span<Vector3>(mesh.Normals, source.VertexCount));
        source.Uv.CopyTo(new Span<Vector2>(mesh.TexCoords, source.VertexCount));
        // Four bytes per vertex, all 255: opaque white.
        new Span<byte>(mesh.Colors, source.VertexCount * 4).Fill(255);
        var indices = new Span<ushort>(mesh.Indices, source.Indices.Length);
        for (var i = 0; i < indices.Length; i++)
        {
            // Raylib indices are 16 bits wide, so a mesh may refer to vertices 0 to 65,535 only; a
            // larger index would wrap.
            indices[i] = (ushort)source.Indices[i];
        }

        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
