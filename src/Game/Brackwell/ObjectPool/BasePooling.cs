using System.Collections;
using Engine.Routines;
using Engine.Scenes;

namespace Brackwell;

/// <summary>
/// Base of a pooled object. It goes back to its pool simply by becoming inactive (also when a parent of it is
/// deactivated), and comes out of the pool again when it becomes active.
/// </summary>
public class BasePooling : Component
{
    public ePrefabPool poolName;

    internal bool _isInPool;

    /// <summary>The key's name; when it and <see cref="poolName"/> disagree, the text wins.</summary>
    public string poolNameString = string.Empty;

    /// <summary>The variant this object was made from.</summary>
    public int index;

    /// <summary>The key's holder, where the object goes back on a full reset.</summary>
    public Transform? parrentTrans;

    /// <summary>The template the pool made this object from; none for an object the pool did not make.</summary>
    internal Engine.Scenes.ObjectTemplate? madeFrom;

    /// <summary>Whether it sits in a free queue.</summary>
    public bool IsInPool => _isInPool;

    /// <summary>Called with an empty array each time the object is handed out.</summary>
    public virtual void Init(object?[] args)
    {
    }

    /// <summary>Deactivates the object, which returns it to its pool.</summary>
    public virtual void Disable()
    {
        if (this.IsAlive() && SceneObject.IsAlive())
        {
            SceneObject.SetActive(false);
        }
    }

    /// <summary>Deactivates the object after <paramref name="time"/> seconds of game time.</summary>
    public virtual void Disable(float time)
    {
        if (IsActiveAndEnabled)
        {
            StartRoutine(WaitDisable(time));
        }
    }

    public void SetParrentTrans(Transform parent) => parrentTrans = parent;

    /// <summary>Back under its holder, without keeping the world position.</summary>
    public void ResetToParrent()
    {
        if (parrentTrans.IsAlive())
        {
            Transform.SetParent(parrentTrans, worldPositionStays: false);
        }
    }

    /// <summary>When the key's name text differs from <see cref="poolName"/>, the key named by the text is taken.</summary>
    public void CheckEnum()
    {
        if (poolName.ToString() != poolNameString && Enum.TryParse<ePrefabPool>(poolNameString, out var named))
        {
            poolName = named;
        }
    }

    protected override void OnEnable()
    {
        if (PoolingManager.IsInstanceValid() && Exists && IsInPool)
        {
            PoolingManager.Instance!.OutThePooler(this);
        }
    }

    protected override void OnDisable()
    {
        if (PoolingManager.IsInstanceValid() && Exists)
        {
            PoolingManager.Instance!.PushToPooler(this);
        }
    }

    private bool Exists => !IsDestroyed && !SceneObject.IsDestroyed && !SceneObject.IsDestroyQueued;

    private IEnumerator WaitDisable(float time)
    {
        yield return new WaitSeconds(time);
        Disable();
    }
}
