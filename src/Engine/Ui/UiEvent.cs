using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Ui;

/// <summary>
/// Handlers an interface element calls, in the order added. A handler that throws is logged against the element
/// and the others still run (tests that rethrow see the exception). Copies made by Instantiate start without
/// handlers: wire them after copying.
/// </summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> listeners = new();
    private readonly Component owner;
    private readonly string what;

    internal UiEvent(Component owner, string what)
    {
        this.owner = owner;
        this.what = what;
    }

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        var count = listeners.BeginCall();
        try
        {
            for (var i = 0; i < count; i++)
            {
                try
                {
                    listeners[i]?.Invoke();
                }
                catch (Exception exception) when (owner.IsAttached && !owner.Runtime.Moments.RethrowExceptions)
                {
                    owner.Runtime.Moments.Report(owner, what, exception);
                }
            }
        }
        finally
        {
            listeners.EndCall();
        }
    }
}
