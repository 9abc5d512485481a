namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// A run of a mesh's triangles small enough for 16-bit indices: which source vertices it uses (in its own
/// order) and its triangles as indices into that list.
/// </summary>
internal sealed class MeshPiece(int[] sourceVertices, ushort[] indices)
{
    public int[] SourceVertices { get; } = sourceVertices;

    public ushort[] Indices { get; } = indices;
}
