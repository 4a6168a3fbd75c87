namespace Engine.Navigation;

/// <summary>
/// The open list of a path search: cell indices by priority, lowest first, in a four-way heap. It takes and gives
/// cells in exactly the order a <see cref="PriorityQueue{TElement, TPriority}"/> of the same entries would (the
/// same heap, the same sifting, ties included), so searches find the same paths; only the comparisons are the
/// plain float ones and the entries lie packed in one array that is kept between searches.
/// </summary>
internal sealed class CellQueue
{
    private Entry[] entries = new Entry[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Enqueue(int cell, float priority)
    {
        if (Count == entries.Length)
        {
            Array.Resize(ref entries, entries.Length * 2);
        }

        // Up from the new last place while the parent is larger.
        var nodes = entries;
        var index = Count++;
        while (index > 0)
        {
            var parent = (index - 1) >> 2;
            if (!(priority < nodes[parent].Priority))
            {
                break;
            }

            nodes[index] = nodes[parent];
            index = parent;
        }

        nodes[index] = new Entry(cell, priority);
    }

    public bool TryDequeue(out int cell)
    {
        if (Count == 0)
        {
            cell = 0;
            return false;
        }

        var nodes = entries;
        cell = nodes[0].Cell;
        var last = --Count;
        if (last > 0)
        {
            SiftDown(nodes, nodes[last], last);
        }

        return true;
    }

    /// <summary>Puts <paramref name="node"/> at the root and moves it down past any smaller child.</summary>
    private static void SiftDown(Entry[] nodes, Entry node, int size)
    {
        var index = 0;
        int child;
        while ((child = (index << 2) + 1) < size)
        {
            var min = nodes[child];
            var minIndex = child;
            var end = Math.Min(child + 4, size);
            while (++child < end)
            {
                if (nodes[child].Priority < min.Priority)
                {
                    min = nodes[child];
                    minIndex = child;
                }
            }

            if (node.Priority <= min.Priority)
            {
                break;
            }

            nodes[index] = min;
            index = minIndex;
        }

        nodes[index] = node;
    }

    private readonly record struct Entry(int Cell, float Priority);
}
