/*
 * Turns a look's name into a small tree of primitive meshes under a given joint or holder. Two
 * static tables describe the looks as data: Looks pairs a default tint with pieces, and BodyTrims
 * holds pieces alone. Build searches Looks first and BodyTrims second, makes a root object, then
 * adds one child per piece. Pieces without a fixed colour share one material and are reported to
 * the caller for tinting, while the others get a material of their own. The tables are only read
 * after start-up, so each build creates fresh objects from the same data.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using static Engine.Rendering.PrimitiveType;

namespace Harrowfield.Content;

/// <summary>
/// The named looks of character parts and worn items, built from primitives: heads, eyes, hair, hats,
/// backpacks and the trims of the skins' bodies. A piece with no colour of its own takes the part's colour.
/// Heads, eyes and hair sit on the head joint, hats on the hat holder (the top of the head), backpacks on the
/// back holder and body trims on the torso joint.
/// </summary>
public static class CharacterLooks
{
    /// <summary>
    /// The colour fields must stay above the two tables. Static initialisers run from top to
    /// bottom, so a table placed before them would copy colours that have not been set yet. This
    /// one serves as a fixed colour only, for details such as the guitar's neck and the robot's
    /// chest plate.
    /// </summary>
    private static readonly Color Dark = C("#26262E");
    /// <summary>
    /// Used as the fixed colour of the visor on "Head_Helmet", so tinting the helmet's shell leaves
    /// the visor as it is.
    /// </summary>
    private static readonly Color Glass = new(0.25f, 0.55f, 0.75f, 0.85f);
    /// <summary>
    /// Plays two parts. As the tint of "Hat_Crown" and "Hat_Halo" it is a default that the caller
    /// can replace through the tinted renderers; as a fixed colour, as on the party hat's bobble,
    /// it stays out of that list.
    /// </summary>
    private static readonly Color Gold = C("#F2C230");
    private static readonly Color White = C("#F7F7F7");
    private static readonly Color Red = C("#D83A3A");
    private static readonly Color Leather = C("#7A4A28");

    /// <summary>
    /// Keys are matched by exact case. The entries use indexer syntax, so repeating a key would
    /// silently replace the earlier look instead of throwing. Positions are relative to the joint
    /// or holder the look is built under, which is why hat pieces sit around height 0 while head
    /// pieces start near 0.17. Mirrored pairs negate both the x offset and the matching angles, as
    /// in "Hair_Spiky" with -0.07 and 20 against 0.07 and -20, so change both halves together.
    /// </summary>
    private static readonly Dictionary<string, Look> Looks = new(StringComparer.Ordinal)
    {
        // Heads and eyes.
        ["Head"] = new(C("#F1C7A5"), P(Sphere, 0, 0.17f, 0, 0.34f, 0.34f, 0.34f)),
        ["Head_Helmet"] = new(C("#E6E6F0"),
            P(Sphere, 0, 0.18f, 0, 0.4f, 0.4f, 0.4f),
            P(Sphere, 0, 0.19f, 0.13f, 0.3f, 0.17f, 0.16f, fixedColor: Glass)),
        ["Eyes"] = new(C("#202020"),
            P(Sphere, -0.07f, 0.2f, 0.155f, 0.065f, 0.065f, 0.065f),
            P(Sphere, 0.07f, 0.2f, 0.155f, 0.065f, 0.065f, 0.065f)),

        // Hair of the AI contestants.
        ["Hair_Short"] = new(C("#1E1A18"), P(Sphere, 0, 0.25f, -0.015f, 0.36f, 0.22f, 0.36f)),
        ["Hair_Long"] = new(C("#4A2E1C"),
            P(Sphere, 0, 0.25f, -0.015f, 0.37f, 0.22f, 0.37f),
            P(Cube, 0, 0.1f, -0.12f, 0.34f, 0.32f, 0.12f)),
        ["Hair_Bun"] = new(C("#C9A15A"),
            P(Sphere, 0, 0.25f, -0.015f, 0.36f, 0.22f, 0.36f),
            P(Sphere, 0, 0.36f, -0.1f, 0.16f, 0.16f, 0.16f)),
        ["Hair_Spiky"] = new(C("#8A3B22"),
            P(Sphere, 0, 0.25f, -0.015f, 0.36f, 0.2f, 0.36f),
            P(Cube, -0.07f, 0.34f, 0, 0.07f, 0.16f, 0.07f, 0, 0, 20),
            P(Cube, 0, 0.36f, -0.02f, 0.07f, 0.18f, 0.07f),
            P(Cube, 0.07f, 0.34f, 0, 0.07f, 0.16f, 0.07f, 0, 0, -20)),

        // Hats (on the hat holder).
        ["Hat_Cap"] = new(Red,
            P(Sphere, 0, -0.03f, 0, 0.36f, 0.18f, 0.36f),
            P(Cube, 0, -0.06f, 0.2f, 0.26f, 0.025f, 0.18f)),
        ["Hat_Beanie"] = new(C("#303030"),
            P(Sphere, 0, -0.02f, 0, 0.37f, 0.24f, 0.37f),
            P(Sphere, 0, 0.11f, 0, 0.1f, 0.1f, 0.1f, fixedColor: White)),
        ["Hat_CowboyHat"] = new(Leather,
            P(Cylinder, 0, -0.05f, 0, 0.62f, 0.012f, 0.62f),
            P(Cylinder, 0, 0.03f, 0, 0.3f, 0.08f, 0.3f)),
        ["Hat_TopHat"] = new(C("#1C1C22"),
            P(Cylinder, 0, -0.04f, 0, 0.46f, 0.012f, 0.46f),
            P(Cylinder, 0, 0.1f, 0, 0.28f, 0.14f, 0.28f),
            P(Cylinder, 0, 0.0f, 0, 0.29f, 0.025f, 0.29f, fixedColor: Red)),
        ["Hat_Crown"] = new(Gold,
            P(Cylinder, 0, 0.02f, 0, 0.3f, 0.05f, 0.3f),
            P(Cube, -0.1f, 0.1f, 0, 0.05f, 0.08f, 0.05f, 0, 45, 0),
            P(Cube, 0.1f, 0.1f, 0, 0.05f, 0.08f, 0.05f, 0, 45, 0),
            P(Cube, 0, 0.1f, 0.1f, 0.05f, 0.08f, 0.05f, 0, 45, 0),
            P(Cube, 0, 0.1f, -0.1f, 0.05f, 0.08f, 0.05f, 0, 45, 0),
            P(Sphere, 0, 0.04f, 0.15f, 0.05f, 0.05f, 0.05f, fixedColor: Red)),
        ["Hat_Helmet"] = new(C("#3C6E3C"),
            P(Sphere, 0, -0.04f, 0, 0.42f, 0.3f, 0.42f),
            P(Cylinder, 0, -0.1f, 0, 0.46f, 0.01f, 0.46f)),
        ["Hat_ChefHat"] = new(White,
            P(Cylinder, 0, 0.04f, 0, 0.3f, 0.08f, 0.3f),
            P(Sphere, 0, 0.17f, 0, 0.38f, 0.22f, 0.38f)),
        ["Hat_PartyHat"] = new(C("#E04AB0"),
            P(Cylinder, 0, 0.06f, 0, 0.2f, 0.1f, 0.2f),
            P(Cylinder, 0, 0.18f, 0, 0.1f, 0.06f, 0.1f),
            P(Sphere, 0, 0.26f, 0, 0.08f, 0.08f, 0.08f, fixedColor: Gold)),
        ["Hat_VikingHelmet"] = new(C("#8C8C96"),
            P(Sphere, 0, -0.03f, 0, 0.4f, 0.26f, 0.4f),
            P(Capsule, -0.2f, 0.06f, 0, 0.07f, 0.1f, 0.07f, 0, 0, 40, White),
            P(Capsule, 0.2f, 0.06f, 0, 0.07f, 0.1f, 0.07f, 0, 0, -40, White)),
        ["Hat_BunnyEars"] = new(White,
            P(Capsule, -0.07f, 0.12f, 0, 0.07f, 0.13f, 0.04f, 0, 0, 10),
            P(Capsule, 0.07f, 0.12f, 0, 0.07f, 0.13f, 0.04f, 0, 0, -10)),
        ["Hat_Halo"] = new(Gold,
            P(Cylinder, 0, 0.12f, 0, 0.3f, 0.012f, 0.3f),
            P(Cylinder, 0, 0.125f, 0, 0.2f, 0.014f, 0.2f, fixedColor: new Color(1f, 1f, 0.85f))),
        ["Hat_PirateHat"] = new(C("#1E1E1E"),
            P(Cube, 0, 0.02f, 0, 0.52f, 0.12f, 0.18f),
            P(Sphere, 0, 0.03f, 0.09f, 0.07f, 0.07f, 0.02f, fixedColor: White)),
        ["Hat_WitchHat"] = new(C("#4A2A6A"),
            P(Cylinder, 0, -0.04f, 0, 0.56f, 0.012f, 0.56f),
            P(Cylinder, 0, 0.06f, 0, 0.26f, 0.1f, 0.26f),
            P(Cylinder, 0, 0.2f, 0, 0.14f, 0.06f, 0.14f),
            P(Cylinder, 0, 0.29f, 0, 0.06f, 0.04f, 0.06f)),
        ["Hat_Headphones"] = new(C("#2A2A2A"),
            P(Cube, 0, 0.0f, 0, 0.4f, 0.04f, 0.06f),
            P(Cylinder, -0.19f, -0.16f, 0, 0.1f, 0.03f, 0.1f, 0, 0, 90, Red),
            P(Cylinder, 0.19f, -0.16f, 0, 0.1f, 0.03f, 0.1f, 0, 0, 90, Red)),

        // Backpacks (on the back holder; the back faces -Z).
        ["Backpack_SchoolBag"] = new(C("#3A6AD0"),
            P(Cube, 0, -0.05f, -0.06f, 0.32f, 0.36f, 0.14f),
            P(Cube, 0, -0.14f, -0.14f, 0.24f, 0.14f, 0.04f, fixedColor: Gold)),
        ["Backpack_Jetpack"] = new(C("#9AA0A8"),
            P(Cylinder, -0.08f, -0.06f, -0.08f, 0.13f, 0.18f, 0.13f),
            P(Cylinder, 0.08f, -0.06f, -0.08f, 0.13f, 0.18f, 0.13f),
            P(Cylinder, -0.08f, -0.27f, -0.08f, 0.08f, 0.04f, 0.08f, fixedColor: C("#FF8A1E")),
            P(Cylinder, 0.08f, -0.27f, -0.08f, 0.08f, 0.04f, 0.08f, fixedColor: C("#FF8A1E"))),
        ["Backpack_AngelWings"] = new(White,
            P(Sphere, -0.2f, 0.02f, -0.06f, 0.34f, 0.46f, 0.05f, 0, 20, 25),
            P(Sphere, 0.2f, 0.02f, -0.06f, 0.34f, 0.46f, 0.05f, 0, -20, -25)),
        ["Backpack_BatWings"] = new(C("#2A1E30"),
            P(Cube, -0.22f, 0.04f, -0.06f, 0.36f, 0.22f, 0.03f, 0, 20, 20),
            P(Cube, 0.22f, 0.04f, -0.06f, 0.36f, 0.22f, 0.03f, 0, -20, -20)),
        ["Backpack_TurtleShell"] = new(C("#3C8A3C"),
            P(Sphere, 0, -0.1f, -0.04f, 0.46f, 0.5f, 0.2f),
            P(Sphere, 0, -0.1f, -0.1f, 0.2f, 0.22f, 0.1f, fixedColor: C("#A0C850"))),
        ["Backpack_Rocket"] = new(White,
            P(Capsule, 0, -0.05f, -0.1f, 0.16f, 0.22f, 0.16f),
            P(Cylinder, 0, 0.2f, -0.1f, 0.08f, 0.05f, 0.08f, fixedColor: Red),
            P(Cube, 0, -0.28f, -0.1f, 0.28f, 0.08f, 0.03f, fixedColor: Red)),
        ["Backpack_Guitar"] = new(C("#B06A2A"),
            P(Sphere, 0.02f, -0.2f, -0.06f, 0.3f, 0.34f, 0.08f, 0, 0, -25),
            P(Cube, -0.1f, 0.12f, -0.06f, 0.05f, 0.46f, 0.03f, 0, 0, -25, Dark)),
        ["Backpack_TeddyBear"] = new(C("#B07840"),
            P(Sphere, 0, -0.12f, -0.1f, 0.26f, 0.3f, 0.2f),
            P(Sphere, 0, 0.1f, -0.1f, 0.2f, 0.2f, 0.2f),
            P(Sphere, -0.08f, 0.19f, -0.1f, 0.07f, 0.07f, 0.05f),
            P(Sphere, 0.08f, 0.19f, -0.1f, 0.07f, 0.07f, 0.05f)),
        ["Backpack_OxygenTank"] = new(C("#E0E0E8"),
            P(Capsule, -0.07f, -0.08f, -0.08f, 0.12f, 0.2f, 0.12f),
            P(Capsule, 0.07f, -0.08f, -0.08f, 0.12f, 0.2f, 0.12f),
            P(Cube, 0, -0.08f, -0.08f, 0.3f, 0.04f, 0.1f, fixedColor: C("#F0C020"))),
        ["Backpack_Quiver"] = new(Leather,
            P(Cylinder, 0, -0.04f, -0.07f, 0.13f, 0.22f, 0.13f, 0, 0, -20),
            P(Cube, -0.07f, 0.22f, -0.07f, 0.03f, 0.14f, 0.03f, 0, 0, -20, White),
            P(Cube, -0.03f, 0.23f, -0.06f, 0.03f, 0.14f, 0.03f, 0, 0, -20, Red)),
        ["Backpack_Cape"] = new(C("#C0203A"),
            P(Cube, 0, -0.32f, -0.03f, 0.46f, 0.8f, 0.03f, -8, 0, 0)),
        ["Backpack_TreasureChest"] = new(Leather,
            P(Cube, 0, -0.08f, -0.1f, 0.34f, 0.24f, 0.2f),
            P(Cube, 0, 0.05f, -0.1f, 0.35f, 0.04f, 0.21f, fixedColor: Gold),
            P(Cube, 0, -0.06f, -0.205f, 0.06f, 0.08f, 0.02f, fixedColor: Gold)),
    };

    /// <summary>The trims every body look adds over the tracksuit: a belt and a collar of the look's colours.</summary>
    private static readonly Dictionary<string, Piece[]> BodyTrims = new(StringComparer.Ordinal)
    {
        ["Body_Contestant"] = [P(Cube, 0, 0.38f, 0.152f, 0.1f, 0.1f, 0.01f, fixedColor: White)],
        ["Body_Runner"] = [P(Cube, 0, 0.3f, 0.001f, 0.47f, 0.06f, 0.31f, fixedColor: White)],
        ["Body_Farmer"] = [P(Cube, -0.1f, 0.33f, 0.001f, 0.06f, 0.62f, 0.31f, fixedColor: C("#3A5A9A")), P(Cube, 0.1f, 0.33f, 0.001f, 0.06f, 0.62f, 0.31f, fixedColor: C("#3A5A9A"))],
        ["Body_Chef"] = [P(Cube, 0, 0.2f, 0.14f, 0.36f, 0.4f, 0.04f, fixedColor: C("#E8E8E8")), P(Sphere, 0, 0.42f, 0.15f, 0.05f, 0.05f, 0.03f, fixedColor: Dark)],
        ["Body_Pirate"] = [P(Cube, 0, 0.08f, 0.001f, 0.48f, 0.07f, 0.32f, fixedColor: Leather), P(Cube, 0, 0.08f, 0.16f, 0.08f, 0.08f, 0.02f, fixedColor: Gold)],
        ["Body_Ninja"] = [P(Cube, 0, 0.08f, 0.001f, 0.48f, 0.07f, 0.32f, fixedColor: Red)],
        ["Body_Astronaut"] = [P(Cube, 0, 0.36f, 0.15f, 0.2f, 0.14f, 0.03f, fixedColor: C("#3A6AD0")), P(Sphere, 0.05f, 0.37f, 0.165f, 0.04f, 0.04f, 0.02f, fixedColor: Red)],
        ["Body_Knight"] = [P(Cube, 0, 0.3f, 0.15f, 0.3f, 0.36f, 0.04f, fixedColor: C("#C8C8D2")), P(Cube, 0, 0.32f, 0.175f, 0.04f, 0.2f, 0.01f, fixedColor: Red)],
        ["Body_Clown"] = [P(Sphere, 0, 0.42f, 0.15f, 0.08f, 0.08f, 0.05f, fixedColor: Red), P(Sphere, 0, 0.26f, 0.16f, 0.08f, 0.08f, 0.05f, fixedColor: C("#3A6AD0")), P(Sphere, 0, 0.1f, 0.15f, 0.08f, 0.08f, 0.05f, fixedColor: C("#3AB03A"))],
        ["Body_Robot"] = [P(Cube, 0, 0.32f, 0.15f, 0.22f, 0.18f, 0.03f, fixedColor: Dark), P(Sphere, -0.05f, 0.34f, 0.165f, 0.04f, 0.04f, 0.02f, fixedColor: C("#40E0FF")), P(Sphere, 0.05f, 0.34f, 0.165f, 0.04f, 0.04f, 0.02f, fixedColor: Red)],
        ["Body_Zombie"] = [P(Cube, -0.08f, 0.2f, 0.152f, 0.12f, 0.1f, 0.01f, fixedColor: C("#5A3A2A")), P(Cube, 0.1f, 0.38f, 0.152f, 0.08f, 0.12f, 0.01f, fixedColor: C("#5A3A2A"))],
        ["Body_Cowboy"] = [P(Cube, 0, 0.3f, 0.15f, 0.34f, 0.44f, 0.03f, fixedColor: C("#C89050")), P(Cube, 0, 0.08f, 0.16f, 0.1f, 0.07f, 0.02f, fixedColor: Gold)],
        ["Body_Diver"] = [P(Cube, 0, 0.3f, 0.001f, 0.47f, 0.05f, 0.31f, fixedColor: C("#F0C020")), P(Cube, 0, 0.45f, 0.001f, 0.47f, 0.05f, 0.31f, fixedColor: C("#F0C020"))],
        ["Body_Firefighter"] = [P(Cube, 0, 0.15f, 0.001f, 0.47f, 0.05f, 0.31f, fixedColor: C("#F0E040")), P(Cube, 0, 0.4f, 0.001f, 0.47f, 0.05f, 0.31f, fixedColor: C("#F0E040"))],
        ["Body_Doctor"] = [P(Cube, 0, 0.3f, 0.152f, 0.04f, 0.12f, 0.01f, fixedColor: Red), P(Cube, 0, 0.3f, 0.153f, 0.12f, 0.04f, 0.01f, fixedColor: Red)],
        ["Body_Wizard"] = [P(Sphere, 0, 0.36f, 0.15f, 0.1f, 0.1f, 0.03f, fixedColor: Gold), P(Cube, 0, 0.08f, 0.001f, 0.48f, 0.06f, 0.32f, fixedColor: Gold)],
        ["Body_Samurai"] = [P(Cube, 0, 0.3f, 0.15f, 0.34f, 0.4f, 0.03f, fixedColor: Dark), P(Cube, 0, 0.08f, 0.001f, 0.48f, 0.07f, 0.32f, fixedColor: White)],
        ["Body_MaskedGuard"] = [P(Cube, 0, 0.08f, 0.001f, 0.48f, 0.07f, 0.32f, fixedColor: Dark)],
        ["Body_PumpkinKing"] = [P(Cube, 0, 0.48f, 0.001f, 0.5f, 0.06f, 0.33f, fixedColor: C("#3C7A2A")), P(Sphere, 0, 0.3f, 0.152f, 0.16f, 0.1f, 0.02f, fixedColor: Dark)],
        ["Body_Snowman"] = [P(Sphere, 0, 0.4f, 0.152f, 0.05f, 0.05f, 0.03f, fixedColor: Dark), P(Sphere, 0, 0.25f, 0.155f, 0.05f, 0.05f, 0.03f, fixedColor: Dark), P(Cube, 0, 0.55f, 0.001f, 0.4f, 0.07f, 0.3f, fixedColor: Red)],
        ["Body_Reindeer"] = [P(Cube, 0, 0.28f, 0.15f, 0.26f, 0.34f, 0.02f, fixedColor: C("#E8D8C0"))],
    };

    /// <summary>Whether a look of that name exists.</summary>
    public static bool Has(string name) => Looks.ContainsKey(name) || BodyTrims.ContainsKey(name);

    /// <summary>
    /// The sequence is lazy and walks the tables again on each enumeration, worn looks and heads
    /// first, then body trims. The two tables have no key in common, so no name comes up twice.
    /// </summary>
    public static IEnumerable<string> Names => Looks.Keys.Concat(BodyTrims.Keys);

    /// <summary>The colour a look has when nothing tints it (a worn item).</summary>
    public static Color DefaultTint(string name) => Looks.TryGetValue(name, out var look) ? look.Tint : Color.White;

    /// <summary>
    /// Builds the named look under <paramref name="parent"/>; the renderers that take the part's colour are added
    /// to <paramref name="tinted"/> (when given) and the rest keep their own. An unknown name is logged.
    /// </summary>
    public static SceneObject? Build(string name, Transform parent, List<MeshRenderer>? tinted = null)
    {
        // Filled from whichever table knows the name. The only path that leaves it without pieces
        // returns before it is used.
        Piece[] pieces;
        // White stands in for body trims, which have no tint of their own. Each trim piece in the
        // table has a fixed colour, so building one adds nothing to the tinted list and this white
        // is not seen.
        var tint = Color.White;
        if (Looks.TryGetValue(name, out var look))
        {
            pieces = look.Pieces;
            tint = look.Tint;
        }
        else if (!BodyTrims.TryGetValue(name, out pieces!))
        {
            // This exit comes before any object is created, so an unknown name leaves the parent
            // and the tinted list unchanged. Callers must be ready for a null result.
            Log.Warning($"No character look named \"{name}\"; nothing shown for it");
            return null;
        }

        // One root holds all the pieces, so the caller can move, hide or remove the whole look
        // through a single object.
        var root = new SceneObject(name, parent);
        // Made anew for each call instead of being kept with the table entry. Recolouring this
        // material therefore affects the untrimmed pieces of this one build and not another
        // character wearing the same look.
        var shared = new Material(tint, name);
        for (var i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            // The index keeps sibling names distinct and follows the order in the table:
            // "Hat_Beanie" yields "Hat_Beanie 0" for the cap and "Hat_Beanie 1" for the bobble.
            var o = new SceneObject(name + " " + i, root.Transform);
            // Local values are used throughout, so the piece follows the joint as it is animated.
            o.Transform.LocalPosition = p.Position;
            o.Transform.LocalRotation = Engine.Mathematics.Rotation.Euler(p.Euler);
            o.Transform.LocalScale = p.Scale;
            var r = o.AddComponent<MeshRenderer>();
            r.Primitive = p.Shape;
            // A fixed colour decides both the material and whether the caller hears of the
            // renderer. For "Hat_Beanie", the cap has none and joins the tinted list, while the
            // bobble keeps its own white.
            if (p.Fixed is { } own)
            {
                r.Material = new Material(own, name + " trim");
            }
            else
            {
                r.Material = shared;
                // Renderers are appended and the list is never cleared here, so a caller can
                // collect several looks in one list. Passing null just skips the collecting.
                tinted?.Add(r);
            }
        }

        return root;
    }

    /// <summary>
    /// Falls back to white when the text does not parse. Throwing here would fail the static
    /// initialiser and make the whole class unusable, so a mistyped colour shows up as a white
    /// piece instead.
    /// </summary>
    private static Color C(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;

    /// <summary>
    /// Takes position, then scale, then angles, in the order Piece stores them. The angles default
    /// to zero, so an unrotated piece must name fixedColor; a rotated one can pass it as the last
    /// positional argument, as the viking horns do with 0, 0, 40, White.
    /// </summary>
    private static Piece P(PrimitiveType shape, float x, float y, float z, float sx, float sy, float sz,
        float ex = 0f, float ey = 0f, float ez = 0f, Color? fixedColor = null) =>
        new(shape, new Vector3(x, y, z), new Vector3(sx, sy, sz), new Vector3(ex, ey, ez), fixedColor);

    /// <summary>
    /// Position, Scale and Euler share one type, so the compiler will not notice if two of them are
    /// swapped. A null Fixed means the piece takes the look's tint.
    /// </summary>
    private sealed record Piece(PrimitiveType Shape, Vector3 Position, Vector3 Scale, Vector3 Euler, Color? Fixed);

    /// <summary>
    /// The params array lets a table entry list its pieces straight after the tint. Builds share
    /// this array, so it must be treated as read-only.
    /// </summary>
    private sealed record Look(Color Tint, params Piece[] Pieces);
}
