using Engine.Platform;

namespace Brackwell;

/// <summary>Where the save code meets the device: the private storage folder and the device's unique identifier.</summary>
internal static class SavePlatform
{
    internal static string PersistentDataPath() => Storage.PersistentDataPath;

    /// <summary>The storage folder's path without looking whether it exists (the same text as <see cref="PersistentDataPath"/>).</summary>
    internal static string DataFolderPath() => Storage.DataFolder.Path;

    /// <summary>The device identifier; when its own file is lost or damaged, the save files tell it again.</summary>
    internal static string DeviceUniqueIdentifier()
    {
        SaveIdentifierRecovery.Install();
        return Device.UniqueIdentifier;
    }
}
