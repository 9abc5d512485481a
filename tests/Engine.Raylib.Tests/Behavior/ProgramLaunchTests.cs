/*
 * Runs the built program in separate processes and judges it by exit status, error lines, log and
 * saved preferences. Tests of bad input use ProgramProcess.Run, which hands back a finished run.
 * Tests that must act on a live program use Start, wait for a text in its log, send a signal and
 * then wait for the exit. What was saved is read back through Saved, which opens a Runtime on the
 * same data folder, and the tests do so after the program has ended.
 */
using System.Globalization;
using System.Text.Json;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Storage;
using HeliRescue.Game.State;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>
/// The program as a player runs it, in processes of its own: bad input ends it with status 2 and one line, a
/// second copy stays off a data folder in use, and a stop signal saves as the close button does.
/// </summary>
public sealed class ProgramLaunchTests
{
    /// <summary>
    /// Log texts passed to WaitForLog, so a signal or a second copy comes at a known point of the
    /// run instead of after a guessed delay.
    /// </summary>
    private const string Started = "HeliRescue started.";
    private const string Playing = "is active.";

    [Theory]
    [InlineData("0 key down 999999", "line 1: \"999999\" is not a key name or a key code")]
    [InlineData("0 key down None", "line 1: \"None\" is not a key name or a key code")]
    [InlineData("# steer\n0 press ForceUP", "line 2: \"ForceUP\" names no button")]
    [InlineData("0 axis Throttle 1", "line 1: \"Throttle\" names no axis")]
    public void ABadScriptLineEndsTheProgramWithStatusTwoAndOneLine(string script, string expected)
    {
        using var data = new TemporaryFolder("helirescue-launch");
        Directory.CreateDirectory(data.Path);
        var file = Path.Combine(data.Path, "script.txt");
        File.WriteAllText(file, script);

        var run = ProgramProcess.Run("--headless", "--frames", "1", "--input-script", file, "--data-dir", data.Path);

        Assert.Equal(2, run.Status);
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("HeliRescue: option --input-script: ", line, StringComparison.Ordinal);
        Assert.Contains(expected, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Attribute arguments must be constants, but the blocking file's path is known only at run
    /// time. FILE marks its place in both the argument and the expected message, so "FILE/saves"
    /// asks for a folder beneath an ordinary file.
    /// </summary>
    [Theory]
    [InlineData("", "HeliRescue: option --data-dir: \"\" is not a folder path")]
    [InlineData("FILE", "HeliRescue: the data folder \"FILE\" is a file, not a folder")]
    [InlineData("FILE/saves", "HeliRescue: the data folder \"FILE/saves\" cannot be made: \"FILE\" is a file")]
    public void ADataFolderThatCannotBeOneEndsTheProgramWithStatusTwoAndOneLine(string folder, string expected)
    {
        using var data = new TemporaryFolder("helirescue-launch");
        Directory.CreateDirectory(data.Path);
        var file = Path.Combine(data.Path, "file");
        File.WriteAllText(file, "not a folder");

        // The empty case holds no FILE and so reaches the program unchanged as an empty argument.
        var run = ProgramProcess.Run("--headless", "--frames", "1", "--data-dir", folder.Replace("FILE", file, StringComparison.Ordinal));

        Assert.Equal(2, run.Status);
        Assert.Equal(expected.Replace("FILE", file, StringComparison.Ordinal), Assert.Single(run.ErrorLines));
    }

    /// <summary>
    /// SIGTERM lets the program shut down itself and report 0. SIGKILL cannot be caught, so the
    /// status is 128 plus the signal number, 128 + 9 = 137, and no clean-up code of the program
    /// gets to run.
    /// </summary>
    [Theory]
    [InlineData(ProgramProcess.SigTerm, 0)]
    [InlineData(ProgramProcess.SigKill, 128 + ProgramProcess.SigKill)]
    public void ASecondCopyOnTheSameDataFolderIsTurnedAwayUntilTheFirstEnds(int signal, int firstStatus)
    {
        using var data = new TemporaryFolder("helirescue-launch");
        using var first = ProgramProcess.Start("--headless", "--heli", "3", "--data-dir", data.Path);
        // The second copy may start only after this wait; without it the two would race for the
        // folder and either could be the one refused.
        first.WaitForLog(data.Path, Started);

        // Helicopter 5 differs from the first copy's 3, so a save made by the refused copy could
        // be told apart at the end.
        var second = ProgramProcess.Run("--headless", "--frames", "1", "--heli", "5", "--data-dir", data.Path);

        Assert.Equal(2, second.Status);
        Assert.Equal($"HeliRescue: the game is already running with the data folder \"{data.Path}\"", Assert.Single(second.ErrorLines));
        Assert.Empty(second.Output);

        // However the first copy ends, the system lets go of its lock: the lock file stays and locks again.
        first.Signal(signal);
        Assert.Equal(firstStatus, first.WaitForExit().Status);
        Assert.True(File.Exists(Path.Combine(data.Path, DataFolderLock.FileName)));
        // This run passes no --heli, so a saved 5 could only have come from the refused copy.
        var third = ProgramProcess.Run("--headless", "--frames", "1", "--data-dir", data.Path);
        Assert.True(third.Status == 0, third.Errors);
        Assert.NotEqual(5, SavedHelicopter(data.Path));
    }

    /// <summary>
    /// Each signal is tried at two points, after the start text and after the text in Playing,
    /// because the choices must be saved in both.
    /// </summary>
    [Theory]
    [InlineData(ProgramProcess.SigTerm, Started)]
    [InlineData(ProgramProcess.SigInt, Started)]
    [InlineData(ProgramProcess.SigTerm, Playing)]
    [InlineData(ProgramProcess.SigInt, Playing)]
    public void AStopSignalSavesAndEndsWithStatusZero(int signal, string after)
    {
        if (signal == ProgramProcess.SigInt && ProgramProcess.IgnoresSigInt())
        {
            Assert.Skip("This test run ignores SIGINT (it was started in the background), and so does the program it starts.");
        }

        // The frame limit is a ceiling the run should not reach: a count below it in the summary
        // shows that the signal, not the limit, ended the program. Zero is accepted because the
        // signal may arrive before a frame is counted.
        const int Frames = 1_000_000;
        using var data = new TemporaryFolder("helirescue-launch");
        using var game = ProgramProcess.Start("--headless", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--heli", "3", "--level", "7", "--mode", "challange", "--data-dir", data.Path);
        game.WaitForLog(data.Path, after);

        game.Signal(signal);
        var run = game.WaitForExit();

        Assert.True(run.Status == 0, $"the program ended with {run.Status}: {run.Errors}");
        using var summary = JsonDocument.Parse(run.Summary);
        Assert.InRange(summary.RootElement.GetProperty("frames").GetInt32(), 0, Frames - 1);
        Assert.Equal(3, SavedHelicopter(data.Path));
        Assert.Equal(7, SavedLevel(data.Path));
    }

    [Fact]
    public void TheQualityOptionIsSavedBeforeTheGameStartsAndABadOneEndsItWithStatusTwo()
    {
        using var data = new TemporaryFolder("helirescue-quality");
        var run = ProgramProcess.Run("--headless", "--frames", "2", "--quality", "4", "--data-dir", data.Path);
        Assert.True(run.Status == 0, $"the program ended with {run.Status}: {run.Errors}");

        Assert.Equal(4, Saved(data.Path, static p => p.GetGameQuality()));
        // 9 lies outside 0 to 6. Reading 4 again afterwards shows that the refused value did not
        // replace the one stored by the first run.
        var bad = ProgramProcess.Run("--headless", "--frames", "2", "--quality", "9", "--data-dir", data.Path);
        Assert.Equal(2, bad.Status);
        Assert.Equal("HeliRescue: option --quality: \"9\" is not a whole number from 0 to 6", bad.Errors.Trim());
        Assert.Equal(4, Saved(data.Path, static p => p.GetGameQuality()));
    }

    private static int SavedHelicopter(string dataDirectory) => Saved(dataDirectory, static p => p.GetSelectedPlayerValue());

    private static int SavedLevel(string dataDirectory) => Saved(dataDirectory, static p => p.GetCurrentLevel());

    /// <summary>
    /// The value is read before the using declaration disposes the runtime, so the delegate should
    /// return a plain value and not keep the store.
    /// </summary>
    private static int Saved(string dataDirectory, Func<PreferenceStore, int> read)
    {
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDirectory });
        return read(runtime.Preferences);
    }
}
