using VarkelSDK.Runtime.Ad.Types;

namespace VarkelSDK.Runtime.Ad.Settings;

/// <summary>
/// The SDK's ad settings asset, one per platform, loaded by the ad manager under <see cref="ResourcePrefix"/> +
/// the platform's name: which networks the app uses and which ad units each has. Unit ids and keys are per-app
/// settings and are never logged.
/// </summary>
public class AdSettings
{
    public const string ResourcePrefix = "VarkelAdSettings_";

    public BuildPlatform CurrentPlatform = BuildPlatform.Android;
    public PlatformSettings Settings = new();

    /// <summary>The networks of one platform.</summary>
    public class PlatformSettings
    {
        public bool SetupManually;
        public AdNetworkType PrimaryAdapter = AdNetworkType.Admob;
        public AdNetworkType[] SecondaryAdapters = [];
        public AdmobSettings AdmobSettings = new();
        public LevelPlaySettings LevelPlaySettings = new();
    }
}
