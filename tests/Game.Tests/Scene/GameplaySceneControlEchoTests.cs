using System.Numerics;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Flight;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>
/// The on-screen controls of the real gameplay scene show what flies the helicopter from the keyboard or a pad:
/// the knob follows the stick keys, a button lights while its key or pad button holds it, and the badges name the
/// keys of the device used last.
/// </summary>
public sealed class GameplaySceneControlEchoTests
{
    /// <summary>The buttons in the order the echo holds them.</summary>
    private static readonly string[] Buttons = [InputNames.ForceUp, InputNames.ForceDown, InputNames.TurnLeft, InputNames.TurnRight, InputNames.Drop, InputNames.DropWater];

    public static TheoryData<KeyCode[], float, float, string> Keys => new()
    {
        { [KeyCode.W], 0f, 1f, string.Empty },
        { [KeyCode.S, KeyCode.D], 0.7071f, -0.7071f, string.Empty },
        { [KeyCode.LeftArrow], -1f, 0f, string.Empty },
        { [KeyCode.Space], 0f, 0f, InputNames.ForceUp },
        { [KeyCode.C], 0f, 0f, InputNames.ForceDown },
        { [KeyCode.Q, KeyCode.W], 0f, 1f, InputNames.TurnLeft },
        { [KeyCode.E], 0f, 0f, InputNames.TurnRight },
        { [KeyCode.F], 0f, 0f, InputNames.DropWater },
    };

    /// <summary>Held keys move the knob as far as the stick goes and light their button; letting go puts both back.</summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void HeldKeysMoveTheKnobAndLightTheirButton(KeyCode[] keys, float x, float y, string lit)
    {
        using var game = new GameFixture();
        game.LoadRealGameplay(GameMode.Free);
        var (stick, echo) = Controls(game);
        var keyboard = game.Runtime.Input.Keyboard;

        foreach (var key in keys)
        {
            keyboard.KeyDown(key);
        }

        game.AdvanceFrames(2);
        Assert.Equal(x * stick.Radius, stick.Knob!.AnchoredPosition.X, 2);
        Assert.Equal(y * stick.Radius, stick.Knob.AnchoredPosition.Y, 2);
        for (var i = 0; i < Buttons.Length; i++)
        {
            Assert.True(Buttons[i] == lit == echo.IsLit(i), $"{Buttons[i]} lit: {echo.IsLit(i)}");
        }

        foreach (var key in keys)
        {
            keyboard.KeyUp(key);
        }

        game.AdvanceFrames(2);
        Assert.Equal(Vector2.Zero, stick.Knob.AnchoredPosition);
        Assert.All(Enumerable.Range(0, Buttons.Length), i => Assert.False(echo.IsLit(i)));
    }

    /// <summary>A pad's stick moves the knob and its right trigger lights the force-up button, which the trigger holds.</summary>
    [Fact]
    public void APadsStickAndTriggerShowOnTheScreen()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Free);
        var (stick, echo) = Controls(game);
        var pad = game.Runtime.Input.Gamepad;

        pad.SetLeftStick(0f, -1f);
        pad.SetTrigger(GamepadTrigger.Right, 1f);
        game.AdvanceFrames(2);

        Assert.Equal(-stick.Radius, stick.Knob!.AnchoredPosition.Y, 2);
        Assert.True(echo.IsLit(0));
        Assert.True(scene.Controller.EngineForceUp);
    }

    /// <summary>The pointer on the stick wins over the keys: the knob stays where the pointer holds it.</summary>
    [Fact]
    public void AKeyDoesNotMoveTheKnobThePointerHolds()
    {
        using var game = new GameFixture();
        game.LoadRealGameplay(GameMode.Free);
        var (stick, _) = Controls(game);
        var pointer = game.Runtime.Input.Pointer;
        var centre = stick.ScreenRect.Center;
        pointer.MoveTo(centre);
        pointer.Press();
        game.AdvanceFrames(1);
        pointer.MoveTo(centre + new Vector2(stick.Radius, 0f));
        game.AdvanceFrames(1);

        game.Runtime.Input.Keyboard.KeyDown(KeyCode.W);
        game.AdvanceFrames(2);

        Assert.Equal(new Vector2(stick.Radius, 0f), stick.Knob!.AnchoredPosition);
    }

    /// <summary>The badges name the keys while the keyboard was used last, the pad's buttons after a pad, and hide under the pointer.</summary>
    [Fact]
    public void TheBadgesFollowTheDeviceUsedLast()
    {
        using var game = new GameFixture();
        game.LoadRealGameplay(GameMode.Free);
        var hints = game.Runtime.Objects.FindObjectOfType<KeyHints>()!;
        var forceUp = hints.hints[0];
        var stickForward = hints.hints[Array.IndexOf(hints.actions, KeyBindings.StickForward)];
        var stickBack = hints.hints[Array.IndexOf(hints.actions, KeyBindings.StickBack)];
        var input = game.Runtime.Input;

        Assert.Equal(InputDevice.Keyboard, hints.Shown);
        Assert.Equal(["SPACE", "W", "S"], new[] { forceUp.Value, stickForward.Value, stickBack.Value });
        Assert.True(Badge(stickBack).ActiveSelf);

        input.Gamepad.ButtonDown(GamepadButton.LeftShoulder);
        game.AdvanceFrames(1);
        Assert.Equal(["RT", "L STICK"], new[] { forceUp.Value, stickForward.Value });
        Assert.False(Badge(stickBack).ActiveSelf);

        input.Pointer.MoveTo(640f, 300f);
        input.Pointer.Press();
        input.Pointer.Release();
        game.AdvanceFrames(1);
        Assert.All(hints.hints, h => Assert.False(Badge(h).ActiveSelf));

        input.Keyboard.KeyDown(KeyCode.C);
        game.AdvanceFrames(1);
        Assert.Equal("SPACE", forceUp.Value);
        Assert.All(hints.hints, h => Assert.True(Badge(h).ActiveSelf));
    }

    private static Engine.Objects.GameObject Badge(Text label) => label.Transform.Parent!.GameObject;

    private static (Joystick Stick, ControlEcho Echo) Controls(GameFixture game) =>
        (game.Runtime.Objects.FindObjectOfType<Joystick>()!, game.Runtime.Objects.FindObjectOfType<ControlEcho>()!);
}
