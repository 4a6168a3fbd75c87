namespace Brackwell;

/// <summary>A scene service kept for content loading by address; it holds nothing yet.</summary>
public sealed class AddressableManager : SceneScopedSingleton<AddressableManager>
{
}
