namespace Engine.Scenes;

/// <summary>The one place where lifecycle callbacks are called, so their order rules live together.</summary>
internal static class Lifecycle
{
    public static void Invoke(Component c, Action<Component> callback)
    {
        try
        {
            callback(c);
        }
        catch (Exception e)
        {
            Log.Error($"{c}: {e}");
        }
    }

    /// <summary>Wakes (if needed) and enables a component whose object is active in the hierarchy.</summary>
    public static void Activate(Component c)
    {
        if (c.IsDestroyed || c is Transform)
        {
            return;
        }

        if (!c.IsAwake)
        {
            c.Flags |= ComponentFlags.Awoken;
            Invoke(c, static x => x.Awake());
            // Awake may have deactivated the object, disabled or destroyed the component.
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (c.Enabled && !c.IsActiveAndEnabled)
        {
            Enable(c);
        }
    }

    public static void Enable(Component c)
    {
        c.Flags |= ComponentFlags.Live;
        ComponentRegistry.Current.Add(c);
        Invoke(c, static x => x.OnEnable());
    }

    public static void Disable(Component c)
    {
        if (!c.IsActiveAndEnabled || c is Transform)
        {
            return;
        }

        c.Flags &= ~ComponentFlags.Live;
        ComponentRegistry.Current.Remove(c);
        Routines.RoutineScheduler.Current.StopAll(c);
        Invoke(c, static x => x.OnDisable());
    }

    public static void Destroy(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        Disable(c);
        var woke = c.IsAwake;
        c.Flags |= ComponentFlags.Destroyed;
        ComponentIndex.Remove(c);
        Routines.RoutineScheduler.Current.StopAll(c);
        if (woke)
        {
            Invoke(c, static x => x.OnDestroy());
        }
    }
}
