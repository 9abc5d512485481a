/*
 * Covers the way from the command line into the running game. LaunchOptionsParser reads the
 * start-up options, InputScript turns a script's text into steps ordered by frame, and
 * InputScriptPlayer plays those steps into a Runtime, while HeadlessHost numbers and times the
 * frames. The parser tests check the values read and the start of the error text, so the wording
 * of the messages is pinned too. The tests that build a Runtime give it a data folder with a fresh
 * name, so that nothing saved by one run reaches another.
 */
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>The command line's input scripts and start-up choices.</summary>
public sealed class ProgramInputScriptTests
{
    [Fact]
    public void EveryKindOfStepIsRead()
    {
        // Holds one line of every kind and a comment, which yields no step. A key may be given by
        // name or by number: "Space" becomes code 32, while "99" is kept as the name and also
        // becomes code 99.
        const string Script = """
            # take off, then steer
            0 press ForceUp
            30 release ForceUp
            31 axis Vertical 0.75
            40 key down Space
            41 key up 99
            50 click ObjectiveOk
            """;

        // The parser's error is passed as the assert's message, so a failure says which line was
        // refused and why.
        Assert.True(InputScript.TryParse(Script, out var steps, out var error), error);

        Assert.Equal(
            [
                new InputScriptStep(0, InputScriptAction.Press, "ForceUp"),
                new InputScriptStep(30, InputScriptAction.Release, "ForceUp"),
                new InputScriptStep(31, InputScriptAction.Axis, "Vertical", 0.75f),
                new InputScriptStep(40, InputScriptAction.KeyDown, "Space", KeyCode: 32),
                new InputScriptStep(41, InputScriptAction.KeyUp, "99", KeyCode: 99),
                new InputScriptStep(50, InputScriptAction.Click, "ObjectiveOk"),
            ],
            steps);
    }

    [Fact]
    public void StepsRunInFrameOrderAndKeepTheirWrittenOrderWithinAFrame()
    {
        // Enough steps that an unstable sort would shuffle those sharing a frame.
        var written = Enumerable.Range(0, 40)
            .Select(i => (Action: i % 3 == 0 ? InputScriptAction.Release : InputScriptAction.Press, Name: InputNames.Buttons[i % InputNames.Buttons.Count]))
            .ToList();
        // Written first although it runs last, while the line for frame 0 is added at the end. The
        // steps come out right only if they are sorted: frame 0, the forty of frame 5, then frame
        // 90.
        var lines = new List<string> { "90 axis Vertical 1" };
        // The enum names are lower-cased to give the words a script uses, "press" and "release".
        lines.AddRange(written.Select(w => $"5 {w.Action.ToString().ToLowerInvariant()} {w.Name}"));
        lines.Add("0 press Picker");
        Assert.True(InputScript.TryParse(string.Join('\n', lines), out var steps, out var error), error);

        Assert.Equal((0, "Picker"), (steps[0].Frame, steps[0].Name));
        // Skips the single step of frame 0 and compares the next forty with the order they were
        // written in.
        Assert.Equal(written, steps.Skip(1).Take(40).Select(s => (s.Action, s.Name)));
        Assert.Equal(90, steps[^1].Frame);
    }

