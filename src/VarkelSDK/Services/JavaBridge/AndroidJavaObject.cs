namespace JavaBridge;

/// <summary>
/// A reference to a Java object, made by class name and constructor arguments. On this desktop the Java runtime
/// is simulated: the classes the game calls are registered with <see cref="JavaRuntime"/>; any other class name
/// fails as a missing Java class would.
/// </summary>
public sealed class AndroidJavaObject
{
    public AndroidJavaObject(string className, params object?[] args)
        : this(className, JavaRuntime.Create(className, args))
    {
    }

    internal AndroidJavaObject(string className, IJavaInstance instance)
    {
        ClassName = className;
        Instance = instance;
    }

    public string ClassName { get; }

    public IJavaInstance Instance { get; }

    public void Call(string method, params object?[] args) => Instance.Call(method, args);

    public T Call<T>(string method, params object?[] args)
    {
        var result = Instance.Call(method, args);
        return result is T value ? value : default!;
    }

    /// <summary>Reads a field of the object by name.</summary>
    public T Get<T>(string field) => Field<T>(Instance, ClassName, field);

    public override string ToString() => Instance.ToString() ?? ClassName;

    internal static T Field<T>(IJavaInstance instance, string className, string field)
    {
        if (instance is not IJavaFields fields)
        {
            throw new MissingFieldException(className, field);
        }

        return fields.Get(field) is T value ? value : default!;
    }
}
