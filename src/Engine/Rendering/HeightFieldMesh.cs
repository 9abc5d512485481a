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
    public static Mesh Build(string name, float[,] heights, int x0, int z0, int x1, int z1, Vector2 cellSize, float heightScale) =>
        Build(name, heights, x0, z0, x1, z1, cellSize, heightScale, 1, 0f, out _);

    /// <summary>
    /// As <see cref="Build(string, float[,], int, int, int, int, Vector2, float)"/> through every
    /// <paramref name="step"/>-th grid point (and the last), with a skirt <paramref name="skirt"/> deep below the
    /// four edges (none at 0), seen from both sides; <paramref name="sources"/> names each vertex's grid point.
    /// </summary>
    public static Mesh Build(string name, float[,] heights, int x0, int z0, int x1, int z1, Vector2 cellSize, float heightScale, int step, float skirt, out List<(int X, int Z)> sources)
    {
        var xs = Steps(x0, x1, step);
        var zs = Steps(z0, z1, step);
        var countX = heights.GetLength(0);
        var countZ = heights.GetLength(1);
        var builder = new MeshBuilder();
        sources = new List<(int X, int Z)>(xs.Count * zs.Count);
        var points = sources;
        int Add(int x, int z, float drop)
        {
            var position = new Vector3(x * cellSize.X, (heights[x, z] * heightScale) - drop, z * cellSize.Y);
            var texcoord = new Vector2(x / (float)(countX - 1), z / (float)(countZ - 1));
            points.Add((x, z));
            return builder.AddVertex(position, NormalAt(heights, x, z, cellSize, heightScale), texcoord);
        }

        foreach (var z in zs)
        {
            foreach (var x in xs)
            {
                Add(x, z, 0f);
            }
        }

        var stride = xs.Count;
        for (var j = 0; j < zs.Count - 1; j++)
        {
            for (var i = 0; i < stride - 1; i++)
            {
                var corner = (j * stride) + i;
                builder.AddFacingQuad(corner, corner + stride, corner + stride + 1, corner + 1);
            }
        }

        if (skirt > 0f)
        {
            var last = zs.Count - 1;
            AddSkirt(builder, Add, skirt, xs.Count, i => (xs[i], z0), i => i);
            AddSkirt(builder, Add, skirt, xs.Count, i => (xs[i], z1), i => (last * stride) + i);
            AddSkirt(builder, Add, skirt, zs.Count, j => (x0, zs[j]), j => j * stride);
            AddSkirt(builder, Add, skirt, zs.Count, j => (x1, zs[j]), j => (j * stride) + stride - 1);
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

    private static List<int> Steps(int from, int to, int step)
    {
        var steps = new List<int>();
        for (var v = from; v < to; v += step)
        {
            steps.Add(v);
        }

        steps.Add(to);
        return steps;
    }

    /// <summary>A strip hanging from the edge vertices <paramref name="top"/>(0..count − 1), both faces, so either side hides a crack.</summary>
    private static void AddSkirt(MeshBuilder builder, Func<int, int, float, int> add, float depth, int count, Func<int, (int X, int Z)> point, Func<int, int> top)
    {
        var below = new int[count];
        for (var i = 0; i < count; i++)
        {
            var (x, z) = point(i);
            below[i] = add(x, z, depth);
        }

        for (var i = 0; i < count - 1; i++)
        {
            builder.AddQuad(top(i), top(i + 1), below[i + 1], below[i]);
            builder.AddQuad(top(i), below[i], below[i + 1], top(i + 1));
        }
    }
}
