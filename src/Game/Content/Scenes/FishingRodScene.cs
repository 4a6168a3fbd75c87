using System.Numerics;
using Brackwell;
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using static Harrowfield.Content.ScenePrimitives;

namespace Harrowfield.Content;

/// <summary>
/// The tug of war field "FishingRod_Mode": two stone platforms over a strip of water, the tug group (both sides
/// and the rope between them) standing across it, and the player at the front of its side with a fishing rod.
/// The camera looks from behind the player's side along the rope to the other side; the gauge stands on the
/// right of a portrait screen with its handle and its green safe zone, and the 3-2-1 in the middle.
/// </summary>
public static class FishingRodScene
{
    public const string SceneName = nameof(AllScenes.FishingRod_Mode);

    /// <summary>Height of both platforms' tops.</summary>
    public const float PlatformTop = -1f;

    /// <summary>The edge of the player's platform (it runs on towards +x).</summary>
    public const float PlayerEdge = 12f;

    /// <summary>The edge of the other side's platform (it runs on towards -x).</summary>
    public const float OtherEdge = 0f;

    /// <summary>The water's surface: a player thrown off lands at y -3, so the water comes up over the legs.</summary>
    public const float WaterHeight = -2.1f;

    /// <summary>Rope height: the members' hands.</summary>
    public const float RopeHeight = -0.15f;

    public static readonly Vector3 PlayerStart = new(16f, PlatformTop, -1.1f);
    public static readonly Vector3 CameraRest = new(30f, 8.5f, -2.8f);
    public static readonly Vector3 CameraRestEuler = new(19f, -86f, 0f);

    /// <summary>The x places of the player's team mates and of the other side, along the rope.</summary>
    public static readonly float[] PlayerSide = [17.6f, 19.1f, 20.6f, 22.1f];
    public static readonly float[] OtherSide = [-4.5f, -6f, -7.5f, -9f, -10.5f];

    private static readonly Color Stone = new(0.86f, 0.82f, 0.74f);
    private static readonly Color StoneSide = new(0.7f, 0.64f, 0.58f);
    private static readonly Color Water = new(0.22f, 0.55f, 0.82f);
    private static readonly Color WallPink = new(0.95f, 0.71f, 0.74f);
    private static readonly Color WallMint = new(0.62f, 0.85f, 0.76f);
    private static readonly Color RopeColor = new(0.78f, 0.6f, 0.36f);
    private static readonly Color Ribbon = new(1f, 0.18f, 0.45f);
    private static readonly Color RodColor = new(0.16f, 0.16f, 0.2f);
    private static readonly Color RodTip = new(1f, 0.5f, 0.12f);
    private static readonly Color ZoneGreen = new(0.2f, 0.88f, 0.4f);

    public static void Build(Scene scene)
    {
        _ = scene;
        ScenePrimitives.Daylight(new Vector3(50f, -60f, 0f));

        new SceneObject(nameof(CanvasManager)).AddComponent<CanvasManager>();
        var field = new SceneObject("Field").Transform;
        BuildGround(field);
        var (group, start) = BuildTugGroup();

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = CameraRest;
        cameraObject.Transform.Rotation = Rotation.Euler(CameraRestEuler);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.FarClipPlane = 200f;
        var rig = cameraObject.AddComponent<CameraTug>();
        rig._cam = camera;
        rig.posOriginal = CameraRest;
        rig.rotOriginal = CameraRestEuler;
        rig.posViewMainCharLoseStart = new Vector3(19.5f, 1.8f, -2.8f);
        rig.rotViewMainCharLoseStart = new Vector3(24f, -78f, 0f);
        rig.posViewMainCharLoseEnd = new Vector3(1.8f, 1.6f, -0.4f);
        rig.rotViewMainCharLoseEnd = new Vector3(20f, -85f, 0f);
        // The winner turns to -z: the win view looks at it from that side, clear of the rope, with the fish landing.
        rig.posViewWin = new Vector3(PlayerStart.X, 1.1f, PlayerStart.Z - 8f);
        rig.rotViewWin = new Vector3(8f, 0f, 0f);

        var hud = BuildHud(group);

        var round = RoundController<GameTugController>(AllScenes.FishingRod_Mode);
        round.countdownStartTxt = hud.Countdown;
        round.tutorial = hud.Tutorial;
        round.listUIingameTransform.Add(hud.Root.Transform);
        PauseMenu.AttachTo(round, hud.Top, null);
        round.mainCharStartTransform = start;
        round.mainCharPrefab = PlayerTemplate;
        round.SceneObject.SetActive(true);
    }

