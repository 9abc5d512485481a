using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Ui;

/// <summary>
/// The on-screen face of the runtime's toasts (<see cref="Services.ToastService"/>): while a message is up, the
/// optional <see cref="Panel"/> is active and the optional <see cref="Label"/> carries it. Messages last real
/// time, so they also go away while the game is paused.
/// </summary>
public sealed class Toast : Component
{
    /// <summary>Shown while a message is, hidden otherwise.</summary>
    public GameObject? Panel { get; set; }

    /// <summary>Receives the message.</summary>
    public Text? Label { get; set; }

    /// <summary>The last message shown here.</summary>
    [field: NotCopied]
    public string Message { get; private set; } = string.Empty;

    [field: NotCopied]
    public bool IsShowing { get; private set; }

    /// <summary>Shows <paramref name="message"/> for <paramref name="seconds"/> of real time, replacing any other.</summary>
    public void Show(string message, float seconds)
    {
        Runtime.Services.Toasts.Show(message, seconds);
        Advance();
    }

    public void Hide()
    {
        Runtime.Services.Toasts.Hide();
        Advance();
    }

    /// <summary>Follows the service: picks up a new message, hides once it has expired.</summary>
    internal void Advance()
    {
        var current = Runtime.Services.Toasts.Current;
        if (current == null)
        {
            if (IsShowing)
            {
                IsShowing = false;
                Panel?.SetActive(false);
            }

            return;
        }

        if (IsShowing && ReferenceEquals(current, Message))
        {
            return;
        }

        Message = current;
        IsShowing = true;
        if (Label != null)
        {
            Label.Value = current;
        }

        Panel?.SetActive(true);
    }

    private protected override void OnBecameEnabled() => Runtime.Ui.AddToast(this);

    private protected override void OnBecameDisabled() => Runtime.Ui.RemoveToast(this);
}
