/*
 * Checks what rays, linecasts, sphere casts and sphere overlaps meet, and in which order, in small
 * scenes with known distances. Many tests lay out the same lane of three boxes with BuildLane and
 * compare the joined names of the colliders found with an expected string, where an empty string
 * stands for nothing found. Others run one query twice, with OverlapByBoxes or CastsByBoxes on and
 * off, and ask for equal answers. Each test starts a new loop before it builds or queries, because
 * objects and queries work on the current loop.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using static Engine.Tests.Physics.PhysicsWorld;

namespace Engine.Tests.Physics;

/// <summary>
/// The tests share the current loop through static state, so they sit in one collection: xUnit does
/// not run the tests of a collection in parallel with each other.
/// </summary>
[Collection("Engine")]
public sealed class QueryTests
{
    // Along +Z from the origin: "near" (layer 8) at z 5, "trigger" (layer 9, a trigger) at z 10, "far" (layer 10) at z 15.
    private static void BuildLane()
    {
        // The returned loop is not needed here: the objects below join the current loop, and tests
        // that step reach it through EngineLoop.Current. No step is taken, so a test that queries
        // straight away also shows that new colliders are found without one.
        NewLoop();
        Box("near", new Vector3(0, 0, 5), Vector3.One, layer: 8);
        Box("trigger", new Vector3(0, 0, 10), Vector3.One, layer: 9, trigger: true);
        Box("far", new Vector3(0, 0, 15), Vector3.One, layer: 10);
    }

    /// <summary>
    /// Each row holds mask, trigger rule, reach, the nearest name and all names by distance. The
    /// unit boxes have their near faces at z 4.5, 9.5 and 14.5: a reach of 4 stops short of the
    /// first, and a reach of 12 meets two but not "far". The last row expects the trigger, so it
    /// also pins the global rule to letting rays meet triggers.
    /// </summary>
    public static TheoryData<int, QueryTriggerInteraction, float, string, string> Rays => new()
    {
        { LayerMask.AllLayers, QueryTriggerInteraction.Collide, 100f, "near", "near,trigger,far" },
        { LayerMask.AllLayers, QueryTriggerInteraction.Ignore, 100f, "near", "near,far" },
        { (1 << 9) | (1 << 10), QueryTriggerInteraction.Collide, 100f, "trigger", "trigger,far" },
        { (1 << 9) | (1 << 10), QueryTriggerInteraction.Ignore, 100f, "far", "far" },
        { 1 << 10, QueryTriggerInteraction.Collide, 100f, "far", "far" },
        { 1 << 8, QueryTriggerInteraction.Collide, 4f, "", "" },
        { 1 << 3, QueryTriggerInteraction.Collide, 100f, "", "" },
        { LayerMask.AllLayers, QueryTriggerInteraction.UseGlobal, 12f, "near", "near,trigger" },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Ray_casts_respect_layers_triggers_and_distance(int mask, QueryTriggerInteraction triggers,
        float maxDistance, string nearest, string all)
    {
        BuildLane();
        var hitNearest = Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, maxDistance, mask, triggers);
        // The hit is read only after a cast that returned true; a miss is turned into the empty
        // name the rows use.
        Assert.Equal(nearest, hitNearest ? hit.Collider.Name : "");
        var names = Engine.Physics.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, maxDistance, mask, triggers)
            .Select(h => h.Collider.Name);
        Assert.Equal(all, string.Join(",", names));
    }

    // Two boxes whose near faces lie in one plane: a ray meets both at one distance. Built in either order and with
    // more colliders about (so the broad phase's tree takes other shapes), the first built (the lower id) is nearest.
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(false, 12)]
    [InlineData(true, 12)]
    public void Of_two_colliders_met_at_one_distance_the_ray_takes_the_first_built(bool wideFirst, int others)
    {
        NewLoop();
        for (var i = 0; i < others; i++)
        {
            // These boxes span y 2.5 to 3.5, well above the ray at y 0, so they change the tree
            // without ever being met.
            Box($"other{i}", new Vector3(-6f + i, 3f, 5f + (i % 3)), Vector3.One);
        }

        var (first, second) = wideFirst ? ("wide", "narrow") : ("narrow", "wide");
        foreach (var name in new[] { first, second })
        {
            // Both span z 5 to 6 on their near side; the wide one reaches farther back.
            var size = name == "wide" ? new Vector3(2f, 2f, 3f) : new Vector3(1f, 1f, 1f);
            // The centre is set half a depth behind z 5: the wide box sits at 6.5 and the narrow
            // one at 5.5, which puts both near faces at exactly 5.
            Box(name, new Vector3(0f, 0f, 5f + (size.Z * 0.5f)), size);
        }

        EngineLoop.Current!.Step(1f / 60f);
        Assert.True(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f));
        Assert.Equal(5f, hit.Distance, 4);
        Assert.Equal(first, hit.Collider.Name);
    }

    // Two like boxes in one place: a swept sphere meets both at one distance. With more colliders about (so the broad
    // phase's tree takes other shapes), the first built (the lower id) is the one met.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(12)]
    public void Of_two_colliders_a_sphere_meets_at_one_distance_the_cast_takes_the_first_built(int others)
    {
        NewLoop();
        for (var i = 0; i < others; i++)
        {
            // Their lowest face is at y 2.5 and the swept sphere reaches only to y 0.3, so none of
            // them can be hit.
            Box($"other{i}", new Vector3(-6f + i, 3f, 5f + (i % 3)), Vector3.One);
        }

        Box("first", new Vector3(0f, 0f, 5.5f), Vector3.One);
        Box("second", new Vector3(0f, 0f, 5.5f), Vector3.One);
        EngineLoop.Current!.Step(1f / 60f);
        // The near faces are at z 5, so the sphere of radius 0.3 touches both boxes when its
        // centre has gone about 4.7.
        Assert.True(Engine.Physics.Physics.SphereCast(Vector3.Zero, 0.3f, Vector3.UnitZ, out var hit, 20f));
        var all = Engine.Physics.Physics.SphereCastAll(Vector3.Zero, 0.3f, Vector3.UnitZ, 20f);
        Assert.Equal("first,second", string.Join(",", all.Select(h => h.Collider.Name)));
        // Compared without a tolerance: the order of the names tells something about the tie rule
        // only if the two distances are truly equal.
        Assert.Equal(all[0].Distance, all[1].Distance);
        Assert.Equal("first", hit.Collider.Name);
    }

    /// <summary>
    /// The ray runs 0.2 above the lane's axis and meets the near face at z 4.5, so the point must
    /// keep the ray's height and the normal must point back along the ray.
    /// </summary>
    [Fact]
    public void Ray_hit_reports_point_normal_and_distance_on_the_facing_side()
    {
        BuildLane();
        // The direction is three units long on purpose. The distance must still come out as 4.5 in
        // world units, not as a multiple of the direction's length.
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(0, 0.2f, 0), Vector3.UnitZ * 3f, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(4.5f, hit.Point.Z, 3);
        Assert.Equal(0.2f, hit.Point.Y, 3);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
    }

    /// <summary>
    /// Each row holds centre, radius, mask, trigger rule and expected names. A centre at z 7.5 is 2
    /// away from the back of "near" (5.5) and from the front of "trigger" (9.5), so radius 2.2
    /// reaches both and 1.9 reaches neither. In the last row the box's corner (0.5, 0.5, 5.5) is
    /// 0.45 away on each axis, about 0.78 in all, which is more than the radius of 0.6.
    /// </summary>
    public static TheoryData<Vector3, float, int, QueryTriggerInteraction, string> Spheres => new()
    {
        { new Vector3(0, 0, 5), 0.1f, LayerMask.AllLayers, QueryTriggerInteraction.Collide, "near" },
        { new Vector3(0, 0, 7.5f), 2.2f, LayerMask.AllLayers, QueryTriggerInteraction.Collide, "near,trigger" },
        { new Vector3(0, 0, 7.5f), 2.2f, LayerMask.AllLayers, QueryTriggerInteraction.Ignore, "near" },
        { new Vector3(0, 0, 7.5f), 1.9f, LayerMask.AllLayers, QueryTriggerInteraction.Collide, "" },
        { new Vector3(0, 0, 12.5f), 2.2f, 1 << 10, QueryTriggerInteraction.Collide, "far" },
        // Inside the box's bounding sphere but past its corner: the exact test leaves it out.
        { new Vector3(0.95f, 0.95f, 5.95f), 0.6f, LayerMask.AllLayers, QueryTriggerInteraction.Collide, "" },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void Sphere_overlaps_respect_layers_and_triggers(Vector3 center, float radius, int mask,
        QueryTriggerInteraction triggers, string expected)
    {
        BuildLane();
        var names = Engine.Physics.Physics.OverlapSphere(center, radius, mask, triggers).Select(c => c.Name);
        Assert.Equal(expected, string.Join(",", names));
        // The overload that fills a caller's list must agree with the one that returns its result,
        // in names and in order.
        var listed = new List<Collider>();
        Engine.Physics.Physics.OverlapSphere(center, radius, listed, mask, triggers);
        Assert.Equal(expected, string.Join(",", listed.Select(c => c.Name)));
    }

    /// <summary>
    /// Builds a scene of mixed shapes, then asks the same overlap with OverlapByBoxes off and on
    /// over a grid of centres, radii, masks and trigger rules. The lists must match element by
    /// element, so a collider missed, added or put in another place fails the test.
    /// </summary>
    [Fact]
    public void Sphere_overlaps_decided_by_boxes_are_those_testing_every_shape_finds_in_their_order()
    {
        BuildLane();
        // A runner: a capsule on a moving body with a head trigger (two shapes on one body), off the lane's line.
        var runner = new Engine.Scenes.SceneObject("runner") { Layer = 8 };
        runner.Transform.Position = new Vector3(1.2f, 0f, 7f);
        var capsule = runner.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var body = runner.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // At 2 units a second the runner slides about 0.17 along z during the five steps below, so
        // the queries meet a body that has moved since it was placed.
        body.Velocity = new Vector3(0f, 0f, 2f);
        var head = new Engine.Scenes.SceneObject("head", runner.Transform) { Layer = 9 };
        head.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var headBall = head.AddComponent<SphereCollider>();
        headBall.Radius = 0.25f;
        headBall.IsTrigger = true;
        var turned = Box("turned", new Vector3(-1f, 0f, 9f), new Vector3(2f, 1f, 0.5f), layer: 10);
        // Once turned, the box fills only part of its axis-aligned bounds, so a sphere can overlap
        // the bounds and still miss the shape.
        turned.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0.3f);
        Ball("ball", new Vector3(0.5f, 0.5f, 12f), 0.8f, layer: 8);
        var gone = Box("gone", new Vector3(0f, 0f, 8f), Vector3.One, layer: 8);
        gone.SceneObject.SetActive(false);
        // Taken out and put back: it keeps its place in collider order but is walked last.
        var near = Engine.Scenes.SceneObject.Find("near")!;
        near.SetActive(false);
        near.SetActive(true);
        for (var i = 0; i < 5; i++)
        {
            EngineLoop.Current!.Step(1f / 60f);
        }

        var physics = PhysicsSystem.ForCurrentLoop()!;
        var searched = new List<Collider>();
        var scanned = new List<Collider>();
        var several = 0;
        // The last mask names a layer no collider here uses, so both ways must also agree on
        // finding nothing.
        int[] masks = [LayerMask.AllLayers, 1 << 8, (1 << 8) | (1 << 9), 1 << 10, 1 << 3];
        foreach (var mask in masks)
        {
            foreach (var triggers in new[] { QueryTriggerInteraction.Collide, QueryTriggerInteraction.Ignore })
            {
                for (var z = 3f; z <= 17f; z += 0.5f)
                {
                    for (var x = -2f; x <= 2f; x += 0.8f)
                    {
                        foreach (var radius in new[] { 0.3f, 1.1f, 2.5f, 9f })
                        {
                            var center = new Vector3(x, 0.6f, z);
                            // The switch is set before each query of the pair: "searched" holds
                            // the answer with it off and "scanned" the answer with it on.
                            physics.OverlapByBoxes = false;
                            Engine.Physics.Physics.OverlapSphere(center, radius, searched, mask, triggers);
                            physics.OverlapByBoxes = true;
                            Engine.Physics.Physics.OverlapSphere(center, radius, scanned, mask, triggers);
                            // SequenceEqual compares order as well as membership, and the order is
                            // half of what this test is about.
                            Assert.True(searched.SequenceEqual(scanned),
                                $"at {center} r {radius} mask {mask:x} {triggers}: every shape {string.Join(",", searched.Select(c => c.Name))}, by boxes {string.Join(",", scanned.Select(c => c.Name))}");
                            // Only a result of two or more colliders can show a wrong order, so
                            // those are counted.
                            several += searched.Count > 1 ? 1 : 0;
                        }
                    }
                }
            }
        }

        // Guards the comparison itself: if nearly all queries met one collider or none, equal
        // lists would say little about order.
        Assert.True(several > 100, $"only {several} queries met more than one collider");
        Assert.DoesNotContain(gone, scanned);
    }

    /// <summary>
    /// The near face is at z 4.5 and the box's edge at x 0.5. Straight on, the sphere of radius 0.5
    /// touches after 4.0. At offset 0.9 it passes 0.4 beside the edge and touches when its centre
    /// is sqrt(0.25 - 0.16) = 0.3 before the face, at 4.2. At 1.2 the gap of 0.7 exceeds the radius
    /// and it misses.
    /// </summary>
    [Theory]
    [InlineData(0f, "near", 4.0f)]
    [InlineData(1.2f, "", 0f)]
    [InlineData(0.9f, "near", 4.2f)]   // grazes the edge: touches later
    public void Sphere_cast_finds_the_first_collider_its_sphere_would_touch(float offsetX, string expected, float distance)
    {
        BuildLane();
        var found = Engine.Physics.Physics.SphereCast(new Vector3(offsetX, 0, 0), 0.5f, Vector3.UnitZ, out var hit, 20f,
            1 << 8);
        Assert.Equal(expected, found ? hit.Collider.Name : "");
        if (found)
        {
            Assert.Equal(distance, hit.Distance, 1);
        }
    }

    [Fact]
    public void A_layer_changed_at_run_time_changes_what_rays_hit()
    {
        BuildLane();
        var near = Engine.Scenes.SceneObject.Find("near")!;
        // Layer 12 is not in the mask used below, so the ray must pass through "near". No step
        // runs in between: the change has to count at once.
        near.Layer = 12;
        Assert.True(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, 1 << 10 | 1 << 8));
        Assert.Equal("far", hit.Collider.Name);
    }

    [Fact]
    public void Disabled_and_moved_colliders_are_seen_where_they_are()
    {
        BuildLane();
        var near = Engine.Scenes.SceneObject.Find("near")!;
        near.SetActive(false);
        // Switching the object off must take effect without a step. Single also fails the test if
        // anything besides "far" is met.
        Assert.Equal("far", Engine.Physics.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, 1 << 8 | 1 << 10)
            .Single().Collider.Name);
        near.SetActive(true);
        // The new place lies behind "far" at z 15, so the expected order of the two names turns
        // round. The step brings the moved collider to its new place before the query.
        near.Transform.Position = new Vector3(0, 0, 20);
        EngineLoop.Current!.Step(1f / 60f);
        var hits = Engine.Physics.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, 1 << 8 | 1 << 10);
        Assert.Equal("far,near", string.Join(",", hits.Select(h => h.Collider.Name)));
    }

    /// <summary>
    /// A zero direction, a NaN in the origin or centre and a negative radius must each give an
    /// empty answer instead of an exception.
    /// </summary>
    [Fact]
    public void Bad_query_input_finds_nothing()
    {
        BuildLane();
        Assert.False(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.Zero));
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(float.NaN, 0, 0), Vector3.UnitZ));
        Assert.Empty(Engine.Physics.Physics.OverlapSphere(Vector3.Zero, -1f));
        // The centre lies inside "near", so only the negative radius can explain a count of zero.
        Assert.Equal(0, Engine.Physics.Physics.OverlapSphere(new Vector3(0, 0, 5), -1f, new List<Collider>()));
        Assert.Equal(0, Engine.Physics.Physics.OverlapSphere(new Vector3(float.NaN, 0, 5), 1f, new List<Collider>()));
    }

    /// <summary>
    /// The boxes end at x 0.5, so at offset 0.9 the gap of 0.4 is within the radius of 0.5 and both
    /// boxes are touched, while at 1.2 the gap of 0.7 is not.
    /// </summary>
    [Theory]
    [InlineData(0f, "near,far")]
    [InlineData(0.9f, "near,far")]
    [InlineData(1.2f, "")]
    public void Sphere_cast_all_reports_every_collider_the_sphere_sweeps_through(float offsetX, string expected)
    {
        BuildLane();
        var hits = Engine.Physics.Physics.SphereCastAll(new Vector3(offsetX, 0, 0), 0.5f, Vector3.UnitZ, 30f, 1 << 8 | 1 << 10);
        Assert.Equal(expected, string.Join(",", hits.Select(h => h.Collider.Name)));
        // Compares the distances with a sorted copy of themselves, which holds only if the hits
        // come nearest first.
        Assert.True(hits.Select(h => h.Distance).SequenceEqual(hits.Select(h => h.Distance).OrderBy(d => d)));
    }

    /// <summary>
    /// The near face is at z 4.5: a line ending at 4 stops short of it, and one ending at 4.6
    /// reaches just 0.1 into the box and must already count.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f, false)]
    [InlineData(0f, 0f, 6f, true)]
    [InlineData(0f, 0f, 4.6f, true)]
    public void Linecast_finds_what_lies_between_two_points(float x, float y, float endZ, bool expected)
    {
        BuildLane();
        Assert.Equal(expected, Engine.Physics.Physics.Linecast(new Vector3(x, y, 0), new Vector3(x, y, endZ), out _));
    }

    /// <summary>
    /// The origin is the centre of "near", whose layer is in the mask, so its absence comes from
    /// the start inside and not from the filter.
    /// </summary>
    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_report_it()
    {
        BuildLane();
        var hits = Engine.Physics.Physics.RaycastAll(new Vector3(0, 0, 5), Vector3.UnitZ, 100f, 1 << 8 | 1 << 10);
        Assert.Equal("far", string.Join(",", hits.Select(h => h.Collider.Name)));
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(0, 0, 5), Vector3.UnitZ, out var hit, 100f, 1 << 8 | 1 << 10));
        Assert.Equal("far", hit.Collider.Name);
    }
    [Theory]
    [InlineData(1, QueryTriggerInteraction.Collide)]
    [InlineData(2, QueryTriggerInteraction.Ignore)]
    [InlineData(3, QueryTriggerInteraction.UseGlobal)]
    public void Casts_answered_from_the_boxes_alone_come_out_as_searching_the_world(int seed, QueryTriggerInteraction triggers)
    {
        // Turned boxes, balls and capsules on three layers, triggers among them; sweeps of every length and radius
        // through them, many grazing a box.
        NewLoop();
        // A fixed seed makes a failing sweep repeat; adding or removing a draw anywhere below
        // changes all that follow it.
        var random = new Random(seed);
        float Next(float a, float b) => a + ((float)random.NextDouble() * (b - a));
        // Heights run from -2 to 4 whatever the reach, which is why directions made from a point
        // have 1 taken off y: it centres them on zero.
        Vector3 Point(float reach) => new(Next(-reach, reach), Next(-2f, 4f), Next(-reach, reach));
        for (var i = 0; i < 40; i++)
        {
            // Layer and shape both follow i % 3, so boxes are on layer 8, balls on 9 and capsules
            // on 10, and a mask also picks kinds of shape.
            var layer = 8 + (i % 3);
            var at = Point(12f);
            Collider c = (i % 3) switch
            {
                0 => Box("box" + i, at, new Vector3(Next(0.2f, 3f), Next(0.2f, 3f), Next(0.2f, 3f)), layer, trigger: i % 7 == 0),
                1 => Ball("ball" + i, at, Next(0.2f, 1.5f), layer, trigger: i % 7 == 1),
                _ => new SceneObject("capsule" + i) { Layer = layer }.AddComponent<CapsuleCollider>(),
            };
            // Needed for the capsules, which are made without a place; boxes and balls are already
            // there.
            c.Transform.Position = at;
            c.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(Next(0f, 3f), Next(-1f, 1f), Next(-1f, 1f));
        }

        Time.FixedDeltaTime = 1f / 60f;
        EngineLoop.Current!.Step(1f / 60f);
        var physics = PhysicsSystem.ForCurrentLoop()!;
        var placed = SceneObject.FindObjectsOfType<Collider>().ToList();
        var (unmet, met) = (0, 0);
        for (var k = 0; k < 3000; k++)
        {
            var origin = Point(14f);
            // Every fifth sweep has no radius, the edge case in which a sphere cast shrinks to a
            // ray.
            var radius = k % 5 == 0 ? 0f : Next(0.05f, 1f);
            Vector3 direction;
            float distance;
            if (k % 2 == 0)
            {
                direction = Point(1f) - new Vector3(0f, 1f, 0f);
                distance = Next(0f, 20f);
            }
            else
            {
                // Past a corner of someone's box, about a radius off it.
                var (min, max) = placed[random.Next(placed.Count)].Bounds;
                var corner = new Vector3(random.Next(2) == 0 ? min.X : max.X, random.Next(2) == 0 ? min.Y : max.Y, random.Next(2) == 0 ? min.Z : max.Z);
                // The aim is 0.5 to 1.3 radii off a corner of the bounds, so some sweeps cut into
                // the box and others pass just outside it, where a box test is easiest to get
                // wrong. With radius 0 the aim is the corner itself.
                var aim = corner + (Vector3.Normalize(Point(1f) - new Vector3(0f, 1f, 0f)) * (radius * Next(0.5f, 1.3f)));
                direction = aim - origin;
                // From 0.8 to 1.5 times the way to the aim, so some sweeps end before it and
                // others run past.
                distance = direction.Length() * Next(0.8f, 1.5f);
            }

            // No collider is on layer 3, so every fourth sweep must meet nothing. As k % 2 chose
            // the path, the free sweeps use the first or third mask and the aimed ones the second
            // or last.
            var mask = (k % 4) switch { 0 => 1 << 8, 1 => (1 << 9) | (1 << 10), 2 => LayerMask.AllLayers, _ => 1 << 3 };
            // Read before the casts, so that a higher count afterwards shows that the boxes alone
            // decided at least one cast of this sweep.
            var decided = physics.CastsDecidedByBoxes;
            physics.CastsByBoxes = true;
            var byBoxes = Casts(origin, radius, direction, distance, mask, triggers, out var cast);
            physics.CastsByBoxes = false;
            var searched = Casts(origin, radius, direction, distance, mask, triggers, out _);
            if (byBoxes != searched)
            {
                Assert.Fail($"sweep {k} from {origin} along {direction} for {distance} (radius {radius}): {byBoxes} by the boxes, {searched} searched");
            }

            unmet += physics.CastsDecidedByBoxes > decided ? 1 : 0;
            met += cast ? 1 : 0;
        }

        // Without these two floors the test could pass while the boxes decided nothing, or while
        // no sweep met anything.
        Assert.True(unmet > 600, $"only {unmet} sweeps were told apart from the world");
        Assert.True(met > 120, $"only {met} sweeps met anything");
    }

    /// <summary>What every cast along one path meets: the nearest and all hits of a sphere and of a ray.</summary>
    private static string Casts(Vector3 origin, float radius, Vector3 direction, float distance, int mask,
        QueryTriggerInteraction triggers, out bool met)
    {
        // The R format writes each float so that it reads back as the same value, so comparing the
        // texts compares distance, point and normal without any tolerance.
        static string Of(RaycastHit h) => $"{h.Collider.Name}@{h.Distance:R}/{h.Point.X:R},{h.Point.Y:R},{h.Point.Z:R}/{h.Normal.X:R},{h.Normal.Y:R},{h.Normal.Z:R}";
        met = Engine.Physics.Physics.SphereCast(origin, radius, direction, out var hit, distance, mask, triggers);
        var all = Engine.Physics.Physics.SphereCastAll(origin, radius, direction, distance, mask, triggers);
        var ray = Engine.Physics.Physics.Raycast(origin, direction, out var rayHit, distance, mask, triggers);
        var rays = new List<RaycastHit>();
        Engine.Physics.Physics.RaycastAll(origin, direction, rays, distance, mask, triggers);
        // A miss is written as "-", and the hit is then not read.
        return $"{(met ? Of(hit) : "-")} [{string.Join(" ", all.Select(Of))}] {(ray ? Of(rayHit) : "-")} [{string.Join(" ", rays.Select(Of))}]";
    }

    // The boxes a cast is first held against follow the world as it changes between steps: a collider switched on,
    // one switched off, one whose size changes, and one moved and then placed by a step.
    [Theory]
    [InlineData("added")]
    [InlineData("removed")]
    [InlineData("grown")]
    [InlineData("moved")]
    public void Casts_answered_from_the_boxes_follow_colliders_that_come_go_and_change(string change)
    {
        var loop = NewLoop();
        var physics = PhysicsSystem.ForCurrentLoop()!;
        for (var i = 0; i < 12; i++)
        {
            // The posts' near faces are at z 9.5 and the cast below reaches only 8.3 with its
            // radius, so they fill the world without being met.
            Box("post" + i, new Vector3(i * 3f, 0f, 10f), Vector3.One, 8);
        }

        var wall = Box("wall", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 0.5f), 8);
        wall.SceneObject.SetActive(change != "added");
        if (change == "grown" || change == "moved")
        {
            // At x 6 the wall spans 5 to 7, clear of the sphere moving along x 0. Growing it to a
            // width of 14 makes it span -1 to 13, and moving it to x 0 puts it in the way too.
            wall.Transform.Position = new Vector3(6f, 0f, 5f);
        }

        loop.Step(1f / 60f);
        string Cast() => Casts(Vector3.Zero, 0.3f, Vector3.UnitZ, 8f, 1 << 8, QueryTriggerInteraction.Collide, out _);
        var before = Cast();
        switch (change)
        {
            case "added":
                wall.SceneObject.SetActive(true);
                break;
            case "removed":
                wall.SceneObject.SetActive(false);
                break;
            case "grown":
                wall.Size = new Vector3(14f, 2f, 0.5f);
                break;
            default:
                wall.Transform.Position = Vector3.UnitZ * 5f;
                // Only the move is followed by a step; the other changes must show in the very
                // next cast.
                loop.Step(1f / 60f);
                break;
        }

        var after = Cast();
        // The same cast is repeated with the boxes off as the reference for the answer taken just
        // before.
        physics.CastsByBoxes = false;
        Assert.Equal(Cast(), after);
        // Shows that the change mattered: an answer kept from before the change would fail here.
        Assert.NotEqual(before, after);
    }
}
