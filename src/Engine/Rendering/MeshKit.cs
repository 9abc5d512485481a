using System.Numerics;

namespace HeliRescue.Engine.Rendering;

/// <summary>
/// Procedural meshes with normals and uvs. Solids are centred on the origin; the plane and the height field lie
/// on y = 0 (the height field starts at the origin and extends along +x and +z). Round shapes turn about y.
/// </summary>
public static class MeshKit
{
    private const int MinSegments = 3;

    public static Mesh Box(Vector3 size)
    {
        var builder = new MeshBuilder();
        var half = size * 0.5f;
        AddBoxFace(builder, half, Vector3.UnitX, Vector3.UnitY);
        AddBoxFace(builder, half, -Vector3.UnitX, Vector3.UnitY);
        AddBoxFace(builder, half, Vector3.UnitY, Vector3.UnitZ);
        AddBoxFace(builder, half, -Vector3.UnitY, -Vector3.UnitZ);
        AddBoxFace(builder, half, Vector3.UnitZ, Vector3.UnitY);
        AddBoxFace(builder, half, -Vector3.UnitZ, Vector3.UnitY);
        return builder.ToMesh("Box");
    }

    public static Mesh Box(float size) => Box(new Vector3(size));

    /// <summary>A closed cylinder along y with flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        CheckSegments(segments);
        var builder = new MeshBuilder();
        var h = height * 0.5f;
        ReadOnlySpan<ProfilePoint> side =
        [
            new(radius, -h, new Vector2(1f, 0f), 0f),
            new(radius, h, new Vector2(1f, 0f), 1f),
        ];
        Lathe(builder, side, segments);
        AddCap(builder, radius, h, up: true, segments);
        AddCap(builder, radius, -h, up: false, segments);
        return builder.ToMesh("Cylinder");
    }

    /// <summary>A cone along y: the base disc at -height/2, the tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 24)
    {
        CheckSegments(segments);
        var builder = new MeshBuilder();
        var h = height * 0.5f;
        var slant = Vector2.Normalize(new Vector2(height, radius));
        ReadOnlySpan<ProfilePoint> side =
        [
            new(radius, -h, slant, 0f),
            new(0f, h, slant, 1f),
        ];
        Lathe(builder, side, segments);
        AddCap(builder, radius, -h, up: false, segments);
        return builder.ToMesh("Cone");
    }

    /// <summary>A uv sphere: <paramref name="rings"/> bands from pole to pole.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16)
    {
        CheckSegments(segments);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var profile = new ProfilePoint[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var phi = (-MathF.PI / 2f) + (MathF.PI * i / rings);
            var n = new Vector2(MathF.Cos(phi), MathF.Sin(phi));
            profile[i] = new ProfilePoint(radius * n.X, radius * n.Y, n, i / (float)rings);
        }

        var builder = new MeshBuilder();
        Lathe(builder, profile, segments);
        return builder.ToMesh("Sphere");
    }

    /// <summary>A capsule along y of total <paramref name="height"/> (at least the diameter).</summary>
    public static Mesh Capsule(float radius, float height, int segments = 24, int ringsPerCap = 8)
    {
        CheckSegments(segments);
        ArgumentOutOfRangeException.ThrowIfLessThan(ringsPerCap, 1);
        height = MathF.Max(height, 2f * radius);
        var offset = (height * 0.5f) - radius;
        var profile = new ProfilePoint[(ringsPerCap + 1) * 2];
        for (var i = 0; i <= ringsPerCap; i++)
        {
            var phi = (-MathF.PI / 2f) + (MathF.PI / 2f * i / ringsPerCap);
            var n = new Vector2(MathF.Cos(phi), MathF.Sin(phi));
            var y = (radius * n.Y) - offset;
            profile[i] = new ProfilePoint(radius * n.X, y, n, (y / height) + 0.5f);
            var top = new Vector2(n.X, -n.Y);
            var topY = (radius * top.Y) + offset;
            profile[profile.Length - 1 - i] = new ProfilePoint(radius * top.X, topY, top, (topY / height) + 0.5f);
        }

        var builder = new MeshBuilder();
        Lathe(builder, profile, segments);
        return builder.ToMesh("Capsule");
    }

    /// <summary>A ring lying in the xz plane: the tube's centre runs at <paramref name="majorRadius"/>.</summary>
    public static Mesh Torus(float majorRadius, float minorRadius, int segments = 32, int sides = 12)
    {
        CheckSegments(segments);
        CheckSegments(sides);
        var profile = new ProfilePoint[sides + 1];
        for (var i = 0; i <= sides; i++)
        {
            var phi = -MathF.PI + (2f * MathF.PI * i / sides);
            var n = new Vector2(MathF.Cos(phi), MathF.Sin(phi));
            profile[i] = new ProfilePoint(majorRadius + (minorRadius * n.X), minorRadius * n.Y, n, i / (float)sides);
        }

        var builder = new MeshBuilder();
        Lathe(builder, profile, segments);
        return builder.ToMesh("Torus");
    }

    /// <summary>A flat grid facing up, centred on the origin, uv 0..1 across it.</summary>
    public static Mesh Plane(float width, float depth, int cellsX = 1, int cellsZ = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(cellsX, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(cellsZ, 1);
        var builder = new MeshBuilder();
        for (var z = 0; z <= cellsZ; z++)
        {
            for (var x = 0; x <= cellsX; x++)
            {
                var u = x / (float)cellsX;
                var v = z / (float)cellsZ;
                builder.AddVertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }

        var stride = cellsX + 1;
        for (var z = 0; z < cellsZ; z++)
        {
            for (var x = 0; x < cellsX; x++)
            {
                var corner = (z * stride) + x;
                builder.AddQuad(corner, corner + stride, corner + stride + 1, corner + 1);
            }
        }

        return builder.ToMesh("Plane");
    }

    /// <summary>
    /// A terrain surface from <paramref name="heights"/>[x, z] (at least 2 × 2 points) spread over
    /// <paramref name="size"/> (x and z extent) with every height multiplied by <paramref name="heightScale"/>.
    /// </summary>
    public static Mesh HeightField(float[,] heights, Vector2 size, float heightScale)
    {
        ArgumentNullException.ThrowIfNull(heights);
        int countX = heights.GetLength(0), countZ = heights.GetLength(1);
        if (countX < 2 || countZ < 2)
        {
            throw new ArgumentException($"A height field needs at least 2 × 2 points; got {countX} × {countZ}.", nameof(heights));
        }

        var cell = new Vector2(size.X / (countX - 1), size.Y / (countZ - 1));
        return HeightFieldMesh.Build("HeightField", heights, 0, 0, countX - 1, countZ - 1, cell, heightScale);
    }

    /// <summary>Merges the parts into one mesh (one draw call): each placed by its transform and tinted by its colour.</summary>
    public static Mesh Merge(string name, params ReadOnlySpan<MeshPart> parts)
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < parts.Length; i++)
        {
            builder.Append(parts[i].Mesh, parts[i].Transform, parts[i].Color);
        }

        return builder.ToMesh(name);
    }

    private static void CheckSegments(int segments) => ArgumentOutOfRangeException.ThrowIfLessThan(segments, MinSegments);

    private static void AddBoxFace(MeshBuilder builder, Vector3 half, Vector3 normal, Vector3 up)
    {
        // Seen from outside, right = Cross(normal, up) in our left-handed frame.
        var right = Vector3.Cross(normal, up);
        var center = normal * half;
        var r = right * half;
        var u = up * half;
        var bl = builder.AddVertex(center - r - u, normal, new Vector2(0f, 0f));
        var tl = builder.AddVertex(center - r + u, normal, new Vector2(0f, 1f));
        var tr = builder.AddVertex(center + r + u, normal, new Vector2(1f, 1f));
        var br = builder.AddVertex(center + r - u, normal, new Vector2(1f, 0f));
        builder.AddQuad(bl, tl, tr, br);
    }

    /// <summary>
    /// Revolves a profile about y. Angle 0 faces -z and the angle grows toward +x, so u runs left to right as
    /// seen from outside; the seam column is doubled for the uvs.
    /// </summary>
    private static void Lathe(MeshBuilder builder, ReadOnlySpan<ProfilePoint> profile, int segments)
    {
        var first = builder.VertexCount;
        for (var p = 0; p < profile.Length; p++)
        {
            var point = profile[p];
            for (var s = 0; s <= segments; s++)
            {
                var u = s / (float)segments;
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * u);
                var position = new Vector3(point.Radius * sin, point.Y, -point.Radius * cos);
                var normal = Vector3.Normalize(new Vector3(point.Normal.X * sin, point.Normal.Y, -point.Normal.X * cos));
                builder.AddVertex(position, normal, new Vector2(u, point.V));
            }
        }

        var stride = segments + 1;
        for (var p = 0; p + 1 < profile.Length; p++)
        {
            for (var s = 0; s < segments; s++)
            {
                var lower = first + (p * stride) + s;
                var upper = lower + stride;
                builder.AddFacingQuad(lower, upper, upper + 1, lower + 1);
            }
        }
    }

    private static void AddCap(MeshBuilder builder, float radius, float y, bool up, int segments)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var center = builder.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = builder.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * s / segments);
            builder.AddVertex(new Vector3(radius * sin, y, -radius * cos), normal, new Vector2(0.5f + (0.5f * sin), 0.5f - (0.5f * cos)));
        }

        for (var s = 0; s < segments; s++)
        {
            builder.AddFacingTriangle(center, first + s, first + s + 1);
        }
    }
}
