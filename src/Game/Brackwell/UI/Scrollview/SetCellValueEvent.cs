using Engine.Scenes;

namespace Brackwell;

/// <summary>The event that fills one cell of a recycling grid: the cell's object and the index it now shows.</summary>
public sealed class SetCellValueEvent
{
    private readonly List<Action<SceneObject, int>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<SceneObject, int> listener) => listeners.Add(listener);

    public void RemoveListener(Action<SceneObject, int> listener) => listeners.Remove(listener);

    public void Invoke(SceneObject cell, int index)
    {
        foreach (var listener in listeners.ToArray())
        {
            listener(cell, index);
        }
    }
}
