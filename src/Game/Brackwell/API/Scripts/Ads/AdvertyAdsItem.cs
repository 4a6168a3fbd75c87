using Engine.Scenes;

namespace Brackwell;

/// <summary>An in-game ad surface; with no in-game ads it hides its own object on start.</summary>
public class AdvertyAdsItem : Component
{
    protected override void Start() => SceneObject.SetActive(false);
}
