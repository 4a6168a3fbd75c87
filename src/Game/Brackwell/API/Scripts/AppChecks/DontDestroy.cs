using Engine.Scenes;

namespace Brackwell;

/// <summary>The services root's marker: the one root that every scene's shared services sit under, kept across scene loads.</summary>
public sealed class DontDestroy : SceneScopedSingleton<DontDestroy>
{
    protected override void Awake()
    {
        base.Awake();
        if (!IsDuplicate)
        {
            SceneObject.DontDestroyOnLoad(SceneObject);
        }
    }
}
