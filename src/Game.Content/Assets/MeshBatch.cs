using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Content.Assets;

/// <summary>
/// Gathers many static pieces that share one material into few meshes (one draw call each). A mesh is sealed
/// before it passes <see cref="MaxVertices"/>, so every piece fits 16-bit indices. With a square size, pieces are
/// gathered by the square of the map their origin stands in, one set of meshes a square, so the draw distance and
/// the view leave out the squares they do not reach.
/// </summary>
public sealed class MeshBatch
{
    public const int MaxVertices = 65535;

    private readonly List<Mesh> sealedMeshes = [];
    private readonly float squareSize;
    private readonly Dictionary<(int X, int Z), MeshBatch> squares = [];
    private MeshBuilder builder = new();

    /// <param name="name">What the meshes are called (a square's add its column and row).</param>
    /// <param name="material">What every mesh is drawn with.</param>
    /// <param name="squareSize">The side of the squares the pieces are gathered by, in metres; 0 gathers them all together.</param>
    public MeshBatch(string name, Material material, float squareSize = 0f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(squareSize);
        Name = name;
        Material = material;
        this.squareSize = squareSize;
    }

    public string Name { get; }

    public Material Material { get; }

    public void Add(Mesh mesh, in Matrix4x4 transform, Color? tint = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (squareSize > 0f)
        {
            SquareOf(transform.Translation).Add(mesh, transform, tint);
            return;
        }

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
        if (squareSize > 0f)
        {
            var all = new List<Mesh>();
            foreach (var square in squares.Values)
            {
                all.AddRange(square.TakeMeshes());
            }

            squares.Clear();
            return [.. all];
        }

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

    private MeshBatch SquareOf(Vector3 origin)
    {
        var key = ((int)MathF.Floor(origin.X / squareSize), (int)MathF.Floor(origin.Z / squareSize));
        if (!squares.TryGetValue(key, out var square))
        {
            square = new MeshBatch($"{Name} {key.Item1},{key.Item2}", Material);
            squares.Add(key, square);
        }

        return square;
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
