namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>
/// The system font the interface uses, read and rasterised at every atlas size (no window needed): its path (null
/// when none was found), its metrics, and its rasters (null when it could not be read or rasterised).
/// </summary>
internal sealed class FontFile(string? path, TrueTypeMetrics metrics, FontRaster[]? rasters)
{
    public string? Path { get; } = path;

    public TrueTypeMetrics Metrics { get; } = metrics;

    public FontRaster[]? Rasters { get; } = rasters;

    /// <summary>Finds the first font <see cref="FontFinder"/> finds and rasterises it at <paramref name="sizes"/>.</summary>
    public static FontFile Rasterise(int[] sizes)
    {
        ArgumentNullException.ThrowIfNull(sizes);
        var path = FontFinder.Find(FontFinder.Candidates(), File.Exists);
        if (path == null)
        {
            return new FontFile(null, default, null);
        }

        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return new FontFile(path, default, null);
        }

        if (!TrueTypeMetrics.TryRead(data, out var metrics))
        {
            return new FontFile(path, default, null);
        }

        var codepoints = FontCharacters.Codepoints();
        var rasters = new FontRaster[sizes.Length];
        for (var i = 0; i < sizes.Length; i++)
        {
            if (FontRaster.Make(data, sizes[i], codepoints) is not { } raster)
            {
                for (var j = 0; j < i; j++)
                {
                    rasters[j].Dispose();
                }

                return new FontFile(path, metrics, null);
            }

            rasters[i] = raster;
        }

        return new FontFile(path, metrics, rasters);
    }
}
