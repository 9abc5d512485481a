using System.Numerics;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Flight;

/// <summary>
/// Makes the on-screen controls show what the helicopter is flown with, whatever the device: the stick's knob
/// follows the two stick axes (keys, a pad's stick or D-pad) while the pointer leaves it alone, and a button
/// lights while it is held by the pointer, by its named button (a pad, a script) or by the player's key for it.
/// </summary>
public sealed class ControlEcho : Behaviour
{
    public Joystick stick = null!;

    public ControlButton[] buttons = [];

    /// <summary>The light over each button, shown while it is held.</summary>
    public GameObject[] lights = [];

    [NotCopied]
    private KeyCode[] keys = [];

    /// <summary>Whether button <paramref name="index"/> is lit this frame.</summary>
    public bool IsLit(int index) => lights[index].ActiveSelf;

    /// <summary>The keys come from the saved bindings once per flight: they are rebound only in the menus.</summary>
    protected override void Start()
    {
        keys = new KeyCode[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var action = KeyBindings.ActionOf(buttons[i].ButtonName);
            keys[i] = action == null ? KeyCode.None : KeyBindings.Get(Runtime.Preferences, action);
        }
    }

    protected override void Update()
    {
        var input = Input;
        stick.ShowInput(new Vector2(input.GetAxis(InputNames.Horizontal), input.GetAxis(InputNames.Vertical)));
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            var lit = button.IsHeld || input.GetButton(button.ButtonName) || (keys[i] != KeyCode.None && input.GetKey(keys[i]));
            if (lights[i].ActiveSelf != lit)
            {
                lights[i].SetActive(lit);
            }
        }
    }
}
