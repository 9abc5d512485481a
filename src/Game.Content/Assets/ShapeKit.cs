using System.Numerics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Content.Assets;

/// <summary>
/// Meshes the engine's kit lacks: tapered tubes, roofs, pyramids, boxes with world-scaled texture coordinates,
/// discs and arrows. Flat-faced shapes get one normal per face, so they read crisply in low-poly light.
/// </summary>
public static class ShapeKit
{
    /// <summary>
    /// A tube along y from radius <paramref name="bottom"/> at −h/2 to <paramref name="top"/> at +h/2, closed at
    /// both ends unless <paramref name="capped"/> is off; v runs 0 at the bottom to 1 at the top of its side.
    /// </summary>
    public static Mesh Frustum(float bottom, float top, float height, int segments = 16, bool capped = true)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var builder = new MeshBuilder();
        var h = height * 0.5f;
        var slope = Vector2.Normalize(new Vector2(height, bottom - top));
        var stride = segments + 1;
        for (var ring = 0; ring < 2; ring++)
        {
            var radius = ring == 0 ? bottom : top;
            var y = ring == 0 ? -h : h;
            for (var s = 0; s <= segments; s++)
            {
                var u = s / (float)segments;
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * u);
                var normal = Vector3.Normalize(new Vector3(slope.X * sin, slope.Y, -slope.X * cos));
                builder.AddVertex(new Vector3(radius * sin, y, -radius * cos), normal, new Vector2(u, ring));
            }
        }

        for (var s = 0; s < segments; s++)
        {
            builder.AddFacingQuad(s, s + stride, s + stride + 1, s + 1);
        }

        if (capped)
        {
            AddCap(builder, bottom, -h, -Vector3.UnitY, segments);
            AddCap(builder, top, h, Vector3.UnitY, segments);
        }

        return builder.ToMesh("Frustum");
    }

    /// <summary>A flat disc facing up, centred on the origin, uv 0..1 across it.</summary>
    public static Mesh Disc(float radius, int segments = 32)
    {
        var builder = new MeshBuilder();
        AddCap(builder, radius, 0f, Vector3.UnitY, segments);
        return builder.ToMesh("Disc");
    }

    /// <summary>
    /// A box whose faces carry texture coordinates in world units divided by <paramref name="tile"/>, so a
    /// texture keeps its scale whatever the box's size. The base sits on y = 0.
    /// </summary>
    public static Mesh TiledBox(Vector3 size, Vector2 tile, bool withTop = true, bool withBottom = false)
    {
        var builder = new MeshBuilder();
        var half = new Vector3(size.X * 0.5f, 0f, size.Z * 0.5f);
        var top = size.Y;
        AddTiledWall(builder, new Vector3(-half.X, 0f, -half.Z), new Vector3(half.X, 0f, -half.Z), top, -Vector3.UnitZ, tile);
        AddTiledWall(builder, new Vector3(half.X, 0f, -half.Z), new Vector3(half.X, 0f, half.Z), top, Vector3.UnitX, tile);
        AddTiledWall(builder, new Vector3(half.X, 0f, half.Z), new Vector3(-half.X, 0f, half.Z), top, Vector3.UnitZ, tile);
        AddTiledWall(builder, new Vector3(-half.X, 0f, half.Z), new Vector3(-half.X, 0f, -half.Z), top, -Vector3.UnitX, tile);
        if (withTop)
        {
            AddTiledFlat(builder, half, top, Vector3.UnitY, tile);
        }

        if (withBottom)
        {
            AddTiledFlat(builder, half, 0f, -Vector3.UnitY, tile);
        }

        return builder.ToMesh("TiledBox");
    }

    /// <summary>A gable roof: a triangular prism along z, <paramref name="width"/> across x, its ridge at <paramref name="height"/>.</summary>
    public static Mesh Gable(float width, float height, float depth)
    {
        var builder = new MeshBuilder();
        float w = width * 0.5f, d = depth * 0.5f;
        var left = new Vector3(-w, 0f, 0f);
        var right = new Vector3(w, 0f, 0f);
        var ridge = new Vector3(0f, height, 0f);
        var front = new Vector3(0f, 0f, d);
        var back = new Vector3(0f, 0f, -d);
        AddFace(builder, new Vector3(-1f, 1f, 0f), left + back, left + front, ridge + front, ridge + back);
        AddFace(builder, new Vector3(1f, 1f, 0f), right + back, ridge + back, ridge + front, right + front);
        AddFace(builder, Vector3.UnitZ, left + front, right + front, ridge + front);
        AddFace(builder, -Vector3.UnitZ, left + back, ridge + back, right + back);
        AddFace(builder, -Vector3.UnitY, left + back, right + back, right + front, left + front);
        return builder.ToMesh("Gable");
    }

    /// <summary>A four-sided pyramid with its base (side <paramref name="baseSize"/>) on y = 0.</summary>
    public static Mesh Pyramid(float baseSize, float height)
    {
        var builder = new MeshBuilder();
        var h = baseSize * 0.5f;
        var apex = new Vector3(0f, height, 0f);
        Vector3[] corners = [new(-h, 0f, -h), new(h, 0f, -h), new(h, 0f, h), new(-h, 0f, h)];
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            var outward = ((a + b) * 0.5f) + new Vector3(0f, height * 0.2f, 0f);
            AddFace(builder, outward, a, b, apex);
        }

        AddFace(builder, -Vector3.UnitY, corners[0], corners[1], corners[2], corners[3]);
        return builder.ToMesh("Pyramid");
    }

    /// <summary>
    /// A bold flat arrow pointing along +z, <paramref name="length"/> long, its head <paramref name="width"/> wide
    /// and the whole <paramref name="thickness"/> deep: the top face in <paramref name="top"/>, the rim and the
    /// underside in <paramref name="rim"/>, so it reads from above and against the sky.
    /// </summary>
    public static Mesh Arrow(float length, float width, float thickness, Color top, Color rim)
    {
        var builder = new MeshBuilder();
        var half = length * 0.5f;
        var neck = half - (length * 0.48f);
        var shaft = width * 0.2f;
        var notch = length * 0.14f;
        Vector3[] outline =
        [
            new(0f, 0f, half), new(width * 0.5f, 0f, neck), new(shaft, 0f, neck), new(shaft, 0f, -half),
            new(0f, 0f, -half + notch), new(-shaft, 0f, -half), new(-shaft, 0f, neck), new(-width * 0.5f, 0f, neck),
        ];
        var up = new Vector3(0f, thickness * 0.5f, 0f);
        AddFace(builder, Vector3.UnitY, top, outline[0] + up, outline[1] + up, outline[7] + up);
        AddFace(builder, Vector3.UnitY, top, outline[2] + up, outline[3] + up, outline[4] + up, outline[6] + up);
        AddFace(builder, Vector3.UnitY, top, outline[4] + up, outline[5] + up, outline[6] + up);
        AddFace(builder, -Vector3.UnitY, rim, outline[0] - up, outline[1] - up, outline[7] - up);
        AddFace(builder, -Vector3.UnitY, rim, outline[2] - up, outline[3] - up, outline[4] - up, outline[6] - up);
        AddFace(builder, -Vector3.UnitY, rim, outline[4] - up, outline[5] - up, outline[6] - up);
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var along = b - a;
            var outward = new Vector3(-along.Z, 0f, along.X);
            AddFace(builder, outward, rim, a - up, a + up, b + up, b - up);
        }

        return builder.ToMesh("Arrow");
    }

    /// <summary>A face from corners in order around it; its normal is turned to agree with <paramref name="outward"/>.</summary>
    public static void AddFace(MeshBuilder builder, Vector3 outward, params ReadOnlySpan<Vector3> corners) =>
        AddFace(builder, outward, Color.White, corners);

    public static void AddFace(MeshBuilder builder, Vector3 outward, Color color, params ReadOnlySpan<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var normal = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        if (normal.LengthSquared() < 1e-12f)
        {
            return;
        }

        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, outward) < 0f)
        {
            normal = -normal;
        }

        var first = builder.VertexCount;
        for (var i = 0; i < corners.Length; i++)
        {
            builder.AddVertex(corners[i], normal, new Vector2(i == 1 || i == 2 ? 1f : 0f, i >= 2 ? 1f : 0f), color);
        }

        for (var i = 1; i + 1 < corners.Length; i++)
        {
            builder.AddFacingTriangle(first, first + i, first + i + 1);
        }
    }

    private static void AddTiledWall(MeshBuilder builder, Vector3 from, Vector3 to, float height, Vector3 normal, Vector2 tile)
    {
        var length = Vector3.Distance(from, to) / tile.X;
        var up = height / tile.Y;
        var a = builder.AddVertex(from, normal, new Vector2(0f, 0f));
        var b = builder.AddVertex(from + new Vector3(0f, height, 0f), normal, new Vector2(0f, up));
        var c = builder.AddVertex(to + new Vector3(0f, height, 0f), normal, new Vector2(length, up));
        var d = builder.AddVertex(to, normal, new Vector2(length, 0f));
        builder.AddFacingQuad(a, b, c, d);
    }

    private static void AddTiledFlat(MeshBuilder builder, Vector3 half, float y, Vector3 normal, Vector2 tile)
    {
        var corners = new[]
        {
            new Vector3(-half.X, y, -half.Z), new Vector3(half.X, y, -half.Z), new Vector3(half.X, y, half.Z), new Vector3(-half.X, y, half.Z),
        };
        var first = builder.VertexCount;
        for (var i = 0; i < 4; i++)
        {
            builder.AddVertex(corners[i], normal, new Vector2(corners[i].X / tile.X, corners[i].Z / tile.X));
        }

        builder.AddFacingQuad(first, first + 1, first + 2, first + 3);
    }

    private static void AddCap(MeshBuilder builder, float radius, float y, Vector3 normal, int segments)
    {
        var centre = builder.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = builder.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * s / segments);
            builder.AddVertex(new Vector3(radius * sin, y, -radius * cos), normal, new Vector2(0.5f + (0.5f * sin), 0.5f - (0.5f * cos)));
        }

        for (var s = 0; s < segments; s++)
        {
            builder.AddFacingTriangle(centre, first + s, first + s + 1);
        }
    }
}
