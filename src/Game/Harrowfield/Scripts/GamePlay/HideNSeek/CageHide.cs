using System.Numerics;
using Brackwell;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The cage dropped over a caught hider. It outlives scene changes with its pool, but goes back to the pool as
/// soon as any scene unloads, so no cage of an old round stands in a new one.
/// </summary>
public sealed class CageHide : BasePooling
{
    protected override void Awake()
    {
        base.Awake();
        if (SceneObject.Transform.Parent == null)
        {
            SceneObject.DontDestroyOnLoad(SceneObject);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SceneManager.SceneUnloaded += OnSceneUnloaded;
    }

    protected override void OnDisable()
    {
        SceneManager.SceneUnloaded -= OnSceneUnloaded;
        base.OnDisable();
    }

    /// <summary>Height above a caught character from which its cage falls.</summary>
    public const float DropHeight = 10f;

    /// <summary>Seconds the cage takes to fall.</summary>
    public const float DropSeconds = 0.1f;

    /// <summary>Drops a cage from the pool over the character: 10 units up, down to its feet in 0.1 s.</summary>
    public static SceneObject? Drop(Transform target)
    {
        if (!PoolingManager.IsInstanceValid())
        {
            return null;
        }

        var at = target.Position;
        var cage = PoolingManager.Instance!.GetObject(ePrefabPool.CageHide, null, at + new Vector3(0f, DropHeight, 0f), Vector3.One, Quaternion.Identity);
        if (cage == null)
        {
            return null;
        }

        cage.Transform.DoKill();
        cage.Transform.DoMoveY(at.Y, DropSeconds).SetEase(Ease.InQuad);
        return cage.SceneObject;
    }

    private void OnSceneUnloaded(Scene scene) => Disable();
}
