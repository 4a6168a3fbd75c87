/*
 * Puts the character classes to work together in one small walled arena. Build makes the light,
 * services, arena, characters and camera, and hands the references to components that act once
 * play runs. DemoDirector's Start then calls InitInfo on the player, the rivals and the watcher,
 * so its properties must be filled by that time. The director and DemoMarksman share one rival
 * list, from which the marksman's routine picks the guard's targets. The nested character classes
 * turn states into animation status codes, and DemoCamera keeps the view behind the player.
 */
using System.Collections;
using System.Numerics;
using BrackwellSample;
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using FieldOfViewAsset;
using Harrowfield.Content;

namespace Harrowfield.App.Demos;

/// <summary>
/// The character bases at a glance: the dressed player on its ring, AI rivals in random skins jogging in
/// front, a tall watcher doll sweeping its vision cone over the floor, and a shooter guard who picks off a
/// rival now and then.
/// </summary>
public static class CharactersDemo
{
    public const string SceneName = "Characters";

    private static readonly Color Sand = new(0.94f, 0.84f, 0.64f);
    private static readonly Color Wall = new(0.93f, 0.72f, 0.74f);
    private static readonly Color WallMint = new(0.64f, 0.85f, 0.77f);

    public static void Build(Scene scene)
    {
        _ = scene;
        RenderSettings.AmbientColor = new Color(0.42f, 0.42f, 0.48f);
        RenderSettings.SkyTopColor = new Color(0.38f, 0.64f, 0.95f);
        RenderSettings.SkyHorizonColor = new Color(0.88f, 0.94f, 1f);
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(48f, -35f, 0f);
        sun.Intensity = 0.7f;

        var services = new SceneObject("Services");
        // Both components are added while the object is inactive, then switched on together, so
        // neither goes live before the other is in place.
        services.SetActive(false);
        services.AddComponent<GameData>();
        services.AddComponent<GameConfig>();
        services.SetActive(true);

        BuildArena();
        // Made ahead of the characters it sets going. Its Player, Rivals and Watcher are filled in
        // further down, which counts on Start running only after Build has returned.
        var director = new SceneObject("Demo").AddComponent<DemoDirector>();

        var playerModel = CharacterModelBuilder.Build("Player", marker: true);
        playerModel.Transform.Position = new Vector3(0f, 0f, 0f);
        playerModel.SceneObject.AddComponent<EquipedItemControl>();
        var player = playerModel.SceneObject.AddComponent<DemoPlayer>();
        director.Player = player;

        var rivals = new List<DemoRival>();
        for (var i = 0; i < 14; i++)
        {
            // Five to a row, with the odd row pushed half a column sideways so that it shows
            // between its neighbours. For i = 7, row is 1 and col is 2 - 2 + 0.5 = 0.5, which puts
            // the rival near x = 1.05, z = 6.1.
            var row = i / 5;
            var col = (i % 5) - 2f + (row % 2 * 0.5f);
            var model = CharacterModelBuilder.Build($"Rival {i + 1:00}");
            // Columns are 2.1 apart and each rival shifts by at most 0.3, so two in the same row
            // start at least 1.5 apart.
            model.Transform.Position = new Vector3((col * 2.1f) + GameRandom.Range(-0.3f, 0.3f), 0f, 3.5f + (row * 2.6f) + GameRandom.Range(-0.3f, 0.3f));
            model.Transform.Rotation = Rotation.Euler(0f, GameRandom.Range(-25f, 25f), 0f);
            rivals.Add(model.SceneObject.AddComponent<DemoRival>());
        }

        director.Rivals = rivals;
        director.Watcher = BuildWatcher();
        var guard = BuildGuard(new Vector3(3.6f, 0f, 10.5f));
        // The list must be set before Pick first looks for a target: with the default empty list
        // the routine would end at once.
        guard.SceneObject.AddComponent<DemoMarksman>().Rivals = rivals;

        var rig = new SceneObject("Camera Rig");
        var cameraRig = rig.AddComponent<DemoCamera>();
        var camera = rig.AddComponent<Camera>();
        rig.Tag = Camera.MainCameraTag;
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 200f;
        cameraRig._cam = camera;
        cameraRig.Target = player.Transform;
        cameraRig.isFollow = true;
        // Starts the camera at the pose it follows from, so it has no way to travel at the start.
        // From 6 up and tilted down 27 degrees, the middle of the view meets the floor about 11.8
        // ahead, near z = 5.3, among the rivals.
        rig.Transform.Position = player.Transform.Position + DemoCamera.Offset;
        rig.Transform.Rotation = Rotation.Euler(DemoCamera.Angles);
    }

