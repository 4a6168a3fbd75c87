namespace Engine.Scenes;

/// <summary>
/// Scenes registered by name with a builder; one active scene at a time plus the scene of objects kept across
/// loads. Loading a scene destroys the old scene's objects (not the kept ones), runs the builder, then wakes
/// the new objects in order.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, (int Index, Action<Scene> Builder)> Builders = new(StringComparer.Ordinal);
    private static readonly List<SceneLoadOperation> Operations = new();
    private static readonly List<SceneUnloadOperation> Unloads = new();
    private static readonly List<PendingDestroy> DestroyQueue = new();
    private static readonly List<Scene> Loaded = new(2);
    private static Scene? building;
    private static string? pendingSyncLoad;

    /// <summary>The scene new objects go to when no builder is running.</summary>
    public static Scene ActiveScene { get; private set; } = null!;

    /// <summary>Objects kept across scene loads live here.</summary>
    public static Scene PersistentScene { get; private set; } = null!;

    public static IReadOnlyList<Scene> LoadedScenes => Loaded;

    public static IEnumerable<string> RegisteredScenes => Builders.Keys;

    /// <summary>Raised after a scene is built and live.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>Raised after a scene's objects were destroyed.</summary>
    public static event Action<Scene>? SceneUnloaded;

    internal static Scene SceneForNewObjects => building ?? ActiveScene;

    internal static bool InFrame { get; set; }

    public static void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        var index = Builders.TryGetValue(name, out var existing) ? existing.Index : Builders.Count;
        Builders[name] = (index, builder);
    }

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    /// <summary>Loads a scene: at once outside a frame, at the end of the current frame inside one.</summary>
    public static void LoadScene(string name)
    {
        if (!RequireRegistered(name))
        {
            return;
        }

        if (InFrame)
        {
            pendingSyncLoad = name;
        }
        else
        {
            Activate(name);
        }
    }

    /// <summary>Starts loading a scene over the next frames; null when the name is not registered.</summary>
    public static SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!RequireRegistered(name))
        {
            return null;
        }

        var op = new SceneLoadOperation(name);
        Operations.Add(op);
        return op;
    }

    /// <summary>The loaded game scene of that name (never the scene of kept objects), or null.</summary>
    public static Scene? GetLoadedScene(string name)
    {
        for (var i = 0; i < Loaded.Count; i++)
        {
            if (Loaded[i] != PersistentScene && Loaded[i].Name == name)
            {
                return Loaded[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Starts unloading a loaded scene: at the end of the frame its objects are destroyed, and when it was the
    /// active scene an empty one takes its place. Null when no loaded scene has that name.
    /// </summary>
    public static SceneUnloadOperation? UnloadSceneAsync(string name)
    {
        if (GetLoadedScene(name) == null)
        {
            return null;
        }

        var op = new SceneUnloadOperation(name);
        Unloads.Add(op);
        return op;
    }

    internal static void Reset()
    {
        Builders.Clear();
        Operations.Clear();
        Unloads.Clear();
        DestroyQueue.Clear();
        Loaded.Clear();
        ComponentIndex.Clear();
        SceneLoaded = null;
        SceneUnloaded = null;
        building = null;
        pendingSyncLoad = null;
        InFrame = false;
        PersistentScene = new Scene("DontDestroyOnLoad", -1) { IsLive = true };
        ActiveScene = new Scene("Untitled", -1) { IsLive = true };
        Loaded.Add(ActiveScene);
        Loaded.Add(PersistentScene);
    }

    internal static void QueueDestroy(SceneObject? o, Component? c, float delay)
    {
        if (o != null)
        {
            if (delay <= 0f)
            {
                o.IsDestroyQueued = true;
            }
        }

        DestroyQueue.Add(new PendingDestroy(o, c, delay));
    }

    /// <summary>End of frame: destructions that are due, scene loads that progress or activate.</summary>
    internal static void EndOfFrame(float deltaTime)
    {
        ProcessDestroyQueue(deltaTime);
        if (pendingSyncLoad != null)
        {
            var name = pendingSyncLoad;
            pendingSyncLoad = null;
            Activate(name);
        }

        if (Unloads.Count > 0)
        {
            var unloads = Unloads.ToArray();
            Unloads.Clear();
            foreach (var unload in unloads)
            {
                Unload(unload);
            }
        }

        for (var i = 0; i < Operations.Count; i++)
        {
            var op = Operations[i];
            if (op.Progress < SceneLoadOperation.ActivationGate)
            {
                op.Progress = MathF.Min(SceneLoadOperation.ActivationGate, op.Progress + SceneLoadOperation.ProgressPerFrame);
                continue;
            }

            if (!op.AllowSceneActivation)
            {
                continue;
            }

            Operations.RemoveAt(i);
            op.Scene = Activate(op.SceneName);
            op.Progress = 1f;
            op.IsDone = true;
            op.RaiseCompleted();
            // Only one scene activates per frame.
            break;
        }
    }

    /// <summary>
    /// Every object of the loaded scenes, depth first, each before its children; a destroyed object, and unless asked an
    /// inactive one, is left out with all below it.
    /// </summary>
    /// <remarks>One walk with a stack of where it stands in each parent's children, so an object costs the same at any
    /// depth (an enumerator per level would hand each object up through every level above it).</remarks>
    internal static IEnumerable<SceneObject> AllObjects(bool includeInactive)
    {
        var stack = new Stack<(Transform Parent, int Next)>();
        for (var s = 0; s < Loaded.Count; s++)
        {
            var roots = Loaded[s].Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                var root = roots[i];
                if (LeftOut(root, includeInactive))
                {
                    continue;
                }

                yield return root;
                stack.Push((root.Transform, 0));
                while (stack.Count > 0)
                {
                    var (parent, next) = stack.Pop();
                    var children = parent.Children;
                    if (next >= children.Count)
                    {
                        continue;
                    }

                    stack.Push((parent, next + 1));
                    var child = children[next].SceneObject;
                    if (LeftOut(child, includeInactive))
                    {
                        continue;
                    }

                    yield return child;
                    stack.Push((child.Transform, 0));
                }
            }
        }
    }

    private static bool LeftOut(SceneObject o, bool includeInactive) =>
        o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy);

    private static bool RequireRegistered(string name)
    {
        if (Builders.ContainsKey(name))
        {
            return true;
        }

        Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered.");
        return false;
    }

    private static Scene Activate(string name)
    {
        var (index, builder) = Builders[name];
        var old = ActiveScene;
        Loaded.Remove(old);
        old.DestroyAll();
        RaiseUnloaded(old);

        var scene = new Scene(name, index);
        building = scene;
        try
        {
            builder(scene);
        }
        catch (Exception e)
        {
            Log.Error($"Building scene '{name}' failed: {e}");
        }
        finally
        {
            building = null;
        }

        ActiveScene = scene;
        Loaded.Insert(0, scene);
        scene.Activate();
        try
        {
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            Log.Error("Scene loaded callback failed: " + e);
        }

        return scene;
    }

    private static void Unload(SceneUnloadOperation op)
    {
        if (GetLoadedScene(op.SceneName) is { } scene)
        {
            Loaded.Remove(scene);
            scene.DestroyAll();
            RaiseUnloaded(scene);
            if (scene == ActiveScene)
            {
                ActiveScene = new Scene("Untitled", -1) { IsLive = true };
                Loaded.Insert(0, ActiveScene);
            }
        }

        op.IsDone = true;
    }

    private static void RaiseUnloaded(Scene scene)
    {
        try
        {
            SceneUnloaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            Log.Error("Scene unloaded callback failed: " + e);
        }
    }

    private static void ProcessDestroyQueue(float deltaTime)
    {
        for (var i = 0; i < DestroyQueue.Count; i++)
        {
            var item = DestroyQueue[i];
            if (item.Delay > 0f)
            {
                item.Delay -= deltaTime;
                DestroyQueue[i] = item;
                if (item.Delay > 0f)
                {
                    continue;
                }
            }

            DestroyQueue.RemoveAt(i--);
            if (item.Object != null)
            {
                SceneObject.DestroyImmediate(item.Object);
            }
            else
            {
                SceneObject.DestroyImmediate(item.Component);
            }
        }
    }

    private struct PendingDestroy(SceneObject? o, Component? c, float delay)
    {
        public readonly SceneObject? Object = o;
        public readonly Component? Component = c;
        public float Delay = delay;
    }
}
