using Engine;
using Engine.Scenes;

namespace Brackwell;

/// <summary>A screen that may exist only once: a second instance destroys its own scene object on creation.</summary>
public abstract class SingletonUI<T> : BaseUI
    where T : SingletonUI<T>
{
    protected static T? singleton;

    static SingletonUI()
    {
        EngineLoop.Created += _ => singleton = null;
    }

    /// <summary>The stored instance, or an active one found in the scene; with none, an error and nothing.</summary>
    public static T? Instance
    {
        get
        {
            if (singleton.IsAlive())
            {
                return singleton;
            }

            singleton = SceneObject.FindObjectOfType<T>();
            if (singleton is null)
            {
                Log.Error(typeof(T).Name + "is Null");
            }

            return singleton;
        }
    }

    public static bool IsInstanceValid() => singleton.IsAlive();

    /// <summary>True when this instance met a live one on creation and destroyed its object.</summary>
    protected bool IsDuplicate { get; private set; }

    protected override void Awake()
    {
        if (singleton.IsAlive() && !ReferenceEquals(singleton, this))
        {
            IsDuplicate = true;
            SceneObject.Destroy(SceneObject);
            return;
        }

        singleton = (T)this;
    }
}
