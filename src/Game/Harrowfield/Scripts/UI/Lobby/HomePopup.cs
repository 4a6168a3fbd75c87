using Engine.Scenes;

namespace Harrowfield;

/// <summary>A scene component of the home screen with no behaviour of its own.</summary>
public sealed class HomePopup : Component
{
}
