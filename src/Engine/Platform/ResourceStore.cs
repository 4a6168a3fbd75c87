using System.Text;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// Built-in resources by name: assets registered by code (an object, or a factory run on first load) and files
/// shipped with the game under the content folder ("Content/" next to the executable). A name is a relative path
/// with "/" between folders and may leave out the file's extension ("Tables/AudioTable" finds
/// "Tables/AudioTable.json"). Names that could reach outside the content folder are refused. A missing resource
/// is logged and loads as null.
/// </summary>
public sealed class ResourceStore
{
    /// <summary>Extensions tried, in order, when no file has the exact name.</summary>
    public static readonly IReadOnlyList<string> Extensions = [".json", ".txt", ".bytes"];

    private static readonly JsonSerializerOptions DefaultJson = new() { IncludeFields = true };

    private readonly Dictionary<string, Entry> registered = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, Type), object> loadedFiles = new();

    public ResourceStore(string? contentRoot = null)
    {
        ContentRoot = contentRoot ?? Path.Combine(AppContext.BaseDirectory, "Content");
    }

    /// <summary>The folder shipped files are read from.</summary>
    public string ContentRoot
    {
        get;
        set
        {
            field = Path.GetFullPath(value);
            loadedFiles.Clear();
        }
    }

    /// <summary>Reads a shipped JSON file into a type; System.Text.Json with public fields by default.</summary>
    public Func<string, Type, object?> JsonReader { get; set; } =
        static (json, type) => JsonSerializer.Deserialize(json, type, DefaultJson);

    /// <summary>
    /// Rises with every registration and unregistration: while it stays, a registered name that has loaded once
    /// loads the very same asset again.
    /// </summary>
    public int Registrations { get; private set; }

    /// <summary>Registers an asset under a name; a later registration of the same name replaces it.</summary>
    public void Register(string name, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        registered[CheckName(name)] = new Entry(asset, null);
        Registrations++;
    }

    /// <summary>Registers an asset made by <paramref name="factory"/> the first time it is loaded.</summary>
    public void Register(string name, Func<object> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        registered[CheckName(name)] = new Entry(null, factory);
        Registrations++;
    }

    public bool Unregister(string name)
    {
        Registrations++;
        return registered.Remove(name);
    }

    /// <summary>Whether an asset is registered under the name (a shipped file of that name does not count).</summary>
    public bool IsRegistered(string name) => registered.ContainsKey(name);

    /// <summary>Whether a resource of that name exists (registered, or a shipped file).</summary>
    public bool Exists(string name)
    {
        if (name != null && registered.ContainsKey(name))
        {
            return true;
        }

        return IsSafeName(name) && FindFile(name!) != null;
    }

    /// <summary>
    /// The resource as a <typeparamref name="T"/>: a registered asset of that type; else a shipped file, read as
    /// text for string, as bytes for byte[], or as JSON for any other type. Null, with a log line, when missing,
    /// of another type or unreadable.
    /// </summary>
    public T? Load<T>(string name) where T : class
    {
        if (name != null && registered.TryGetValue(name, out var entry))
        {
            var asset = Resolve(name, entry);
            if (asset is T typed)
            {
                return typed;
            }

            if (asset != null)
            {
                Log.Error($"Resource \"{name}\" is a {asset.GetType().Name}, not a {typeof(T).Name}");
            }

            return null;
        }

        if (!IsSafeName(name))
        {
            Log.Error($"Resource name refused: \"{name}\"");
            return null;
        }

        var path = FindFile(name!);
        if (path == null)
        {
            Log.Warning($"Resource not found: \"{name}\"");
            return null;
        }

        if (loadedFiles.TryGetValue((path, typeof(T)), out var cached))
        {
            return (T)cached;
        }

        try
        {
            object? loaded = typeof(T) == typeof(byte[]) ? File.ReadAllBytes(path)
                : typeof(T) == typeof(string) ? File.ReadAllText(path, Encoding.UTF8)
                : JsonReader(File.ReadAllText(path, Encoding.UTF8), typeof(T));
            if (loaded is not T result)
            {
                Log.Error($"Resource \"{name}\" holds no {typeof(T).Name}");
                return null;
            }

            // Text and bytes are handed out fresh (callers may change an array); read assets are shared.
            if (typeof(T) != typeof(byte[]))
            {
                loadedFiles[(path, typeof(T))] = result;
            }

            return result;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Error($"Resource \"{name}\" could not be read: {e.Message}");
            return null;
        }
    }

    public string? LoadText(string name) => Load<string>(name);

    public byte[]? LoadBytes(string name) => Load<byte[]>(name);

    /// <summary>
    /// Whether a name is a plain relative path inside the content folder: not empty, not rooted, no ".." or "."
    /// part, no drive or stream separator (':'), no control characters.
    /// </summary>
    public static bool IsSafeName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Any(char.IsControl) || name.Contains(':') ||
            name[0] is '/' or '\\' || Path.IsPathRooted(name))
        {
            return false;
        }

        foreach (var part in name.Split('/', '\\'))
        {
            if (part.Length == 0 || part == "." || part == ".." || part.Trim().Length == 0)
            {
                return false;
            }
        }

        return true;
    }

    private object? Resolve(string name, Entry entry)
    {
        if (entry.Asset != null)
        {
            return entry.Asset;
        }

        try
        {
            var made = entry.Factory!();
            if (made == null)
            {
                Log.Error($"Resource \"{name}\" was made as null");
                return null;
            }

            registered[name] = new Entry(made, null);
            return made;
        }
        catch (Exception e)
        {
            Log.Error($"Resource \"{name}\" could not be made: {e}");
            return null;
        }
    }

    private string? FindFile(string name)
    {
        var root = ContentRoot.EndsWith(Path.DirectorySeparatorChar) ? ContentRoot : ContentRoot + Path.DirectorySeparatorChar;
        var basePath = Path.GetFullPath(Path.Combine(root, name.Replace('\\', '/')));
        if (!basePath.StartsWith(root, StringComparison.Ordinal))
        {
            return null;
        }

        if (File.Exists(basePath))
        {
            return basePath;
        }

        foreach (var extension in Extensions)
        {
            if (File.Exists(basePath + extension))
            {
                return basePath + extension;
            }
        }

        return null;
    }

    private static string CheckName(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("A resource needs a name.", nameof(name));
        }

        return name;
    }

    private readonly record struct Entry(object? Asset, Func<object>? Factory);
}
