using Engine.Scenes;

namespace VarkelSDKCustom.Analytics;

/// <summary>A marker placed on screens in scene content; it has no behaviour.</summary>
public sealed class ScreenAnalytics : Component
{
}