    private static void BuildArena()
    {
        var root = new SceneObject("Arena").Transform;
        ContestantField.Part("Floor", root, PrimitiveType.Plane, new Vector3(0f, 0f, 8f), new Vector3(3f, 1f, 3f), new Material(Sand, "Sand"));
        // Child 0 is the floor only because it is the first part added to the root. A part added
        // before it would take the ground layer instead.
        var ground = root.GetChild(0).SceneObject;
        ground.Layer = Layers.Ground;
        var pink = new Material(Wall, "Wall");
        var mint = new Material(WallMint, "Wall mint");
        ContestantField.Part("Back wall", root, PrimitiveType.Cube, new Vector3(0f, 2.5f, 22f), new Vector3(30f, 5f, 1f), pink);
        ContestantField.Part("Wall L", root, PrimitiveType.Cube, new Vector3(-12f, 2f, 8f), new Vector3(1f, 4f, 28f), mint);
        ContestantField.Part("Wall R", root, PrimitiveType.Cube, new Vector3(12f, 2f, 8f), new Vector3(1f, 4f, 28f), mint);
        var crate = ContestantField.Part("Crate", root, PrimitiveType.Cube, new Vector3(-3.2f, 0.6f, 9.5f), new Vector3(1.6f, 1.2f, 1.2f), new Material(new Color(0.72f, 0.52f, 0.32f), "Crate"));
        // The watcher's cone is set up with this layer for obstacles. Part adds no collider, so
        // the crate gets its own here.
        crate.SceneObject.Layer = Layers.Obstacle;
        crate.AddComponent<BoxCollider>();
    }

    private static DemoWatcher BuildWatcher()
    {
        var style = new Engine.Animation.Humanoid.HumanoidStyle(new Color(0.32f, 0.2f, 0.3f), new Color(0.95f, 0.82f, 0.7f),
            new Color(0.28f, 0.18f, 0.27f), new Color(0.1f, 0.08f, 0.1f), 2.3f);
        var doll = Engine.Animation.Humanoid.HumanoidBuilder.Build("Watcher", style, null,
            Engine.Animation.Humanoid.HumanoidBuilder.StatusController("Doll", (0, Engine.Animation.Humanoid.HumanoidClip.Idle)));
        // Stands beyond the rivals and is turned half round, to face them and the camera.
        doll.Transform.Position = new Vector3(0f, 0f, 16f);
        doll.Transform.Rotation = Rotation.Euler(0f, 180f, 0f);
        var hair = new Material(new Color(0.12f, 0.09f, 0.08f), "Doll hair");
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Parented to the head, so the buns turn with it; side mirrors them to x = -0.17 and x
            // = 0.17.
            var bun = new SceneObject("Bun", doll.Head);
            bun.Transform.LocalPosition = new Vector3(0.17f * side, 0.3f, -0.02f);
            bun.Transform.LocalScale = new Vector3(0.12f);
            var r = bun.AddComponent<MeshRenderer>();
            r.Primitive = PrimitiveType.Sphere;
            r.Material = hair;
        }

        var watcher = doll.SceneObject.AddComponent<DemoWatcher>();
        watcher.head = doll.Head;

