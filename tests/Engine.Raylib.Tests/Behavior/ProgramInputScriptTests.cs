using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>The command line's input scripts and start-up choices.</summary>
public sealed class ProgramInputScriptTests
{
    [Fact]
    public void EveryKindOfStepIsRead()
    {
        const string Script = """
            # take off, then steer
            0 press ForceUp
            30 release ForceUp
            31 axis Vertical 0.75
            40 key down Space
            41 key up 99
            50 click ObjectiveOk
            """;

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
        var lines = new List<string> { "90 axis Vertical 1" };
        for (var i = 0; i < 40; i++)
        {
            lines.Add($"5 {(i % 2 == 0 ? "release" : "press")} B{i}");
        }

        lines.Add("0 press First");
        Assert.True(InputScript.TryParse(string.Join('\n', lines), out var steps, out var error), error);

        Assert.Equal("First", steps[0].Name);
        Assert.Equal([.. Enumerable.Range(0, 40).Select(i => $"B{i}")], steps.Skip(1).Take(40).Select(s => s.Name));
        Assert.Equal(90, steps[^1].Frame);
    }

    [Theory]
    [InlineData("x press ForceUp", "line 1: 'x' is not a frame number")]
    [InlineData("-1 press ForceUp", "line 1: '-1' is not a frame number")]
    [InlineData("3 jump ForceUp", "line 1: 'jump' with 1 more word(s) is not a step")]
    [InlineData("3 axis Vertical 2", "line 1: '2' is not an axis value from -1 to 1")]
    [InlineData("3 axis Vertical NaN", "line 1: 'NaN' is not an axis value from -1 to 1")]
    [InlineData("3 key down Banana", "line 1: 'Banana' is not a key name or code")]
    [InlineData("3 key sideways W", "line 1: 'key' with 2 more word(s) is not a step")]
    [InlineData("\n3 press", "line 2: a step needs a frame, an action and a name")]
    public void ABadLineIsNamedWithItsNumber(string script, string expected)
    {
        Assert.False(InputScript.TryParse(script, out _, out var error));
        Assert.StartsWith(expected, error, StringComparison.Ordinal);
    }

    [Fact]
    public void TheScriptReachesTheEngineAtItsFrames()
    {
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "helirescue-script-" + Guid.NewGuid().ToString("N")) });
        var canvas = new GameObject(runtime, "Canvas");
        canvas.AddComponent<Canvas>();
        var clicks = 0;
        var ok = new GameObject(runtime, "Ok", canvas);
        ok.AddComponent<RectLayout>();
        ok.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        Assert.True(InputScript.TryParse("1 press ForceUp\n2 release ForceUp\n2 axis Horizontal -1\n3 click Ok", out var steps, out _));
        var player = new InputScriptPlayer(runtime, steps);
        var seen = new List<string>();

        for (var frame = 0; frame < 5; frame++)
        {
            player.BeforeFrame(frame);
            runtime.Tick(1f / 60f);
            seen.Add($"{runtime.Input.GetButton(InputNames.ForceUp)} {runtime.Input.GetAxis(InputNames.Horizontal)}");
        }

        Assert.Equal(["False 0", "True 0", "False -1", "False -1", "False -1"], seen);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(0, new[] { 0, 1, 2 })]
    [InlineData(40, new[] { 40, 41, 42 })]
    public void AHeadlessRunNumbersItsFramesFromWhereItGoesOn(int firstFrame, int[] expected)
    {
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "helirescue-host-" + Guid.NewGuid().ToString("N")) });
        var seen = new List<int>();

        var ran = new HeadlessHost(runtime).Run(3, seen.Add, firstFrame);

        Assert.Equal(3, ran);
        Assert.Equal(expected, seen);
        Assert.Equal(3 * HeadlessHost.FrameSeconds, runtime.Time.time, 4);
    }

    [Theory]
    [InlineData("--mode free --level 5 --heli 3", "free", 5, 3)]
    [InlineData("--mode challange --level 22 --heli -1", "challange", 22, -1)]
    public void StartUpChoicesAreRead(string commandLine, string mode, int level, int heli)
    {
        Assert.True(LaunchOptionsParser.TryParse(commandLine.Split(' '), out var options, out var error), error);
        Assert.Equal((mode, level, heli), (options.Mode, options.Level, options.Helicopter));
    }

    [Theory]
    [InlineData("--mode race", "option --mode: 'race' is neither free nor challange")]
    [InlineData("--level five", "option --level: 'five' is not a whole number")]
    [InlineData("--heli 1.5", "option --heli: '1.5' is not a whole number")]
    [InlineData("--input-script /nonexistent/script.txt", "option --input-script: '/nonexistent/script.txt' cannot be read")]
    public void ABadStartUpChoiceIsRefusedInOneLine(string commandLine, string expected)
    {
        Assert.False(LaunchOptionsParser.TryParse(commandLine.Split(' '), out _, out var error));
        Assert.StartsWith(expected, error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
    }
}
