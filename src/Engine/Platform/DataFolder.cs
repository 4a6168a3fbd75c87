namespace Engine.Platform;

/// <summary>
/// The app's private, persistent storage folder. By default a "Harrowfield" folder under the user's local data
/// directory; <see cref="EngineOptions.DataDirectory"/> (the app's --data-dir) puts it elsewhere. The folder is
/// created the first time its path is asked for.
/// </summary>
public sealed class DataFolder
{
    public const string AppFolderName = "Harrowfield";

    private readonly object gate = new();
    private bool created;

    public DataFolder(string? directory = null)
    {
        Path = System.IO.Path.GetFullPath(string.IsNullOrWhiteSpace(directory) ? DefaultPath() : directory);
    }

    /// <summary>The full path of the folder, whether it exists yet or not.</summary>
    public string Path { get; }

    /// <summary>The full path of the folder, created when missing.</summary>
    public string PersistentDataPath
    {
        get
        {
            EnsureCreated();
            return Path;
        }
    }

    /// <summary>The full path of a file directly in the folder (the folder is created when missing).</summary>
    public string GetFilePath(string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        if (fileName.IndexOfAny(['/', '\\']) >= 0 || fileName is "." or "..")
        {
            throw new ArgumentException("A data file name is a plain file name: " + fileName, nameof(fileName));
        }

        return System.IO.Path.Combine(PersistentDataPath, fileName);
    }

    public void EnsureCreated()
    {
        lock (gate)
        {
            if (created && Directory.Exists(Path))
            {
                return;
            }

            Directory.CreateDirectory(Path);
            created = true;
        }
    }

    /// <summary>The default folder: "Harrowfield" under the user's local application data directory.</summary>
    public static string DefaultPath()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "user-data");
            Log.Warning("No user data directory is known; keeping data under " + root);
        }

        return System.IO.Path.Combine(root, AppFolderName);
    }
}
