/*
 * Checks the down, held and up states of named buttons and keys, and how they combine when several
 * sources or keys hold the same one. Input is queued on a ScriptedInputSource or the built-in
 * keyboard, and AdvanceFrames makes it visible for one frame at a time. EdgeCases supplies short
 * scripts that are played as a button and as a key, with State turning each frame's three flags
 * into text. DownReader instead reads the input from inside a running component. The remaining
 * tests cover key numbers, refused codes and names, and AnyKeyDown.
 */
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class InputButtonTests
{
    /// <summary>
    /// Actions before each frame ("P" press, "R" release, in order; "." nothing) and what each frame then reads:
    /// D down, H held, U up, "-" for false.
    /// </summary>
    public static TheoryData<string, string, bool> EdgeCases()
    {
        // Edges are collected over the whole step, while held is the state at its end. "PR"
        // therefore reads D-U, a tap that was never seen held, and "RP" on a held button reads
        // DHU. A second P while held adds no edge, and an R with nothing held does nothing.
        var cases = new (string Actions, string Frames)[]
        {
            ("P|.|R|.", "DH-|-H-|--U|---"),
            ("PR|.", "D-U|---"),
            ("P|RP|.", "DH-|DHU|-H-"),
            ("P|P|R", "DH-|-H-|--U"),
            ("R|.", "---|---"),
            ("P|R|P|R", "DH-|--U|DH-|--U"),
        };
        var data = new TheoryData<string, string, bool>();
        // Each script is added twice, first as a button and then as a key, so both must follow the
        // same rules.
        foreach (var (actions, frames) in cases)
        {
            data.Add(actions, frames, false);
            data.Add(actions, frames, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void PressesAndReleasesShowInExactlyTheNextFrame(string actions, string expectedFrames, bool asKey)
    {
        using var engine = new EngineFixture();
        var script = new ScriptedInputSource(engine.Runtime.Input);
        var input = engine.Runtime.Input;
        var frames = new List<string>();

        foreach (var step in actions.Split('|'))
        {
            foreach (var action in step)
            {
                // A "." matches no case, so nothing is sent, but the frame below still runs and is
                // recorded.
                switch (action, asKey)
                {
                    case ('P', false):
                        script.PressButton(InputNames.ForceUp);
                        break;
                    case ('R', false):
                        script.ReleaseButton(InputNames.ForceUp);
                        break;
                    case ('P', true):
                        script.KeyDown(KeyCode.Space);
                        break;
                    case ('R', true):
                        script.KeyUp(KeyCode.Space);
                        break;
                }
            }

            engine.AdvanceFrames(1);
            frames.Add(asKey
                ? State(input.GetKeyDown(KeyCode.Space), input.GetKey(KeyCode.Space), input.GetKeyUp(KeyCode.Space))
                : State(input.GetButtonDown(InputNames.ForceUp), input.GetButton(InputNames.ForceUp), input.GetButtonUp(InputNames.ForceUp)));
        }

        // Joining with the separator used in the script puts a whole run into one string, so a
        // failure shows which frame differs.
        Assert.Equal(expectedFrames, string.Join('|', frames));
    }

    [Fact]
    public void TheGameSeesTheSameEdgesInEveryMomentOfTheFrame()
    {
        using var engine = new EngineFixture();
        var script = new ScriptedInputSource(engine.Runtime.Input);
        // The reader is in the scene before the first frame, so it takes part in the frame that
        // shows the press.
        var reader = engine.Create("Reader").AddComponent<DownReader>();

        script.PressButton(InputNames.Drop);
        engine.AdvanceFrames(2, 0.04f);

        // Each 0.04 s frame runs two physics steps; both of the first frame's see the press, none of the second's.
        Assert.Equal(["Fixed True", "Fixed True", "Update True", "Fixed False", "Fixed False", "Update False"], reader.Reads);
    }

    /// <summary>B holds "Drop" for the keyboard player; a second key bound to it keeps it held until both are up.</summary>
    [Fact]
    public void TheBKeyHoldsDropWhileItIsDownAndTheLastKeyUpLetsGo()
    {
        using var engine = new EngineFixture();
        var input = engine.Runtime.Input;
        var keyboard = input.Keyboard;
        // This adds Space next to the existing B binding instead of replacing it; the steps below
        // rely on both.
        keyboard.BindButton(InputNames.Drop, KeyCode.Space);

        keyboard.KeyDown(KeyCode.B);
        engine.AdvanceFrames(1);
        Assert.True(input.GetButtonDown(InputNames.Drop));
        Assert.True(input.GetKey(KeyCode.B));

        keyboard.KeyDown(KeyCode.Space);
        // Space goes down before B comes up, so Drop has a key at each moment and no release edge
        // may appear.
        keyboard.KeyUp(KeyCode.B);
        engine.AdvanceFrames(1);
        Assert.True(input.GetButton(InputNames.Drop));
        Assert.False(input.GetButtonUp(InputNames.Drop));

        keyboard.KeyUp(KeyCode.Space);
        engine.AdvanceFrames(1);
        Assert.False(input.GetButton(InputNames.Drop));
        Assert.True(input.GetButtonUp(InputNames.Drop));
        // B holds Drop alone, unlike the gamepad's A button, which holds DropWater too.
        Assert.False(input.GetButton(InputNames.DropWater));
    }

    [Fact]
    public void AButtonHeldByTwoSourcesIsReleasedWhenTheLastLetsGo()
    {
        using var engine = new EngineFixture();
        var first = new ScriptedInputSource(engine.Runtime.Input);
        var second = new ScriptedInputSource(engine.Runtime.Input);
        var input = engine.Runtime.Input;

        first.PressButton(InputNames.TurnLeft);
        engine.AdvanceFrames(1);
        second.PressButton(InputNames.TurnLeft);
        engine.AdvanceFrames(1);
        // The button was already held by the first source, so a press from another source is no
        // new down edge.
        Assert.False(input.GetButtonDown(InputNames.TurnLeft));

        first.ReleaseButton(InputNames.TurnLeft);
        // The repeated release must not use up the second source's hold: a plain counter would go
        // from 2 to 0 here and let the button go too early.
        first.ReleaseButton(InputNames.TurnLeft);
        engine.AdvanceFrames(1);
        Assert.True(input.GetButton(InputNames.TurnLeft));
        Assert.False(input.GetButtonUp(InputNames.TurnLeft));

        second.ReleaseButton(InputNames.TurnLeft);
        engine.AdvanceFrames(1);
        Assert.False(input.GetButton(InputNames.TurnLeft));
        Assert.True(input.GetButtonUp(InputNames.TurnLeft));
    }

    [Fact]
    public void ReleaseAllLetsGoOfEverythingTheSourceHolds()
    {
        using var engine = new EngineFixture();
        var script = new ScriptedInputSource(engine.Runtime.Input);
        var input = engine.Runtime.Input;
        script.PressButton(InputNames.Picker);
        script.KeyDown(KeyCode.Q);
        script.SetAxis(InputNames.Vertical, 0.7f);
        engine.AdvanceFrames(1);

        // One call has to clear a button, a key and an axis; the first two also show their up edge
        // in the following frame.
        script.ReleaseAll();
        engine.AdvanceFrames(1);

        Assert.True(input.GetButtonUp(InputNames.Picker));
        Assert.True(input.GetKeyUp(KeyCode.Q));
        Assert.Equal(0f, input.GetAxis(InputNames.Vertical));
    }

    /// <summary>
    /// A name nobody has set is not an error and reads as false or 0, whereas null throws for
    /// buttons and axes alike.
    /// </summary>
    [Fact]
    public void UnknownNamesReadAsRestingAndNullNamesAreRefused()
    {
        using var engine = new EngineFixture();
        var input = engine.Runtime.Input;
        engine.AdvanceFrames(1);

        Assert.False(input.GetButton("NoSuchButton"));
        Assert.False(input.GetButtonDown("NoSuchButton"));
        Assert.Equal(0f, input.GetAxis("NoSuchAxis"));
        Assert.Throws<ArgumentNullException>(() => input.GetButtonUp(null!));
        Assert.Throws<ArgumentNullException>(() => input.GetAxis(null!));
    }

    /// <summary>
    /// Code that reads keys by plain number depends on these values, so renumbering KeyCode would
    /// break it. The int overloads must find the same key that was pressed through the enum.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Backspace, 8)]
    [InlineData(KeyCode.Return, 13)]
    [InlineData(KeyCode.Escape, 27)]
    [InlineData(KeyCode.Space, 32)]
    [InlineData(KeyCode.Alpha0, 48)]
    [InlineData(KeyCode.Alpha9, 57)]
    [InlineData(KeyCode.A, 97)]
    [InlineData(KeyCode.C, 99)]
    [InlineData(KeyCode.D, 100)]
    [InlineData(KeyCode.E, 101)]
    [InlineData(KeyCode.M, 109)]
    [InlineData(KeyCode.Q, 113)]
    [InlineData(KeyCode.S, 115)]
    [InlineData(KeyCode.W, 119)]
    [InlineData(KeyCode.Z, 122)]
    [InlineData(KeyCode.Delete, 127)]
    [InlineData(KeyCode.UpArrow, 273)]
    [InlineData(KeyCode.LeftArrow, 276)]
    [InlineData(KeyCode.F1, 282)]
    [InlineData(KeyCode.F12, 293)]
    [InlineData(KeyCode.RightShift, 303)]
    [InlineData(KeyCode.LeftShift, 304)]
    [InlineData(KeyCode.LeftControl, 306)]
    public void KeysKeepTheDocumentedNumbers(KeyCode key, int code)
    {
        using var engine = new EngineFixture();
        engine.Runtime.Input.Keyboard.KeyDown(key);
        engine.AdvanceFrames(1);

        Assert.Equal(code, (int)key);
        Assert.True(engine.Runtime.Input.GetKey(code));
        Assert.True(engine.Runtime.Input.GetKeyDown(code));
    }

    /// <summary>
    /// Accepted codes run from 1 to KeyCount - 1. Changing a key outside that range throws, while
    /// reading one returns false. KeyCount has to stay a constant to be usable in this attribute.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(InputSystem.KeyCount)]
    public void KeyCodesOutsideTheRangeAreRefusedWhenPressedAndReadAsUp(int code)
    {
        using var engine = new EngineFixture();
        var script = new ScriptedInputSource(engine.Runtime.Input);

        Assert.Throws<ArgumentOutOfRangeException>(() => script.KeyDown(code));
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Runtime.Input.Keyboard.KeyUp(code));
        Assert.False(engine.Runtime.Input.GetKey(code));
        Assert.False(engine.Runtime.Input.GetKeyDown(code));
    }

    [Theory]
    [InlineData("key", true)]
    [InlineData("button", true)]
    [InlineData("held", false)]
    [InlineData("axis", false)]
    public void AnyKeyDownIsTrueOnlyInAFrameWithANewPress(string what, bool expected)
    {
        using var engine = new EngineFixture();
        var script = new ScriptedInputSource(engine.Runtime.Input);
        // The key goes down one frame early, so its edge has passed by the frame under test and it
        // is merely held there.
        if (what == "held")
        {
            script.KeyDown(KeyCode.E);
            engine.AdvanceFrames(1);
        }

        switch (what)
        {
            case "key":
                script.KeyDown(KeyCode.Return);
                break;
            case "button":
                script.PressButton(InputNames.DropWater);
                break;
            // Full deflection of an axis does not count as a press, so AnyKeyDown stays false.
            case "axis":
                script.SetAxis(InputNames.Horizontal, 1f);
                break;
        }

        engine.AdvanceFrames(1);

        Assert.Equal(expected, engine.Runtime.Input.AnyKeyDown);
    }

    /// <summary>
    /// The position tells the flags apart, so the dashes matter: down and up without held gives
    /// "D-U".
    /// </summary>
    private static string State(bool down, bool held, bool up) =>
        string.Concat(down ? "D" : "-", held ? "H" : "-", up ? "U" : "-");

    /// <summary>
    /// Logs what a component sees in its physics step and in its frame update. Both add to one
    /// list, so the test checks the order of the calls along with the values.
    /// </summary>
    private sealed class DownReader : Objects.Behaviour
    {
        public List<string> Reads { get; } = [];

        protected override void FixedUpdate() => Reads.Add($"Fixed {Input.GetButtonDown(InputNames.Drop)}");

        protected override void Update() => Reads.Add($"Update {Input.GetButtonDown(InputNames.Drop)}");
    }
}
