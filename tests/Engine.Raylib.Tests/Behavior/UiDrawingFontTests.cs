/*
 * Checks how a font file is chosen from a list of candidates and how its size metrics are read,
 * with refusal of data that is no font.
 */
using HeliRescue.Engine.Raylib.Ui;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

public sealed class UiDrawingFontTests
{
    private const string DejaVuSans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [Theory]
    [InlineData("a,b,c", "b,c", "b")]
    [InlineData("a,b,c", "c", "c")]
    [InlineData("a,b,c", "", null)]
    public void TheFirstFontFoundWins(string candidates, string present, string? expected)
    {
        // Dropping empty entries turns the empty string into no fonts present, the case where Find
        // must return null.
        var there = present.Split(',', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(expected, FontFinder.Find(candidates.Split(','), path => Array.IndexOf(there, path) >= 0));
    }

    [Fact]
    public void DejaVuSansIsLookedForFirst() =>
        Assert.Contains("DejaVuSans.ttf", FontFinder.Candidates()[0], StringComparison.Ordinal);

    [Fact]
    public void TrueTypeMetricsConvertEmSizesToRaylibSizes()
    {
        if (!File.Exists(DejaVuSans))
        {
            Assert.Skip($"Needs {DejaVuSans} (fonts-dejavu-core).");
        }

        Assert.True(TrueTypeMetrics.TryRead(File.ReadAllBytes(DejaVuSans), out var metrics));

        // DejaVu Sans: 2048 units to the em, ascent 1901, descent −483, no line gap.
        Assert.Equal(new TrueTypeMetrics(2048, 1901, -483, 0), metrics);
        // The height runs from descent to ascent: (1901 + 483) / 2048 = 1.1640625, compared to
        // three decimals.
        Assert.Equal(1.164f, metrics.HeightPerEm, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(64)]
    public void DataThatIsNoFontIsRefused(int length)
    {
        // The lengths cover empty data, one byte less than the 12-byte TrueType header, and a
        // header followed by too little room for the tables it claims.
        var data = new byte[length];
        if (length >= 6)
        {
            // Claims many tables it does not have.
            data[4] = 0x7F;
        }

        Assert.False(TrueTypeMetrics.TryRead(data, out _));
    }
}
