/*
 * Checks the analytics service through the files it leaves in the fixture's data directory: one
 * JSON object per line, nothing written before Initialize or while disabled, a failed write turned
 * into a warning, and rotation at a size limit. Tests call ProgressionEvent, whose result says
 * whether the event was recorded, and then read the file back to confirm it. Initialize has to
 * come first wherever an event is expected to be stored.
 */
using System.Globalization;
using System.Text.Json;
using HeliRescue.Engine.Services;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class ServicesAnalyticsTests
{
    [Theory]
    [InlineData(ProgressionStatus.Start, "Mode free Level 1", "Start")]
    [InlineData(ProgressionStatus.Complete, "Mode challange Level 3", "Complete")]
    [InlineData(ProgressionStatus.Fail, "quote \" backslash \\ newline \n tab \t", "Fail")]
    [InlineData(ProgressionStatus.Start, "héli ✈ 🚁 </script> \u0001", "Start")]
    [InlineData(ProgressionStatus.Start, "", "Start")]
    public void EachEventIsOneLineOfJson(ProgressionStatus status, string name, string statusText)
    {
        using var engine = new EngineFixture();
        var analytics = engine.Runtime.Services.Analytics;
        analytics.Initialize();

        // A plain event goes first, so the one under test lands on the second line and also proves
        // that events are appended.
        Assert.True(analytics.ProgressionEvent(ProgressionStatus.Start, "first"));
        Assert.True(analytics.ProgressionEvent(status, name));

        var text = File.ReadAllText(Path.Combine(engine.DataDirectory, AnalyticsService.FileName));
        Assert.EndsWith("\n", text, StringComparison.Ordinal);
        // A line break left raw inside a name would give a third piece here, so the count of two
        // shows that it was escaped.
        var lines = text.TrimEnd('\n').Split('\n');
        Assert.Equal(2, lines.Length);
        using var line = JsonDocument.Parse(lines[1]);
        var root = line.RootElement;
        Assert.Equal(statusText, root.GetProperty("status").GetString());
        Assert.Equal(name, root.GetProperty("name").GetString());
        // RoundtripKind keeps the kind written in the text; without it, a UTC time would be
        // converted to local time and the next check would fail.
        var time = DateTime.Parse(root.GetProperty("time").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        Assert.Equal(DateTimeKind.Utc, time.Kind);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void NothingIsRecordedBeforeInitialisingOrWhileDisabled(bool initialise, bool enabled)
    {
        using var engine = new EngineFixture();
        var analytics = engine.Runtime.Services.Analytics;
        // Each row lacks just one of the two conditions: the first is enabled but not initialised,
        // the second initialised but disabled.
        analytics.Enabled = enabled;
        if (initialise)
        {
            analytics.Initialize();
        }

        Assert.False(analytics.ProgressionEvent(ProgressionStatus.Start, "Mode free Level 1"));
        Assert.False(File.Exists(analytics.FilePath));
    }

    [Fact]
    public void AFailedWriteIsLoggedAndNotThrown()
    {
        using var engine = new EngineFixture(folder =>
        {
            // An ordinary file stands where the data directory should be, so no file can be
            // created beneath it and the write is bound to fail.
            File.WriteAllText(Path.Combine(folder, "blocker"), string.Empty);
            return new RuntimeOptions { DataDirectory = Path.Combine(folder, "blocker") };
        });
        var analytics = engine.Runtime.Services.Analytics;
        analytics.Initialize();

        Assert.False(analytics.ProgressionEvent(ProgressionStatus.Fail, "Mode free Level 1"));

        Assert.Equal(LogLevel.Warning, Assert.Single(engine.Log.Entries).Level);
    }

    /// <summary>At its size the file is set aside, replacing an older one, and a new file begins: no event is lost in the step.</summary>
    [Fact]
    public void TheFileIsSetAsideAtItsSizeAndANewOneBegins()
    {
        using var engine = new EngineFixture();
        var analytics = engine.Runtime.Services.Analytics;
        analytics.Initialize();
        // Set before the first event, so that all seven are measured against the small limit.
        analytics.RotateBytes = 200;

        for (var i = 0; i < 7; i++)
        {
            Assert.True(analytics.ProgressionEvent(ProgressionStatus.Start, "event " + i.ToString(CultureInfo.InvariantCulture)));
        }

        // A line is about 75 bytes: three fill the file past 200, so the fourth and the seventh start new ones.
        Assert.Equal(Path.Combine(engine.DataDirectory, AnalyticsService.OlderFileName), analytics.OlderFilePath);
        // Two rotations took place: the first set aside events 0 to 2, and the second replaced
        // them with 3 to 5, so the oldest three are gone by design.
        Assert.Equal(["event 3", "event 4", "event 5"], Names(analytics.OlderFilePath));
        Assert.Equal(["event 6"], Names(analytics.FilePath));
    }

    /// <summary>
    /// Parses each line separately, so a line cut short by rotation would throw instead of passing
    /// unnoticed.
    /// </summary>
    private static string[] Names(string file)
    {
        var lines = File.ReadAllLines(file);
        var names = new string[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            using var line = JsonDocument.Parse(lines[i]);
            names[i] = line.RootElement.GetProperty("name").GetString()!;
        }

        return names;
    }
}
