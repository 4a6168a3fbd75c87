namespace Engine.Platform;

/// <summary>Static access to the current loop's <see cref="DataFolder"/>.</summary>
public static class Storage
{
    public static DataFolder DataFolder => PlatformServices.Current.DataFolder;

    /// <summary>The app's private storage folder (created when missing), without a trailing separator.</summary>
    public static string PersistentDataPath => DataFolder.PersistentDataPath;
}
