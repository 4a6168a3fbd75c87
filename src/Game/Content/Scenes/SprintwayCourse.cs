/*
 * Supplies the scenery, traps and pickups of a running course as builder methods, which Register
 * hands to a ResourceStore under fixed names. A builder receives an empty root object and hangs
 * primitive parts on it, using the small helpers at the end for floors, railings, traps, holes,
 * arrows and pickups. Positions are in the piece's own coordinates, with the run going towards +z
 * and heights counted from Top. The builders share static materials and two lazily made meshes,
 * and keep no other state. Game behaviour comes from what they attach: trap tags on trigger
 * colliders, TrapMotion, PickupMain, EndSegment and the castle sensor.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using static Harrowfield.Content.ScenePrimitives;

namespace Harrowfield.Content;

/// <summary>
/// The Sprintway course pieces, registered by the names the level table uses: the map (a lake under the course
/// with hills on its shores), the start piece, five centre segments and the castle piece. A segment's origin is
/// its middle; its floor spans 6.19 along the course and lies 0.7 above the map, so at world height 0. Railings
/// line it, and the runners keep within them. Pickups are green figures under a plus sign; traps are red.
/// </summary>
public static class SprintwayCourse
{
    public const string Map = "RunMap";
    public const string Start = "RunSegment_Start";
    public const string Straight = "RunSegment_Straight";
    public const string Ramp = "RunSegment_Ramp";
    public const string Hammers = "RunSegment_Hammers";
    public const string Spinner = "RunSegment_Spinner";
    public const string Gaps = "RunSegment_Gaps";
    public const string Castle = "RunSegment_Castle";

    /// <summary>Half the width of the course between its railings.</summary>
    public const float HalfWidth = 4.5f;

    /// <summary>Half the width of the castle's fighting ground.</summary>
    public const float ArenaHalfWidth = 9f;

    /// <summary>The floor's top in a piece's own coordinates.</summary>
    public const float Top = 0.7f;

    /// <summary>Where the castle piece's sensor stands: the team stops about 10 units before it.</summary>
    public const float CastleSensorZ = 9f;

    /// <summary>The castle piece's fighting ground, where the runners' ring (32 past the last centre segment) meets the defenders' (35.5).</summary>
    public const float Ground2Z = 33.75f - GameRunController.SegmentLength;

    /// <summary>The first runner's place on the start piece (world, the piece sits at z = 0).</summary>
    public static readonly Vector3 RunnerStart = new(0f, 0f, -14f);

    /// <summary>
    /// Plain segments run from -Half to Half round their origin, so pieces set one SegmentLength
    /// apart meet edge to edge. With the 6.19 span, Half is 3.095.
    /// </summary>
    private const float Half = GameRunController.SegmentLength / 2f;

    /// <summary>
    /// Static fields are initialised in the order they are written, and the materials below read
    /// these colours. Keep the colours above them, or the materials are built from unset values.
    /// </summary>
    private static readonly Color Water = new(0.32f, 0.62f, 0.86f);
    private static readonly Color Hill = new(0.48f, 0.74f, 0.42f);
    private static readonly Color FloorA = new(0.97f, 0.9f, 0.76f);
    private static readonly Color FloorB = new(0.9f, 0.86f, 0.8f);
    private static readonly Color RailPink = new(0.95f, 0.66f, 0.72f);
    private static readonly Color RailMint = new(0.6f, 0.85f, 0.76f);
    private static readonly Color TrapRed = new(0.9f, 0.14f, 0.2f);
    private static readonly Color Steel = new(0.78f, 0.8f, 0.84f);
    private static readonly Color Dark = new(0.22f, 0.2f, 0.24f);
    private static readonly Color PickupGreen = new(0.25f, 0.88f, 0.4f);
    private static readonly Color Sand = new(0.93f, 0.8f, 0.58f);
    private static readonly Color Stone = new(0.62f, 0.62f, 0.68f);
    private static readonly Color StoneDark = new(0.45f, 0.45f, 0.52f);
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);

    /// <summary>
    /// Built on first use and then shared by the pickup pads. The inner radius of 0 makes a full
    /// disc, and the outer 0.6 equals the radius of the pickup's trigger, so the pad shows its
    /// reach.
    /// </summary>
    private static readonly Lazy<Mesh> PadMesh = new(() => Shapes.Ring(0f, 0.6f, 24));
    /// <summary>
    /// The outer radius of 7 stays inside ArenaHalfWidth (9), which leaves 2 units between ring and
    /// railing on each side.
    /// </summary>
    private static readonly Lazy<Mesh> FightRingMesh = new(() => Shapes.Ring(6.6f, 7f, 64));

    /// <summary>
    /// One instance of each material serves the parts that use it, across pieces. Changing a
    /// material for one part at run time can therefore show on others, so give a part its own
    /// material if it must differ.
    /// </summary>
    private static readonly Material WaterMat = new(Water, "Lake");
    private static readonly Material HillMat = new(Hill, "Hill");
    private static readonly Material FloorAMat = new(FloorA, "Course floor");
    private static readonly Material FloorBMat = new(FloorB, "Course floor stripe");
    private static readonly Material RailPinkMat = new(RailPink, "Railing pink");
    private static readonly Material RailMintMat = new(RailMint, "Railing mint");
    private static readonly Material TrapMat = new(TrapRed, "Trap");
    private static readonly Material SteelMat = new(Steel, "Spike");
    private static readonly Material DarkMat = new(Dark, "Trap dark");
    private static readonly Material HoleMat = new(new Color(0.15f, 0.3f, 0.45f), "Hole edge");
    private static readonly Material PickupMat = new(PickupGreen, "Pickup");
    private static readonly Material PlusMat = new(new Color(0.55f, 1f, 0.55f), "Pickup plus") { Unlit = true };
    private static readonly Material PadMat = new(new Color(0.7f, 1f, 0.75f, 0.85f), "Pickup pad");
    private static readonly Material ArrowMat = new(new Color(1f, 0.78f, 0.3f), "Arrow") { Unlit = true };
    private static readonly Material LineWhite = new(Color.White, "Start line") { Unlit = true };
    private static readonly Material SandMat = new(Sand, "Fighting ground");
    private static readonly Material StoneMat = new(Stone, "Castle stone");
    private static readonly Material StoneDarkMat = new(StoneDark, "Castle stone dark");
    private static readonly Material GoldMat = new(Gold, "Banner");
    private static readonly Material FlagMat = new(TrapRed, "Flag");

    /// <summary>
    /// Each name serves as both the store key and the template's name, and the builder is passed as
    /// a delegate, not called here. A new piece needs a name constant, a builder and a line in this
    /// method; without the line the store does not learn of it from here.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        store.Register(Map, new ObjectTemplate(Map, BuildMap));
        store.Register(Start, new ObjectTemplate(Start, BuildStart));
        store.Register(Straight, new ObjectTemplate(Straight, BuildStraight));
        store.Register(Ramp, new ObjectTemplate(Ramp, BuildRamp));
        store.Register(Hammers, new ObjectTemplate(Hammers, BuildHammers));
        store.Register(Spinner, new ObjectTemplate(Spinner, BuildSpinner));
        store.Register(Gaps, new ObjectTemplate(Gaps, BuildGaps));
        store.Register(Castle, new ObjectTemplate(Castle, BuildCastle));
    }

    private static void BuildMap(SceneObject root)
    {
        root.AddComponent<MapSprintway>();
        var t = root.Transform;
        // The slab's top lies at -0.5 and it runs from z = -80 to 280, well past both ends of the
        // hill rows.
        Part("Lake", t, PrimitiveType.Cube, new Vector3(0f, -0.6f, 100f), new Vector3(260f, 0.2f, 360f), WaterMat);
        for (var i = 0; i < 10; i++)
        {
            // Ten hills a side, 20 apart, from z = -30 to 150. The remainders vary offset and
            // height without random numbers, so the map comes out the same each time. For i = 4
            // the left hill is at x = -28, z = 50 with height scale 5, and the right one at x =
            // 33, z = 58 with height scale 6.
            var z = -30f + (i * 20f);
            Part("Hill L" + i, t, PrimitiveType.Sphere, new Vector3(-24f - (i % 3 * 4f), -1f, z), new Vector3(16f, 5f + (i % 2 * 2f), 14f), HillMat);
            Part("Hill R" + i, t, PrimitiveType.Sphere, new Vector3(25f + ((i + 1) % 3 * 4f), -1f, z + 8f), new Vector3(15f, 6f - (i % 2 * 2f), 15f), HillMat);
        }
    }

    private static void BuildStart(SceneObject root)
    {
        var t = root.Transform;
        // This piece is longer than a segment and its origin is not its middle: the floor starts
        // at -20 but ends at Half, as a segment's does, so the next piece joins on in the same
        // way.
        Floor(t, "Floor", -20f, Half, -HalfWidth, HalfWidth, FloorBMat);
        Rails(t, -20f, Half, HalfWidth);
        // Centred 0.15 behind the floor's end and 0.3 thick, so its front face is flush with the
        // floor at -20. The extra 0.6 of width covers the ends of both railings, 0.3 each.
        Part("Back", t, PrimitiveType.Cube, new Vector3(0f, Top + 0.4f, -20.15f), new Vector3((2f * HalfWidth) + 0.6f, 0.8f, 0.3f), RailMintMat);
        // RunnerStart is at z = -14, so the first runner stands 1.5 behind this line. The slab is
        // centred just above Top to keep it from flickering against the floor.
        Part("Start line", t, PrimitiveType.Cube, new Vector3(0f, Top + 0.01f, -12.5f), new Vector3(2f * HalfWidth, 0.02f, 0.35f), LineWhite);
        foreach (var x in (ReadOnlySpan<float>)[-HalfWidth - 0.3f, HalfWidth + 0.3f])
        {
            Part("Gate post", t, PrimitiveType.Cube, new Vector3(x, Top + 1.25f, -12.5f), new Vector3(0.4f, 2.5f, 0.4f), GoldMat);
        }

        Arrow(t, -10f);
        Arrow(t, -2.5f);
        // The three pickups lie on x = 0, the line RunnerStart is on, so a team that does not
        // steer meets them.
        Pickup(t, 0f, -7.5f);
        Pickup(t, 0f, -5f);
        Pickup(t, 0f, 0f);
    }

    /// <summary>A free stretch: two pickups in the left lane, one in the right, the middle empty.</summary>
    private static void BuildStraight(SceneObject root)
    {
        var t = root.Transform;
        PlainFloor(t);
        Arrow(t, -1.5f);
        Arrow(t, 1.5f);
        Pickup(t, -2.6f, -1.6f);
        Pickup(t, -2.6f, 1.2f);
        Pickup(t, 2.6f, 0f);
    }

    /// <summary>A spiked ramp across the middle lane; two pickups beside it on the left, the right lane free.</summary>
    private static void BuildRamp(SceneObject root)
    {
        var t = root.Transform;
        PlainFloor(t);
        // The block stands on the floor: its centre is half its height above Top. It covers x from
        // -1.2 to 1.2, while the pickups at -2.9 reach only to -2.3, which leaves 1.1 to pass
        // between.
        Trap(t, "Spike ramp", new Vector3(0f, Top + 0.45f, 0f), new Vector3(2.4f, 0.9f, 2f));
        // Only a visible lead-in to the block: it is made with Part and not Trap, so it gets no
        // trap tag and no trigger here.
        var slope = Part("Slope", t, PrimitiveType.Cube, new Vector3(0f, Top + 0.25f, -1.35f), new Vector3(2.4f, 0.12f, 1.1f), TrapMat);
        slope.Transform.LocalRotation = Rotation.Euler(-22f, 0f, 0f);
        // Starts at the block's top, with the block's own width and depth. Change these together
        // with the block's size, or the spikes will float or overhang.
        Spikes(t, new Vector3(0f, Top + 0.9f, 0f), 2.4f, 2f);
        Pickup(t, -2.9f, -1f);
        Pickup(t, -2.9f, 1.2f);
    }

    /// <summary>Two hammers swinging across the course in turn, a pickup between them.</summary>
    private static void BuildHammers(SceneObject root)
    {
        var t = root.Transform;
        PlainFloor(t);
        for (var i = 0; i < 2; i++)
        {
            var z = i == 0 ? -1.7f : 1.7f;
            Part("Frame L" + i, t, PrimitiveType.Cube, new Vector3(-HalfWidth - 0.35f, Top + 2.25f, z), new Vector3(0.3f, 4.5f, 0.3f), DarkMat);
            Part("Frame R" + i, t, PrimitiveType.Cube, new Vector3(HalfWidth + 0.35f, Top + 2.25f, z), new Vector3(0.3f, 4.5f, 0.3f), DarkMat);
            Part("Frame top" + i, t, PrimitiveType.Cube, new Vector3(0f, Top + 4.5f, z), new Vector3((2f * HalfWidth) + 1f, 0.3f, 0.3f), DarkMat);
            // The arm and head hang from this empty pivot at the top of the frame, so turning the
            // pivot swings both, and the head's trigger moves with them. Hanging straight down,
            // the head's underside is 4.3 - 3.3 - 0.45 = 0.55 above the floor.
            var pivot = new SceneObject("Hammer" + i, t);
            pivot.Transform.LocalPosition = new Vector3(0f, Top + 4.3f, z);
            var motion = pivot.AddComponent<TrapMotion>();
            motion.kind = TrapMotion.Kind.Swing;
            motion.amplitude = 70f;
            motion.period = 2.6f;
            // Phases 0 and 0.5 keep the two hammers from moving in step.
            motion.phase = i * 0.5f;
            Part("Arm", pivot.Transform, PrimitiveType.Cube, new Vector3(0f, -1.5f, 0f), new Vector3(0.15f, 3f, 0.15f), DarkMat);
            var head = Trap(pivot.Transform, "Head", new Vector3(0f, -3.3f, 0f), new Vector3(1.3f, 0.9f, 0.9f));
            // A child of the scaled head, so its size is a share of the head's: 0.3 of 1.3 is 0.39
            // wide. The 1.02 makes it stand slightly proud of the head, since equal faces would
            // flicker.
            Part("Stripe", head.Transform, PrimitiveType.Cube, Vector3.Zero, new Vector3(0.3f, 1.02f, 1.02f), SteelMat);
        }

        // Its trigger spans z from -0.6 to 0.6 and the heads begin 1.25 from the middle, so it can
        // be taken between the two hammers.
        Pickup(t, 0f, 0f);
    }

    /// <summary>A bar spinning round a post in the middle; pickups along both railings, where the bar does not reach.</summary>
    private static void BuildSpinner(SceneObject root)
    {
        var t = root.Transform;
        PlainFloor(t);
        Part("Post", t, PrimitiveType.Cylinder, new Vector3(0f, Top + 0.6f, 0f), new Vector3(0.5f, 0.6f, 0.5f), DarkMat);
        var pivot = new SceneObject("Spinner", t);
        pivot.Transform.LocalPosition = new Vector3(0f, Top + 0.7f, 0f);
        var motion = pivot.AddComponent<TrapMotion>();
        motion.kind = TrapMotion.Kind.Spin;
        motion.degreesPerSecond = 80f;
        // The 6-long bar reaches 3 from the post. That stays inside Half (3.095) when it points
        // along the course, and short of the pickup triggers, which begin at 3.9 - 0.6 = 3.3. A
        // longer bar would break both margins.
        var bar = Trap(pivot.Transform, "Bar", Vector3.Zero, new Vector3(6f, 0.35f, 0.35f));
        // Offsets are shares of the bar's length here: -0.25 of 6 puts the stripe 1.5 from the
        // post.
        Part("Stripe L", bar.Transform, PrimitiveType.Cube, new Vector3(-0.25f, 0f, 0f), new Vector3(0.08f, 1.05f, 1.05f), SteelMat);
        Part("Stripe R", bar.Transform, PrimitiveType.Cube, new Vector3(0.25f, 0f, 0f), new Vector3(0.08f, 1.05f, 1.05f), SteelMat);
        Pickup(t, -3.9f, 0f);
        Pickup(t, 3.9f, 0f);
    }

    /// <summary>Two holes in the floor, left then right: a slalom, with a pickup beside each hole.</summary>
    private static void BuildGaps(SceneObject root)
    {
        var t = root.Transform;
        // Each floor part and the hole beside it fill the full width between the railings, so
        // their shared edges (0.9 and -1.3, then -0.9 and 1.3) must change together. That leaves a
        // 3.6 wide passage on the right, a full-width strip 2.6 long to cross over, then a 3.6
        // wide passage on the left.
        Floor(t, "Floor right", -Half, -1.3f, 0.9f, HalfWidth, FloorAMat);
        Floor(t, "Floor middle", -1.3f, 1.3f, -HalfWidth, HalfWidth, FloorBMat);
        Floor(t, "Floor left", 1.3f, Half, -HalfWidth, -0.9f, FloorAMat);
        Rails(t, -Half, Half, HalfWidth);
        Hole(t, "Hole A", -Half, -1.3f, -HalfWidth, 0.9f);
        Hole(t, "Hole B", 1.3f, Half, -0.9f, HalfWidth);
        // Roughly the centre of the passage: x is midway between 0.9 and 4.5. The second pickup
        // mirrors it.
        Pickup(t, 2.7f, -2.2f);
        Pickup(t, -2.7f, 2.2f);
    }

    private static void BuildCastle(SceneObject root)
    {
        var t = root.Transform;
        // The narrow lane ends here and the wide ground begins. The sensor at CastleSensorZ stands
        // 1 before this edge, so still between the lane's railings.
        const float laneEnd = 10f;
        const float arenaEnd = 62f;
        Floor(t, "Run-out", -Half, laneEnd, -HalfWidth, HalfWidth, FloorAMat);
        Rails(t, -Half, laneEnd, HalfWidth);
        Floor(t, "Fighting ground", laneEnd, arenaEnd, -ArenaHalfWidth, ArenaHalfWidth, SandMat);
        Rails(t, laneEnd, arenaEnd, ArenaHalfWidth);
        // The ground is wider than the lane by this much on each side (4.5). The two shoulders
        // close those openings, centred at x = -6.75 and 6.75.
        var step = ArenaHalfWidth - HalfWidth;
        Part("Shoulder L", t, PrimitiveType.Cube, new Vector3(-HalfWidth - (step / 2f), Top + 0.3f, laneEnd), new Vector3(step, 0.6f, 0.3f), RailPinkMat);
        Part("Shoulder R", t, PrimitiveType.Cube, new Vector3(HalfWidth + (step / 2f), Top + 0.3f, laneEnd), new Vector3(step, 0.6f, 0.3f), RailPinkMat);
        Part("Far wall", t, PrimitiveType.Cube, new Vector3(0f, Top + 0.3f, arenaEnd), new Vector3(2f * ArenaHalfWidth, 0.6f, 0.3f), RailMintMat);

        // The gate the team sees the castle through: its sensor on the castle's layer stops the run.
        var sensor = new SceneObject("Castle sensor", t) { Layer = SprintwayLayers.Castle };
        // The box is 3 high and centred 1.5 above the floor, so it stands on it, and it fills the
        // lane's width so that no path between the railings goes round it.
        sensor.Transform.LocalPosition = new Vector3(0f, Top + 1.5f, CastleSensorZ);
        var box = sensor.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f * HalfWidth, 3f, 1f);
        box.IsTrigger = true;
        foreach (var x in (ReadOnlySpan<float>)[-HalfWidth - 0.4f, HalfWidth + 0.4f])
        {
            Part("Gate tower", t, PrimitiveType.Cube, new Vector3(x, Top + 2.5f, CastleSensorZ), new Vector3(0.9f, 5f, 0.9f), StoneMat);
            Part("Gate flag", t, PrimitiveType.Cube, new Vector3(x, Top + 5.6f, CastleSensorZ), new Vector3(0.08f, 0.9f, 0.7f), FlagMat);
        }

        Part("Gate banner", t, PrimitiveType.Cube, new Vector3(0f, Top + 4.4f, CastleSensorZ), new Vector3((2f * HalfWidth) + 1.6f, 0.8f, 0.3f), GoldMat);

        // Ground1 and Ground2 are empty markers at floor height, handed to EndSegment below. As
        // children of the piece they move with it, so their world positions are only right once
        // the piece is placed.
        var ground1 = new SceneObject("Ground1", t);
        ground1.Transform.LocalPosition = new Vector3(0f, Top, 4f);
        var ground2 = new SceneObject("Ground2", t);
        ground2.Transform.LocalPosition = new Vector3(0f, Top, Ground2Z);
        // Raised 0.02 so that it does not flicker against the ground. Part makes a quad, and the
        // next line swaps its mesh for the ring, whose radii are already in world units; hence the
        // scale of one.
        var ring = Part("Fight ring", ground2.Transform, PrimitiveType.Quad, new Vector3(0f, 0.02f, 0f), Vector3.One, new Material(new Color(1f, 1f, 1f, 0.7f), "Fight ring") { Unlit = true });
        ring.Mesh = FightRingMesh.Value;
        var castle = BuildKeep(t, 55f);

        // EndSegment carries the references to the castle and both grounds, so it is filled in
        // last, when they exist.
        var marker = root.AddComponent<EndSegment>();
        marker.castle = castle;
        marker.ground1 = ground1.Transform;
        marker.ground2 = ground2.Transform;
    }

    /// <summary>The castle the defenders come out of: a stone keep with a dark gate, two towers and red flags.</summary>
    private static Transform BuildKeep(Transform parent, float z)
    {
        // The returned transform is the keep's base point at floor height, not the middle of its
        // block. With z = 55 the block covers 54.5 to 59.5, inside the ground's end at 62.
        var keep = new SceneObject("Castle", parent).Transform;
        keep.LocalPosition = new Vector3(0f, Top, z);
        Part("Keep", keep, PrimitiveType.Cube, new Vector3(0f, 3f, 2f), new Vector3(11f, 6f, 5f), StoneMat);
        // The keep's front face is at local z = -0.5 and the gate's at -0.57, so the gate shows in
        // front of the stone.
        Part("Gate", keep, PrimitiveType.Cube, new Vector3(0f, 1.6f, -0.52f), new Vector3(3f, 3.2f, 0.1f), DarkMat);
        for (var i = 0; i < 6; i++)
        {
            // Six blocks 1.84 apart run evenly from -4.6 to 4.6. Their undersides rest on the
            // keep's top at 6, and their fronts are flush with its face.
            Part("Merlon" + i, keep, PrimitiveType.Cube, new Vector3(-4.6f + (i * 1.84f), 6.4f, -0.2f), new Vector3(0.9f, 0.8f, 0.6f), StoneMat);
        }

        foreach (var x in (ReadOnlySpan<float>)[-6.5f, 6.5f])
        {
            Part("Tower", keep, PrimitiveType.Cylinder, new Vector3(x, 4.5f, 2f), new Vector3(3f, 4.5f, 3f), StoneDarkMat);
            Part("Roof", keep, PrimitiveType.Cylinder, new Vector3(x, 9.3f, 2f), new Vector3(3.4f, 0.3f, 3.4f), FlagMat);
            Part("Pole", keep, PrimitiveType.Cube, new Vector3(x, 10.6f, 2f), new Vector3(0.1f, 2.4f, 0.1f), DarkMat);
            // The offset is half the flag's width plus half the pole's (0.5 + 0.05), so the flag
            // starts at the pole's side. Both flags point towards +x.
            Part("Flag", keep, PrimitiveType.Cube, new Vector3(x + 0.55f, 11.3f, 2f), new Vector3(1f, 0.7f, 0.05f), FlagMat);
        }

        return keep;
    }

    private static void PlainFloor(Transform t)
    {
        // Two halves in different colours, so a row of segments reads as stripes and shows the
        // team's speed.
        Floor(t, "Floor", -Half, 0f, -HalfWidth, HalfWidth, FloorAMat);
        Floor(t, "Floor stripe", 0f, Half, -HalfWidth, HalfWidth, FloorBMat);
        Rails(t, -Half, Half, HalfWidth);
    }

    /// <summary>
    /// Takes edges, z before x, and turns them into a centre and a size; each From must be below
    /// its To. The slab is 0.5 thick and centred 0.25 under Top, so its upper face is exactly at
    /// Top. For "Floor right" in BuildGaps, x from 0.9 to 4.5 gives centre 2.7 and width 3.6.
    /// </summary>
    private static void Floor(Transform t, string name, float zFrom, float zTo, float xFrom, float xTo, Material material) =>
        Part(name, t, PrimitiveType.Cube, new Vector3((xFrom + xTo) / 2f, Top - 0.25f, (zFrom + zTo) / 2f), new Vector3(xTo - xFrom, 0.5f, zTo - zFrom), material);

    /// <summary>Low railings down both sides; the runners keep within them by themselves.</summary>
    private static void Rails(Transform t, float zFrom, float zTo, float halfWidth)
    {
        var length = zTo - zFrom;
        var z = (zFrom + zTo) / 2f;
        // The rail is 0.3 thick and centred 0.15 outside halfWidth, so its inner face lies on the
        // edge of the floor and takes nothing from the running width.
        Part("Railing L", t, PrimitiveType.Cube, new Vector3(-halfWidth - 0.15f, Top + 0.3f, z), new Vector3(0.3f, 0.6f, length), RailPinkMat);
        Part("Railing R", t, PrimitiveType.Cube, new Vector3(halfWidth + 0.15f, Top + 0.3f, z), new Vector3(0.3f, 0.6f, length), RailMintMat);
    }

    /// <summary>A red block whose volume kills a runner that touches it.</summary>
    private static MeshRenderer Trap(Transform t, string name, Vector3 at, Vector3 size)
    {
        // The tag and the trigger sit on the visible part itself, so the collider follows its size
        // and any movement of its parent. The renderer is returned so that callers can hang
        // decoration on it; such children get no tag or trigger.
        var part = Part(name, t, PrimitiveType.Cube, at, size, TrapMat);
        part.SceneObject.Tag = SprintwayLayers.TrapTag;
        part.SceneObject.AddComponent<BoxCollider>().IsTrigger = true;
        return part;
    }

    private static void Spikes(Transform t, Vector3 centre, float width, float depth)
    {
        for (var ix = 0; ix < 4; ix++)
        {
            for (var iz = 0; iz < 3; iz++)
            {
                // Puts each spike in the middle of its cell in a 4 by 3 grid round the centre. For
                // a width of 2.4 the x offsets are -0.9, -0.3, 0.3 and 0.9. Adding 0.5f also makes
                // the division a float one.
                var at = centre + new Vector3(((ix + 0.5f) / 4f * width) - (width / 2f), 0.12f, ((iz + 0.5f) / 3f * depth) - (depth / 2f));
                var spike = Part("Spike", t, PrimitiveType.Cube, at, new Vector3(0.3f, 0.3f, 0.3f), SteelMat);
                // Tilted on two axes, a plain cube turns an edge or corner upwards and reads as a
                // spike.
                spike.Transform.LocalRotation = Rotation.Euler(45f, 0f, 45f);
            }
        }
    }

    /// <summary>A hole in the floor: dark edges and, below the floor, the volume that counts as falling in.</summary>
    private static void Hole(Transform t, string name, float zFrom, float zTo, float xFrom, float xTo)
    {
        var size = new Vector3(xTo - xFrom, 0.6f, zTo - zFrom);
        var trap = new SceneObject(name, t) { Tag = SprintwayLayers.TrapTag };
        trap.Transform.LocalPosition = new Vector3((xFrom + xTo) / 2f, Top - 0.1f, (zFrom + zTo) / 2f);
        // The collider keeps its default size and gets the hole's dimensions from this scale. A
        // unit box then reaches from 0.4 below Top to 0.2 above it, so a runner on the floor's
        // level touches it.
        trap.Transform.LocalScale = size;
        trap.AddComponent<BoxCollider>().IsTrigger = true;
        // Hung on the piece and not on the scaled trap object, which would apply the size twice.
        // Its upper face is level with the floor's underside, 0.5 below Top.
        Part(name + " edge", t, PrimitiveType.Cube, new Vector3((xFrom + xTo) / 2f, Top - 0.55f, (zFrom + zTo) / 2f), new Vector3(size.X, 0.1f, size.Z), HoleMat);
    }

    private static void Arrow(Transform t, float z)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var bar = Part("Arrow", t, PrimitiveType.Cube, new Vector3(side * 0.32f, Top + 0.01f, z), new Vector3(0.22f, 0.02f, 0.9f), ArrowMat);
            // The bars turn in opposite directions, so their +z ends nearly meet in the middle and
            // form an arrowhead pointing along the run.
            bar.Transform.LocalRotation = Rotation.Euler(0f, -side * 40f, 0f);
        }
    }

    /// <summary>A pickup: a green figure on a pale pad under a floating plus; its trigger adds one runner.</summary>
    private static void Pickup(Transform t, float x, float z)
    {
        var o = new SceneObject("Pickup", t);
        o.Transform.LocalPosition = new Vector3(x, Top, z);
        // The trigger is on the same object as PickupMain, not on the visible parts. It spans 0.3
        // to 1.5 above the floor, and 0.6 to each side of the given point.
        var trigger = o.AddComponent<SphereCollider>();
        trigger.Radius = 0.6f;
        trigger.Center = new Vector3(0f, 0.9f, 0f);
        trigger.IsTrigger = true;
        o.AddComponent<PickupMain>();
        var pad = Part("Pad", o.Transform, PrimitiveType.Quad, new Vector3(0f, 0.02f, 0f), Vector3.One, PadMat);
        pad.Mesh = PadMesh.Value;
        Part("Body", o.Transform, PrimitiveType.Capsule, new Vector3(0f, 0.55f, 0f), new Vector3(0.45f, 0.45f, 0.45f), PickupMat);
        Part("Head", o.Transform, PrimitiveType.Sphere, new Vector3(0f, 1.2f, 0f), new Vector3(0.38f, 0.38f, 0.38f), PickupMat);
        Part("Plus bar", o.Transform, PrimitiveType.Cube, new Vector3(0f, 1.9f, 0f), new Vector3(0.6f, 0.18f, 0.08f), PlusMat);
        Part("Plus post", o.Transform, PrimitiveType.Cube, new Vector3(0f, 1.9f, 0f), new Vector3(0.18f, 0.6f, 0.08f), PlusMat);
    }
}
