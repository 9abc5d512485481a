using HeliRescue.Engine.Input;
using HeliRescue.Game.Menus;
using ContentScenes = HeliRescue.Game.Content.Scenes;

namespace HeliRescue.Game.Tests.Support;

/// <summary>The real menu scene in a test, driven by object names as a player or a script would.</summary>
public static class MenuRun
{
    /// <summary>Registers every scene and opens <paramref name="buildIndex"/> (the menu unless told), one frame in.</summary>
    public static void Open(GameFixture game, int buildIndex = ContentScenes.MenuScene.BuildIndex)
    {
        ArgumentNullException.ThrowIfNull(game);
        ContentScenes.GameScenes.Register(game.Runtime);
        game.Runtime.Scenes.LoadSceneNow(buildIndex);
        game.AdvanceFrames(1);
    }

    /// <summary>Clicks each named control in turn, a frame after each.</summary>
    public static void Press(GameFixture game, params string[] controls)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(controls);
        foreach (var control in controls)
        {
            game.Click(control);
            game.AdvanceFrames(1);
        }
    }

    /// <summary>Presses and lets go of a key, a frame each.</summary>
    public static void Tap(GameFixture game, KeyCode key)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.Runtime.Input.Keyboard.KeyDown(key);
        game.AdvanceFrames(1);
        game.Runtime.Input.Keyboard.KeyUp(key);
        game.AdvanceFrames(1);
    }

    /// <summary>Presses and lets go of a gamepad button, a frame each.</summary>
    public static void Pad(GameFixture game, GamepadButton button)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.Runtime.Input.Gamepad.ButtonDown(button);
        game.AdvanceFrames(1);
        game.Runtime.Input.Gamepad.ButtonUp(button);
        game.AdvanceFrames(1);
    }

    public static string Screen(GameFixture game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return ScreenInFront.Of(game.Runtime);
    }

    public static MainMenuManager Menu => MainMenuManager.instance ?? throw new InvalidOperationException("The main menu has not started.");

    public static DogSelectionManager Selection(GameFixture game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return game.Runtime.Objects.FindObjectOfType<DogSelectionManager>() ?? throw new InvalidOperationException("The helicopter selection is not shown.");
    }
}
