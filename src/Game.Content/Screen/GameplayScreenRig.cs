using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Content.Screen;

/// <summary>
/// The built gameplay screen: everything the screen's controller, the level manager, the tutorial and the
/// level-complete panel reach for. Only the heads-up display is shown; every panel, the dialog box, the water
/// bar and the tutorial pieces start hidden.
/// </summary>
public sealed class GameplayScreenRig
{
    /// <summary>The canvas object, tagged "MainCanvas"; its first child is <see cref="Hud"/>.</summary>
    public required Canvas Canvas { get; init; }

    public required GameObject Hud { get; init; }

    public required Text CoinText { get; init; }

    public required Image CoinIcon { get; init; }

    public required Text TimerText { get; init; }

    /// <summary>Holds "Drop" while pressed; shown only in carrying missions.</summary>
    public required ControlButton DropButton { get; init; }

    /// <summary>Every button that holds a named button: force up and down, the turns, drop and the water button.</summary>
    public required IReadOnlyList<ControlButton> HeldControls { get; init; }

    /// <summary>The light over each of <see cref="HeldControls"/>, shown while it is held.</summary>
    public required IReadOnlyList<GameObject> ControlLights { get; init; }

    /// <summary>The badges naming what presses each control, on the buttons and the stick's edges.</summary>
    public required IReadOnlyList<KeyHintSpot> KeyHints { get; init; }

    /// <summary>A light wash over the whole view, shown for a moment when passengers board or are delivered.</summary>
    public required GameObject FadeImage { get; init; }

    public required Button PauseButton { get; init; }

    public required Button CameraViewButton { get; init; }

    public required Button ResetButton { get; init; }

    /// <summary>The dialog box; its first child carries <see cref="DialogText"/>.</summary>
    public required GameObject DialogBox { get; init; }

    public required Text DialogText { get; init; }

    public required GameObject WaterTankBar { get; init; }

    /// <summary>The bar's filling: fill amount 0 (empty) to 1 (full), from the left.</summary>
    public required Image WaterTankFill { get; init; }

    /// <summary>The banner shown when the mission's time runs out; its child carries <see cref="TimeUpText"/>.</summary>
    public required GameObject TimeUpPanel { get; init; }

    public required Text TimeUpText { get; init; }

    /// <summary>Gives ten more seconds.</summary>
    public required Button MoreTimeButton { get; init; }

    /// <summary>The left control panel with the force and turn buttons.</summary>
    public required GameObject ControlPanel { get; init; }

    public required ControlButton ForceUp { get; init; }

    public required ControlButton ForceDown { get; init; }

    public required ControlButton TurnLeft { get; init; }

    public required ControlButton TurnRight { get; init; }

    /// <summary>The right stick, feeding "Horizontal" and "Vertical".</summary>
    public required Joystick Joystick { get; init; }

    /// <summary>The tutorial's text panel; its first child carries <see cref="TutorialText"/>.</summary>
    public required GameObject TutorialPanel { get; init; }

    public required Text TutorialText { get; init; }

    public required GameObject PannelVerticalHand { get; init; }

    public required GameObject PannelHorizontalHand { get; init; }

    public required GameObject JoystickHHand { get; init; }

    public required GameObject JoystickVHand { get; init; }

    public required GameObject ObjectivePanel { get; init; }

    public required Text ObjectiveTitle { get; init; }

    public required Text ObjectiveText { get; init; }

    public required Button ObjectiveOkButton { get; init; }

    public required GameObject PausePanel { get; init; }

    public required Button ResumeButton { get; init; }

    public required Button PauseReplayButton { get; init; }

    public required Button PauseHomeButton { get; init; }

    /// <summary>The saved coin total on the pause panel.</summary>
    public required Text PauseCoinText { get; init; }

    public required GameObject LevelCompletePanel { get; init; }

    public required Text CompleteTitle { get; init; }

    /// <summary>The star display, shown when its three stars start lighting one by one.</summary>
    public required GameObject StarDisplay { get; init; }

    public required IReadOnlyList<Image> Stars { get; init; }

    /// <summary>The amounts counted up on completion: star bonus, mission reward, pay, and the new coin total.</summary>
    public required IReadOnlyList<Text> RewardTexts { get; init; }

    /// <summary>The level-complete panel's buttons ("AllButton"), shown together when the count-up ends.</summary>
    public required GameObject CompleteButtons { get; init; }

    public required Button NextButton { get; init; }

    public required Button CompleteReplayButton { get; init; }

    public required Button CompleteHomeButton { get; init; }

    /// <summary>Ticks while the reward counts up.</summary>
    public required AudioSource CoinCountSound { get; init; }

    /// <summary>What ended the flight, shown the moment it happens; its child carries <see cref="CrashBannerText"/>.</summary>
    public required GameObject CrashBanner { get; init; }

    public required Text CrashBannerText { get; init; }

    public required GameObject LevelFailPanel { get; init; }

    /// <summary>"MISSION FAILED" in mission mode, "CRASHED" in free flight.</summary>
    public required Text FailTitle { get; init; }

    /// <summary>What ended the flight, as the banner said it.</summary>
    public required Text FailReason { get; init; }

    public required Button FailReplayButton { get; init; }

    public required Button FailHomeButton { get; init; }

    public required GameObject LoadingPanel { get; init; }

    /// <summary>The loading progress: fill amount 0 to 1, from the left.</summary>
    public required Image LoadingBar { get; init; }

    /// <summary>The on-screen "DropWater" button, shown only in fire missions.</summary>
    public required ControlButton DropWaterButton { get; init; }

    /// <summary>How to pour, shown while the tank is over a fire and no water falls.</summary>
    public required GameObject PourHint { get; init; }

    public required GameObject ContinuePanel { get; init; }

    public required Button ContinueButton { get; init; }

    /// <summary>Every panel that starts hidden, by the name of its object.</summary>
    public IReadOnlyList<GameObject> HiddenAtStart =>
    [
        DialogBox, WaterTankBar, TimeUpPanel, TutorialPanel, PannelVerticalHand, PannelHorizontalHand, JoystickHHand,
        JoystickVHand, ObjectivePanel, PausePanel, LevelCompletePanel, StarDisplay, CompleteButtons, LevelFailPanel,
        LoadingPanel, ContinuePanel, DropWaterButton.GameObject, PourHint, DropButton.GameObject, FadeImage, CrashBanner,
    ];
}
