namespace Brackwell;

/// <summary>A plain-object singleton: one instance of T made by its parameterless constructor on first use.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static readonly Lazy<T> Lazy = new(() => new T());

    public static T Instance => Lazy.Value;
}
