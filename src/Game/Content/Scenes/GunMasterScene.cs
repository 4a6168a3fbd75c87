/*
 * Sets up the whole master run in code when the scene manager calls Build. Templates go into the
 * resource store first, the pooled ones through RegisterPool and the road pieces through
 * GunMasterCourse.Register; then the live camera, squad, hint and round controller are made. Each
 * template holds a lambda that fills in whichever root object it is handed, so runners, guns and
 * bullets are described here but not placed in the scene by Build. Squad, HUD and controller are
 * joined by references and event handlers set in Build, which switches the round on last.
 */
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
/// The master run "GunMaster_Mode": a road over water built from the level's segments, the squad at its start with
/// the drag steering, the mode camera high behind the squad, the hint and pause button on the in-game canvas, and
/// the pooled runners, bullets, weapon models, floating texts and effects. The pre-battle screen opens over it.
/// </summary>
public static class GunMasterScene
{
    public const string SceneName = nameof(AllScenes.GunMaster_Mode);

    /// <summary>The rest view of the intro, high over the start.</summary>
    public static readonly Vector3 CameraRest = new(0f, 10f, -13f);
    /// <summary>
    /// Also assigned to rotViewMainChar, so the rest view and the squad view share one angle and
    /// differ only in position, z -13 against -12. Changing it tilts both.
    /// </summary>
    public static readonly Vector3 CameraRestEuler = new(34f, 0f, 0f);

    /// <summary>
    /// In this class it only feeds the runner's health bar; the Runner template writes no health to
    /// the MainCharacterMasterRun component.
    /// </summary>
    public const float RunnerHealth = 100f;

    private static readonly Color HealthGreen = new(0.3f, 0.9f, 0.35f);
    /// <summary>
    /// A colour for the slug's material; the bullet object itself comes from BulletTemplate.
    /// </summary>
    private static readonly Color Bullet = new(1f, 0.85f, 0.3f);

