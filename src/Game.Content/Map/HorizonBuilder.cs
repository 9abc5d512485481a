using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// Land beyond the map's edge: hills that climb away west, north and south and the sea floor to the east, so the
/// world does not end in a cliff. It is solid landing ground too, and its hills rise past the lift ceiling, which
/// keeps the player in. It is drawn in squares, so the draw distance and the view leave most of it undrawn; it
/// collides as one mesh. Its meshes are the same on every load, so they are made once per process.
/// </summary>
public static class HorizonBuilder
{
    private const float Cell = 50f;
    private const float Reach = 2600f;
    private const float EdgeTuck = 2.5f;
    private const float InnerTuck = 6f;

    /// <summary>Cells along a side of one drawn square: small enough that squares beyond the draw distance or
    /// outside the view are skipped, large enough to keep the draw calls few.</summary>
    private const int TileCells = 8;

    private const string MeshesKey = "Map Horizon";

    /// <summary>Starts making the meshes on a worker thread (see <see cref="ContentCache.Prepare"/>).</summary>
    public static void Prepare(TerrainShaper shaper) => ContentCache.Prepare(MeshesKey, () => BuildMeshes(shaper));

    public static void Build(Runtime runtime, GameObject parent, TerrainShaper shaper, Material material)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(shaper);
        var (whole, tiles) = ContentCache.Get(MeshesKey, () => BuildMeshes(shaper));
        var horizon = new GameObject(runtime, "Horizon", parent) { Layer = TerrainBuilder.LandingGroundLayer };
        horizon.AddComponent<MeshCollider>().SetTriangles(whole.Vertices, whole.Indices);
        for (var i = 0; i < tiles.Length; i++)
        {
            var tile = tiles[i];
            var piece = new GameObject(runtime, tile.Name, horizon) { Layer = TerrainBuilder.LandingGroundLayer };
            piece.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = tile;
                r.SharedMaterial = material;
            });
        }
    }

    /// <summary>The whole horizon (for collision) and its drawn squares; the same on every load.</summary>
    private static Tuple<Mesh, Mesh[]> BuildMeshes(TerrainShaper shaper)
    {
        var count = (int)(2f * Reach / Cell);
        var builder = new MeshBuilder();
        var index = new int[count + 1, count + 1];
        for (var i = 0; i <= count; i++)
        {
            for (var j = 0; j <= count; j++)
            {
                var x = -Reach + (i * Cell);
                var z = -Reach + (j * Cell);
                var h = Height(shaper, x, z);
                index[i, j] = builder.AddVertex(new Vector3(x, h, z), Vector3.UnitY, new Vector2(i, j), Tint(h, x));
            }
        }

        var edgeCells = EdgeCells();
        for (var i = 0; i < count; i++)
        {
            for (var j = 0; j < count; j++)
            {
                if (IsDrawn(i, j, count, edgeCells))
                {
                    builder.AddFacingQuad(index[i, j], index[i, j + 1], index[i + 1, j + 1], index[i + 1, j]);
                }
            }
        }

        var whole = builder.ToMesh("Horizon");
        whole.RecalculateNormals();
        MeshCollider.Prepare(whole.Vertices, whole.Indices);
        var tiles = new List<Mesh>();
        for (var ti = 0; ti < count; ti += TileCells)
        {
            for (var tj = 0; tj < count; tj += TileCells)
            {
                if (Tile(whole, index, ti, tj, count, edgeCells) is { } tile)
                {
                    tiles.Add(tile);
                }
            }
        }

        return Tuple.Create(whole, tiles.ToArray());
    }

    /// <summary>Cells from the outer edge to the first one tucked under the map (one row reaches inside it).</summary>
    private static int EdgeCells() => (int)((Reach - MapLayout.HalfSize) / Cell) + 1;

    private static bool IsDrawn(int i, int j, int count, int edgeCells) =>
        i < edgeCells || i >= count - edgeCells || j < edgeCells || j >= count - edgeCells;

    /// <summary>
    /// One square of the horizon as a mesh of its own, with the whole horizon's normals so no seam shows between
    /// squares; null where the square lies under the map.
    /// </summary>
    private static Mesh? Tile(Mesh whole, int[,] index, int ti, int tj, int count, int edgeCells)
    {
        var builder = new MeshBuilder();
        var last = Math.Min(count, ti + TileCells);
        var lastJ = Math.Min(count, tj + TileCells);
        var local = new Dictionary<int, int>();
        int Corner(int i, int j)
        {
            var v = index[i, j];
            if (!local.TryGetValue(v, out var at))
            {
                at = builder.AddVertex(whole.Vertices[v], whole.Normals[v], whole.Uv[v], whole.Colors[v].ToColor());
                local.Add(v, at);
            }

            return at;
        }

        var quads = 0;
        for (var i = ti; i < last; i++)
        {
            for (var j = tj; j < lastJ; j++)
            {
                if (IsDrawn(i, j, count, edgeCells))
                {
                    builder.AddFacingQuad(Corner(i, j), Corner(i, j + 1), Corner(i + 1, j + 1), Corner(i + 1, j));
                    quads++;
                }
            }
        }

        return quads == 0 ? null : builder.ToMesh($"Horizon {ti / TileCells},{tj / TileCells}");
    }

    private static float Height(TerrainShaper shaper, float x, float z)
    {
        var edge = new Vector2(Math.Clamp(x, -MapLayout.HalfSize, MapLayout.HalfSize), Math.Clamp(z, -MapLayout.HalfSize, MapLayout.HalfSize));
        var outside = Vector2.Distance(new Vector2(x, z), edge);
        var onEdge = MathF.Abs(edge.X) >= MapLayout.HalfSize || MathF.Abs(edge.Y) >= MapLayout.HalfSize;
        var atEdge = shaper.Height(edge.X, edge.Y) - (onEdge ? EdgeTuck : InnerTuck);
        if (outside <= 0f)
        {
            return atEdge;
        }

        var hills = 60f + (110f * FractalNoise.Fractal(x / 420f, z / 420f, 4, 71));
        var seaward = Curves.SmoothStep(650f, 950f, x);
        var far = Curves.Lerp(hills, -18f, seaward);
        return Curves.Lerp(atEdge, far, Curves.SmoothStep(0f, 700f, outside));
    }

    private static Color Tint(float h, float x)
    {
        var grass = new Color(0.32f, 0.5f, 0.24f);
        var forest = new Color(0.2f, 0.36f, 0.2f);
        var rock = new Color(0.52f, 0.5f, 0.48f);
        var sand = new Color(0.7f, 0.64f, 0.5f);
        if (h < 1.5f && x > 600f)
        {
            return sand;
        }

        var color = Color.Lerp(grass, forest, Curves.SmoothStep(10f, 60f, h));
        return Color.Lerp(color, rock, Curves.SmoothStep(110f, 150f, h));
    }
}
