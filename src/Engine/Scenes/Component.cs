using Engine.Routines;

namespace Engine.Scenes;

/// <summary>
/// Base of every behaviour attached to a <see cref="SceneObject"/>.
///
/// Execution order, per component:
///   Awake      once, when the object is first active in the hierarchy (after the whole scene is built when
///              the scene is loaded, in the scene's object order)
///   OnEnable   after Awake, and each time the component becomes active and enabled again
///   Start      once, just before the first FixedUpdate or Update after it was first enabled
///   FixedUpdate  each fixed step (physics step), before the physics world is stepped
///   Update     each frame
///   (routines resume after Update, then tweens advance)
///   LateUpdate each frame, after every Update
///   OnDisable  when it stops being active and enabled (and before OnDestroy)
///   OnDestroy  when it or its object is destroyed (end of frame), if it had woken
/// Routines started by a component stop when it is disabled or destroyed.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    internal ComponentFlags Flags;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal int IndexSlot = -1;
    internal ComponentTypeInfo TypeInfo = null!;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public bool IsDestroyed => (Flags & ComponentFlags.Destroyed) != 0;

    /// <summary>Whether Awake has run.</summary>
    public bool IsAwake => (Flags & ComponentFlags.Awoken) != 0;

    public bool IsStarted => (Flags & ComponentFlags.Started) != 0;

    /// <summary>
    /// Set by a component while its Update has nothing to do until the component itself says otherwise (an idle
    /// particle emitter): the update walk passes it over, and since it keeps its place in the order it runs where it
    /// always ran once it has work again.
    /// </summary>
    internal bool UpdateResting
    {
        get => (Flags & ComponentFlags.UpdateResting) != 0;
        set => Flags = value ? Flags | ComponentFlags.UpdateResting : Flags & ~ComponentFlags.UpdateResting;
    }

    /// <summary>Whether this behaviour is switched on (independent of its object's active flag).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed)
            {
                enabled = value;
                return;
            }

            var wasActive = IsActiveAndEnabled;
            enabled = value;
            var isActive = SceneObject.ActiveInHierarchy && enabled && IsAwake;
            if (wasActive && !isActive)
            {
                Lifecycle.Disable(this);
            }
            else if (!wasActive && isActive)
            {
                Lifecycle.Enable(this);
            }
        }
    }

    public bool IsActiveAndEnabled => (Flags & ComponentFlags.Live) != 0;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Starts a timed routine owned by this component. It runs at once until its first yield.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => RoutineScheduler.Current.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => RoutineScheduler.Current.StopAll(this);

    public override string ToString() => $"{SceneObject?.Name ?? "?"} ({GetType().Name})";
}

[Flags]
internal enum ComponentFlags
{
    None = 0,
    Awoken = 1,
    Started = 2,
    Live = 4,
    Destroyed = 8,
    StartQueued = 16,
    UpdateResting = 32,
}

/// <summary>Extensions that treat a destroyed object like a missing one.</summary>
public static class ComponentExtensions
{
    public static bool IsAlive(this Component? component) => component is not null && !component.IsDestroyed;

    public static bool IsAlive(this SceneObject? sceneObject) => sceneObject is not null && !sceneObject.IsDestroyed;
}
