using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Services;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// Meshes in video memory, keyed by the mesh itself: uploaded on first use and again whenever the mesh's version
/// moved. Meshes not drawn for a while, or not since a scene load, are let go, so rebuilt meshes (terrain chunks,
/// reloaded scenes) do not pile up.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before it is unloaded.</summary>
    public const int IdleFrames = 600;

    private readonly Dictionary<Mesh, GpuMesh> entries = new(ReferenceEqualityComparer.Instance);

    public int Count => entries.Count;

    /// <summary>The uploaded mesh, current with <paramref name="mesh"/>'s version.</summary>
    /// <param name="mesh">What to draw.</param>
    /// <param name="colors">Per-vertex colours to upload instead of the mesh's own (terrain paint weights).</param>
    /// <param name="frame">The frame number, to find idle meshes.</param>
    /// <param name="log">Where a mesh that cannot be drawn is reported, once per version.</param>
    public GpuMesh Get(Mesh mesh, Color32[]? colors, long frame, DebugLog log)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new GpuMesh();
            entries.Add(mesh, entry);
        }

        if (entry.Version != mesh.Version)
        {
            try
            {
                entry.Upload(mesh, colors);
            }
            catch (InvalidOperationException e)
            {
                entry.MarkFailed(mesh.Version);
                log.Error($"Mesh '{mesh.Name}' is not drawn: {e.Message}");
            }
        }

        entry.LastUsedFrame = frame;
        return entry;
    }

    /// <summary>Unloads the meshes last drawn before <paramref name="frame"/>.</summary>
    public void EvictUnusedSince(long frame)
    {
        foreach (var (mesh, entry) in entries)
        {
            if (entry.LastUsedFrame < frame)
            {
                entry.Unload();
                entries.Remove(mesh);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            entry.Unload();
        }

        entries.Clear();
    }
}
