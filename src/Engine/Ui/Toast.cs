using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Ui;

/// <summary>
/// A short message shown for some seconds of real time (so it also goes away while the game is paused). While
/// showing, the optional <see cref="Panel"/> is active and the optional <see cref="Label"/> carries the message.
/// </summary>
public sealed class Toast : Component
{
    [NotCopied]
    private double hideAt;

    /// <summary>Shown while the message is, hidden otherwise.</summary>
    public GameObject? Panel { get; set; }

    /// <summary>Receives the message.</summary>
    public Text? Label { get; set; }

    [field: NotCopied]
    public string Message { get; private set; } = string.Empty;

    [field: NotCopied]
    public bool IsShowing { get; private set; }

    /// <summary>Shows <paramref name="message"/> for <paramref name="seconds"/> of real time, replacing any other.</summary>
    public void Show(string message, float seconds)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (!(seconds > 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A toast shows for a positive number of seconds.");
        }

        Message = message;
        IsShowing = true;
        hideAt = Runtime.Time.RealSeconds + seconds;
        if (Label != null)
        {
            Label.Value = message;
        }

        Panel?.SetActive(true);
    }

    public void Hide()
    {
        if (!IsShowing)
        {
            return;
        }

        IsShowing = false;
        Panel?.SetActive(false);
    }

    internal void Advance()
    {
        if (IsShowing && Runtime.Time.RealSeconds >= hideAt)
        {
            Hide();
        }
    }

    private protected override void OnBecameEnabled() => Runtime.Ui.AddToast(this);

    private protected override void OnBecameDisabled() => Runtime.Ui.RemoveToast(this);
}
