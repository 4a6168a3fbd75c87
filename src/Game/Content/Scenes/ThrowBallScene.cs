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
/// The throwball yard "ThrowBall_Mode": a sand yard between pastel walls, the player on its yellow ring with the
/// rival beside, the pit ahead (a bright ring on darker sand) and, past it, the dark guard. The clock, the two
/// rows of balls left and the counts in the pit sit at the top of the in-game canvas, seen from behind the
/// player's ball on a portrait screen.
/// </summary>
public static class ThrowBallScene
{
    public const string SceneName = nameof(AllScenes.ThrowBall_Mode);

    public const float BallRadius = 0.2f;

    /// <summary>The inner radius of the pit's rim; a ball inside it counts.</summary>
    public const float PitInnerRadius = 1.15f;

    public const float PitRimThickness = 0.15f;

    public const float PitRimHeight = 0.35f;

    /// <summary>Reach of the count around the pit's centre (a ball touching it counts); clear of balls outside the rim.</summary>
    public const float PitCountRadius = 1.1f;

    public const float HalfWidth = 8f;

    public static readonly Vector3 PlayerStart = new(-0.7f, 0f, 0f);
    public static readonly Vector3 RivalStart = new(1.6f, 0f, 0.3f);

    /// <summary>Where the player's ball waits, held out in the right hand: straight before the pit.</summary>
    public static readonly Vector3 BallHold = new(0.7f, 1.05f, 0.55f);

    /// <summary>Where the rival's ball waits, in its right hand.</summary>
    public static readonly Vector3 RivalHold = new(0.35f, 1.2f, 0.45f);

    /// <summary>The pit's centre on the sand: where a straight swipe up lands.</summary>
    public static readonly Vector3 PitCentre = new(0f, 0f, 10.7f);

    public static readonly Vector3 GuardPlace = new(0f, 0f, 15.5f);
    public static readonly Vector3 CameraRest = new(1f, 7.5f, -7.5f);
    public static readonly Vector3 CameraRestEuler = new(30f, 0f, 0f);

    public static readonly Color Blue = new(0.16f, 0.45f, 1f);
    public static readonly Color Red = new(0.95f, 0.18f, 0.2f);

    private static readonly Color Sand = new(0.94f, 0.83f, 0.62f);
    private static readonly Color PitSand = new(0.62f, 0.46f, 0.3f);
    private static readonly Color Rim = new(1f, 0.35f, 0.55f);
    private static readonly Color WallPink = new(0.95f, 0.71f, 0.74f);
    private static readonly Color WallMint = new(0.62f, 0.85f, 0.76f);
    private static readonly Color Beam = new(1f, 0.95f, 0.55f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Scene scene)
    {
        _ = scene;
        ScenePrimitives.Daylight(new Vector3(50f, -35f, 0f));

        new SceneObject(nameof(CanvasManager)).AddComponent<CanvasManager>();
        // The balls fly past the contestants, never into them.
        Physics.IgnoreLayerCollision(Layers.Character, ThrowballLayers.BlueBall);
        Physics.IgnoreLayerCollision(Layers.Character, ThrowballLayers.RedBall);
        var yard = new SceneObject("Yard").Transform;
        BuildGround(yard);
        var pit = BuildPit(yard);
        BuildGuard(yard);
        var start = new SceneObject("StartPoint").Transform;
        start.Position = PlayerStart;
        var rivalStart = new SceneObject("PlayerAIStartPoint").Transform;
        rivalStart.Position = RivalStart;

        var rig = MainCamera<CameraThrowball>(CameraRest, CameraRestEuler);

        var hud = BuildHud();

        var round = RoundController<GameThrowballController>(AllScenes.ThrowBall_Mode);
        round.slotsBlueBall = hud.BlueSlots;
        round.slotsRedBall = hud.RedSlots;
        round.totalblueBallTxt = hud.BlueCount;
        round.totalredBallTxt = hud.RedCount;
        round.totalTimetxt = hud.Clock;
        round.countdownStartTxt = hud.Countdown;
        round.tutorial = hud.Tutorial;
        round.listUIingameTransform.Add(hud.Top.Transform);
        round.mainCharStartTransform = start;
        round.playerAIstartTransform = rivalStart;
        round.mainCharPrefab = PlayerTemplate;
        round.playerAIprefab = RivalTemplate(pit.center!);
        PauseMenu.AttachTo(round, hud.Root, null);
        round.SceneObject.SetActive(true);
    }

