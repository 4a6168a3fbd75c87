using Engine;

namespace Firebase;

/// <summary>
/// Settings of the local Firebase stand-in. The remote-config file plays the remote server; analytics go to a
/// JSON-lines file in the data folder.
/// </summary>
public static class FirebaseSettings
{
    public const string DefaultRemoteConfigFileName = "remote-config.json";

    public const string AnalyticsFileName = "analytics-firebase.jsonl";

    public const float DefaultDependencyCheckSeconds = 0.1f;

    static FirebaseSettings()
    {
        EngineLoop.Created += _ => ResetPerRun();
    }

    /// <summary>
    /// The remote-config file (one JSON object: key to value text). When null, the engine options' remote-config
    /// file (the app's --remote-config) is read, and without one "remote-config.json" in the data folder. Kept
    /// across engine loops.
    /// </summary>
    public static string? RemoteConfigFile { get; set; }

    /// <summary>Unscaled seconds the dependency check takes.</summary>
    public static float DependencyCheckSeconds { get; set; } = DefaultDependencyCheckSeconds;

    /// <summary>Real time a fetch's worker takes before it reads the file: plays a slow network.</summary>
    public static TimeSpan FetchDelay { get; set; } = TimeSpan.Zero;

    /// <summary>What the dependency check answers.</summary>
    public static DependencyStatus DependencyCheckResult { get; set; } = DependencyStatus.Available;

    /// <summary>The remote-config file actually read.</summary>
    public static string ResolveRemoteConfigPath()
    {
        var file = string.IsNullOrWhiteSpace(RemoteConfigFile) ? EngineLoop.Current?.Options.RemoteConfigFile : RemoteConfigFile;
        return string.IsNullOrWhiteSpace(file)
            ? VarkelSDK.Services.PlatformAccess.DataFilePath(DefaultRemoteConfigFileName)
            : System.IO.Path.GetFullPath(file);
    }

    internal static void ResetPerRun()
    {
        DependencyCheckSeconds = DefaultDependencyCheckSeconds;
        DependencyCheckResult = DependencyStatus.Available;
        FetchDelay = TimeSpan.Zero;
    }
}
