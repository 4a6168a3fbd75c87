/*
 * Fetches the store afresh through PlatformServices.Current on every call and passes the arguments
 * straight on, so nothing is held here and a caller gets whichever store is current at that
 * moment.
 */
namespace Engine.Platform;

/// <summary>Static access to the current loop's <see cref="ResourceStore"/>.</summary>
public static class Resources
{
    public static ResourceStore Store => PlatformServices.Current.Resources;

    public static void Register(string name, object asset) => Store.Register(name, asset);

    public static void Register(string name, Func<object> factory) => Store.Register(name, factory);

    public static T? Load<T>(string name) where T : class => Store.Load<T>(name);

    public static string? LoadText(string name) => Store.LoadText(name);

    public static byte[]? LoadBytes(string name) => Store.LoadBytes(name);

    public static bool Exists(string name) => Store.Exists(name);
}
