/*
 * Names the screen that MenuBackKey and MenuFocus act on: the scene index settles it for the
 * splash, gameplay and ad test, and otherwise the first active dialog or canvas, in a fixed order,
 * wins.
 */
using HeliRescue.Engine;

namespace HeliRescue.Game.Menus;

/// <summary>The name of the canvas or dialog in front, as the run summary reports it.</summary>
public static class ScreenInFront
{
    public const int SplashScene = 0;
    public const int GameplayScene = 2;
    public const int AdTestScene = 3;

    public static string Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        switch (runtime.Scenes.ActiveSceneIndex)
        {
            case SplashScene:
                return "splash";
            case GameplayScene:
                return "gameplay";
            case AdTestScene:
                return "adtest";
        }

        if (MainMenuManager.instance is not { } menu)
        {
            return "menu";
        }

        var selection = runtime.Objects.FindObjectOfType<DogSelectionManager>();
        // Tested ahead of the switch, so an open controls page wins over an active settings panel;
        // with the exit dialog also open, the switch answers "exit".
        if (runtime.Objects.FindObjectOfType<KeyRebinding>() is { page.ActiveSelf: true } && !menu.ExitDialog.ActiveSelf)
        {
            return "controls";
        }

        // The earliest matching arm wins; a null selection matches neither canvas arm and ends at
        // "main".
        return (menu, selection) switch
        {
            ({ ExitDialog.ActiveSelf: true }, _) => "exit",
            ({ PrivacyDialog.ActiveSelf: true }, _) => "privacy",
            ({ settingPannel.ActiveSelf: true }, _) => "settings",
            ({ Modes.ActiveSelf: true }, _) => "modes",
            (_, { levelSelectionCanvas.ActiveSelf: true }) => "levels",
            (_, { dogSelectionCanvas.ActiveSelf: true }) => "helicopters",
            _ => "main",
        };
    }
}
