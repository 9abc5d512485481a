/*
 * Exercises the engine's log sinks: the console sink's format and choice of stream, the file
 * sink's appending and its silence on an unusable path, and the level filter. Each test builds an
 * EngineFixture, registers a sink on the runtime's log, writes, and reads back the string writers
 * or the file. The fixture supplies the data directory and its own record of entries, which shows
 * what the log received whatever a sink did with it.
 */
using HeliRescue.Engine.Services;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class ServicesLogSinkTests
{
    [Theory]
    [InlineData(LogLevel.Debug, "[Debug] ", false)]
    [InlineData(LogLevel.Info, "[Info] ", false)]
    [InlineData(LogLevel.Warning, "[Warning] ", true)]
    [InlineData(LogLevel.Error, "[Error] ", true)]
    public void TheConsoleShowsTheLevelAndSendsTroubleToTheErrorStream(LogLevel level, string prefix, bool toErrors)
    {
        // Pinned to \n because the exact comparison below would fail where the platform's newline
        // is \r\n.
        using var output = new StringWriter { NewLine = "\n" };
        using var errors = new StringWriter { NewLine = "\n" };
        using var engine = new EngineFixture();
        engine.Runtime.Log.AddSink(new ConsoleLogSink(output, errors));

        engine.Runtime.Log.Write(level, "rotor spinning");

        Assert.Equal(prefix + "rotor spinning\n", (toErrors ? errors : output).ToString());
        Assert.Empty((toErrors ? output : errors).ToString());
    }

    [Fact]
    public void TheFileSinkAppendsEveryLineFromEveryThread()
    {
        const int threads = 8;
        const int linesEach = 200;
        using var engine = new EngineFixture();
        var path = Path.Combine(engine.DataDirectory, FileLogSink.DefaultFileName);
        File.WriteAllText(path, "earlier run\n");
        using (var sink = FileLogSink.InFolder(engine.DataDirectory))
        {
            engine.Runtime.Log.AddSink(sink);
            engine.Runtime.Log.Warning("first");
            Parallel.For(0, threads, thread =>
            {
                for (var i = 0; i < linesEach; i++)
                {
                    // Goes straight to the sink, past the log, so the sink itself must cope with
                    // eight concurrent writers.
                    sink.Write(new LogEntry(LogLevel.Info, "thread " + thread + " line " + i, 0));
                }
            });
            engine.Runtime.Log.RemoveSink(sink);
        }

        var lines = File.ReadAllLines(path);

        // The earlier line, the warning and 8 × 200 thread lines make 1602.
        Assert.Equal(2 + (threads * linesEach), lines.Length);
        Assert.Equal("earlier run", lines[0]);
        Assert.EndsWith(" [Warning] first", lines[1], StringComparison.Ordinal);
        var seen = new HashSet<string>();
        for (var i = 2; i < lines.Length; i++)
        {
            Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \[Info\] thread \d line \d+$", lines[i]);
            seen.Add(lines[i][(lines[i].IndexOf("thread", StringComparison.Ordinal))..]);
        }

        Assert.Equal(threads * linesEach, seen.Count);
    }

    [Fact]
    public void AFileSinkThatCannotWriteNeverThrows()
    {
        using var engine = new EngineFixture();
        var blocker = Path.Combine(engine.DataDirectory, "blocker");
        File.WriteAllText(blocker, string.Empty);
        // The parent of this folder is a regular file, so the folder cannot be created and each
        // write has to fail inside the sink.
        using var sink = FileLogSink.InFolder(Path.Combine(blocker, "logs"));
        engine.Runtime.Log.AddSink(sink);

        engine.Runtime.Log.Error("first");
        engine.Runtime.Log.Error("second");

        Assert.Equal(2, engine.Log.Entries.Count);
        Assert.Equal(0, new FileInfo(blocker).Length);
    }

    [Fact]
    public void SinksLeaveOutLinesBelowTheirLevel()
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        using var engine = new EngineFixture();
        var path = Path.Combine(engine.DataDirectory, FileLogSink.DefaultFileName);
        using var file = new FileLogSink(path) { MinimumLevel = LogLevel.Warning };
        engine.Runtime.Log.AddSink(file);
        engine.Runtime.Log.AddSink(new ConsoleLogSink(output, errors) { MinimumLevel = LogLevel.Warning });

        engine.Runtime.Log.Info("quiet");
        engine.Runtime.Log.Error("loud");

        Assert.Empty(output.ToString());
        // The sink is not yet disposed, so a written line must be readable before disposal.
        Assert.Single(File.ReadAllLines(path));
        Assert.Contains("loud", errors.ToString(), StringComparison.Ordinal);
    }
}
