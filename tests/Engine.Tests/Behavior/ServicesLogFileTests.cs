/*
 * Runs the file sink against real files in the fixture's data directory. The rotation tests lower
 * MaximumBytes, write numbered or prepared lines, and work out from the two files left behind that
 * no line was lost between them. The trouble cases let Troubled prepare a folder in which opening,
 * rotating or writing must fail, then log through StandardLogs and compare the console text
 * exactly.
 */
using HeliRescue.Engine.Services;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

/// <summary>The log file: rotated at its size, and named on the console with its cause when it cannot be used.</summary>
public sealed class ServicesLogFileTests
{
    /// <summary>
    /// Small enough that 300 short lines pass it several times, so the older file is replaced by
    /// later rotations too.
    /// </summary>
    private const int Limit = 1000;

    [Fact]
    public void AFullLogBecomesLogOneReplacingTheOlderOneAndANewLogBegins()
    {
        using var engine = new EngineFixture();
        var path = Path.Combine(engine.DataDirectory, FileLogSink.DefaultFileName);
        var rotated = Path.Combine(engine.DataDirectory, "log.1.txt");
        File.WriteAllText(rotated, "a run long ago\n");
        using (var sink = new FileLogSink(path) { MaximumBytes = Limit })
        {
            engine.Runtime.Log.AddSink(sink);
            for (var i = 0; i < 300; i++)
            {
                engine.Runtime.Log.Info("line " + i);
            }

            // Taken off the log before the using block disposes it, so nothing is written to a
            // closed sink.
            engine.Runtime.Log.RemoveSink(sink);
        }

        var latest = File.ReadAllLines(path);
        var before = File.ReadAllLines(rotated);
        // The extra 1 is the newline. A file may pass the limit by its last line, so this is the
        // tolerance for both sizes below.
        var longest = latest.Concat(before).Max(line => line.Length + 1);

        Assert.DoesNotContain("a run long ago", before);
        Assert.InRange(new FileInfo(path).Length, 1, Limit + longest);
        Assert.InRange(new FileInfo(rotated).Length, Limit, Limit + longest);
        Assert.EndsWith(" [Info] line 299", latest[^1], StringComparison.Ordinal);
        // If the new file holds 20 lines, they are 280 to 299, and the older one must end with
        // 279: nothing lost or doubled at the change.
        Assert.Equal(299 - latest.Length, LineNumber(before[^1]));
        // First number plus count minus one equals the last only if the lines run on without gaps.
        Assert.Equal(LineNumber(before[0]) + before.Length - 1, LineNumber(before[^1]));
    }

    [Fact]
    public void ALogLeftFullByAnEarlierRunIsRotatedAtTheFirstLine()
    {
        using var engine = new EngineFixture();
        var path = Path.Combine(engine.DataDirectory, FileLogSink.DefaultFileName);
        // Exactly Limit bytes with the newline, so reaching the limit is already enough to rotate.
        var earlier = new string('x', Limit - 1) + "\n";
        File.WriteAllText(path, earlier);
        using (var sink = new FileLogSink(path) { MaximumBytes = Limit })
        {
            sink.Write(new LogEntry(LogLevel.Info, "HeliRescue started.", 0));
        }

        Assert.Equal(earlier, File.ReadAllText(Path.Combine(engine.DataDirectory, "log.1.txt")));
        Assert.EndsWith(" [Info] HeliRescue started.", Assert.Single(File.ReadAllLines(path)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("log.txt is a folder", "cannot be opened: it is a folder")]
    [InlineData("the data folder is a file", "cannot be opened: part of its path is a file, not a folder")]
    [InlineData("a name too long", "cannot be opened: the path is too long")]
    [InlineData("log.1.txt is a folder", "cannot be rotated to \"log.1.txt\": it is a folder")]
    [InlineData("the disk is full", "cannot be written: no space left on device")]
    public void ALogFileThatCannotBeUsedIsNamedOnceOnTheConsoleWithItsCauseAndTheGameGoesOn(string trouble, string said)
    {
        using var engine = new EngineFixture();
        var data = Troubled(engine.DataDirectory, trouble);
        var logFile = Path.Combine(data, FileLogSink.DefaultFileName);
        // Zero unless a log file exists beforehand. The check at the end uses it to show that a
        // log which could not be rotated is neither cut nor extended.
        var keptBytes = File.Exists(logFile) ? new FileInfo(logFile).Length : 0;
        using var output = new StringWriter { NewLine = "\n" };
        using var errors = new StringWriter { NewLine = "\n" };
        // With this minimum level the Info lines stay off the console, so errors holds just the
        // complaint and the one real warning, and output stays empty.
        using var logs = new StandardLogs(engine.Runtime.Log, data, new ConsoleLogSink(output, errors) { MinimumLevel = LogLevel.Warning });

        engine.Runtime.Log.Info("HeliRescue started.");
        engine.AdvanceFrames(1);
        engine.Runtime.Log.Warning("rotor stalled");
        engine.Runtime.Log.Info("still flying");

        Assert.Equal(
            $"[Warning] The log file {QuotedInput.Of(logFile)} {said}; the game goes on without it.\n[Warning] rotor stalled\n",
            errors.ToString());
        Assert.Empty(output.ToString());
        // The other sinks go on receiving lines after the file has failed.
        Assert.True(engine.Log.Contains("still flying"));
        Assert.Equal(keptBytes, File.Exists(logFile) ? new FileInfo(logFile).Length : 0);
    }

    /// <summary>A data folder inside <paramref name="root"/> whose log file meets <paramref name="trouble"/>.</summary>
    private static string Troubled(string root, string trouble)
    {
        var data = Path.Combine(root, "data");
        var logFile = Path.Combine(data, FileLogSink.DefaultFileName);
        switch (trouble)
        {
            case "log.txt is a folder":
                // Creates the data folder as well, since it lies on the path.
                Directory.CreateDirectory(logFile);
                break;
            case "the data folder is a file":
                File.WriteAllText(data, string.Empty);
                break;
            case "a name too long":
                // File systems in common use allow names of about 255 bytes, so 300 is too many.
                // Nothing is created here; the failure comes when the path is used.
                return Path.Combine(root, new string('n', 300));
            case "log.1.txt is a folder":
                Directory.CreateDirectory(Path.Combine(data, "log.1.txt"));
                // A log already at its full size makes the first line ask for a rotation, which
                // then meets the folder standing at the target name.
                File.WriteAllBytes(logFile, new byte[FileLogSink.DefaultMaximumBytes]);
                break;
            default:
                if (!File.Exists("/dev/full"))
                {
                    Assert.Skip("Needs /dev/full, a device that is always full.");
                }

                Directory.CreateDirectory(data);
                // Opening through the link succeeds and only writing fails, which sets this case
                // apart from those that cannot be opened.
                File.CreateSymbolicLink(logFile, "/dev/full");
                break;
        }

        return data;
    }

    private static int LineNumber(string line) => int.Parse(line[(line.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
}
