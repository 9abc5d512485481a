using HeliRescue.Engine.Timing;

namespace HeliRescue.Engine.Services;

/// <summary>
/// Short on-screen messages, one at a time: a new one replaces the old. A message lasts its seconds of real time,
/// so it also goes away while the game is paused. The on-screen toast reads <see cref="Current"/> each frame.
/// </summary>
public sealed class ToastService
{
    /// <summary>How long a short message stays.</summary>
    public const float ShortSeconds = 2f;

    private readonly Time time;
    private string? message;
    private double hideAt;

    internal ToastService(Time time) => this.time = time;

    /// <summary>Raised with the message each time one is shown.</summary>
    public event Action<string>? Shown;

    /// <summary>The message on screen, or null.</summary>
    public string? Current => IsShowing ? message : null;

    public bool IsShowing => message is not null && time.RealSeconds < hideAt;

    public void Show(string message, float seconds = ShortSeconds)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (!(seconds > 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A toast lasts a positive, finite time.");
        }

        this.message = message;
        hideAt = time.RealSeconds + seconds;
        Shown?.Invoke(message);
    }

    /// <summary>Takes the current message off the screen at once.</summary>
    public void Hide() => message = null;
}
