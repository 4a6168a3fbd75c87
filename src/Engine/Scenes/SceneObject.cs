/*
 * Holds an object's components and keeps its cached active state in step with its own switch, its
 * ancestors and its scene. A new component goes through Attach and then, on an active object,
 * Lifecycle.Activate. Changes of switch, parent or scene lead to RefreshHierarchyActive, which
 * first updates the flags of the subtree and then runs the component callbacks. Destroy only
 * queues with SceneManager; DestroyImmediate and DestroyNow do the work through Lifecycle.Destroy.
 * The static finders search the loaded scenes and leave out inactive objects by default.
 */
namespace Engine.Scenes;

/// <summary>
/// A named object in a scene: a transform, a tag, a layer, an active flag and a list of components.
/// A new object goes into the scene being built, or else the active scene.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new(4);
    private bool activeSelf = true;
    /// <summary>
    /// Caches whether this object's switch and those of all its ancestors are on and the scene is
    /// live, so reading it needs no climb through the parents.
    /// </summary>
    private bool activeInHierarchy;
    private int layer;

    public SceneObject(string name = "SceneObject", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform();
        // The transform is attached first and so sits at index 0, which makes it the last
        // component that DestroyNow destroys.
        Attach(Transform);
        // Lifecycle.Activate passes over transforms, so the awake mark is set by hand here.
        Transform.Flags |= ComponentFlags.Awoken;
        Scene = parent?.SceneObject.Scene ?? SceneManager.SceneForNewObjects;
        if (parent == null)
        {
            Scene.AddRoot(this);
            // A scene is not live while it is being built, so a new root starts inactive and the
            // components added to it wait for Scene.Activate to wake them.
            activeInHierarchy = Scene.IsLive;
        }
        else
        {
            Transform.AttachInitialParent(parent);
            activeInHierarchy = parent.SceneObject.ActiveInHierarchy;
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>The layer index, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            // Values out of range are clamped, so 40 becomes 31 and -1 becomes 0. The counter
            // shared by all objects rises only when the stored layer really changes.
            var clamped = Math.Clamp(value, 0, 31);
            if (clamped != layer)
            {
                layer = clamped;
                Interlocked.Increment(ref layerChanges);
            }
        }
    }

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public bool IsDestroyed { get; private set; }

    /// <summary>Marked for destruction at the end of this frame.</summary>
    public bool IsDestroyQueued { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    // rises whenever a UI element whose rectangle is switched off is shown or hidden
    private static int activityChanges;

    /// <summary>A count that differs whenever a UI element whose rectangle is switched off has been shown or hidden since it was last read.</summary>
    internal static int ActivityChanges => Volatile.Read(ref activityChanges);

    // rises whenever an object is moved to another layer
    private static int layerChanges;

    /// <summary>A count that differs whenever some object has been moved to another layer since it was last read.</summary>
    internal static int LayerChanges => Volatile.Read(ref layerChanges);

    /// <summary>Rises whenever a component is added to the object or taken off it.</summary>
    internal int ComponentsVersion { get; private set; }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        }

        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches a component made elsewhere (its constructor must not touch the scene).</summary>
    public Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object {Name}.");
        }

        // DestroyImmediate leaves SceneObject set, so a destroyed component is refused here too.
        if (component.SceneObject != null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to {component.SceneObject.Name}.");
        }

        Attach(component);
        // On an active object Awake, and OnEnable if the component is enabled, run before this
        // method returns; otherwise ActivateTree runs them once the object becomes active.
        if (activeInHierarchy)
        {
            Lifecycle.Activate(component);
        }

        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            // A component being destroyed stays in the list until its OnDestroy has returned, so
            // its flag has to be checked as well. T may be an interface or a base class.
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public List<T> GetComponents<T>(List<T>? results = null) where T : class
    {
        // Matches are appended to a list that is passed in; it is not cleared first.
        results ??= new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }

        return results;
    }

    /// <summary>The first component of type T on this object or a descendant (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch. Component.Enabled is not looked
        // at, so a disabled component on an active object is still found.
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? results = null) where T : class
    {
        results ??= new List<T>();
        if (!includeInactive && !activeInHierarchy)
        {
            return results;
        }

        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.GetComponentsInChildren(includeInactive, results);
        }

        return results;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Activates or deactivates this object; children follow in the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            activeSelf = value;
            return;
        }

        activeSelf = value;
        // A root has no parent to ask, so its scene decides: in a scene still being built,
        // SetActive(true) only sets the switch, and the components wake when the scene activates.
        var parentActive = Transform.Parent?.SceneObject.activeInHierarchy ?? Scene.IsLive;
        RefreshHierarchyActive(parentActive);
        if (Transform.UiRect is { Enabled: false })
        {
            // a UI element whose rectangle is switched off hears nothing of being shown or hidden
            Interlocked.Increment(ref activityChanges);
        }
    }

    /// <summary>Queues the object, its components and its children for destruction at the end of the frame.</summary>
    public static void Destroy(SceneObject? sceneObject, float delaySeconds = 0f)
    {
        if (sceneObject == null || sceneObject.IsDestroyed)
        {
            return;
        }

        // With a delay of 0 or less the object goes when the queue is next processed. Otherwise
        // each frame's time is subtracted, so 0.05 s at 0.02 s a frame is due at the end of the
        // third. A second entry for the same object does nothing, because it finds the object
        // destroyed.
        SceneManager.QueueDestroy(sceneObject, null, delaySeconds);
    }

    /// <summary>Queues one component for destruction at the end of the frame.</summary>
    public static void Destroy(Component? component, float delaySeconds = 0f)
    {
        if (component == null || component.IsDestroyed)
        {
            return;
        }

        if (component is Transform)
        {
            Log.Error("A transform cannot be destroyed on its own; destroy its object instead.");
            return;
        }

        SceneManager.QueueDestroy(null, component, delaySeconds);
    }

    public static void DestroyImmediate(SceneObject? sceneObject)
    {
        if (sceneObject == null || sceneObject.IsDestroyed)
        {
            return;
        }

        sceneObject.DestroyNow(true);
    }

    public static void DestroyImmediate(Component? component)
    {
        if (component == null || component.IsDestroyed || component is Transform)
        {
            return;
        }

        // OnDisable and OnDestroy run in this call, while the component is still in the list and
        // can reach its object; it is taken out only afterwards.
        Lifecycle.Destroy(component);
        component.SceneObject.components.Remove(component);
        component.SceneObject.ComponentsVersion++;
    }

    /// <summary>Moves a root object (and so its hierarchy) to the scene kept across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject sceneObject)
    {
        var root = sceneObject.Transform.Root.SceneObject;
        if (root != sceneObject)
        {
            Log.Warning($"Keeping {sceneObject.Name} across scenes keeps its whole hierarchy from {root.Name}.");
        }

        root.MoveToScene(SceneManager.PersistentScene);
    }

    public static SceneObject? Find(string name)
    {
        foreach (var scene in SceneManager.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                var found = root.FindActiveByName(name);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var o in SceneManager.AllObjects(false))
        {
            if (o.Tag == tag)
            {
                return o;
            }
        }

        return null;
    }

    public static List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in SceneManager.AllObjects(false))
        {
            if (o.Tag == tag)
            {
                list.Add(o);
            }
        }

        return list;
    }

    /// <summary>The first component of type T in the loaded scenes; only on active objects unless asked.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        // When the index can answer alone, its result is returned as it stands and the walk over
        // the objects is saved.
        if (ComponentIndex.TryFindOnly<T>(includeInactive, out var only))
        {
            return only;
        }

        foreach (var o in SceneManager.AllObjects(includeInactive))
        {
            foreach (var c in o.components)
            {
                // AllObjects has already left out inactive objects; this also drops disabled
                // components on active ones. Passing includeInactive lifts both limits.
                if (c is T t && !c.IsDestroyed && (includeInactive || c.Enabled))
                {
                    return t;
                }
            }
        }

        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in SceneManager.AllObjects(includeInactive))
        {
            foreach (var c in o.components)
            {
                if (c is T t && !c.IsDestroyed && (includeInactive || c.Enabled))
                {
                    list.Add(t);
                }
            }
        }

        return list;
    }

    public override string ToString() => Name;

    internal int RootIndex() => Scene.IndexOfRoot(this);

    internal void SetRootIndex(int index) => Scene.MoveRoot(this, index);

    /// <summary>Called by the transform before its parent changes.</summary>
    internal void Reparent(Transform? oldParent, Transform? newParent)
    {
        // Has to happen while Scene still names the old scene, since that is the one whose list
        // holds this root.
        if (oldParent == null)
        {
            Scene.RemoveRoot(this);
        }

        // An object taken off its parent becomes a root of the scene it is already in; the scene
        // changes only when the new parent belongs to another.
        var newScene = newParent?.SceneObject.Scene ?? Scene;
        if (newParent == null)
        {
            newScene.AddRoot(this);
        }

        if (newScene != Scene)
        {
            SetSceneRecursive(newScene);
        }
    }

    /// <summary>Called after the parent changed, to update the cached active state.</summary>
    internal void AfterReparent()
    {
        var parentActive = Transform.Parent?.SceneObject.activeInHierarchy ?? Scene.IsLive;
        RefreshHierarchyActive(parentActive);
    }

    internal void MoveToScene(Scene target)
    {
        if (Transform.Parent != null || target == Scene)
        {
            return;
        }

        Scene.RemoveRoot(this);
        target.AddRoot(this);
        // The scene is set on all descendants before the refresh, so callbacks see the new one. An
        // active root moved from a scene still being built to the live persistent scene wakes here
        // at once.
        SetSceneRecursive(target);
        RefreshHierarchyActive(target.IsLive);
    }

    /// <summary>Brings the cached active-in-hierarchy flags up to date and runs the callbacks that follow.</summary>
    internal void RefreshHierarchyActive(bool parentActive)
    {
        var now = activeSelf && parentActive;
        // Descendants depend on their ancestors only through this flag, so if it stays the same no
        // callbacks are due. Switching on a child of an inactive parent ends here.
        if (now == activeInHierarchy)
        {
            return;
        }

        if (now)
        {
            // The flags change throughout the subtree before the first callback runs, so a
            // callback that asks about a descendant sees its new state.
            SetActiveFlags(this, true);
            ActivateTree(this);
        }
        else
        {
            SetActiveFlags(this, false);
            DeactivateTree(this);
        }
    }

    /// <summary>Wakes and enables every component of an active subtree, parents first.</summary>
    internal static void ActivateTree(SceneObject o)
    {
        if (!o.activeInHierarchy || o.IsDestroyed)
        {
            return;
        }

        // Walked by index because callbacks may add components. One added that way has already
        // been activated when the loop reaches it, so Lifecycle.Activate does nothing more.
        for (var i = 0; i < o.components.Count; i++)
        {
            // An earlier component's callback may have deactivated or destroyed the object; both
            // clear this flag, and the remaining components must then not wake.
            if (!o.activeInHierarchy)
            {
                return;
            }

            Lifecycle.Activate(o.components[i]);
        }

        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            ActivateTree(children[i].SceneObject);
        }
    }

    internal void DestroyNow(bool detach)
    {
        if (IsDestroyed)
        {
            return;
        }

        var children = Transform.Children;
        // Children go before their parent. They are passed false and so stay in this list, which
        // keeps the index right as it runs down.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].SceneObject.DestroyNow(false);
        }

        for (var i = components.Count - 1; i >= 0; i--)
        {
            Lifecycle.Destroy(components[i]);
        }

        IsDestroyed = true;
        activeInHierarchy = false;
        // Only the top of the destroyed subtree is unlinked from its scene or parent; the objects
        // below go with it.
        if (detach)
        {
            if (Transform.Parent == null)
            {
                Scene.RemoveRoot(this);
            }

            Transform.ClearParentForDestroy();
        }
    }

    private static void SetActiveFlags(SceneObject o, bool value)
    {
        o.activeInHierarchy = value;
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            // A child whose own switch is off is inactive whichever way its parent goes, and so is
            // everything below it, so that branch keeps its flags.
            if (child.activeSelf)
            {
                SetActiveFlags(child, value);
            }
        }
    }

    private static void DeactivateTree(SceneObject o)
    {
        for (var i = 0; i < o.components.Count; i++)
        {
            Lifecycle.Disable(o.components[i]);
        }

        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.activeSelf)
            {
                DeactivateTree(child);
            }
        }
    }

    private void Attach(Component component)
    {
        component.SceneObject = this;
        // The runtime type is used, not the declared one. It must be set before
        // Lifecycle.Activate, because ComponentRegistry.Add reads it to choose the lists.
        component.TypeInfo = ComponentTypeInfo.Of(component.GetType());
        components.Add(component);
        ComponentsVersion++;
        ComponentIndex.Add(component);
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.SceneObject.SetSceneRecursive(scene);
        }
    }

    private SceneObject? FindActiveByName(string name)
    {
        // An inactive object ends the search of its branch, since none of its descendants can be
        // active.
        if (!activeInHierarchy)
        {
            return null;
        }

        if (Name == name)
        {
            return this;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.FindActiveByName(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
