/*
 * Covers colours, textures and the generated patterns of `TextureKit`. The colour tests fix hex
 * parsing and blending, the texture tests fix the pixel layout, filtering and the change counter,
 * and two of them fix how a texture painted on a worker thread hands its pixels or its failure to
 * a reader. The pattern tests look at a few telling pixels or compare neighbouring columns instead
 * of whole images.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class RenderingTextureTests
{
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("00ff0080", 0, 255, 0, 128)]
    [InlineData("#000000FF", 0, 0, 0, 255)]
    public void HexColoursParseWithOrWithoutAlpha(string hex, int r, int g, int b, int a)
    {
        // Six digits leave alpha at 255. With eight, the last pair is alpha, so 80 gives 128; the
        // leading # and the case of the letters do not matter.
        var color = Color.FromHex(hex);

        Assert.Equal([r, g, b, a], new[] { Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A) }.Select(x => (int)x));
    }

    /// <summary>
    /// Five digits, letters outside the hex range and no digits at all fail with the same exception
    /// type.
    /// </summary>
    [Theory]
    [InlineData("#12345")]
    [InlineData("GGGGGG")]
    [InlineData("")]
    public void MalformedHexColoursAreRejected(string hex) => Assert.Throws<FormatException>(() => Color.FromHex(hex));

    /// <summary>
    /// From black to white each colour channel equals the blend factor itself, so a factor of -1 or
    /// 2 shows directly that it is held to 0..1. Alpha is 1 at both ends.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    public void ColourLerpIsLimitedToItsEnds(float t, float expected) =>
        Assert.Equal(new Color(expected, expected, expected, 1f), Color.Lerp(Color.Black, Color.White, t));

    [Fact]
    public void PixelsRoundTripAndBumpTheVersion()
    {
        var texture = new Texture2D(4, 2);
        var before = texture.Version;

        texture.SetPixel(3, 1, Color.FromBytes(10, 20, 30, 40));

        Assert.Equal(Color.FromBytes(10, 20, 30, 40), texture.GetPixel(3, 1));
        // Pixels lie row by row with four bytes each in the order R, G, B, A: (1 * 4 + 3) * 4 =
        // 28, so this reads the last four of the 32 bytes.
        Assert.Equal([10, 20, 30, 40], texture.Pixels[(((1 * 4) + 3) * 4)..][..4]);
        Assert.True(texture.Version > before);
        // Columns run from 0 to 3, so 4 is the first one outside.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(4, 0));
    }

    [Fact]
    public async Task ATexturePaintedOnAWorkerIsReadOnlyOnceItsPaintingIsDone()
    {
        // Painted on the caller's thread, the call would wait out the gate and the reader would find its pixels at once.
        using var gate = new ManualResetEventSlim();
        var texture = Texture2D.PaintedOnWorker(2, 1, bytes =>
        {
            // The time limit lets the worker finish even if the gate is never opened, so a failing
            // test cannot hang on it.
            gate.Wait(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);
            Array.Fill(bytes, (byte)200);
        });
        // Reads on another thread, because the read is expected to block until the gate opens and
        // would otherwise stop the test before it can open it.
        var reader = Task.Run(() => texture.GetPixel(1, 0));

        var firstDone = await Task.WhenAny(reader, Task.Delay(200, TestContext.Current.CancellationToken));
        gate.Set();

        // The delay has to win the race: a reader that finished first would have returned pixels
        // before they were painted.
        Assert.NotSame(reader, firstDone);
        Assert.Equal(Color.FromBytes(200, 200, 200, 200), await reader);
        Assert.All(texture.Pixels, b => Assert.Equal(200, b));
    }

    [Fact]
    public void APaintingThatFailsFailsTheReadThatNeedsItsPixels()
    {
        var texture = Texture2D.PaintedOnWorker(1, 1, _ => throw new InvalidDataException("bad brush"));

        // `Assert.Throws` wants the exact type, so the worker's exception must reach the reader
        // unwrapped and not inside an `AggregateException`.
        var error = Assert.Throws<InvalidDataException>(() => texture.Pixels);

        Assert.Equal("bad brush", error.Message);
    }

    /// <summary>
    /// The texel centres are at u = 0.25 and 0.75. At u = 0 the sample lies halfway between the
    /// black texel and whatever is left of it: white by wrapping, which gives 0.5, or black again
    /// by clamping, which gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f, TextureWrap.Repeat, 0f)]
    [InlineData(0.5f, 0.5f, TextureWrap.Repeat, 0.5f)]
    [InlineData(0f, 0.5f, TextureWrap.Repeat, 0.5f)]
    [InlineData(0f, 0.5f, TextureWrap.Clamp, 0f)]
    [InlineData(1f, 0.5f, TextureWrap.Clamp, 1f)]
    public void SamplingIsBilinearBetweenTexelCentresAndWrapsOrClamps(float u, float v, TextureWrap wrap, float expected)
    {
        // Two texels: black on the left, white on the right.
        var texture = new Texture2D(2, 1) { Wrap = wrap };
        texture.SetPixel(0, 0, Color.Black);
        texture.SetPixel(1, 0, Color.White);

        Assert.Equal(expected, texture.Sample(new Vector2(u, v)).R, 2);
    }

    [Fact]
    public void ACheckerStartsWithItsFirstColourAndAlternates()
    {
        var texture = TextureKit.Checker(8, 4, Color.Red, Color.Blue);

        // Eight pixels in four squares make each square 2 pixels wide, so x = 2 is already in the
        // second one. Pixel (7, 7) is in square (3, 3), whose even sum gives the first colour
        // again.
        Assert.Equal(Color.Red, texture.GetPixel(0, 0));
        Assert.Equal(Color.Blue, texture.GetPixel(2, 0));
        Assert.Equal(Color.Blue, texture.GetPixel(0, 2));
        Assert.Equal(Color.Red, texture.GetPixel(7, 7));
    }

    [Fact]
    public void TheHelipadHasAWhiteHOnConcreteInsideAYellowRing()
    {
        var pad = TextureKit.Helipad(128);

        // Positions are offsets in pixels from the centre of the 128-pixel pad, at (64, 64).
        Assert.True(IsWhite(pad.GetPixel(64, 64)), "centre of the bar");
        Assert.True(IsWhite(pad.GetPixel(64 - 21, 64 + 25)), "left upright");
        Assert.False(IsWhite(pad.GetPixel(64, 64 + 20)), "between the uprights, above the bar");
        var ring = pad.GetPixel(64 + 55, 64);
        Assert.True(ring.R > 0.8f && ring.G > 0.6f && ring.B < 0.3f, $"ring is {ring}");
    }

    [Theory]
    [InlineData("grass")]
    [InlineData("asphalt")]
    [InlineData("water")]
    [InlineData("noise")]
    public void NoisyTexturesTileWithoutASeamAndRepeatForTheSameSeed(string kind)
    {
        var texture = Make(kind, 64);

        // The jump across the wrap edge is no bigger than the usual jump between neighbours.
        var seam = 0f;
        var inner = 0f;
        for (var y = 0; y < 64; y++)
        {
            seam = MathF.Max(seam, Difference(texture.GetPixel(63, y), texture.GetPixel(0, y)));
            // The columns 31 and 32 in the middle stand for the usual step between neighbours.
            inner = MathF.Max(inner, Difference(texture.GetPixel(31, y), texture.GetPixel(32, y)));
        }

        Assert.True(seam <= inner + 0.35f, $"seam {seam} against {inner} inside");
        // The second texture is generated from scratch, so equal bytes mean that the pattern
        // depends on nothing but its arguments.
        Assert.Equal(texture.Pixels, Make(kind, 64).Pixels);
    }

    private static Texture2D Make(string kind, int size) => kind switch
    {
        "grass" => TextureKit.Grass(size),
        "asphalt" => TextureKit.Asphalt(size),
        "water" => TextureKit.Water(size),
        _ => TextureKit.Noise(size, Color.Black, Color.White),
    };

    /// <summary>
    /// Sums the three colour channels, giving 0 to 3; alpha is ignored.
    /// </summary>
    private static float Difference(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    private static bool IsWhite(Color c) => c.R > 0.9f && c.G > 0.9f && c.B > 0.9f;
}
