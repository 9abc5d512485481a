using System.Numerics;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Ui;

/// <summary>
/// An on-screen button that holds a named button (such as "ForceUp") for as long as the pointer that pressed it
/// is held, wherever the pointer goes; it lets go on release, and also when it is hidden or disabled while held.
/// The game sees the press in the same frame.
/// </summary>
public sealed class ControlButton : UiElement
{
    private string buttonName = string.Empty;

    [NotCopied]
    private string? heldName;

    /// <summary>The named button to hold (see <see cref="InputNames"/>); empty holds nothing.</summary>
    public string ButtonName
    {
        get => buttonName;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            buttonName = value;
        }
    }

    public bool IsHeld => heldName != null;

    internal override bool HandlesPointer => true;

    internal override void PointerDown(Vector2 position)
    {
        if (buttonName.Length == 0)
        {
            return;
        }

        heldName = buttonName;
        Runtime.Ui.Controls.Hold(heldName);
    }

    internal override void PointerUp(Vector2 position, bool overThis) => LetGo();

    internal override void PointerCancel() => LetGo();

    private void LetGo()
    {
        if (heldName == null)
        {
            return;
        }

        Runtime.Ui.Controls.LetGo(heldName);
        heldName = null;
    }
}
