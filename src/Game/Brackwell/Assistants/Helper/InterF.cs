using Engine;
using Engine.Scenes;

namespace Brackwell;

/// <summary>Holds one component that is to be used through the interface <typeparamref name="T"/>.</summary>
public sealed class InterF<T>
    where T : class
{
    private Component? component;

    /// <summary>
    /// The held component. A live component that is not a <typeparamref name="T"/> is refused with an error
    /// line and the held one stays; nothing, a destroyed component or any <typeparamref name="T"/> is stored.
    /// </summary>
    public Component? Component
    {
        get => component;
        set
        {
            if (value is not null && !value.IsDestroyed && value is not T)
            {
                Log.Error("Component is not " + typeof(T).Name);
                return;
            }

            component = value;
        }
    }

    /// <summary>The held component as T, or nothing with an error line when it is not one.</summary>
    public T? Interface
    {
        get
        {
            if (component is T value)
            {
                return value;
            }

            Log.Error("Component is not " + typeof(T).Name);
            return null;
        }
    }
}
