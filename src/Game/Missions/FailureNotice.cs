using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Missions;

/// <summary>
/// Says what ended the flight: a banner over the flight at the moment it happens, and the same reason on the
/// level-failed panel, whose title speaks of a failed mission in mission mode and of a crash in free flight. The
/// first reason stands: a helicopter that hits a roof and then falls into the river crashed into a building.
/// </summary>
public sealed class FailureNotice : Behaviour
{
    public const string MissionTitle = "MISSION FAILED";
    public const string FreeFlightTitle = "CRASHED";

    /// <summary>The banner shown over the flight; hidden again when the panel opens.</summary>
    public GameObject banner = null!;

    public Text bannerText = null!;

    public Text panelTitle = null!;

    public Text panelReason = null!;

    [NotCopied]
    private bool told;

    /// <summary>The reason told, or empty while the flight goes on.</summary>
    public string Reason => told ? panelReason.Value : string.Empty;

    public void Tell(string reason)
    {
        ArgumentException.ThrowIfNullOrEmpty(reason);
        if (told)
        {
            return;
        }

        told = true;
        bannerText.Value = reason;
        panelReason.Value = reason;
        banner.SetActive(true);
    }

    /// <summary>The panel carries the reason from here on.</summary>
    public void HideBanner() => banner.SetActive(false);

    protected override void Awake() =>
        panelTitle.Value = GameMode.IsFree(Runtime.Preferences.GetGameMode()) ? FreeFlightTitle : MissionTitle;
}
