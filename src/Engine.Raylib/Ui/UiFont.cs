using System.Numerics;
using HeliRescue.Engine.Services;
using RColor = Raylib_cs.Color;

namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>
/// The interface's typeface: a TrueType font of the system rasterised at a few sizes (each size is drawn from
/// the smallest atlas at least as large, scaled down through mipmaps, so text stays crisp), or raylib's
/// built-in font when none is found. Font sizes are em sizes, as the interface gives them.
/// </summary>
public sealed class UiFont : IGlyphMetrics, IDisposable
{
    private static readonly int[] AtlasSizes = [24, 48, 96];

    private readonly FontAtlas[] atlases;

    private UiFont(FontAtlas[] atlases, float heightPerEm, float gapPerHeight, string description)
    {
        this.atlases = atlases;
        HeightPerEm = heightPerEm;
        GapPerHeight = gapPerHeight;
        Description = description;
    }

    /// <summary>The font's ascent-to-descent height for an em of 1.</summary>
    public float HeightPerEm { get; }

    /// <summary>The gap between lines for an ascent-to-descent height of 1.</summary>
    public float GapPerHeight { get; }

    /// <summary>Which font this is, for the log.</summary>
    public string Description { get; }

    /// <summary>Loads the first font <see cref="FontFinder"/> finds, else the built-in one; says which in the log.</summary>
    public static UiFont Load(DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var path = FontFinder.Find(FontFinder.Candidates(), File.Exists);
        var font = path == null ? null : FromFile(path);
        if (font == null)
        {
            log.Warning(path == null
                ? "No TrueType font found (DejaVu Sans is looked for first); the interface uses raylib's built-in font."
                : $"The font {path} could not be loaded; the interface uses raylib's built-in font.");
            return BuiltIn();
        }

        log.Info($"Interface font: {font.Description}.");
        return font;
    }

    /// <summary>Raylib's built-in bitmap font, its lines spaced a fifth of its height apart as raylib spaces them.</summary>
    public static UiFont BuiltIn() => new([FontAtlas.BuiltIn()], 1f, 0.2f, "raylib's built-in font");

    /// <summary>The pixel height from ascent to descent of text <paramref name="emPixels"/> pixels to the em.</summary>
    public float PixelSize(float emPixels) => emPixels * HeightPerEm;

    /// <summary>The distance between lines of a font drawn at <paramref name="pixelSize"/>.</summary>
    public float LineSpacing(float pixelSize) => pixelSize * (1f + GapPerHeight);

    public float Advance(int codepoint, float pixelSize) => Pick(pixelSize).Advance(codepoint, pixelSize);

    /// <summary>Draws one character with its pen at the top of the line.</summary>
    public void Draw(int codepoint, Vector2 pen, float pixelSize, RColor tint) => Pick(pixelSize).Draw(codepoint, pen, pixelSize, tint);

    public void Dispose()
    {
        for (var i = 0; i < atlases.Length; i++)
        {
            atlases[i].Dispose();
        }
    }

    private static UiFont? FromFile(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        if (!TrueTypeMetrics.TryRead(data, out var metrics))
        {
            return null;
        }

        var codepoints = FontCharacters.Codepoints();
        var atlases = new FontAtlas[AtlasSizes.Length];
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            var atlas = FontAtlas.FromTrueType(data, AtlasSizes[i], codepoints);
            if (atlas == null)
            {
                for (var j = 0; j < i; j++)
                {
                    atlases[j].Dispose();
                }

                return null;
            }

            atlases[i] = atlas;
        }

        return new UiFont(atlases, metrics.HeightPerEm, metrics.GapPerHeight, Path.GetFileName(path));
    }

    private FontAtlas Pick(float pixelSize)
    {
        for (var i = 0; i < atlases.Length; i++)
        {
            if (atlases[i].BaseSize >= pixelSize)
            {
                return atlases[i];
            }
        }

        return atlases[^1];
    }
}
