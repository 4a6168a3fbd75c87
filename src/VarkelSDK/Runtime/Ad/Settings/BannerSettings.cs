using VarkelSDK.Runtime.Ad.Types;

namespace VarkelSDK.Runtime.Ad.Settings;

/// <summary>One banner unit: label, the network's ad-unit id (never logged), position and whether it is adaptive.</summary>
public record struct BannerSettings(string Name, string Key, AdPosition Position, bool IsAdaptive);
