using System.Numerics;
using Raylib_cs;
using Color32 = HeliRescue.Engine.Rendering.Color32;
using EngineMesh = HeliRescue.Engine.Rendering.Mesh;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// A mesh in video memory: one raylib mesh per piece of at most 65 535 vertices. Every channel is uploaded
/// (white colours, up normals and zero uvs where the mesh has none), so shaders never read unset attributes.
/// The CPU copies raylib would keep are freed right after the upload.
/// </summary>
internal sealed unsafe class GpuMesh
{
    private Raylib_cs.Mesh[] pieces = [];

    /// <summary>The mesh version uploaded; 0 before the first upload.</summary>
    public int Version { get; private set; }

    public long LastUsedFrame { get; set; }

    public int PieceCount => pieces.Length;

    /// <summary>Triangles over every piece.</summary>
    public int TriangleCount { get; private set; }

    /// <summary>
    /// Uploads <paramref name="mesh"/>, replacing what was there; <paramref name="colors"/> (one per vertex) stand
    /// in for the mesh's own colours, as the paint weights of a terrain chunk do.
    /// </summary>
    public void Upload(EngineMesh mesh, Color32[]? colors)
    {
        Unload();
        Version = mesh.Version;
        mesh.Validate();
        var cut = MeshSplitter.Split(mesh.Indices, mesh.VertexCount);
        var uploaded = new Raylib_cs.Mesh[cut.Length];
        for (var i = 0; i < cut.Length; i++)
        {
            uploaded[i] = UploadPiece(mesh, cut[i], colors ?? mesh.Colors);
        }

        pieces = uploaded;
        TriangleCount = mesh.Indices.Length / 3;
    }

    /// <summary>Marks the version as seen without data, so a mesh that failed to upload is not retried every frame.</summary>
    public void MarkFailed(int version)
    {
        Unload();
        Version = version;
    }

    /// <summary>Draws every piece with the shader and uniforms already set.</summary>
    public void Draw()
    {
        for (var i = 0; i < pieces.Length; i++)
        {
            Rlgl.EnableVertexArray(pieces[i].VaoId);
            Rlgl.DrawVertexArrayElements(0, pieces[i].TriangleCount * 3, null);
        }
    }

    public void Unload()
    {
        for (var i = 0; i < pieces.Length; i++)
        {
            Raylib_cs.Raylib.UnloadMesh(pieces[i]);
        }

        pieces = [];
        TriangleCount = 0;
    }

    private static Raylib_cs.Mesh UploadPiece(EngineMesh mesh, MeshPiece piece, Color32[] colors)
    {
        var sources = piece.SourceVertices;
        var gpu = new Raylib_cs.Mesh(sources.Length, piece.Indices.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();

        var positions = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.Uv;
        var vertexOut = new Span<Vector3>(gpu.Vertices, sources.Length);
        var normalOut = new Span<Vector3>(gpu.Normals, sources.Length);
        var uvOut = new Span<Vector2>(gpu.TexCoords, sources.Length);
        var colorOut = new Span<byte>(gpu.Colors, sources.Length * 4);
        for (var i = 0; i < sources.Length; i++)
        {
            var s = sources[i];
            vertexOut[i] = positions[s];
            normalOut[i] = normals.Length != 0 ? normals[s] : Vector3.UnitY;
            uvOut[i] = uv.Length != 0 ? uv[s] : Vector2.Zero;
            var c = colors.Length != 0 ? colors[s] : Color32.White;
            colorOut[i * 4] = c.R;
            colorOut[(i * 4) + 1] = c.G;
            colorOut[(i * 4) + 2] = c.B;
            colorOut[(i * 4) + 3] = c.A;
        }

        piece.Indices.CopyTo(new Span<ushort>(gpu.Indices, piece.Indices.Length));
        Raylib_cs.Raylib.UploadMesh(ref gpu, false);
        FreeCpuCopies(ref gpu);
        return gpu;
    }

    private static void FreeCpuCopies(ref Raylib_cs.Mesh gpu)
    {
        Raylib_cs.Raylib.MemFree(gpu.Vertices);
        Raylib_cs.Raylib.MemFree(gpu.Normals);
        Raylib_cs.Raylib.MemFree(gpu.TexCoords);
        Raylib_cs.Raylib.MemFree(gpu.Colors);
        Raylib_cs.Raylib.MemFree(gpu.Indices);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        gpu.Colors = null;
        gpu.Indices = null;
    }
}
