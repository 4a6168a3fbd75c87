/*
 * Turns three tables of coordinates into playable yards. Register stores one template per name,
 * and each template passes its layout to Build, which lays the floor and outer walls, then the
 * layout's walls, crates, coins and pads, and finally adds the navigation surface. Block, Coin and
 * Pad each make one object with its collider on the parent and its visible shapes as children.
 * Layout points are Vector2 values whose Y is used as world z, and everything is placed relative
 * to the map's root.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using static Harrowfield.Content.ScenePrimitives;

namespace Harrowfield.Content;

/// <summary>
/// The hide and seek maps "HideNSeekMap_1" to "_3": a walled square yard of pale stone with pastel walls that
/// block the seeker's cone, crates and pillars to duck behind, coins on the floor and two booster pads (blue for
/// speed, violet for hiding), all around the clear middle where the eight contestants start.
/// </summary>
public static class HideNSeekMaps
{
    /// <summary>Half the side of the yard inside its outer walls.</summary>
    public const float HalfSize = 12f;

    /// <summary>
    /// Shared by outer and inner walls. Crates are built 1.6 high, so they stay lower than any
    /// wall.
    /// </summary>
    public const float WallHeight = 2.4f;

    /// <summary>
    /// Matched to Layouts by index: a name without a layout makes Register throw, and a layout
    /// without a name is not registered.
    /// </summary>
    public static readonly string[] Names = ["HideNSeekMap_1", "HideNSeekMap_2", "HideNSeekMap_3"];

    private static readonly Color Stone = new(0.93f, 0.88f, 0.78f);
    private static readonly Color Tile = new(0.88f, 0.82f, 0.7f);
    /// <summary>
    /// The outer walls use entries 0 to 3 directly, so at least four colours are needed; inner
    /// walls wrap their index round the length.
    /// </summary>
    private static readonly Color[] WallColors =
    [
        new(0.95f, 0.71f, 0.74f), new(0.62f, 0.85f, 0.76f), new(0.7f, 0.78f, 0.95f), new(0.98f, 0.86f, 0.6f),
    ];

    private static readonly Color Lawn = new(0.62f, 0.82f, 0.55f);
    private static readonly Color Crate = new(0.72f, 0.5f, 0.3f);
    private static readonly Color CoinGold = new(1f, 0.8f, 0.15f);
    private static readonly Color SpeedBlue = new(0.2f, 0.6f, 1f);
    private static readonly Color HideViolet = new(0.65f, 0.35f, 0.95f);

    /// <summary>One wall: centre and size on the ground, and its colour's index.</summary>
    public readonly record struct Wall(float X, float Z, float Width, float Depth, int Color = 0);

    /// <summary>What one map holds besides its outer walls.</summary>
    public sealed record Layout(Wall[] Walls, Vector2[] Crates, Vector2[] Coins, Vector2 SpeedPad, Vector2 HidePad);

    /// <summary>
    /// Coordinates run from -12 to 12 on both axes. In the first layout the wall at (-7, 5), 5
    /// wide, spans x -9.5 to -4.5, and its partner at (-4.8, 8), 5.4 deep, spans z 5.3 to 10.7,
    /// which leaves openings of 2.5 and 1.3 to the outer walls. Keep the middle free for the start
    /// circle, radius 2.3.
    /// </summary>
    public static readonly Layout[] Layouts =
    [
        // Four corner pockets, crates on the axes.
        new(
            [
                new(-7f, 5f, 5f, 0.6f, 0), new(-4.8f, 8f, 0.6f, 5.4f, 0),
                new(7f, 5f, 5f, 0.6f, 1), new(4.8f, 8f, 0.6f, 5.4f, 1),
                new(-7f, -5f, 5f, 0.6f, 2), new(-4.8f, -8f, 0.6f, 5.4f, 2),
                new(7f, -5f, 5f, 0.6f, 3), new(4.8f, -8f, 0.6f, 5.4f, 3),
            ],
            [new(0f, 9f), new(0f, -9f), new(9.5f, 0f), new(-9.5f, 0f)],
            [new(-9f, 9f), new(9f, 9f), new(-9f, -9f), new(9f, -9f), new(0f, 6f), new(6f, 0f)],
            new(-5f, 0f),
            new(0f, -5.5f)),

        // Two long walls with gaps, pillars between.
        new(
            [
                new(-6.5f, 4f, 9f, 0.6f, 1), new(6.5f, -4f, 9f, 0.6f, 0),
                new(7f, 8f, 0.6f, 5f, 2), new(-7f, -8f, 0.6f, 5f, 3),
                new(-9f, 0f, 0.6f, 3f, 2), new(9f, 0f, 0.6f, 3f, 3),
            ],
            [new(-3f, 8.5f), new(3f, -8.5f), new(10f, 9.5f), new(-10f, -9.5f), new(4f, 5.5f), new(-4f, -5.5f)],
            [new(-10f, 7f), new(10f, -7f), new(-2f, 10f), new(2f, -10f), new(-10.5f, -2f), new(10.5f, 2f)],
            new(5f, 2f),
            new(-5f, -2f)),

        // A ring of short walls with crates in the corners.
        new(
            [
                new(0f, 6.5f, 6f, 0.6f, 0), new(0f, -6.5f, 6f, 0.6f, 1),
                new(6.5f, 0f, 0.6f, 6f, 2), new(-6.5f, 0f, 0.6f, 6f, 3),
                new(-9f, 9f, 3f, 0.6f, 1), new(9f, -9f, 3f, 0.6f, 0),
            ],
            [new(-9.5f, -9.5f), new(9.5f, 9.5f), new(-4.5f, 9.5f), new(4.5f, -9.5f), new(9.5f, 4f), new(-9.5f, -4f)],
            [new(0f, 9.5f), new(0f, -9.5f), new(9.5f, 0f), new(-9.5f, 0f), new(-8f, 6f), new(8f, -6f)],
            new(4f, 4f),
            new(-4f, -4f)),
    ];

    /// <summary>Registers the three maps as object templates under their names.</summary>
    public static void Register(ResourceStore store)
    {
        for (var i = 0; i < Names.Length; i++)
        {
            // Locals inside the loop give each lambda its own layout and name. Capturing i instead
            // would let a template built after the loop read index 3, past the end.
            var layout = Layouts[i];
            var name = Names[i];
            store.Register(name, new ObjectTemplate(name, root => Build(root, layout)));
        }
    }

    public static void Build(SceneObject root, Layout layout)
    {
        var t = root.Transform;
        var side = 2f * HalfSize;
        // A plane measures 10 units at scale 1, hence the division: (24 + 2) / 10 = 2.6 gives 26
        // units, so the floor runs one unit past the yard on each side, under the outer walls.
        var floor = Part("Floor", t, PrimitiveType.Plane, Vector3.Zero, new Vector3((side + 2f) / 10f, 1f, (side + 2f) / 10f), new Material(Stone, "Yard stone"));
        floor.SceneObject.Layer = Layers.Ground;
        var ground = floor.SceneObject.AddComponent<BoxCollider>();
        // Given in the floor's local units, so the 2.6 scale stretches 10 to 26 to match the
        // plane. The centre at -0.1 puts the top of the 0.2 thick box at y 0.
        ground.Size = new Vector3(10f, 0.2f, 10f);
        ground.Center = new Vector3(0f, -0.1f, 0f);
        // A lawn around the yard, so no view over a wall looks into the sky.
        Part("Lawn", t, PrimitiveType.Plane, new Vector3(0f, -0.02f, 0f), new Vector3(14f, 1f, 14f), new Material(Lawn, "Lawn"));
        var tile = new Material(Tile, "Yard tile") { Unlit = false };
        // A cylinder is 2 units high at scale 1, so this disc is 0.01 thick and its top lies just
        // above the floor, which avoids flicker between level surfaces.
        Part("Start circle", t, PrimitiveType.Cylinder, new Vector3(0f, 0.005f, 0f), new Vector3(4.6f, 0.005f, 4.6f), tile);

        // One material per colour, shared by all the walls that use it.
        var colors = WallColors.Select((c, i) => new Material(c, "Wall " + i)).ToArray();
        // Centre line of the outer walls: 12.4 with a thickness of 0.8 puts the inner face at 12,
        // exactly HalfSize, and the outer face at 12.8.
        var outer = HalfSize + 0.4f;
        // North and south walls are 25.6 long and reach 12.8 each way, closing the corners; east
        // and west are 24 long and fit between them without overlap.
        Block("Wall N", t, new Vector3(0f, 0f, outer), new Vector3(side + 1.6f, WallHeight, 0.8f), colors[0]);
        Block("Wall S", t, new Vector3(0f, 0f, -outer), new Vector3(side + 1.6f, WallHeight, 0.8f), colors[1]);
        Block("Wall E", t, new Vector3(outer, 0f, 0f), new Vector3(0.8f, WallHeight, side), colors[2]);
        Block("Wall W", t, new Vector3(-outer, 0f, 0f), new Vector3(0.8f, WallHeight, side), colors[3]);
        for (var i = 0; i < layout.Walls.Length; i++)
        {
            var w = layout.Walls[i];
            // The remainder keeps a large index in range, for example 5 becomes 1 with four
            // colours; a negative index would still throw.
            Block("Inner wall " + i, t, new Vector3(w.X, 0f, w.Z), new Vector3(w.Width, WallHeight, w.Depth), colors[w.Color % colors.Length]);
        }

        var crate = new Material(Crate, "Crate");
        for (var i = 0; i < layout.Crates.Length; i++)
        {
            var c = layout.Crates[i];
            Block("Crate " + i, t, new Vector3(c.X, 0f, c.Y), new Vector3(1.6f, 1.6f, 1.6f), crate);
        }

        var gold = new Material(CoinGold, "Coin");
        for (var i = 0; i < layout.Coins.Length; i++)
        {
            Coin(t, i, layout.Coins[i], gold);
        }

        Pad(t, "SpeedBooster", HideNSeekTags.AdsSpeed, layout.SpeedPad, SpeedBlue);
        Pad(t, "HideBooster", HideNSeekTags.AdsHide, layout.HidePad, HideViolet);

        // Added once walls and crates exist under the root. The volume covers the yard between the
        // outer walls from y -1 to 5. With a radius of 0.4, a passage has to be wider than 0.8 for
        // an agent to fit through.
        var surface = root.AddComponent<NavMeshSurface>();
        surface.Size = new Vector3(side, 6f, side);
        surface.Center = new Vector3(0f, 2f, 0f);
        surface.CellSize = 0.25f;
        surface.AgentRadius = 0.4f;
    }

    /// <summary>
    /// The position is the middle of the base, not the centre: mesh and box are both raised by half
    /// the height, so a 2.4 high wall stands from 0 to 2.4.
    /// </summary>
    private static void Block(string name, Transform parent, Vector3 foot, Vector3 size, Material material)
    {
        var o = new SceneObject(name, parent);
        o.Layer = Layers.Obstacle;
        o.Transform.LocalPosition = foot;
        var r = Part("Mesh", o.Transform, PrimitiveType.Cube, new Vector3(0f, size.Y / 2f, 0f), size, material);
        _ = r;
        var box = o.AddComponent<BoxCollider>();
        // The full size is right here because only the mesh child is scaled; the parent holding
        // the collider keeps scale 1.
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
    }

    /// <summary>
    /// The tag and the trigger sit on the same parent object, so a contact with the collider leads
    /// straight to the Money tag.
    /// </summary>
    private static void Coin(Transform parent, int index, Vector2 at, Material gold)
    {
        var o = new SceneObject("Coin " + index, parent) { Tag = HideNSeekTags.Money };
        o.Transform.LocalPosition = new Vector3(at.X, 0f, at.Y);
        var face = Part("Face", o.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(0.55f, 0.05f, 0.55f), gold);
        // Tips the cylinder on edge, so the coin stands upright with its flat faces along z.
        face.Transform.LocalRotation = Engine.Mathematics.Rotation.Euler(90f, 0f, 0f);
        var trigger = o.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        // Wider than the coin, whose radius is 0.275, so passing close by is enough to touch it;
        // the sphere reaches from the ground to 1.2.
        trigger.Radius = 0.6f;
        trigger.Center = new Vector3(0f, 0.6f, 0f);
    }

    /// <summary>
    /// The tag also picks the symbol: AdsSpeed gets chevrons, and any other tag gets the ghost.
    /// </summary>
    private static void Pad(Transform parent, string name, string tag, Vector2 at, Color color)
    {
        var o = new SceneObject(name, parent) { Tag = tag };
        o.Transform.LocalPosition = new Vector3(at.X, 0f, at.Y);
        Part("Disc", o.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(2f, 0.02f, 2f), new Material(color.WithAlpha(0.85f), name + " pad") { Unlit = true });
        var rim = new SceneObject("Rim", o.Transform);
        // Set at 0.05 because the disc's top is at 0.04; the ring's inner radius of 0.95 overlaps
        // the disc's edge at 1, so no gap shows.
        rim.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        var ring = rim.AddComponent<MeshRenderer>();
        ring.Mesh = Shapes.Ring(0.95f, 1.1f);
        ring.Material = new Material(Color.White, name + " rim") { Unlit = true };
        if (tag == HideNSeekTags.AdsSpeed)
        {
            // Two chevrons pointing ahead.
            foreach (var z in (ReadOnlySpan<float>)[-0.25f, 0.25f])
            {
                var chevron = Part("Chevron", o.Transform, PrimitiveType.Cube, new Vector3(0f, 0.9f, z), new Vector3(0.45f, 0.45f, 0.12f), new Material(Color.White, "Chevron") { Unlit = true });
                chevron.Transform.LocalRotation = Engine.Mathematics.Rotation.Euler(0f, 0f, 45f);
            }
        }
        else
        {
            Part("Ghost", o.Transform, PrimitiveType.Sphere, new Vector3(0f, 0.95f, 0f), new Vector3(0.6f, 0.7f, 0.6f), new Material(new Color(1f, 1f, 1f, 0.55f), "Ghost") { Unlit = true });
        }

        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Slightly narrower than the disc along the axes, 0.9 against 1, though the corners reach
        // about 1.27 from the centre. The box stands from the ground to a height of 2.
        trigger.Size = new Vector3(1.8f, 2f, 1.8f);
        trigger.Center = new Vector3(0f, 1f, 0f);
    }
}