    /// <summary>The player's character on its yellow ring, the blue ball's spawn point in its right hand.</summary>
    public static ObjectTemplate PlayerTemplate { get; } = new("MainCharacterThrowball", root =>
    {
        Contestant(root, marker: true);
        var hold = new SceneObject("BlueBallSpawnPoint", root.Transform);
        hold.Transform.LocalPosition = BallHold;
        var player = root.AddComponent<MainCharacterThrowball>();
        player.blueballSpawnPoint = hold.Transform;
        player.blueballPrefab = BlueBallTemplate;
    });

    /// <summary>The rival in a random look from the AI skin table, aiming at the pit's target.</summary>
    public static ObjectTemplate RivalTemplate(Transform target) => new("PlayerAIThrowball", root =>
    {
        Contestant(root, marker: false);
        var hold = new SceneObject("RedBallSpawnPoint", root.Transform);
        hold.Transform.LocalPosition = RivalHold;
        var ai = root.AddComponent<PlayerAIThrowball>();
        ai.redballSpawnPoint = hold.Transform;
        ai.redballPrefab = RedBallTemplate;
        ai.target = target;
    });

    public static ObjectTemplate BlueBallTemplate { get; } = Ball("BlueBall", Blue, () => ThrowballLayers.BlueBall);

    public static ObjectTemplate RedBallTemplate { get; } = Ball("RedBall", Red, () => ThrowballLayers.RedBall);

    /// <summary>A marble: a glossy sphere that waits without gravity until it is thrown, and stops soon in the sand.</summary>
    private static ObjectTemplate Ball(string name, Color color, Func<int> layer) => new(name, root =>
    {
        root.Layer = layer();
        Part("Mesh", root.Transform, PrimitiveType.Sphere, Vector3.Zero, new Vector3(2f * BallRadius), new Material(color, name));
        root.AddComponent<SphereCollider>().Radius = BallRadius;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.UseGravity = false;
        body.AngularDrag = 5f;
        root.AddComponent<BallController>();
    });

    private static void Contestant(SceneObject root, bool marker)
    {
        // The root carries the collider, so the guard's shot finds the character itself.
        CharacterModelBuilder.BuildOnRoot(root, marker);
        root.Layer = Layers.Character;
        CharacterModelBuilder.RootCapsule(root);
    }

    private static void BuildGround(Transform root)
    {
        var floor = Part("Floor", root, PrimitiveType.Plane, new Vector3(0f, 0f, 6f), new Vector3(1.8f, 1f, 2.8f), new Material(Sand, "Sand"));
        floor.SceneObject.Layer = Layers.Ground;
        var ground = floor.SceneObject.AddComponent<BoxCollider>();
        ground.Size = new Vector3(10f, 0.2f, 10f);
        ground.Center = new Vector3(0f, -0.1f, 0f);
        var pink = new Material(WallPink, "Wall pink");
        var mint = new Material(WallMint, "Wall mint");
        Wall("Wall L", root, new Vector3(-HalfWidth - 0.5f, 1.5f, 6f), new Vector3(1f, 3f, 28f), pink);
        Wall("Wall R", root, new Vector3(HalfWidth + 0.5f, 1.5f, 6f), new Vector3(1f, 3f, 28f), mint);
        Wall("Back wall", root, new Vector3(0f, 1.5f, -8.5f), new Vector3((2f * HalfWidth) + 2f, 3f, 1f), mint);
        Wall("Far wall", root, new Vector3(0f, 3f, 20.5f), new Vector3((2f * HalfWidth) + 2f, 6f, 1f), pink);
        Part("Throw line", root, PrimitiveType.Cube, new Vector3(0f, 0.02f, 1.6f), new Vector3(2f * HalfWidth, 0.04f, 0.25f), new Material(Color.White, "Throw line") { Unlit = true });
    }

