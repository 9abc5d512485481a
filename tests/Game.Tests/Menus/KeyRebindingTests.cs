using HeliRescue.Engine.Input;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Menus;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;
using Names = HeliRescue.Game.Content.Menus.MenuNames;

namespace HeliRescue.Game.Tests.Menus;

/// <summary>The controls page rebinds the flight keys, saves them, and the flight controls use them.</summary>
public sealed class KeyRebindingTests
{
    /// <summary>After rebinding the force up to U, U raises the engine force in flight and Space no longer does.</summary>
    [Theory]
    [InlineData(KeyCode.U, true)]
    [InlineData(KeyCode.Space, false)]
    public void ARebuiltKeyIsSavedAndFliesTheHelicopter(KeyCode held, bool rises)
    {
        using var game = new GameFixture();
        MenuRun.Open(game);
        MenuRun.Press(game, Names.SettingsButton, Names.ControlsButton);
        Assert.Equal("controls", MenuRun.Screen(game));
        MenuRun.Press(game, Names.KeyButton(KeyBindings.ForceUp));
        MenuRun.Tap(game, KeyCode.U);

        Assert.Equal((int)KeyCode.U, game.Prefs.GetInt(KeyBindings.ForceUp, 0));
        Assert.Equal("U", Caption(game, KeyBindings.ForceUp));

        // The selection sets time running before play, as the menus do on the way to a flight.
        game.Runtime.Time.timeScale = 1f;
        var scene = game.LoadRealGameplay(GameMode.Free);
        game.Runtime.Input.Keyboard.KeyDown(held);
        game.AdvanceFrames(30);

        Assert.Equal(rises, scene.Controller.EngineForce > 0f);
    }

    public static TheoryData<string, KeyCode, KeyCode, float, float, string> StickAndDropKeys => new()
    {
        { KeyBindings.StickForward, KeyCode.U, KeyCode.W, 0f, 1f, string.Empty },
        { KeyBindings.StickBack, KeyCode.J, KeyCode.S, 0f, -1f, string.Empty },
        { KeyBindings.StickLeft, KeyCode.L, KeyCode.A, -1f, 0f, string.Empty },
        { KeyBindings.StickRight, KeyCode.K, KeyCode.D, 1f, 0f, string.Empty },
        { KeyBindings.Drop, KeyCode.V, KeyCode.B, 0f, 0f, InputNames.Drop },
        { KeyBindings.DropWater, KeyCode.G, KeyCode.F, 0f, 0f, InputNames.DropWater },
    };

    /// <summary>
    /// A stick direction or drop button rebound on the page is saved; in flight the new key moves the helicopter's
    /// stick or holds the button, and the old key does neither.
    /// </summary>
    [Theory]
    [MemberData(nameof(StickAndDropKeys))]
    public void ARebuiltStickOrDropKeyFliesAndTheOldOneNoLongerDoes(string action, KeyCode key, KeyCode old, float horizontal, float vertical, string button)
    {
        using var game = new GameFixture();
        MenuRun.Open(game);
        MenuRun.Press(game, Names.SettingsButton, Names.ControlsButton, Names.KeyButton(action));
        MenuRun.Tap(game, key);
        Assert.Equal((int)key, game.Prefs.GetInt(action, 0));
        Assert.Equal(key.ToString().ToUpperInvariant(), Caption(game, action));

        game.Runtime.Time.timeScale = 1f;
        var scene = game.LoadRealGameplay(GameMode.Free);
        var input = game.Runtime.Input;

        input.Keyboard.KeyDown(key);
        game.AdvanceFrames(5);
        Assert.Equal(new System.Numerics.Vector2(horizontal, vertical), scene.Controller.hMove);
        Assert.Equal(button.Length > 0, button.Length > 0 && input.GetButton(button));
        input.Keyboard.KeyUp(key);

        input.Keyboard.KeyDown(old);
        game.AdvanceFrames(5);
        Assert.Equal(System.Numerics.Vector2.Zero, scene.Controller.hMove);
        Assert.False(button.Length > 0 && input.GetButton(button));
    }

    public static TheoryData<string, KeyCode, string> HintedButtons => new()
    {
        { KeyBindings.ForceUp, KeyCode.U, InputNames.ForceUp },
        { KeyBindings.TurnRight, KeyCode.RightShift, InputNames.TurnRight },
        { KeyBindings.DropWater, KeyCode.G, InputNames.DropWater },
        { KeyBindings.StickBack, KeyCode.J, string.Empty },
    };

