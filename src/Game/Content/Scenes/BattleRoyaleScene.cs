/*
 * Sets up a battle royale round: Build creates the light, the cameras and the canvas, fills the
 * pool with this mode's objects, then hands the round controller its templates and screen elements
 * and switches it on last. The arenas, the player and the rivals are not made here; each is an
 * ObjectTemplate whose callback assembles the object on a given root. The two fighter templates
 * share Body and then Dress, in that order, because Dress reads components that Body and the
 * template have added by then. Pickups and held weapons share WeaponLook, and weapon ids tie the
 * pickups to the entries of HeldWeapons. Layers and tags link the parts: cameras, sight cones,
 * triggers and the navigation surface choose what concerns them by layer mask.
 */
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Animation;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using FieldOfViewAsset;
using static Harrowfield.Content.ScenePrimitives;

namespace Harrowfield.Content;

/// <summary>
/// The battle royale arena "BattleRoyale_Mode": a round grass field with crates and rocks as cover, sixteen fighter
/// slots on a ring and the pickups on an inner ring, the zone wall that comes up at 01:10, and the battle camera
/// behind the player. The clock, the fighters standing, the 3-2-1 and the stick sit on the in-game canvas; every
/// fighter carries its health bar.
/// </summary>
public static class BattleRoyaleScene
{
    /// <summary>
    /// Taken from the enum member with nameof, so renaming the member renames the scene as well and
    /// the two cannot drift apart.
    /// </summary>
    public const string SceneName = nameof(AllScenes.BattleRoyale_Mode);

    /// <summary>Fighters in a round, the player included (tests shorten rounds with fewer).</summary>
    public static int Fighters { get; set; } = 16;

    /// <summary>
    /// Sizes the grass, the ground collider, the navigation surface and the minimap view together.
    /// The cover radii in Map are fixed numbers and do not follow it.
    /// </summary>
    public const float ArenaRadius = 46f;
    public const float PlayerSpeed = 6f;
    /// <summary>
    /// Three quarters of the player's speed, so on a straight run the player pulls away from a
    /// rival.
    /// </summary>
    public const float FighterSpeed = 4.5f;
    public const float MaxHealth = 100f;

    private static readonly Color Grass = new(0.55f, 0.78f, 0.45f);
    private static readonly Color GrassDark = new(0.45f, 0.68f, 0.38f);
    private static readonly Color Wood = new(0.72f, 0.5f, 0.3f);
    private static readonly Color Rock = new(0.62f, 0.62f, 0.66f);
    private static readonly Color ZoneWall = new(1f, 0.28f, 0.4f, 0.5f);
    private static readonly Color Danger = new(1f, 0.25f, 0.3f, 0.35f);
    private static readonly Color HealthGreen = new(0.3f, 0.9f, 0.35f);
    private static readonly Color HealthRed = new(1f, 0.35f, 0.3f);
    /// <summary>
    /// The alpha of 0.55 is for the discs under the weapon pickups; Dress raises it to 1 for the
    /// ring over the health bar.
    /// </summary>
    private static readonly Color PickupGlow = new(1f, 0.9f, 0.3f, 0.55f);

    /// <summary>
    /// The order matters in places: the minimap camera comes before the canvas that shows its
    /// texture, and the canvas before the round that takes its elements. The scene argument is not
    /// read.
    /// </summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        ScenePrimitives.Daylight(new Vector3(55f, -30f, 0f), 0.7f, new Color(0.45f, 0.45f, 0.5f));

        new SceneObject(nameof(CanvasManager)).AddComponent<CanvasManager>();
        RegisterPool();
        // Losers pass through characters still in play and through each other, so a beaten fighter
        // does not block the ones that go on.
        Physics.IgnoreLayerCollision(Layers.Character, BattleRoyaleLayers.Loser);
        Physics.IgnoreLayerCollision(BattleRoyaleLayers.Loser, BattleRoyaleLayers.Loser);

        // From 40 up and 40 back, a pitch of 45 degrees looks exactly at the arena's centre, which
        // gives a sensible first view.
        var rig = MainCamera<CameraBattleRoyale>(new Vector3(0f, 40f, -40f), new Vector3(45f, 0f, 0f));
        // Every layer except the minimap's, so the marker discs that float over the fighters stay
        // out of the main view.
        rig._cam!.CullingMask = ~(1 << BattleRoyaleLayers.Minimap);
        // Tuned for the portrait screen: its narrow view (about 36 degrees across at a 60 degree field of view)
        // shows only a few units around the fighter from the default 5 behind, so the camera stands 14 back and
        // looks down past the fighter to show the rivals and pickups about it. It turns four times the default rate
        // so that the stick, which reads along the camera, keeps pointing where the fighter now faces.
        rig.desiredDistance = 14f;
        rig.offsetVector = new Vector3(0f, 1.6f, 0f);
        rig.tiltVector = new Vector3(0f, -0.8f, 0f);
        rig.rotationSpeed = 4f;
        rig.collisionLayer = 1 << Layers.Obstacle;
        rig.layerMask = 1 << Layers.Ground;
        // A child of the camera rig, so the cone moves and turns with the view. It looks for
        // obstacles, and its radius equals the camera distance, so it reaches about as far as the
        // fighter; keep the two equal if the distance changes.
        var seeThrough = new SceneObject("SeeThroughCone", rig.Transform);
        var seeCone = seeThrough.AddComponent<FieldOfView>();
        seeCone._viewRadius = rig.desiredDistance;
        seeCone._viewAngle = 24;
        seeCone._viewResolution = 0.5f;
        seeCone._alwaysVisible = false;
        seeCone._detectionTime = 0.1f;
        seeCone._targetsLayer = new LayerMask(1 << Layers.Obstacle);
        seeCone._layersConfiguration = [];
        seeThrough.AddComponent<FOVcameraBattle>();

