using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Flight;

/// <summary>
/// Labels on the on-screen controls that say what presses them on the device in use: the player's saved key while
/// the keyboard was pressed last, the pad's button while a pad was, and nothing under the pointer. Each label sits
/// on a badge, its parent, shown only while the label has something to say.
/// </summary>
public sealed class KeyHints : Behaviour
{
    /// <summary>The labels, each on its badge.</summary>
    public Text[] hints = [];

    /// <summary>The rebindable action (<see cref="KeyBindings.Actions"/>) whose key each label shows.</summary>
    public string[] actions = [];

    /// <summary>What each label says while a pad is in use; empty hides it then.</summary>
    public string[] padLabels = [];

    [NotCopied]
    private string[] keyLabels = [];

    [NotCopied]
    private InputDevice? shown;

    /// <summary>The device the labels speak for now.</summary>
    public InputDevice? Shown => shown;

    protected override void Start()
    {
        keyLabels = new string[actions.Length];
        for (var i = 0; i < actions.Length; i++)
        {
            keyLabels[i] = KeyBindings.Caption(KeyBindings.Get(Runtime.Preferences, actions[i]));
        }
    }

    protected override void Update()
    {
        var device = Input.LastDevice;
        if (shown == device)
        {
            return;
        }

        shown = device;
        var labels = device switch
        {
            InputDevice.Keyboard => keyLabels,
            InputDevice.Gamepad => padLabels,
            _ => null,
        };
        for (var i = 0; i < hints.Length; i++)
        {
            var label = labels?[i] ?? string.Empty;
            hints[i].Value = label;
            hints[i].Transform.Parent!.GameObject.SetActive(label.Length > 0);
        }
    }
}
