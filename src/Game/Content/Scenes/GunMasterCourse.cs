using System.Numerics;
using Brackwell;
using Engine;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using static Harrowfield.Content.ScenePrimitives;

namespace Harrowfield.Content;

/// <summary>
/// The master run's course pieces, registered by the names the level table uses: the long ground ("RunMap"), the
/// start and end piece, the trap segments (saws that can be shot down, spikes that cannot, barrels, a wall of
/// crates), the three boost segments with a pair of bonus gates each, the finish segment with its row of money
/// blocks, and the goal weapon on its stand ("EndWeapon"). The course is 12 wide and runs along +z.
/// </summary>
public static class GunMasterCourse
{
    public const float Width = 12f;
    public const float Half = Width / 2f;
    public const float Length = MasterRunController.SegmentLength;

    private static readonly Color Road = new(0.55f, 0.6f, 0.68f);
    private static readonly Color RoadLight = new(0.7f, 0.75f, 0.82f);
    private static readonly Color Rail = new(0.98f, 0.55f, 0.3f);
    private static readonly Color Water = new(0.35f, 0.7f, 0.95f);
    private static readonly Color Steel = new(0.78f, 0.8f, 0.85f);
    private static readonly Color Danger = new(0.95f, 0.25f, 0.3f);
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color Crate = new(0.75f, 0.52f, 0.3f);
    private static readonly float[] EvenRow = [-4f, 0f, 4f];
    private static readonly float[] OddRow = [-2f, 2f];

    public static void Register(ResourceStore store)
    {
        void Put(ObjectTemplate template) => store.Register(template.Name, template);

        Put(Map);
        Put(Start);
        Put(TrapSegment("MasterRunSegment_Saw", Saw, rows: 2, offset: 0.8f));
        Put(TrapSegment("MasterRunSegment_Spikes", Spikes, rows: 1, offset: 1.2f));
        Put(TrapSegment("MasterRunSegment_Barrels", Barrel, rows: 2, offset: 1f));
        Put(TrapSegment("MasterRunSegment_Wall", CrateWall, rows: 1, offset: 0.5f));
        Put(GateSegment("MasterRunSegment_GateDamage", BonusUtils.TypeBonus.POWER, 2f));
        Put(GateSegment("MasterRunSegment_GateFireRate", BonusUtils.TypeBonus.FIRE_RATE, 0.1f));
        Put(GateSegment("MasterRunSegment_GateRange", BonusUtils.TypeBonus.RANGE, 1f));
        Put(Finish);
        Put(Goal);
    }

    /// <summary>Water on both sides and a long pale ground under every piece, so gaps between pieces never show.</summary>
    public static ObjectTemplate Map { get; } = new("RunMap", root =>
    {
        var water = Part("Water", root.Transform, PrimitiveType.Cube, new Vector3(0f, -0.4f, 180f), new Vector3(90f, 0.2f, 460f), new Material(Water, "Water"));
        water.SceneObject.Layer = Layers.Ground;
        var ground = Part("Ground", root.Transform, PrimitiveType.Cube, new Vector3(0f, 0.15f, 180f), new Vector3(Width, 1f, 420f), new Material(RoadLight, "Ground"));
        ground.SceneObject.Layer = Layers.Ground;
        foreach (var x in (ReadOnlySpan<float>)[-Half - 0.25f, Half + 0.25f])
        {
            Part("Rail", root.Transform, PrimitiveType.Cube, new Vector3(x, 0.85f, 180f), new Vector3(0.5f, 0.5f, 420f), new Material(Rail, "Rail"));
        }
    });

    /// <summary>The start (and end) piece: a plain stretch of road with a line across it.</summary>
    public static ObjectTemplate Start { get; } = new("MasterRunSegment_Start", root =>
    {
        Floor(root.Transform, Road);
        Part("Line", root.Transform, PrimitiveType.Cube, new Vector3(0f, 0.71f, 0f), new Vector3(Width, 0.02f, 0.4f), new Material(Color.White, "Start line") { Unlit = true });
    });

