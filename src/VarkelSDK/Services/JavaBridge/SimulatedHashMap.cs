/*
 * Keeps texts in a dictionary with case-sensitive keys, reached through "put" and "get" alone.
 */
namespace JavaBridge;

/// <summary>"java.util.HashMap" of texts, as the mediation extras builders take it.</summary>
public sealed class SimulatedHashMap : IJavaInstance
{
    public Dictionary<string, string?> Values { get; } = new(StringComparer.Ordinal);

    public object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "put":
                // Overwrites an existing key and answers null even then, not the earlier value; a
                // non-string value is stored as null.
                Values[(string)args[0]!] = args[1] as string;
                return null;
            case "get":
                return Values.GetValueOrDefault((string)args[0]!);
            default:
                throw new MissingMethodException("HashMap", method);
        }
    }
}
