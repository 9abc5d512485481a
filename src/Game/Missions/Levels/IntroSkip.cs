using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Flight;

namespace HeliRescue.Game.Missions.Levels;

/// <summary>
/// Keeps the helicopter waiting on its pad, its on-screen controls put away, while the intro plays, and ends the
/// intro at any key, control button or click. The press that skips never reaches the flight controls: they come
/// back once it is let go.
/// </summary>
public sealed class IntroSkip : Behaviour
{
    public LevelIntro intro = null!;

    /// <summary>The full-screen button over the intro shot.</summary>
    public Button skipButton = null!;

    /// <summary>The heads-up display with the on-screen controls, put away during the intro.</summary>
    public GameObject? controls;

    [NotCopied]
    private Action? skip;

    [NotCopied]
    private HelicopterController? flight;

    [NotCopied]
    private ControlPanel? keys;

    [NotCopied]
    private int heldKey = -1;

    [NotCopied]
    private string? heldButton;

    public void Skip() => intro.EndIt();

    protected override void Start()
    {
        skip ??= Skip;
        skipButton.OnClick.AddListener(skip);
        var heli = LevelManger.instance.selectPlayer;
        flight = heli.GetComponent<HelicopterController>();
        keys = heli.GetComponent<ControlPanel>();
        Hold(true);
    }

    protected override void Update()
    {
        var input = Input;
        if (!intro.Ended)
        {
            if (input.AnyKeyDown)
            {
                heldKey = KeyDown(input);
                heldButton = heldKey < 0 ? ButtonDown(input) : null;
                Skip();
            }

            return;
        }

        if ((heldKey >= 0 && input.GetKey(heldKey)) || (heldButton != null && input.GetButton(heldButton)))
        {
            return;
        }

        skipButton.OnClick.RemoveListener(skip!);
        Hold(false);
        Enabled = false;
    }

    private static int KeyDown(InputSystem input)
    {
        for (var code = 1; code < InputSystem.KeyCount; code++)
        {
            if (input.GetKeyDown(code))
            {
                return code;
            }
        }

        return -1;
    }

    private static string? ButtonDown(InputSystem input)
    {
        foreach (var name in InputNames.Buttons)
        {
            if (input.GetButtonDown(name))
            {
                return name;
            }
        }

        return null;
    }

    /// <summary>Takes the flight model and the keyboard panel off the helicopter, or gives them back.</summary>
    private void Hold(bool holding)
    {
        if (flight != null)
        {
            flight.Enabled = !holding;
        }

        if (keys != null)
        {
            keys.Enabled = !holding;
        }

        controls?.SetActive(!holding);
    }
}
