/*
 * Builds the candy room in code: light, walls, the table with its four tins, the guard, the camera
 * rig, the canvas and lastly the round controller. Each tin is made from one outline out of
 * CandyShapes, and that same outline shapes the lid's symbol, the outer and inner pieces, the
 * dashes and the needle's path, so they line up. Heights in a tin all derive from TinHeight and
 * CandyTop. The controller is activated once its fields are filled, and only then is the guard
 * given the player.
 */
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using static Harrowfield.Content.ScenePrimitives;

namespace Harrowfield.Content;

/// <summary>
/// The candy room "MakingCandy_Mode": a table with four candy tins, the player standing at it and the dark
/// guard beside. Each tin is closed by a red lid marked with its shape (triangle, circle, star, umbrella); under
/// the lid lies a honeycomb candy with the shape pressed into it as a dashed line, broken into outer pieces round
/// the shape and the shape itself. The chosen tin's needle walks the outline while the touch is held. The shape
/// gauge with its clock and the zone timer sit at the top of the screen; the hint stays at the bottom.
/// </summary>
public static class MakingCandyScene
{
    public const string SceneName = nameof(AllScenes.MakingCandy_Mode);

    /// <summary>Outer pieces round each shape.</summary>
    public const int OuterPieces = 8;

    /// <summary>Half the crack between two outer pieces, in degrees.</summary>
    public const float Crack = 0.35f;

    /// <summary>
    /// Height of the table's origin above the floor. The board's upper face lies at that origin, so
    /// y 0 in the table's space is the surface the tins stand on.
    /// </summary>
    public const float TableTop = 0.8f;
    public const float TinHeight = 0.08f;
    /// <summary>
    /// Bounded by TinPlaces: neighbouring tins are 1.24 apart and a lid is 0.04 wider than its tin,
    /// 1.10 across, which leaves 0.14 between lids.
    /// </summary>
    public const float TinRadius = 0.53f;
    /// <summary>
    /// The candy rests level with the can's top, in the tin's space: from 0.08 up to 0.105.
    /// </summary>
    public const float CandyBottom = TinHeight;
    public const float CandyTop = TinHeight + 0.025f;

    public static readonly Vector3 TablePosition = new(0f, TableTop, 1.45f);
    /// <summary>
    /// The board's near edge is at z 1.45 + 0.75 - 2.2 = 0, so the player stands half a unit in
    /// front of it.
    /// </summary>
    public static readonly Vector3 PlayerStart = new(0f, 0f, -0.5f);
    public static readonly Vector3 GuardPosition = new(1.5f, 0f, -1.3f);
    // The resting view stands behind and above the player, the guard and the table in view, on the same side as
    // the looks at the table and the candy: going back to it after a carve is a pull back, not a turn round.
    public static readonly Vector3 CameraRest = new(0.7f, 3.6f, -5.4f);
    public static readonly Vector3 CameraRestEuler = new(28f, 3f, 0f);

    /// <summary>The tins' places on the table (in the table's space), dealt to the tins at random.</summary>
    public static readonly Vector3[] TinPlaces =
    [
        new(-0.62f, 0f, 0.62f),
        new(0.62f, 0f, 0.62f),
        new(-0.62f, 0f, -0.62f),
        new(0.62f, 0f, -0.62f),
    ];

    private static readonly Color Floor = new(0.93f, 0.86f, 0.74f);
    private static readonly Color WallPink = new(0.95f, 0.72f, 0.76f);
    private static readonly Color WallMint = new(0.64f, 0.86f, 0.78f);
    private static readonly Color Wood = new(0.66f, 0.45f, 0.28f);
    private static readonly Color WoodDark = new(0.5f, 0.33f, 0.2f);
    private static readonly Color TinMetal = new(0.7f, 0.74f, 0.78f);
    private static readonly Color TinInside = new(0.22f, 0.2f, 0.2f);
    private static readonly Color LidRed = new(0.9f, 0.2f, 0.28f);
    private static readonly Color Candy = new(0.93f, 0.66f, 0.28f);
    private static readonly Color CandyShape = new(0.98f, 0.76f, 0.38f);
    private static readonly Color Pressed = new(0.45f, 0.24f, 0.08f);
    /// <summary>
    /// Darker than Pressed, so the stretch already carved stands out from the dashes still ahead.
    /// </summary>
    private static readonly Color Carved = new(0.3f, 0.14f, 0.04f);
    private static readonly Color NeedleSteel = new(0.86f, 0.88f, 0.92f);
    private static readonly Color Beam = new(1f, 0.95f, 0.55f);

