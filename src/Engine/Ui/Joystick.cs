using System.Numerics;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Ui;

/// <summary>
/// An on-screen stick. A press inside its rectangle grabs it; while held, the offset of the pointer from the
/// rectangle's centre, divided by <see cref="Radius"/>, is the stick's value (x right, y up, length at most 1),
/// fed to the named axes; release returns it to 0. The axes are registered while the stick is enabled, under the
/// names it had when it was enabled. The optional knob layout is moved by the offset; while the pointer leaves the
/// stick alone the knob may show what other devices steer with (<see cref="ShowInput"/>).
/// </summary>
public sealed class Joystick : UiElement
{
    private float radius = 100f;
    private string horizontalAxisName = InputNames.Horizontal;
    private string verticalAxisName = InputNames.Vertical;

    [NotCopied]
    private AxisFeed? horizontal;

    [NotCopied]
    private AxisFeed? vertical;

    [NotCopied]
    private Vector2 grabCentre;

    public string HorizontalAxisName
    {
        get => horizontalAxisName;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            horizontalAxisName = value;
        }
    }

    public string VerticalAxisName
    {
        get => verticalAxisName;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            verticalAxisName = value;
        }
    }

    /// <summary>How far the knob travels, in canvas units.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The radius must be positive.");
            }

            radius = value;
        }
    }

    /// <summary>A child layout anchored at the stick's centre, shown at the knob's offset.</summary>
    public RectLayout? Knob { get; set; }

    [field: NotCopied]
    public Vector2 Value { get; private set; }

    /// <summary>The pointer holds the stick.</summary>
    [field: NotCopied]
    public bool IsHeld { get; private set; }

    /// <summary>
    /// Shows <paramref name="value"/> (x right, y up, longer than 1 cut to 1) on the knob while the pointer does
    /// not hold the stick, without feeding the axes: the keyboard's or a pad's stick seen on the screen.
    /// </summary>
    public void ShowInput(Vector2 value)
    {
        if (IsHeld || Knob == null)
        {
            return;
        }

        var length = value.Length();
        Knob.AnchoredPosition = (length > 1f ? value / length : value) * radius;
    }

    internal override bool HandlesPointer => true;

    internal override void PointerDown(Vector2 position)
    {
        grabCentre = UiLayout.ScreenRect(Transform, Runtime.Ui, out _).Center;
        IsHeld = true;
        Track(position);
    }

    internal override void PointerDrag(Vector2 position) => Track(position);

    internal override void PointerUp(Vector2 position, bool overThis) => LetGo();

    internal override void PointerCancel() => LetGo();

    private protected override void OnBecameEnabled()
    {
        base.OnBecameEnabled();
        horizontal = Runtime.Input.AddAxisFeed(horizontalAxisName);
        vertical = Runtime.Input.AddAxisFeed(verticalAxisName);
    }

    private protected override void OnBecameDisabled()
    {
        base.OnBecameDisabled();
        LetGo();
        Runtime.Input.RemoveAxisFeed(horizontal!);
        Runtime.Input.RemoveAxisFeed(vertical!);
        horizontal = null;
        vertical = null;
    }

    private void LetGo()
    {
        IsHeld = false;
        Show(Vector2.Zero);
    }

    private void Track(Vector2 position)
    {
        UiLayout.Resolve(Transform, Runtime.Ui, out var canvas);
        var pixels = radius * (canvas?.ScaleFactor ?? 1f);

        // Window y grows downward; the stick's y grows upward.
        var offset = new Vector2(position.X - grabCentre.X, grabCentre.Y - position.Y) / pixels;
        var length = offset.Length();
        Show(length > 1f ? offset / length : offset);
    }

    private void Show(Vector2 value)
    {
        Value = value;
        if (horizontal != null)
        {
            horizontal.Value = value.X;
        }

        if (vertical != null)
        {
            vertical.Value = value.Y;
        }

        if (Knob != null)
        {
            Knob.AnchoredPosition = value * radius;
        }
    }
}
