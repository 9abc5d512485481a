using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Content.Menus;

/// <summary>What the main menu canvas is made of, for the scene to wire.</summary>
public sealed record MainMenuRig(
    GameObject Canvas,
    Text CoinText,
    Button Play,
    Button Settings,
    Button Rate,
    Button MoreGames,
    Button Website,
    Button Quit,
    GameObject Modes,
    Button ModeMission,
    Button ModeFree,
    Button ModeBack,
    GameObject SettingsPanel,
    Slider Volume,
    Button SoundOn,
    Button SoundOff,
    Button QualityLow,
    Button QualityMedium,
    Button QualityHigh,
    GameObject LowHighlight,
    GameObject MediumHighlight,
    GameObject HighHighlight,
    Button SettingsBack,
    GameObject ExitDialog,
    Button ExitYes,
    Button ExitNo,
    GameObject PrivacyDialog,
    Button PrivacyAccept,
    GameObject RewardMessage,
    Button ControlsButton,
    ControlsPageRig ControlsPage,
    Button FullScreen,
    Button AdInterstitial,
    Button AdRewarded);
