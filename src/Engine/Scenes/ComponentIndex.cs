namespace Engine.Scenes;

/// <summary>
/// Every component attached to an object and not yet destroyed (transforms aside), kept by its type, so a search for
/// the one component of a type (a service, a round's controller) looks at that type's components instead of walking
/// every object of the loaded scenes. It only ever answers with what the walk would find: when more than one
/// component of the type would be found, it leaves the choice to the walk, which alone knows their order.
/// </summary>
internal static class ComponentIndex
{
    // every type that has had a component in the index, in the order first seen; their lists are emptied, never dropped
    private static readonly List<ComponentTypeInfo> Types = new();

    public static void Add(Component c)
    {
        if (c is Transform)
        {
            return;
        }

        var info = c.TypeInfo;
        if (info.Instances == null)
        {
            info.Instances = new List<Component>();
            Types.Add(info);
        }

        c.IndexSlot = info.Instances.Count;
        info.Instances.Add(c);
    }

    /// <summary>Takes a destroyed component out; the last of its type takes its slot.</summary>
    public static void Remove(Component c)
    {
        var list = c.TypeInfo?.Instances;
        var slot = c.IndexSlot;
        // a component of an earlier engine loop is no longer in the emptied list, or another holds its slot
        if (list == null || slot < 0 || slot >= list.Count || list[slot] != c)
        {
            return;
        }

        var last = list[^1];
        list[slot] = last;
        last.IndexSlot = slot;
        list.RemoveAt(list.Count - 1);
        c.IndexSlot = -1;
    }

    /// <summary>Forgets every component (a new engine loop starts with new scenes).</summary>
    public static void Clear()
    {
        foreach (var info in Types)
        {
            info.Instances!.Clear();
        }
    }

    /// <summary>
    /// Whether the search for a <typeparamref name="T"/> can be answered here: with the one component of the type that
    /// the walk over the loaded scenes reaches (null when it reaches none), or false when it reaches more than one.
    /// </summary>
    public static bool TryFindOnly<T>(bool includeInactive, out T? found)
        where T : class
    {
        found = null;
        if (Matching<T>.TakesTransforms)
        {
            return false;
        }

        var lists = Matching<T>.Lists;
        while (Matching<T>.Seen < Types.Count)
        {
            var info = Types[Matching<T>.Seen++];
            if (typeof(T).IsAssignableFrom(info.Type))
            {
                lists.Add(info.Instances!);
            }
        }

        foreach (var list in lists)
        {
            foreach (var c in list)
            {
                if (!Reached(c, includeInactive))
                {
                    continue;
                }

                if (found != null)
                {
                    found = null;
                    return false;
                }

                found = (T)(object)c;
            }
        }

        return true;
    }

    /// <summary>Whether the walk over the loaded scenes meets the component and takes it: the same tests on the same objects.</summary>
    private static bool Reached(Component c, bool includeInactive)
    {
        if (c.IsDestroyed || (!includeInactive && !c.Enabled))
        {
            return false;
        }

        var o = c.SceneObject;
        while (true)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy))
            {
                return false;
            }

            if (o.Transform.Parent is not { } parent)
            {
                break;
            }

            o = parent.SceneObject;
        }

        var loaded = SceneManager.LoadedScenes;
        for (var s = 0; s < loaded.Count; s++)
        {
            if (loaded[s].IndexOfRoot(o) >= 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The lists of the types that are a <typeparamref name="T"/>, brought up to date with the types seen since.</summary>
    private static class Matching<T>
    {
        // transforms stay out of the index, so a search that takes them is the walk's
        public static readonly bool TakesTransforms = typeof(T).IsAssignableFrom(typeof(Transform));

        public static readonly List<List<Component>> Lists = new();

        public static int Seen;
    }
}
