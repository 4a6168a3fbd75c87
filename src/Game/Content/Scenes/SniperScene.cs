using System.Numerics;
using Brackwell;
using Engine;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using static Harrowfield.Content.ScenePrimitives;

namespace Harrowfield.Content;

/// <summary>
/// The sniper field "Sniper_Mode": a sand field between pastel walls with the crowd of runners at its start, a
/// bright finish line and, beyond it, the watcher doll. Beside the field stands a tall tower: the player on its
/// edge with a scoped rifle, the dark guard a few steps behind. The overview camera shows the guard and the field
/// in the intro; play is seen from over the player's shoulder, and through the scope on red.
/// </summary>
public static class SniperScene
{
    public const string SceneName = nameof(AllScenes.Sniper_Mode);

    /// <summary>Runners in the field.</summary>
    public const int Runners = 20;

    /// <summary>Half the width of the field between the walls.</summary>
    public const float HalfWidth = 28f;

    public const float FinishZ = 42f;
    public const float WatcherZ = 62f;
    public const float TowerHeight = 14f;

    public static readonly Vector3 PlayerStart = new(-37.2f, TowerHeight, 20f);
    public const float PlayerStartYaw = 118f;
    public const float PlayerStartPitch = 27f;

    /// <summary>The player camera, high over the right shoulder and behind: the whole player at the lower left, the field beyond.</summary>
    public static readonly Vector3 PlayerCameraOffset = new(0.8f, 4.4f, -4.6f);

    public static readonly Vector3 GuardAt = new(-38.5f, TowerHeight, 12f);
    public static readonly Vector3 CameraStart = new(-29f, 18.5f, 5f);
    public static readonly Vector3 CameraRest = new(-3f, 44f, -24f);
    public static readonly Vector3 CameraRestEuler = new(50f, 0f, 0f);

    /// <summary>The look rate: one reference pixel of drag turns the scoped view about as far as it moves the picture.</summary>
    public const float Sensitivity = -1f / 48f;
    public const float RotationSpeed = 48f;

    private static readonly Color Sand = new(0.94f, 0.83f, 0.62f);
    private static readonly Color Grass = new(0.55f, 0.78f, 0.5f);
    private static readonly Color WallPink = new(0.95f, 0.71f, 0.74f);
    private static readonly Color WallMint = new(0.62f, 0.85f, 0.76f);
    private static readonly Color FinishRed = new(1f, 0.18f, 0.45f);
    private static readonly Color TowerBlue = new(0.55f, 0.68f, 0.9f);
    private static readonly Color TowerCream = new(0.98f, 0.93f, 0.82f);
    private static readonly Color Beam = new(1f, 0.95f, 0.55f);
    private static readonly Color MarkRed = new(1f, 0.12f, 0.12f);

