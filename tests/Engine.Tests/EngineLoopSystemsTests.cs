/*
 * Checks how an engine loop stores, finds and orders its systems. GetSystem makes a system when
 * the loop has none, FindSystem only looks, and AddSystem takes an instance the test built. The
 * two nested systems write to one static call list, which the order test clears before it runs
 * frames and compares afterwards.
 */
namespace Engine.Tests;

[Collection("Engine")]
public sealed class EngineLoopSystemsTests
{
    [Fact]
    public void A_loop_finds_its_own_systems_and_the_last_one_added_of_a_type()
    {
        var first = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var counter = first.GetSystem<Counter>();
        Assert.Same(counter, first.GetSystem<Counter>());
        Assert.Same(counter, first.FindSystem<Counter>());

        var second = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        Assert.Null(second.FindSystem<Counter>());
        var secondCounter = second.GetSystem<Counter>();
        Assert.NotSame(counter, secondCounter);
        // Creating the second loop must not redirect lookups on the first; each keeps its own
        // instance.
        Assert.Same(counter, first.FindSystem<Counter>());
        Assert.Same(secondCounter, second.FindSystem<Counter>());

        var replacement = new Counter();
        second.AddSystem(replacement);
        Assert.Same(replacement, second.GetSystem<Counter>());
        Assert.Same(replacement, second.FindSystem<Counter>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_system_looked_for_before_the_loop_has_one_is_found_once_it_is_added(bool byGet)
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        Assert.Null(loop.FindSystem<LateCounter>());
        // Asked twice so that a remembered miss would show: a system added later must still be
        // found.
        Assert.Null(loop.FindSystem<LateCounter>());
        var added = byGet ? loop.GetSystem<LateCounter>() : new LateCounter();
        if (!byGet)
        {
            loop.AddSystem(added);
        }

        Assert.NotNull(added);
        Assert.Same(added, loop.FindSystem<LateCounter>());
        Assert.Same(added, loop.GetSystem<LateCounter>());
    }

    [Fact]
    public void Systems_run_the_phases_they_have_in_their_order()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        Counter.Calls.Clear();
        // Added before the plain Counter, yet its Order of 10 puts it later in each frame. The
        // GetSystem call below must also make a plain Counter rather than settle for this derived
        // one.
        loop.AddSystem(new LateCounter());
        loop.GetSystem<Counter>();
        loop.Run(2);
        Assert.Equal(["Counter.Update", "LateCounter.Update", "LateCounter.End", "Counter.Update", "LateCounter.Update", "LateCounter.End"], Counter.Calls);
    }

    private class Counter : EngineSystem
    {
        public static readonly List<string> Calls = new();

        /// <summary>
        /// GetType gives the runtime type, so the Update that LateCounter inherits logs
        /// "LateCounter.Update".
        /// </summary>
        public override void Update() => Calls.Add(GetType().Name + ".Update");
    }

    private sealed class LateCounter : Counter
    {
        public override int Order => 10;

        public override void EndOfFrame() => Calls.Add("LateCounter.End");
    }
}
