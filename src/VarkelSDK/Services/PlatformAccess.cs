using Engine;

namespace VarkelSDK.Services;

/// <summary>
/// The device services the outside-service stand-ins and the SDK use: the private data folder, the
/// preferences store and built-in resources.
/// </summary>
internal static class PlatformAccess
{
    private static readonly Dictionary<string, string> FallbackPreferences = new();

    static PlatformAccess()
    {
        EngineLoop.Created += _ => FallbackPreferences.Clear();
    }

    public static string DataFilePath(string fileName)
    {
        var folder = EngineLoop.Current?.Options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "harrowfield-sdk");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, fileName);
    }

    public static bool HasPreference(string key) => FallbackPreferences.ContainsKey(key);

    public static string GetPreference(string key, string defaultValue = "") =>
        FallbackPreferences.GetValueOrDefault(key, defaultValue);

    public static int GetPreferenceInt(string key, int defaultValue = 0) =>
        FallbackPreferences.TryGetValue(key, out var v) && int.TryParse(v, out var i) ? i : defaultValue;

    public static void SetPreference(string key, string value) => FallbackPreferences[key] = value;

    public static void SetPreferenceInt(string key, int value) => FallbackPreferences[key] = value.ToString();

    public static void SavePreferences()
    {
    }

    public static T? LoadResource<T>(string name) where T : class => null;
}
