namespace JavaBridge;

/// <summary>A "java.util.List" handed out by the simulated ad library: read with size and get.</summary>
public sealed class SimulatedJavaList(IReadOnlyList<AndroidJavaObject> items) : IJavaInstance
{
    public object? Call(string method, object?[] args) => method switch
    {
        "size" => items.Count,
        "get" => items[(int)args[0]!],
        _ => throw new MissingMethodException("List", method),
    };
}
