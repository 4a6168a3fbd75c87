using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;

namespace Engine;

/// <summary>
/// The main loop. One frame, in order:
///   1. time advances; systems' EarlyUpdate (input is polled)
///   2. work handed to the main thread runs (async continuations, other threads' callbacks)
///   3. pending Starts; then fixed steps as scaled time accrues: FixedUpdate, then systems' FixedStep (physics)
///   4. pending Starts; Update; routines; systems' Update (tweens...)
///   5. LateUpdate; systems' LateUpdate
///   6. render (skipped headless)
///   7. end of frame: queued destructions, scene loads; systems' EndOfFrame
/// Tests drive <see cref="Step"/> directly with a fixed delta; the window backend drives it with real time.
/// Creating a loop resets every engine-wide state, so each test starts clean.
/// </summary>
public sealed class EngineLoop
{
    /// <summary>At most this many fixed steps run in one frame (the rest of the backlog is dropped).</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private readonly List<EngineSystem> systems = new();
    private readonly List<SystemPhases> systemPhases = new();
    private readonly Dictionary<Type, EngineSystem> systemsByType = new();
    private readonly ComponentRegistry registry = new();
    private readonly RoutineScheduler routines = new();
    private FrameProfiler? profiler;
    private int systemsVersion;

    private EngineLoop(EngineOptions options)
    {
        Options = options;
        Renderer = options.Renderer;
        Dispatcher = new MainThreadDispatcher();
    }

    public static EngineLoop? Current { get; private set; }

    public EngineOptions Options { get; }

    public IRenderer Renderer { get; set; }

    public MainThreadDispatcher Dispatcher { get; }

    public bool QuitRequested { get; private set; }

    public bool IsShutDown { get; private set; }

    public IReadOnlyList<EngineSystem> Systems => systems;

    /// <summary>Times the phases, systems and component callbacks of each frame while set (see <see cref="FrameProfiler"/>).</summary>
    public FrameProfiler? Profiler
    {
        get => profiler;
        set
        {
            profiler = value;
            registry.Profiler = value;
            routines.Profiler = value;
        }
    }

    /// <summary>Makes a new loop the current one, resetting time, scenes, routines, random and logging.</summary>
    public static EngineLoop Create(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Current?.Shutdown();
        var loop = new EngineLoop(options);
        Current = loop;
        Time.Reset();
        Log.Enabled = true;
        Log.ToConsole = options.LogToConsole;
        GameRandom.Seed(options.Seed ?? Environment.TickCount);
        ComponentRegistry.Current = loop.registry;
        RoutineScheduler.Current = loop.routines;
        SceneManager.Reset();
        SynchronizationContext.SetSynchronizationContext(loop.Dispatcher);
        Created?.Invoke(loop);
        return loop;
    }

    /// <summary>Raised when a loop is created, before anything runs in it; engine modules reset here.</summary>
    public static event Action<EngineLoop>? Created;

    /// <summary>The system of a type, made and added on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (Known<T>.Last is { System: { } system } known && ReferenceEquals(known.Loop, this) && known.Version == systemsVersion)
        {
            return system;
        }

        if (!systemsByType.TryGetValue(typeof(T), out var existing))
        {
            existing = new T();
            AddSystem(existing);
        }

