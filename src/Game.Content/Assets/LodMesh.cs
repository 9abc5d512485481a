using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Content.Assets;

/// <summary>
/// A piece for a <see cref="MeshBatch"/> with the coarser meshes it takes in the batch's far versions, nearest
/// first (null: left out there); a far version past the last one keeps the last. Without any, the piece keeps its
/// full mesh in every version that does not leave it out for its size.
/// </summary>
public readonly record struct LodMesh(Mesh Full, params Mesh?[] Far)
{
    public static implicit operator LodMesh(Mesh mesh) => FromMesh(mesh);

    public static LodMesh FromMesh(Mesh mesh) => new(mesh);

    /// <summary>The mesh this piece takes in version <paramref name="version"/> (0 the full one).</summary>
    public Mesh? At(int version) =>
        version == 0 || Far.Length == 0 ? Full : Far[Math.Min(version, Far.Length) - 1];
}
