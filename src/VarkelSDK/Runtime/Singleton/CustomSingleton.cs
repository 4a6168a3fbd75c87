using Engine;
using Engine.Scenes;

namespace VarkelSDK.Runtime.Singleton;

/// <summary>
/// A scene component found or created on first use, like <see cref="PersistentSceneSingleton{T}"/> but without
/// an on-creation step and without surviving scene changes; <see cref="Init"/> runs when the instance was just
/// found or created.
/// </summary>
public abstract class CustomSingleton<T> : Component where T : CustomSingleton<T>, new()
{
    private static T? _instance;

    static CustomSingleton()
    {
        EngineLoop.Created += _ => _instance = null;
    }

    public static T Instance
    {
        get
        {
            if (_instance.IsAlive() && !_instance!.SceneObject.IsDestroyQueued)
            {
                return _instance;
            }

            _instance = SceneObject.FindObjectOfType<T>() ?? new SceneObject(typeof(T).Name).AddComponent<T>();
            _instance.Init();
            return _instance;
        }
    }

    public virtual void Init()
    {
    }
}
