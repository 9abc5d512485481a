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

    /// <summary>
    /// Starts finding and rasterising the font on a worker thread, which needs no window, so the window can open
    /// meanwhile; <see cref="Load(DebugLog, FontFile, UiAtlas)"/> then only uploads the atlases.
    /// </summary>
    internal static Lazy<FontFile> Prepare()
    {
        var file = new Lazy<FontFile>(() => FontFile.Rasterise(AtlasSizes), LazyThreadSafetyMode.ExecutionAndPublication);
        _ = Task.Run(() => file.Value);
        return file;
    }

    /// <summary>
    /// The first font <see cref="FontFinder"/> found, as <paramref name="file"/> rasterised it, uploaded into
    /// <paramref name="atlas"/> as far as it fits (the window must be open); else raylib's built-in one. Says which in the log.
    /// </summary>
    internal static UiFont Load(DebugLog log, FontFile file, UiAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(atlas);
        var font = file.Rasters == null ? null : Upload(file, file.Rasters, atlas);
        atlas.FinishFonts();
        if (font == null)
        {
            log.Warning(file.Path == null
                ? "No TrueType font found (DejaVu Sans is looked for first); the interface uses raylib's built-in font."
                : $"The font {file.Path} could not be loaded; the interface uses raylib's built-in font.");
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

    /// <summary>Draws one character with its pen at the top of the line, or with an <paramref name="outline"/> offset its outline.</summary>
    public void Draw(int codepoint, Vector2 pen, float pixelSize, RColor tint, Vector2 outline) => Pick(pixelSize).Draw(codepoint, pen, pixelSize, tint, outline);

    public void Dispose()
    {
        for (var i = 0; i < atlases.Length; i++)
        {
            atlases[i].Dispose();
        }
    }

    private static UiFont? Upload(FontFile file, FontRaster[] rasters, UiAtlas atlas)
    {
        var atlases = new FontAtlas[rasters.Length];
        for (var i = 0; i < rasters.Length; i++)
        {
            var fontAtSize = FontAtlas.FromRaster(rasters[i], atlas);
            if (fontAtSize == null)
            {
                for (var j = 0; j < i; j++)
                {
                    atlases[j].Dispose();
                }

                for (var j = i + 1; j < rasters.Length; j++)
                {
                    rasters[j].Dispose();
                }

                return null;
            }

            atlases[i] = fontAtSize;
        }

        return new UiFont(atlases, file.Metrics.HeightPerEm, file.Metrics.GapPerHeight, Path.GetFileName(file.Path!));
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
