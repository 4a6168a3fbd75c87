using System.Collections;

namespace Brackwell;

/// <summary>
/// A list of the player record handed out to callers: every change through it (add, insert, remove, clear, an
/// item set) saves the list under its key at once, so no caller has to assign the list back. A list made on its
/// own (a collection expression, or a plain list converted) saves nothing until the record takes it in.
/// </summary>
public sealed class SavedList<T> : IList<T>, IReadOnlyList<T>
{
    private readonly Action? save;

    /// <summary>A list of its own, which saves nothing (the record copies it in when it is assigned).</summary>
    public SavedList()
        : this([], null)
    {
    }

    internal SavedList(List<T> items, Action? save)
    {
        Items = items;
        this.save = save;
    }

    /// <summary>The list itself, as the record stores it.</summary>
    internal List<T> Items { get; }

    public int Count => Items.Count;

    bool ICollection<T>.IsReadOnly => false;

    public T this[int index]
    {
        get => Items[index];
        set
        {
            Items[index] = value;
            save?.Invoke();
        }
    }

    public static implicit operator SavedList<T>(List<T> items) => new(items, null);

    public void Add(T item)
    {
        Items.Add(item);
        save?.Invoke();
    }

    /// <summary>Adds every item and saves once.</summary>
    public void AddRange(IEnumerable<T> items)
    {
        Items.AddRange(items);
        save?.Invoke();
    }

    public void Insert(int index, T item)
    {
        Items.Insert(index, item);
        save?.Invoke();
    }

    /// <summary>Removes the first such item; saves only when one was there.</summary>
    public bool Remove(T item)
    {
        if (!Items.Remove(item))
        {
            return false;
        }

        save?.Invoke();
        return true;
    }

    public void RemoveAt(int index)
    {
        Items.RemoveAt(index);
        save?.Invoke();
    }

    public void Clear()
    {
        Items.Clear();
        save?.Invoke();
    }

    public bool Contains(T item) => Items.Contains(item);

    public int IndexOf(T item) => Items.IndexOf(item);

    public void CopyTo(T[] array, int arrayIndex) => Items.CopyTo(array, arrayIndex);

    public List<T>.Enumerator GetEnumerator() => Items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => Items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => Items.GetEnumerator();
}
