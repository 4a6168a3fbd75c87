using System.Collections;
using System.Text.Json.Serialization;
using Engine;

namespace Brackwell;

/// <summary>
/// A dictionary that survives the plain-record JSON serialiser: the hash dictionary is the truth while the game
/// runs, and it is mirrored into a list of key/value pairs just before it is written and back just after it is
/// read. Stored form: {"list":[{"key":..,"value":..},...]} in enumeration order.
/// </summary>
[JsonConverter(typeof(DictJsonConverterFactory))]
public class Dict<TKey, TValue> : IDictionary<TKey, TValue> where TKey : notnull
{
    private List<_SerialKVPair> list = new();
    private Dictionary<TKey, TValue> dict = new();

    /// <summary>The stored form; up to date only right after a serialisation step.</summary>
    internal List<_SerialKVPair> SerialList
    {
        get => list;
        set => list = value ?? new List<_SerialKVPair>();
    }

    public virtual TValue this[TKey key]
    {
        get => dict[key];
        set => dict[key] = value;
    }

    public virtual ICollection<TKey> Keys => dict.Keys;

    public virtual ICollection<TValue> Values => dict.Values;

    public virtual int Count => dict.Count;

    public virtual bool IsReadOnly => false;

    public TValue GetElementAtKey(TKey key) => dict[key];

    public void SetElementAtKey(TKey key, TValue value) => dict[key] = value;

    public virtual bool ContainsKey(TKey key) => dict.ContainsKey(key);

    /// <summary>Adds a new key; an existing key is logged and left as it was.</summary>
    public virtual void Add(TKey key, TValue value)
    {
        if (!dict.TryAdd(key, value))
        {
            Log.Error("The dictionary already contains the key " + key);
        }
    }

    public virtual bool Remove(TKey key) => dict.Remove(key);

    public virtual bool TryGetValue(TKey key, out TValue value) => dict.TryGetValue(key, out value!);

    public virtual void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public virtual void Clear() => dict.Clear();

    /// <summary>Whether any entry holds this value.</summary>
    public bool Contains(TValue value) => dict.ContainsValue(value);

    public virtual bool Contains(KeyValuePair<TKey, TValue> item) =>
        dict.TryGetValue(item.Key, out var value) && EqualityComparer<TValue>.Default.Equals(value, item.Value);

    public virtual void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) =>
        ((ICollection<KeyValuePair<TKey, TValue>>)dict).CopyTo(array, arrayIndex);

    /// <summary>Removes the pair's key, whatever the pair's value.</summary>
    public virtual bool Remove(KeyValuePair<TKey, TValue> item) => dict.Remove(item.Key);

    public virtual IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => dict.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The entry at a uniformly drawn position of the enumeration order; the dictionary must not be empty.</summary>
    public KeyValuePair<TKey, TValue> GetRandomElement()
    {
        if (dict.Count == 0)
        {
            throw new InvalidOperationException("The dictionary is empty.");
        }

        return dict.ElementAt(GameRandom.Range(0, dict.Count));
    }

    /// <summary>Dictionary to list, reusing the list's pair objects; the list ends with exactly the entries.</summary>
    public virtual void OnBeforeSerialize()
    {
        var i = 0;
        foreach (var (key, value) in dict)
        {
            if (i < list.Count)
            {
                if (list[i] == null)
                {
                    list[i] = new _SerialKVPair(key, value);
                }
                else
                {
                    list[i].key = key;
                    list[i].value = value;
                }
            }
            else
            {
                list.Add(new _SerialKVPair(key, value));
            }

            i++;
        }

        if (i < list.Count)
        {
            list.RemoveRange(i, list.Count - i);
        }
    }

    /// <summary>List to dictionary; of repeated keys the first pair wins.</summary>
    public virtual void OnAfterDeserialize()
    {
        dict.Clear();
        foreach (var pair in list)
        {
            if (pair != null && pair.key != null)
            {
                dict.TryAdd(pair.key, pair.value);
            }
        }
    }

    /// <summary>One stored key/value pair.</summary>
    public class _SerialKVPair
    {
        public TKey key = default!;
        public TValue value = default!;

        public _SerialKVPair()
        {
        }

        public _SerialKVPair(TKey key, TValue value)
        {
            this.key = key;
            this.value = value;
        }

        public _SerialKVPair Reset()
        {
            key = default!;
            return this;
        }
    }
}
