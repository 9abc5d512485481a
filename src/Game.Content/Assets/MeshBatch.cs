using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Content.Assets;

/// <summary>
/// Gathers many static pieces that share one material into few meshes (one draw call each). A mesh is sealed
/// before it passes <see cref="MaxVertices"/>, so every piece fits 16-bit indices. With a square size, pieces are
/// gathered by the square of the map their origin stands in, one set of meshes a square, so the draw distance and
/// the view leave out the squares they do not reach. With far versions, each mesh comes with coarser ones made of
/// the same pieces (their coarse meshes, the small ones left out), for the renderer to draw far away.
/// </summary>
public sealed class MeshBatch
{
    public const int MaxVertices = 65535;

    private readonly List<BatchMesh> sealedMeshes = [];
    private readonly float squareSize;
    private readonly FarVersion[] farVersions;
    private readonly Dictionary<(int X, int Z), MeshBatch> squares = [];
    private readonly List<(LodMesh Piece, Matrix4x4 Transform, Color? Tint)> pieces = [];
    private readonly bool[] coarser;
    private MeshBuilder builder = new();

    /// <param name="name">What the meshes are called (a square's add its column and row).</param>
    /// <param name="material">What every mesh is drawn with.</param>
    /// <param name="squareSize">The side of the squares the pieces are gathered by, in metres; 0 gathers them all together.</param>
    /// <param name="farVersions">The far versions every mesh gets, nearest first (distances rising).</param>
    public MeshBatch(string name, Material material, float squareSize = 0f, params FarVersion[] farVersions)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(squareSize);
        ArgumentNullException.ThrowIfNull(farVersions);
        for (var i = 1; i < farVersions.Length; i++)
        {
            if (farVersions[i].Distance <= farVersions[i - 1].Distance || farVersions[i].SmallestPiece < farVersions[i - 1].SmallestPiece)
            {
                throw new ArgumentException("Far versions come nearest first, each leaving out at least what the one before leaves out.", nameof(farVersions));
            }
        }

        Name = name;
        Material = material;
        this.squareSize = squareSize;
        this.farVersions = farVersions;
        coarser = new bool[farVersions.Length];
    }

    public string Name { get; }

    public Material Material { get; }

    public void Add(LodMesh piece, in Matrix4x4 transform, Color? tint = null)
    {
        var mesh = piece.Full;
        ArgumentNullException.ThrowIfNull(mesh);
        if (squareSize > 0f)
        {
            SquareOf(transform.Translation).Add(piece, transform, tint);
            return;
        }

        if (mesh.VertexCount > MaxVertices)
        {
            throw new ArgumentException($"'{mesh.Name}' has {mesh.VertexCount} vertices; a batch piece holds at most {MaxVertices}.", nameof(piece));
        }

        if (builder.VertexCount + mesh.VertexCount > MaxVertices)
        {
            Seal();
        }

        builder.Append(mesh, transform, tint);
        if (farVersions.Length > 0)
        {
            pieces.Add((piece, transform, tint));
            NoteCoarser(piece, transform);
        }
    }

    /// <summary>Places a piece by position, turn about y (degrees) and scale.</summary>
    public void Add(LodMesh piece, Vector3 position, float yawDegrees, Vector3 scale, Color? tint = null) =>
        Add(piece, Placement.Matrix(position, yawDegrees, scale), tint);

    public void Add(LodMesh piece, Vector3 position, Color? tint = null) =>
        Add(piece, Matrix4x4.CreateTranslation(position), tint);

    /// <summary>Makes one object per sealed mesh under <paramref name="parent"/>, each drawing with the batch's material.</summary>
    public IReadOnlyList<MeshRenderer> Flush(Runtime runtime, GameObject parent) => Show(runtime, parent, TakeMeshes(), Material);

    /// <summary>Seals what is gathered and hands over the meshes, named as <see cref="Flush"/> names their objects.</summary>
    public BatchMesh[] TakeMeshes()
    {
        if (squareSize > 0f)
        {
            var all = new List<BatchMesh>();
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
            var name = meshes.Length == 1 ? Name : $"{Name} {i + 1}";
            meshes[i].Mesh.Name = name;
            var lods = meshes[i].Lods;
            for (var k = 0; k < lods.Length; k++)
            {
                lods[k].Mesh?.Name = $"{name} far {k + 1}";
            }
        }

        sealedMeshes.Clear();
        return meshes;
    }

    /// <summary>One object per mesh under <paramref name="parent"/>, named after its mesh, drawing with <paramref name="material"/>.</summary>
    public static IReadOnlyList<MeshRenderer> Show(Runtime runtime, GameObject parent, IReadOnlyList<BatchMesh> meshes, Material material)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(meshes);
        var renderers = new List<MeshRenderer>(meshes.Count);
        for (var i = 0; i < meshes.Count; i++)
        {
            var made = meshes[i];
            var gameObject = new GameObject(runtime, made.Mesh.Name, parent) { Layer = parent.Layer };
            renderers.Add(gameObject.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = made.Mesh;
                r.Lods = made.Lods;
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
            square = new MeshBatch($"{Name} {key.Item1},{key.Item2}", Material, 0f, farVersions);
            squares.Add(key, square);
        }

        return square;
    }

    /// <summary>Whether a version leaves the piece out for being thinner than its smallest piece.</summary>
    private bool TooSmall(int version, in Matrix4x4 transform, Mesh mesh)
    {
        if (version == 0)
        {
            return false;
        }

        var size = mesh.Bounds.Transform(transform).Size;
        var middle = MathF.Max(MathF.Min(size.X, size.Y), MathF.Min(MathF.Max(size.X, size.Y), size.Z));
        return middle < farVersions[version - 1].SmallestPiece;
    }

    private Mesh? MeshIn(int version, in LodMesh piece, in Matrix4x4 transform) =>
        TooSmall(version, transform, piece.Full) ? null : piece.At(version);

    /// <summary>Marks the far versions in which this piece looks different from the version before.</summary>
    private void NoteCoarser(in LodMesh piece, in Matrix4x4 transform)
    {
        for (var v = 1; v <= farVersions.Length; v++)
        {
            if (!ReferenceEquals(MeshIn(v, piece, transform), MeshIn(v - 1, piece, transform)))
            {
                coarser[v - 1] = true;
            }
        }
    }

    private void Seal()
    {
        if (builder.VertexCount == 0)
        {
            return;
        }

        sealedMeshes.Add(new BatchMesh(builder.ToMesh(Name), BuildFarVersions()));
        builder = new MeshBuilder();
        pieces.Clear();
        Array.Clear(coarser);
    }

    /// <summary>The far versions of what is gathered, leaving out each one that would look like the version before.</summary>
    private MeshLod[] BuildFarVersions()
    {
        var lods = new List<MeshLod>(farVersions.Length);
        for (var v = 1; v <= farVersions.Length; v++)
        {
            if (!coarser[v - 1])
            {
                continue;
            }

            var far = new MeshBuilder();
            foreach (var (piece, transform, tint) in pieces)
            {
                var mesh = MeshIn(v, piece, transform);
                if (mesh != null)
                {
                    far.Append(mesh, transform, tint);
                }
            }

            lods.Add(new MeshLod(far.VertexCount == 0 ? null : far.ToMesh(Name), farVersions[v - 1].Distance));
        }

        return [.. lods];
    }
}
