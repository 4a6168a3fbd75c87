namespace VarkelSDK.Runtime.Ad.Settings;

/// <summary>One ad unit: its label and the network's ad-unit id (a per-app setting, never logged).</summary>
public record struct NativeBannerSettings(string Name, string Key);
