/*
 * Holds the object names that the menu builders give to canvases and controls, so that other code
 * can find a control by the same constant that named it. Fixed names are constants, while
 * KeyButton and LevelButton compose the names of controls that come in series. A changed value
 * renames the object in the scene, and any lookup that spells the name out as text stops matching.
 */
namespace HeliRescue.Game.Content.Menus;

/// <summary>The stable object names of the menus' controls, as scripts and tests press them.</summary>
public static class MenuNames
{
    /// <summary>
    /// The canvas values differ from their identifiers, as MainCanvas is "MainMenu", whereas each
    /// control below has a value equal to its identifier.
    /// </summary>
    public const string MainCanvas = "MainMenu";
    public const string HelicopterCanvas = "HelicopterSelection";
    public const string LevelCanvas = "LevelSelection";
    public const string Splash = "Splash";

    public const string PlayButton = "PlayButton";
    public const string SettingsButton = "SettingsButton";
    public const string RateButton = "RateButton";
    public const string MoreGamesButton = "MoreGamesButton";
    public const string WebsiteButton = "WebsiteButton";
    public const string QuitButton = "QuitButton";
    public const string AdInterstitialButton = "AdInterstitialButton";
    public const string AdRewardedButton = "AdRewardedButton";
    public const string ModeMissionButton = "ModeMissionButton";
    public const string ModeFreeButton = "ModeFreeButton";
    public const string ModeBackButton = "ModeBackButton";
    public const string VolumeSlider = "VolumeSlider";
    /// <summary>
    /// Named for the action, not the caption: this button reads OFF and is the one to press to turn
    /// sound on.
    /// </summary>
    public const string SoundOnButton = "SoundOnButton";
    public const string SoundOffButton = "SoundOffButton";
    public const string QualityLowButton = "QualityLowButton";
    public const string QualityMediumButton = "QualityMediumButton";
    public const string QualityHighButton = "QualityHighButton";
    public const string SettingsBackButton = "SettingsBackButton";
    public const string ControlsButton = "ControlsButton";
    public const string FullScreenButton = "FullScreenButton";
    public const string ControlsResetButton = "ControlsResetButton";
    public const string ControlsBackButton = "ControlsBackButton";
    public const string ExitYesButton = "ExitYesButton";
    public const string ExitNoButton = "ExitNoButton";
    public const string PrivacyAcceptButton = "PrivacyAcceptButton";

    public const string HeliNextButton = "HeliNextButton";
    public const string HeliBackButton = "HeliBackButton";
    public const string HeliUnlockButton = "HeliUnlockButton";
    public const string HeliPlayButton = "HeliPlayButton";
    public const string HeliHomeButton = "HeliHomeButton";
    /// <summary>
    /// The "s" keeps this name apart from the numbered ones: a search for the prefix "LevelButton"
    /// matches "LevelButton1" but not this.
    /// </summary>
    public const string LevelsBackButton = "LevelsBackButton";

    /// <summary>The controls page's button that rebinds <paramref name="action"/> (a saved key name such as "KeyForceUp"): "KeyForceUpButton".</summary>
    public static string KeyButton(string action) => action + "Button";

    /// <summary>The button of mission <paramref name="number"/>, from 1.</summary>
    public static string LevelButton(int number) => "LevelButton" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
