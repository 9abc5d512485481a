using System.Numerics;
using HeliRescue.Engine.Raylib.Rendering;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>Reads what a frame shows at world points and in regions, in the engine's colour units.</summary>
internal static class PixelProbe
{
    /// <summary>The window pixel (column, row from the top) where <paramref name="world"/> appears through <paramref name="camera"/>.</summary>
    public static (int X, int Y) PixelOf(Camera camera, Vector3 world, FramePixels frame)
    {
        var viewport = camera.WorldToViewportPoint(world, frame.Width / (float)frame.Height);
        return ((int)(viewport.X * frame.Width), (int)((1f - viewport.Y) * frame.Height));
    }

    public static Color ColorAt(FramePixels frame, int x, int y)
    {
        var c = frame.GetPixel(x, y);
        return Color.FromBytes(c.R, c.G, c.B);
    }

    public static Color ColorAt(Camera camera, Vector3 world, FramePixels frame)
    {
        var (x, y) = PixelOf(camera, world, frame);
        return ColorAt(frame, x, y);
    }

    public static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    /// <summary>The largest channel difference between two colours.</summary>
    public static float Difference(Color a, Color b) =>
        MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));

    /// <summary>How many pixels differ between two frames by more than <paramref name="tolerance"/> in some channel.</summary>
    public static int CountDifferent(FramePixels a, FramePixels b, int tolerance = 8)
    {
        var count = 0;
        for (var i = 0; i < a.Rgba.Length; i += 4)
        {
            if (Math.Abs(a.Rgba[i] - b.Rgba[i]) > tolerance || Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) > tolerance ||
                Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]) > tolerance)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Where the pixels close to <paramref name="target"/> are: their mean column and row, and how many.</summary>
    public static (float X, float Y, int Count) Find(FramePixels frame, Color target, float tolerance = 0.08f)
    {
        double sumX = 0, sumY = 0;
        var count = 0;
        for (var y = 0; y < frame.Height; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                if (Difference(ColorAt(frame, x, y), target) <= tolerance)
                {
                    sumX += x;
                    sumY += y;
                    count++;
                }
            }
        }

        return count == 0 ? (-1f, -1f, 0) : ((float)(sumX / count), (float)(sumY / count), count);
    }
}
