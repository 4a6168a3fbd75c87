/*
 * Tests a vision cone by placing colliders around a carrier, stepping the loop and reading back
 * rays, target lists, events and meshes. Cone, Target and Wall build the scene; handlers added in
 * Cone write spotted, detected and lost events into one list in the order they fire. A target is
 * first spotted by sight, then detected once a growing skin reaches it, and lost when sight ends.
 * Expected values follow from the view angle, the resolution, the radius and the two timers, at 60
 * frames a second.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;
using FieldOfViewAsset;
using Harrowfield.Content;

namespace Game.Tests.Characters;

/// <summary>
/// The scene objects below are created without naming a loop, so tests of this kind must not
/// overlap; xUnit runs the tests of one collection one after another.
/// </summary>
[Collection("Engine")]
public sealed class FieldOfViewTests : IDisposable
{
    private readonly SaveFolder app = new();
    /// <summary>
    /// Filled by the handlers that Cone attaches. Tests that compare the whole list depend on both
    /// its order and its length.
    /// </summary>
    private readonly List<string> events = new();

    public void Dispose() => app.Dispose();

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            app.Loop.Step(1f / 60f);
        }
    }

    /// <summary>A carrier at the origin facing +Z with its cone half a unit up; targets on the character layer.</summary>
    private FieldOfView Cone(float radius = 10f, int angle = 60, float resolution = 1f, params LayersConfigurationEntry[] layers)
    {
        var carrier = new SceneObject("Watcher");
        var body = carrier.AddComponent<BoxCollider>();
        body.Size = new Vector3(1f, 2f, 1f);
        var coneObject = new SceneObject("Cone", carrier.Transform);
        coneObject.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var cone = coneObject.AddComponent<FieldOfView>();
        cone._viewRadius = radius;
        cone._viewAngle = angle;
        cone._viewResolution = resolution;
        // Layer masks hold one bit per layer number, so a layer is shifted into place before use.
        cone._targetsLayer = new LayerMask(1 << Layers.Character);
        // With no entries given, the component keeps the layer configuration it was created with.
        if (layers.Length > 0)
        {
            cone._layersConfiguration = layers;
        }

        // These handlers are attached before the cone is returned, so they run ahead of a handler
        // that a test adds itself.
        cone.TargetSpotted += t => events.Add("spotted " + t.Name);
        cone.TargetDetected += t => events.Add("detected " + t.Name);
        cone.TargetLost += t => events.Add("lost " + t.Name);
        return cone;
    }

    /// <summary>
    /// The capsule stands on the ground, from 0 to 1.8 high, and so crosses the cone's height of
    /// 0.5. Its near side is 0.3 closer than its position, which matters for reach and detection
    /// times.
    /// </summary>
    private static SceneObject Target(string name, Vector3 at)
    {
        var o = new SceneObject(name) { Layer = Layers.Character };
        o.Transform.Position = at;
        var c = o.AddComponent<CapsuleCollider>();
        c.Radius = 0.3f;
        c.Height = 1.8f;
        c.Center = new Vector3(0f, 0.9f, 0f);
        return o;
    }

    /// <summary>
    /// Centred at a height of 1.5 the box reaches from the ground to 3; it spans 2 to either side
    /// and its front lies 0.15 before the given z.
    /// </summary>
    private static SceneObject Wall(Vector3 at)
    {
        var o = new SceneObject("Wall") { Layer = Layers.Obstacle };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 0.3f);
        return o;
    }

    /// <summary>
    /// Rays are 1 / resolution degrees apart, and only whole steps are taken. For 45 degrees at
    /// 0.75 that is 33 steps of 1.333, so 34 rays from -22.5 to 21.5, short of the right edge. The
    /// narrow second row still gets two rays, one at each edge.
    /// </summary>
    [Theory]
    [InlineData(45, 0.75f, 34, -22.5f, 21.5f)]
    [InlineData(1, 0.5f, 2, -0.5f, 0.5f)]
    [InlineData(360, 2f, 721, -180f, 180f)]
    [InlineData(90, 1f, 91, -45f, 45f)]
    public void The_fan_has_one_main_ray_per_step_from_the_left_edge(int angle, float resolution, int rays, float first, float last)
    {
        var cone = Cone(5f, angle, resolution);
        Step();

        Assert.Equal(rays, cone.LastRays.Count);
        Assert.Equal(first, cone.LastRays[0].Angle, 3);
        Assert.Equal(last, cone.LastRays[^1].Angle, 3);
        // The fan has its apex plus one vertex per ray, and one triangle between neighbouring
        // rays: 34 rays give 35 vertices and 33 * 3 = 99 indices.
        Assert.Equal(rays + 1, cone.ConeMesh!.VertexCount);
        Assert.Equal(3 * (rays - 1), cone.ConeMesh.Indices.Count);
    }

    /// <summary>
    /// Used with a radius of 10 and 30 degrees to each side. The target at (2, 5) stands at about
    /// 22 degrees, the one at (6, 2) at about 72. At 10.5 the near side is at 10.2, out of reach. A
    /// reach halved to 5 still meets a near side at 4.7, but not one at 7.7.
    /// </summary>
    public static TheoryData<string, float, float, int, bool> Placements => new()
    {
        // Where the target stands (x, z), the transparency of a wall at z = 3 (-1: no wall), seen?
        { "in front", 0f, 5f, -1, true },
        { "to the side inside the angle", 2f, 5f, -1, true },
        { "behind", 0f, -5f, -1, false },
        { "outside the angle", 6f, 2f, -1, false },
        { "beyond the radius", 0f, 10.5f, -1, false },
        { "behind an opaque wall", 0f, 5f, 0, false },
        { "behind a half-clear wall, within the halved reach", 0f, 5f, 50, true },
        { "behind a half-clear wall, beyond the halved reach", 0f, 8f, 50, false },
        { "behind a clear wall", 0f, 8f, 100, true },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_target_is_spotted_only_inside_the_cone_and_in_sight(string where, float x, float z, int wallTransparency, bool seen)
    {
        // The label only names the case in the test run; the discard counts as its use.
        _ = where;
        // A negative transparency leaves out both the layer entry and, further down, the wall
        // itself.
        LayersConfigurationEntry[] layers = wallTransparency < 0
            ? []
            : [new LayersConfigurationEntry(new LayerMask(1 << Layers.Obstacle), wallTransparency)];
        var cone = Cone(10f, 60, 1f, layers);
        if (wallTransparency >= 0)
        {
            Wall(new Vector3(0f, 1.5f, 3f));
        }

        var target = Target("T", new Vector3(x, 0f, z));
        Step();

        Assert.Equal(seen, cone.GetAllVisibleTargets().Contains(target));
        // Comparing the complete list also rules out a second spotting or an early loss.
        Assert.Equal(seen ? ["spotted T"] : [], events);
    }

    /// <summary>
    /// At 20 away, a heading of 1 degree puts the rays at 0 and 2 degrees about 0.35 from the
    /// target's axis, more than its radius of 0.3, so both miss it. At 26 its near side is at 25.7,
    /// beyond the radius of 25.
    /// </summary>
    public static TheoryData<string, float, float, bool, bool> SightPlacements => new()
    {
        // The target's heading in degrees and distance (the main rays are 2 degrees apart: at 1 degree and 20
        // away it stands between two of them), whether an opaque wall stands 10 away, seen?
        { "between two main rays", 1f, 20f, false, true },
        { "on a main ray", 0f, 20f, false, true },
        { "between two main rays behind a wall", 1f, 20f, true, false },
        { "between two main rays beyond the reach", 1f, 26f, false, false },
        { "outside the angle", 40f, 10f, false, false },
    };

    [Theory]
    [MemberData(nameof(SightPlacements))]
    public void By_line_of_sight_a_target_is_seen_the_same_whether_the_cone_is_drawn_or_not(string where, float heading, float distance, bool wall, bool seen)
    {
        _ = where;
        // Both passes share one loop, so the event list is cleared at the start and the scene is
        // torn down at the end of each.
        foreach (var drawn in new[] { false, true })
        {
            app.Loop.Renderer = drawn ? new DrawingRenderer() : Engine.Rendering.NullRenderer.Instance;
            events.Clear();
            var cone = Cone(25f, 60, 0.5f, new LayersConfigurationEntry(new LayerMask(1 << Layers.Obstacle), 0));
            cone.SeesByLineOfSight = true;
            var cover = wall ? Wall(new Vector3(0f, 1.5f, 10f)) : null;
            // Heading 0 points along +Z, hence the sine for x and the cosine for z.
            var a = heading * MathF.PI / 180f;
            var target = Target("T", new Vector3(distance * MathF.Sin(a), 0f, distance * MathF.Cos(a)));
            Step();

            Assert.True(seen == cone.Sees(target), $"drawn {drawn}: seen {cone.Sees(target)}");
            Assert.Equal(seen ? ["spotted T"] : [], events);
            // The main rays number 60 * 0.5 + 1 = 31. The wall's ends lie near 11.5 degrees on
            // both sides, well within the fan, so there are edges to refine at.
            if (wall)
            {
                // Only a drawn cone refines its mesh along the wall's edges.
                Assert.Equal(drawn, cone.LastRays.Count > 31);
            }

            // Destroying the carrier takes the cone with it. The step afterwards lets the loop run
            // once without them before the next pass builds its own.
            SceneObject.DestroyImmediate(cone.Transform.Parent!.SceneObject);
            SceneObject.DestroyImmediate(target);
            SceneObject.DestroyImmediate(cover);
            Step();
        }
    }

    public static TheoryData<string, int, bool> NeutralThings => new()
    {
        // Something on a layer that is neither the cone's targets' nor one of its obstacles', standing across the left
        // half of the cone in front of a target: its layer, whether it is a trigger.
        { "a wall on the default layer", 0, false },
        { "a trigger on the default layer", 0, true },
        { "a box on the ground layer", Layers.Ground, false },
    };

    [Theory]
    [MemberData(nameof(NeutralThings))]
    public void By_line_of_sight_what_stands_on_other_layers_changes_no_ray_and_only_a_drawn_cone_refines_at_it(string what, int layer, bool trigger)
    {
        _ = what;
        var drawnRays = new List<(float Angle, float Length, Vector3 End, string Targets)>();
        // The drawn pass has to come first: it fills drawnRays, which the undrawn pass is compared
        // with.
        foreach (var drawn in new[] { true, false })
        {
            app.Loop.Renderer = drawn ? new DrawingRenderer() : Engine.Rendering.NullRenderer.Instance;
            events.Clear();
            var cone = Cone(25f, 60, 0.5f, new LayersConfigurationEntry(new LayerMask(1 << Layers.Obstacle), 0));
            cone.SeesByLineOfSight = true;
            var thing = new SceneObject("Neutral") { Layer = layer };
            // The box covers x from -7 to -1 at z = 10, and the target behind it stands at about
            // -12.5 degrees and 18.4 away, within the radius of 25.
            thing.Transform.Position = new Vector3(-4f, 1.5f, 10f);
            var box = thing.AddComponent<BoxCollider>();
            box.Size = new Vector3(6f, 3f, 0.3f);
            box.IsTrigger = trigger;
            var target = Target("T", new Vector3(-4f, 0f, 18f));
            Step();

            Assert.True(cone.Sees(target), $"drawn {drawn}: the target behind it was not seen");
            // Each ray becomes a tuple of plain values. The discovered targets are joined into
            // text so that equality goes by names and distances.
            var rays = cone.LastRays.Select(r => (r.Angle, r.Length, r.EndPoint, string.Join(",", r.DiscoveredTargets.Select(t => $"{t.Key.Name} {t.Value}")))).ToList();
            if (drawn)
            {
                // It spans -35 to -5.7 degrees: the rays through it count it, and the drawn mesh refines at its right
                // edge, between the main rays at -6 and -4 degrees.
                Assert.All(cone.LastRays.Where(r => r.Angle < -20f), r => Assert.Equal(1, r.ObstacleHits));
                Assert.Contains(cone.LastRays, r => r.Angle > -5.9f && r.Angle < -4.1f);
                drawnRays = rays;
            }
            else
            {
                // Every ray the undrawn cone casts meets the very targets at the very distances and ends where the same
                // ray of the drawn cone does.
                Assert.True(rays.Count < 31, $"the undrawn cone cast {rays.Count} rays");
                // A subset check: the undrawn cone may leave rays out, but a ray it does cast must
                // equal one of the drawn cone's rays in angle, length, end and targets.
                Assert.All(rays, r => Assert.Contains(r, drawnRays));
            }

            SceneObject.DestroyImmediate(cone.Transform.Parent!.SceneObject);
            SceneObject.DestroyImmediate(target);
            SceneObject.DestroyImmediate(thing);
            Step();
        }
    }

    /// <summary>
    /// Answers that it draws, which is what makes the cone refine its mesh, while its frame methods
    /// do nothing.
    /// </summary>
    private sealed class DrawingRenderer : Engine.Rendering.IRenderer
    {
        public bool DrawsAnything => true;

        public void BeginFrame()
        {
        }

        public void Draw(Engine.Rendering.DrawList drawList)
        {
        }

        public void EndFrame()
        {
        }
    }

    [Fact]
    public void The_carrier_and_its_other_children_never_block_count_or_show_as_targets()
    {
        var cone = Cone(10f, 30, 1f);
        var carrier = cone.Transform.Parent!;
        // Carrier and shield go on the very layer the cone looks for, so only their tie to the
        // cone can keep them out of the result.
        carrier.SceneObject.Layer = Layers.Character;
        var shield = new SceneObject("Shield", carrier) { Layer = Layers.Character };
        // Puts the shield 1 unit ahead and 3 wide, across the whole 30-degree fan and in front of
        // the target.
        shield.Transform.LocalPosition = new Vector3(0f, 0.5f, 1f);
        shield.AddComponent<BoxCollider>().Size = new Vector3(3f, 2f, 0.2f);
        var target = Target("T", new Vector3(0f, 0f, 6f));
        Step();

        Assert.Equal([target], cone.GetAllVisibleTargets());
        // Within 2 degrees a ray passes at most about 0.2 from the target's axis and must hit it.
        // A count of 1 therefore leaves no room for the shield.
        Assert.All(cone.LastRays.Where(r => MathF.Abs(r.Angle) < 2f), r => Assert.Equal(1, r.ObstacleHits));
    }

    [Fact]
    public void Two_entries_for_one_layer_take_the_transparency_of_the_larger_mask()
    {
        var obstacle = new LayerMask(1 << Layers.Obstacle);
        // Holds the obstacle bit and bit 20, so its value is larger than that of the single-layer
        // mask. Its transparency of 100 must win over the other entry's 0, or the wall would hide
        // the target.
        var wide = new LayerMask((1 << Layers.Obstacle) | (1 << 20));
        var cone = Cone(10f, 10, 1f, new LayersConfigurationEntry(wide, 100), new LayersConfigurationEntry(obstacle, 0));
        Wall(new Vector3(0f, 1.5f, 3f));
        var target = Target("T", new Vector3(0f, 0f, 6f));
        Step();

        Assert.Contains(target, cone.GetAllVisibleTargets());
    }

    /// <summary>
    /// The skin grows 10 / 2 = 5 units a second and has to reach the near side. At distance 5 that
    /// is 4.7 / 5 = 0.94 seconds, which the 0.2 tolerance accepts as 1.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(9.5f, 1.9f)]
    [InlineData(2.5f, 0.5f)]
    public void A_spotted_target_is_detected_once_the_growing_skin_reaches_it(float distance, float seconds)
    {
        var cone = Cone(10f, 40, 1f);
        cone._detectionTime = 2f;
        var target = Target("T", new Vector3(0f, 0f, distance));
        Step();
        Assert.Equal(["spotted T"], events);
        Assert.Equal(SkinMode.FADE_IN_MODE, cone.CurrentSkinMode);

        // Starts at 1 because the step that spotted the target already ran. The limit of 600
        // frames ends the loop if detection never comes.
        var frames = 1;
        while (!cone.DetectedTargets.Contains(target) && frames < 600)
        {
            Step();
            frames++;
        }

        // The skin grows radius / detection time per second, from the first cycle that saw the target.
        var expected = (distance - 0.3f) / 10f * 2f;
        // Allows two frames early and three late, since the skin moves in whole frames.
        Assert.InRange(frames / 60f, expected - (2f / 60f), expected + (3f / 60f));
        Assert.True(MathF.Abs((frames / 60f) - seconds) < 0.2f);
        Assert.Equal(["spotted T", "detected T"], events);
        Assert.Equal(SkinMode.ACTIVE_MODE, cone.CurrentSkinMode);
        // Detection moves the target out of the spotted list; it is not held in both.
        Assert.Empty(cone.SpottedTargets);
    }

    [Fact]
    public void The_skin_fades_back_over_the_cool_down_once_every_target_is_lost()
    {
        var cone = Cone(10f, 40, 1f);
        cone._coolDownTime = 5f;
        var target = Target("T", new Vector3(0f, 0f, 3f));
        // One second is enough here for the skin to grow to the full radius of 10, as checked
        // below.
        Step(60);
        Assert.Contains(target, cone.DetectedTargets);
        var reach = cone.SkinsOffset;
        Assert.Equal(10f, reach, 2);

        // Colliders take a moved transform at the next physics step.
        target.Transform.Position = new Vector3(0f, 0f, -3f);
        Step(2);
        Assert.Equal("lost T", events[^1]);
        Assert.Single(events, e => e == "lost T");
        Assert.Equal(SkinMode.FADE_OUT_MODE, cone.CurrentSkinMode);
        Step(60);
        // Fading over 5 seconds takes 10 / 5 = 2 units a second, so one second later about 2 are
        // gone.
        Assert.InRange(cone.SkinsOffset, reach - 2.1f, reach - 1.8f);

        // Together with the second above this makes a little over 5 seconds, so the fade has run
        // out.
        Step(4 * 60 + 10);
        Assert.Equal(0f, cone.SkinsOffset);
        Assert.Equal(SkinMode.PASSIVE_MODE, cone.CurrentSkinMode);
        Assert.True(cone.SkinMaterial.IsKeywordEnabled("PASSIVE_MODE"));
        // The mode is shown by a material keyword. Exactly one may stay enabled, so changing the
        // mode has to switch off the previous one.
        Assert.Single(cone.SkinMaterial.Keywords);
    }

    [Fact]
    public void While_one_target_is_detected_a_second_inside_the_skin_is_detected_in_the_next_cycle()
    {
        var cone = Cone(10f, 60, 1f);
        Target("A", new Vector3(0f, 0f, 2f));
        Step(40);
        Assert.Contains("detected A", events);
        // Stands about 6.3 away, so its near side is at roughly 6, which the skin has already
        // passed while A was detected.
        Target("B", new Vector3(2f, 0f, 6f));
        Step();
        Assert.Equal("spotted B", events[^1]);
        // Even inside the skin a target is spotted in one cycle and detected in the following one,
        // so the two events never share a frame here.
        Step();
        Assert.Equal("detected B", events[^1]);
    }

    public static TheoryData<string> StillChanges => new()
    {
        "the target takes another layer",
        "the wall stops letting sight through",
        "the reach shortens",
        "the cone narrows",
        "the target steps aside",
    };

    /// <summary>
    /// A cone and a crowd standing still cast the very same rays cycle after cycle; any one thing that changes what a
    /// ray meets or which rays are cast, with all else still, must show in the next cycle.
    /// </summary>
    [Theory]
    [MemberData(nameof(StillChanges))]
    public void A_still_cone_over_a_still_target_sees_the_change_of_any_one_thing(string change)
    {
        // The wall starts fully clear, so the target behind it is seen until the transparency
        // drops to 0.
        var cone = Cone(10f, 30, 1f, new LayersConfigurationEntry(new LayerMask(1 << Layers.Obstacle), 100));
        var wall = Wall(new Vector3(0f, 1.5f, 3f));
        // Stands at about 11.3 degrees and 6.1 away. That is inside the 15-degree half angle and
        // the radius of 10, yet outside a half angle of 5 or a reach of 5, so each of the changes
        // hides it.
        var target = Target("T", new Vector3(1.2f, 0f, 6f));
        Target("U", new Vector3(-1f, 0f, 7f));
        // Several still cycles come first, so that the change meets a cone that has been casting
        // the same rays.
        Step(5);
        Assert.Contains(target, cone.GetAllVisibleTargets());

        switch (change)
        {
            case "the target takes another layer":
                target.Layer = Layers.Ground;
                break;
            case "the wall stops letting sight through":
                // Edits the entry in place. The array and the entry remain the same objects, so
                // comparing references would not show this change.
                cone._layersConfiguration[0].Transparency = 0;
                break;
            case "the reach shortens":
                cone._viewRadius = 5f;
                break;
            case "the cone narrows":
                cone.ViewAngle = 10;
                break;
            case "the target steps aside":
                target.Transform.Position = new Vector3(6f, 0f, 6f);
                break;
        }

        // One cycle only: a result kept from the earlier rays for even one more cycle fails the
        // test.
        Step();
        Assert.DoesNotContain(target, cone.GetAllVisibleTargets());
        Assert.Contains("lost T", events);
        Assert.True(wall.Layer == Layers.Obstacle);
    }

    [Fact]
    public void A_target_destroyed_while_listed_is_dropped_without_any_event()
    {
        var cone = Cone(10f, 60, 1f);
        var target = Target("T", new Vector3(0f, 0f, 4f));
        var other = Target("U", new Vector3(1f, 0f, 4f));
        Step(10);
        // The count is taken after ten frames; staying equal means that neither a loss of T nor
        // anything about U is reported afterwards.
        var before = events.Count;
        SceneObject.DestroyImmediate(target);
        Step(3);

        Assert.DoesNotContain(target, cone.GetAllVisibleTargets());
        Assert.Contains(other, cone.GetAllVisibleTargets());
        Assert.Equal(before, events.Count);
        Assert.Empty(app.Errors);
        // The difference of two equal finite numbers is 0, while NaN or infinity would give NaN.
        // So this checks that the angle is finite and the same on both calls.
        Assert.Equal(0f, cone.GetTargetAngle() - cone.GetTargetAngle());
    }

    [Fact]
    public void A_subscriber_destroying_the_spotted_target_gets_no_further_event_for_it()
    {
        var cone = Cone(10f, 60, 1f);
        // Runs after the logging handler from Cone, so the spotting is already noted when the
        // target goes. No detected or lost event may follow for it.
        cone.TargetSpotted += t => SceneObject.DestroyImmediate(t);
        Target("T", new Vector3(0f, 0f, 4f));
        Step(5);

        Assert.Equal(["spotted T"], events);
        Assert.Empty(cone.GetAllVisibleTargets());
    }

    public static TheoryData<string> MeshChanges => new()
    {
        "nothing",
        "the target steps aside",
        "the skin grows while the rays are kept",
        "the carrier is stretched sideways",
        "the mesh is hidden for a cycle",
    };

    /// <summary>
    /// A cycle that keeps its rays may keep the meshes it filled from them; the cone's mesh and its skin still follow
    /// every change of the rays, of the reach they are cut at and of the frame they are taken into.
    /// </summary>
    [Theory]
    [MemberData(nameof(MeshChanges))]
    public void The_cone_and_its_skin_show_the_last_rays_after_any_change(string change)
    {
        var cone = Cone(10f, 30, 1f);
        // Slows the skin to 10 / 100 = 0.1 units a second. The target stays spotted through the
        // whole test while the skin still grows a little every frame.
        cone._detectionTime = 100f;
        var target = Target("T", new Vector3(0.5f, 0f, 5f));
        Step(5);
        Assert.Contains(target, cone.SpottedTargets);
        // The skin is drawn by the cone's only child object; Single fails if another child is
        // added.
        var skin = cone.SceneObject.Transform.Children.Single().SceneObject.GetComponent<Engine.Rendering.MeshRenderer>()!.Mesh!;
        // A copy, because the mesh may be filled again in later cycles.
        var before = cone.ConeMesh!.Vertices.ToArray();

        // Two rows have no case here: they only let frames pass, during which the rays stay the
        // same and the skin grows.
        switch (change)
        {
            case "the target steps aside":
                target.Transform.Position = new Vector3(-0.8f, 0f, 4.5f);
                break;
            case "the carrier is stretched sideways":
                // The world ends of the rays stay put, but in the stretched frame their local x is
                // halved, so a mesh kept from before would be wrong.
                cone.Transform.Parent!.LocalScale = new Vector3(2f, 1f, 1f);
                break;
            case "the mesh is hidden for a cycle":
                cone._alwaysVisible = false;
                // The hidden cycle must empty both meshes, and showing them again must fill them
                // although the rays did not change.
                Step();
                Assert.Equal(0, cone.ConeMesh.VertexCount);
                Assert.Equal(0, skin.VertexCount);
                cone._alwaysVisible = true;
                break;
        }

        Step();
        // A cycle draws the skin at the reach it had before the cycle moved it on.
        var skinReach = cone.SkinsOffset;
        Step();

        Assert.True(cone.SkinsOffset > skinReach, "the skin did not grow");
        // With an infinite reach no ray is cut, so this is the full fan; the skin below uses the
        // same rays cut at skinReach.
        Assert.Equal(Fan(cone, float.PositiveInfinity), cone.ConeMesh.Vertices);
        Assert.Equal(Fan(cone, skinReach), skin.Vertices);
        // The vertices may equal the earlier copy only where neither the rays nor the frame
        // changed; moving the target or stretching the carrier must alter them.
        Assert.Equal(change is "nothing" or "the skin grows while the rays are kept" or "the mesh is hidden for a cycle",
            before.SequenceEqual(cone.ConeMesh.Vertices));
    }

    /// <summary>The vertices of a cone's fan: its apex, then each last ray's end cut at the reach, in the cone's own frame.</summary>
    private static Vector3[] Fan(FieldOfView cone, float reach)
    {
        var toLocal = cone.Transform.WorldToLocalMatrix;
        var origin = cone.Transform.Position;
        // A ray longer than the reach is shortened along its own line: at length 10 and reach 4
        // its end lies 0.4 of the way out. Shorter rays keep their end. The transform comes last
        // because lengths are measured in world units.
        return [Vector3.Zero, .. cone.LastRays.Select(r => Vector3.Transform(r.Length > reach ? origin + ((r.EndPoint - origin) * (reach / r.Length)) : r.EndPoint, toLocal))];
    }

    [Fact]
    public void The_mesh_shows_only_while_a_rule_allows_it()
    {
        var cone = Cone(10f, 40, 1f);
        // With this rule off, the mesh depends on the target and cool-down rules alone, so it is
        // empty until a target appears.
        cone._alwaysVisible = false;
        cone._visibleIfTargetDetected = true;
        cone._visibleDuringCoolDown = true;
        Step();
        Assert.Equal(0, cone.ConeMesh!.VertexCount);

        var target = Target("T", new Vector3(0f, 0f, 4f));
        Step(2);
        Assert.True(cone.ConeMesh.VertexCount > 0);
        Step(90);
        Assert.Contains(target, cone.DetectedTargets);

        target.Transform.Position = new Vector3(0f, 0f, -4f);
        // One second after the loss the cool-down is still running and keeps the mesh visible; the
        // six seconds that follow outlast it.
        Step(60);
        Assert.True(cone.ConeMesh.VertexCount > 0);
        Step(6 * 60);
        Assert.Equal(0, cone.ConeMesh.VertexCount);
    }

    [Fact]
    public void A_wall_across_half_the_fan_cuts_those_rays_and_adds_edge_rays()
    {
        var cone = Cone(10f, 60, 0.5f, new LayersConfigurationEntry(new LayerMask(1 << Layers.Obstacle), 0));
        var wall = new SceneObject("Wall") { Layer = Layers.Obstacle };
        // The wall covers x from 0 to 5 at z = 4, the right half of the fan. Rays there end
        // between about 3.9 and 4.5, while those on the left run the full 10.
        wall.Transform.Position = new Vector3(2.5f, 1f, 4f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(5f, 3f, 0.3f);
        Step();

        var main = 31;
        Assert.True(cone.LastRays.Count > main, "no edge rays were added");
        // Edge rays must be inserted in angle order, since the fan's triangles join neighbouring
        // rays.
        Assert.Equal(cone.LastRays.Select(r => r.Angle).OrderBy(a => a), cone.LastRays.Select(r => r.Angle));
        // The checks leave out -1 to 5 degrees, where the wall's left end lies and the extra rays
        // gather.
        Assert.All(cone.LastRays.Where(r => r.Angle > 5f), r => Assert.True(r.Length < 5f));
        Assert.All(cone.LastRays.Where(r => r.Angle < -1f), r => Assert.Equal(10f, r.Length, 3));
    }

    [Fact]
    public void A_sweep_curve_turns_the_fan_until_something_is_seen()
    {
        var cone = Cone(10f, 20, 1f);
        // Both keys hold 40, so the turn does not depend on the time. A fan 20 wide then starts at
        // 40 - 10 = 30 degrees, and at -10 once the rotation is paused.
        cone._defaultRotationPattern = new AnimationCurve(new Keyframe(0f, 40f), new Keyframe(1000f, 40f));
        Step();
        Assert.Equal(30f, cone.LastRays[0].Angle, 3);

        cone.PauseRotation();
        Step();
        Assert.Equal(-10f, cone.LastRays[0].Angle, 3);
    }

    [Fact]
    public void Look_at_faces_a_point_and_turns_back_after_the_duration()
    {
        var cone = Cone();
        Step();
        // The point is level with the cone at 0.5, so facing it takes a pure turn of 90 degrees.
        // Half a second is 30 frames; the 40 stepped below leave time for the return.
        cone.LookAt(new Vector3(10f, 0.5f, 0f), 0.5f);
        Assert.Equal(90f, cone.Transform.EulerAngles.Y, 1);
        Step(40);
        Assert.Equal(Quaternion.Identity, cone.Transform.LocalRotation);
    }

    /// <summary>
    /// The flags are those expected for always, detected and cool-down, starting from always on and
    /// the others off. None works in reverse: enabling it clears the three flags and disabling it
    /// sets them.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Rules => new()
    {
        { "enable None", false, false, false },
        { "disable None", true, true, true },
        { "set None true", false, false, false },
        { "enable IfTargetDetected", true, true, false },
        { "disable AlwaysVisible", false, false, false },
        { "set IfCoolDown true", true, false, true },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Visibility_rule_operations_set_their_flags(string operation, bool always, bool detected, bool coolDown)
    {
        var cone = Cone();
        cone._alwaysVisible = true;
        cone._visibleIfTargetDetected = false;
        cone._visibleDuringCoolDown = false;
        // Splits into a verb, a rule name and, for set only, a value.
        var parts = operation.Split(' ');
        var rule = Enum.Parse<VisibilityRules>(parts[1]);
        switch (parts[0])
        {
            case "enable": cone.EnableVisibilityRule(rule); break;
            case "disable": cone.DisableVisibilityRule(rule); break;
            default: cone.SetVisibilityRule(rule, bool.Parse(parts[2])); break;
        }

        Assert.Equal(always, cone.IsVisibilityRuleEnabled(VisibilityRules.AlwaysVisible));
        Assert.Equal(detected, cone.IsVisibilityRuleEnabled(VisibilityRules.IfTargetDetected));
        Assert.Equal(coolDown, cone.IsVisibilityRuleEnabled(VisibilityRules.IfCoolDown));
        // None has no flag of its own here: it must read as true just when the other three are
        // off.
        Assert.Equal(!always && !detected && !coolDown, cone.IsVisibilityRuleEnabled(VisibilityRules.None));
    }

    [Fact]
    public void Asking_for_an_unknown_rule_logs_an_error_and_answers_false()
    {
        var cone = Cone();
        // The cast makes a value outside the known rules. The call must answer false and log the
        // number rather than throw.
        Assert.False(cone.IsVisibilityRuleEnabled((VisibilityRules)7));
        Assert.Contains("Requested rule 7 is unavailable", app.Errors);
    }

    /// <summary>
    /// The same number goes to three setters. The angle is held to 1 to 360, so 0 becomes 1 and 400
    /// becomes 360; resolution and accuracy are checked against their own limits.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(400, 360)]
    [InlineData(90, 90)]
    public void The_setters_clamp_angle_resolution_and_accuracy(int angle, int clamped)
    {
        var cone = Cone();
        cone.ViewAngle = angle;
        cone.ViewResolution = angle;
        cone.CurveAccuracy = angle;
        Assert.Equal(clamped, cone.ViewAngle);
        Assert.InRange(cone.ViewResolution, FieldOfView.MinResolution, FieldOfView.MaxResolution);
        Assert.InRange(cone.CurveAccuracy, FieldOfView.MinMeshAccuracy, FieldOfView.MaxMeshAccuracy);
    }
}
