using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Content.Assets;

/// <summary>
/// Gathers many static pieces that share one material into few meshes (one draw call each). A mesh is sealed
/// before it passes <see cref="MaxVertices"/>, so every piece fits 16-bit indices.
/// </summary>
public sealed class MeshBatch
{
    public const int MaxVertices = 65535;

    private readonly List<Mesh> sealedMeshes = [];
    private MeshBuilder builder = new();

    public MeshBatch(string name, Material material)
    {
        Name = name;
        Material = material;
    }

    public string Name { get; }

    public Material Material { get; }

    public void Add(Mesh mesh, in Matrix4x4 transform, Color? tint = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (mesh.VertexCount > MaxVertices)
        {
            throw new ArgumentException($"'{mesh.Name}' has {mesh.VertexCount} vertices; a batch piece holds at most {MaxVertices}.", nameof(mesh));
        }

        if (builder.VertexCount + mesh.VertexCount > MaxVertices)
        {
            Seal();
        }

        builder.Append(mesh, transform, tint);
    }

    /// <summary>Places a mesh by position, turn about y (degrees) and scale.</summary>
    public void Add(Mesh mesh, Vector3 position, float yawDegrees, Vector3 scale, Color? tint = null) =>
        Add(mesh, Placement.Matrix(position, yawDegrees, scale), tint);

    public void Add(Mesh mesh, Vector3 position, Color? tint = null) =>
        Add(mesh, Matrix4x4.CreateTranslation(position), tint);

    /// <summary>Makes one object per sealed mesh under <paramref name="parent"/>, each drawing with the batch's material.</summary>
    public IReadOnlyList<MeshRenderer> Flush(Runtime runtime, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Seal();
        var renderers = new List<MeshRenderer>(sealedMeshes.Count);
        for (var i = 0; i < sealedMeshes.Count; i++)
        {
            var name = sealedMeshes.Count == 1 ? Name : $"{Name} {i + 1}";
            var gameObject = new GameObject(runtime, name, parent) { Layer = parent.Layer };
            var mesh = sealedMeshes[i];
            mesh.Name = name;
            renderers.Add(gameObject.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.SharedMaterial = Material;
            }));
        }

        sealedMeshes.Clear();
        return renderers;
    }

    private void Seal()
    {
        if (builder.VertexCount == 0)
        {
            return;
        }

        sealedMeshes.Add(builder.ToMesh(Name));
        builder = new MeshBuilder();
    }
}
