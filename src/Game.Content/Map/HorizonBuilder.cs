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
/// keeps the player in.
/// </summary>
public static class HorizonBuilder
{
    private const float Cell = 50f;
    private const float Reach = 2600f;
    private const float EdgeTuck = 2.5f;
    private const float InnerTuck = 6f;

    public static void Build(Runtime runtime, GameObject parent, TerrainShaper shaper, Material material)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(shaper);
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

        // One row of cells reaches inside the map, tucked under the terrain, so no gap shows along the edge.
        var edgeCells = (int)((Reach - MapLayout.HalfSize) / Cell) + 1;
        for (var i = 0; i < count; i++)
        {
            for (var j = 0; j < count; j++)
            {
                var inside = i >= edgeCells && i < count - edgeCells && j >= edgeCells && j < count - edgeCells;
                if (!inside)
                {
                    builder.AddFacingQuad(index[i, j], index[i, j + 1], index[i + 1, j + 1], index[i + 1, j]);
                }
            }
        }

        var mesh = builder.ToMesh("Horizon");
        mesh.RecalculateNormals();
        var horizon = new GameObject(runtime, "Horizon", parent) { Layer = TerrainBuilder.LandingGroundLayer };
        horizon.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });
        horizon.AddComponent<MeshCollider>().SetTriangles(mesh.Vertices, mesh.Indices);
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
