/*
 * Checks the sink that holds back repeated log lines and later writes one line with their count.
 * The first test drives RepeatFoldingSink directly with small scripts of words and frames; the
 * others go through StandardLogs, where the console and the file each fold what they receive. A
 * count stays pending until another line, a frame without the line, or disposal ends the repeat,
 * so the tests dispose the logs before reading the final text.
 */
using HeliRescue.Engine.Services;
using HeliRescue.Engine.Tests.Support;
using HeliRescue.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

/// <summary>Lines repeated frame after frame, folded into one line and a count on the way to the console and the file.</summary>
public sealed class ServicesLogFoldingTests
{
    /// <summary>
    /// Each word of <paramref name="script"/> is logged in the current frame ("!" in front: as a warning), "|"
    /// runs a frame; <paramref name="expected"/> is what the console shows once the sink is disposed.
    /// </summary>
    [Theory]
    [InlineData("held | held | held | held | held", "held; held (repeated 4 times)")]
    [InlineData("held held held", "held; held (repeated 2 times)")]
    [InlineData("held | held | other", "held; held; other")]
    [InlineData("held | held | held | other | held", "held; held (repeated 2 times); other; held")]
    [InlineData("held | held | held | | held", "held; held (repeated 2 times); held")]
    [InlineData("drain | | drain | | drain", "drain; drain; drain")]
    [InlineData("up | down | up | down", "up; down; up; down")]
    [InlineData("stall | !stall | !stall", "stall; !stall; !stall")]
    [InlineData("", "")]
    public void ALineRepeatedInConsecutiveFramesIsShownOnceThenWithItsCount(string script, string expected)
    {
        using var engine = new EngineFixture();
        using var console = new StringWriter { NewLine = "\n" };
        // One writer serves as both output and errors, so debug lines and warnings keep their
        // order in the text.
        var folding = new RepeatFoldingSink(new ConsoleLogSink(console, console));
        engine.Runtime.Log.AddSink(folding);

        foreach (var word in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (word == "|")
            {
                // Two bars in a row run a frame with nothing logged, which ends a repeat: "held |
                // held | held | | held" gives the count 2 and then a fresh "held".
                engine.AdvanceFrames(1);
            }
            else if (word.StartsWith('!'))
            {
                engine.Runtime.Log.Warning(word[1..]);
            }
            else
            {
                engine.Runtime.Log.Debug(word);
            }
        }

        // Brings out what is still pending. Five times "held" shows one line and "repeated 4
        // times"; a single repeat is written as the plain line, without a count.
        folding.Dispose();

        Assert.Equal(expected, string.Join("; ", Shown(console)));
    }

    [Fact]
    public void LinesTheConsoleLeavesOutDoNotBreakARepeatThere()
    {
        using var engine = new EngineFixture();
        using var output = new StringWriter { NewLine = "\n" };
        using var errors = new StringWriter { NewLine = "\n" };
        var logs = new StandardLogs(engine.Runtime.Log, engine.DataDirectory, new ConsoleLogSink(output, errors) { MinimumLevel = LogLevel.Warning });

        // Two lines alternate in each frame. The console sees only the warnings, an unbroken run
        // of 30, so one line and a count of 29; the file sees both, so neither repeats the line
        // before it and all 60 are written.
        for (var i = 0; i < 30; i++)
        {
            engine.Runtime.Log.Warning("rotor stalled");
            engine.Runtime.Log.Debug("Engine force down");
            engine.AdvanceFrames(1);
        }

        logs.Dispose();

        Assert.Equal("[Warning] rotor stalled\n[Warning] rotor stalled (repeated 29 times)\n", errors.ToString());
        Assert.Empty(output.ToString());
        Assert.Equal(60, File.ReadAllLines(logs.File.FilePath).Length);
    }

    [Fact]
    public void TheFileGetsTheLastCountWhenTheLogsAreDisposed()
    {
        using var engine = new EngineFixture();
        var logs = new StandardLogs(engine.Runtime.Log, engine.DataDirectory, new ConsoleLogSink(TextWriter.Null, TextWriter.Null));
        for (var i = 0; i < 600; i++)
        {
            engine.Runtime.Log.Log("Engine force down");
            engine.AdvanceFrames(1);
        }

        // Read while the repeat is still running: the file has the first line only, and the other
        // 599 exist just as a count until disposal.
        var beforeDispose = File.ReadAllLines(logs.File.FilePath);
        logs.Dispose();
        var lines = File.ReadAllLines(logs.File.FilePath);

        Assert.Single(beforeDispose);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" [Debug] Engine force down", lines[0], StringComparison.Ordinal);
        Assert.EndsWith(" [Debug] Engine force down (repeated 599 times)", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void AButtonHeldDownLogsWithoutAllocatingOnceItsLineIsWritten()
    {
        using var engine = new EngineFixture();
        // Debug is let through here so that the console's folding is part of the measured path
        // too.
        using var logs = new StandardLogs(engine.Runtime.Log, engine.DataDirectory, new ConsoleLogSink(TextWriter.Null, TextWriter.Null) { MinimumLevel = LogLevel.Debug });
        // The fixture's own log keeps entries for assertions, and storing them would show up as
        // allocations.
        engine.Log.Dispose();
        // Gets the first line written and the repeat under way, so that the measurement covers
        // only the steady state.
        for (var i = 0; i < 10; i++)
        {
            engine.Runtime.Log.Log("Engine force down");
            engine.AdvanceFrames(1);
        }

        // Each run logs the same line in 120 consecutive frames without ending the repeat, so no
        // count has to be formatted while measuring.
        var allocated = Allocations.OfSteadyRuns(() =>
        {
            for (var i = 0; i < 120; i++)
            {
                engine.Runtime.Log.Log("Engine force down");
                engine.AdvanceFrames(1);
            }
        });

        Assert.Equal(0, allocated);
    }

    /// <summary>The console's lines, debug ones bare and warnings with "!" in front.</summary>
    private static IEnumerable<string> Shown(StringWriter console) =>
        console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Replace("[Debug] ", string.Empty, StringComparison.Ordinal).Replace("[Warning] ", "!", StringComparison.Ordinal));
}
