using System.Numerics;

namespace HeliRescue.Engine.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by code or by pressing and dragging
/// along the slider's rectangle. Every change of the value, from either, calls <see cref="OnValueChanged"/> once
/// with the new value; setting the same value again calls nothing. The optional fill and handle layouts are
/// moved to show the value.
/// </summary>
public sealed class Slider : UiElement
{
    private readonly UiEvent<float> onValueChanged;
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private SliderDirection direction;
    private RectLayout? fillLayout;
    private RectLayout? handleLayout;

    public Slider() => onValueChanged = new UiEvent<float>(this, "OnValueChanged");

    /// <summary>Called with the new value on each change; Instantiate gives a copy its own, empty list.</summary>
    public UiEvent<float> OnValueChanged => onValueChanged;

    public bool Interactable { get; set; } = true;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value, kept between the bounds (whichever is smaller being the low end).</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0 at <see cref="MinValue"/> to 1 at <see cref="MaxValue"/>.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + ((maxValue - minValue) * (float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f)));
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            ShowValue();
        }
    }

    /// <summary>A child layout stretched from the slider's start to the value.</summary>
    public RectLayout? FillLayout
    {
        get => fillLayout;
        set
        {
            fillLayout = value;
            ShowValue();
        }
    }

    /// <summary>A child layout pinned at the value along the slider.</summary>
    public RectLayout? HandleLayout
    {
        get => handleLayout;
        set
        {
            handleLayout = value;
            ShowValue();
        }
    }

    internal override bool HandlesPointer => true;

    /// <summary>Sets the value (kept in bounds) without calling the handlers, e.g. to show a loaded setting.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    internal override void PointerDown(Vector2 position) => Track(position);

    internal override void PointerDrag(Vector2 position) => Track(position);

    private void Track(Vector2 position)
    {
        if (!Interactable)
        {
            return;
        }

        var rect = ScreenRect;
        var along = direction switch
        {
            SliderDirection.LeftToRight => Fraction(position.X - rect.X, rect.Width),
            SliderDirection.RightToLeft => 1f - Fraction(position.X - rect.X, rect.Width),
            SliderDirection.BottomToTop => Fraction(rect.Bottom - position.Y, rect.Height),
            _ => Fraction(position.Y - rect.Y, rect.Height),
        };
        NormalizedValue = along;
    }

    private static float Fraction(float offset, float length) => length > 0f ? Math.Clamp(offset / length, 0f, 1f) : 0f;

    private void Set(float newValue, bool notify)
    {
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        var clamped = float.IsNaN(newValue) ? low : Math.Clamp(newValue, low, high);
        if (wholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        if (clamped == value)
        {
            return;
        }

        value = clamped;
        ShowValue();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void ShowValue()
    {
        var t = NormalizedValue;
        var vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (fillLayout != null)
        {
            var start = reversed ? 1f - t : 0f;
            var end = reversed ? 1f : t;
            fillLayout.AnchorMin = vertical ? new Vector2(0f, start) : new Vector2(start, 0f);
            fillLayout.AnchorMax = vertical ? new Vector2(1f, end) : new Vector2(end, 1f);
        }

        if (handleLayout != null)
        {
            var at = reversed ? 1f - t : t;
            handleLayout.AnchorMin = vertical ? new Vector2(0f, at) : new Vector2(at, 0f);
            handleLayout.AnchorMax = vertical ? new Vector2(1f, at) : new Vector2(at, 1f);
        }
    }
}
