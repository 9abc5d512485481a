using System.Numerics;

namespace HeliRescue.Engine.Rendering;

/// <summary>Builds a grid mesh over part of a height map; normals come from the whole map so pieces meet seamlessly.</summary>
internal static class HeightFieldMesh
{
    /// <summary>
    /// The cells from (<paramref name="x0"/>, <paramref name="z0"/>) to (<paramref name="x1"/>, <paramref name="z1"/>)
    /// (grid points, inclusive) of <paramref name="heights"/>[x, z], each height times <paramref name="heightScale"/>;
    /// uv spans 0..1 across the whole map.
    /// </summary>
    public static Mesh Build(string name, float[,] heights, int x0, int z0, int x1, int z1, Vector2 cellSize, float heightScale)
    {
        var countX = heights.GetLength(0);
        var countZ = heights.GetLength(1);
        var builder = new MeshBuilder();
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var position = new Vector3(x * cellSize.X, heights[x, z] * heightScale, z * cellSize.Y);
                var texcoord = new Vector2(x / (float)(countX - 1), z / (float)(countZ - 1));
                builder.AddVertex(position, NormalAt(heights, x, z, cellSize, heightScale), texcoord);
            }
        }

        var stride = x1 - x0 + 1;
        for (var z = 0; z < z1 - z0; z++)
        {
            for (var x = 0; x < x1 - x0; x++)
            {
                var corner = (z * stride) + x;
                builder.AddFacingQuad(corner, corner + stride, corner + stride + 1, corner + 1);
            }
        }

        return builder.ToMesh(name);
    }

    /// <summary>The surface normal at a grid point, from central differences (one-sided at the edges).</summary>
    public static Vector3 NormalAt(float[,] heights, int x, int z, Vector2 cellSize, float heightScale)
    {
        var maxX = heights.GetLength(0) - 1;
        var maxZ = heights.GetLength(1) - 1;
        int left = Math.Max(x - 1, 0), right = Math.Min(x + 1, maxX);
        int back = Math.Max(z - 1, 0), front = Math.Min(z + 1, maxZ);
        var slopeX = (heights[right, z] - heights[left, z]) * heightScale / ((right - left) * cellSize.X);
        var slopeZ = (heights[x, front] - heights[x, back]) * heightScale / ((front - back) * cellSize.Y);
        return Vector3.Normalize(new Vector3(-slopeX, 1f, -slopeZ));
    }
}
