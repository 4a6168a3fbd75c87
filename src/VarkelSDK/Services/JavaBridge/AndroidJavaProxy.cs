namespace JavaBridge;

/// <summary>
/// A managed object that stands for a Java interface: the Java side calls it by method name with Java-typed
/// arguments. A proxy answers the names it knows and ignores the rest.
/// </summary>
public abstract class AndroidJavaProxy(string javaInterface)
{
    public string JavaInterface { get; } = javaInterface;

    /// <summary>Called by the Java side; the default answers nothing.</summary>
    public virtual object? Invoke(string methodName, object?[] args)
    {
        _ = methodName;
        _ = args;
        return null;
    }
}
