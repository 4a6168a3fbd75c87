using VarkelSDK.Runtime.Ad.Types;

namespace VarkelSDK.Runtime.Ad.Settings;

/// <summary>One collapsible banner unit: label, the network's ad-unit id (never logged) and position.</summary>
public record struct CollapsibleSettings(string Name, string Key, AdPosition Position);
