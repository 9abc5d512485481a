/*
 * Checks two window helpers by their return values alone: the path picked for a new screenshot,
 * with a set of paths in place of the disk, and the icon's RGBA pixels.
 */
using HeliRescue.Engine.Raylib.Window;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

public sealed class WindowFileTests
{
    [Theory]
    [InlineData(0, "HeliRescue-20260314-093005.png")]
    [InlineData(1, "HeliRescue-20260314-093005-2.png")]
    [InlineData(3, "HeliRescue-20260314-093005-4.png")]
    public void ScreenshotsGoToTheDataFolderUnderNamesNotYetTaken(int taken, string expected)
    {
        var existing = new HashSet<string>();
        var folder = Path.Combine("/data", "screenshots");
        existing.Add(Path.Combine(folder, "HeliRescue-20260314-093005.png"));
        // The set holds the plain name, then -2 up to -taken: for 3 that is the plain name, -2 and
        // -3, so -4 is the first free one. For 1 the loop adds nothing and -2 is next.
        for (var n = 2; n <= taken; n++)
        {
            existing.Add(Path.Combine(folder, $"HeliRescue-20260314-093005-{n}.png"));
        }

        if (taken == 0)
        {
            existing.Clear();
        }

        var path = ScreenshotFiles.Next("/data", new DateTime(2026, 3, 14, 9, 30, 5, DateTimeKind.Local), existing.Contains);

        Assert.Equal(Path.Combine(folder, expected), path);
    }

    [Fact]
    public void TheIconIsAHelicopterOnARoundBadgeWithClearCorners()
    {
        const int Size = WindowIcon.Size;
        var pixels = WindowIcon.Pixels(Size);
        Assert.Equal(Size * Size * 4, pixels.Length);

        // Rows of Size pixels, four bytes each with alpha last: the pixel at (1, 0) has its alpha
        // at index 7.
        static int Alpha(byte[] rgba, int x, int y) => rgba[(((y * Size) + x) * 4) + 3];
        Assert.Equal(0, Alpha(pixels, 0, 0));
        Assert.Equal(0, Alpha(pixels, Size - 1, Size - 1));
        Assert.Equal(255, Alpha(pixels, Size / 2, Size / 2));

        var orange = 0;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            if (pixels[i] > 200 && pixels[i + 1] is > 80 and < 140 && pixels[i + 2] < 60)
            {
                orange++;
            }
        }

        Assert.True(orange > Size * Size / 20, $"only {orange} pixels of the helicopter's orange");
    }
}
