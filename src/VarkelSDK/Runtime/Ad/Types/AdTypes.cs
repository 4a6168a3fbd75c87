namespace VarkelSDK.Runtime.Ad.Types;

/// <summary>The ad formats, as flags; their names are also the ad-format texts of the "ads" event.</summary>
[Flags]
public enum AdTypes
{
    banner = 1,
    collapsible = 2,
    interstitial = 4,
    native = 8,
    rewarded = 16,
    app_open = 32,
    native_banner = 64,
    native_fullscreen = 128,
    all = -1,
}