    public static void Build(Scene scene)
    {
        _ = scene;
        ScenePrimitives.Daylight(new Vector3(50f, -40f, 0f));

        new SceneObject(nameof(CanvasManager)).AddComponent<CanvasManager>();
        PlatformServices.Current.Resources.Register(PoolContent.TemplatePath(ePrefabPool.SniperBullet), BulletTemplate);
        // The shot and the finished stand aside: runners pass through them.
        Physics.IgnoreLayerCollision(Layers.Character, SniperLayers.Loser);
        Physics.IgnoreLayerCollision(Layers.Character, SniperLayers.Winner);
        Physics.IgnoreLayerCollision(SniperLayers.Loser, SniperLayers.Loser);
        Physics.IgnoreLayerCollision(SniperLayers.Loser, SniperLayers.Winner);
        Physics.IgnoreLayerCollision(SniperLayers.Winner, SniperLayers.Winner);

        var field = new SceneObject("Field").Transform;
        BuildGround(field);
        var greenLine = BuildFinish(field);
        var watcher = BuildWatcher(field);
        var start = BuildTower(field);
        var killer = BuildGuard(field);

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = CameraStart;
        cameraObject.Transform.Rotation = LookAt(CameraStart, new Vector3(0f, 0f, 24f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 200f;
        var rig = cameraObject.AddComponent<CameraSniper>();
        rig._cam = camera;
        rig.posOriginal = CameraRest;
        rig.rotOriginal = CameraRestEuler;
        var guardChest = GuardAt + new Vector3(0f, 1.6f, 0f);
        rig.rotViewKiller = Rotation.ToEuler(LookAt(CameraStart, guardChest));
        var playerEye = PlayerStart + Vector3.Transform(PlayerCameraOffset, Rotation.Euler(0f, PlayerStartYaw, 0f));
        rig.rotViewKillerShot = Rotation.ToEuler(LookAt(playerEye, guardChest));
        var faceTo = PlayerStart + new Vector3(-6.5f, 2.6f, 0f);
        rig.posViewWin = faceTo;
        rig.rotViewWin = Rotation.ToEuler(LookAt(faceTo, PlayerStart + new Vector3(0f, 1.2f, 0f)));

        var hud = SniperHud.Build();
        hud.Gauge.redSprite = null;
        hud.Gauge.greenSprite = null;

        var round = RoundController<GameSniperController>(AllScenes.Sniper_Mode);
        round.totalPlayerAI = Runners;
        round.greenLine = greenLine;
        round.watcherSniper = watcher;
        round.sliderSniper = hud.Gauge;
        round.killer = killer;
        round.mainCam = camera;
        round.timeoutTxt = hud.Clock;
        round.countdownStartTxt = hud.Countdown;
        round.tutorial = hud.Tutorial;
        round.totalBulletTxt = hud.Bullets;
        round.bulletIcons = hud.BulletIcons;
        round.aimingPointPanel = hud.AimPanel;
        round.aimingPointBtn = hud.AimButton;
        round.gunCenter = hud.Scope;
        round.listUIingameTransform.Add(hud.Root.Transform);
        round.mainCharStartTransform = start;
        round.mainCharPrefab = PlayerTemplate;
        round.playerAIprefab = RunnerTemplate;
        PauseMenu.AttachTo(round, hud.Root, null);
        round.SceneObject.SetActive(true);
    }

    /// <summary>The player: the contestant model with a long rifle, the player camera over its right shoulder.</summary>
    public static ObjectTemplate PlayerTemplate { get; } = new("MainCharacterSniper", root =>
    {
        var model = CharacterModelBuilder.Build("Model", root.Transform, marker: true);
        // The player is never a target: no collider of its own, so no aim ray and no bullet can stop on it.
        if (model.SceneObject.GetComponent<CapsuleCollider>() is { } own)
        {
            SceneObject.DestroyImmediate(own);
        }

        model.Rig.Animator.Controller = SniperAnimations.Player;
        model.SceneObject.AddComponent<EventAnimCharacter>();
        var rifle = new SceneObject("Rifle", model.Rig.WeaponHolder);
        rifle.Transform.LocalPosition = new Vector3(0f, -0.05f, 0.05f);
        rifle.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        var rifleRenderer = rifle.AddComponent<MeshRenderer>();
        rifleRenderer.Mesh = WeaponMeshes.Get("Weapon_AWP");
        rifleRenderer.Material = new Material(new Color(0.2f, 0.22f, 0.2f), "Sniper rifle");
        var muzzle = new SceneObject("Muzzle", rifle.Transform);
        muzzle.Transform.LocalPosition = new Vector3(-0.9f, 0.03f, 0f);
        var flash = muzzle.AddComponent<ParticleSystem>();
        flash.Looping = false;
        flash.PlayOnAwake = false;
        flash.Duration = 0.1f;
        flash.RateOverTime = 0f;
        flash.Bursts.Add(new ParticleBurst(0f, 12));
        flash.StartLifetime = 0.12f;
        flash.StartSpeed = 2.5f;
        flash.StartSize = 0.12f;
        flash.StartColor = new Color(1f, 0.9f, 0.5f);
        flash.EndColor = new Color(1f, 0.5f, 0.1f, 0f);

        var eye = new SceneObject("PlayerCamera", root.Transform) { Tag = Camera.MainCameraTag };
        eye.Transform.LocalPosition = PlayerCameraOffset;
        eye.Transform.LocalRotation = Rotation.Euler(PlayerStartPitch, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = MainCharacterSniper.OpenFieldOfView;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 200f;
        camera.Depth = 1f;
        camera.Enabled = false;

        var player = root.AddComponent<MainCharacterSniper>();
        player.cameraPlay = camera;
        player.gun = rifle.Transform;
        player.muzzleSniper = flash;
        player.sensitivity = Sensitivity;
        player.rotationSpeed = RotationSpeed;
    });

    /// <summary>A runner: the contestant model in a random look, a head the scope can pick out, the marked sign.</summary>
    public static ObjectTemplate RunnerTemplate { get; } = new("PlayerAIsniper", root =>
    {
        var parts = TrialContestant.Build(root, marker: false);
        // The body's collider stops at the shoulders, so the head is a target of its own.
        if (root.GetComponent<CapsuleCollider>() is { } body)
        {
            body.Height = 1.4f;
            body.Center = new Vector3(0f, 0.7f, 0f);
        }

        var head = new SceneObject("HeadHit", root.Transform) { Tag = SniperLayers.HeadTag, Layer = Layers.Character };
        head.Transform.LocalPosition = new Vector3(0f, 1.62f, 0f);
        var headCollider = head.AddComponent<SphereCollider>();
        headCollider.Radius = 0.25f;
        // A trigger: shots see it, but it never shoves the other runners.
        headCollider.IsTrigger = true;

        var sign = new SceneObject("MarkedSign", root.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 2.55f, 0f);
        var red = new Material(MarkRed, "Marked") { Unlit = true };
        Part("Ball", sign.Transform, PrimitiveType.Sphere, new Vector3(0f, 0.45f, 0f), new Vector3(0.55f, 0.55f, 0.55f), red);
        var tip = Part("Tip", sign.Transform, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.16f, 0.22f, 0.16f), red);
        tip.Transform.LocalRotation = Quaternion.Identity;
        sign.SetActive(false);

        var ai = root.AddComponent<PlayerAIsniper>();
        ai.rb = parts.Body;
        ai.outline = parts.Outline;
        ai.lineWatcher = parts.Laser;
        ai.idFailedStateObj = sign;
    });

    /// <summary>The bullet: a small bright slug with a short glowing trail.</summary>
    public static ObjectTemplate BulletTemplate { get; } = new(nameof(SniperBullet), root =>
    {
        var slug = new SceneObject("Slug", root.Transform);
        slug.Transform.LocalScale = new Vector3(1.2f, 1.2f, 4f);
        var r = slug.AddComponent<MeshRenderer>();
        r.Primitive = PrimitiveType.Sphere;
        r.Material = new Material(new Color(1f, 0.85f, 0.35f), "Bullet") { Unlit = true };
        var trail = root.AddComponent<TrailRenderer>();
        trail.Time = 0.12f;
        trail.StartWidth = 0.06f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color(1f, 0.95f, 0.7f, 0.9f);
        trail.EndColor = new Color(1f, 0.8f, 0.4f, 0f);
        var bullet = root.AddComponent<SniperBullet>();
        bullet.poolName = ePrefabPool.SniperBullet;
        bullet.poolNameString = nameof(ePrefabPool.SniperBullet);
    });

    private static Quaternion LookAt(Vector3 from, Vector3 to) => Rotation.LookRotation(Vector3.Normalize(to - from));

    private static void BuildGround(Transform root)
    {
        Part("Meadow", root, PrimitiveType.Plane, new Vector3(-10f, -0.02f, 28f), new Vector3(16f, 1f, 16f), new Material(Grass, "Grass"));
        var floor = Part("Floor", root, PrimitiveType.Plane, new Vector3(0f, 0f, 28f), new Vector3(2f * HalfWidth / 10f, 1f, 8f), new Material(Sand, "Sand"));
        floor.SceneObject.Layer = Layers.Ground;
        var ground = floor.SceneObject.AddComponent<BoxCollider>();
        ground.Size = new Vector3(10f, 0.2f, 10f);
        ground.Center = new Vector3(0f, -0.1f, 0f);
        PastelWalls(root, HalfWidth, 3f, -12f, 8, WallPink, WallMint);
        Part("Start line", root, PrimitiveType.Cube, new Vector3(0f, 0.02f, 3.5f), new Vector3(2f * HalfWidth, 0.04f, 0.4f), new Material(Color.White, "Start") { Unlit = true });
    }

    /// <summary>The finish: a bright line across the field under a banner on two posts, and its trigger.</summary>
    private static GreenLineSniper BuildFinish(Transform root)
    {
        var finish = new Material(FinishRed, "Finish");
        var o = new SceneObject("GreenLineSniper", root);
        o.Transform.LocalPosition = new Vector3(0f, 0f, FinishZ);
        // Aim rays pass through the finish volume: only the runners in it are targets.
        o.Layer = LayerMask.IgnoreRaycastLayer;
        Part("Line", o.Transform, PrimitiveType.Cube, new Vector3(0f, 0.03f, 0f), new Vector3(2f * HalfWidth, 0.06f, 1.6f), new Material(FinishRed, "Finish line") { Unlit = true });
        Part("Post L", o.Transform, PrimitiveType.Cylinder, new Vector3(-HalfWidth + 1f, 2.5f, 0f), new Vector3(0.5f, 2.5f, 0.5f), finish);
        Part("Post R", o.Transform, PrimitiveType.Cylinder, new Vector3(HalfWidth - 1f, 2.5f, 0f), new Vector3(0.5f, 2.5f, 0.5f), finish);
        Part("Banner", o.Transform, PrimitiveType.Cube, new Vector3(0f, 5f, 0f), new Vector3((2f * HalfWidth) - 1.5f, 1.2f, 0.3f), finish);
        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2f * HalfWidth, 3f, 1f);
        trigger.Center = new Vector3(0f, 1.5f, 0f);
        return o.AddComponent<GreenLineSniper>();
    }

    private static WatcherSniper BuildWatcher(Transform root)
    {
        var doll = WatcherDoll.Build("WatcherSniper", root);
        doll.Root.Transform.LocalPosition = new Vector3(0f, 0f, WatcherZ);
        doll.Root.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);
        var watcher = doll.Root.AddComponent<WatcherSniper>();
        watcher.head = doll.Head;
        watcher.bodyMesh = doll.Body;
        watcher.eyeTransforms = [doll.EyeL, doll.EyeR];
        return watcher;
    }

