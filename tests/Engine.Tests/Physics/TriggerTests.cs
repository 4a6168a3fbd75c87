/*
 * Tests which trigger overlaps a physics step reports, to which handlers and in what order. A test
 * builds a small world in a new loop, hangs logging components on chosen objects, steps the loop
 * and checks what the handlers wrote. The loggers write to the static Events list, which has to be
 * cleared before the first step. The crowd test instead plays one seeded world twice, with two
 * ways of finding overlaps, and compares the text traces. Moves, scales and components are changed
 * before the step that should see them.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using static Engine.Tests.Physics.PhysicsWorld;

namespace Engine.Tests.Physics;

[Collection("Engine")]
public sealed class TriggerTests
{
    /// <summary>
    /// Outlives the test instance xUnit makes for each case, so a test that reads it clears it
    /// first; entries of an earlier case would break the exact comparisons.
    /// </summary>
    private static readonly List<string> Events = new();

    private sealed class TriggerLog : Component, ITriggerHandler
    {
        public void OnTriggerEnter(Collider other) => Events.Add($"{Name} enter {other.Name}");

        /// <summary>
        /// Stays are left out, so an overlap lasting many steps adds only its enter and its exit.
        /// </summary>
        public void OnTriggerStay(Collider other)
        {
        }

        public void OnTriggerExit(Collider other) => Events.Add($"{Name} exit {other.Name}");
    }

    private static Rigidbody Runner(Vector3 at, bool kinematic)
    {
        var o = new SceneObject("Runner");
        o.Transform.Position = at;
        o.AddComponent<SphereCollider>().Radius = 0.4f;
        var rb = o.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.UseGravity = false;
        return rb;
    }

    // With many colliders in the world, or few triggers, a trigger finds its candidates through the broad phase's
    // tree; with several triggers among few colliders it goes through the colliders' boxes laid out side by side:
    // the rows of 30 fillers (ten of them triggers) take that way.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 0)]
    [InlineData(true, 30)]
    [InlineData(false, 30)]
    [InlineData(true, 150)]
    [InlineData(false, 150)]
    public void A_body_passing_through_two_triggers_enters_and_leaves_each_in_order(bool kinematic, int filler)
    {
        var loop = NewLoop();
        Events.Clear();
        // The fillers stand 2 apart from x = 20 on, far from the runner's path at x = 0 (Filler37
        // is at x = 34, z = 6). They change how candidates are found but must add no events; they
        // carry logs, so a false pair would show.
        for (var i = 0; i < filler; i++)
        {
            Box($"Filler{i}", new Vector3(20f + (i % 10 * 2f), 0f, i / 10 * 2f), Vector3.One,
                trigger: i % 3 == 0).SceneObject.AddComponent<TriggerLog>();
        }

        // The gates are 3 apart and the runner's radius is 0.4, so it is out of GateA before it
        // reaches GateB.
        Box("GateA", new Vector3(0, 0, 3), new Vector3(4, 4, 0.5f), trigger: true).SceneObject.AddComponent<TriggerLog>();
        Box("GateB", new Vector3(0, 0, 6), new Vector3(4, 4, 0.5f), trigger: true).SceneObject.AddComponent<TriggerLog>();
        var rb = Runner(Vector3.Zero, kinematic);
        rb.SceneObject.AddComponent<TriggerLog>();
        if (!kinematic)
        {
            rb.Velocity = new Vector3(0, 0, 6);
        }

        for (var i = 0; i < 120; i++)
        {
            if (kinematic)
            {
                // This is 0.1 a step, the pace of the dynamic body's 6 a second: 120 steps last 2
                // seconds and bring either one to about z = 12.
                rb.Transform.Position += new Vector3(0, 0, 6f / 60f);
            }

            loop.Step(1f / 60f);
        }

        // The order within a change counts too: the trigger's handler is told before the runner's.
        Assert.Equal(
            new[]
            {
                "GateA enter Runner", "Runner enter GateA", "GateA exit Runner", "Runner exit GateA",
                "GateB enter Runner", "Runner enter GateB", "GateB exit Runner", "Runner exit GateB",
            },
            Events);
        Assert.True(rb.Transform.Position.Z > 9f, "a trigger does not stop the body");
    }

    /// <summary>Picks up what it touches: the touched object is switched off inside the handler.</summary>
    private sealed class Picker : Component, ITriggerHandler
    {
        public void OnTriggerEnter(Collider other)
        {
            Events.Add($"picked {other.Name}");
            other.SceneObject.SetActive(false);
        }

        /// <summary>
        /// Would write a line if switching the coin off counted as an exit, and so fail the exact
        /// comparison.
        /// </summary>
        public void OnTriggerExit(Collider other) => Events.Add($"left {other.Name}");
    }

    [Fact]
    public void A_trigger_switched_off_by_the_handler_of_its_entry_ends_the_step_cleanly_and_reports_no_exit()
    {
        var loop = NewLoop();
        Events.Clear();
        // Both coins lie on the runner, so their entries fall due together and the second is
        // handled after the first coin is already off.
        Box("CoinA", Vector3.Zero, new Vector3(1, 1, 1), trigger: true);
        Box("CoinB", Vector3.Zero, new Vector3(1, 1, 1), trigger: true);
        var rb = Runner(Vector3.Zero, kinematic: true);
        rb.SceneObject.AddComponent<Picker>();
        loop.Run(5);
        // Sorted because the test does not fix which coin comes first. Two lines after five frames
        // also show that no coin is picked twice.
        Assert.Equal(["picked CoinA", "picked CoinB"], Events.Order());
    }

    [Fact]
    public void Static_colliders_in_a_static_trigger_report_nothing()
    {
        var loop = NewLoop();
        Events.Clear();
        Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).SceneObject.AddComponent<TriggerLog>();
        // Neither box is given a Rigidbody here, so the pair stays silent although the rock lies
        // inside the zone.
        Box("Rock", Vector3.Zero, Vector3.One);
        loop.Run(5);
        Assert.Empty(Events);
    }

    [Fact]
    public void A_growing_trigger_keeps_its_overlaps_without_new_enters()
    {
        var loop = NewLoop();
        Events.Clear();
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        zone.SceneObject.AddComponent<TriggerLog>();
        Runner(new Vector3(0.5f, 0, 0), kinematic: true);
        Runner(new Vector3(3f, 0, 0), kinematic: true).SceneObject.Name = "Outside";
        loop.Run(3);
        for (var i = 0; i < 10; i++)
        {
            // The scale goes from 1 to 4.6. The runner at x = 0.5 stays inside throughout and must
            // not enter again; the sphere at x = 3, whose near side is at 2.6, is reached on the
            // way and enters once.
            zone.Transform.LocalScale = new Vector3(1f + (i * 0.4f));
            loop.Step(1f / 60f);
        }

        Assert.Equal(new[] { "Zone enter Runner", "Zone enter Outside" }, Events);
    }

    [Fact]
    public void A_character_mover_walking_through_a_finish_trigger_is_reported()
    {
        var loop = NewLoop();
        Events.Clear();
        Ground();
        Box("Finish", new Vector3(0, 1, 5), new Vector3(10, 2, 1), trigger: true).SceneObject.AddComponent<TriggerLog>();
        var runner = new SceneObject("Runner");
        var mover = runner.AddComponent<CharacterMover>();
        for (var i = 0; i < 120; i++)
        {
            // Asked for again before each step. The 120 steps last 2 seconds, long enough to walk
            // into the trigger at z = 5 and out behind it, which the expected exit needs.
            mover.SimpleMove(new Vector3(0, 0, 5));
            loop.Step(1f / 60f);
        }

        Assert.Equal(new[] { "Finish enter Runner", "Finish exit Runner" }, Events);
    }

    /// <summary>Tells every stay of one step, under a name of its own.</summary>
    private sealed class StayLog : Component, ITriggerHandler
    {
        /// <summary>
        /// Tells apart two logs on one object, where Name would be the same for both.
        /// </summary>
        public string Label = "";

        public void OnTriggerEnter(Collider other) => Events.Add($"{Label} enter");

        public void OnTriggerStay(Collider other) => Events.Add($"{Label} stay");

        /// <summary>
        /// Exits write nothing, so an empty list says only that no enter or stay was reported.
        /// </summary>
        public void OnTriggerExit(Collider other)
        {
        }
    }

    [Fact]
    public void Handlers_added_switched_off_or_taken_off_between_reports_are_told_as_the_objects_hold_them_then()
    {
        var loop = NewLoop();
        Events.Clear();
        var zone = Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).SceneObject;
        var runner = Runner(Vector3.Zero, kinematic: true).SceneObject;
        var part = new SceneObject("Part", runner.Transform);
        part.AddComponent<SphereCollider>().Radius = 0.2f;
        StayLog Log(SceneObject o, string label)
        {
            var log = o.AddComponent<StayLog>();
            log.Label = label;
            return log;
        }

        var first = Log(zone, "zone 1");
        loop.Step(1f / 60f);
        Assert.Equal(new[] { "zone 1 enter", "zone 1 enter" }, Events); // the runner's sphere and its part
        Events.Clear();

        // Added while the overlaps already exist, the new handlers hear a stay and no enter.
        var second = Log(zone, "zone 2");
        Log(runner, "runner");
        loop.Step(1f / 60f);
        // The part's collider belongs to the runner's body: the runner's handlers hear for it too.
        Assert.Equal(new[] { "zone 1 stay", "zone 2 stay", "runner stay", "zone 1 stay", "zone 2 stay", "runner stay" }, Events);
        Events.Clear();

        // Leaves the zone without a listening handler. The runner's sphere then gives "runner
        // stay", and the part's collider gives "part stay" before "runner stay": its own object's
        // handlers come before the body's.
        first.Enabled = false;
        SceneObject.DestroyImmediate(second);
        Log(part, "part");
        loop.Step(1f / 60f);
        Assert.Equal(new[] { "runner stay", "part stay", "runner stay" }, Events);
        Events.Clear();

        // Gives the zone a listener again, so the silence below cannot come from a missing
        // handler.
        first.Enabled = true;
        SceneObject.DestroyImmediate(runner.GetComponent<Rigidbody>());
        loop.Step(1f / 60f);
        // Without the body each collider is a static one of its own, and two static colliders report nothing.
        Assert.Empty(Events);
    }
    /// <summary>Tells every report of a collider's triggers, stays too, into one shared trace.</summary>
    private sealed class PairLog : Component, ITriggerHandler
    {
        public System.Text.StringBuilder? Into;

        public void OnTriggerEnter(Collider other) => Into?.Append($"{Name}+{other.Name};");

        public void OnTriggerStay(Collider other) => Into?.Append($"{Name}={other.Name};");

        public void OnTriggerExit(Collider other) => Into?.Append($"{Name}-{other.Name};");
    }

    // A small world with several triggers sweeps its boxes along the axis they spread most on; the rows spread the
    // crowd along each axis in turn (a sweep along the wrong axis, or one that stops short, misses pairs).
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 0)]
    public void A_swept_crowd_reports_every_trigger_pair_the_tree_finds(int seed, int spreadAxis)
    {
        var (swept, pairs) = PlayCrowd(seed, spreadAxis, sweep: true);
        var (asked, _) = PlayCrowd(seed, spreadAxis, sweep: false);
        // Whole traces are compared, so a missed pair, an extra one or another order fails. The
        // lower bound on reports keeps two nearly empty traces from passing.
        Assert.Equal(asked, swept);
        Assert.True(pairs > 200, $"only {pairs} trigger reports");
    }

    /// <summary>
    /// Places, sizes and motion come from the seed and the indices, so two calls with the same seed
    /// and axis differ only in how overlaps are searched for.
    /// </summary>
    private static (string Trace, int Reports) PlayCrowd(int seed, int spreadAxis, bool sweep)
    {
        var loop = NewLoop();
        var physics = PhysicsSystem.ForCurrentLoop()!;
        physics.SweepsTriggerBoxes = sweep;
        // Zones, movers and reaches are spread over these two layers as well as others, so both
        // searches have to leave out the same pairs.
        Engine.Physics.Physics.IgnoreLayerCollision(3, 4);
        var trace = new System.Text.StringBuilder();
        var random = new Random(seed);
        // Lays the long direction on the chosen axis: for axis 1, Spread(5, 2, 1) gives (2, 5, 1).
        Vector3 Spread(float along, float across, float up) => spreadAxis switch
        {
            0 => new Vector3(along, up, across),
            1 => new Vector3(across, along, up),
            _ => new Vector3(up, across, along),
        };

        T Logged<T>(T collider)
            where T : Collider
        {
            collider.SceneObject.AddComponent<PairLog>().Into = trace;
            return collider;
        }

        // Static zones and walls on whole metres, some of them turned.
        for (var i = 0; i < 24; i++)
        {
            var zone = Logged(Box($"z{i}", Spread(i, random.Next(3), random.Next(2)), Vector3.One, layer: i % 5,
                trigger: i % 3 != 0));
            if (i % 4 == 1)
            {
                // Turned by half a radian, a cube's axis-aligned box is about 1.36 times as wide
                // in x and z (cos 0.5 + sin 0.5), so such boxes can overlap where the shapes do
                // not.
                zone.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
            }
        }

        // Movers: kinematic runners with a reach trigger on a child, dynamic balls, a few triggers of their own.
        var movers = new List<Rigidbody>();
        for (var i = 0; i < 30; i++)
        {
            var o = new SceneObject($"m{i}") { Layer = i % 6 };
            o.Transform.Position = Spread((float)(random.NextDouble() * 24), (float)(random.NextDouble() * 3), (float)random.NextDouble());
            var own = o.AddComponent<SphereCollider>();
            own.Radius = 0.2f + (float)(random.NextDouble() * 0.3);
            own.IsTrigger = i % 4 == 0;
            if (i % 2 == 0)
            {
                var arm = new SceneObject($"m{i}reach", o.Transform) { Layer = (i + 1) % 6 };
                arm.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f);
                var reach = arm.AddComponent<BoxCollider>();
                reach.Size = new Vector3(0.5f, 0.5f, 0.8f);
                reach.IsTrigger = true;
                // The mover's log hears for the reach too, since the child's collider belongs to
                // the mover's body.
                arm.AddComponent<PairLog>().Into = trace;
            }

            var rb = o.AddComponent<Rigidbody>();
            rb.IsKinematic = i % 3 != 2;
            rb.UseGravity = false;
            o.AddComponent<PairLog>().Into = trace;
            movers.Add(rb);
        }

        for (var step = 0; step < 150; step++)
        {
            for (var i = 0; i < movers.Count; i++)
            {
                var rb = movers[i];
                // Adding i shifts each mover's phase, so the crowd does not drift as one block.
                var t = step * 0.05f + i;
                var drift = Spread(MathF.Sin(t) * 0.08f, MathF.Cos(t * 1.3f) * 0.05f, 0f);
                if (rb.IsKinematic)
                {
                    rb.Transform.Position += drift;
                    rb.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.03f * (i % 3));
                }
                else
                {
                    // Times 60 makes a speed of the drift per step, so in 1/60 of a second a ball
                    // covers what a kinematic mover is shifted.
                    rb.Velocity = drift * 60f;
                }
            }

            loop.Step(1f / 60f);
            // Marks the end of a step, so a report that comes a step early or late makes the
            // traces differ.
            trace.Append('\n');
        }

        return (trace.ToString(), trace.ToString().Count(ch => ch == ';'));
    }
}
