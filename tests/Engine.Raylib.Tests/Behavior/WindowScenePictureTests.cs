using System.Numerics;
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
    private static readonly RColor Black = new(0, 0, 0, 255);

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

    /// <summary>
    /// A camera clearing the whole picture leaves nothing else to clear; once it covers only part of it, or no
    /// camera draws, what none covers is black, not what the frame before showed there.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void WhatNoCameraCoversIsBlackNotTheFrameBefore(int level)
    {
        using var host = HostFixture.WithWindow(beforeOpen: runtime => runtime.Rendering.QualityLevel = level);
        var camera = new GameObject(host.Runtime, "Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Red;
        var whole = host.DrawAndRead();
        var (right, bottom) = (whole.Width - 1, whole.Height - 1);
        Assert.Equal(Red, whole.At(0, 0));
        Assert.Equal(Red, whole.At(right, bottom));

        camera.Viewport = new ViewportRect(0f, 0f, 0.5f, 1f);
        var half = host.DrawAndRead();
        Assert.Equal(Red, half.At(4, bottom / 2));
        Assert.Equal(Black, half.At(right, bottom / 2));

        camera.Enabled = false;
        var none = host.DrawAndRead();
        Assert.Equal(Black, none.At(4, bottom / 2));
        Assert.Equal(Black, none.At(right, bottom / 2));
    }

    /// <summary>
    /// A slanted edge between two flat colours: stretched alone (level 0) it climbs in stairs, smoothed (level 1)
    /// it runs nearly straight; either way it blends only the two colours, and the flat areas either side stay
    /// exactly their colour.
    /// </summary>
    [Theory]
    [InlineData(0, 0.25f, 0.6f)]
    [InlineData(1, 0f, 0.18f)]
    public void ASlantedEdgeBetweenTwoFlatColoursIsSmoothedOnlyWhereTheLevelSmooths(int level, float leastStray, float mostStray)
    {
        using var host = HostFixture.WithWindow(beforeOpen: runtime => runtime.Rendering.QualityLevel = level);
        host.Runtime.Rendering.Fog.Enabled = false;
        var camera = new GameObject(host.Runtime, "Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Red;
        var card = new GameObject(host.Runtime, "Card").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshKit.Box(new Vector3(40f, 20f, 0.1f));
            r.SharedMaterial = new Material(Color.Blue, ShaderKind.Unlit);
        });
        card.Transform.Position = new Vector3(0f, -10f, 20f);
        card.Transform.LocalEulerAngles = new Vector3(0f, 0f, 6f);

        var pixels = host.DrawAndRead();

        // In each column the edge stands where the blue begins, counting a blended pixel by its share of blue.
        const int Top = 200;
        const int Bottom = 520;
        var columns = new List<(float X, float Edge)>();
        for (var x = 200; x < pixels.Width - 200; x++)
        {
            var blue = 0f;
            for (var y = Top; y < Bottom; y++)
            {
                var pixel = pixels.At(x, y);
                Assert.True(pixel.G <= 2 && Math.Abs(pixel.R + pixel.B - 255) <= 4, $"({x}, {y}) is {pixel}, not between red and blue");
                blue += pixel.B / 255f;
            }

            columns.Add((x, Bottom - blue));
        }

        Assert.Equal(Red, pixels.At(pixels.Width / 2, Top));
        Assert.Equal(Blue, pixels.At(pixels.Width / 2, Bottom));
        Assert.InRange(StrayFromTheLine(columns), leastStray, mostStray);
    }

    /// <summary>How far, in pixels, the points stray from the straight line fitted through them (root mean square).</summary>
    private static float StrayFromTheLine(List<(float X, float Y)> points)
    {
        var meanX = points.Average(p => p.X);
        var meanY = points.Average(p => p.Y);
        var slope = points.Sum(p => (p.X - meanX) * (p.Y - meanY)) / points.Sum(p => (p.X - meanX) * (p.X - meanX));
        return MathF.Sqrt(points.Average(p => MathF.Pow(p.Y - (meanY + (slope * (p.X - meanX))), 2)));
    }

    private static void Quarter(HostFixture host, ViewportRect viewport, Color colour)
    {
        var camera = new GameObject(host.Runtime, "Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = colour;
        camera.Viewport = viewport;
    }
}
