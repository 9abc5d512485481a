using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Hud;

/// <summary>
/// The keys of the flight display: <see cref="ToggleKey"/> shows or hides the display with the minimap,
/// <see cref="OrientationKey"/> switches the minimap between north up and turning; both choices are saved.
/// </summary>
public sealed class HudKeys : Behaviour
{
    public const KeyCode ToggleKey = KeyCode.H;

    public const KeyCode OrientationKey = KeyCode.N;

    /// <summary>The flight display and the minimap, shown and hidden together.</summary>
    public GameObject[] Shown = [];

    public Minimap Minimap = null!;

    /// <summary>Shows or hides the flight display and the minimap, and saves the choice.</summary>
    public void ToggleShown()
    {
        var shown = !Runtime.Preferences.GetFlightDisplayShown();
        Runtime.Preferences.SetFlightDisplayShown(shown);
        Show(shown);
    }

    protected override void Start() => Show(Runtime.Preferences.GetFlightDisplayShown());

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey))
        {
            ToggleShown();
        }

        if (Input.GetKeyDown(OrientationKey))
        {
            Minimap.ToggleNorthUp();
        }
    }

    private void Show(bool shown)
    {
        for (var i = 0; i < Shown.Length; i++)
        {
            Shown[i].SetActive(shown);
        }
    }
}
