namespace Engine;

/// <summary>
/// Frame timing. Scaled time stops when <see cref="TimeScale"/> is 0 (and with it the physics steps);
/// unscaled and realtime values keep running. In headless runs "realtime" is the sum of the stepped frame
/// times, so waits on it are as reproducible as everything else.
/// </summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>A frame longer than this is treated as this long (a stall must not explode the simulation).</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private static float timeScale = 1f;
    private static float fixedDeltaTime = DefaultFixedDeltaTime;
    private static double sinceStart;
    private static double unscaledSinceStart;
    private static double fixedTime;

    /// <summary>Scaled seconds of the current frame (the fixed step inside FixedUpdate).</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Seconds of the current frame, ignoring the time scale.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public static float SinceStart => (float)sinceStart;

    /// <summary>Unscaled seconds since the engine started.</summary>
    public static float UnscaledSinceStart => (float)unscaledSinceStart;

    /// <summary>Seconds since start-up, never scaled.</summary>
    public static float RealtimeSinceStartup => (float)unscaledSinceStart;

    /// <summary>Seconds since start-up, never scaled, at full precision (for clocks that run for days).</summary>
    public static double RealtimeSinceStartupAsDouble => unscaledSinceStart;

    /// <summary>Scaled time at the start of the current fixed step.</summary>
    public static float FixedTime => (float)fixedTime;

    /// <summary>Frames completed since start-up.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>The frame rate the window backend aims for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>True while the fixed-step callbacks and physics run.</summary>
    public static bool InFixedStep { get; internal set; }

    /// <summary>
    /// The game's time scale: 0 while anything holds time frozen (<see cref="Freeze"/>), else the last value set.
    /// A value set while frozen is kept and takes effect when the last holder lets go.
    /// </summary>
    public static float TimeScale
    {
        get => freezers.Count > 0 ? 0f : timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                Log.Warning($"Time scale {value} ignored: it must be zero or positive.");
                return;
            }

            timeScale = value;
        }
    }

    /// <summary>Whether anything holds time frozen.</summary>
    public static bool IsFrozen => freezers.Count > 0;

    /// <summary>What holds time frozen, first holder first.</summary>
    public static IReadOnlyList<object> FrozenBy => freezers;

    /// <summary>
    /// Stops game time on behalf of a holder (a popup, a simulated ad, the pause menu); holding twice counts once.
    /// Time runs again, at the scale it would have had, only when every holder has let go, so one popup closing
    /// never unfreezes the game behind another. A holder that is a destroyed component lets go by itself.
    /// </summary>
    public static void Freeze(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (!freezers.Contains(holder))
        {
            freezers.Add(holder);
        }
    }

    /// <summary>The holder lets go; a holder that holds nothing is ignored.</summary>
    public static void Unfreeze(object holder) => freezers.Remove(holder);

    /// <summary>The scale time runs at once nothing holds it.</summary>
    public static float UnfrozenTimeScale => timeScale;

    private static readonly List<object> freezers = [];

    /// <summary>Seconds of scaled time per physics step.</summary>
    public static float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (float.IsNaN(value) || value < 0.0001f)
            {
                Log.Warning($"Fixed step {value} ignored: it must be at least 0.0001 s.");
                return;
            }

            fixedDeltaTime = value;
        }
    }

    public static void ResetFixedDeltaTime() => fixedDeltaTime = DefaultFixedDeltaTime;

    internal static double FixedAccumulator { get; set; }

    internal static void Reset()
    {
        timeScale = 1f;
        freezers.Clear();
        fixedDeltaTime = DefaultFixedDeltaTime;
        sinceStart = 0;
        unscaledSinceStart = 0;
        fixedTime = 0;
        FixedAccumulator = 0;
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        FrameCount = 0;
        TargetFrameRate = 60;
        InFixedStep = false;
    }

    internal static void BeginFrame(float unscaledDelta)
    {
        if (float.IsNaN(unscaledDelta) || unscaledDelta < 0f)
        {
            unscaledDelta = 0f;
        }

        unscaledDelta = MathF.Min(unscaledDelta, MaximumDeltaTime);
        freezers.RemoveAll(h => h is Scenes.Component { IsDestroyed: true } or Scenes.SceneObject { IsDestroyed: true });
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        unscaledSinceStart += unscaledDelta;
        sinceStart += DeltaTime;
        FixedAccumulator += DeltaTime;
    }

    internal static float FrameDeltaTime { get; private set; }

    internal static void EnterFixedStep()
    {
        FrameDeltaTime = DeltaTime;
        InFixedStep = true;
        DeltaTime = fixedDeltaTime;
    }

    internal static void ExitFixedStep()
    {
        fixedTime += fixedDeltaTime;
        InFixedStep = false;
        DeltaTime = FrameDeltaTime;
    }

    internal static void EndFrame() => FrameCount++;
}
