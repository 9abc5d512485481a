using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;
using HeliRescue.Game.Ads;

namespace HeliRescue.Game.Menus;

/// <summary>
/// Escape (a pad's Start presses it too) goes back one screen in the menus: it closes the dialog in front, leaves
/// the level and helicopter selections, and on the main menu asks whether to quit. The privacy dialog waits for
/// its answer.
/// </summary>
public sealed class MenuBackKey : Behaviour
{
    public MainMenuManager menu = null!;

    public DogSelectionManager selection = null!;

    public KeyRebinding controls = null!;

    protected override void Update()
    {
        // Escape over an ad is the ad's.
        if (!Input.GetKeyDown(KeyCode.Escape) || AdServices.IsShowingAd)
        {
            return;
        }

        switch (ScreenInFront.Of(Runtime))
        {
            case "controls":
                controls.Back();
                break;
            case "exit":
                menu.No();
                break;
            case "settings":
                menu.BackfromSettingPannel();
                break;
            case "modes":
                menu.CloseAds(menu.Modes);
                break;
            case "levels":
                selection.BackFromLevelScreen();
                break;
            case "helicopters":
                selection.BackToMainCanvas();
                break;
            case "main":
                menu.QuitBtnEvent();
                break;
        }
    }
}
