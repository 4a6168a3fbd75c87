using Engine;
using Engine.Scenes;

namespace VarkelSDK.Runtime.Singleton;

/// <summary>
/// Base of the SDK's long-lived scene components. <see cref="Instance"/> finds the one instance in the loaded
/// scenes or creates a scene object named after the type; the instance survives every scene change. A second
/// instance destroys its own scene object on creation.
/// </summary>
public abstract class PersistentSceneSingleton<T> : Component where T : PersistentSceneSingleton<T>, new()
{
    private static T? _instance;

    static PersistentSceneSingleton()
    {
        // Each engine loop starts with fresh scenes, so an instance of an earlier loop is gone.
        EngineLoop.Created += _ => _instance = null;
    }

    public static T Instance
    {
        get
        {
            if (IsInstanceValid())
            {
                return _instance!;
            }

            _instance = SceneObject.FindObjectOfType<T>();
            if (_instance == null)
            {
                var holder = new SceneObject(typeof(T).Name);
                // Adding the component runs its on-creation step, which registers it.
                _instance = holder.AddComponent<T>();
            }

            return _instance;
        }
    }

    public static T I => Instance;

    public static bool IsInstanceValid() => _instance.IsAlive() && !_instance!.SceneObject.IsDestroyQueued;

    public static void EnsureInstance()
    {
    }

    /// <summary>Whether this object is the registered instance (a duplicate waiting to be destroyed is not).</summary>
    protected bool IsRegisteredInstance => ReferenceEquals(_instance, this) && !SceneObject.IsDestroyQueued;

    protected override void Awake()
    {
        if (IsInstanceValid() && !ReferenceEquals(_instance, this))
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        _instance = (T)this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }
}
