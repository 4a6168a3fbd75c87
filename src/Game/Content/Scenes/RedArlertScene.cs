using System.Numerics;
using Brackwell;
using Engine;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using FieldOfViewAsset;
using static Harrowfield.Content.ScenePrimitives;

namespace Harrowfield.Content;

/// <summary>
/// The red light green light field "RedArlert_Mode": a long sand field between pastel walls, the start line with
/// the crowd of rivals and the player behind it, crates and barrels scattered as cover, the finish line, and
/// beyond it the watcher doll with its cone and the dark guards. The clock, the light gauge and the 3-2-1 sit
/// on the in-game canvas, seen from behind and above the player on a portrait screen.
/// </summary>
public static class RedArlertScene
{
    public const string SceneName = nameof(AllScenes.RedArlert_Mode);

    /// <summary>Rivals in the field.</summary>
    public const int Rivals = 40;

    /// <summary>Half the width of the field between the walls.</summary>
    public const float HalfWidth = 26f;

    /// <summary>How far the watcher's cone sees, from its apex in front of the doll.</summary>
    public const float ConeReach = 48f;

    /// <summary>The opening of the watcher's cone, degrees.</summary>
    public const int ConeAngle = 150;

    /// <summary>How far the cone sweeps to either side while it sees nobody, degrees.</summary>
    public const float ConeSweep = 8f;

    public static readonly Vector3 PlayerStart = new(0f, 0f, -5f);
    // The view of the field before the player runs: lower and flatter than a look from above, so the player at the
    // start stands clear above the hint plate (and above a banner's strip) while the watcher stays in view under
    // the light gauge.
    public static readonly Vector3 CameraRest = new(0f, 8f, -18f);
    public static readonly Vector3 CameraRestEuler = new(21f, 0f, 0f);

    private static readonly Color Sand = new(0.94f, 0.83f, 0.62f);
    private static readonly Color WallPink = new(0.95f, 0.71f, 0.74f);
    private static readonly Color WallMint = new(0.62f, 0.85f, 0.76f);
    private static readonly Color FinishRed = new(1f, 0.18f, 0.45f);
    private static readonly Color Wood = new(0.72f, 0.5f, 0.3f);
    private static readonly Color Barrel = new(0.35f, 0.55f, 0.75f);
    private static readonly Color Beam = new(1f, 0.95f, 0.55f);

    public static void Build(Scene scene)
    {
        _ = scene;
        ScenePrimitives.Daylight(new Vector3(48f, -30f, 0f));

        new SceneObject(nameof(CanvasManager)).AddComponent<CanvasManager>();
        // The shot and the finished stand aside: runners pass through them.
        Physics.IgnoreLayerCollision(Layers.Character, RLGLLayers.Loser);
        Physics.IgnoreLayerCollision(Layers.Character, RLGLLayers.Winner);
        Physics.IgnoreLayerCollision(RLGLLayers.Loser, RLGLLayers.Loser);
        var field = new SceneObject("Field").Transform;
        BuildGround(field);
        var map = BuildFinishScenery(field);
        var greenLine = BuildFinishLine(field, map);
        var (watcher, cone) = BuildWatcher(field);
        var killers = BuildGuards(field);
        BuildTraps(field);
        var start = new SceneObject("StartPoint").Transform;
        start.Position = PlayerStart;

        var rig = MainCamera<CameraRLGL>(CameraRest, CameraRestEuler);
        rig.watcherTransform = watcher.Transform;
        rig.posViewWatcher = new Vector3(0f, 6f, -14f);
        rig.rotViewWatcher = new Vector3(12f, 0f, 0f);
        rig.posViewMainChar = new Vector3(0f, 6f, -8f);
        rig.rotViewMainChar = new Vector3(22f, 0f, 0f);
        rig.posViewWin = new Vector3(0f, 2.5f, 7f);
        rig.rotViewWin = new Vector3(10f, 180f, 0f);

        var hud = BuildHud(cone);

        var round = RoundController<GameRLGLcontroller>(AllScenes.RedArlert_Mode);
        round.totalPlayerAI = Rivals;
        round.killerParent = killers;
        round.greenLine = greenLine;
        round.watcherRLGL = watcher;
        round.sliderRLGLController = hud.Gauge;
        round.fieldOfView = cone;
        round.timeoutTxt = hud.Clock;
        round.countdownStartTxt = hud.Countdown;
        round.tutorial = hud.Tutorial;
        round.listUIingameTransform.Add(hud.Root.Transform);
        round.mainCharStartTransform = start;
        round.playerAIstartPoints = AuthoredStartPoints();
        round.mainCharPrefab = PlayerTemplate;
        round.playerAIprefab = RivalTemplate;
        PauseMenu.AttachTo(round, hud.Root, null);
        round.SceneObject.SetActive(true);
    }

