using System.Numerics;
using HeliRescue.Engine.Rendering;
using Raylib_cs;
using EngineColor = HeliRescue.Engine.Rendering.Color;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// Camera-facing quads for particles, built on the CPU into one streaming vertex buffer and drawn in batches of
/// <see cref="Capacity"/>. The buffer lives in native memory for the renderer's lifetime; a frame allocates
/// nothing. A system draws at most as many particles as the quality level's budget allows.
/// </summary>
internal sealed unsafe class ParticleBatch : IDisposable
{
    /// <summary>Quads per draw call (four vertices each, well inside 16-bit indices).</summary>
    public const int Capacity = 4096;

    private Raylib_cs.Mesh mesh;
    private bool disposed;

    public ParticleBatch()
    {
        mesh = new Raylib_cs.Mesh(Capacity * 4, Capacity * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var uv = new Span<Vector2>(mesh.TexCoords, Capacity * 4);
        var indices = new Span<ushort>(mesh.Indices, Capacity * 6);
        for (var q = 0; q < Capacity; q++)
        {
            uv[q * 4] = new Vector2(0f, 0f);
            uv[(q * 4) + 1] = new Vector2(0f, 1f);
            uv[(q * 4) + 2] = new Vector2(1f, 1f);
            uv[(q * 4) + 3] = new Vector2(1f, 0f);
            var corner = (ushort)(q * 4);
            indices[q * 6] = corner;
            indices[(q * 6) + 1] = (ushort)(corner + 1);
            indices[(q * 6) + 2] = (ushort)(corner + 2);
            indices[(q * 6) + 3] = corner;
            indices[(q * 6) + 4] = (ushort)(corner + 2);
            indices[(q * 6) + 5] = (ushort)(corner + 3);
        }

        Raylib_cs.Raylib.UploadMesh(ref mesh, true);

        // Only positions and colours change; the uvs and indices stay in video memory alone.
        Raylib_cs.Raylib.MemFree(mesh.TexCoords);
        Raylib_cs.Raylib.MemFree(mesh.Indices);
        mesh.TexCoords = null;
        mesh.Indices = null;
    }

    /// <summary>
    /// Draws the live particles of <paramref name="system"/> (up to its budget) facing <paramref name="view"/>;
    /// <paramref name="world"/> places particles that simulate in local space. Returns how many it drew.
    /// </summary>
    public int Draw(ParticleSystem system, in Matrix4x4 world, in CameraView view)
    {
        var particles = system.Particles;
        var count = Math.Min(particles.Length, system.ParticleCap);
        var local = system.SimulationSpace == ParticleSimulationSpace.Local;
        var positions = (Vector3*)mesh.Vertices;
        var colors = mesh.Colors;
        var right = view.Right;
        var up = view.Up;
        var filled = 0;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var center = local ? Vector3.Transform(p.Position, world) : p.Position;
            var half = p.Size * 0.5f;
            var r = right * half;
            var u = up * half;
            var v = positions + (filled * 4);
            v[0] = center - r - u;
            v[1] = center - r + u;
            v[2] = center + r + u;
            v[3] = center + r - u;
            WriteColor(colors + (filled * 16), p.Color);
            if (++filled == Capacity)
            {
                Flush(filled);
                filled = 0;
            }
        }

        Flush(filled);
        return count;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Raylib_cs.Raylib.UnloadMesh(mesh);
    }

    private static void WriteColor(byte* quad, EngineColor color)
    {
        byte r = EngineColor.ToByte(color.R), g = EngineColor.ToByte(color.G), b = EngineColor.ToByte(color.B), a = EngineColor.ToByte(color.A);
        for (var k = 0; k < 16; k += 4)
        {
            quad[k] = r;
            quad[k + 1] = g;
            quad[k + 2] = b;
            quad[k + 3] = a;
        }
    }

    private void Flush(int quads)
    {
        if (quads == 0)
        {
            return;
        }

        Raylib_cs.Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, quads * 4 * sizeof(Vector3), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, quads * 16, 0);
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, quads * 6, null);
    }
}
