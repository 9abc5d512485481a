using HeliRescue.Engine.Objects;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Menus;

/// <summary>
/// The splash's timed move to the menu. It also marks the fresh start, which is what lets the main menu ask for
/// privacy consent.
/// </summary>
public sealed class SceneSwitch_Tav : Behaviour
{
    public const int MenuScene = 1;

    /// <summary>Seconds before the menu scene is loaded.</summary>
    public int time;

    protected override void Start()
    {
        Invoke(nameof(Switch), time);
        Runtime.Preferences.SetComeFromSplash(1);
    }

    private void Switch() => Runtime.Scenes.LoadScene(MenuScene);
}