    /// <summary>The player's character: the contestant model on a yellow ring, a body that slides on the sand.</summary>
    public static ObjectTemplate PlayerTemplate { get; } = new("MainCharacterRLGL", root =>
    {
        var (body, outline, laser) = Contestant(root, marker: true);
        var player = root.AddComponent<MainCharacterRLGL>();
        player.rb = body;
        player.outline = outline;
        player.lineWatcher = laser;
    });

    /// <summary>A rival: the contestant model in a random look from the AI skin table.</summary>
    public static ObjectTemplate RivalTemplate { get; } = new("PlayerAIRLGL", root =>
    {
        var (body, outline, laser) = Contestant(root, marker: false);
        var ai = root.AddComponent<PlayerAIRLGL>();
        ai.rb = body;
        ai.outline = outline;
        ai.lineWatcher = laser;
    });

    private static (Rigidbody Body, Outline Outline, LineRenderer Laser) Contestant(SceneObject root, bool marker)
    {
        var parts = TrialContestant.Build(root, marker);
        return (parts.Body, parts.Outline, parts.Laser);
    }

    /// <summary>Three rows of the crowd ahead of the generated ones; the controller tops them up to the field's size.</summary>
    public static List<Vector3> AuthoredStartPoints()
    {
        var points = new List<Vector3>();
        foreach (var z in (ReadOnlySpan<float>)[3f, 5f, 7f])
        {
            for (var i = 0; i < 10; i++)
            {
                points.Add(new Vector3(-11.25f + (i * 2.5f) + (z == 5f ? 1.25f : 0f), 0f, z));
            }
        }

        return points;
    }

    private static void BuildGround(Transform root)
    {
        var floor = Part("Floor", root, PrimitiveType.Plane, new Vector3(0f, 0f, 35f), new Vector3(5.4f, 1f, 11f), new Material(Sand, "Sand"));
        floor.SceneObject.Layer = Layers.Ground;
        var ground = floor.SceneObject.AddComponent<BoxCollider>();
        ground.Size = new Vector3(10f, 0.2f, 10f);
        ground.Center = new Vector3(0f, -0.1f, 0f);
        PastelWalls(root, HalfWidth, 4f, -20f, 11, WallPink, WallMint);
        Part("Start line", root, PrimitiveType.Cube, new Vector3(0f, 0.02f, -3f), new Vector3(2f * HalfWidth, 0.04f, 0.4f), new Material(Color.White, "Start") { Unlit = true });
    }

    /// <summary>Posts and banner of the finish, placed with the line.</summary>
    private static Transform BuildFinishScenery(Transform root)
    {
        var map = new SceneObject("FinishScenery", root).Transform;
        var finish = new Material(FinishRed, "Finish");
        Part("Finish post L", map, PrimitiveType.Cylinder, new Vector3(-HalfWidth + 1f, 2.5f, 0f), new Vector3(0.5f, 2.5f, 0.5f), finish);
        Part("Finish post R", map, PrimitiveType.Cylinder, new Vector3(HalfWidth - 1f, 2.5f, 0f), new Vector3(0.5f, 2.5f, 0.5f), finish);
        Part("Finish banner", map, PrimitiveType.Cube, new Vector3(0f, 5f, 0f), new Vector3((2f * HalfWidth) - 1.5f, 1.2f, 0.3f), finish);
        return map;
    }