        // A child of the doll and not of its head, so turning the head leaves the cone where it
        // is. The 0.02 lift keeps it from lying in the same plane as the floor.
        var coneObject = new SceneObject("Vision Cone", doll.Transform);
        coneObject.Transform.LocalPosition = new Vector3(0f, 0.02f, 0.4f);
        var cone = coneObject.AddComponent<FieldOfView>();
        cone._viewRadius = 9f;
        cone._viewAngle = 50;
        cone._viewResolution = 1f;
        // The layer is a bit position, so it is shifted into a mask; passing the number itself
        // would select other layers.
        cone._targetsLayer = new LayerMask(1 << Layers.Character);
        cone._layersConfiguration = [new LayersConfigurationEntry(new LayerMask(1 << Layers.Obstacle), 0)];
        // Swings from -22 to 22 degrees in 3 seconds and, with PingPong, back in 3 more, so a full
        // sweep takes 6.
        cone._defaultRotationPattern = new AnimationCurve(new Keyframe(0f, -22f), new Keyframe(3f, 22f)) { WrapMode = CurveWrapMode.PingPong };
        return watcher;
    }

    private static Killer BuildGuard(Vector3 at)
    {
        var rig = CharacterModelBuilder.BuildGuard("Guard");
        rig.Transform.Position = at;
        rig.Transform.Rotation = Rotation.Euler(0f, 220f, 0f);
        var guard = rig.SceneObject.AddComponent<Killer>();
        guard.animator = rig.Animator;
        // The path must match the names in the guard's rig step by step; renaming any joint on the
        // way breaks the lookup.
        guard.startPosLine = rig.Transform.Find("Hips/Torso/ArmR/HandR/WeaponHolder/Gun/Muzzle");
        var beam = rig.SceneObject.AddComponent<LineRenderer>();
        beam.Color = new Color(1f, 0.95f, 0.55f);
        beam.Width = 0.09f;
        // Starts disabled, so no beam is drawn until the line renderer is enabled.
        beam.Enabled = false;
        guard.lineRenderer = beam;
        return guard;
    }

    /// <summary>Once the services are up: dresses the player (shown, not saved) and sets everyone going.</summary>
    private sealed class DemoDirector : Component
    {
        public DemoPlayer? Player { get; set; }

        public List<DemoRival> Rivals { get; set; } = new();

        public DemoWatcher? Watcher { get; set; }

        protected override void Start()
        {
            if (GameData.Instance is { } data)
            {
                // Goes in ahead of the player's InitInfo, so that call finds these skins. With no
                // GameData instance the step is skipped and the rest still runs.
                data.Data.ListSkinEquipedID = [1, 25, 36, 48, 66];
            }

            Player?.InitInfo();
            if (Player != null)
            {
                // Set after InitInfo, so that a state chosen there does not replace it.
                Player.IsIdle = true;
            }

            for (var i = 0; i < Rivals.Count; i++)
            {
                Rivals[i].InitInfo();
                // Every third rival stays put: 0, 3, 6, 9 and 12 stand and the other nine run.
                Rivals[i].IsRunning = i % 3 != 0;
            }

            Watcher?.InitInfo();
        }
    }

    /// <summary>The demo's player: stands, and cheers once dressed.</summary>
    private sealed class DemoPlayer : MainCharacter
    {
        public override void ChecktAnimation() => FoldStates();

        public override void SetAnimationState()
        {
            // There is no default case, so a state not listed here leaves the status as it was.
            switch (currentState)
            {
                case MainChar_STATE.idle:
                    SetStatus(0);
                    break;
                case MainChar_STATE.running:
                    SetStatus(10, 14);
                    break;
                case MainChar_STATE.die:
                    SetStatus(20, 22);
                    break;
                case MainChar_STATE.victory:
                    SetStatus(VictoryCode());
                    break;
            }
        }
    }

    private sealed class DemoRival : PlayerAIbase
    {
        public override void ChecktAnimation() => FoldStates();

        /// <summary>
        /// Draws a new code on each call, so rivals in the same state can move differently. The
        /// upper bound is left out: running gives 10 to 13, dying 20 or 21, and states not named 0
        /// to 3.
        /// </summary>
        public override void SetAnimationState() => SetStatus(currentState switch
        {
            Bot_STATE.running => GameRandom.Range(10, 14),
            Bot_STATE.die => GameRandom.Range(20, 22),
            Bot_STATE.victory => 30,
            _ => GameRandom.Range(0, 4),
        });
    }

    /// <summary>Turns its head away and back every few seconds.</summary>
    private sealed class DemoWatcher : WatcherBase
    {
        private float next = 1.2f;

        /// <summary>
        /// Yaw 0 looks the way the body faces and 180 looks behind it; a turn other than Front
        /// counts as behind.
        /// </summary>
        public override void SetTurn() => RotateHead(currentTurn == WatcherTurn.Front ? 0f : 180f);

        /// <summary>
        /// Left empty, so a timeout changes nothing on this doll.
        /// </summary>
        public override void TimeoutHdle()
        {
        }

        protected override void Update()
        {
            base.Update();
            if (Time.SinceStart >= next)
            {
                // Steps from the last due time and not from the current one, so late frames do not
                // add up: turns fall due at 1.2, 4.2, 7.2 and so on. After a long stall it flips
                // once per update until it has caught up.
                next += 3f;
                currentTurn = currentTurn == WatcherTurn.Front ? WatcherTurn.Behind : WatcherTurn.Front;
            }
        }
    }

    /// <summary>Every few seconds has the guard shoot the nearest rival still standing.</summary>
    private sealed class DemoMarksman : Component
    {
        public List<DemoRival> Rivals { get; set; } = new();

        protected override void Start() => StartRoutine(Pick());

        private IEnumerator Pick()
        {
            // The short wait leaves time for the director's Start to set up the rivals before the
            // first shot.
            yield return new WaitSeconds(0.47f);
            var guard = GetComponent<Killer>()!;
            while (true)
            {
                // Looks again before each shot, since rivals drop out as they die. Squared
                // distance gives the same order as distance without the square root.
                var target = Rivals.Where(r => r.IsAlive() && !r.IsDie)
                    .OrderBy(r => Vector3.DistanceSquared(r.Transform.Position, Transform.Position)).FirstOrDefault();
                if (target == null)
                {
                    // Ends the routine for good once no rival is left standing; nothing here
                    // starts it again.
                    yield break;
                }

                // The target has to be in place before Shooting is called. Shots come about 3
                // seconds apart, at roughly 0.47, 3.47 and 6.47.
                guard.mainChar = target.Transform;
                guard.Shooting();
                yield return new WaitSeconds(3f);
            }
        }
    }

    private sealed class DemoCamera : CameraBase
    {
        public static readonly Vector3 Offset = new(0f, 6f, -6.5f);
        public static readonly Vector3 Angles = new(27f, 0f, 0f);

        public Transform? Target { get; set; }

        protected override void FixedUpdate()
        {
            // With following off or the target gone, the camera is left where it is.
            if (isFollow && Target.IsAlive())
            {
                CameraFollow(Target!, Offset, Angles);
            }
        }
    }
}
