/*
 * Checks that an indexed mesh is cut into pieces small enough for 16-bit indices without losing or
 * reordering triangles. The tests pass indices, a vertex count and a limit to MeshSplitter.Split,
 * then map each piece's local indices back through its SourceVertices.
 */
using HeliRescue.Engine.Raylib.Rendering;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Tests.Rendering;

public sealed class MeshSplitterTests
{
    /// <summary>
    /// A 20 by 20 grid has 21 * 21 = 441 vertices, so a limit of 100 needs at least 5 pieces. At a
    /// limit of 3, each of its 800 triangles needs its own piece.
    /// </summary>
    public static TheoryData<int, int, int, int> Grids => new()
    {
        // cells x, cells z, vertex limit, fewest pieces possible
        { 4, 4, MeshSplitter.MaxVertices, 1 },
        { 20, 20, 100, 5 },
        { 20, 20, 3, 800 },
        { 300, 240, MeshSplitter.MaxVertices, 2 },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void Pieces_stay_within_the_limit_keep_every_triangle_in_order_and_cut_only_when_full(int cellsX, int cellsZ, int limit, int fewestPieces)
    {
        var mesh = MeshKit.Plane(10f, 10f, cellsX, cellsZ);

        var pieces = MeshSplitter.Split(mesh.Indices, mesh.VertexCount, limit);

        Assert.InRange(pieces.Length, fewestPieces, int.MaxValue);
        var rebuilt = new List<int>();
        for (var p = 0; p < pieces.Length; p++)
        {
            var piece = pieces[p];
            if (p + 1 < pieces.Length)
            {
                var next = pieces[p + 1];
                var nextTriangle = next.Indices.Take(3).Select(i => next.SourceVertices[i]);
                // Adding the next piece's first triangle must overflow this piece, counting shared
                // vertices once; otherwise the cut came too early.
                Assert.True(piece.SourceVertices.Union(nextTriangle).Count() > limit, $"piece {p} was cut before it was full");
            }

            Assert.InRange(piece.SourceVertices.Length, 3, limit);
            Assert.Equal(piece.SourceVertices.Length, piece.SourceVertices.Distinct().Count());
            Assert.Equal(0, piece.Indices.Length % 3);
            rebuilt.AddRange(piece.Indices.Select(i => piece.SourceVertices[i]));
        }

        // Joined in piece order, the mapped indices must equal the mesh's own, which proves that
        // no triangle was lost, repeated or turned over.
        Assert.Equal(mesh.Indices, rebuilt);
    }

    [Fact]
    public void A_mesh_under_the_limit_is_one_piece_indexing_its_own_vertices()
    {
        var mesh = MeshKit.Box(1f);

        var piece = Assert.Single(MeshSplitter.Split(mesh.Indices, mesh.VertexCount));

        Assert.Equal(Enumerable.Range(0, mesh.VertexCount), piece.SourceVertices);
        Assert.Equal(mesh.Indices, piece.Indices.Select(i => (int)i));
    }

    /// <summary>
    /// The mesh passed in has just three vertices, so the refusal depends on the limit itself and
    /// not on the mesh's size.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(MeshSplitter.MaxVertices + 1)]
    public void A_limit_that_cannot_hold_a_triangle_or_a_16_bit_index_is_refused(int limit) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshSplitter.Split([0, 1, 2], 3, limit));
}