    private static void Floor(Transform root, Color color)
    {
        var floor = Part("Floor", root, PrimitiveType.Cube, new Vector3(0f, 0.2f, 0f), new Vector3(Width, 1f, Length), new Material(color, "Road"));
        floor.SceneObject.Layer = Layers.Ground;
    }

    /// <summary>A trap segment: rows of three spawn points across the road, each drawing one trap.</summary>
    private static ObjectTemplate TrapSegment(string name, ObjectTemplate trap, int rows, float offset) => new(name, root =>
    {
        Floor(root.Transform, Road);
        var segment = root.AddComponent<SegmentRun>();
        segment.trapDatas = [new SegmentRun.TrapData(trap, 100, offset)];
        for (var r = 0; r < rows; r++)
        {
            var z = rows == 1 ? 0f : -3f + (6f * r);
            // Rows of three and of two in turn, so the gaps of one row face the traps of the next.
            foreach (var x in r % 2 == 0 ? EvenRow : OddRow)
            {
                var point = new SceneObject("Spawn", root.Transform);
                point.Transform.LocalPosition = new Vector3(x, 0.7f, z);
                segment.spawnPoints.Add(point.Transform);
            }
        }
    });

    /// <summary>A spinning saw with a health bar: bullets wear it down.</summary>
    public static ObjectTemplate Saw { get; } = new("Saw", root =>
    {
        var trap = Obstacle(root, new Vector3(1.6f, 1.6f, 0.6f), 250, 50, bar: true);
        var blade = new SceneObject("Blade", root.Transform);
        blade.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        blade.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        Part("Disc", blade.Transform, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(1.6f, 0.08f, 1.6f), new Material(Steel, "Saw"));
        Part("Hub", blade.Transform, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.4f, 0.14f, 0.4f), new Material(Danger, "Saw hub"));
        var spin = root.AddComponent<WeaponRotate>();
        spin.taget = blade.Transform;
        spin.rotationSpeed = 360f;
        Part("Base", root.Transform, PrimitiveType.Cube, new Vector3(0f, 0.1f, 0f), new Vector3(1.8f, 0.2f, 0.7f), new Material(new Color(0.3f, 0.3f, 0.35f), "Saw base"));
        trap.showBloodFX = true;
    });

    /// <summary>A strip of spikes: no bar, so it cannot be shot down; steer round it.</summary>
    public static ObjectTemplate Spikes { get; } = new("Spikes", root =>
    {
        var trap = Obstacle(root, new Vector3(2.4f, 0.8f, 1.2f), 100, 50, bar: false);
        trap.showBloodFX = true;
        Part("Plate", root.Transform, PrimitiveType.Cube, new Vector3(0f, 0.05f, 0f), new Vector3(2.4f, 0.1f, 1.2f), new Material(new Color(0.3f, 0.3f, 0.35f), "Spike plate"));
        for (var i = 0; i < 4; i++)
        {
            Part("Spike", root.Transform, PrimitiveType.Cube, new Vector3(-0.9f + (0.6f * i), 0.35f, 0f), new Vector3(0.18f, 0.6f, 0.18f), new Material(Steel, "Spike"));
        }
    });

    /// <summary>A red barrel with a bar.</summary>
    public static ObjectTemplate Barrel { get; } = new("Barrel", root =>
    {
        Obstacle(root, new Vector3(1.2f, 1.4f, 1.2f), 180, 40, bar: true);
        Part("Drum", root.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.7f, 0f), new Vector3(1.1f, 0.7f, 1.1f), new Material(Danger, "Barrel"));
        Part("Band", root.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(1.14f, 0.06f, 1.14f), new Material(Steel, "Barrel band"));
    });

    /// <summary>A tall stack of crates with a bar.</summary>
    public static ObjectTemplate CrateWall { get; } = new("CrateWall", root =>
    {
        Obstacle(root, new Vector3(3.2f, 2f, 1f), 400, 60, bar: true);
        Part("Crates", root.Transform, PrimitiveType.Cube, new Vector3(0f, 1f, 0f), new Vector3(3.2f, 2f, 1f), new Material(Crate, "Crates"));
    });

    /// <summary>The trap on the root: tag "Trap", a trigger the size of the obstacle, and optionally a bar over it.</summary>
    private static BaseTrap Obstacle(SceneObject root, Vector3 size, int hp, int damage, bool bar)
    {
        root.Tag = MasterRunTags.Trap;
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        var trap = root.AddComponent<BaseTrap>();
        trap.hp = hp;
        trap.dame = damage;
        trap.colliders = [box];
        if (bar)
        {
            trap.sliderHealthBar = WorldHealthBar.Build(root.Transform, new Vector3(0f, size.Y + 0.6f, 0f), 0.014f, new Vector2(130f, 20f), new Color(1f, 0.35f, 0.3f), hp);
            trap.healthBarGroup = trap.sliderHealthBar.SceneObject.AddComponent<CanvasGroup>();
        }

        return trap;
    }

    /// <summary>A boost segment with one pair of gates: the left one shows its kind's bonus, the right one a random bonus.</summary>
    private static ObjectTemplate GateSegment(string name, BonusUtils.TypeBonus type, float value) => new(name, root =>
    {
        Floor(root.Transform, Road);
        var segment = root.AddComponent<SegmentBootst>();
        var point = new SceneObject("Spawn", root.Transform);
        point.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        segment.spawnPoints.Add(point.Transform);
        segment.boostData = [new SegmentBootst.BoostData(GatePair(name + "_Pair", new Bonus(BonusUtils.PrefixBonus.Add, type, value)))];
    });

    private static ObjectTemplate GatePair(string name, Bonus left) => new(name, root =>
    {
        var a = Gate(root.Transform, -Half / 2f, left, random: false);
        var b = Gate(root.Transform, Half / 2f, default, random: true);
        a.nearDoor = b;
        b.nearDoor = a;
        Part("Post", root.Transform, PrimitiveType.Cube, new Vector3(0f, 1.6f, 0f), new Vector3(0.3f, 3.2f, 0.3f), new Material(Color.White, "Gate post"));
    });

    private static Door Gate(Transform parent, float x, Bonus bonus, bool random)
    {
        var o = new SceneObject("Door", parent) { Tag = MasterRunTags.Trap };
        o.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var door = o.AddComponent<Door>();
        door.randomBonuses = random;
        door.bonus = bonus;
        var width = Half - 0.3f;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(width, 3f, 0.5f);
        box.Center = new Vector3(0f, 1.5f, 0f);
        door.doorsColliders = [box];
        door.colors = [new Material(new Color(0.2f, 0.85f, 0.3f), "Gate green"), new Material(new Color(0.9f, 0.2f, 0.3f), "Gate red"), new Material(new Color(0.2f, 0.5f, 1f), "Gate blue")];
        door.spriteRenderer = Part("Panel", o.Transform, PrimitiveType.Cube, new Vector3(0f, 1.5f, 0f), new Vector3(width, 3f, 0.05f), new Material(Door.GreenColor.WithAlpha(0.45f), "Gate panel") { Unlit = true });
        door._meshRenderers =
        [
            Part("Top", o.Transform, PrimitiveType.Cube, new Vector3(0f, 3.1f, 0f), new Vector3(width, 0.2f, 0.2f), door.colors[0]),
            Part("Left", o.Transform, PrimitiveType.Cube, new Vector3(-width / 2f, 1.55f, 0f), new Vector3(0.15f, 3.1f, 0.2f), door.colors[0]),
            Part("Right", o.Transform, PrimitiveType.Cube, new Vector3(width / 2f, 1.55f, 0f), new Vector3(0.15f, 3.1f, 0.2f), door.colors[0]),
        ];
        var canvas = WorldLabel.Build(o.Transform, new Vector3(0f, 1.7f, -0.1f), new Vector2(480f, 260f), 0.011f);
        door.prefixText = WorldLabel.Line(canvas, "Prefix", "+1", 104f, new Vector2(0f, 40f), new Vector2(540f, 150f));
        door.typeText = WorldLabel.Line(canvas, "Type", "POWER", 64f, new Vector2(0f, -80f), new Vector2(480f, 90f));
        return door;
    }

    /// <summary>The finish segment: one row of three money blocks that together span the road.</summary>
    public static ObjectTemplate Finish { get; } = new("MasterRunSegment_Finish", root =>
    {
        Floor(root.Transform, new Color(0.95f, 0.85f, 0.55f));
        var segment = root.AddComponent<SegmentFinish>();
        segment.range = 4f;
        segment.finishTrap = Block;
        var point = new SceneObject("Row", root.Transform);
        point.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        segment.spawnPoints.Add(point.Transform);
    });

    /// <summary>A money block: its health on its face, up to four coin stacks on top, and a burst when it breaks.</summary>
    public static ObjectTemplate Block { get; } = new("FinishBlock", root =>
    {
        root.Tag = MasterRunTags.Trap;
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3.9f, 1.6f, 1.2f);
        box.Center = new Vector3(0f, 0.8f, 0f);
        var block = root.AddComponent<FinishTrap>();
        block._collider = box;
        var body = new SceneObject("Box", root.Transform);
        Part("Body", body.Transform, PrimitiveType.Cube, new Vector3(0f, 0.8f, 0f), new Vector3(3.8f, 1.6f, 1.2f), new Material(new Color(0.3f, 0.75f, 0.45f), "Money block"));
        block.boxObj = body.Transform;
        for (var k = 0; k < 4; k++)
        {
            var stack = Part("Money" + k, body.Transform, PrimitiveType.Cylinder, new Vector3(-1.35f + (0.9f * k), 1.75f, 0f), new Vector3(0.6f, 0.15f, 0.6f), new Material(Gold, "Coins"));
            block.moneyObjects.Add(stack.SceneObject);
        }

        var canvas = WorldLabel.Build(body.Transform, new Vector3(0f, 0.8f, -0.62f), new Vector2(360f, 140f), 0.01f);
        block.txtMoneyCoint = WorldLabel.Line(canvas, "Hp", "100", 110f, Vector2.Zero, new Vector2(360f, 140f));
        var fx = new SceneObject("Explode", root.Transform);
        fx.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        var burst = PoolContent.OneShot(fx.AddComponent<ParticleSystem>(), Gold, 16, PrimitiveType.Cube, 4f, 0.7f, 0.25f);
        block.fxExplode = burst;
        fx.SetActive(false);
    });

    /// <summary>The goal: a stand across the road with the next weapon turning over it; touching it wins.</summary>
    public static ObjectTemplate Goal { get; } = new("EndWeapon", root =>
    {
        var goal = root.AddComponent<EndWeapon>();
        Part("Stand", root.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(4f, 0.3f, 4f), new Material(Gold, "Stand"));
        Part("Glow", root.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.62f, 0f), new Vector3(3.2f, 0.02f, 3.2f), new Material(new Color(1f, 0.95f, 0.6f), "Stand glow") { Unlit = true });
        var spin = new SceneObject("SpawnPoint", root.Transform);
        spin.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        var holder = new SceneObject("Model", spin.Transform);
        holder.Transform.LocalScale = new Vector3(0.3f);
        goal.spawnPoint = holder.Transform;
        goal.model = spin.Transform;
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(Width, 3f, 1f);
        box.Center = new Vector3(0f, 1.5f, -1.5f);
        goal.colliders = [box];
    });
}
