using System.Numerics;

namespace HeliRescue.Engine.Input;

/// <summary>
/// The primary pointer in window pixels (origin at the top-left, y down): the window reports moves and the
/// primary button; the interface reads the latched state each frame. The primary button also holds
/// <see cref="KeyCode.Mouse0"/>.
/// </summary>
public sealed class PointerSource : InputSource
{
    private Vector2 position;
    private Vector2 pressPosition;
    private bool hasPosition;
    private bool buttonHeld;
    private bool pressedSinceLatch;
    private bool releasedSinceLatch;

    internal PointerSource(InputSystem input)
        : base(input)
    {
    }

    /// <summary>Where the pointer is this frame.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Where the pointer was when the primary button last went down.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>False until the pointer has been over the window.</summary>
    public bool HasPosition { get; private set; }

    public bool IsHeld { get; private set; }

    /// <summary>The primary button went down since the last frame.</summary>
    public bool WasPressed { get; private set; }

    /// <summary>The primary button went up since the last frame.</summary>
    public bool WasReleased { get; private set; }

    private protected override InputDevice? Device => InputDevice.Pointer;

    public void MoveTo(Vector2 windowPosition)
    {
        position = windowPosition;
        hasPosition = true;
    }

    public void MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public void Press()
    {
        if (buttonHeld)
        {
            return;
        }

        buttonHeld = true;
        pressedSinceLatch = true;
        pressPosition = position;
        SetKey((int)KeyCode.Mouse0, pressed: true);
    }

    public void Release()
    {
        if (!buttonHeld)
        {
            return;
        }

        buttonHeld = false;
        releasedSinceLatch = true;
        SetKey((int)KeyCode.Mouse0, pressed: false);
    }

    internal void Latch()
    {
        Position = position;
        HasPosition = hasPosition;
        if (pressedSinceLatch)
        {
            PressPosition = pressPosition;
        }

        WasPressed = pressedSinceLatch;
        WasReleased = releasedSinceLatch;
        IsHeld = buttonHeld;
        pressedSinceLatch = false;
        releasedSinceLatch = false;
    }

    private protected override void OnReleasedAll()
    {
        if (buttonHeld)
        {
            buttonHeld = false;
            releasedSinceLatch = true;
        }
    }
}
