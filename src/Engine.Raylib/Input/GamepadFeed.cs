using HeliRescue.Engine.Input;
using Raylib_cs;
using PadButton = HeliRescue.Engine.Input.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace HeliRescue.Engine.Raylib.Input;

/// <summary>
/// Polls the first gamepad once a frame into the engine's gamepad: the left stick (y turned to point up), the
/// analog triggers (−1 at rest to +1, reported as 0 to 1; the digital trigger buttons count as fully pulled)
/// and every button change. A pad that goes away or a window out of focus lets go of everything.
/// </summary>
public sealed class GamepadFeed
{
    private static readonly (RaylibButton Device, PadButton Pad)[] Buttons =
    [
        (RaylibButton.RightFaceDown, PadButton.A),
        (RaylibButton.RightFaceRight, PadButton.B),
        (RaylibButton.RightFaceLeft, PadButton.X),
        (RaylibButton.RightFaceUp, PadButton.Y),
        (RaylibButton.LeftTrigger1, PadButton.LeftShoulder),
        (RaylibButton.RightTrigger1, PadButton.RightShoulder),
        (RaylibButton.MiddleLeft, PadButton.Back),
        (RaylibButton.MiddleRight, PadButton.Start),
        (RaylibButton.LeftThumb, PadButton.LeftStick),
        (RaylibButton.RightThumb, PadButton.RightStick),
        (RaylibButton.LeftFaceUp, PadButton.DPadUp),
        (RaylibButton.LeftFaceDown, PadButton.DPadDown),
        (RaylibButton.LeftFaceLeft, PadButton.DPadLeft),
        (RaylibButton.LeftFaceRight, PadButton.DPadRight),
    ];

    private readonly GamepadSource gamepad;
    private readonly IGamepadDevice device;
    private readonly bool[] held = new bool[Buttons.Length];
    private bool active;

    public GamepadFeed(GamepadSource gamepad, IGamepadDevice device)
    {
        ArgumentNullException.ThrowIfNull(gamepad);
        ArgumentNullException.ThrowIfNull(device);
        this.gamepad = gamepad;
        this.device = device;
    }

    /// <summary>A trigger axis (−1 at rest to +1) as a pull from 0 to 1.</summary>
    public static float TriggerPull(float axis) => float.IsNaN(axis) ? 0f : Math.Clamp((axis + 1f) * 0.5f, 0f, 1f);

    public void Read(bool focused)
    {
        if (!focused || !device.IsAvailable)
        {
            if (active)
            {
                active = false;
                Array.Clear(held);
                gamepad.ReleaseAll();
            }

            return;
        }

        active = true;
        gamepad.SetLeftStick(device.Axis(GamepadAxis.LeftX), -device.Axis(GamepadAxis.LeftY));
        gamepad.SetTrigger(GamepadTrigger.Left, Pull(GamepadAxis.LeftTrigger, RaylibButton.LeftTrigger2));
        gamepad.SetTrigger(GamepadTrigger.Right, Pull(GamepadAxis.RightTrigger, RaylibButton.RightTrigger2));
        for (var i = 0; i < Buttons.Length; i++)
        {
            var down = device.IsButtonDown(Buttons[i].Device);
            if (down == held[i])
            {
                continue;
            }

            held[i] = down;
            if (down)
            {
                gamepad.ButtonDown(Buttons[i].Pad);
            }
            else
            {
                gamepad.ButtonUp(Buttons[i].Pad);
            }
        }
    }

    private float Pull(GamepadAxis axis, RaylibButton digital) =>
        device.IsButtonDown(digital) ? 1f : TriggerPull(device.Axis(axis));
}