    private static GreenLine BuildFinishLine(Transform root, Transform map)
    {
        var o = new SceneObject("GreenLine", root);
        Part("Line", o.Transform, PrimitiveType.Cube, new Vector3(0f, 0.03f, 0f), new Vector3(2f * HalfWidth, 0.06f, 1.6f), new Material(FinishRed, "Finish line") { Unlit = true });
        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2f * HalfWidth, 3f, 1f);
        trigger.Center = new Vector3(0f, 1.5f, 0f);
        var line = o.AddComponent<GreenLine>();
        line.mapTransform = map;
        return line;
    }

    /// <summary>The doll: a tall girl in an orange dress facing the field, her head turning, her cone on the sand.</summary>
    private static (WatcherRLGL Watcher, FieldOfView Cone) BuildWatcher(Transform root)
    {
        var doll = WatcherDoll.Build("WatcherRLGL", root);
        var o = doll.Root;
        o.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);

        var coneObject = new SceneObject("FieldOfView", o.Transform);
        coneObject.Transform.LocalPosition = new Vector3(0f, 0.4f, 1.4f);
        var cone = coneObject.AddComponent<FieldOfView>();
        // On red the fan spans the whole width of the field from a few steps past the finish line back to the
        // edge of its reach, and sweeps a little while it sees nobody: no lane is safe, only the crates and
        // barrels, the far end near the start, or the narrow corners right under the doll's feet.
        cone._viewRadius = ConeReach;
        cone._viewAngle = ConeAngle;
        cone._viewResolution = 2f;
        cone._seesByLineOfSight = true;
        cone._defaultRotationPattern = new AnimationCurve(new Keyframe(0f, -ConeSweep), new Keyframe(2f, ConeSweep), new Keyframe(4f, -ConeSweep))
        {
            WrapMode = CurveWrapMode.Loop,
        };
        cone._targetsLayer = new LayerMask(1 << Layers.Character);
        cone._layersConfiguration = [new LayersConfigurationEntry(new LayerMask(1 << Layers.Obstacle), 0)];
        coneObject.SetActive(false);

        var watcher = o.AddComponent<WatcherRLGL>();
        watcher.head = doll.Head;
        watcher.bodyMesh = doll.Body;
        watcher.eyeTransforms = [doll.EyeL, doll.EyeR];
        return (watcher, cone);
    }

    private static Transform BuildGuards(Transform root)
    {
        var parent = new SceneObject("Killers", root).Transform;
        var centre = new SceneObject("GuardView", root).Transform;
        centre.LocalPosition = new Vector3(0f, 0f, 25f);
        var xs = new[] { -10f, -5f, 5f, 10f };
        for (var i = 0; i < xs.Length; i++)
        {
            var guard = new SceneObject("KillerRLGL" + i, parent);
            guard.Transform.LocalPosition = new Vector3(xs[i], 0f, 0f);
            guard.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);
            var rig = CharacterModelBuilder.BuildGuard("Guard", guard.Transform);
            rig.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1.25f);
            var beamObject = new SceneObject("Beam", guard.Transform);
            var beam = beamObject.AddComponent<LineRenderer>();
            beam.Width = 0.08f;
            beam.Color = Beam;
            beam.Enabled = false;
            var killer = guard.AddComponent<KillerRLGL>();
            killer.lineRenderer = beam;
            killer.animator = rig.Animator;
            killer.startPosLine = rig.Transform.FindDeep("Muzzle") ?? rig.WeaponHolder;
            killer.gun = rig.Transform.FindDeep("Gun");
            killer.posView = centre;
            killer.viewRadiusCharacter = 45f;
            killer.characterLayer = new LayerMask(1 << Layers.Character);
        }

        return parent;
    }

    private static void BuildTraps(Transform root)
    {
        var o = new SceneObject("TrapRLGL", root);
        o.Transform.LocalPosition = new Vector3(0f, 0f, 22f);
        var traps = o.AddComponent<TrapRLGL>();
        traps.width = 18f;
        traps.height = 16f;
        traps.distance = 7f;
        traps.trapCount = 12;
        traps.trapPrefabs =
        [
            new TrapPrefab { prefab = Trap("Crate", PrimitiveType.Cube, new Vector3(2.2f, 1.8f, 2.2f), Wood), spawnRate = 2 },
            new TrapPrefab { prefab = Trap("Barrel", PrimitiveType.Cylinder, new Vector3(1.6f, 1.1f, 1.6f), Barrel), spawnRate = 1 },
        ];
    }

    private static ObjectTemplate Trap(string name, PrimitiveType shape, Vector3 size, Color color) => new(name, root =>
    {
        root.Tag = RLGLTags.Trap;
        root.Layer = Layers.Obstacle;
        var height = shape == PrimitiveType.Cylinder ? size.Y * 2f : size.Y;
        Part("Mesh", root.Transform, shape, new Vector3(0f, height / 2f, 0f), size, new Material(color, name));
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.X, height, size.Z);
        box.Center = new Vector3(0f, height / 2f, 0f);
    });

    private sealed record Hud(RectTransform Root, Text Clock, Text Countdown, SceneObject Tutorial, SliderRLGLController Gauge);

    private static Hud BuildHud(FieldOfView cone)
    {
        var canvas = UiFactory.Canvas("CanvasGamePlay", 10);
        var rect = canvas.RectTransform;
        var root = ScreenKit.HudRoot(rect);

        // The clock, the gauge and the pause button share one band along the top, above the watcher's head as
        // the follow view sees it from the start line: the clock in the right corner, the gauge between.
        // The clock's plate is small enough that at the height of a blink it still stays on the screen and clear
        // of the gauge's stop badge.
        var (clock, _) = ClockHud.Build(root, "TimeoutTxt", "01:00", new Vector2(1f, 1f), new Vector2(-55f, -42f), 62f, new Vector2(220f, 116f));
        var parts = LightGaugeHud.Build(root, "SliderRLGL", SliderRLGLController.GreenText, new Vector2(0.5f, 1f), new Vector2(-85f, -30f), 500f);
        var gauge = parts.Root.AddComponent<SliderRLGLController>();
        gauge.mySlider = parts.Slider;
        gauge.fillImg = parts.Fill;
        gauge.lightTxt = parts.Light;
        gauge.skullObj = parts.Skull;
        gauge.stopObj = parts.Stop;
        gauge.fieldOfView = cone;

        var countdown = UiFactory.Text("CountdownTxt", root, "3", 320f);
        countdown.RaycastTarget = false;
        countdown.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(600f, 400f));
        countdown.SceneObject.SetActive(false);

        var tutorial = UiFactory.Element("Tutorial", root);
        tutorial.Place(new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(980f, 200f));
        var hintBack = UiFactory.Image("Back", tutorial, new Color(0f, 0f, 0f, 0.4f), SpriteFactory.RoundedRect(40));
        hintBack.RaycastTarget = false;
        hintBack.GetComponent<RectTransform>()!.Stretch();
        var hint = UiFactory.Text("Hint", tutorial, "HOLD TO RUN - DRAG TO STEER\nON RED THE LIGHT CATCHES ALL IT TOUCHES\nHIDE BEHIND A CRATE OR KEEP OUT OF REACH", 36f);
        hint.RaycastTarget = false;
        hint.GetComponent<RectTransform>()!.Stretch();
        tutorial.SceneObject.SetActive(false);
        return new Hud(root, clock, countdown, tutorial.SceneObject, gauge);
    }
}
