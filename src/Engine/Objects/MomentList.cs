namespace HeliRescue.Engine.Objects;

/// <summary>
/// Behaviours in creation order that can be removed from while being iterated: removal leaves a hole that is
/// closed before the next iteration, so indices stay valid and nothing allocates per frame.
/// </summary>
internal sealed class MomentList
{
    private readonly List<Behaviour?> items = [];
    private readonly Dictionary<Behaviour, int> slots = [];
    private int iterating;
    private bool hasHoles;

    public int Count => items.Count;

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour behaviour)
    {
        slots[behaviour] = items.Count;
        items.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        if (!slots.Remove(behaviour, out var slot))
        {
            return;
        }

        items[slot] = null;
        hasHoles = true;
    }

    public void BeginIteration()
    {
        if (iterating == 0 && hasHoles)
        {
            Compact();
        }

        iterating++;
    }

    public void EndIteration() => iterating--;

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var behaviour = items[read];
            if (behaviour == null)
            {
                continue;
            }

            items[write] = behaviour;
            slots[behaviour] = write;
            write++;
        }

        items.RemoveRange(write, items.Count - write);
        hasHoles = false;
    }
}
