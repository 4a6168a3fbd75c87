/*
 * Runs component callbacks: Start once, then Update, LateUpdate and FixedUpdate while the
 * component is enabled. Lifecycle.Enable calls Add, which picks the lists from the cached type
 * info, and Lifecycle.Disable calls Remove. Each component stores its index in each list, so
 * removal needs no search, but the index must be rewritten whenever an entry moves. A walk passes
 * over components whose Start has not run, so RunPendingStarts has to come between Add and the
 * first callback. Run picks the struct that makes the call, or the timed one while a profiler is
 * set.
 */
namespace Engine.Scenes;

/// <summary>
/// The live components of every loaded scene, in the order they became enabled, split by the callbacks they
/// override. Lists are walked by index; removed entries leave a hole that is compacted after the walk, so
/// components may be added, disabled or destroyed from inside any callback.
/// </summary>
internal sealed class ComponentRegistry
{
    /// <summary>
    /// The number selects both the slot field on the component and the callback to run: 0 for
    /// Update, 1 for LateUpdate, anything else for FixedUpdate.
    /// </summary>
    private readonly CallbackList updates = new(0);
    private readonly CallbackList lateUpdates = new(1);
    private readonly CallbackList fixedUpdates = new(2);
    /// <summary>
    /// Starts wait in startQueue and run from startBatch, so a Start that enables more components
    /// adds to the queue and not to the list being enumerated, which would throw.
    /// </summary>
    private readonly List<Component> startQueue = new();
    private readonly List<Component> startBatch = new();

    public static ComponentRegistry Current { get; internal set; } = new();

    public int LiveUpdateCount => updates.Count;

    /// <summary>Times each component type's callbacks while set.</summary>
    public Diagnostics.FrameProfiler? Profiler
    {
        set
        {
            updates.Profiler = value;
            lateUpdates.Profiler = value;
            fixedUpdates.Profiler = value;
        }
    }

    public void Add(Component c)
    {
        var info = c.TypeInfo;
        if (info.HasUpdate)
        {
            updates.Add(c);
        }

        if (info.HasLateUpdate)
        {
            lateUpdates.Add(c);
        }

        if (info.HasFixedUpdate)
        {
            fixedUpdates.Add(c);
        }

        // A component is queued only if it has neither started nor is waiting, so disabling and
        // enabling it before its Start leaves one entry, and a later enable does not start it
        // again.
        if ((c.Flags & (ComponentFlags.Started | ComponentFlags.StartQueued)) == 0)
        {
            c.Flags |= ComponentFlags.StartQueued;
            startQueue.Add(c);
        }
    }

    /// <summary>
    /// All three lists are asked, whatever the type overrides; one that does not hold the component
    /// sees a negative slot and returns. The start queue is left alone, because RunPendingStarts
    /// drops components that are no longer enabled.
    /// </summary>
    public void Remove(Component c)
    {
        updates.Remove(c);
        lateUpdates.Remove(c);
        fixedUpdates.Remove(c);
    }

    /// <summary>Calls Start on every component enabled since the last call (and any those Starts enable).</summary>
    public void RunPendingStarts()
    {
        while (startQueue.Count > 0)
        {
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            foreach (var c in startBatch)
            {
                // Clearing the mark before the check lets a component that was disabled while
                // waiting be queued again by its next Add.
                c.Flags &= ~ComponentFlags.StartQueued;
                if ((c.Flags & ComponentFlags.Started) != 0 || !c.IsActiveAndEnabled)
                {
                    continue;
                }

                // Set before the call, so a Start that throws counts as done, and one that
                // disables and re-enables its component does not queue it again.
                c.Flags |= ComponentFlags.Started;
                Lifecycle.Invoke(c, static x => x.Start());
            }

            startBatch.Clear();
        }
    }

    public void RunFixedUpdate() => fixedUpdates.Run();

    public void RunUpdate() => updates.Run();

    public void RunLateUpdate() => lateUpdates.Run();

    public void Clear()
    {
        updates.Clear();
        lateUpdates.Clear();
        fixedUpdates.Clear();
        startQueue.Clear();
    }

    private sealed class CallbackList(int kind)
    {
        private Component?[] items = new Component?[64];
        private int count;
        private int holes;
        /// <summary>
        /// Counts the walks under way, nested ones included. Entries may move only while it is
        /// zero, since a walk holds an index into the array.
        /// </summary>
        private int walking;

        public Diagnostics.FrameProfiler? Profiler { get; set; }

        public int Count => count - holes;

        public void Add(Component c)
        {
            if (count == items.Length)
            {
                Array.Resize(ref items, items.Length * 2);
            }

            SetSlot(c, count);
            items[count++] = c;
        }

        public void Remove(Component c)
        {
            var slot = GetSlot(c);
            if (slot < 0)
            {
                return;
            }

            // The entry becomes a hole because shifting the others during a walk would make the
            // walk miss one. Outside a walk the list is compacted at once.
            items[slot] = null;
            SetSlot(c, -1);
            holes++;
            if (walking == 0)
            {
                Compact();
            }
        }