    [Theory]
    [InlineData("x press ForceUp", "line 1: \"x\" is not a frame number")]
    [InlineData("-1 press ForceUp", "line 1: \"-1\" is not a frame number")]
    [InlineData("3 jump ForceUp", "line 1: \"jump\" with 1 more word(s) is not a step")]
    [InlineData("3 axis Vertical 2", "line 1: \"2\" is not an axis value from -1 to 1")]
    [InlineData("3 axis Vertical NaN", "line 1: \"NaN\" is not an axis value from -1 to 1")]
    [InlineData("3 key down Banana", "line 1: \"Banana\" is not a key name or a key code from 1 to 511")]
    [InlineData("3 key down 999999", "line 1: \"999999\" is not a key name or a key code from 1 to 511")]
    [InlineData("3 key up 512", "line 1: \"512\" is not a key name or a key code from 1 to 511")]
    [InlineData("3 key down 0", "line 1: \"0\" is not a key name or a key code from 1 to 511")]
    [InlineData("3 key down None", "line 1: \"None\" is not a key name or a key code from 1 to 511")]
    [InlineData("3 key down W,A", "line 1: \"W,A\" is not a key name or a key code from 1 to 511")]
    [InlineData("3 key down -5", "line 1: \"-5\" is not a key name or a key code from 1 to 511")]
    [InlineData("3 press ForceUP", "line 1: \"ForceUP\" names no button (known names: Picker, ForceUp, ForceDown, TurnLeft, TurnRight, Drop, DropWater)")]
    [InlineData("3 release Throttle", "line 1: \"Throttle\" names no button")]
    [InlineData("3 press Horizontal", "line 1: \"Horizontal\" names no button")]
    [InlineData("3 axis Throttle 1", "line 1: \"Throttle\" names no axis (known names: Horizontal, Vertical)")]
    [InlineData("3 axis ForceUp 1", "line 1: \"ForceUp\" names no axis")]
    [InlineData("3 key sideways W", "line 1: \"key\" with 2 more word(s) is not a step")]
    [InlineData("3 slider VolumeSlider loud", "line 1: \"loud\" is not a slider value")]
    [InlineData("3 slider VolumeSlider Infinity", "line 1: \"Infinity\" is not a slider value")]
    [InlineData("3 slider VolumeSlider", "line 1: \"slider\" with 1 more word(s) is not a step")]
    [InlineData("\n3 press", "line 2: a step needs a frame, an action and a name")]
    [InlineData("# a comment\n\n0 press ForceUp\n7 press forceup", "line 4: \"forceup\" names no button")]
    public void ABadLineIsNamedWithItsNumber(string script, string expected)
    {
        Assert.False(InputScript.TryParse(script, out _, out var error));
        // Only the start is compared, since some rows leave out the list of known names that
        // follows.
        Assert.StartsWith(expected, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// No runtime or scene exists in this test, so the names have to be known to the parser itself
    /// and cannot be looked up among the controls on a screen.
    /// </summary>
    [Theory]
    [InlineData("press Picker")]
    [InlineData("release ForceUp")]
    [InlineData("press ForceDown")]
    [InlineData("press TurnLeft")]
    [InlineData("release TurnRight")]
    [InlineData("press Drop")]
    [InlineData("press DropWater")]
    [InlineData("axis Horizontal -1")]
    [InlineData("axis Vertical 0.5")]
    public void EveryControlIsKnownWhetherOrNotAScreenShowsIt(string step) =>
        Assert.True(InputScript.TryParse($"0 {step}", out _, out var error), error);

    [Fact]
    public void TheScriptReachesTheEngineAtItsFrames()
    {
        // The random part of the folder name keeps runs apart, even when tests run at the same
        // time.
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "helirescue-script-" + Guid.NewGuid().ToString("N")) });
        var canvas = new GameObject(runtime, "Canvas");
        canvas.AddComponent<Canvas>();
        var clicks = 0;
        var ok = new GameObject(runtime, "Ok", canvas);
        ok.AddComponent<RectLayout>();
        ok.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        // Frame 4 carries two steps, letting go of W and pressing the down arrow, so Vertical must
        // swing from 1 to -1 within one frame.
        Assert.True(InputScript.TryParse("1 press ForceUp\n2 release ForceUp\n2 axis Horizontal -1\n3 click Ok\n3 key down W\n4 key up W\n4 key down DownArrow", out var steps, out var error), error);
        var player = new InputScriptPlayer(runtime, steps);
        var seen = new List<string>();

        // Frame 0 has no step and everything rests. Frame 1 holds ForceUp; frame 2 lets it go and
        // sets Horizontal to -1, which then stays. Frame 3 presses W and Vertical becomes 1; frame
        // 4 swaps W for the down arrow and it becomes -1. Frame 5 has no step and shows that the
        // state carries on.
        for (var frame = 0; frame < 6; frame++)
        {
            // The steps go in before the tick, so that the frame they name already sees them.
            // After the tick they would take effect one frame late.
            player.BeforeFrame(frame);
            runtime.Tick(1f / 60f);
            var input = runtime.Input;
            seen.Add($"{input.GetButton(InputNames.ForceUp)} {input.GetAxis(InputNames.Horizontal)} {input.GetKey(KeyCode.W)} {input.GetAxis(InputNames.Vertical)}");
        }

