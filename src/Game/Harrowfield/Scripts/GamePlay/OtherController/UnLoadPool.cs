/*
 * Deactivates its own object when a scene unloads; the subscription is held only between enable
 * and disable, so re-enabling the component subscribes it again.
 */
using Engine.Scenes;

namespace Harrowfield;

/// <summary>Hides its pool holder whenever a scene unloads.</summary>
public sealed class UnLoadPool : Component
{
    protected override void OnEnable() => SceneManager.SceneUnloaded += OnSceneUnloaded;

    protected override void OnDisable() => SceneManager.SceneUnloaded -= OnSceneUnloaded;

    private void OnSceneUnloaded(Scene scene)
    {
        if (!IsDestroyed)
        {
            SceneObject.SetActive(false);
        }
    }
}
