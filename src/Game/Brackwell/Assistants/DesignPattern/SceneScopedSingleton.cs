using Engine;
using Engine.Scenes;

namespace Brackwell;

/// <summary>
/// Base of every service or controller that exists once in a scene. On creation the first instance registers
/// itself; a later duplicate destroys its own scene object. Nothing here keeps an instance across scene changes:
/// the services that every scene needs live under the services root, which is kept across loads.
/// </summary>
public abstract class SceneScopedSingleton<T> : Component where T : SceneScopedSingleton<T>
{
    private static T? singleton;

    static SceneScopedSingleton()
    {
        // A new engine loop is a new run of the app: forget the instance of the previous one.
        EngineLoop.Created += _ => singleton = null;
    }

    /// <summary>
    /// The registered instance, or else an active one found in the loaded scenes (then registered). With none,
    /// logs the type's name followed by "is Null" and yields nothing.
    /// </summary>
    public static T? Instance
    {
        get
        {
            if (singleton.IsAlive())
            {
                return singleton;
            }

            var found = SceneObject.FindObjectOfType<T>();
            if (found != null)
            {
                singleton = found;
                return found;
            }

            Log.Error(typeof(T).Name + "is Null");
            return null;
        }
    }

    /// <summary>Whether a live instance is registered; never searches and never logs.</summary>
    public static bool IsInstanceValid() => singleton.IsAlive();

    /// <summary>True when this component met a live registered instance on creation and destroyed its object.</summary>
    protected bool IsDuplicate { get; private set; }

    /// <summary>
    /// On creation: a duplicate of a live registered instance destroys its whole scene object; otherwise this
    /// component becomes the instance. Classes that replace this step call it first.
    /// </summary>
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