    /// <summary>
    /// The table comes before the rig that looks at it, and start point and canvas before the round
    /// that receives them. Activation and the guard's target close the sequence, in that order.
    /// </summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        ScenePrimitives.Daylight(new Vector3(55f, -25f, 0f), 0.75f, new Color(0.45f, 0.43f, 0.48f), new Color(0.55f, 0.72f, 0.95f), new Color(0.95f, 0.93f, 0.9f));

        new SceneObject(nameof(CanvasManager)).AddComponent<CanvasManager>();
        // Stays at the world origin. The guard is placed in the room's space and the player's
        // start in world space, and the guard's facing is worked out from both, so moving the room
        // would put them out of step.
        var room = new SceneObject("Room").Transform;
        BuildRoom(room);
        var (table, tins) = BuildTable(room);
        var killer = BuildGuard(room);
        var start = new SceneObject("StartPoint").Transform;
        start.Position = PlayerStart;

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = CameraRest;
        cameraObject.Transform.Rotation = Rotation.Euler(CameraRestEuler);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 200f;
        var rig = cameraObject.AddComponent<CameraDelgonaCandy>();
        rig._cam = camera;
        // The same constants that place the camera above, so a return to the original view ends
        // exactly where the scene began.
        rig.posOriginal = CameraRest;
        rig.rotOriginal = CameraRestEuler;
        rig.tableTransform = table;
        // Read as an offset from the table, this aims at its origin between the four tins: at 74
        // degrees a height of 4.1 needs a set-back of 4.1 / tan 74, about 1.18.
        rig.posViewTable = new Vector3(0f, 4.1f, -1.15f);
        rig.rotViewTable = new Vector3(74f, 0f, 0f);
        // The closer looks keep the same pitch and the same rule: 1.3 up goes with 0.37 back, and
        // 1.78 with about 0.5. Raising one without moving it back shifts its subject off the
        // middle.
        rig.posViewNeedle = new Vector3(0f, 1.3f, -0.37f);
        rig.rotViewNeedle = new Vector3(74f, 0f, 0f);
        rig.posViewCandy = new Vector3(0f, 1.78f, -0.5f);
        rig.rotViewCandy = new Vector3(74f, 0f, 0f);
        // The won candy rises in the light, seen past the player's shoulder; then from across the table, the player behind it.
        rig.posViewCandyIcon = new Vector3(1.2f, 0.75f, -1.1f);
        // The yaw turns the view back to the point the offset starts from: atan(1.2 / 1.1) is
        // about 47 degrees, to the left because the camera stands on the right.
        rig.rotViewCandyIcon = new Vector3(10f, -47f, 0f);
        rig.posViewPickUpCandy = new Vector3(0.3f, 0.75f, 2.4f);
        rig.rotViewPickUpCandy = new Vector3(12f, 185f, 0f);
        rig.posViewMainChar = new Vector3(-1.3f, 1.55f, -1.95f);
        rig.rotViewMainChar = new Vector3(12f, 34f, 0f);

        var hud = BuildHud();