    public static void Build(Scene scene)
    {
        // The parameter is there to fit the delegate SceneManager.Register takes; the objects
        // below are created without being handed the scene.
        _ = scene;
        Daylight(new Vector3(50f, -25f, 0f), 0.72f, new Color(0.47f, 0.47f, 0.52f));
        new SceneObject(nameof(CanvasManager)).AddComponent<CanvasManager>();
        // Both registrations come before the round is activated, so pool keys and segment names
        // can already be looked up once it runs.
        var store = PlatformServices.Current.Resources;
        RegisterPool(store);
        GunMasterCourse.Register(store);
        MasterRunLayers.IgnorePairs();

        var rig = MainCamera<CameraMasterRun>(CameraRest, CameraRestEuler, fieldOfView: 68f);
        rig.posViewMainChar = new Vector3(0f, 10f, -12f);
        rig.rotViewMainChar = CameraRestEuler;
        rig.posViewEndGame = new Vector3(0f, 6f, -14f);
        rig.rotViewEndGame = new Vector3(18f, 0f, 0f);
        rig.followCamera = new SceneObject("FollowCamera").Transform;

        var squad = new SceneObject("Squad");
        squad.Transform.Position = new Vector3(0f, 0f, -6f);
        var formation = squad.AddComponent<SquadFormation>();
        var mover = squad.AddComponent<SquadController>();
        mover.squadFormation = formation;
        // Taken from the course constant, so the width used for steering follows the width of the
        // road that is built.
        mover.platformWidth = GunMasterCourse.Width;
        var slide = squad.AddComponent<SlideInput>();
        // A drag is measured from a stored press: the press handler records the position that
        // GetSlideValue works from, so the two subscriptions belong together.
        slide.onMouseDown += mover.StoreClickedPosition;
        slide.onMouseDrag += mover.GetSlideValue;

        var hud = BuildHud();
        var round = RoundController<MasterRunController>(AllScenes.GunMaster_Mode);
        round.squadController = mover;
        round.teamMainChar = squad.Transform;
        round.mainCharStartTransform = squad.Transform;
        // BuildHud returns the root at scale zero, so the hint stays invisible until the scale is
        // raised; this list gives the round access to it.
        round.listUIingameTransform.Add(hud.Transform);
        PauseMenu.AttachTo(round, hud, null);
        // Must stay last: code that runs on activation can then find the squad, start transform,
        // HUD and pause menu already assigned.
        round.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Returns the HUD root and not the canvas, because the root is what carries the zero scale and
    /// what the pause menu is attached to.
    /// </summary>
    private static RectTransform BuildHud()
    {
        var canvas = UiFactory.Canvas("CanvasGamePlay", 10);
        var root = ScreenKit.HudRoot(canvas.RectTransform);

        // Grown in when the run starts.
        root.Transform.LocalScale = Vector3.Zero;
        var back = UiFactory.Image("HintBack", root, new Color(0f, 0f, 0f, 0.35f), SpriteFactory.RoundedRect(40));
        // Neither the plate nor its text takes pointer hits, so the hint does not catch a press
        // meant for steering.
        back.RaycastTarget = false;
        back.RectTransform.Place(new Vector2(0.5f, 0.06f), Vector2.Zero, new Vector2(900f, 110f));
        var hint = UiFactory.Text("Hint", back.RectTransform, "DRAG TO STEER - SHOOT THE GATES", 40f);
        hint.RaycastTarget = false;
        hint.RectTransform.Stretch();
        return root;
    }

    /// <summary>
    /// Stores each template under the path PoolContent derives from its key. The same key is
    /// written into the pooled component inside the template, and the two have to agree.
    /// </summary>
    private static void RegisterPool(ResourceStore store)
    {
        void Put(ePrefabPool key, ObjectTemplate template) => store.Register(PoolContent.TemplatePath(key), template);

        Put(ePrefabPool.MainCharMasterRun, Runner);
        Put(ePrefabPool.BulletMasterRun, BulletTemplate);
        // Pairs each weapon key with its mesh name. A new gun needs a row here, or no template is
        // registered for its key.
        foreach (var (key, mesh) in (ReadOnlySpan<(ePrefabPool, string)>)
        [
            (ePrefabPool.Glock_18, "Weapon_Glock_18"), (ePrefabPool.MP5, "Weapon_MP5"), (ePrefabPool.Uzi, "Weapon_Uzi"),
            (ePrefabPool.Bizon, "Weapon_Bizon"), (ePrefabPool.P_90, "Weapon_P_90"), (ePrefabPool.Mag_7, "Weapon_Mag_7"),
            (ePrefabPool.Nova, "Weapon_Nova"), (ePrefabPool.Ak_47, "Weapon_Ak_47"), (ePrefabPool.M4A1, "Weapon_M4A1"),
            (ePrefabPool.AWP, "Weapon_AWP"), (ePrefabPool.Barret, "Weapon_Barret"), (ePrefabPool.MiniGun, "Weapon_MiniGun"),
        ])
        {
            Put(key, Gun(key, mesh));
        }

        Put(ePrefabPool.TextFX, FloatingText);
        // With the Disable stop action a burst switches its own object off when it has finished
        // playing.
        Put(ePrefabPool.BloodVFX, PoolContent.Burst(ePrefabPool.BloodVFX, new Color(0.85f, 0.05f, 0.08f), 10, ParticleSystemStopAction.Disable));
        Put(ePrefabPool.DeathDust, PoolContent.Burst(ePrefabPool.DeathDust, new Color(0.75f, 0.72f, 0.68f), 16, ParticleSystemStopAction.Disable));
        Put(ePrefabPool.BloodDamageTxt, PooledEffects.FloatText(ePrefabPool.BloodDamageTxt, new Color(1f, 0.25f, 0.2f)));
    }

    /// <summary>A gun as a held model: the mesh, a muzzle at its front, and the weapon component (no hitbox: guns only shoot).</summary>
    private static ObjectTemplate Gun(ePrefabPool key, string mesh) => new(key.ToString(), root =>
    {
        var look = new SceneObject("Look", root.Transform);
        // Only the Look child is turned, to bring the mesh in line with +z. The root keeps its
        // axes, so the muzzle offset below is simply 0.5 forward.
        look.Transform.LocalRotation = Rotation.Euler(0f, 90f, 0f);
        var r = look.AddComponent<MeshRenderer>();
        r.Mesh = WeaponMeshes.Get(mesh);
        r.Material = new Material(new Color(0.36f, 0.37f, 0.42f), key + " metal");
        var muzzle = new SceneObject("Muzzle", root.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        root.AddComponent<AttackWeapons>().bulletSpawnPoint = muzzle.Transform;
        var pooled = root.AddComponent<BasePooling>();
        pooled.poolName = key;
        pooled.poolNameString = key.ToString();
    });

    /// <summary>A runner: the contestant with a gun in hand, a health bar, a trigger body on a kinematic body, tagged "Character".</summary>
    public static ObjectTemplate Runner { get; } = new("MainCharacterMasterRun", root =>
    {
        var model = CharacterModelBuilder.BuildOnRoot(root);

        model.Rig.Animator.Controller = BattleAnimations.Fighter;
        model.SceneObject.AddComponent<EventAnimCharacter>();
        // The model's built-in weapon is hidden because guns are hung under WeaponsHolder instead;
        // otherwise two would show in one hand.
        model.WeaponRenderer.Enabled = false;
        root.Layer = MasterRunLayers.Squad;
        root.Tag = MasterRunTags.Character;
        var capsule = CharacterModelBuilder.RootCapsule(root);
        // Trigger and kinematic together: contacts are reported but nothing pushes the runner.
        // Traps and gates on the course have trigger boxes without a Rigidbody, so the runner
        // supplies the body in the pair.
        capsule.IsTrigger = true;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var outline = root.AddComponent<Outline>();
        outline.OutlineColor = new Color(1f, 0.3f, 0.3f);
        outline.Enabled = false;
        var runner = root.AddComponent<MainCharacterMasterRun>();
        runner.layerWeight = 1f;
        runner.rb = body;
        runner.bodyCollider = capsule;
        runner.outline = outline;
        // An empty child of the rig's weapon holder, so whatever gun is parented to it follows the
        // animated hand.
        runner.weaponsTransform = new SceneObject("WeaponsHolder", model.Rig.WeaponHolder).Transform;
        runner.hand.animator = model.Rig.Animator;
        // Reads back the component added to the model above, so that AddComponent has to come
        // first.
        runner.hand.eventAnim = model.SceneObject.GetComponent<EventAnimCharacter>();
        runner.healthBarSlider = WorldHealthBar.Build(root.Transform, new Vector3(0f, 2.3f, 0f), 0.011f, new Vector2(110f, 18f), HealthGreen, RunnerHealth);
        var pooled = root.AddComponent<BasePooling>();
        pooled.poolName = ePrefabPool.MainCharMasterRun;
        pooled.poolNameString = nameof(ePrefabPool.MainCharMasterRun);
    });

    /// <summary>The bullet: a bright slug that sweeps its own flight for what it hits.</summary>
    public static ObjectTemplate BulletTemplate { get; } = new(nameof(ePrefabPool.BulletMasterRun), root =>
    {
        root.Layer = MasterRunLayers.Bullet;
        Part("Slug", root.Transform, PrimitiveType.Sphere, Vector3.Zero, new Vector3(1.6f, 1.6f, 5f), new Material(Bullet, "Bullet") { Unlit = true });
        // This component carries the pool fields itself, so no separate BasePooling is added as it
        // is for guns and runners.
        var bullet = root.AddComponent<BulletMasterRun>();
        bullet.poolName = ePrefabPool.BulletMasterRun;
        bullet.poolNameString = nameof(ePrefabPool.BulletMasterRun);
    });

    /// <summary>The bonus text that floats up over the squad.</summary>
    public static ObjectTemplate FloatingText { get; } = new(nameof(ePrefabPool.TextFX), root =>
    {
        // A canvas of 600 by 120 units at scale 0.012 comes to 7.2 by 1.44 in the world, a little
        // over half the road's width.
        var canvas = WorldLabel.Build(root.Transform, Vector3.Zero, new Vector2(600f, 120f), 0.012f);
        var text = WorldLabel.Line(canvas, "Text", "+1 POWER", 96f, Vector2.Zero, new Vector2(600f, 120f));
        _ = text;
        var pooled = root.AddComponent<BasePooling>();
        pooled.poolName = ePrefabPool.TextFX;
        pooled.poolNameString = nameof(ePrefabPool.TextFX);
    });
}