    /// <summary>The pit: darker sand inside a low bright rim that keeps the balls that land in it.</summary>
    private static PitThrowball BuildPit(Transform root)
    {
        var o = new SceneObject("PitThrowball", root);
        o.Transform.LocalPosition = PitCentre;
        Part("PitSand", o.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(2f * PitInnerRadius, 0.01f, 2f * PitInnerRadius), new Material(PitSand, "Pit sand"));
        var rim = new Material(Rim, "Pit rim");
        const int segments = 18;
        var mid = PitInnerRadius + (PitRimThickness / 2f);
        var length = 2f * MathF.PI * (PitInnerRadius + PitRimThickness) / segments * 1.08f;
        for (var i = 0; i < segments; i++)
        {
            var angle = i * 360f / segments;
            var rad = angle * MathF.PI / 180f;
            var segment = Part("Rim" + i, o.Transform, PrimitiveType.Cube,
                new Vector3(MathF.Sin(rad) * mid, PitRimHeight / 2f, MathF.Cos(rad) * mid),
                new Vector3(length, PitRimHeight, PitRimThickness), rim);
            segment.Transform.LocalRotation = Rotation.Euler(0f, angle, 0f);
            segment.SceneObject.AddComponent<BoxCollider>();
        }

        var centre = new SceneObject("Center", o.Transform).Transform;
        centre.LocalPosition = new Vector3(0f, BallRadius, 0f);
        var pit = o.AddComponent<PitThrowball>();
        pit.center = centre;
        pit.viewRadius = PitCountRadius;
        pit.blueBallLayer = new LayerMask(1 << ThrowballLayers.BlueBall);
        pit.redBallLayer = new LayerMask(1 << ThrowballLayers.RedBall);
        return pit;
    }

