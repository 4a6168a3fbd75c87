namespace Engine.Scenes;

/// <summary>A set of root objects built by a registered builder. Live once built and activated.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The registration order of the scene's builder (-1 for the engine's own scenes).</summary>
    public int BuildIndex { get; }

    /// <summary>False while its builder runs: objects made then wake only when the scene activates.</summary>
    public bool IsLive { get; internal set; }

    public bool IsUnloaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    public int RootCount => roots.Count;

    internal int IndexOfRoot(SceneObject o) => roots.IndexOf(o);

    public override string ToString() => Name;

    internal void AddRoot(SceneObject o)
    {
        if (!roots.Contains(o))
        {
            roots.Add(o);
        }
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        if (roots.Remove(o))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), o);
        }
    }

    /// <summary>Makes the scene live: every active object wakes and enables, in the scene's object order.</summary>
    internal void Activate()
    {
        IsLive = true;
        var snapshot = roots.ToArray();
        foreach (var root in snapshot)
        {
            if (!root.IsDestroyed && root.Scene == this)
            {
                root.RefreshHierarchyActive(true);
            }
        }
    }

    internal void DestroyAll()
    {
        var snapshot = roots.ToArray();
        foreach (var root in snapshot)
        {
            root.DestroyNow(true);
        }

        roots.Clear();
        IsLive = false;
        IsUnloaded = true;
    }
}
