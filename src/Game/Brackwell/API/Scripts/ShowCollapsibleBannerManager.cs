using Engine.Scenes;

namespace Brackwell;

/// <summary>A marker component of scene content; it has no fields and no behaviour.</summary>
public class ShowCollapsibleBannerManager : Component
{
}
