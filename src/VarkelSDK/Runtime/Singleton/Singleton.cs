namespace VarkelSDK.Runtime.Singleton;

/// <summary>A plain object made on first access with its parameterless constructor.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? _instance;

    public static T Instance => _instance ??= new T();
}
