using HeliRescue.Engine.Input;

namespace HeliRescue.Engine.Raylib.Input;

/// <summary>
/// Polls the mouse once a frame and reports moves and the primary button to the engine's pointer, in window
/// pixels. A press needs the cursor over the window; a held button keeps reporting the cursor wherever it goes,
/// so a drag that leaves the window still ends where it was let go. Losing focus lets go of the button.
/// </summary>
public sealed class MouseFeed
{
    private readonly PointerSource pointer;
    private readonly IMouseDevice device;
    private bool held;

    public MouseFeed(PointerSource pointer, IMouseDevice device)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        ArgumentNullException.ThrowIfNull(device);
        this.pointer = pointer;
        this.device = device;
    }

    public void Read(bool focused)
    {
        if (!focused)
        {
            if (held)
            {
                held = false;
                pointer.ReleaseAll();
            }

            return;
        }

        var onWindow = device.IsOnWindow;
        if (onWindow || held)
        {
            pointer.MoveTo(device.Position);
        }

        var down = device.IsPrimaryButtonDown;
        if (down && !held && onWindow)
        {
            held = true;
            pointer.Press();
        }
        else if (!down && held)
        {
            held = false;
            pointer.Release();
        }
    }
}