    /// <summary>
    /// After a rebinding on the page, the badge in flight names the new key, and the new key (not the old one)
    /// lights the on-screen button it holds.
    /// </summary>
    [Theory]
    [MemberData(nameof(HintedButtons))]
    public void TheBadgesAndLightsInFlightFollowARebinding(string action, KeyCode key, string button)
    {
        using var game = new GameFixture();
        MenuRun.Open(game);
        MenuRun.Press(game, Names.SettingsButton, Names.ControlsButton, Names.KeyButton(action));
        MenuRun.Tap(game, key);

        game.Runtime.Time.timeScale = 1f;
        game.LoadRealGameplay(GameMode.Free);
        var hints = game.Runtime.Objects.FindObjectOfType<KeyHints>()!;
        Assert.Equal(KeyBindings.Caption(key), hints.hints[Array.IndexOf(hints.actions, action)].Value);
        if (button.Length == 0)
        {
            return;
        }

        var echo = game.Runtime.Objects.FindObjectOfType<ControlEcho>()!;
        var index = Array.FindIndex(echo.buttons, b => b.ButtonName == button);
        var keyboard = game.Runtime.Input.Keyboard;
        keyboard.KeyDown(KeyBindings.Default(action));
        game.AdvanceFrames(1);
        Assert.False(echo.IsLit(index), "the old key still lights the button");
        keyboard.KeyDown(key);
        game.AdvanceFrames(1);
        Assert.True(echo.IsLit(index), "the new key does not light the button");
    }

    /// <summary>Saved keys reach the keyboard as the menu opens; defaults give W/S/A/D, B and F back at once.</summary>
    [Fact]
    public void SavedStickKeysDriveTheMenuAndDefaultsGiveTheOldKeysBack()
    {
        using var game = new GameFixture();
        KeyBindings.Set(game.Prefs, KeyBindings.StickForward, KeyCode.U);
        KeyBindings.Set(game.Prefs, KeyBindings.Drop, KeyCode.N);
        MenuRun.Open(game);
        var input = game.Runtime.Input;
        Assert.Equal(1f, HeldAxis(game, KeyCode.U, InputNames.Vertical));
        Assert.Equal(0f, HeldAxis(game, KeyCode.W, InputNames.Vertical));
        Assert.Equal(1f, HeldAxis(game, KeyCode.UpArrow, InputNames.Vertical));

        MenuRun.Press(game, Names.SettingsButton, Names.ControlsButton);
        Assert.Equal(("U", "N"), (Caption(game, KeyBindings.StickForward), Caption(game, KeyBindings.Drop)));
        MenuRun.Press(game, Names.ControlsResetButton);

        Assert.False(game.Prefs.HasKey(KeyBindings.StickForward));
        Assert.Equal(("W", "B"), (Caption(game, KeyBindings.StickForward), Caption(game, KeyBindings.Drop)));
        Assert.Equal(1f, HeldAxis(game, KeyCode.W, InputNames.Vertical));
        Assert.Equal(0f, HeldAxis(game, KeyCode.U, InputNames.Vertical));
        input.Keyboard.KeyDown(KeyCode.B);
        game.AdvanceFrames(1);
        Assert.True(input.GetButton(InputNames.Drop));
    }

    [Fact]
    public void EscapeWhileWaitingKeepsTheKeyAndDefaultsBringEveryKeyBack()
    {
        using var game = new GameFixture();
        KeyBindings.Set(game.Prefs, KeyBindings.TurnLeft, KeyCode.Z);
        MenuRun.Open(game);
        MenuRun.Press(game, Names.SettingsButton, Names.ControlsButton, Names.KeyButton(KeyBindings.TurnLeft));
        Assert.Equal(KeyRebinding.WaitingCaption, Caption(game, KeyBindings.TurnLeft));

        MenuRun.Tap(game, KeyCode.Escape);
        Assert.Equal("Z", Caption(game, KeyBindings.TurnLeft));
        Assert.Equal("controls", MenuRun.Screen(game));

        MenuRun.Press(game, Names.ControlsResetButton);
        Assert.Equal(KeyCode.Q, KeyBindings.Get(game.Prefs, KeyBindings.TurnLeft));
        Assert.Equal("Q", Caption(game, KeyBindings.TurnLeft));

        MenuRun.Tap(game, KeyCode.Escape);
        Assert.Equal("settings", MenuRun.Screen(game));
    }

    public static TheoryData<string, KeyCode, string> RefusedKeys => new()
    {
        { KeyBindings.ForceUp, KeyCode.H, "H shows and hides the flight display: choose another key" },
        { KeyBindings.StickLeft, KeyCode.N, "N turns the map north up: choose another key" },
        { KeyBindings.Drop, KeyCode.LeftArrow, "LEFTARROW also moves the stick: choose another key" },
        { KeyBindings.TurnLeft, KeyCode.E, "E is already TURN RIGHT: choose another key" },
        { KeyBindings.DropWater, KeyCode.W, "W is already STICK FORWARD: choose another key" },
    };