        var found = (T)existing;
        Remember(found);
        return found;
    }

    public T? FindSystem<T>() where T : EngineSystem
    {
        if (Known<T>.Last is { } known && ReferenceEquals(known.Loop, this) && known.Version == systemsVersion)
        {
            return known.System;
        }

        // a type the loop has none of is remembered too (a headless loop has no input system, which the screen's
        // size is asked of many times a frame)
        return Remember(systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null);
    }

    public void AddSystem(EngineSystem system)
    {
        systemsVersion++;
        systemsByType[system.GetType()] = system;
        var index = systems.FindIndex(s => s.Order > system.Order);
        systems.Insert(index < 0 ? systems.Count : index, system);
        systemPhases.Insert(index < 0 ? systemPhases.Count : index, SystemPhases.Of(system.GetType()));
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame of <paramref name="deltaTime"/> unscaled seconds.</summary>
    public void Step(float deltaTime)
    {
        if (IsShutDown)
        {
            throw new InvalidOperationException("This engine loop has shut down.");
        }

        if (SynchronizationContext.Current != Dispatcher)
        {
            SynchronizationContext.SetSynchronizationContext(Dispatcher);
        }

        Dispatcher.MainThreadId = Environment.CurrentManagedThreadId;
        SceneManager.InFrame = true;
        try
        {
            Time.BeginFrame(deltaTime);
            var p = profiler;
            var t = p == null ? 0 : FrameProfiler.Start();
            RunSystems(Phase.EarlyUpdate);
            Dispatcher.RunPending();
            registry.RunPendingStarts();
            p?.Stop("1 early update, starts", t);

            t = p == null ? 0 : FrameProfiler.Start();
            RunFixedSteps();
            p?.Stop("2 fixed steps", t);

            t = p == null ? 0 : FrameProfiler.Start();
            registry.RunPendingStarts();
            registry.RunUpdate();
            p?.Stop("3 update", t);
            t = p == null ? 0 : FrameProfiler.Start();
            routines.Step();
            p?.Stop("4 routines", t);
            RunSystems(Phase.Update);

            t = p == null ? 0 : FrameProfiler.Start();
            registry.RunLateUpdate();
            p?.Stop("5 late update", t);
            RunSystems(Phase.LateUpdate);

            if (Renderer.DrawsAnything)
            {
                Renderer.BeginFrame();
                for (var i = 0; i < systems.Count; i++)
                {
                    systems[i].Render(Renderer);
                }

                Renderer.EndFrame();
            }

            t = p == null ? 0 : FrameProfiler.Start();
            SceneManager.EndOfFrame(Time.DeltaTime);
            p?.Stop("6 end of frame", t);
            RunSystems(Phase.EndOfFrame);
        }
        finally
        {
            SceneManager.InFrame = false;
            Time.EndFrame();
        }
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="deltaTime"/> each.</summary>
    public void Run(int frames, float deltaTime = 1f / 60f)
    {
        for (var i = 0; i < frames && !QuitRequested; i++)
        {
            Step(deltaTime);
        }
    }

    public void Shutdown()
    {
        if (IsShutDown)
        {
            return;
        }

        IsShutDown = true;
        foreach (var s in systems)
        {
            try
            {
                s.Shutdown();
            }
            catch (Exception e)
            {
                Log.Error($"Shutting down {s.GetType().Name} failed: {e}");
            }
        }

        if (Current == this)
        {
            Current = null;
        }
    }

    private void RunSystems(Phase phase, float step = 0f)
    {
        var p = profiler;
        var bit = 1 << (int)phase;
        for (var i = 0; i < systems.Count; i++)
        {
            // A system that keeps the base class's empty method for the phase is passed over (timed, it still
            // shows in its bucket).
            var phases = systemPhases[i];
            if ((phases.Overridden & bit) == 0 && p == null)
            {
                continue;
            }

            var t = p == null ? 0 : FrameProfiler.Start();
            var s = systems[i];
            switch (phase)
            {
                case Phase.EarlyUpdate:
                    s.EarlyUpdate();
                    break;
                case Phase.FixedStep:
                    s.FixedStep(step);
                    break;
                case Phase.Update:
                    s.Update();
                    break;
                case Phase.LateUpdate:
                    s.LateUpdate();
                    break;
                default:
                    s.EndOfFrame();
                    break;
            }

            if (p != null)
            {
                FrameProfiler.Stop(phases.Buckets[(int)phase].In(p), t);
            }
        }
    }

    private enum Phase
    {
        EarlyUpdate,
        FixedStep,
        Update,
        LateUpdate,
        EndOfFrame,
    }

    private T? Remember<T>(T? system)
        where T : EngineSystem
    {
        Known<T>.Last = new Known<T>(this, systemsVersion, system);
        return system;
    }

    /// <summary>
    /// The system of a type last looked for (null when the loop had none), and in which loop and at which count of
    /// added systems: systems are looked up many times a frame, and this spares the table. Swapped whole, so loops on
    /// other threads never mix.
    /// </summary>
    private sealed class Known<T>(EngineLoop loop, int version, T? system)
        where T : EngineSystem
    {
        public static Known<T>? Last;

        public EngineLoop Loop { get; } = loop;

        public int Version { get; } = version;

        public T? System { get; } = system;
    }

    /// <summary>Which phase methods a system type overrides, and its profiler bucket in each phase.</summary>
    private sealed class SystemPhases
    {
        private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, SystemPhases> Cache = new();

        private SystemPhases(Type type)
        {
            var phases = Enum.GetValues<Phase>();
            Buckets = new BucketSlot[phases.Length];
            foreach (var phase in phases)
            {
                Buckets[(int)phase] = new BucketSlot($"  {type.Name}.{phase}");
                var method = phase == Phase.FixedStep
                    ? type.GetMethod(nameof(EngineSystem.FixedStep), [typeof(float)])
                    : type.GetMethod(phase.ToString(), Type.EmptyTypes);
                if (method == null || method.DeclaringType != typeof(EngineSystem))
                {
                    Overridden |= 1 << (int)phase;
                }
            }
        }

        /// <summary>One bit a phase, set where the type has its own method.</summary>
        public int Overridden { get; }

        public BucketSlot[] Buckets { get; }

        public static SystemPhases Of(Type type) => Cache.GetOrAdd(type, static t => new SystemPhases(t));
    }

    private void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        var steps = 0;
        while (Time.FixedAccumulator >= step - 1e-7)
        {
            if (steps == MaxFixedStepsPerFrame)
            {
                Time.FixedAccumulator = 0;
                break;
            }

            Time.FixedAccumulator -= step;
            steps++;
            Time.EnterFixedStep();
            try
            {
                registry.RunFixedUpdate();
                RunSystems(Phase.FixedStep, step);
            }
            finally
            {
                Time.ExitFixedStep();
            }

            registry.RunPendingStarts();
            step = Time.FixedDeltaTime;
        }
    }
}