    /// <summary>The player: the contestant on its ring, a body standing on the platform, the rod made in the right hand.</summary>
    public static ObjectTemplate PlayerTemplate { get; } = new("MainCharacterTug", root =>
    {
        var (model, body) = Contestant(root, marker: true);
        model.SceneObject.AddComponent<EventAniMainCharFishing>();
        var player = root.AddComponent<MainCharacterTug>();
        player.rb = body;
        player.handBone = model.Rig.HandR;
        player.fishingRodPrefab = RodTemplate;
    });

    /// <summary>A member of either side, in a random look from the AI skin table.</summary>
    public static ObjectTemplate MemberTemplate { get; } = new("PlayerAItug", root =>
    {
        var (_, body) = Contestant(root, marker: false);
        root.AddComponent<PlayerAItug>().rb = body;
    });

    /// <summary>The rod: a dark pole with a reel and a bright tip, the line leaving the tip.</summary>
    public static ObjectTemplate RodTemplate { get; } = new("FinishingRod", root =>
    {
        var mesh = new SceneObject("RodMesh", root.Transform);
        mesh.Transform.LocalPosition = new Vector3(0f, -0.05f, -0.25f);
        var dark = new Material(RodColor, "Rod");
        Part("Pole", mesh.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0f, 0.8f), new Vector3(0.05f, 0.8f, 0.05f), dark).Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        Part("Reel", mesh.Transform, PrimitiveType.Cylinder, new Vector3(0.06f, 0f, 0.3f), new Vector3(0.14f, 0.03f, 0.14f), new Material(new Color(0.75f, 0.75f, 0.8f), "Reel")).Transform.LocalRotation = Rotation.Euler(0f, 0f, 90f);
        Part("Tip", mesh.Transform, PrimitiveType.Sphere, new Vector3(0f, 0f, 1.6f), new Vector3(0.08f, 0.08f, 0.08f), new Material(RodTip, "Rod tip") { Unlit = true });
        var ropeObject = new SceneObject("Rope", mesh.Transform);
        ropeObject.Transform.LocalPosition = new Vector3(0f, 0f, 1.6f);
        var lineRenderer = ropeObject.AddComponent<LineRenderer>();
        lineRenderer.Width = 0.05f;
        lineRenderer.Color = new Color(0.97f, 0.97f, 1f);
        var line = ropeObject.AddComponent<FishingLine>();
        line.line = lineRenderer;
        line.waterHeight = WaterHeight;
        var rod = root.AddComponent<FinishingRod>();
        rod.rope = ropeObject.Transform;
        rod.finshingRod = mesh.Transform;
        rod.fishingRope = line;
        rod.fishesPrefabs = [Fish("Fish orange", new Color(1f, 0.55f, 0.15f)), Fish("Fish blue", new Color(0.25f, 0.6f, 1f)), Fish("Fish gold", new Color(1f, 0.85f, 0.2f))];
    });

    private static ObjectTemplate Fish(string name, Color color) => new(name, root =>
    {
        // Made at a tenth of its size: the rod scales a caught fish up by ten.
        root.Transform.LocalScale = new Vector3(0.1f);
        var skin = new Material(color, name);
        Part("Body", root.Transform, PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.5f, 0.65f, 1.3f), skin);
        Part("Tail", root.Transform, PrimitiveType.Cube, new Vector3(0f, 0f, -0.72f), new Vector3(0.07f, 0.55f, 0.35f), skin).Transform.LocalRotation = Rotation.Euler(45f, 0f, 0f);
        var eye = new Material(new Color(0.05f, 0.05f, 0.08f), "Fish eye");
        Part("Eye L", root.Transform, PrimitiveType.Sphere, new Vector3(-0.21f, 0.1f, 0.42f), new Vector3(0.1f), eye);
        Part("Eye R", root.Transform, PrimitiveType.Sphere, new Vector3(0.21f, 0.1f, 0.42f), new Vector3(0.1f), eye);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f, 0.65f, 1.3f);
    });

    private static (CharacterModel Model, Rigidbody Body) Contestant(SceneObject root, bool marker)
    {
        var model = CharacterModelBuilder.BuildOnRoot(root, marker);
        model.Rig.Animator.Controller = TugAnimations.Contestant;
        // The root carries the body and the collider that rests on the platform.

        root.Layer = Layers.Character;
        CharacterModelBuilder.RootCapsule(root);
        var body = root.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        return (model, body);
    }

    private static void BuildGround(Transform root)
    {
        var stone = new Material(Stone, "Stone");
        var side = new Material(StoneSide, "Stone side");
        Platform("PlatformPlayer", root, PlayerEdge, PlayerEdge + 48f, stone, side);
        Platform("PlatformOther", root, OtherEdge - 58f, OtherEdge, stone, side);

        var water = Part("Water", root, PrimitiveType.Plane, new Vector3(6f, WaterHeight, 0f), new Vector3(14f, 1f, 6f), new Material(Water, "Water"));
        water.SceneObject.Layer = Layers.Ground;
        // The pool's floor, well under the water, catches whoever falls in.
        var floor = new SceneObject("PoolFloor", root);
        floor.Transform.LocalPosition = new Vector3(5f, -9f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(120f, 1f, 60f);

        var pink = new Material(WallPink, "Wall pink");
        var mint = new Material(WallMint, "Wall mint");
        Part("Far wall", root, PrimitiveType.Cube, new Vector3(-45f, 2f, 0f), new Vector3(1f, 12f, 60f), pink);
        for (var i = 0; i < 6; i++)
        {
            var x = -40f + (i * 16f);
            Part("Wall L" + i, root, PrimitiveType.Cube, new Vector3(x, 4f, -24f), new Vector3(16f, 14f, 1f), i % 2 == 0 ? mint : pink);
            Part("Wall R" + i, root, PrimitiveType.Cube, new Vector3(x, 4f, 24f), new Vector3(16f, 14f, 1f), i % 2 == 0 ? pink : mint);
        }

        // The middle of the water: the rope's ribbon starts level with it.
        var post = new Material(Ribbon, "Middle post");
        Part("Middle post", root, PrimitiveType.Cylinder, new Vector3(6f, WaterHeight + 2f, 1.6f), new Vector3(0.18f, 2f, 0.18f), post);
        Part("Middle flag", root, PrimitiveType.Cube, new Vector3(6f, WaterHeight + 3.7f, 2.05f), new Vector3(0.06f, 0.5f, 0.8f), post);
    }

    private static void Platform(string name, Transform root, float fromX, float toX, Material top, Material side)
    {
        var o = new SceneObject(name, root) { Tag = TugTags.GroundTug, Layer = Layers.Ground };
        o.Transform.LocalPosition = new Vector3((fromX + toX) / 2f, PlatformTop - 3f, 0f);
        var width = toX - fromX;
        o.AddComponent<BoxCollider>().Size = new Vector3(width, 6f, 10f);
        Part("Top", o.Transform, PrimitiveType.Cube, new Vector3(0f, 2.9f, 0f), new Vector3(width, 0.2f, 10f), top);
        Part("Sides", o.Transform, PrimitiveType.Cube, new Vector3(0f, -0.1f, 0f), new Vector3(width - 0.02f, 5.8f, 9.98f), side);
    }

    /// <summary>The tug group (the rope with its ribbon, the player's team and the other side) and the player's place.</summary>
    private static (Transform Group, Transform Start) BuildTugGroup()
    {
        var group = new SceneObject("TugGroup").Transform;
        var ropeLength = PlayerSide[^1] - OtherSide[^1] + 1f;
        var rope = Part("Rope", group, PrimitiveType.Cylinder, new Vector3((PlayerSide[^1] + OtherSide[^1]) / 2f, RopeHeight, 0f), new Vector3(0.09f, ropeLength / 2f, 0.09f), new Material(RopeColor, "Rope"));
        rope.Transform.LocalRotation = Rotation.Euler(0f, 0f, 90f);
        Part("Ribbon", group, PrimitiveType.Cube, new Vector3(6f, RopeHeight - 0.3f, 0f), new Vector3(0.3f, 0.7f, 0.08f), new Material(Ribbon, "Ribbon") { Unlit = true });

        var team = new SceneObject("TeamPlayer", group).Transform;
        for (var i = 0; i < PlayerSide.Length; i++)
        {
            Member(team, "MemberPlayer" + i, new Vector3(PlayerSide[i], PlatformTop, 0f), -90f);
        }

        var other = new SceneObject("TeamOther", group).Transform;
        for (var i = 0; i < OtherSide.Length; i++)
        {
            Member(other, "MemberOther" + i, new Vector3(OtherSide[i], PlatformTop, 0f), 90f);
        }

        // The player fishes from the front of its side's platform, beside the rope rather than on it: the pulls
        // move its team mates past it, and only the last pull of a loss throws it off.
        var start = new SceneObject("MainCharStart").Transform;
        start.LocalPosition = PlayerStart;
        return (group, start);
    }

    private static void Member(Transform parent, string name, Vector3 at, float yaw)
    {
        var o = MemberTemplate.Instantiate(parent);
        o.Name = name;
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = Rotation.Euler(0f, yaw, 0f);
    }

    /// <summary>The HUD: <see cref="Root"/> holds the gauge and is shrunk to 0.7 with the round's in-game UI;
    /// <see cref="Top"/> keeps the pause button and the hint at full size in their corner.</summary>
    private sealed record Hud(RectTransform Root, RectTransform Top, Text Countdown, SceneObject Tutorial, SliderTug Gauge);

    /// <summary>
    /// The in-game UI. The round shows its in-game root at 0.7 of its size, so the gauge is laid out a little
    /// larger and further out than it is seen.
    /// </summary>
    private static Hud BuildHud(Transform group)
    {
        var canvas = UiFactory.Canvas("CanvasGamePlay", 10);
        var rect = canvas.RectTransform;
        var root = ScreenKit.HudRoot(rect);

        var gaugeRoot = UiFactory.Element("SliderTug", root);
        gaugeRoot.Place(new Vector2(0.5f, 0.5f), new Vector2(560f, 40f), new Vector2(240f, 1160f));
        var frame = UiFactory.Image("Frame", gaugeRoot, new Color(0.08f, 0.08f, 0.12f, 0.85f), SpriteFactory.RoundedRect(40));
        frame.RaycastTarget = false;
        frame.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 1060f));
        var track = UiFactory.Element("Track", gaugeRoot);
        track.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 1000f));
        var fillArea = UiFactory.Element("FillArea", track).Stretch();
        var fill = UiFactory.Image("Fill", fillArea, new Color(0.2f, 0.55f, 1f), SpriteFactory.RoundedRect(30));
        fill.RaycastTarget = false;
        var fillRect = fill.GetComponent<RectTransform>()!.Stretch();

        // The safe zone: a white-edged green band across the track, on the layer the handle is tested against.
        var zone = UiFactory.Image("SafetyArea", track, Color.White);
        zone.SceneObject.Layer = TugLayers.Safezone;
        zone.RaycastTarget = true;
        var zoneRect = zone.GetComponent<RectTransform>()!;
        zoneRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 80f));
        var zoneInner = UiFactory.Image("Inner", zoneRect, ZoneGreen);
        zoneInner.RaycastTarget = false;
        zoneInner.GetComponent<RectTransform>()!.Stretch(6f, 6f, 6f, 6f);

        // The handle: a bright bar wider than the zone, so its place over the zone reads at a glance.
        var handleArea = UiFactory.Element("HandleSlideArea", track).Stretch();
        var handle = UiFactory.Element("Handle", handleArea);
        handle.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(250f, 30f));
        var handleBack = UiFactory.Image("Outline", handle, new Color(0.08f, 0.08f, 0.12f), SpriteFactory.RoundedRect(14));
        handleBack.RaycastTarget = false;
        handleBack.GetComponent<RectTransform>()!.Stretch(-6f, -6f, -6f, -6f);
        var handleFace = UiFactory.Image("Face", handle, new Color(1f, 0.88f, 0.2f), SpriteFactory.RoundedRect(10));
        handleFace.RaycastTarget = false;
        handleFace.GetComponent<RectTransform>()!.Stretch();

        var slider = track.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.Direction = SliderDirection.BottomToTop;
        slider.FillRect = fillRect;
        slider.HandleRect = handle;
        slider.MaxValue = 100f;

        var gauge = gaugeRoot.SceneObject.AddComponent<SliderTug>();
        gauge.mySlider = slider;
        gauge.safetyArea = zoneRect;
        gauge.handleSlideObj = handle.Transform;
        gauge.gameTugControl = group;
        gauge.fillSlider = fill;

        var countdown = UiFactory.Text("CountdownTxt", rect, "3", 320f);
        countdown.RaycastTarget = false;
        countdown.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(600f, 400f));
        countdown.SceneObject.SetActive(false);

        // The pause button and the hint stay out of the shrinking root, so the button keeps its corner.
        var top = ScreenKit.HudRoot(rect);
        var tutorial = UiFactory.Element("Tutorial", top);
        // Below the pause button in the top-left corner.
        tutorial.Place(new Vector2(0.5f, 0.86f), Vector2.Zero, new Vector2(960f, 150f));
        var hintBack = UiFactory.Image("Back", tutorial, new Color(0f, 0f, 0f, 0.4f), SpriteFactory.RoundedRect(40));
        hintBack.RaycastTarget = false;
        hintBack.GetComponent<RectTransform>()!.Stretch();
        var hint = UiFactory.Text("Hint", tutorial, "TAP TO KEEP THE HANDLE IN THE GREEN ZONE\nEACH SECOND IN IT PULLS YOUR SIDE AHEAD", 36f);
        hint.RaycastTarget = false;
        hint.GetComponent<RectTransform>()!.Stretch();
        tutorial.SceneObject.SetActive(false);
        return new Hud(root, top, countdown, tutorial.SceneObject, gauge);
    }
}