    /// <summary>
    /// A key the flight keeps for itself, or one another flight action holds, is refused on the page with a line
    /// saying why: nothing is saved, the row goes on waiting, and the next free key is taken and clears the line.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusedKeys))]
    public void AKeyInUseIsRefusedWithTheReasonAndTheRowKeepsWaiting(string action, KeyCode key, string reason)
    {
        using var game = new GameFixture();
        MenuRun.Open(game);
        MenuRun.Press(game, Names.SettingsButton, Names.ControlsButton, Names.KeyButton(action));
        MenuRun.Tap(game, key);

        Assert.False(game.Prefs.HasKey(action));
        Assert.Equal(reason, Notice(game));
        Assert.Equal(KeyRebinding.WaitingCaption, Caption(game, action));

        MenuRun.Tap(game, KeyCode.U);
        Assert.Equal((int)KeyCode.U, game.Prefs.GetInt(action, 0));
        Assert.Equal("U", Caption(game, action));
        Assert.Equal(string.Empty, Notice(game));
    }

    /// <summary>An action may keep its own key, and a key another action gave up may be taken.</summary>
    [Fact]
    public void AnActionsOwnKeyAndAKeyGivenUpAreTaken()
    {
        using var game = new GameFixture();
        MenuRun.Open(game);
        MenuRun.Press(game, Names.SettingsButton, Names.ControlsButton, Names.KeyButton(KeyBindings.TurnRight));
        MenuRun.Tap(game, KeyCode.E);
        Assert.Equal((int)KeyCode.E, game.Prefs.GetInt(KeyBindings.TurnRight, 0));

        MenuRun.Press(game, Names.KeyButton(KeyBindings.TurnRight));
        MenuRun.Tap(game, KeyCode.Z);
        MenuRun.Press(game, Names.KeyButton(KeyBindings.TurnLeft));
        MenuRun.Tap(game, KeyCode.E);

        Assert.Equal((int)KeyCode.E, game.Prefs.GetInt(KeyBindings.TurnLeft, 0));
        Assert.Equal(("E", "Z"), (Caption(game, KeyBindings.TurnLeft), Caption(game, KeyBindings.TurnRight)));
        Assert.Equal(string.Empty, Notice(game));
    }

    /// <summary>Keys saved before the page refused them (H, N, or one key for two actions) still load and fly.</summary>
    [Fact]
    public void SavedKeysThatThePageWouldRefuseStillLoad()
    {
        using var game = new GameFixture();
        KeyBindings.Set(game.Prefs, KeyBindings.Drop, KeyCode.N);
        KeyBindings.Set(game.Prefs, KeyBindings.DropWater, KeyCode.N);
        KeyBindings.Set(game.Prefs, KeyBindings.StickForward, KeyCode.H);
        MenuRun.Open(game);

        Assert.Equal(KeyCode.N, KeyBindings.Get(game.Prefs, KeyBindings.DropWater));
        Assert.Equal(1f, HeldAxis(game, KeyCode.H, InputNames.Vertical));
        MenuRun.Press(game, Names.SettingsButton, Names.ControlsButton);
        Assert.Equal(("N", "N", "H"), (Caption(game, KeyBindings.Drop), Caption(game, KeyBindings.DropWater), Caption(game, KeyBindings.StickForward)));
    }

    /// <summary>A hand-edited code that is no key, or Escape, falls back to the default.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(512)]
    [InlineData(27)]
    public void ASavedCodeThatIsNoUsableKeyFallsBack(int saved)
    {
        using var game = new GameFixture();
        game.Prefs.SetInt(KeyBindings.ForceDown, saved);

        Assert.Equal(KeyCode.C, KeyBindings.Get(game.Prefs, KeyBindings.ForceDown));
    }

    /// <summary>The axis while <paramref name="key"/> is held for a frame; the key is let go after.</summary>
    private static float HeldAxis(GameFixture game, KeyCode key, string axis)
    {
        game.Runtime.Input.Keyboard.KeyDown(key);
        game.AdvanceFrames(1);
        var value = game.Runtime.Input.GetAxis(axis);
        game.Runtime.Input.Keyboard.KeyUp(key);
        game.AdvanceFrames(1);
        return value;
    }

    private static string Notice(GameFixture game) =>
        game.Runtime.Objects.FindByName("KeyNotice")!.GetComponent<Engine.Ui.Text>()!.Value;

    private static string Caption(GameFixture game, string action) =>
        game.Runtime.Ui.FindButton(Names.KeyButton(action))!.GameObject.GetComponentInChildren<Engine.Ui.Text>()!.Value;
}