    /// <summary>The tower beside the field: four legs, a deck with a low rail, and the player's spot on its edge.</summary>
    private static Transform BuildTower(Transform root)
    {
        var tower = new SceneObject("Tower", root).Transform;
        tower.LocalPosition = new Vector3(-40f, 0f, 17f);
        var blue = new Material(TowerBlue, "Tower");
        var cream = new Material(TowerCream, "Tower deck");
        foreach (var (x, z) in new (float, float)[] { (-3f, -6.5f), (3f, -6.5f), (-3f, 6.5f), (3f, 6.5f) })
        {
            Part("Leg", tower, PrimitiveType.Cube, new Vector3(x, (TowerHeight / 2f) - 0.25f, z), new Vector3(0.8f, TowerHeight - 0.5f, 0.8f), blue);
        }

        Part("Brace", tower, PrimitiveType.Cube, new Vector3(0f, TowerHeight * 0.5f, 0f), new Vector3(6.6f, 0.5f, 13.6f), blue);
        Part("Deck", tower, PrimitiveType.Cube, new Vector3(0f, TowerHeight - 0.25f, 0f), new Vector3(7.5f, 0.5f, 14.5f), cream);
        Part("Rail back", tower, PrimitiveType.Cube, new Vector3(-3.6f, TowerHeight + 0.5f, 0f), new Vector3(0.2f, 1f, 14.5f), blue);
        Part("Rail front", tower, PrimitiveType.Cube, new Vector3(3.6f, TowerHeight + 0.3f, -4f), new Vector3(0.2f, 0.6f, 6.5f), blue);
        var start = new SceneObject("StartPoint", root).Transform;
        start.Position = PlayerStart;
        start.Rotation = Rotation.Euler(0f, PlayerStartYaw, 0f);
        return start;
    }

    /// <summary>The guard on the tower deck, behind the player, rifle in hand.</summary>
    private static Killer BuildGuard(Transform root)
    {
        var guard = new SceneObject("Killer", root);
        guard.Transform.Position = GuardAt;
        var rig = CharacterModelBuilder.BuildGuard("Guard", guard.Transform);
        rig.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1.25f);
        var beamObject = new SceneObject("Beam", guard.Transform);
        var beam = beamObject.AddComponent<LineRenderer>();
        beam.Width = 0.08f;
        beam.Color = Beam;
        beam.Enabled = false;
        var killer = guard.AddComponent<Killer>();
        killer.lineRenderer = beam;
        killer.animator = rig.Animator;
        killer.startPosLine = rig.Transform.FindDeep("Muzzle") ?? rig.WeaponHolder;
        killer.gun = rig.Transform.FindDeep("Gun");
        return killer;
    }
}
