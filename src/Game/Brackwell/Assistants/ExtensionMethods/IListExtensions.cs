using Engine;

namespace Brackwell.ExtensionMethods;

/// <summary>Unbiased list shuffles and random picks.</summary>
public static class IListExtensions
{
    /// <summary>Backward unbiased shuffle in place; lists of fewer than two elements are left alone.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var i = list.Count - 1; i >= 1; i--)
        {
            var j = GameRandom.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public static T RandomItem<T>(this IList<T> list)
    {
        if (list.Count == 0)
        {
            throw new IndexOutOfRangeException("Cannot select a random item from an empty list");
        }

        return list[GameRandom.Range(0, list.Count)];
    }

    public static T RemoveRandom<T>(this IList<T> list)
    {
        if (list.Count == 0)
        {
            throw new IndexOutOfRangeException("Cannot remove a random item from an empty list");
        }

        var index = GameRandom.Range(0, list.Count);
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    /// <summary>Takes the element out at <paramref name="oldIndex"/> and inserts it at <paramref name="newIndex"/>.</summary>
    public static void Move<T>(this IList<T> list, int oldIndex, int newIndex)
    {
        var item = list[oldIndex];
        list.RemoveAt(oldIndex);
        list.Insert(newIndex, item);
    }
}
