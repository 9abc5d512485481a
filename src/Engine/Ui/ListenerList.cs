namespace HeliRescue.Engine.Ui;

/// <summary>
/// Handlers in the order added. A handler removed while the list is being called is skipped from then on; one
/// added meanwhile waits for the next call. Slots are compacted once the outermost call ends.
/// </summary>
internal sealed class ListenerList<TDelegate>
    where TDelegate : Delegate
{
    private readonly List<TDelegate?> listeners = new(2);
    private int callDepth;
    private bool hasHoles;

    public int Count
    {
        get
        {
            var count = 0;
            for (var i = 0; i < listeners.Count; i++)
            {
                if (listeners[i] != null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void Remove(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var index = listeners.IndexOf(listener);
        if (index < 0)
        {
            return;
        }

        if (callDepth > 0)
        {
            listeners[index] = null;
            hasHoles = true;
        }
        else
        {
            listeners.RemoveAt(index);
        }
    }

    public void Clear()
    {
        if (callDepth > 0)
        {
            for (var i = 0; i < listeners.Count; i++)
            {
                listeners[i] = null;
            }

            hasHoles = true;
        }
        else
        {
            listeners.Clear();
        }
    }

    /// <summary>Starts a call; returns how many slots it covers.</summary>
    public int BeginCall()
    {
        callDepth++;
        return listeners.Count;
    }

    public TDelegate? this[int index] => listeners[index];

    public void EndCall()
    {
        if (--callDepth == 0 && hasHoles)
        {
            hasHoles = false;
            listeners.RemoveAll(static listener => listener == null);
        }
    }
}
