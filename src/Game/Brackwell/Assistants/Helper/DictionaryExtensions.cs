namespace Brackwell;

/// <summary>Typed access to a text-keyed dictionary of boxed values.</summary>
public static class DictionaryExtensions
{
    /// <summary>The value stored under the key as T; a missing key or a value of another type is an error.</summary>
    public static T Get<T>(this IDictionary<string, object?> dictionary, string key) => dictionary[key] switch
    {
        T value => value,
        var other => throw new InvalidCastException(
            $"Value under \"{key}\" is {other?.GetType().Name ?? "null"}, not {typeof(T).Name}"),
    };

    public static void Set<T>(this IDictionary<string, object?> dictionary, string key, T value) =>
        dictionary[key] = value;
}
