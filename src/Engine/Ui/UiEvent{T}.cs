using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Ui;

/// <summary>
/// Handlers an interface element calls with a value, in the order added. A handler that throws is logged against
/// the element and the others still run. Copies made by Instantiate start without handlers.
/// </summary>
public sealed class UiEvent<T>
{
    private readonly ListenerList<Action<T>> listeners = new();
    private readonly Component owner;
    private readonly string what;

    internal UiEvent(Component owner, string what)
    {
        this.owner = owner;
        this.what = what;
    }

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        var count = listeners.BeginCall();
        try
        {
            for (var i = 0; i < count; i++)
            {
                try
                {
                    listeners[i]?.Invoke(value);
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