        var minimap = BuildMinimapCamera();
        var hud = BuildHud(minimap.TargetTexture!);
        var round = RoundController<GameBattleRoyaleController>(AllScenes.BattleRoyale_Mode);
        // Read once, here: a later change to Fighters does not alter a round already built. Zero
        // or a negative value becomes 1, which leaves the player alone.
        round.totalPlayer = Math.Max(1, Fighters);
        round.miniCamera = minimap;
        round.joystick = hud.Stick;
        round.joystickVisual = hud.StickVisual;
        round.timeoutTxt = hud.Clock;
        round.aliveTxt = hud.Alive;
        round.countdownStartTxt = hud.Countdown;
        round.tutorial = hud.Tutorial;
        round.listUIingameTransform.Add(hud.Root.Transform);
        round.mainCharPrefab = PlayerTemplate;
        round.playerAIprefab = FighterTemplate;
        // The variant number seeds the cover layout and turns it, so the three maps differ only in
        // where their crates and rocks stand.
        round.mapTemplates = [Map("BattleRoyaleMap_1", 1), Map("BattleRoyaleMap_2", 2), Map("BattleRoyaleMap_3", 3)];
        PauseMenu.AttachTo(round, hud.Root, null);
        // Activation comes last so that the controller wakes with its references, templates and
        // pause menu in place. A field assigned after this line could be missed by its start-up
        // code.
        round.SceneObject.SetActive(true);
    }

    /// <summary>The held-weapon table of the fighters, by weapon id: knife, pistol, axe, sword, rifle.</summary>
    public static WeaponsPointConfig HeldWeapons { get; } = new()
    {
        listSpawnPointWeapons =
        [
            Held("Knife", ePrefabPool.KnifeWp, 70, 0.5f, 2.2f),
            Held("Pistol", ePrefabPool.PistolWp, 30, 0.35f, 14f),
            Held("Axe", ePrefabPool.AxeWp, 80, 0.7f, 2.6f),
            Held("Sword", ePrefabPool.SwordWp, 90, 0.6f, 2.8f),
            Held("M4", ePrefabPool.M4Wp, 25, 0.15f, 20f),
        ],
    };

    /// <summary>
    /// Makes one table entry. Offset and rotation are zero and scale is one for each weapon, so the
    /// way a weapon lies in the hand is set by HeldModel's "Look" child and not by this table.
    /// </summary>
    private static WeaponsPointConfigInfo Held(string name, ePrefabPool key, int angle, float fireRate, float range) => new()
    {
        name = name,
        poolWeapons = key,
        spotAngleLight = angle,
        fireRate = fireRate,
        range = range,
        spawnPointPos = Vector3.Zero,
        spawnPointRot = Vector3.Zero,
        spawnPointScale = Vector3.One,
    };

    public static ObjectTemplate PlayerTemplate { get; } = new("MainCharacterBattleRoyale", root =>
    {
        // Body must run first: it adds the Outline fetched further down and returns the model that
        // Dress fits out.
        var model = Body(root, marker: true);
        var mover = root.AddComponent<CharacterMover>();
        mover.Radius = 0.3f;
        // Only cover stops the player's mover; other fighters are not in the mask.
        mover.CollisionMask = 1 << Layers.Obstacle;
        var coneObject = new SceneObject("FieldOfView", root.Transform);
        coneObject.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        var cone = coneObject.AddComponent<FieldOfView>();
        // Radius 2.2 and angle 70 are the numbers of the knife's entry in HeldWeapons. The cone
        // targets characters, and its layer configuration names obstacles.
        cone._viewRadius = 2.2f;
        cone._viewAngle = 70;
        cone._viewResolution = 0.75f;
        cone._detectionTime = 0.25f;
        cone._coolDownTime = 0.5f;
        cone._targetsLayer = new LayerMask(1 << Layers.Character);
        cone._layersConfiguration = [new LayersConfigurationEntry(new LayerMask(1 << Layers.Obstacle), 0)];
        var handler = coneObject.AddComponent<FOVmainBattle>();
        var player = root.AddComponent<MainCharacterBattleRoyale>();
        player.layerWeight = 1f;
        player.speed = PlayerSpeed;
        player.mover = mover;
        player.fieldOfViewMain = cone;
        player.fOVmainBattle = handler;
        player.outline = root.GetComponent<Outline>();
        player.locateMinimap = MinimapMarker(root, CharacterModelBuilder.MarkerColor, 3.4f);
        // Called after the player component exists, because the hand belongs to that component and
        // because Dress looks for the component on the root when it picks the health bar's colour.
        Dress(root, model, player.hand, out player.healthBarSlider, out player.pickupItems, out player.armorObj);
    });

    public static ObjectTemplate FighterTemplate { get; } = new("PlayerAIbattleRoyale", root =>
    {
        var model = Body(root, marker: false);
        CharacterModelBuilder.RootCapsule(root);
        var body = root.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so that physics forces do not compete with the
        // NavMeshAgent for the fighter's position.
        body.IsKinematic = true;
        body.UseGravity = false;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = FighterSpeed;
        agent.Acceleration = 14f;
        agent.AngularSpeed = 540f;
        // Slightly under the 0.4 that the navigation surface is built with in Map, so paths leave
        // a fighter a little room beside cover. Raising it above 0.4 would let bodies clip the
        // corners.
        agent.Radius = 0.35f;
        var sight = new SceneObject("SpotLight", root.Transform);
        sight.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var light = sight.AddComponent<Light>();
        light.Type = LightType.Spot;
        // The same reach and angle as the player's cone, so a rival's light shows an area of equal
        // size at the start.
        light.Range = 2.2f;
        light.SpotAngle = 70f;
        var ai = root.AddComponent<PlayerAIbattleRoyale>();
        ai.layerWeight = 1f;
        ai.rb = body;
        ai.agent = agent;
        ai.spotLight = light;
        ai.obstacleLayer = 1 << Layers.Obstacle;
        ai.avoidMask = 1 << Layers.Obstacle;
        // The layer that Pickup puts on its root. A pickup on another layer would fall outside
        // this mask.
        ai.weaponsLayer = 1 << BattleRoyaleLayers.Weapons;
        ai.locateMinimap = MinimapMarker(root, new Color(1f, 0.3f, 0.3f), 2.4f);
        Dress(root, model, ai.hand, out ai.healthBarSlider, out ai.pickupItems, out ai.armorObj);
    });

    /// <summary>A disc high over the fighter that only the minimap camera draws.</summary>
    private static MeshRenderer MinimapMarker(SceneObject root, Color color, float radius)
    {
        // The marker's own layer keeps it apart from the fighter's: the main camera masks this
        // layer out and the minimap camera includes it.
        var o = new SceneObject("MinimapMarker", root.Transform) { Layer = BattleRoyaleLayers.Minimap };
        o.Transform.LocalPosition = new Vector3(0f, 6f, 0f);
        var r = o.AddComponent<MeshRenderer>();
        // An inner radius of 0 makes the ring a full disc. The minimap shows 94 units on 256
        // pixels, about 2.7 pixels a unit, so the player's 3.4 disc is about 18 pixels across and
        // a rival's 2.4 about 13.
        r.Mesh = Shapes.Ring(0f, radius, 24);
        r.Material = new Material(color, "Minimap marker") { Unlit = true };
        return r;
    }

    /// <summary>The minimap: straight down over the whole arena, north up, into a texture the canvas shows.</summary>
    private static Camera BuildMinimapCamera()
    {
        var o = new SceneObject("MiniCamera");
        o.Transform.Position = new Vector3(0f, 80f, 0f);
        o.Transform.Rotation = Rotation.Euler(90f, 0f, 0f);
        var cam = o.AddComponent<Camera>();
        cam.Orthographic = true;
        // An orthographic size is half the view's height: 47 here, so the square texture covers 94
        // units and leaves a margin of 1 around the field.
        cam.OrthographicSize = ArenaRadius + 1f;
        // The camera hangs at 80, so a far plane of 120 reaches 40 below the ground and nothing on
        // the field is cut off.
        cam.FarClipPlane = 120f;
        cam.Depth = -1f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = new Color(0.2f, 0.3f, 0.2f);
        cam.TargetTexture = new RenderTexture(256, 256, "Minimap");
        // The Character layer is not named, so fighters appear on the map as their discs and not
        // as tiny models. A new kind of scenery needs its layer added here to show up.
        cam.CullingMask = (1 << 0) | (1 << Layers.Ground) | (1 << Layers.Obstacle) | (1 << BattleRoyaleLayers.Minimap);
        return cam;
    }

    /// <summary>The contestant model on the fighter's root, on the "Character" layer, with the battle controller.</summary>
    private static CharacterModel Body(SceneObject root, bool marker)
    {
        var model = CharacterModelBuilder.BuildOnRoot(root, marker);

        model.Rig.Animator.Controller = BattleAnimations.Fighter;
        // Dress fetches this component from the same object to give it to the weapon hand, so it
        // has to be added before Dress runs.
        model.SceneObject.AddComponent<EventAnimCharacter>();
        root.Layer = Layers.Character;
        root.Tag = BattleRoyaleLayers.CharacterTag;
        var outline = root.AddComponent<Outline>();
        outline.OutlineColor = new Color(1f, 0.85f, 0.1f);
        // Starts off. Only the player template keeps a reference to it, for switching it on later.
        outline.Enabled = false;
        return model;
    }

    /// <summary>The weapon holder in the hand, the health bar with its pickup ring, and the hidden armour vest.</summary>
    private static void Dress(SceneObject root, CharacterModel model, BattleWeaponHand hand, out SliderHealthBar bar, out Image ring, out SceneObject armor)
    {
        var holder = new SceneObject("WeaponsHolder", model.Rig.WeaponHolder);
        hand.weaponsTransform = holder.Transform;
        hand.weaponsPointConfig = HeldWeapons;
        hand.animator = model.Rig.Animator;
        hand.eventAnim = model.SceneObject.GetComponent<EventAnimCharacter>();
        // Hides the weapon that comes with the model, since the weapons of this mode are separate
        // pooled objects set under the holder.
        model.WeaponRenderer.Enabled = false;

        // Green marks the player and red the rivals. Either sign is enough: the player component
        // on the root, or a model built with a marker.
        var fillColor = root.GetComponent<MainCharacterBattleRoyale>() != null || model.Marker != null ? HealthGreen : HealthRed;
        // The bar is laid out in UI units and scaled down by 0.013, so 130 by 22 comes to about
        // 1.69 by 0.29 world units, hung 2.55 above the fighter's feet.
        bar = WorldHealthBar.Build(root.Transform, new Vector3(0f, 2.55f, 0f), 0.013f, new Vector2(130f, 22f), fillColor, MaxHealth);
        var rect = bar.SceneObject.GetComponent<RectTransform>()!;

        ring = UiFactory.Image("PickupRing", rect, PickupGlow.WithAlpha(1f), SpriteFactory.Ring(128, 26), ImageType.Filled);
        ring.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(56f, 56f));
        ring.FillMethod = FillMethod.Radial360;
        // An empty radial fill draws nothing, so the ring stays unseen until its amount rises. It
        // is a child of the bar and moves with it.
        ring.FillAmount = 0f;
        ring.RaycastTarget = false;

        // Parented to the torso so that it follows the animation, and kept inactive until the
        // fighter has armour.
        armor = ScenePrimitives.Part("Armor", model.Rig.Torso, PrimitiveType.Cube, new Vector3(0f, 0.25f, 0f), new Vector3(0.62f, 0.55f, 0.4f),
            new Material(new Color(0.25f, 0.35f, 0.55f), "Armor")).SceneObject;
        armor.SetActive(false);
    }

    /// <summary>One of the three arenas: the field, the cover, and the navigation surface over them.</summary>
    private static ObjectTemplate Map(string name, int variant) => new(name, root =>
    {
        var floor = ScenePrimitives.Part("Floor", root.Transform, PrimitiveType.Cylinder, new Vector3(0f, -0.1f, 0f), new Vector3(ArenaRadius * 2f, 0.1f, ArenaRadius * 2f), new Material(Grass, "Grass"));
        floor.SceneObject.Layer = Layers.Ground;
        var ground = new SceneObject("FloorBody", root.Transform) { Layer = Layers.Ground };
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        // One unit thick and centred at -0.5, so its top face is at height 0, where the cover
        // stands. It is square while the grass is round, so its corners reach past the visible
        // edge.
        ground.AddComponent<BoxCollider>().Size = new Vector3(ArenaRadius * 2f, 1f, ArenaRadius * 2f);
        // Placed 0.01 higher than the floor disc of the same thickness, so that the two top faces
        // do not flicker through each other. The spawn ring lies higher again for the same reason.
        var inner = ScenePrimitives.Part("Centre", root.Transform, PrimitiveType.Cylinder, new Vector3(0f, -0.09f, 0f), new Vector3(24f, 0.1f, 24f), new Material(GrassDark, "Grass centre"));
        inner.SceneObject.Layer = Layers.Ground;
        var ringMark = new SceneObject("SpawnRing", root.Transform);
        ringMark.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        var mark = ringMark.AddComponent<MeshRenderer>();
        mark.Mesh = Shapes.Ring(GameBattleRoyaleController.FighterRing - 0.15f, GameBattleRoyaleController.FighterRing + 0.15f, 96);
        mark.Material = new Material(new Color(1f, 1f, 1f, 0.35f), "Spawn ring") { Unlit = true };

        // Cover between the rings and around the centre, placed off the fighters' and the pickups' points.
        var random = new Random(variant * 7919);
        // The generator's seed depends only on the variant, so a map comes out the same every
        // time. Odd pieces draw a radius and then a turn, even ones only a turn; adding or
        // reordering a draw changes every piece after it.
        for (var i = 0; i < 14; i++)
        {
            // Fourteen equal steps of about 25.7 degrees, begun half a step in, then turned by 0.3
            // radians per variant. Piece 0 of variant 1 is at 0.224 + 0.3 = 0.524 radians, about
            // 30 degrees.
            var angle = ((i + 0.5f) / 14f * MathF.PI * 2f) + (variant * 0.3f);
            // Even pieces form an outer circle at 27.5; odd ones lie between 14 and 18.
            var r = i % 2 == 0 ? 27.5f : 14f + (float)random.NextDouble() * 4f;
            var at = new Vector3(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r);
            // Pieces 0, 3, 6, 9 and 12 are rocks and the other nine are crates.
            var crate = i % 3 != 0;
            var size = crate ? new Vector3(2.2f, 1.6f, 2.2f) : new Vector3(2.6f, 2f, 2f);
            // Raised by half its height so that it rests on the ground: a crate 1.6 high is
            // centred at 0.8.
            var part = ScenePrimitives.Part(crate ? "Crate" + i : "Rock" + i, root.Transform, crate ? PrimitiveType.Cube : PrimitiveType.Sphere,
                at + new Vector3(0f, size.Y / 2f, 0f), size, new Material(crate ? Wood : Rock, crate ? "Crate" : "Rock"));
            part.Transform.LocalRotation = Rotation.Euler(0f, (float)random.NextDouble() * 90f, 0f);
            part.SceneObject.Layer = Layers.Obstacle;
            // The size is in the part's own space, so a unit box takes on the part's scale and
            // becomes 2.2 by 1.6 by 2.2 for a crate. Rocks get a box too, whose corners stand out
            // past the rounded shape.
            part.SceneObject.AddComponent<BoxCollider>().Size = Vector3.One;
        }

        var navigation = new SceneObject("Navigation", root.Transform);
        var surface = navigation.AddComponent<NavMeshSurface>();
        surface.Size = new Vector3(ArenaRadius * 2f, 4f, ArenaRadius * 2f);
        surface.CellSize = 0.5f;
        surface.AgentRadius = 0.4f;
        // Obstacles are included so that cover shapes the walkable area. This works through the
        // layers set above: a piece left on another layer would be ignored and paths would run
        // through it.
        surface.LayerMask = (1 << Layers.Ground) | (1 << Layers.Obstacle);
        // The surface does not bake itself on start; it is handed to the NavMeshBaker beside it.
        surface.BuildOnStart = false;
        navigation.AddComponent<NavMeshBaker>().navMeshSurface = surface;
    });

    /// <summary>
    /// Puts this mode's templates under the pool's resource paths, without the check for existing
    /// names that PoolContent.Register makes, so these take the place of the bare ones. It has to
    /// run before the round starts, or objects could be spawned from the bare templates.
    /// </summary>
    private static void RegisterPool()
    {
        var store = PlatformServices.Current.Resources;
        void Put(ePrefabPool key, ObjectTemplate template) => store.Register(PoolContent.TemplatePath(key), template);

        // Ids 0 to 4 follow the order of HeldWeapons, so a change to either list must be made in
        // both. Ids 5 and 6, the armour and the healing box, have no entry there and use their own
        // key as their look.
        Put(ePrefabPool.Knife, Pickup(ePrefabPool.Knife, 0, ePrefabPool.KnifeWp));
        Put(ePrefabPool.Pistol, Pickup(ePrefabPool.Pistol, 1, ePrefabPool.PistolWp));
        Put(ePrefabPool.Axe, Pickup(ePrefabPool.Axe, 2, ePrefabPool.AxeWp));
        Put(ePrefabPool.Sword, Pickup(ePrefabPool.Sword, 3, ePrefabPool.SwordWp));
        Put(ePrefabPool.M4, Pickup(ePrefabPool.M4, 4, ePrefabPool.M4Wp));
        Put(ePrefabPool.Armor, Pickup(ePrefabPool.Armor, 5, ePrefabPool.Armor));
        Put(ePrefabPool.HealingBox, Pickup(ePrefabPool.HealingBox, 6, ePrefabPool.HealingBox));
        foreach (var key in (ReadOnlySpan<ePrefabPool>)[ePrefabPool.KnifeWp, ePrefabPool.PistolWp, ePrefabPool.AxeWp, ePrefabPool.SwordWp, ePrefabPool.M4Wp])
        {
            Put(key, HeldModel(key));
        }

        Put(ePrefabPool.BulletM4, Bullet);
        Put(ePrefabPool.ZoneBattleRoyale, Zone);
        Put(ePrefabPool.BloodVFX, PoolContent.Burst(ePrefabPool.BloodVFX, new Color(0.85f, 0.05f, 0.08f), 14));
        Put(ePrefabPool.HealBig, PoolContent.Burst(ePrefabPool.HealBig, new Color(0.35f, 1f, 0.45f), 18));
        Put(ePrefabPool.BloodDamageTxt, PooledEffects.FloatText(ePrefabPool.BloodDamageTxt, new Color(1f, 0.25f, 0.2f)));
        Put(ePrefabPool.BloodBuffTxt, PooledEffects.FloatText(ePrefabPool.BloodBuffTxt, new Color(0.35f, 1f, 0.45f)));
    }

    /// <summary>The look of a weapon as a mesh at the hand's scale (the knife, pistol, axe, sword, rifle, vest and medkit).</summary>
    private static void WeaponLook(Transform parent, ePrefabPool key)
    {
        var dark = new Material(new Color(0.22f, 0.22f, 0.25f), key + " metal");
        var steel = new Material(new Color(0.8f, 0.82f, 0.86f), key + " blade");
        var wood = new Material(new Color(0.55f, 0.35f, 0.2f), key + " handle");
        // A pickup key and its matching hand key share one look. A key with no case adds no parts,
        // so the object would work but be invisible.
        switch (key)
        {
            case ePrefabPool.Knife or ePrefabPool.KnifeWp:
                ScenePrimitives.Part("Handle", parent, PrimitiveType.Cube, new Vector3(0f, 0f, 0.05f), new Vector3(0.05f, 0.05f, 0.12f), wood);
                // The blade weapons are built along +Z from a grip near the origin; HeldModel
                // depends on that direction when it turns them.
                ScenePrimitives.Part("Blade", parent, PrimitiveType.Cube, new Vector3(0f, 0f, 0.22f), new Vector3(0.02f, 0.06f, 0.24f), steel);
                break;
            case ePrefabPool.Axe or ePrefabPool.AxeWp:
                ScenePrimitives.Part("Handle", parent, PrimitiveType.Cube, new Vector3(0f, 0f, 0.25f), new Vector3(0.05f, 0.05f, 0.6f), wood);
                ScenePrimitives.Part("Head", parent, PrimitiveType.Cube, new Vector3(0f, 0.1f, 0.5f), new Vector3(0.04f, 0.24f, 0.16f), steel);
                break;
            case ePrefabPool.Sword or ePrefabPool.SwordWp:
                ScenePrimitives.Part("Grip", parent, PrimitiveType.Cube, new Vector3(0f, 0f, 0.05f), new Vector3(0.05f, 0.05f, 0.14f), wood);
                ScenePrimitives.Part("Guard", parent, PrimitiveType.Cube, new Vector3(0f, 0f, 0.13f), new Vector3(0.2f, 0.04f, 0.04f), dark);
                ScenePrimitives.Part("Blade", parent, PrimitiveType.Cube, new Vector3(0f, 0f, 0.5f), new Vector3(0.03f, 0.07f, 0.7f), steel);
                break;
            case ePrefabPool.Pistol or ePrefabPool.PistolWp or ePrefabPool.M4 or ePrefabPool.M4Wp:
                var gun = new SceneObject("Gun", parent);
                gun.Transform.LocalRotation = Rotation.Euler(0f, 90f, 0f);
                var r = gun.AddComponent<MeshRenderer>();
                r.Mesh = WeaponMeshes.Get(key is ePrefabPool.Pistol or ePrefabPool.PistolWp ? "Weapon_Glock_18" : "Weapon_M4A1");
                r.Material = dark;
                break;
            case ePrefabPool.Armor:
                ScenePrimitives.Part("Vest", parent, PrimitiveType.Cube, new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 0.6f, 0.3f), new Material(new Color(0.25f, 0.35f, 0.55f), "Vest"));
                break;
            case ePrefabPool.HealingBox:
                ScenePrimitives.Part("Box", parent, PrimitiveType.Cube, new Vector3(0f, 0.2f, 0f), new Vector3(0.55f, 0.4f, 0.4f), new Material(Color.White, "Medkit"));
                ScenePrimitives.Part("Cross H", parent, PrimitiveType.Cube, new Vector3(0f, 0.2f, -0.21f), new Vector3(0.3f, 0.08f, 0.02f), new Material(new Color(0.95f, 0.15f, 0.2f), "Cross") { Unlit = true });
                ScenePrimitives.Part("Cross V", parent, PrimitiveType.Cube, new Vector3(0f, 0.2f, -0.21f), new Vector3(0.08f, 0.3f, 0.02f), new Material(new Color(0.95f, 0.15f, 0.2f), "Cross") { Unlit = true });
                break;
        }
    }

    /// <summary>A pickup: the weapon turning above a glowing disc, and a trigger the fighters stand in.</summary>
    private static ObjectTemplate Pickup(ePrefabPool key, int id, ePrefabPool look) => new(key.ToString(), root =>
    {
        root.Layer = BattleRoyaleLayers.Weapons;
        var disc = new SceneObject("Glow", root.Transform);
        disc.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        var glow = disc.AddComponent<MeshRenderer>();
        glow.Mesh = Shapes.Ring(0f, 1.1f, 32);
        // Ids from 5 up are not weapons and glow green; weapons glow yellow.
        glow.Material = new Material(id >= 5 ? new Color(0.4f, 1f, 0.5f, 0.6f) : PickupGlow, "Pickup glow") { Unlit = true };
        var spin = new SceneObject("Model", root.Transform);
        spin.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        // WeaponLook builds at hand size, where a knife is about 0.34 long, so the model is
        // enlarged to about 0.75 to be readable from the high camera.
        spin.Transform.LocalScale = new Vector3(2.2f);
        WeaponLook(spin.Transform, look);
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        // The same radius as the glow disc, but centred 0.9 up, so the full 1.1 applies at body
        // height; at ground level the sphere is only about 0.63 in radius.
        trigger.Radius = 1.1f;
        trigger.Center = new Vector3(0f, 0.9f, 0f);
        var item = root.AddComponent<WeaponsItemMap>();
        // WeaponsItemMap carries the pool fields itself, so no separate BasePooling is added as it
        // is in HeldModel.
        item.poolName = key;
        item.poolNameString = key.ToString();
        item.weaponsID = id;
    });

    /// <summary>A weapon in the hand: the model, its muzzle, and the hitbox that close-combat swings switch on.</summary>
    private static ObjectTemplate HeldModel(ePrefabPool key) => new(key.ToString(), root =>
    {
        root.Layer = Layers.Attack;
        var look = new SceneObject("Look", root.Transform);
        // A quarter turn about X swings the look from +Z to -Y. The muzzle and the hitbox below
        // are therefore placed at negative Y, along the weapon.
        look.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        WeaponLook(look.Transform, key);
        var muzzle = new SceneObject("Muzzle", root.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // The box starts at the hand and runs the whole reach down -Y. For the sword it spans 0 to
        // -1.1, a little beyond the blade's tip at 0.85; the knife and both guns take the 0.7
        // default.
        var reach = key switch { ePrefabPool.AxeWp => 0.9f, ePrefabPool.SwordWp => 1.1f, _ => 0.7f };
        box.Size = new Vector3(0.5f, reach, 0.5f);
        box.Center = new Vector3(0f, -reach * 0.5f, 0f);
        var hitbox = root.AddComponent<AttackWeapons>();
        hitbox.bulletSpawnPoint = muzzle.Transform;
        var pooled = root.AddComponent<BasePooling>();
        pooled.poolName = key;
        pooled.poolNameString = key.ToString();
    });

    /// <summary>The bullet: a bright slug whose trigger reaches ahead of it, so a fast shot cannot skip a body.</summary>
    private static ObjectTemplate Bullet { get; } = new(nameof(ePrefabPool.BulletM4), root =>
    {
        var slug = ScenePrimitives.Part("Slug", root.Transform, PrimitiveType.Sphere, Vector3.Zero, new Vector3(1.5f, 1.5f, 5f), new Material(new Color(1f, 0.85f, 0.35f), "Bullet") { Unlit = true });
        _ = slug;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(3f, 3f, 30f);
        // Half the length, so the trigger runs from the bullet's origin to 30 ahead and has
        // nothing behind it, while the visible slug covers only 2.5 each way. Change the length
        // and this centre together.
        trigger.Center = new Vector3(0f, 0f, 15f);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var bullet = root.AddComponent<BulletBattleRoyale>();
        bullet.rb = body;
        bullet.poolName = ePrefabPool.BulletM4;
        bullet.poolNameString = nameof(ePrefabPool.BulletM4);
    });

    /// <summary>The zone wall: a ring of translucent red panels, with a red band on the ground outside it.</summary>
    private static ObjectTemplate Zone { get; } = new(nameof(ePrefabPool.ZoneBattleRoyale), root =>
    {
        root.Tag = BattleRoyaleLayers.ZoneWallTag;
        var zone = root.AddComponent<ZoneBattleRoyale>();
        zone.poolName = ePrefabPool.ZoneBattleRoyale;
        zone.poolNameString = nameof(ePrefabPool.ZoneBattleRoyale);
        var wall = new Material(ZoneWall, "Zone wall") { Unlit = true };
        const int Panels = 64;
        // Read from the component, so the zone must be added before the panels are placed; the
        // drawn wall then matches the radius the zone works with.
        var radius = zone.localRadius;
        // Each panel gets a 64th of the circumference plus 8 percent, about 0.106 of the radius,
        // so that neighbours overlap and no gaps open at the joints.
        var length = (2f * MathF.PI * radius / Panels) * 1.08f;
        for (var i = 0; i < Panels; i++)
        {
            var a = 2f * MathF.PI * i / Panels;
            // Centred at 200 and 400 high, so a panel's foot is at the root's own height 0.
            var p = ScenePrimitives.Part("Panel" + i, root.Transform, PrimitiveType.Cube, new Vector3(MathF.Cos(a) * radius, 200f, MathF.Sin(a) * radius),
                new Vector3(0.08f, 400f, length), wall);
            // The factor turns radians into degrees. The minus sign makes the panel's thin X side
            // face outward along its angle, so its long Z side lies along the circle.
            p.Transform.LocalRotation = Rotation.Euler(0f, -a * 57.29578f, 0f);
            // Only the first panel is kept, as the assignment is skipped once the field is set.
            zone.zoneRenderer ??= p;
            if (i > 0)
            {
                p.Material = wall;
            }
        }

        var band = new SceneObject("Outside", root.Transform);
        // The wall stands 1 above the centre and is a hundredth as tall as wide: the band lies just over the grass.
        band.Transform.LocalPosition = new Vector3(0f, -97f, 0f);
        var r = band.AddComponent<MeshRenderer>();
        // Begins at the wall and reaches out to three times its radius. As a child of the root, it
        // scales with the wall and keeps meeting its foot.
        r.Mesh = Shapes.Ring(radius, radius * 3f, 96);
        r.Material = new Material(Danger, "Zone outside") { Unlit = true };
    });

    /// <summary>The space between the word "ALIVE" and the count, in reference pixels.</summary>
    public const float AliveGap = 24f;

    /// <summary>
    /// Carries the elements Build passes to the round. Stick is the component that reads the touch,
    /// while StickVisual holds just its pictures and can be scaled without upsetting the reading.
    /// </summary>
    private sealed record Hud(RectTransform Root, Text Clock, Text Alive, Text Countdown, SceneObject Tutorial, Joystick Stick, Transform StickVisual);

    private static Hud BuildHud(RenderTexture minimap)
    {
        var canvas = UiFactory.Canvas("CanvasGamePlay", 10);
        var root = ScreenKit.HudRoot(canvas.RectTransform);

        var mapFrame = UiFactory.Image("MinimapFrame", root, new Color(1f, 1f, 1f, 0.85f), SpriteFactory.RoundedRect(20));
        mapFrame.RaycastTarget = false;
        // Anchored and pivoted at the top right corner. The plate with the count starts 40 down
        // and is 130 high, so it ends at 170 and this frame begins 20 below it; a taller plate
        // needs the frame moved.
        mapFrame.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-40f, -190f), new Vector2(300f, 300f), new Vector2(1f, 1f));
        // The border of 8 leaves a square of 284, which keeps the square minimap texture
        // undistorted.
        var map = UiFactory.Element("Minimap", mapFrame.RectTransform).Stretch(8f, 8f, 8f, 8f);
        map.AddComponent<RawImage>().Texture = minimap;

        var (clock, _) = ClockHud.Build(root, "TimeoutTxt", "02:00", new Vector2(0.5f, 0.94f), Vector2.Zero);

        var aliveBack = UiFactory.Image("AliveBack", root, new Color(0f, 0f, 0f, 0.45f), SpriteFactory.RoundedRect(40));
        aliveBack.RaycastTarget = false;
        aliveBack.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(340f, 130f), new Vector2(1f, 1f));
        // the word ends and the count begins either side of the plate's middle, a clear gap between them
        var aliveLabel = UiFactory.Text("AliveLabel", aliveBack.RectTransform, "ALIVE", 36f, TextAnchor.MiddleRight);
        aliveLabel.RaycastTarget = false;
        // Pivoted on its right edge, 12 left of the middle, while the count is pivoted on its left
        // edge, 12 right of it. A count of one or two digits therefore grows away from the word
        // and the gap stays the same.
        aliveLabel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-AliveGap / 2f, 0f), new Vector2(150f, 60f), new Vector2(1f, 0.5f));
        var alive = UiFactory.Text("AliveTxt", aliveBack.RectTransform, "16", 72f, TextAnchor.MiddleLeft);
        alive.RaycastTarget = false;
        alive.Color = new Color(1f, 0.85f, 0.25f);
        alive.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(AliveGap / 2f, 0f), new Vector2(140f, 110f), new Vector2(0f, 0.5f));

        var countdown = UiFactory.Text("CountdownTxt", root, "3", 320f);
        countdown.RaycastTarget = false;
        countdown.RectTransform.Place(new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(600f, 400f));
        // Hidden along with the tutorial below; the round holds both references and decides when
        // they show.
        countdown.SceneObject.SetActive(false);

        var tutorial = UiFactory.Element("Tutorial", root);
        tutorial.Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(900f, 150f));
        var hintBack = UiFactory.Image("Back", tutorial, new Color(0f, 0f, 0f, 0.4f), SpriteFactory.RoundedRect(40));
        hintBack.RaycastTarget = false;
        hintBack.RectTransform.Stretch();
        var hint = UiFactory.Text("Hint", tutorial, "DRAG TO MOVE - GRAB WEAPONS - LAST ONE STANDING WINS", 38f);
        hint.RaycastTarget = false;
        hint.RectTransform.Stretch();
        tutorial.SceneObject.SetActive(false);

        // Fully transparent but still a raycast target, which is how it catches touches. The
        // plates, texts and stick pictures turn that off so that they do not take touches meant
        // for this area.
        var area = UiFactory.Image("Joystick", root, Color.Clear);
        // The touch area sits flush on the bottom edge: the floating base is put under the thumb in the area's own
        // space, which a raised area would shift away from the thumb.
        area.RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1000f, 940f), new Vector2(0.5f, 0f));
        var stick = area.AddComponent<Joystick>();
        // The base that the stick measures from is never scaled; only its pictures grow in when play starts.
        var bg = UiFactory.Element("Base", area.RectTransform);
        // The resting place: centred 355 above the bottom edge, the base spans 195 to 515 and so
        // lies well within the 940 high touch area.
        bg.Place(new Vector2(0.5f, 0f), new Vector2(0f, 355f), new Vector2(320f, 320f), new Vector2(0.5f, 0.5f));
        var visual = UiFactory.Element("StickVisual", bg).Stretch();
        var disc = UiFactory.Image("Disc", visual, new Color(0.1f, 0.1f, 0.15f, 0.35f), SpriteFactory.Circle(256));
        disc.RectTransform.Stretch();
        disc.RaycastTarget = false;
        var ring = UiFactory.Image("Ring", visual, Color.White.WithAlpha(0.8f), SpriteFactory.Ring(256, 14));
        ring.RectTransform.Stretch();
        ring.RaycastTarget = false;
        var knob = UiFactory.Image("Knob", visual, Color.White, SpriteFactory.Circle(128));
        knob.RectTransform.SizeDelta = new Vector2(140f, 140f);
        knob.RaycastTarget = false;
        stick.Background = bg;
        stick.Handle = knob.RectTransform;
        stick.Mode = JoystickMode.Floating;
        return new Hud(root, clock, alive, countdown, tutorial.SceneObject, stick, visual.Transform);
    }
}
