/*
 * Drives the stick with the pointer and the pause with Escape, then reads the result where the
 * game uses it. A drag is followed from the pointer to the input axes, the helicopter's move
 * vector and the knob on the screen. The pause is judged by the menu, the clock and the sound
 * volume. Input takes effect when frames advance, so each press, move or release is followed by at
 * least one.
 */
using System.Numerics;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>The on-screen stick and the pause key of the real gameplay scene, driven as a player drives them.</summary>
public sealed class GameplaySceneControlsTests
{
    /// <summary>
    /// Drags are in screen pixels with y downwards, so -30 gives +0.3. The stick's reach is 100
    /// pixels at width 1280, so 50 gives 0.5 and 300 is cut to 1. At width 1920 the reach is 150,
    /// and 75 gives 0.5 again.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 50f, -30f, 0.5f, 0.3f)]
    [InlineData(1280, 720, -20f, 70f, -0.2f, -0.7f)]
    [InlineData(1280, 720, 300f, 0f, 1f, 0f)]
    [InlineData(1920, 1080, 75f, -45f, 0.5f, 0.3f)]
    public void StickFeedsTheHorizontalAndVerticalAxesAndMovesItsKnob(int width, int height, float dragX, float dragY, float horizontal, float vertical)
    {
        using var game = new GameFixture();
        game.Runtime.Ui.SetScreenSize(width, height);
        var scene = game.LoadRealGameplay(GameMode.Free);
        var stick = game.Runtime.Objects.FindObjectOfType<Joystick>()!;
        var knob = stick.Knob!;
        var centre = stick.ScreenRect.Center;
        Assert.Equal(centre, knob.ScreenRect.Center);
        var pointer = game.Runtime.Input.Pointer;

        pointer.MoveTo(centre);
        pointer.Press();
        game.AdvanceFrames(1);
        pointer.MoveTo(centre + new Vector2(dragX, dragY));
        game.AdvanceFrames(2);

        Assert.Equal(horizontal, game.Runtime.Input.GetAxis(InputNames.Horizontal), 4);
        Assert.Equal(vertical, game.Runtime.Input.GetAxis(InputNames.Vertical), 4);
        Assert.Equal(horizontal, scene.Controller.hMove.X, 4);
        Assert.Equal(vertical, scene.Controller.hMove.Y, 4);
        // Turns the axes back into pixels: y is flipped again, and the radius grows with the
        // screen width, by 1.5 at 1920.
        var travel = new Vector2(horizontal, -vertical) * stick.Radius * width / 1280f;
        var moved = knob.ScreenRect.Center - centre;
        Assert.Equal(travel.X, moved.X, 2);
        Assert.Equal(travel.Y, moved.Y, 2);

        pointer.Release();
        game.AdvanceFrames(2);

        Assert.Equal(centre, knob.ScreenRect.Center);
        Assert.Equal(Vector2.Zero, scene.Controller.hMove);
    }

    [Fact]
    public void EscapePausesTheFlightAndPressedAgainResumesIt()
    {
        using var game = new GameFixture();
        game.Prefs.SetSound(0.6f);
        var scene = game.LoadRealGameplay(GameMode.Free);
        var keyboard = game.Runtime.Input.Keyboard;
        game.AdvanceSeconds(0.5f);

        keyboard.KeyDown(KeyCode.Escape);
        game.AdvanceFrames(1);
        // Read after the pausing frame, so the second that follows must add nothing to the game
        // clock.
        var pausedAt = game.Runtime.Time.time;
        game.AdvanceSeconds(1f);

        Assert.True(scene.Screen.pauseMenu.ActiveSelf);
        Assert.Equal(0f, game.Runtime.Time.timeScale);
        Assert.Equal(pausedAt, game.Runtime.Time.time);
        Assert.Equal(0f, game.Runtime.Audio.ListenerVolume);

        // The key has to come up for a frame before it can count as pressed again.
        keyboard.KeyUp(KeyCode.Escape);
        game.AdvanceFrames(1);
        keyboard.KeyDown(KeyCode.Escape);
        game.AdvanceFrames(1);

        Assert.False(scene.Screen.pauseMenu.ActiveSelf);
        Assert.Equal(1f, game.Runtime.Time.timeScale);
        // The volume returns to the saved 0.6, not to full.
        Assert.Equal(0.6f, game.Runtime.Audio.ListenerVolume);
    }
}