        var round = RoundController<GameCandyController>(AllScenes.MakingCandy_Mode);
        round.levelNumber = 0;
        // The spread fills a new collection, so dealing the places out does not reorder the static
        // TinPlaces.
        round.listCandyPos = [.. TinPlaces];
        round.listCandyTransfrom = tins;
        round.timerZoneTxt = hud.Timer;
        round.startPanel = hud.StartPanel;
        round.tutorial = hud.Tutorial;
        round.listUIingameTransform.Add(hud.Tutorial.Transform);
        PauseMenu.AttachTo(round, hud.Root, null);
        round.mainCharStartTransform = start;
        round.mainCharPrefab = PlayerTemplate;
        // Everything the controller needs on waking is assigned above; a field set after this line
        // may come too late.
        round.SceneObject.SetActive(true);
        // Read after activation, since the player comes from the round. If there is none, the
        // guard's target is left null.
        killer.mainChar = round.Player?.Transform;
    }

    /// <summary>The player's character: the contestant model on its yellow ring.</summary>
    public static ObjectTemplate PlayerTemplate { get; } = new("MainCharacterCandy", root =>
    {
        var model = CharacterModelBuilder.Build("Model", root.Transform, marker: true);
        // Nothing collides at the table; the shot finds the player by its character component.
        if (model.SceneObject.GetComponent<CapsuleCollider>() is { } own)
        {
            // Taken off during the build itself, so the collider is already gone when the
            // character component is added.
            SceneObject.DestroyImmediate(own);
        }

        root.AddComponent<MainCharacterCandy>();
    });

    private static void BuildRoom(Transform root)
    {
        Part("Floor", root, PrimitiveType.Plane, new Vector3(0f, 0f, 0f), new Vector3(2.4f, 1f, 2.4f), new Material(Floor, "Floor"));
        var pink = new Material(WallPink, "Wall pink");
        var mint = new Material(WallMint, "Wall mint");
        // Its inner face is at z -5.8, only 0.4 behind the resting camera at -5.4. Pulling that
        // view farther back would put it inside the wall.
        Part("Back wall", root, PrimitiveType.Cube, new Vector3(0f, 3f, -6f), new Vector3(24f, 6f, 0.4f), mint);
        Part("Far wall", root, PrimitiveType.Cube, new Vector3(0f, 3f, 9f), new Vector3(24f, 6f, 0.4f), pink);
        // A length of 15 centred on 1.5 runs from z -6 to 9, exactly from back wall to far wall.
        // The side walls have to be resized whenever either of those moves.
        Part("Wall L", root, PrimitiveType.Cube, new Vector3(-8f, 3f, 1.5f), new Vector3(0.4f, 6f, 15f), pink);
        Part("Wall R", root, PrimitiveType.Cube, new Vector3(8f, 3f, 1.5f), new Vector3(0.4f, 6f, 15f), mint);
    }

    /// <summary>
    /// Returns the marker's transform, which the camera uses as the table, and the tins in the
    /// order of their types, 1 to 4.
    /// </summary>
    private static (Transform Table, List<Transform> Tins) BuildTable(Transform root)
    {
        var tableObject = new SceneObject("Table", root);
        tableObject.Transform.Position = TablePosition;
        var table = tableObject.Transform;
        var wood = new Material(Wood, "Table wood");
        var legs = new Material(WoodDark, "Table legs");
        // Deep enough that every look down at the candy has wood behind it.
        Part("Top", table, PrimitiveType.Cube, new Vector3(0f, -0.04f, 0.75f), new Vector3(3.4f, 0.08f, 4.4f), wood);
        // The board reaches 1.7 to each side and from z -1.45 to 2.95, so these places set each
        // leg's centre 0.15 in from both edges.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1.55f, -1.3f), (1.55f, -1.3f), (-1.55f, 2.8f), (1.55f, 2.8f)])
        {
            Part("Leg", table, PrimitiveType.Cube, new Vector3(x, -TableTop / 2f, z), new Vector3(0.12f, TableTop - 0.08f, 0.12f), legs);
        }

        // Has no offset of its own, so it shares the table's position while carrying the
        // TableCandy component.
        var marker = new SceneObject("TableCandy", table);
        marker.AddComponent<TableCandy>();
        var tinsParent = new SceneObject("Tins", table).Transform;
        var tins = new List<Transform>();
        // Types count from 1 and places from 0: type 4 takes TinPlaces[3]. CandyShapes and the
        // lid's mark use the same 1 to 4.
        for (var type = 1; type <= 4; type++)
        {
            tins.Add(BuildTin(tinsParent, type, TinPlaces[type - 1]));
        }

        return (marker.Transform, tins);
    }

    /// <summary>
    /// One tin: its body (child 0), the lid that is its mark (child 1), the candy with its pieces and the pressed
    /// outline (child 2), and the needle line object with the carving (child 3, inactive until chosen).
    /// </summary>
    private static Transform BuildTin(Transform parent, int type, Vector3 place)
    {
        var name = CandyShapes.NameOf(type);
        var tin = new SceneObject("Tin " + name, parent).Transform;
        tin.LocalPosition = place;

        var body = new SceneObject("Body", tin).Transform;
        // A cylinder is 2 units tall at scale 1, so the vertical scale is half the wanted height:
        // centre 0.04 and scale 0.04 fill 0 to 0.08.
        Part("Can", body, PrimitiveType.Cylinder, new Vector3(0f, TinHeight / 2f, 0f), new Vector3(TinRadius * 2f, TinHeight / 2f, TinRadius * 2f), new Material(TinMetal, "Tin"));
        // Its top comes out at 0.077 + 0.004 = 0.081, just above the can, so the dark disc is
        // visible; being 0.06 narrower, it leaves a metal rim 0.03 wide.
        Part("Inside", body, PrimitiveType.Cylinder, new Vector3(0f, TinHeight - 0.003f, 0f), new Vector3((TinRadius * 2f) - 0.06f, 0.004f, (TinRadius * 2f) - 0.06f), new Material(TinInside, "Tin inside"));

        var outline = CandyShapes.Outline(type);
        // Made between body and candy because the children's order is fixed. Its solidLine can
        // only be set at the end, when the carving exists.
        var mark = BuildLid(tin, outline, type);

        var candy = new SceneObject("Candy", tin).Transform;
        var outer = new SceneObject("GroupFragments", candy).Transform;
        var sector = 360f / OuterPieces;
        var material = new Material(Candy, "Candy");
        for (var i = 0; i < OuterPieces; i++)
        {
            // Centres piece 0 on 90 degrees and trims a crack from both ends. With 45 degree
            // sectors it runs from 67.85 to 112.15 and piece 1 starts at 112.85, a gap of twice
            // Crack.
            var from = 90f + (sector * (i - 0.5f)) + Crack;
            var cells = CandyShapes.OuterCells(outline, from, from + sector - (2f * Crack));
            Piece(outer, "Outer " + i, cells, CandyFragment.TypeCandyFragment.OUTSIDE, material);
        }

        // The shape itself, the candy icon that is lifted at the win.
        var inner = new SceneObject("RootFragments", candy).Transform;
        // Raises the origin to the candy's upper face. The carving uses this transform as the icon
        // as well, so it must stay separate from the outer pieces.
        inner.LocalPosition = new Vector3(0f, CandyTop, 0f);
        // The negative offset cancels the parent's raise: 0.0925 - 0.105 puts the piece at -0.0125
        // locally, level with the outer pieces in the tin's space.
        Piece(inner, "Shape", CandyShapes.InnerCells(outline), CandyFragment.TypeCandyFragment.INSIDE, new Material(CandyShape, "Candy shape"), -CandyTop);

        var dash = new SceneObject("DashLine", candy);
        foreach (var (a, b) in CandyShapes.Dashes(outline, 0.028f, 0.022f))
        {
            // One renderer per dash, because a single line would join the dashes across their
            // gaps.
            var line = new SceneObject("Dash", dash.Transform).AddComponent<LineRenderer>();
            // Points stay in the tin's space, so the dashes move along when the tin is dealt
            // another place.
            line.UseWorldSpace = false;
            line.Width = 0.012f;
            line.Color = Pressed;
            // Lifted 0.003 off the candy, as lines lying exactly in its upper face would flicker
            // against it.
            line.SetPositions([CandyShapes.At(a, CandyTop + 0.003f), CandyShapes.At(b, CandyTop + 0.003f)]);
        }

        var carving = BuildNeedleLine(tin, outline, outer, inner, dash);
        // Hands the lid the inactive line object of its own tin, tying a click on this mark to the
        // right carving.
        mark.solidLine = carving.SceneObject;
        return tin;
    }

    /// <summary>
    /// Builds the cover and the thing to click in one: the disc, a raised white symbol cut from the
    /// tin's outline, and a collider round both that belongs to the object holding MarkObjClick.
    /// </summary>
    private static MarkObjClick BuildLid(Transform tin, IReadOnlyList<Vector2> outline, int type)
    {
        var lid = new SceneObject("Mark", tin);
        // Leaves air under the lid: its origin is at 0.125 and its underside at 0.113, clear of
        // the candy at 0.105 and the dashes at 0.108.
        lid.Transform.LocalPosition = new Vector3(0f, CandyTop + 0.02f, 0f);
        Part("Lid", lid.Transform, PrimitiveType.Cylinder, Vector3.Zero, new Vector3((TinRadius * 2f) + 0.04f, 0.012f, (TinRadius * 2f) + 0.04f), new Material(LidRed, "Lid"));
        var symbol = new SceneObject("Symbol", lid.Transform).AddComponent<MeshRenderer>();
        var scaled = outline.Select(p => p * 1.05f).ToList();
        // Starts at the disc's upper face, 0.012, and rises to 0.02. The zero pivot keeps the
        // symbol centred on the lid.
        symbol.Mesh = CandyShapes.Slab(CandyShapes.InnerCells(scaled), 0.012f, 0.02f, Vector2.Zero, "Lid " + CandyShapes.NameOf(type));
        symbol.Material = new Material(Color.White, "Lid symbol");
        var collider = lid.AddComponent<MeshCollider>();
        var ring = new List<Vector3>();
        for (var i = 0; i < 16; i++)
        {
            // Sixteen steps of 22.5 degrees close the circle, at radius 0.55 like the disc. With a
            // low and a high point for each, 32 points wrap disc and symbol.
            var d = CandyShapes.Direction(i * 22.5f) * (TinRadius + 0.02f);
            ring.Add(CandyShapes.At(d, -0.012f));
            ring.Add(CandyShapes.At(d, 0.02f));
        }

        collider.SetPoints(ring);
        var mark = lid.AddComponent<MarkObjClick>();
        mark.candyType = type;
        return mark;
    }

    /// <summary>
    /// Makes one breakable piece with its mesh, colliders and kind. Cells come in the tin's flat
    /// coordinates; yOffset makes up for a parent that is itself raised.
    /// </summary>
    private static void Piece(Transform parent, string name, List<Vector2[]> cells, CandyFragment.TypeCandyFragment kind, Material material, float yOffset = 0f)
    {
        // The object's origin goes to the middle of its cells and the mesh is built relative to
        // it, so a piece that comes loose turns about itself and not about the tin's centre.
        var pivot = CandyShapes.Centre(cells);
        var o = new SceneObject(name, parent);
        var mid = (CandyBottom + CandyTop) / 2f;
        o.Transform.LocalPosition = new Vector3(pivot.X, mid + yOffset, pivot.Y);
        // Heights relative to the piece's middle at 0.0925: -0.0125 below and 0.0125 above.
        var bottom = CandyBottom - mid;
        var top = CandyTop - mid;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = CandyShapes.Slab(cells, bottom, top, pivot, name);
        renderer.Material = material;
        foreach (var cell in cells)
        {
            // A collider for each cell follows the real outline. One hull over the whole piece
            // would fill hollows such as the notches of a star.
            o.AddComponent<MeshCollider>().SetPoints(CandyShapes.CellCorners(cell, bottom, top, pivot));
        }

        o.AddComponent<CandyFragment>().typeCandyFragment = kind;
    }

    /// <summary>The needle line object: the walker round the outline, the carved line, the needle and its crumbs.</summary>
    private static DrawWithMouse BuildNeedleLine(Transform tin, IReadOnlyList<Vector2> outline, Transform outer, Transform inner, SceneObject dash)
    {
        var o = new SceneObject("SolidLine", tin);
        // Switched off before any component is added, so none of them starts while its references
        // are still missing.
        o.SetActive(false);
        var walker = o.AddComponent<BezierWalker>();
        walker.Path = new BezierPath(CandyShapes.PathPoints(outline, CandyTop));
        // Stands still at first; the carving holds this walker in _bezier and can set it moving.
        walker.Speed = 0f;

        var needle = new SceneObject("Needle", o.Transform).Transform;
        // The parts are stacked upward from this origin, so the tilt turns the needle about its
        // point and the point stays on the outline.
        needle.LocalRotation = Rotation.Euler(-38f, 0f, 0f);
        var steel = new Material(NeedleSteel, "Needle");
        Part("Shaft", needle, PrimitiveType.Cylinder, new Vector3(0f, 0.13f, 0f), new Vector3(0.014f, 0.13f, 0.014f), steel);
        Part("Tip", needle, PrimitiveType.Sphere, new Vector3(0f, 0.005f, 0f), new Vector3(0.016f, 0.02f, 0.016f), steel);
        Part("Bead", needle, PrimitiveType.Sphere, new Vector3(0f, 0.27f, 0f), new Vector3(0.045f, 0.045f, 0.045f), new Material(new Color(0.95f, 0.2f, 0.3f), "Needle bead"));

        var line = o.AddComponent<LineRenderer>();
        line.Width = 0.016f;
        line.Color = Carved;
        line.PositionCount = 0;

        var crumbs = new SceneObject("Crumbs", o.Transform).AddComponent<ParticleSystem>();
        crumbs.PlayOnAwake = false;
        crumbs.Looping = true;
        // With lives of up to 0.5 seconds, no more than about 20 crumbs are in the air together.
        crumbs.RateOverTime = 40f;
        crumbs.StartLifetime = new FloatRange(0.3f, 0.5f);
        crumbs.StartSpeed = new FloatRange(0.2f, 0.5f);
        crumbs.StartSize = new FloatRange(0.008f, 0.016f);
        crumbs.StartColor = Candy;
        crumbs.EndColor = Candy;
        crumbs.GravityModifier = 0.15f;
        crumbs.ConeAngle = 60f;
        // Turns the emitter's forward axis upward, so crumbs spray off the candy instead of along
        // it.
        crumbs.Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f);

        var carving = o.AddComponent<DrawWithMouse>();
        carving.lineRenderer = line;
        carving._bezier = walker;
        carving.groupFragments = outer;
        carving.rootFragments = inner;
        carving.debrisVFX = crumbs;
        // The same object as rootFragments: the shape that must stay whole is also the icon lifted
        // at the win.
        carving.candyIconTransform = inner;
        carving.dashLine = dash;
        carving.canDraw = true;
        return carving;
    }

    private static Killer BuildGuard(Transform root)
    {
        var guard = new SceneObject("Killer", root);
        guard.Transform.LocalPosition = GuardPosition;
        var toPlayer = PlayerStart - GuardPosition;
        // Height is dropped so the guard stays upright. The direction is (-1.5, 0, 0.8), a turn of
        // about 62 degrees to the left; guard and player must not share both x and z, or there is
        // nothing to normalize.
        guard.Transform.LocalRotation = Rotation.LookRotation(Vector3.Normalize(new Vector3(toPlayer.X, 0f, toPlayer.Z)));
        var rig = CharacterModelBuilder.BuildGuard("Guard", guard.Transform);
        // Scales the figure only; the beam hangs beside it under the guard and keeps its own
        // width.
        rig.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1.25f);
        var beam = new SceneObject("Beam", guard.Transform).AddComponent<LineRenderer>();
        beam.Width = 0.05f;
        beam.Color = Beam;
        beam.Enabled = false;
        var killer = guard.AddComponent<Killer>();
        killer.lineRenderer = beam;
        killer.animator = rig.Animator;
        // Falls back to the weapon holder when the rig has no "Muzzle", so the beam still has a
        // starting point near the hand.
        killer.startPosLine = rig.Transform.FindDeep("Muzzle") ?? rig.WeaponHolder;
        killer.gun = rig.Transform.FindDeep("Gun");
        return killer;
    }

    private sealed record Hud(RectTransform Root, Text Timer, SceneObject StartPanel, SceneObject Tutorial);

    /// <summary>
    /// Later elements draw over earlier ones, so the start panel's shade covers the gauges and the
    /// hint lies above the shade. Gauge, timer and zone begin at zero scale, which hides them but
    /// leaves their components active; the hint is switched off outright, and the start panel
    /// begins visible.
    /// </summary>
    private static Hud BuildHud()
    {
        var canvas = UiFactory.Canvas("CanvasGamePlay", 10);
        var rect = canvas.RectTransform;
        var root = ScreenKit.HudRoot(rect);

        // The shape time gauge: a clock and a bar that empties, shown once a shape is chosen.
        var gaugeRoot = UiFactory.Element("SliderTimeShape", root);
        // Clear of the pause button in the top-left corner.
        gaugeRoot.Place(new Vector2(0.5f, 0.93f), new Vector2(80f, 0f), new Vector2(860f, 150f));
        var frame = UiFactory.Image("Frame", gaugeRoot, new Color(0.12f, 0.1f, 0.12f, 0.85f), SpriteFactory.RoundedRect(30));
        frame.RaycastTarget = false;
        frame.GetComponent<RectTransform>()!.Place(new Vector2(0.56f, 0.5f), Vector2.Zero, new Vector2(720f, 64f));
        // The inset of 8 leaves a frame visible all round: the fill gets 704 by 48 out of 720 by
        // 64.
        var fillArea = UiFactory.Element("FillArea", frame.GetComponent<RectTransform>()!).Stretch(8f, 8f, 8f, 8f);
        var fill = UiFactory.Image("Fill", fillArea, new Color(1f, 0.66f, 0.2f), SpriteFactory.RoundedRect(22));
        fill.RaycastTarget = false;
        var slider = frame.SceneObject.AddComponent<Slider>();
        // A display only: players must not be able to drag the time.
        slider.Interactable = false;
        slider.FillRect = fill.GetComponent<RectTransform>()!.Stretch();
        var clock = UiFactory.Image("Clock", gaugeRoot, Color.White, SpriteFactory.Circle());
        clock.RaycastTarget = false;
        var clockRect = clock.GetComponent<RectTransform>()!;
        clockRect.Place(new Vector2(0.07f, 0.5f), Vector2.Zero, new Vector2(140f, 140f));
        var ring = UiFactory.Image("Ring", clockRect, new Color(0.12f, 0.1f, 0.12f), SpriteFactory.Ring(128, 14));
        ring.RaycastTarget = false;
        ring.GetComponent<RectTransform>()!.Stretch();
        var minutes = Hand(clockRect, "Minutes", 12f, 42f);
        var seconds = Hand(clockRect, "Seconds", 7f, 58f);
        var gauge = gaugeRoot.AddComponent<SliderTimeShapeCandy>();
        gauge.mySlider = slider;
        gauge.clockwiseSecond = seconds;
        gauge.clockwiseMinutes = minutes;
        gaugeRoot.Transform.LocalScale = Vector3.Zero;

        var timer = UiFactory.Text("TimerZoneTxt", root, "00:00", 130f);
        timer.RaycastTarget = false;
        timer.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.92f), Vector2.Zero, new Vector2(500f, 160f));
        // Sits in nearly the same strip as the shape gauge, so the two would overlap if both were
        // scaled up.
        timer.Transform.LocalScale = Vector3.Zero;

        BuildZoneGauge(root);

        var startPanel = UiFactory.Panel("StartPanel", root);
        var shade = startPanel.AddComponent<Image>();
        shade.Color = new Color(0.08f, 0.06f, 0.08f, 0.6f);
        // Lets taps pass through the shade to whatever lies beneath it.
        shade.RaycastTarget = false;
        var title = UiFactory.Text("Title", startPanel, "HONEYCOMB", 120f);
        title.RaycastTarget = false;
        title.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(1000f, 200f));

        var tutorial = UiFactory.Element("Tutorial", root);
        tutorial.Place(new Vector2(0.5f, 0.08f), Vector2.Zero, new Vector2(980f, 210f));
        var hintBack = UiFactory.Image("Back", tutorial, new Color(0f, 0f, 0f, 0.45f), SpriteFactory.RoundedRect(40));
        hintBack.RaycastTarget = false;
        hintBack.GetComponent<RectTransform>()!.Stretch();
        var hint = UiFactory.Text("Hint", tutorial, "TAP A TIN - HOLD TO CARVE THE SHAPE\nTHEN TAP OFF THE OUTER PIECES ONLY:\nBREAK THE SHAPE AND YOU ARE OUT", 40f);
        hint.RaycastTarget = false;
        hint.GetComponent<RectTransform>()!.Stretch();
        tutorial.SceneObject.SetActive(false);
        // Start panel and tutorial have the same type, so swapping them would compile and show the
        // wrong one.
        return new Hud(root, timer, startPanel.SceneObject, tutorial.SceneObject);
    }

    private static RectTransform Hand(RectTransform clock, string name, float width, float length)
    {
        var pivot = UiFactory.Element(name, clock);
        // The pivot at the bottom middle sits on the clock's centre, so turning the rectangle
        // sweeps it like a hand. Lengths of 42 and 58 both stay within the clock's radius of 70.
        pivot.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, length), new Vector2(0.5f, 0f));
        var image = pivot.AddComponent<Image>();
        image.Color = new Color(0.12f, 0.1f, 0.12f);
        image.RaycastTarget = false;
        return pivot;
    }

    /// <summary>The zone gauge: a bar with a running handle over a row of cells; kept off screen in this room.</summary>
    private static void BuildZoneGauge(RectTransform root)
    {
        var zone = UiFactory.Element("SliderZone", root);
        zone.Place(new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(800f, 60f));
        var back = UiFactory.Element("BackGround", zone).Stretch();
        var cell = UiFactory.Image("RedZone", back, new Color(0.9f, 0.15f, 0.15f));
        cell.SceneObject.Layer = SliderZoneCandy.RedzoneLayer;
        var cellRect = cell.GetComponent<RectTransform>()!;
        cellRect.Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(40f, 60f));
        // Kept inactive and passed on as redZoneElement. At 40 wide, the cell fits 20 times into
        // the 800 wide bar.
        cell.SceneObject.SetActive(false);
        var handleArea = UiFactory.Element("HandleArea", zone).Stretch();
        var handle = UiFactory.Image("Handle", handleArea, Color.White, SpriteFactory.RoundedRect(10));
        handle.RaycastTarget = false;
        var handleRect = handle.GetComponent<RectTransform>()!;
        handleRect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(16f, 80f));
        var slider = zone.AddComponent<Slider>();
        slider.Interactable = false;
        // Values run from 0 to 100, so each unit moves the handle by 8 on the 800 wide bar.
        slider.MaxValue = 100f;
        slider.HandleRect = handleRect;
        var gauge = zone.AddComponent<SliderZoneCandy>();
        gauge.mySlider = slider;
        gauge.backGround = back;
        gauge.redZoneElement = cellRect;
        gauge.handleSlideObj = handleRect;
        gauge.isActive = false;
        zone.Transform.LocalScale = Vector3.Zero;
    }
}
