using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Rendering;
using RColor = Raylib_cs.Color;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>
/// The levels without multisampling draw the scene into a smaller picture and stretch it into the window (level 1
/// smoothing its edges on the way): each part of the picture must land where the cameras put it, upright and
/// unshifted, in its own colour.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowScenePictureTests
{
    private static readonly RColor Red = new(255, 0, 0, 255);
    private static readonly RColor Blue = new(0, 0, 255, 255);
    private static readonly RColor Green = new(0, 255, 0, 255);
    private static readonly RColor White = new(255, 255, 255, 255);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheStretchedPictureKeepsEachQuarterInPlaceAndInItsColour(int level)
    {
        using var host = HostFixture.WithWindow(beforeOpen: runtime => runtime.Rendering.QualityLevel = level);
        Quarter(host, new ViewportRect(0f, 0.5f, 0.5f, 0.5f), Color.Red);
        Quarter(host, new ViewportRect(0.5f, 0.5f, 0.5f, 0.5f), Color.Blue);
        Quarter(host, new ViewportRect(0f, 0f, 0.5f, 0.5f), Color.Green);
        Quarter(host, new ViewportRect(0.5f, 0f, 0.5f, 0.5f), Color.White);

        var pixels = host.DrawAndRead();

        // Flat areas come out exact, up to a few pixels from the seams, where the stretch blends neighbours.
        var (middleX, middleY) = (pixels.Width / 2, pixels.Height / 2);
        foreach (var (x, y, expected) in new[]
        {
            (4, 4, Red), (middleX - 4, middleY - 4, Red), (middleX + 4, 4, Blue), (pixels.Width - 1, middleY - 4, Blue),
            (4, middleY + 4, Green), (middleX - 4, pixels.Height - 1, Green), (middleX + 4, middleY + 4, White),
            (pixels.Width - 1, pixels.Height - 1, White),
        })
        {
            Assert.Equal(expected, pixels.At(x, y));
        }

        // The seam between red and blue lies at the window's middle, within the blend of two pixels.
        var row = middleY / 2;
        Assert.True(pixels.At(middleX - 2, row).R > 200, pixels.At(middleX - 2, row).ToString());
        Assert.True(pixels.At(middleX + 1, row).B > 200, pixels.At(middleX + 1, row).ToString());
        var column = middleX / 2;
        Assert.True(pixels.At(column, middleY - 2).R > 200, pixels.At(column, middleY - 2).ToString());
        Assert.True(pixels.At(column, middleY + 1).G > 200, pixels.At(column, middleY + 1).ToString());
    }

    private static void Quarter(HostFixture host, ViewportRect viewport, Color colour)
    {
        var camera = new GameObject(host.Runtime, "Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = colour;
        camera.Viewport = viewport;
    }
}
