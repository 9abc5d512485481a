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
    public IReadOnlyList<MeshRenderer> Flush(Runtime runtime, GameObject parent) => Show(runtime, parent, TakeMeshes(), Material);

    /// <summary>Seals what is gathered and hands over the meshes, named as <see cref="Flush"/> names their objects.</summary>
    public Mesh[] TakeMeshes()
    {
        Seal();
        var meshes = sealedMeshes.ToArray();
        for (var i = 0; i < meshes.Length; i++)
        {
            meshes[i].Name = meshes.Length == 1 ? Name : $"{Name} {i + 1}";
        }

        sealedMeshes.Clear();
        return meshes;
    }

    /// <summary>One object per mesh under <paramref name="parent"/>, named after its mesh, drawing with <paramref name="material"/>.</summary>
    public static IReadOnlyList<MeshRenderer> Show(Runtime runtime, GameObject parent, IReadOnlyList<Mesh> meshes, Material material)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(meshes);
        var renderers = new List<MeshRenderer>(meshes.Count);
        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            var gameObject = new GameObject(runtime, mesh.Name, parent) { Layer = parent.Layer };
            renderers.Add(gameObject.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.SharedMaterial = material;
            }));
        }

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
