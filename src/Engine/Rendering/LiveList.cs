using System.Collections;

namespace HeliRescue.Engine.Rendering;

/// <summary>
/// The live components of one kind, for the renderer to walk every frame: index it, or foreach with the struct
/// enumerator (no allocation). Adding and removing are O(1); removal moves the last entry into the gap, so the
/// order is not meaningful.
/// </summary>
public sealed class LiveList<T> : IReadOnlyList<T>
    where T : class
{
    private readonly List<T> items = [];
    private readonly Dictionary<T, int> indexOf = new(ReferenceEqualityComparer.Instance);

    public int Count => items.Count;

    public T this[int index] => items[index];

    public bool Contains(T item) => indexOf.ContainsKey(item);

    public Enumerator GetEnumerator() => new(items);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();

    internal void Add(T item)
    {
        if (indexOf.TryAdd(item, items.Count))
        {
            items.Add(item);
        }
    }

    internal void Remove(T item)
    {
        if (!indexOf.Remove(item, out var index))
        {
            return;
        }

        var last = items.Count - 1;
        if (index != last)
        {
            var moved = items[last];
            items[index] = moved;
            indexOf[moved] = index;
        }

        items.RemoveAt(last);
    }

    /// <summary>Walks the list without allocating.</summary>
    public struct Enumerator(List<T> items)
    {
        private int index = -1;

        public readonly T Current => items[index];

        public bool MoveNext() => ++index < items.Count;
    }
}
