using Engine.Platform;

namespace VarkelSDK.Services;

/// <summary>
/// The device services the SDK and its outside-service stand-ins use: the private data folder, the
/// preferences store and built-in resources of the current engine loop.
/// </summary>
internal static class PlatformAccess
{
    public static string DataFilePath(string fileName) => Storage.DataFolder.GetFilePath(fileName);

    public static bool HasPreference(string key) => Preferences.HasKey(key);

    public static string GetPreference(string key, string defaultValue = "") => Preferences.GetString(key, defaultValue);

    public static int GetPreferenceInt(string key, int defaultValue = 0) => Preferences.GetInt(key, defaultValue);

    public static void SetPreference(string key, string value) => Preferences.SetString(key, value);

    public static void SetPreferenceInt(string key, int value) => Preferences.SetInt(key, value);

    public static void SavePreferences() => Preferences.Save();

    public static T? LoadResource<T>(string name) where T : class =>
        Resources.Exists(name) ? Resources.Load<T>(name) : null;
}
