namespace VarkelSDK.Runtime.Core.Utils;

/// <summary>
/// A ring cursor over an array owned by the caller: each hand-out takes the next record, wrapping to the start
/// after the last one. The cursor only moves forward; nothing resets it.
/// </summary>
public sealed class CircularArray<T>
{
    public const string EmptyMessage = "CircularArray is empty";

    private readonly T[] _data;
    private int _index;

    public CircularArray(T[] data)
    {
        _data = data ?? [];
        _index = -1;
    }

    public T[] Data => _data;

    public bool IsValid => _data.Length > 0;

    /// <summary>The position of the record handed out last; -1 before the first hand-out.</summary>
    public int CurrentIndex => _index;

    /// <summary>The position the next plain hand-out will use.</summary>
    public int NextIndex
    {
        get
        {
            ThrowIfEmpty();
            return _index >= 0 && _index + 1 < _data.Length ? _index + 1 : 0;
        }
    }

    /// <summary>Moves the cursor to the next record and returns it.</summary>
    public T GetNextValue()
    {
        var next = NextIndex;
        _index = next;
        return _data[next];
    }

    /// <summary>The position after <paramref name="index"/>, wrapping to 0; the cursor is not moved.</summary>
    public int GetNextIndex(int index) => index + 1 < _data.Length ? index + 1 : 0;

    /// <summary>
    /// The next record after the cursor, going round once, that meets <paramref name="condition"/>; the cursor
    /// moves to it. When none does, the current record is returned untested and the cursor stays. Before the
    /// first hand-out every record is tested once and, when none meets it, the default value is returned.
    /// </summary>
    public T GetNextValue(Func<T, bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ThrowIfEmpty();
        var start = _index;
        var position = start;
        for (var step = 0; step < _data.Length; step++)
        {
            position = GetNextIndex(position);
            if (position == start)
            {
                return _data[start];
            }

            if (condition(_data[position]))
            {
                _index = position;
                return _data[position];
            }
        }

        return default!;
    }

    private void ThrowIfEmpty()
    {
        if (_data.Length == 0)
        {
            throw new InvalidOperationException(EmptyMessage);
        }
    }
}
