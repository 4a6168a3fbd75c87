/*
 * Holds RayFan against plain RaycastAll calls, ray by ray, in crowded scenes. A fan is begun with
 * an origin, a turn and a reach, then asked by direction with Cast or by an angle in its plane
 * with CastAt; the hits must equal the plain ones in value and order. Several tests begin the same
 * fan again after the world or the watcher changed, because it keeps state between fans, and
 * Unchanged tells whether the last world still holds. The rest look at what a fan gathers and at
 * the angles it files each collider under.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using static Engine.Tests.Physics.PhysicsWorld;

namespace Engine.Tests.Physics;

/// <summary>A fan of rays answers every ray with the very hits, in the very order, of a plain ray cast.</summary>
[Collection("Engine")]
public sealed class RayFanTests
{
    /// <summary>
    /// A crowd of capsules lifted off their feet, some falling and sliding, turned crates, balls, a trigger and a
    /// wall on another layer, stepped a little so the broad phase has grown its boxes around the movers.
    /// </summary>
    private static void BuildField()
    {
        NewLoop();
        Ground(120f);
        // The seed fixes the field; the draws below are made in a set order, so one more or fewer
        // shifts every runner after it.
        var random = new Random(7);
        for (var i = 0; i < 160; i++)
        {
            var o = Runner(i, new Vector3((float)((random.NextDouble() * 40) - 20), 0f, (float)(random.NextDouble() * 40))).SceneObject;
            // Every fourth runner, 40 of the 160, gets a body and starts 2 units up; the others
            // have no body and stay where they are put.
            if (i % 4 == 0)
            {
                o.Transform.Position += Vector3.UnitY * 2f;
                o.AddComponent<Rigidbody>().Velocity = new Vector3((float)random.NextDouble() * 6f, 0f, -3f);
            }
        }

        for (var i = 0; i < 12; i++)
        {
            var crate = Box("Crate " + i, new Vector3((i * 3.5f) - 20f, 0.6f, 18f + (i % 3 * 7f)), new Vector3(1.5f, 1.2f, 2.5f), layer: 5);
            // Each crate has its own turn, so their bounds differ from their shapes by different
            // amounts.
            crate.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.4f, 0f, i * 0.05f);
        }

        Ball("Ball", new Vector3(2f, 0.5f, 8f), 0.5f);
        Ball("Zone", new Vector3(-4f, 1f, 12f), 2f, trigger: true);
        Box("Wall", new Vector3(0f, 1f, 45f), new Vector3(50f, 2f, 0.5f), layer: 6);
        // Twenty steps are a third of a second, enough for the movers to leave the places they
        // were built at.
        for (var i = 0; i < 20; i++)
        {
            EngineLoop.Current!.Step(1f / 60f);
        }
    }

    /// <summary>A runner's capsule on layer 3, standing at <paramref name="place"/>.</summary>
    private static CapsuleCollider Runner(int i, Vector3 place)
    {
        var o = new SceneObject("Runner " + i) { Layer = 3 };
        o.Transform.Position = place;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        // Half the height of 1.8, so the capsule's foot is at the object's position and a place
        // with y 0 stands on the ground.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        return capsule;
    }

    /// <summary>
    /// The last row starts 0.1 above the centre of "Ball", whose radius is 0.5, to cover a collider
    /// that surrounds the origin and so has no edges to be seen between.
    /// </summary>
    public static TheoryData<string, Vector3, float, float, float, int, QueryTriggerInteraction> Fans => new()
    {
        // What, origin, yaw and pitch of the fan in degrees, reach, layer mask, trigger rule.
        { "a watcher over the field", new Vector3(0f, 1.4f, 48f), 180f, 0f, 48f, LayerMask.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal },
        { "in the crowd, all round", new Vector3(1f, 0.9f, 20f), 35f, 0f, 30f, LayerMask.AllLayers, QueryTriggerInteraction.Collide },
        { "tipped towards the ground", new Vector3(-3f, 3f, 2f), 10f, 12f, 25f, LayerMask.DefaultRaycastLayers, QueryTriggerInteraction.Ignore },
        { "only the crates", new Vector3(5f, 0.8f, -4f), -20f, 0f, 60f, 1 << 5, QueryTriggerInteraction.Collide },
        { "short reach", new Vector3(0f, 1f, 10f), 90f, 0f, 3f, LayerMask.AllLayers, QueryTriggerInteraction.Collide },
        { "from inside a ball", new Vector3(2f, 0.6f, 8f), 0f, 0f, 20f, LayerMask.AllLayers, QueryTriggerInteraction.Collide },
    };

    [Theory]
    [MemberData(nameof(Fans))]
    public void Every_ray_of_a_fan_meets_what_a_plain_cast_meets(string what, Vector3 origin, float yaw, float pitch, float reach,
        int mask, QueryTriggerInteraction triggers)
    {
        BuildField();
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, 0f);
        var fan = new RayFan();
        fan.Begin(origin, rotation, reach, mask, triggers);
        var ours = new List<RaycastHit>();
        var plain = new List<RaycastHit>();
        var met = 0;
        for (var i = 0; i <= 3600; i++)
        {
            // The whole circle at a tenth of a degree, then a few rays out of the plane.
            var angle = (i * 0.1f) - 180f;
            var a = angle * MathF.PI / 180f;
            // Most rays stay in the fan's plane. Every 13th is lifted by 0.01 and every 97th by
            // 0.7, so that rays which hardly leave the plane and rays which leave it clearly are
            // both checked.
            var lift = i % 97 == 0 ? 0.7f : i % 13 == 0 ? 0.01f : 0f;
            // The ray is made in the fan's own frame, with +Z ahead, and then turned as the fan
            // is.
            var direction = Vector3.Transform(new Vector3(MathF.Sin(a), lift, MathF.Cos(a)), rotation);
            fan.Cast(direction, ours);
            Engine.Physics.Physics.RaycastAll(origin, direction, plain, reach, mask, triggers);
            // The hits are compared as whole values without a tolerance, so the fan may not even
            // round differently from the plain cast.
            Assert.True(plain.SequenceEqual(ours), $"{what}, ray at {angle} degrees: plain [{Names(plain)}], fan [{Names(ours)}]");
            met += plain.Count;
        }

        Assert.True(met > 0, what + ": the fan met nothing, so it showed nothing");
    }

    public static TheoryData<string, float, float, float> TurnsForAngles => new()
    {
        // What, the fan's yaw and pitch in degrees, and the length of the turn it is begun with.
        { "a watcher over the field", 180f, 0f, 1f },
        { "turned aside", 30f, 0f, 1f },
        { "tipped towards the ground", 10f, 12f, 1f },
        { "a turn not of unit length", 30f, 0f, 1.5f },
    };

    /// <summary>
    /// A ray made from an angle in the fan's plane meets what a plain cast meets in the direction the fan made, all
    /// round the circle, on the borders of the fan's sectors and on the widened edges of every collider's angles.
    /// </summary>
    [Theory]
    [MemberData(nameof(TurnsForAngles))]
    public void Every_ray_a_fan_makes_from_an_angle_meets_what_a_plain_cast_meets_in_its_direction(string what, float yaw, float pitch, float length)
    {
        BuildField();
        var origin = new Vector3(0f, 1.4f, 20f);
        // Multiplying by the length leaves a quaternion that is no pure rotation when it is 1.5.
        // The expected direction below is made with that same value, so the fan must use the turn
        // as it was given.
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, 0f) * length;
        var fan = new RayFan();
        fan.Begin(origin, rotation, 48f);
        var angles = new List<float>();
        for (var i = 0; i <= 3600; i++)
        {
            angles.Add(((i * 0.1f) - 180f) * MathF.PI / 180f);
        }

        // These are half a degree apart, at angles the first loop also covers, but counted up from
        // -pi in radians. The rounding can differ in the last bits, which matters right at a
        // border.
        for (var k = 0; k < 720; k++)
        {
            angles.Add(-MathF.PI + (k * 2f * MathF.PI / 720f));
        }

        foreach (var index in fan.GatheredInColliderOrder().ToList())
        {
            // The low and high angles are used only for a collider for which Gathered returns
            // true.
            if (fan.Gathered(index, out _, out var low, out var high))
            {
                // Adds both edges and a point 2e-4 radians inside each, where filing a collider
                // under too narrow a range would lose a hit.
                angles.AddRange([low, high, low + 2e-4f, high - 2e-4f]);
            }
        }

        var ours = new List<RaycastHit>();
        var plain = new List<RaycastHit>();
        var met = 0;
        foreach (var angle in angles)
        {
            fan.CastAt(angle, ours, out var direction);
            // Exact equality: a caller who casts along the returned direction must get the same
            // ray the fan used.
            Assert.Equal(Vector3.Transform(new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)), rotation), direction);
            // The plain cast takes the fan's own direction, so any difference comes from the fan's
            // choice of colliders and not from two ways of computing the ray.
            Engine.Physics.Physics.RaycastAll(origin, direction, plain, 48f);
            Assert.True(plain.SequenceEqual(ours), $"{what}, ray at {angle} radians: plain [{Names(plain)}], fan [{Names(ours)}]");
            met += plain.Count;
        }

        Assert.True(met > 1000, $"{what}: the rays met only {met} colliders");
    }

    [Fact]
    public void A_fan_begun_again_from_the_same_place_meets_what_a_plain_cast_meets_as_the_crowd_moves()
    {
        // The watcher stands still while the movers slide and fall, so most boxes keep their angles and the tree is
        // walked in a new order from one fan to the next.
        BuildField();
        var origin = new Vector3(0f, 1.4f, 48f);
        var rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);
        var fan = new RayFan();
        var ours = new List<RaycastHit>();
        var plain = new List<RaycastHit>();
        var met = 0;
        for (var frame = 0; frame < 40; frame++)
        {
            // The same fan is begun again each frame, so whatever it kept from the last frame is
            // put to the test by the movers.
            fan.Begin(origin, rotation, 48f);
            for (var i = 0; i <= 600; i++)
            {
                var a = ((i * 0.3f) - 90f) * MathF.PI / 180f;
                var direction = Vector3.Transform(new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)), rotation);
                fan.Cast(direction, ours);
                Engine.Physics.Physics.RaycastAll(origin, direction, plain, 48f);
                Assert.True(plain.SequenceEqual(ours), $"frame {frame}, ray {i}: plain [{Names(plain)}], fan [{Names(ours)}]");
                met += plain.Count;
            }

            // The step comes after the rays, so within a frame the fan and the plain casts see one
            // world, and the next Begin meets a changed one.
            EngineLoop.Current!.Step(1f / 60f);
            // Added after the step of frame 20, so the fan of frame 21 is the first that has to
            // find the newcomer, without a step in between.
            if (frame == 20)
            {
                // A runner steps in front of the watcher: the fan's colliders change.
                var runner = new SceneObject("Late runner") { Layer = 3 };
                runner.Transform.Position = new Vector3(0.5f, 0f, 40f);
                var capsule = runner.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.3f;
                capsule.Height = 1.8f;
                capsule.Center = new Vector3(0f, 0.9f, 0f);
            }
        }

        Assert.True(met > 1000, $"the fans met only {met} colliders");
    }

    [Fact]
    public void A_fan_that_leaves_out_its_carrier_meets_what_a_plain_cast_meets_less_the_carrier()
    {
        BuildField();
        var carrier = Box("Carrier", new Vector3(1f, 0.9f, 20f), new Vector3(2f, 1.8f, 2f), layer: 5).SceneObject;
        var arm = Box("Arm", new Vector3(2.5f, 0.9f, 20f), new Vector3(1f, 0.3f, 0.3f), layer: 5).SceneObject;
        // Only the carrier is named when the fan begins; the arm must be left out because it hangs
        // below it.
        arm.Transform.SetParent(carrier.Transform);
        EngineLoop.Current!.Step(1f / 60f);
        // Half a unit in front of the carrier's face at z 21, so that many plain rays meet the
        // carrier and leaving it out makes a difference.
        var origin = new Vector3(1f, 0.9f, 21.5f);
        var fan = new RayFan();
        fan.Begin(origin, Quaternion.Identity, 30f, LayerMask.AllLayers, QueryTriggerInteraction.Collide, leaveOut: carrier.Transform);
        var ours = new List<RaycastHit>();
        var plain = new List<RaycastHit>();
        var carried = 0;
        for (var i = 0; i < 3600; i++)
        {
            var a = ((i * 0.1f) - 180f) * MathF.PI / 180f;
            var direction = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            fan.Cast(direction, ours);
            Engine.Physics.Physics.RaycastAll(origin, direction, plain, 30f, LayerMask.AllLayers, QueryTriggerInteraction.Collide);
            // RemoveAll keeps the order of the remaining hits and returns how many it took out,
            // which gives both the expected list and the count of rays' hits on the carrier.
            carried += plain.RemoveAll(h => h.SceneObject == carrier || h.SceneObject == arm);
            Assert.True(plain.SequenceEqual(ours), $"ray {i}: plain [{Names(plain)}], fan [{Names(ours)}]");
        }

        Assert.True(carried > 0, "no ray met the carrier, so leaving it out showed nothing");
        // Checks the gathering as well as the hits: neither object may be among the fan's
        // colliders at all.
        for (var i = 0; i < fan.GatheredCount; i++)
        {
            fan.Gathered(i, out var collider, out _, out _);
            Assert.NotSame(carrier, collider.SceneObject);
            Assert.NotSame(arm, collider.SceneObject);
        }
    }

    /// <summary>
    /// The names are matched by the switch in the test; "nothing" has no case there, so only the
    /// step separates its two fans.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        // What happens between two fans from a watcher, and whether the second meets the very world of the first.
        { "nothing", true },
        { "a runner steps aside", false },
        { "a runner turns where it stands", false },
        { "a runner takes another layer", false },
        { "a runner grows", false },
        { "a runner is taken away", false },
        { "a runner steps in", false },
        { "the watcher turns", false },
        { "the watcher steps", false },
        { "the reach grows", false },
        { "the reach shrinks", false },
        { "a ray of the first fan left the plane", false },
    };

    /// <summary>
    /// Begins one fan twice with a change in between. Unchanged must tell the two worlds or
    /// watchers apart, and whatever it says, the gathering and every ray must come out as for a fan
    /// that kept nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_fan_knows_whether_it_meets_the_very_world_the_last_fan_met(string change, bool unchanged)
    {
        NewLoop();
        Ground(120f);
        var runners = new List<CapsuleCollider>();
        for (var i = 0; i < 30; i++)
        {
            // Six columns from x -8 to 7 and five rows from z 8 to 28. None has a body, so nothing
            // moves unless the test moves it.
            runners.Add(Runner(i, new Vector3((i % 6 * 3f) - 8f, 0f, 8f + (i / 6 * 5f))));
        }

        Box("Crate", new Vector3(1f, 0.6f, 30f), new Vector3(1.5f, 1.2f, 1.5f), layer: 5);
        for (var i = 0; i < 3; i++)
        {
            EngineLoop.Current!.Step(1f / 60f);
        }

        var origin = new Vector3(0f, 0.9f, 48f);
        var rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);
        var fan = new RayFan();
        var ours = new List<RaycastHit>();
        var plain = new List<RaycastHit>();
        fan.Begin(origin, rotation, 48f);
        for (var i = 0; i <= 300; i++)
        {
            var a = ((i * 0.5f) - 75f) * MathF.PI / 180f;
            fan.Cast(Vector3.Transform(new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)), rotation), ours);
        }

        var reach = 48f;
        // Runner 14 stands at x -2, z 18 (14 % 6 = 2, 14 / 6 = 2), in the midst of the crowd and
        // 30 units in depth from the watcher.
        var runner = runners[14].SceneObject;
        switch (change)
        {
            case "a runner steps aside":
                // A shift far smaller than the capsule, so a coarse comparison of places would
                // miss it.
                runner.Transform.Position += new Vector3(0.05f, 0f, 0f);
                break;
            case "a runner turns where it stands":
                // Its box stays as it was: only its turn tells.
                runner.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f);
                break;
            case "a runner takes another layer":
                runner.Layer = 4;
                break;
            case "a runner grows":
                runners[14].Radius = 0.45f;
                break;
            case "a runner is taken away":
                SceneObject.Destroy(runner);
                break;
            case "a runner steps in":
                Runner(99, new Vector3(0.5f, 0f, 40f));
                break;
            case "the watcher turns":
                // A hundredth of a radian, about 0.6 degrees: even a slight turn shifts every
                // angle the fan keeps.
                rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI - 0.01f, 0f, 0f);
                break;
            case "the watcher steps":
                origin += new Vector3(0.3f, 0f, -0.2f);
                break;
            case "the reach grows":
                reach = 50f;
                break;
            case "the reach shrinks":
                reach = 30f;
                break;
            case "a ray of the first fan left the plane":
                // Neither world nor watcher changes here. The lifted ray alone must keep the next
                // fan from calling itself unchanged.
                fan.Cast(Vector3.Transform(new Vector3(0f, 0.5f, 1f), rotation), ours);
                break;
        }

        // Runs in every case, "nothing" included, so a step by itself must not count as a change.
        EngineLoop.Current!.Step(1f / 60f);
        fan.Begin(origin, rotation, reach);
        Assert.Equal(unchanged, fan.Unchanged);
        // A new fan has nothing to carry over, so its gathering is the measure for the one begun
        // twice.
        var fresh = new RayFan();
        fresh.Begin(origin, rotation, reach);
        Assert.Equal(Gathering(fresh), Gathering(fan));

        // Either way the fan still answers every ray as a plain cast does.
        var met = 0;
        for (var i = 0; i <= 300; i++)
        {
            var a = ((i * 0.5f) - 75f) * MathF.PI / 180f;
            var direction = Vector3.Transform(new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)), rotation);
            fan.Cast(direction, ours);
            Engine.Physics.Physics.RaycastAll(origin, direction, plain, reach);
            Assert.True(plain.SequenceEqual(ours), $"{change}, ray {i}: plain [{Names(plain)}], fan [{Names(ours)}]");
            met += plain.Count;
        }

        Assert.True(met > 50, $"{change}: the fan met only {met} colliders");
    }

    /// <summary>
    /// A watcher that steps and then stands: what the fan keeps of each runner follows the place it was seen from,
    /// so a runner that then steps aside is missed by no ray from the new place.
    /// </summary>
    [Fact]
    public void A_fan_that_stepped_and_stands_sees_a_runner_step_aside()
    {
        NewLoop();
        Ground(120f);
        var runners = new List<CapsuleCollider>();
        for (var i = 0; i < 30; i++)
        {
            runners.Add(Runner(i, new Vector3((i % 6 * 3f) - 8f, 0f, 8f + (i / 6 * 5f))));
        }

        for (var i = 0; i < 3; i++)
        {
            EngineLoop.Current!.Step(1f / 60f);
        }

        var rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);
        var fan = new RayFan();
        var ours = new List<RaycastHit>();
        var plain = new List<RaycastHit>();
        var stood = new Vector3(3f, 0.9f, 48f);
        // The watcher moves once and then stands for a second fan. That third Begin can reuse what
        // was kept, which must by then belong to the new place and not to the first.
        foreach (var origin in new[] { new Vector3(-3f, 0.9f, 48f), stood, stood })
        {
            fan.Begin(origin, rotation, 48f);
            for (var i = 0; i <= 300; i++)
            {
                fan.CastAt(((i * 0.5f) - 75f) * MathF.PI / 180f, ours, out _);
            }
        }

        // Runner 14 goes from x -2 to -0.5, far enough that angles kept from its old place would
        // no longer cover it.
        runners[14].Transform.Position += new Vector3(1.5f, 0f, 0f);
        EngineLoop.Current!.Step(1f / 60f);
        fan.Begin(stood, rotation, 48f);
        var met = 0;
        for (var i = 0; i <= 300; i++)
        {
            fan.CastAt(((i * 0.5f) - 75f) * MathF.PI / 180f, ours, out var direction);
            Engine.Physics.Physics.RaycastAll(stood, direction, plain, 48f);
            Assert.True(plain.SequenceEqual(ours), $"ray {i}: plain [{Names(plain)}], fan [{Names(ours)}]");
            // Counts only hits on the moved runner. As the lists were just found equal, each one
            // was met by the fan as well.
            met += plain.Count(h => h.Collider == runners[14]);
        }

        Assert.True(met > 0, "no ray met the runner where it went");
    }

    [Fact]
    public void A_fan_without_a_world_meets_nothing()
    {
        var loop = NewLoop();
        loop.Shutdown();
        var fan = new RayFan();
        fan.Begin(Vector3.Zero, Quaternion.Identity, 10f);
        // The list starts with one entry, so an empty list at the end shows that Cast clears it
        // even when there is no world to search.
        var hits = new List<RaycastHit> { default };
        Assert.Equal(0, fan.Cast(Vector3.UnitZ, hits));
        Assert.Empty(hits);
    }

    /// <summary>
    /// Writes each gathered collider with the bits of its two angles, so two gatherings are equal
    /// only if order, the filed flag and both floats match bit for bit.
    /// </summary>
    private static List<string> Gathering(RayFan fan) =>
        fan.GatheredInColliderOrder().Select(i =>
        {
            var filed = fan.Gathered(i, out var collider, out var low, out var high);
            return $"{collider.SceneObject.Name} {filed} {BitConverter.SingleToInt32Bits(low)} {BitConverter.SingleToInt32Bits(high)}";
        }).ToList();

    private static string Names(List<RaycastHit> hits) => string.Join(", ", hits.Select(h => $"{h.Collider.Name} {h.Distance}"));
    /// <summary>
    /// What a fan gathers, in its colliders' order, and the angles it gives each depend only on where the shapes are,
    /// not on how they got there: the broad phase pads a moving shape's box and keeps the padding, so a crowd that ran
    /// to its places and the same crowd set down there must give the very same gathering.
    /// </summary>
    [Fact]
    public void A_gathering_depends_on_where_the_shapes_are_not_on_how_they_got_there()
    {
        NewLoop();
        Ground(120f);
        var runners = new List<CapsuleCollider>();
        for (var i = 0; i < 24; i++)
        {
            // Six columns and four rows, from z 0 to 12.
            var capsule = Runner(i, new Vector3((i % 6 * 3f) - 8f, 0f, i / 6 * 4f));
            var body = capsule.SceneObject.AddComponent<Rigidbody>();
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            // Sideways speeds of -1, 0 or 1 and forward speeds of 4 to 8 give the runners
            // different ways to go in the half second that follows.
            body.Velocity = new Vector3(i % 3 - 1, 0f, 4f + (i % 5));
            runners.Add(capsule);
        }

        for (var i = 0; i < 30; i++)
        {
            EngineLoop.Current!.Step(1f / 60f);
        }

        // ToList reads the positions now, while this world is still the current one; a lazy query
        // would read them only later.
        var places = runners.Select(r => r.Transform.Position).ToList();
        var ran = Gathering();

        NewLoop();
        Ground(120f);
        for (var i = 0; i < places.Count; i++)
        {
            // Set down without bodies but in the same order and under the same names, so the two
            // lists can be compared entry by entry.
            Runner(i, places[i]);
        }

        EngineLoop.Current!.Step(1f / 60f);
        var setDown = Gathering();

        // Two empty gatherings would be equal too, so this rules that out first.
        Assert.NotEmpty(ran);
        Assert.Equal(setDown, ran);

        static List<string> Gathering()
        {
            var fan = new RayFan();
            // The mask takes only the runners' layer. The watcher stands at z 60 and is turned by
            // pi to face them, with reach to spare for all of the field.
            fan.Begin(new Vector3(0f, 0.9f, 60f), Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f), 70f, 1 << 3);
            var seen = new List<string>();
            foreach (var i in fan.GatheredInColliderOrder())
            {
                var filed = fan.Gathered(i, out var collider, out var low, out var high);
                seen.Add($"{collider.SceneObject.Name} {filed} {BitConverter.SingleToInt32Bits(low)} {BitConverter.SingleToInt32Bits(high)}");
            }

            return seen;
        }
    }
}
