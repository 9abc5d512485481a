namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>Finds a TrueType font for the interface among the places systems keep theirs: DejaVu Sans first.</summary>
public static class FontFinder
{
    private static readonly string[] UnixCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/local/share/fonts/dejavu/DejaVuSans.ttf",
        "/Library/Fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    /// <summary>The places looked at, in order of preference.</summary>
    public static IReadOnlyList<string> Candidates()
    {
        if (!OperatingSystem.IsWindows())
        {
            return UnixCandidates;
        }

        var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        return [Path.Combine(fonts, "DejaVuSans.ttf"), Path.Combine(fonts, "arial.ttf"), Path.Combine(fonts, "segoeui.ttf")];
    }

    /// <summary>The first candidate that <paramref name="exists"/>, or null.</summary>
    public static string? Find(IReadOnlyList<string> candidates, Func<string, bool> exists)
    {
        ArgumentNullException.ThrowIfNull(candidates);
        ArgumentNullException.ThrowIfNull(exists);
        for (var i = 0; i < candidates.Count; i++)
        {
            if (exists(candidates[i]))
            {
                return candidates[i];
            }
        }

        return null;
    }
}
