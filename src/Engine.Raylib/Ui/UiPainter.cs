using System.Numerics;
using HeliRescue.Engine.Ui;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>
/// Textured rectangles and fans through raylib's batch, for the interface's shader. Texture coordinates follow the
/// engine (v = 0 at the bottom of the picture, which is also the first row uploaded), so the top of a rectangle
/// samples v = 1; a region maps them into its part of its texture. Texture 0 draws the plain colour. The vertex
/// normal tells the shader how to read the texture (<see cref="UiSampling"/>). The texture is set after the
/// batch's mode: a change of mode starts a draw with raylib's default texture.
/// </summary>
internal static class UiPainter
{
    public static void Quad(UiRect rect, Vector2 uvMin, Vector2 uvMax, UiTextureRegion region, RColor color) =>
        Quad(rect, region.Map(uvMin), region.Map(uvMax), region.Texture, color, region.Sampling);

    /// <summary>
    /// A rectangle with texture coordinates already in its texture, <paramref name="uvMax"/>'s v at its top;
    /// <paramref name="sampling"/> is the normal: an outline's offset and the kind of reading.
    /// </summary>
    public static void Quad(UiRect rect, Vector2 uvMin, Vector2 uvMax, uint texture, RColor color, Vector3 sampling)
    {
        Start(DrawMode.Quads, 4, texture, color, sampling);

        // Raylib's order: top-left, bottom-left, bottom-right, top-right (counter-clockwise on the screen).
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y);
        Rlgl.Vertex2f(rect.X, rect.Y);
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y);
        Rlgl.Vertex2f(rect.X, rect.Bottom);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y);
        Rlgl.Vertex2f(rect.Right, rect.Bottom);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y);
        Rlgl.Vertex2f(rect.Right, rect.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad of any shape, its corners in raylib's order (counter-clockwise on the screen).</summary>
    public static void Quad(ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, UiTextureRegion region, RColor color)
    {
        Start(DrawMode.Quads, 4, region.Texture, color, region.Sampling);
        for (var i = 0; i < 4; i++)
        {
            Vertex(corners[i], region.Map(uvs[i]));
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Triangles from <paramref name="points"/>[0] to each edge of the outline that follows it.</summary>
    public static void Fan(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, UiTextureRegion region, RColor color)
    {
        if (points.Length < 3)
        {
            return;
        }

        Start(DrawMode.Triangles, (points.Length - 2) * 3, region.Texture, color, region.Sampling);
        for (var i = 1; i < points.Length - 1; i++)
        {
            var a = points[i];
            var b = points[i + 1];

            // Raylib culls triangles that are clockwise on the screen; either turn of the fan must show.
            var clockwise = ((a.X - points[0].X) * (b.Y - points[0].Y)) - ((a.Y - points[0].Y) * (b.X - points[0].X)) > 0f;
            Vertex(points[0], region.Map(uvs[0]));
            Vertex(clockwise ? b : a, region.Map(clockwise ? uvs[i + 1] : uvs[i]));
            Vertex(clockwise ? a : b, region.Map(clockwise ? uvs[i] : uvs[i + 1]));
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Start(DrawMode mode, int vertices, uint texture, RColor color, Vector3 sampling)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture != 0 ? texture : Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(sampling.X, sampling.Y, sampling.Z);
    }

    private static void Vertex(Vector2 point, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
