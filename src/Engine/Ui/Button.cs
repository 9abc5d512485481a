using System.Numerics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Ui;

/// <summary>
/// A control that calls its handlers when clicked: pressed by the pointer and released over it again. A button
/// that is not interactable still takes the press (nothing below it reacts) but never clicks. The renderer tints
/// the button's images by <see cref="Tint"/>, which follows the hover and press state.
/// </summary>
public sealed class Button : UiElement
{
    private readonly UiEvent onClick;

    public Button() => onClick = new UiEvent(this, "OnClick");

    /// <summary>Called on each click; Instantiate gives a copy its own, empty list.</summary>
    public UiEvent OnClick => onClick;

    public bool Interactable { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The pointer is over the button (and nothing above it).</summary>
    public bool IsHovered => IsActiveAndEnabled && Runtime.Ui.HoveredElement == this;

    /// <summary>The pointer pressed the button and is still held over it.</summary>
    public bool IsPressed => IsHovered && Runtime.Ui.PressedElement == this;

    /// <summary>The colour for the current state: disabled, pressed, highlighted or normal.</summary>
    public Color Tint => !Interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;

    internal override bool HandlesPointer => true;

    /// <summary>Clicks as the player would: only a live, interactable button clicks. Returns whether it did.</summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !Interactable)
        {
            return false;
        }

        onClick.Invoke();
        return true;
    }

    internal override void PointerUp(Vector2 position, bool overThis)
    {
        if (overThis)
        {
            Click();
        }
    }
}
