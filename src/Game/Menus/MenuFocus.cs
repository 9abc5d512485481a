using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Ads;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Menus;

/// <summary>
/// A focus for playing the menus without the mouse: the arrow keys (and W/S/A/D or a pad's stick or D-pad, which
/// drive the same axes) and Tab move it between the buttons of the screen in front, which shows it in gold and
/// inside a glowing frame; Enter or a pad's A presses it.
/// </summary>
public sealed class MenuFocus : Behaviour
{
    public const float Threshold = 0.5f;

    public static readonly Color FocusTint = new(1f, 0.86f, 0.35f);

    public MainMenuManager menu = null!;

    public DogSelectionManager selection = null!;

    public KeyRebinding controls = null!;

    /// <summary>The glowing frame, hidden until the first move; it rides on the focused button as its child.</summary>
    public GameObject frame = null!;

    [NotCopied]
    private readonly List<Button> buttons = new(32);

    [NotCopied]
    private Button? focused;

    [NotCopied]
    private int lastStep;

    /// <summary>The focused button, or null before the first move.</summary>
    public Button? Focused => focused;

    protected override void Update()
    {
        // The focus waits behind an ad, so no key presses a button under it.
        if (controls.Waiting >= 0 || AdServices.IsShowingAd)
        {
            return;
        }

        if (focused != null && !focused.Transform.IsChildOf(FrontScreen().Transform))
        {
            Unfocus();
        }

        var step = Step();
        if (step != 0)
        {
            Move(step);
        }

        if (focused != null && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetButtonDown(InputNames.Drop)))
        {
            Runtime.Ui.Click(focused);
        }
    }

    /// <summary>+1 or −1 on the frame a direction is first pushed, else 0.</summary>
    private int Step()
    {
        if (Input.GetKeyDown(KeyCode.Tab))
        {
            return Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ? -1 : 1;
        }

        var along = Input.GetAxis(InputNames.Horizontal) - Input.GetAxis(InputNames.Vertical);
        var pushed = along > Threshold ? 1 : along < -Threshold ? -1 : 0;
        var step = pushed != lastStep ? pushed : 0;
        lastStep = pushed;
        return step;
    }

    private void Move(int step)
    {
        buttons.Clear();
        FrontScreen().GetComponentsInChildren(buttons);
        for (var i = buttons.Count - 1; i >= 0; i--)
        {
            if (!buttons[i].Interactable || !buttons[i].IsActiveAndEnabled)
            {
                buttons.RemoveAt(i);
            }
        }

        if (buttons.Count == 0)
        {
            return;
        }

        var at = focused != null ? buttons.IndexOf(focused) : -1;
        var next = at < 0 ? (step > 0 ? 0 : buttons.Count - 1) : (at + step + buttons.Count) % buttons.Count;
        Unfocus();
        focused = buttons[next];
        focused.NormalColor = FocusTint;
        frame.Transform.SetParent(focused.Transform, worldPositionStays: false);
        frame.SetActive(true);
        SoundManager.Instance.PlayOneShotSounds(SoundManager.Instance.click);
    }

    /// <summary>A screen that goes behind another takes its focus along: nothing there stays gold or framed.</summary>
    private void Unfocus()
    {
        if (focused == null)
        {
            return;
        }

        focused.NormalColor = Color.White;
        frame.SetActive(false);
        focused = null;
    }

    private GameObject FrontScreen() => ScreenInFront.Of(Runtime) switch
    {
        "controls" => controls.page,
        "exit" => menu.ExitDialog,
        "privacy" => menu.PrivacyDialog,
        "settings" => menu.settingPannel,
        "modes" => menu.Modes,
        "levels" => selection.levelSelectionCanvas,
        "helicopters" => selection.dogSelectionCanvas,
        _ => menu.GameObject,
    };
}
