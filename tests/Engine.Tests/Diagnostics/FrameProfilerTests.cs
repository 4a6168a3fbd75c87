/*
 * Checks that a profiler hung on a loop counts and times just the frames run while it is attached.
 * Each test runs some frames without it, attaches it, runs a known number more and compares the
 * calls in its named buckets with that number. The ticking component gives the callback buckets
 * something to time and counts its own updates as a cross-check.
 */
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Diagnostics;

[Collection("Engine")]
public sealed class FrameProfilerTests
{
    [Fact]
    public void A_profiled_loop_times_its_phases_systems_and_component_callbacks()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        new SceneObject("Ticker").AddComponent<Ticker>();
        new SceneObject("Box").AddComponent<BoxCollider>();
        loop.Run(2);
        var profiler = new FrameProfiler();
        loop.Profiler = profiler;
        loop.Run(3);

        // Bucket names are exact keys: the phase numbers and the leading spaces belong to them, so
        // a change of indentation breaks these lookups.
        Assert.Equal(3, profiler.Buckets["3 update"].Calls);
        Assert.Equal(3, profiler.Buckets["    Ticker.Update"].Calls);
        Assert.Equal(3, profiler.Buckets["    Ticker.LateUpdate"].Calls);
        Assert.Equal(3, profiler.Buckets["  PhysicsSystem.Update"].Calls);
        // The phase contains the physics step, so it can't have taken less time.
        Assert.True(profiler.Buckets["2 fixed steps"].Ticks >= profiler.Buckets["  PhysicsSystem.FixedStep"].Ticks);
        Assert.All(profiler.Buckets.Values, b => Assert.True(b.Microseconds >= 0));

        loop.Profiler = null;
        profiler.Clear();
        loop.Run(2);
        Assert.Empty(profiler.Buckets);
        // The component ran in all 2 + 3 + 2 frames, though only the middle three were timed.
        Assert.Equal(7, Ticker.Updates);
    }

    [Fact]
    public void A_cleared_or_swapped_profiler_counts_only_the_frames_it_timed()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        new SceneObject("Ticker").AddComponent<Ticker>();
        new SceneObject("Box").AddComponent<BoxCollider>();
        loop.Run(1);
        var first = new FrameProfiler();
        loop.Profiler = first;
        loop.Run(2);
        // Drops the two frames timed so far, so the first profiler ends with 3 calls and not 5.
        // The swap below must leave those 3 alone while the second collects its own 4.
        first.Clear();
        loop.Run(3);
        var second = new FrameProfiler();
        loop.Profiler = second;
        loop.Run(4);

        Assert.Equal(3, first.Buckets["    Ticker.Update"].Calls);
        Assert.Equal(3, first.Buckets["  PhysicsSystem.Update"].Calls);
        Assert.Equal(4, second.Buckets["    Ticker.Update"].Calls);
        Assert.Equal(4, second.Buckets["  PhysicsSystem.LateUpdate"].Calls);
        Assert.Equal(3, first.Buckets["    Ticker.LateUpdate"].Calls);
    }

    private sealed class Ticker : Component
    {
        public static int Updates;

        /// <summary>
        /// The counter is static and outlives a test, so it is set back before the first update of
        /// each new ticker.
        /// </summary>
        protected internal override void Start() => Updates = 0;

        protected internal override void Update() => Updates++;

        protected internal override void LateUpdate()
        {
        }
    }
}
