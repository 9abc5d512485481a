/*
 * Checks that ScreenTextures gives the same pixels from worker threads as a lone IconPainter gives
 * on the calling thread. Each named recipe is painted once directly as the reference, then twelve
 * times in parallel through separate ScreenTextures objects, and the results are compared in size,
 * sampling settings and bytes. Paint holds the recipes and works only through the painter it is
 * given, so parallel calls share no drawing state of their own.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;
using HeliRescue.Game.Content.Screen;

namespace HeliRescue.Game.Tests.Content;

/// <summary>The screen's pictures are painted on worker threads: each comes out byte for byte as one painter on one thread makes it.</summary>
public sealed class PaintedOnWorkersTests
{
    public static TheoryData<string, int, int> Pictures => new()
    {
        { "gradient disc", 128, 128 },
        { "wide panel", 700, 420 },
        { "tall bar", 24, 190 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void APicturePaintedOnAWorkerIsTheOneAPainterMakesOnTheSpot(string recipe, int width, int height)
    {
        // A fresh Guid keeps the name new for each case, so a picture painted earlier under the
        // same name cannot be returned instead.
        var name = $"test {recipe} {Guid.NewGuid():N}";
        var serial = new IconPainter(width, height);
        Paint(recipe, serial);
        var expected = serial.ToTexture(name);

        var textures = new Texture2D[12];
        Parallel.For(0, textures.Length, i => textures[i] = new ScreenTextures().Painted(i == 0 ? name : $"{name} {i}", width, height, p => Paint(recipe, p)));

        // The name is asked for again through a new ScreenTextures, with a painter that throws:
        // this passes only if finished pictures are kept by name beyond a single instance.
        Assert.Same(textures[0], new ScreenTextures().Painted(name, width, height, _ => throw new InvalidOperationException("painted twice")));
        Assert.All(textures, texture =>
        {
            Assert.Equal((width, height, TextureWrap.Clamp, TextureFilter.Bilinear), (texture.Width, texture.Height, texture.Wrap, texture.Filter));
            Assert.Equal(expected.Pixels, texture.Pixels);
        });
        // Two blank pictures would also be equal, so at least one byte must be non-zero.
        Assert.Contains(expected.Pixels, b => b != 0);
    }

    private static void Paint(string recipe, IconPainter p)
    {
        switch (recipe)
        {
            case "gradient disc":
                p.Fill(q => Sdf.Circle(q, new Vector2(0.1f, -0.05f), 0.8f), q => Color.Lerp(new Color(1f, 0.6f, 0.1f), new Color(1f, 1f, 0.5f), (q.Y + 1f) * 0.5f))
                    .Outline(q => Sdf.Star(q, Vector2.Zero, 0.5f, 0.2f), 0.05f, new Color(1f, 1f, 1f, 0.7f));
                break;
            case "wide panel":
                p.Fill(q => Sdf.RoundedBox(q, Vector2.Zero, p.Extent - new Vector2(p.Pixel), 0.1f), q => Color.Lerp(Color.Black, Color.White, (q.Y / p.Extent.Y * 0.5f) + 0.5f))
                    .Outline(q => Sdf.RoundedBox(q, Vector2.Zero, p.Extent - new Vector2(p.Pixel), 0.1f), 2.5f * p.Pixel, new Color(0.4f, 0.6f, 1f, 0.8f));
                break;
            // An unknown recipe name also lands here, so a new picture needs its own case or it
            // silently tests the bar.
            default:
                p.Fill(q => Sdf.Segment(q, new Vector2(0f, -6f), new Vector2(0f, 6f), 0.6f), new Color(0.2f, 0.5f, 0.9f, 0.9f));
                break;
        }
    }
}
