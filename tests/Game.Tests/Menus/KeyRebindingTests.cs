using HeliRescue.Engine.Input;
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

    private static string Caption(GameFixture game, string action) =>
        game.Runtime.Ui.FindButton(Names.KeyButton(action))!.GameObject.GetComponentInChildren<Engine.Ui.Text>()!.Value;
}
