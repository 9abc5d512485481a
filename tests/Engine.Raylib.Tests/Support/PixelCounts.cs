using HeliRescue.Engine.Raylib.Window;
using HeliRescue.Engine.Ui;
using RColor = Raylib_cs.Color;

namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>Counts pixels of a frame read back, inside or outside window-pixel rectangles.</summary>
internal static class PixelCounts
{
    /// <summary>Pixels inside <paramref name="area"/> (whole pixels whose centre lies inside) that match.</summary>
    public static int Inside(ScreenPixels pixels, UiRect area, Func<RColor, bool> match)
    {
        var count = 0;
        for (var y = 0; y < pixels.Height; y++)
        {
            for (var x = 0; x < pixels.Width; x++)
            {
                if (area.Contains(new(x + 0.5f, y + 0.5f)) && match(pixels.At(x, y)))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>Matching pixels of the whole frame that lie outside <paramref name="area"/>.</summary>
    public static int Outside(ScreenPixels pixels, UiRect area, Func<RColor, bool> match) =>
        Inside(pixels, new UiRect(0, 0, pixels.Width, pixels.Height), match) - Inside(pixels, area, match);

    /// <summary>The smallest rectangle holding every matching pixel, or null when none matches.</summary>
    public static UiRect? Bounds(ScreenPixels pixels, Func<RColor, bool> match)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = 0; y < pixels.Height; y++)
        {
            for (var x = 0; x < pixels.Width; x++)
            {
                if (match(pixels.At(x, y)))
                {
                    left = Math.Min(left, x);
                    top = Math.Min(top, y);
                    right = Math.Max(right, x);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        return right < 0 ? null : new UiRect(left, top, right - left + 1, bottom - top + 1);
    }

    public static bool Near(RColor actual, RColor expected, int tolerance = 3) =>
        Math.Abs(actual.R - expected.R) <= tolerance && Math.Abs(actual.G - expected.G) <= tolerance
        && Math.Abs(actual.B - expected.B) <= tolerance;
}
