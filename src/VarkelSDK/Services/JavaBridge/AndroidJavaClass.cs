namespace JavaBridge;

/// <summary>
/// The static side of a Java class, found by name: its static methods and fields. On this desktop only the classes
/// the game calls exist (see <see cref="JavaRuntime"/>); any other name fails as a missing Java class would.
/// </summary>
public sealed class AndroidJavaClass(string className)
{
    private readonly IJavaInstance statics = JavaRuntime.Static(className);

    public string ClassName { get; } = className;

    public void CallStatic(string method, params object?[] args) => statics.Call(method, args);

    public T CallStatic<T>(string method, params object?[] args) => statics.Call(method, args) is T value ? value : default!;

    public T GetStatic<T>(string field) => AndroidJavaObject.Field<T>(statics, ClassName, field);
}
