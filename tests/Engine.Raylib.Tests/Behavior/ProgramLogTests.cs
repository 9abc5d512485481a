/*
 * Checks what the program writes to its log, its error output and a screenshot path, including
 * when a path is blocked. Each test prepares obstacles or a script in the data folder, runs the
 * program to its end and inspects the text left behind. The constructor makes that folder and
 * Dispose removes it; xUnit builds a new instance for each test case, so cases do not share files.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Services;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>The program's log and screenshot files as a player meets them: a held button, files that cannot be written.</summary>
public sealed partial class ProgramLogTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "helirescue-program-logs-" + Guid.NewGuid().ToString("N"));

    public ProgramLogTests() => Directory.CreateDirectory(data);

    [Fact]
    public void AButtonHeldEveryFrameLeavesAFewLinesWithTheirCountsInTheLog()
    {
        // The button is pressed from frame 0 and not released, so 1200 frames should account for
        // 1200 messages, folded into between 2 and 10 lines. One plain line and one ending in
        // "(repeated 1199 times)" would add up as 1 + 1199.
        const int Frames = 1200;
        var script = Path.Combine(data, "hold.txt");
        File.WriteAllText(script, "0 press ForceDown\n");

        var (status, _, errors) = ProgramProcess.Run("--headless", "--mode", "free", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--input-script", script, "--data-dir", data);

        Assert.True(status == 0, $"the program ended with {status}: {errors}");
        var held = File.ReadAllLines(Path.Combine(data, "log.txt")).Where(line => line.Contains("[Debug] Engine force down", StringComparison.Ordinal)).ToList();
        Assert.InRange(held.Count, 2, 10);
        Assert.Equal(Frames, held.Sum(TimesWritten));
    }

    [Fact]
    public void ALogFileThatCannotBeOpenedIsNamedInOneLineAndTheRunGoesOn()
    {
        var logFile = Path.Combine(data, "log.txt");
        // A folder at the log's own path makes opening the file fail whatever the user's
        // permissions are.
        Directory.CreateDirectory(logFile);

        var (status, output, errors) = ProgramProcess.Run("--headless", "--frames", "5", "--data-dir", data);

        Assert.Equal(0, status);
        Assert.Contains("\"frames\":5", output, StringComparison.Ordinal);
        // Comparing the whole trimmed error output also proves that nothing else was reported.
        Assert.Equal($"[Warning] The log file {QuotedInput.Of(logFile)} cannot be opened: it is a folder; the game goes on without it.", errors.Trim());
    }

    [Fact]
    public void AScreenshotThatCannotBeWrittenIsRefusedWithItsCauseOnce()
    {
        // This run leaves out --headless, so it needs a display and is skipped where there is
        // none.
        HostFixture.SkipWithoutDisplay();
        // An ordinary file stands where the screenshot's parent folder would be, so the path
        // cannot be created.
        var blocker = Path.Combine(data, "blocker");
        File.WriteAllText(blocker, string.Empty);
        var shot = Path.Combine(blocker, "shot.png");

        var (status, _, errors) = ProgramProcess.Run("--frames", "2", "--screenshot", shot, "--data-dir", data);

        Assert.Equal(1, status);
        Assert.Contains($"HeliRescue: the screenshot {QuotedInput.Of(shot)} was not saved: part of its path is a file, not a folder\n", errors, StringComparison.Ordinal);
        Assert.Single(errors.Split('\n'), line => line.Contains(QuotedInput.Of(shot), StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>A plain line stands for one frame's line, a folded one for as many repeats as it says.</summary>
    private static int TimesWritten(string line)
    {
        var folded = RepeatCount().Match(line);
        return folded.Success ? int.Parse(folded.Groups[1].Value, CultureInfo.InvariantCulture) : 1;
    }

    /// <summary>
    /// The pattern is tied to the line's end, so similar words inside a message are not taken for a
    /// count.
    /// </summary>
    [GeneratedRegex(@" \(repeated (\d+) times\)$")]
    private static partial Regex RepeatCount();
}