    /// <summary>The dark guard past the pit, facing the throwers, rifle ready.</summary>
    private static void BuildGuard(Transform root)
    {
        var guard = new SceneObject("Killer", root);
        guard.Transform.LocalPosition = GuardPlace;
        guard.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);
        var rig = CharacterModelBuilder.BuildGuard("Guard", guard.Transform);
        rig.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1.25f);
        var beam = new SceneObject("Beam", guard.Transform).AddComponent<LineRenderer>();
        beam.Width = 0.08f;
        beam.Color = Beam;
        beam.Enabled = false;
        var killer = guard.AddComponent<Killer>();
        killer.lineRenderer = beam;
        killer.animator = rig.Animator;
        killer.startPosLine = rig.Transform.FindDeep("Muzzle") ?? rig.WeaponHolder;
        killer.gun = rig.Transform.FindDeep("Gun");
    }

    private sealed record Hud(RectTransform Root, RectTransform Top, Text Clock, Transform BlueSlots, Transform RedSlots, Text BlueCount, Text RedCount, Text Countdown, SceneObject Tutorial);

    private static Hud BuildHud()
    {
        var canvas = UiFactory.Canvas("CanvasGamePlay", 10);
        var root = ScreenKit.HudRoot(canvas.RectTransform);
        var top = UiFactory.Panel("Top", root);

        var (clock, _) = ClockHud.Build(top, "TotalTimeTxt", "01:00", new Vector2(0.5f, 0.945f), Vector2.Zero);

        var board = UiFactory.Image("Board", top, new Color(0.1f, 0.1f, 0.12f, 0.7f), SpriteFactory.RoundedRect(40));
        board.RaycastTarget = false;
        var boardRect = board.GetComponent<RectTransform>()!;
        boardRect.Place(new Vector2(0.5f, 0.835f), Vector2.Zero, new Vector2(980f, 250f));
        var (blueSlots, blueCount) = Row("Blue", boardRect, 0.74f, "YOU", Blue);
        var (redSlots, redCount) = Row("Red", boardRect, 0.26f, "RIVAL", Red);

        var countdown = UiFactory.Text("CountdownTxt", root, "3", 320f);
        countdown.RaycastTarget = false;
        countdown.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(600f, 400f));
        countdown.Transform.LocalScale = Vector3.Zero;
        countdown.SceneObject.SetActive(false);

        var tutorial = UiFactory.Element("Tutorial", root);
        // Under the score board, above the rival: the player and the ball stay in view below it.
        tutorial.Place(new Vector2(0.5f, 0.67f), Vector2.Zero, new Vector2(960f, 160f));
        var hintBack = UiFactory.Image("Back", tutorial, new Color(0f, 0f, 0f, 0.4f), SpriteFactory.RoundedRect(40));
        hintBack.RaycastTarget = false;
        hintBack.GetComponent<RectTransform>()!.Stretch();
        var hint = UiFactory.Text("Hint", tutorial, "SWIPE UP TO THROW INTO THE PIT\nMORE BALLS IN IT THAN THE RIVAL WINS", 40f);
        hint.RaycastTarget = false;
        hint.GetComponent<RectTransform>()!.Stretch();
        tutorial.SceneObject.SetActive(false);
        return new Hud(root, top, clock, blueSlots, redSlots, blueCount, redCount, countdown, tutorial.SceneObject);
    }

    /// <summary>One side's row: its name, five ball slots (each slot's first child is its ball) and its count in the pit.</summary>
    private static (Transform Slots, Text Count) Row(string name, RectTransform board, float y, string label, Color color)
    {
        var title = UiFactory.Text(name + "Name", board, label, 46f, TextAnchor.MiddleLeft, color);
        title.RaycastTarget = false;
        title.GetComponent<RectTransform>()!.Place(new Vector2(0.03f, y), new Vector2(105f, 0f), new Vector2(210f, 90f), Centre);
        var slots = UiFactory.Element("Slots" + name + "Ball", board);
        slots.Place(new Vector2(0.5f, y), new Vector2(-10f, 0f), new Vector2(460f, 90f), Centre);
        for (var i = 0; i < GameThrowballController.BallsPerSide; i++)
        {
            var slot = UiFactory.Element("Slot" + i, slots);
            slot.Place(new Vector2(0.1f + (i * 0.2f), 0.5f), Vector2.Zero, new Vector2(80f, 80f), Centre);
            var ball = UiFactory.Image("Ball", slot, color, SpriteFactory.Circle());
            ball.RaycastTarget = false;
            ball.GetComponent<RectTransform>()!.Stretch();
            var empty = UiFactory.Image("Empty", slot, new Color(1f, 1f, 1f, 0.35f), SpriteFactory.Ring(128, 12));
            empty.RaycastTarget = false;
            empty.GetComponent<RectTransform>()!.Stretch();
        }

        var countBack = UiFactory.Image(name + "CountBack", board, color, SpriteFactory.RoundedRect(30));
        countBack.RaycastTarget = false;
        countBack.GetComponent<RectTransform>()!.Place(new Vector2(0.88f, y), Vector2.Zero, new Vector2(150f, 100f), Centre);
        var count = UiFactory.Text("Total" + name + "BallTxt", board, "0", 80f);
        count.RaycastTarget = false;
        count.GetComponent<RectTransform>()!.Place(new Vector2(0.88f, y), Vector2.Zero, new Vector2(150f, 100f), Centre);
        return (slots.Transform, count);
    }
}
