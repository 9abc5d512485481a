using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Ui;

/// <summary>
/// Animates its object's local scale between <see cref="From"/> and <see cref="To"/> over
/// <see cref="Duration"/> seconds of real time, so menus animate while the game is paused (time scale 0). It
/// advances only while enabled on a live object, once a frame before the pointer is handled, and writes the
/// scale only while playing. Playing toward the end it already rests at replays the whole way.
/// </summary>
public sealed class ScaleTween : Component
{
    private float duration = 0.3f;

    public Vector3 From { get; set; } = Vector3.Zero;

    public Vector3 To { get; set; } = Vector3.One;

    /// <summary>Real seconds from one end to the other.</summary>
    public float Duration
    {
        get => duration;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The duration must be positive.");
            }

            duration = value;
        }
    }

    public TweenEasing Easing { get; set; } = TweenEasing.EaseOut;

    /// <summary>How far along the tween is: 0 at <see cref="From"/>, 1 at <see cref="To"/>.</summary>
    [field: NotCopied]
    public float Factor { get; private set; }

    [field: NotCopied]
    public bool IsPlaying { get; private set; }

    /// <summary>Whether the tween runs (or last ran) toward <see cref="To"/>.</summary>
    [field: NotCopied]
    public bool IsForward { get; private set; } = true;

    /// <summary>Plays toward <see cref="To"/> from where the tween is, and shows that scale at once.</summary>
    public void PlayForward() => Play(forward: true);

    /// <summary>Plays toward <see cref="From"/> from where the tween is, and shows that scale at once.</summary>
    public void PlayReverse() => Play(forward: false);

    /// <summary>Stops and puts the object at <see cref="From"/>.</summary>
    public void ResetToBeginning()
    {
        IsPlaying = false;
        IsForward = true;
        Factor = 0f;
        Sample();
    }

    internal static float Ease(TweenEasing easing, float t) => easing switch
    {
        TweenEasing.EaseIn => t * t,
        TweenEasing.EaseOut => t * (2f - t),
        TweenEasing.EaseInOut => t * t * (3f - (2f * t)),
        TweenEasing.BackOut => BackOut(t),
        _ => t,
    };

    internal void Advance(float realSeconds)
    {
        if (!IsPlaying)
        {
            return;
        }

        var step = realSeconds / duration;
        Factor = IsForward ? MathF.Min(1f, Factor + step) : MathF.Max(0f, Factor - step);
        IsPlaying = IsForward ? Factor < 1f : Factor > 0f;
        Sample();
    }

    private protected override void OnBecameEnabled() => Runtime.Ui.AddTween(this);

    private protected override void OnBecameDisabled() => Runtime.Ui.RemoveTween(this);

    private static float BackOut(float t)
    {
        const float Overshoot = 1.70158f;
        var u = t - 1f;
        return 1f + (u * u * (((Overshoot + 1f) * u) + Overshoot));
    }

    private void Play(bool forward)
    {
        var atEnd = forward ? Factor >= 1f : Factor <= 0f;
        if (atEnd)
        {
            Factor = forward ? 0f : 1f;
        }

        IsForward = forward;
        IsPlaying = true;
        Sample();
    }

    private void Sample() => Transform.LocalScale = Vector3.Lerp(From, To, Ease(Easing, Factor));
}
