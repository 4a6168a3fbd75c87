namespace JavaBridge;

/// <summary>The Java side of one <see cref="AndroidJavaObject"/>: a class of the simulated Android runtime.</summary>
public interface IJavaInstance
{
    /// <summary>Runs a method by name; an unknown method throws <see cref="MissingMethodException"/>.</summary>
    object? Call(string method, object?[] args);
}
