namespace Brackwell;

/// <summary>Where the save code meets the device: the private storage folder and the device's unique identifier.</summary>
internal static class SavePlatform
{
    internal static Func<string> PersistentDataPath { get; set; } = () =>
    {
        var path = Path.Combine(Path.GetTempPath(), "harrowfield-data");
        Directory.CreateDirectory(path);
        return path;
    };

    internal static Func<string> DeviceUniqueIdentifier { get; set; } = () => "0123456789abcdef";
}