        public void Run()
        {
            if (Profiler is { } profiler)
            {
                Walk(new Timed(kind, profiler));
                return;
            }

            switch (kind)
            {
                case 0:
                    Walk(default(UpdateCall));
                    break;
                case 1:
                    Walk(default(LateUpdateCall));
                    break;
                default:
                    Walk(default(FixedUpdateCall));
                    break;
            }
        }

        /// <summary>
        /// Calls every started component of the list once. A struct callback is made its own copy of the walk by
        /// the compiler, so the plain walk has no per-call choice of callback and no profiler check.
        /// </summary>
        private void Walk<TCall>(TCall call)
            where TCall : struct, ICall
        {
            walking++;
            try
            {
                // Components added during the walk wait for the next frame; the list may grow meanwhile, so the
                // array is read again for each entry.
                var end = count;
                // A component disabled and enabled again during the walk gets a new slot at or
                // past end, so it is not called twice.
                for (var i = 0; i < end; i++)
                {
                    var c = items[i];
                    // The masked flags must equal Started exactly: an unstarted component lacks
                    // that bit, and a resting one in the Update list has the UpdateResting bit as
                    // well, so both are passed over.
                    if (c == null || (c.Flags & (ComponentFlags.Started | call.Passes)) != ComponentFlags.Started)
                    {
                        continue;
                    }

                    try
                    {
                        call.Invoke(c);
                    }
                    catch (Exception e)
                    {
                        Log.Error($"{c}: {e}");
                    }
                }
            }
            finally
            {
                walking--;
            }

            if (walking == 0 && holes > 0)
            {
                Compact();
            }
        }

        public void Clear()
        {
            for (var i = 0; i < count; i++)
            {
                if (items[i] is { } c)
                {
                    // The slot goes back to -1 so that a later Remove returns early and does not
                    // blank an entry that has since taken that index.
                    SetSlot(c, -1);
                }
            }

            Array.Clear(items, 0, count);
            count = 0;
            holes = 0;
        }

        /// <summary>
        /// Closes the holes, keeps the order and rewrites each component's slot. With A, a hole and
        /// C, count is 3: A stays at 0, C moves to 1, index 2 is cleared and count becomes 2.
        /// </summary>
        private void Compact()
        {
            if (holes == 0)
            {
                return;
            }

            var write = 0;
            for (var read = 0; read < count; read++)
            {
                var c = items[read];
                if (c == null)
                {
                    continue;
                }

                items[write] = c;
                SetSlot(c, write);
                write++;
            }

            Array.Clear(items, write, count - write);
            count = write;
            holes = 0;
        }

        private int GetSlot(Component c) => kind switch
        {
            0 => c.UpdateSlot,
            1 => c.LateUpdateSlot,
            _ => c.FixedUpdateSlot,
        };

        private void SetSlot(Component c, int slot)
        {
            switch (kind)
            {
                case 0:
                    c.UpdateSlot = slot;
                    break;
                case 1:
                    c.LateUpdateSlot = slot;
                    break;
                default:
                    c.FixedUpdateSlot = slot;
                    break;
            }
        }
    }

    private interface ICall
    {
        /// <summary>A component with this flag is passed over.</summary>
        ComponentFlags Passes { get; }

        void Invoke(Component c);
    }

    private readonly struct UpdateCall : ICall
    {
        public ComponentFlags Passes => ComponentFlags.UpdateResting;

        public void Invoke(Component c) => c.Update();
    }

    private readonly struct LateUpdateCall : ICall
    {
        public ComponentFlags Passes => ComponentFlags.None;

        public void Invoke(Component c) => c.LateUpdate();
    }

    private readonly struct FixedUpdateCall : ICall
    {
        public ComponentFlags Passes => ComponentFlags.None;

        public void Invoke(Component c) => c.FixedUpdate();
    }

    /// <summary>A callback of the list's kind, timed into its type's bucket (a throw is timed too).</summary>
    private readonly struct Timed(int kind, Diagnostics.FrameProfiler profiler) : ICall
    {
        /// <summary>
        /// Must agree with the plain structs, so that the same components are called with and
        /// without a profiler.
        /// </summary>
        public ComponentFlags Passes => kind == 0 ? ComponentFlags.UpdateResting : ComponentFlags.None;

        public void Invoke(Component c)
        {
            var t = Diagnostics.FrameProfiler.Start();
            try
            {
                switch (kind)
                {
                    case 0:
                        c.Update();
                        break;
                    case 1:
                        c.LateUpdate();
                        break;
                    default:
                        c.FixedUpdate();
                        break;
                }
            }
            finally
            {
                var info = c.TypeInfo;
                var slot = kind switch { 0 => info.UpdateBucket, 1 => info.LateUpdateBucket, _ => info.FixedUpdateBucket };
                Diagnostics.FrameProfiler.Stop(slot.In(profiler), t);
            }
        }
    }
}
