namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// Cuts a triangle list into pieces of at most <see cref="MaxVertices"/> vertices each, because raylib's meshes
/// index vertices with 16 bits. Triangles keep their order and corners; a vertex shared across a cut is copied
/// into both pieces.
/// </summary>
internal static class MeshSplitter
{
    public const int MaxVertices = ushort.MaxValue;

    public static MeshPiece[] Split(int[] indices, int vertexCount, int maxVertices = MaxVertices)
    {
        ArgumentNullException.ThrowIfNull(indices);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxVertices, 3);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(maxVertices, MaxVertices);
        if (vertexCount <= maxVertices)
        {
            return [Whole(indices, vertexCount)];
        }

        var pieces = new List<MeshPiece>();
        var local = new int[vertexCount];
        Array.Fill(local, -1);
        var used = new List<int>(maxVertices);
        var pieceIndices = new List<ushort>();
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            var fresh = Fresh(local, indices[t], -1, -1) + Fresh(local, indices[t + 1], indices[t], -1) +
                        Fresh(local, indices[t + 2], indices[t], indices[t + 1]);
            if (used.Count + fresh > maxVertices)
            {
                pieces.Add(Finish(used, pieceIndices, local));
            }

            for (var k = 0; k < 3; k++)
            {
                var source = indices[t + k];
                if (local[source] < 0)
                {
                    local[source] = used.Count;
                    used.Add(source);
                }

                pieceIndices.Add((ushort)local[source]);
            }
        }

        if (pieceIndices.Count > 0)
        {
            pieces.Add(Finish(used, pieceIndices, local));
        }

        return [.. pieces];
    }

    private static MeshPiece Whole(int[] indices, int vertexCount)
    {
        var vertices = new int[vertexCount];
        for (var i = 0; i < vertexCount; i++)
        {
            vertices[i] = i;
        }

        var local = new ushort[indices.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            local[i] = (ushort)indices[i];
        }

        return new MeshPiece(vertices, local);
    }

    /// <summary>1 when <paramref name="source"/> is not yet in the piece and not an earlier corner of the same triangle.</summary>
    private static int Fresh(int[] local, int source, int earlierA, int earlierB) =>
        local[source] < 0 && source != earlierA && source != earlierB ? 1 : 0;

    private static MeshPiece Finish(List<int> used, List<ushort> pieceIndices, int[] local)
    {
        var piece = new MeshPiece([.. used], [.. pieceIndices]);
        foreach (var source in used)
        {
            local[source] = -1;
        }

        used.Clear();
        pieceIndices.Clear();
        return piece;
    }
}
