using Engine.Platform;

namespace Brackwell;

/// <summary>Where the save code meets the device: the private storage folder and the device's unique identifier.</summary>
internal static class SavePlatform
{
    internal static string PersistentDataPath() => Storage.PersistentDataPath;

    internal static string DeviceUniqueIdentifier() => Device.UniqueIdentifier;
}
