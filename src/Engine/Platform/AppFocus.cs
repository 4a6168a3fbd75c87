namespace Engine.Platform;

/// <summary>
/// The app going to the background (its window lost focus or was minimised) and coming back to the
/// foreground. The window host raises it when the state changes; a headless host never does, and tests may.
/// </summary>
public static class AppFocus
{
    static AppFocus()
    {
        EngineLoop.Created += _ => InForeground = true;
    }

    /// <summary>Raised with true on coming back to the foreground, false on going to the background.</summary>
    public static event Action<bool>? Changed;

    /// <summary>The last state raised; a run starts in the foreground.</summary>
    public static bool InForeground { get; private set; } = true;

    /// <summary>Raises <see cref="Changed"/> when the state differs from the last one raised.</summary>
    public static void Set(bool inForeground)
    {
        if (inForeground == InForeground)
        {
            return;
        }

        InForeground = inForeground;
        Changed?.Invoke(inForeground);
    }
}
