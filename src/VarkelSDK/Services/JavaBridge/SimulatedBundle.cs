/*
 * Keeps texts in a dictionary that Call reads and writes by method name, with case-sensitive keys.
 */
namespace JavaBridge;

/// <summary>"android.os.Bundle": text values by key.</summary>
public sealed class SimulatedBundle : IJavaInstance
{
    public Dictionary<string, string?> Values { get; } = new(StringComparer.Ordinal);

    public object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "putString":
                // Replaces an earlier value; a value that is not a string is stored as null, which
                // getString cannot tell from a missing key.
                Values[(string)args[0]!] = args[1] as string;
                return null;
            case "getString":
                return Values.GetValueOrDefault((string)args[0]!);
            case "keySet":
                return Values.Keys.ToArray();
            default:
                throw new MissingMethodException("Bundle", method);
        }
    }
}