        // Keys drive the axes through the keyboard's bindings, as the real W and down arrow do.
        Assert.Equal(["False 0 False 0", "True 0 False 0", "False -1 False 0", "False -1 True 1", "False -1 False -1", "False -1 False -1"], seen);
        // The click belongs to frame 3 alone; the frames after it must not repeat it.
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(0, new[] { 0, 1, 2 })]
    [InlineData(40, new[] { 40, 41, 42 })]
    public void AHeadlessRunNumbersItsFramesFromWhereItGoesOn(int firstFrame, int[] expected)
    {
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "helirescue-host-" + Guid.NewGuid().ToString("N")) });
        var seen = new List<int>();

        // The first argument is how many frames to run, not the number of the last one: 3 frames
        // from 40 are numbered 40, 41 and 42.
        var ran = new HeadlessHost(runtime).Run(3, seen.Add, firstFrame);

        Assert.Equal(3, ran);
        Assert.Equal(expected, seen);
        // The clock counts the frames that were run, so it shows three frames' time even when the
        // numbering starts at 40.
        Assert.Equal(3 * HeadlessHost.FrameSeconds, runtime.Time.time, 4);
    }

    /// <summary>
    /// The rows reach both ends of each range: levels 1 to 20, helicopters 0 to 9 and unlocked 1 to
    /// 21, where 21 is one past the last level. The first row asks for level 5 with only 1 unlocked
    /// and is still read, so the parser does not weigh the options against each other. "challange"
    /// is the spelling the option takes, and it is handed on unchanged.
    /// </summary>
    [Theory]
    [InlineData("--mode free --level 5 --heli 3 --unlocked 1", "free", 5, 3, 1)]
    [InlineData("--mode challange --level 1 --heli 0 --unlocked 20", "challange", 1, 0, 20)]
    [InlineData("--mode challange --level 20 --heli 9 --unlocked 21", "challange", 20, 9, 21)]
    public void StartUpChoicesAreRead(string commandLine, string mode, int level, int heli, int unlocked)
    {
        Assert.True(LaunchOptionsParser.TryParse(commandLine.Split(' '), out var options, out var error), error);
        Assert.Equal((mode, level, heli, unlocked), (options.Mode, options.Level, options.Helicopter, options.Unlocked));
    }

    [Theory]
    [InlineData("--quality 0", 0)]
    [InlineData("--quality 3", 3)]
    [InlineData("--quality 6", 6)]
    public void TheQualityIsReadFromZeroToSix(string commandLine, int quality)
    {
        Assert.True(LaunchOptionsParser.TryParse(commandLine.Split(' '), out var options, out var error), error);
        Assert.Equal(quality, options.Quality);
        Assert.True(LaunchOptionsParser.TryParse([], out var none, out error), error);
        // An option left out reads as null and not as 0, because 0 is itself a quality that can be
        // asked for.
        Assert.Null(none.Quality);
    }

    [Theory]
    [InlineData("--seed 0", 0)]
    [InlineData("--seed 42", 42)]
    [InlineData("--seed 2147483647", int.MaxValue)]
    public void TheSeedIsReadAsAWholeNumberAndWithoutItEachRunDrawsItsOwn(string commandLine, int seed)
    {
        // The seed takes the whole range from 0 to int.MaxValue, both ends included.
        Assert.True(LaunchOptionsParser.TryParse(commandLine.Split(' '), out var options, out var error), error);
        Assert.Equal(seed, options.Seed);
        Assert.True(LaunchOptionsParser.TryParse([], out var none, out error), error);
        // Null tells a run without a seed from one that asked for seed 0.
        Assert.Null(none.Seed);
    }

    [Theory]
    [InlineData(new[] { "--seed", "-1" }, "option --seed: \"-1\" is not a whole number from 0 to 2147483647")]
    [InlineData(new[] { "--seed", "2147483648" }, "option --seed: \"2147483648\" is not a whole number from 0 to 2147483647")]
    [InlineData(new[] { "--seed", "many" }, "option --seed: \"many\" is not a whole number from 0 to 2147483647")]
    [InlineData(new[] { "--seed" }, "option --seed: a value is missing")]
    [InlineData(new[] { "--quality", "7" }, "option --quality: \"7\" is not a whole number from 0 to 6")]
    [InlineData(new[] { "--quality", "-1" }, "option --quality: \"-1\" is not a whole number from 0 to 6")]
    [InlineData(new[] { "--quality", "high" }, "option --quality: \"high\" is not a whole number from 0 to 6")]
    [InlineData(new[] { "--quality" }, "option --quality: a value is missing")]
    [InlineData(new[] { "--mode", "race" }, "option --mode: \"race\" is neither free nor challange")]
    [InlineData(new[] { "--level", "five" }, "option --level: \"five\" is not a whole number from 1 to 20")]
    [InlineData(new[] { "--level", "0" }, "option --level: \"0\" is not a whole number from 1 to 20")]
    [InlineData(new[] { "--level", "21" }, "option --level: \"21\" is not a whole number from 1 to 20")]
    [InlineData(new[] { "--level", "999" }, "option --level: \"999\" is not a whole number from 1 to 20")]
    [InlineData(new[] { "--unlocked", "0" }, "option --unlocked: \"0\" is not a whole number from 1 to 21")]
    [InlineData(new[] { "--unlocked", "22" }, "option --unlocked: \"22\" is not a whole number from 1 to 21")]
    [InlineData(new[] { "--heli", "1.5" }, "option --heli: \"1.5\" is not a whole number from 0 to 9")]
    [InlineData(new[] { "--heli", "10" }, "option --heli: \"10\" is not a whole number from 0 to 9")]
    [InlineData(new[] { "--heli", "-1" }, "option --heli: \"-1\" is not a whole number from 0 to 9")]
    [InlineData(new[] { "--data-dir", "" }, "option --data-dir: \"\" is not a folder path")]
    [InlineData(new[] { "--data-dir", "a\0b" }, "option --data-dir: \"a\\u0000b\" is not a folder path")]
    [InlineData(new[] { "--input-script", "" }, "option --input-script: \"\" cannot be read: not a valid path")]
    [InlineData(new[] { "--input-script", "/nonexistent/script.txt" }, "option --input-script: \"/nonexistent/script.txt\" cannot be read: its folder does not exist")]
    [InlineData(new[] { "--input-script", "/" }, "option --input-script: \"/\" is a folder, not a file")]
    public void ABadStartUpChoiceIsRefusedInOneLine(string[] args, string expected)
    {
        Assert.False(LaunchOptionsParser.TryParse(args, out _, out var error));
        Assert.StartsWith(expected, error, StringComparison.Ordinal);
        // A message that broke over several lines would pass the check on its start, so line
        // breaks are ruled out separately.
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>
    /// It is the script's presence that counts, not its steps: an empty file and one with just a
    /// comment fix the frame length as well.
    /// </summary>
    [Theory]
    [InlineData("# nothing but a comment\n")]
    [InlineData("")]
    [InlineData("0 press ForceUp")]
    public void AnyInputScriptRunsTheWindowInFixedFrames(string script)
    {
        using var folder = new TemporaryFolder("helirescue-script");
        Directory.CreateDirectory(folder.Path);
        var file = Path.Combine(folder.Path, "script.txt");
        File.WriteAllText(file, script);

        // The file is written before this call because the parser opens the script itself and
        // refuses one it cannot read.
        Assert.True(LaunchOptionsParser.TryParse(["--input-script", file], out var scripted, out var error), error);
        Assert.True(LaunchOptionsParser.TryParse([], out var unscripted, out error), error);

        Assert.Equal(HeadlessHost.FrameSeconds, scripted.WindowFrameSeconds);
        // Null means that no fixed frame length was asked for, so the window is held to one only
        // when a script is given.
        Assert.Null(unscripted.WindowFrameSeconds);
    }
}
