namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>The characters rasterised for the interface: Latin-1 and the punctuation and symbols texts use.</summary>
internal static class FontCharacters
{
    private static readonly int[] Extra =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
        0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715, 0x25B6, 0x25C0,
    ];

    public static int[] Codepoints()
    {
        var codepoints = new List<int>(256);
        for (var c = 0x20; c <= 0x7E; c++)
        {
            codepoints.Add(c);
        }

        for (var c = 0xA0; c <= 0xFF; c++)
        {
            codepoints.Add(c);
        }

        codepoints.AddRange(Extra);
        return [.. codepoints];
    }
}
