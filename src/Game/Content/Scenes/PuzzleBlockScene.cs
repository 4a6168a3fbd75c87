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
/// The glass bridge "PuzzleBlock_Mode": a start platform on a rock pillar, three lanes of glass panes on steel
/// rails high over a lava lake, and the far platform with the finish. The contestants crowd the start platform;
/// the player wears the yellow ring. The camera rides behind and above the player, centred on the bridge so all
/// three lanes and the row ahead stay in the portrait frame, looking down far enough to show the drop. The lane
/// buttons sit at the bottom within thumb reach, the lives and the finish count at the top.
/// </summary>
public static class PuzzleBlockScene
{
    public const string SceneName = nameof(AllScenes.PuzzleBlock_Mode);

    /// <summary>World z of the first row's centre.</summary>
    public const float FirstRowZ = 13f;

    /// <summary>The lane parents sit so that the panes' tops are level with the platforms (y = 0).</summary>
    public const float LaneY = -0.42f;

    public const float PaneWidth = 2.4f;
    public const float PaneDepth = 3.4f;

    public static readonly Vector3 PaneSize = new(PaneWidth, 0.1f, PaneDepth);

    /// <summary>Where the player stands at the start, just short of the start trigger.</summary>
    public static readonly Vector3 PlayerStart = new(0f, 0f, 7.6f);

    /// <summary>
    /// The start trigger spans this stretch of the start platform: a jumper enters it about one row spacing
    /// before the first row, and none of the jumpers' start points touches it.
    /// </summary>
    public const float TriggerNearZ = 8.3f;

    public const float StartPlatformEndZ = 10.6f;

    public const float LavaY = -24f;

    public const float FarPlatformDepth = 12f;

    /// <summary>
    /// Where the far platform's centre stands before the round moves it along by the bridge's length: its near
    /// edge then lies one metre past the last row's far edge.
    /// </summary>
    public const float EndGroundStartZ = FirstRowZ - GameGlassController.RowSpacing + (PaneDepth / 2f) + 1f + (FarPlatformDepth / 2f);

    public static readonly Vector3 CameraRest = new(0f, 13f, -4f);
    public static readonly Vector3 CameraRestEuler = new(38f, 0f, 0f);

    private static readonly Color GlassColor = new(0.62f, 0.9f, 1f, 0.76f);
    private static readonly Color GlassStoodOn = new(0.9f, 0.98f, 1f, 0.86f);
    private static readonly Color Steel = new(0.24f, 0.27f, 0.33f);
    private static readonly Color Stone = new(0.86f, 0.8f, 0.72f);
    private static readonly Color LavaColor = new(0.86f, 0.3f, 0.06f);
    private static readonly Color LavaDark = new(0.55f, 0.1f, 0.05f);
    private static readonly Color FinishPink = new(1f, 0.18f, 0.45f);
    private static readonly Color StartMint = new(0.62f, 0.85f, 0.76f);
    private static readonly Color ButtonColor = new(0.13f, 0.17f, 0.3f);
    private static readonly Color HeartRed = new(0.95f, 0.16f, 0.25f);

    public static void Build(Scene scene)
    {
        _ = scene;
        ScenePrimitives.Daylight(new Vector3(52f, -28f, 0f), 0.72f, new Color(0.45f, 0.42f, 0.46f), new Color(0.34f, 0.55f, 0.9f), new Color(1f, 0.86f, 0.74f));

        new SceneObject(nameof(CanvasManager)).AddComponent<CanvasManager>();
        PlatformServices.Current.Resources.Register(PoolContent.TemplatePath(ePrefabPool.WaterBoiling), BoilingTemplate);
        // Contestants crowd the panes and pass through each other; falling glass passes through them.
        Physics.IgnoreLayerCollision(GlassLayers.Jumper, GlassLayers.Jumper);
        Physics.IgnoreLayerCollision(GlassLayers.Jumper, GlassLayers.Debris);
        for (var layer = 0; layer < 32; layer++)
        {
            Physics.IgnoreLayerCollision(GlassLayers.Shard, layer);
        }

        var world = new SceneObject("Bridge").Transform;
        BuildStartPlatform(world);
        var lanes = BuildLanes(world);
        var (endGround, finish) = BuildFarPlatform(world);
        BuildDepths(world);
        var start = new SceneObject("StartPoint").Transform;
        start.Position = PlayerStart;

        var rig = MainCamera<CameraGlass>(CameraRest, CameraRestEuler, fieldOfView: 66f, farClip: 120f);
        // Far enough back that a player in an outer lane stays in the portrait frame.
        rig.posViewMainChar = new Vector3(0f, 10f, -11f);
        rig.rotViewMainChar = new Vector3(40f, 0f, 0f);
        // The preview flies high over the bridge towards the finish, facing the same way as the resting view.
        rig.posViewFinishPoint = new Vector3(0f, 18f, -26f);
        rig.rotViewFinishPoint = new Vector3(32f, 0f, 0f);
        rig.posViewWin = new Vector3(0f, 4f, 6f);
        rig.rotViewWin = new Vector3(22f, 180f, 0f);

        var hud = BuildHud();

        var round = RoundController<GameGlassController>(AllScenes.PuzzleBlock_Mode);
        round.btnLeft = hud.Left;
        round.btnMid = hud.Mid;
        round.btnRight = hud.Right;
        round.listhearts = hud.Hearts;
        round.txtFinishPlayer = hud.FinishCount;
        round.tutorial = hud.Tutorial;
        round.listUIingameTransform.Add(hud.Buttons.Transform);
        round.listUIingameTransform.Add(hud.TopBar.Transform);
        PauseMenu.AttachTo(round, hud.Root, null);
        round.leftGlassTransform = lanes[0];
        round.midGlassTransform = lanes[1];
        round.rightGlassTransform = lanes[2];
        round.glassElementPrefab = PaneTemplate;
        round.endGroundTransform = endGround;
        round.finishTransform = finish;
        round.mainCharStartTransform = start;
        round.mainCharPrefab = PlayerTemplate;
        round.playerAIprefab = JumperTemplate;
        round.SceneObject.SetActive(true);
        hud.FinishCount.Content = "0/" + round.maxFinishPlayer;
        round.SceneObject.AddComponent<BridgeRails>();
    }

    /// <summary>The player: the contestant model on a yellow ring.</summary>
    public static ObjectTemplate PlayerTemplate { get; } = new("MainCharacterGlassStepping", root =>
    {
        var body = Contestant(root, marker: true);
        root.AddComponent<MainCharacterGlassStepping>().rb = body;
    });

    /// <summary>An AI jumper in a random look from the AI skin table.</summary>
    public static ObjectTemplate JumperTemplate { get; } = new("PlayerAIglass", root =>
    {
        var body = Contestant(root, marker: false);
        root.AddComponent<PlayerAIglass>().rb = body;
    });

    /// <summary>
    /// One pane: the steel cross beam under it (its heavy piece, first child), then its looks: intact glass,
    /// glass lit up while stood on, and a broken piece. Its fracture is armed by the round on breakable panes.
    /// </summary>
    public static ObjectTemplate PaneTemplate { get; } = new("GlassElement", root =>
    {
        root.Tag = GlassTags.GlassStep;
        var beam = Part("Beam", root.Transform, PrimitiveType.Cube, new Vector3(0f, -0.25f, 0f), new Vector3(2.9f, 0.22f, 0.32f), new Material(Steel, "Beam"));
        beam.SceneObject.Tag = GlassTags.SpGlass;
        beam.SceneObject.Layer = GlassLayers.Debris;
        beam.SceneObject.AddComponent<BoxCollider>();
        beam.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;

        var intact = Part("Intact", root.Transform, PrimitiveType.Cube, Vector3.Zero, PaneSize, new Material(GlassColor, "Glass"));
        var stoodOn = Part("StoodOn", root.Transform, PrimitiveType.Cube, Vector3.Zero, PaneSize, new Material(GlassStoodOn, "Glass stood on"));
        var broken = Part("Broken", root.Transform, PrimitiveType.Cube, new Vector3(-0.7f, 0f, 1f), new Vector3(0.9f, 0.1f, 1.2f), new Material(GlassColor, "Glass piece"));
        foreach (var look in (ReadOnlySpan<MeshRenderer>)[intact, stoodOn, broken])
        {
            look.SceneObject.Tag = GlassTags.GlassStep;
        }

        stoodOn.SceneObject.SetActive(false);
        broken.SceneObject.SetActive(false);

        var collider = root.AddComponent<BoxCollider>();
        collider.Size = PaneSize;
        var fracture = root.AddComponent<MeshFracture>();
        fracture.Columns = 3;
        fracture.Rows = 3;
        fracture.ShardLifetime = 4f;
        fracture.DestroyOnDemolish = true;
        fracture.ShardColor = GlassColor;
        fracture.ShardLayer = GlassLayers.Shard;
        fracture.Enabled = false;
        var pane = root.AddComponent<GlassStep>();
        pane.meshFracture = fracture;
        pane.glassObjects = [intact.SceneObject, stoodOn.SceneObject, broken.SceneObject];
    });

    /// <summary>The burst where a contestant sinks into the lava: glowing blobs and smoke rising from the surface.</summary>
    public static ObjectTemplate BoilingTemplate { get; } = new(nameof(ePrefabPool.WaterBoiling), root =>
    {
        var up = new SceneObject("Burst", root.Transform);
        up.Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f);
        var burst = up.AddComponent<ParticleSystem>();
        burst.PlayOnAwake = false;
        burst.Looping = false;
        burst.Duration = 0.3f;
        burst.RateOverTime = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, 40));
        burst.ConeAngle = 35f;
        burst.StartSpeed = new FloatRange(2f, 6f);
        burst.StartLifetime = new FloatRange(0.8f, 1.6f);
        burst.StartSize = new FloatRange(0.25f, 0.6f);
        burst.GravityModifier = 0.3f;
        burst.StartColor = new Color(1f, 0.75f, 0.25f);
        burst.EndColor = new Color(0.35f, 0.3f, 0.3f, 0f);
        root.AddComponent<BoilingBurst>().poolName = ePrefabPool.WaterBoiling;
    });

    private static Rigidbody Contestant(SceneObject root, bool marker)
    {
        var model = CharacterModelBuilder.BuildOnRoot(root, marker);

        model.SceneObject.Layer = GlassLayers.Jumper;
        root.Layer = GlassLayers.Jumper;
        CharacterModelBuilder.RootCapsule(root, radius: 0.25f);
        var body = root.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        return body;
    }

    private static void Solid(string name, Transform parent, Vector3 position, Vector3 size, Material material)
    {
        var part = Part(name, parent, PrimitiveType.Cube, position, size, material);
        part.SceneObject.Layer = Layers.Ground;
        part.SceneObject.AddComponent<BoxCollider>();
    }

    private static void BuildStartPlatform(Transform root)
    {
        var platform = new SceneObject("StartPlatform", root).Transform;
        var depth = StartPlatformEndZ + 3f;
        Solid("Floor", platform, new Vector3(0f, -0.5f, StartPlatformEndZ - (depth / 2f)), new Vector3(16f, 1f, depth), new Material(Stone, "Start floor"));
        Part("Edge", platform, PrimitiveType.Cube, new Vector3(0f, 0.02f, StartPlatformEndZ - 0.2f), new Vector3(16f, 0.04f, 0.4f), new Material(StartMint, "Start edge") { Unlit = true });
        Part("Wall", platform, PrimitiveType.Cube, new Vector3(0f, 2f, -3.5f), new Vector3(16f, 4f, 1f), new Material(StartMint, "Start wall"));

        var trigger = new SceneObject("StartTrigger", platform) { Tag = GlassTags.StartTrigger };
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 1.5f, (TriggerNearZ + StartPlatformEndZ) / 2f);
        box.Size = new Vector3(16f, 3f, StartPlatformEndZ - TriggerNearZ);
    }

    /// <summary>The three lane parents, placed so that row 0 of each lane sits just past the start platform.</summary>
    private static Transform[] BuildLanes(Transform root)
    {
        var lanes = new Transform[3];
        string[] names = ["LeftLane", "MidLane", "RightLane"];
        for (var i = 0; i < 3; i++)
        {
            var lane = new SceneObject(names[i], root).Transform;
            lane.LocalPosition = new Vector3(0f, LaneY, FirstRowZ - 25f);
            lanes[i] = lane;
        }

        return lanes;
    }

    /// <summary>The far platform (moved along by the round to the end of the bridge) with the finish on it.</summary>
    private static (Transform Ground, Transform Finish) BuildFarPlatform(Transform root)
    {
        const float depth = FarPlatformDepth;
        var ground = new SceneObject("EndGround", root).Transform;
        ground.LocalPosition = new Vector3(0f, 0f, EndGroundStartZ);
        Solid("Floor", ground, new Vector3(0f, -0.5f, 0f), new Vector3(16f, 1f, depth), new Material(Stone, "Far floor"));
        var pink = new Material(FinishPink, "Finish");
        Part("FinishLine", ground, PrimitiveType.Cube, new Vector3(0f, 0.03f, -(depth / 2f) + 1.2f), new Vector3(16f, 0.06f, 0.8f), new Material(FinishPink, "Finish line") { Unlit = true });
        Part("PostL", ground, PrimitiveType.Cylinder, new Vector3(-7f, 2.5f, -(depth / 2f) + 1.2f), new Vector3(0.5f, 2.5f, 0.5f), pink);
        Part("PostR", ground, PrimitiveType.Cylinder, new Vector3(7f, 2.5f, -(depth / 2f) + 1.2f), new Vector3(0.5f, 2.5f, 0.5f), pink);
        Part("Banner", ground, PrimitiveType.Cube, new Vector3(0f, 5f, -(depth / 2f) + 1.2f), new Vector3(14.5f, 1f, 0.3f), pink);
        var finish = new SceneObject("Finish", ground).Transform;
        finish.LocalPosition = new Vector3(0f, 0f, -(depth / 2f) + 2.7f);
        return (ground, finish);
    }

    /// <summary>The void under the bridge, where a fall kills, and the lava lake at its bottom.</summary>
    private static void BuildDepths(Transform root)
    {
        var deadZone = new SceneObject("DeadZoneGlass", root);
        var zone = deadZone.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Center = new Vector3(0f, (LavaY - 0.6f) / 2f, 100f);
        zone.Size = new Vector3(80f, -LavaY - 0.6f, 260f);
        deadZone.AddComponent<DeadZoneGlass>();

        var lava = new SceneObject("Laval", root);
        lava.Transform.LocalPosition = new Vector3(0f, LavaY, 100f);
        var surface = Part("Surface", lava.Transform, PrimitiveType.Plane, Vector3.Zero, new Vector3(16f, 1f, 30f), new Material(LavaColor, "Lava") { Unlit = true });
        surface.SceneObject.Layer = Layers.Ground;
        var dark = new Material(LavaDark, "Lava crust") { Unlit = true };
        for (var i = 0; i < 14; i++)
        {
            var x = ((i * 37) % 60) - 30f;
            var z = ((i * 53) % 220) - 95f;
            Part("Crust" + i, lava.Transform, PrimitiveType.Cylinder, new Vector3(x, 0.02f, z), new Vector3(4f + (i % 3), 0.02f, 3f + (i % 4)), dark);
        }

        var floor = lava.AddComponent<BoxCollider>();
        floor.Center = new Vector3(0f, -0.5f, 0f);
        floor.Size = new Vector3(160f, 1f, 300f);
        var glow = lava.AddComponent<BoxCollider>();
        glow.IsTrigger = true;
        glow.Center = new Vector3(0f, 1f, 0f);
        glow.Size = new Vector3(160f, 2f, 300f);
        lava.AddComponent<Laval>();
    }

    private sealed record Hud(RectTransform Root, RectTransform Buttons, RectTransform TopBar, Button Left, Button Mid, Button Right, List<SceneObject> Hearts, Text FinishCount, SceneObject Tutorial);

    private static Hud BuildHud()
    {
        var canvas = UiFactory.Canvas("CanvasGamePlay", 10);
        var root = ScreenKit.HudRoot(canvas.RectTransform);

        var buttons = UiFactory.Element("LaneButtons", root);
        buttons.Place(new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(1000f, 260f));
        var left = LaneButton("BtnLeft", buttons, new Vector2(0.15f, 0.5f), SpriteFactory.Icon.ArrowLeft);
        var mid = LaneButton("BtnMid", buttons, new Vector2(0.5f, 0.5f), SpriteFactory.Icon.ArrowUp);
        var right = LaneButton("BtnRight", buttons, new Vector2(0.85f, 0.5f), SpriteFactory.Icon.ArrowRight);

        var top = UiFactory.Element("TopBar", root);
        top.Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1000f, 200f));
        var hearts = new List<SceneObject>();
        for (var i = 0; i < 3; i++)
        {
            var heart = UiFactory.Image("Heart" + i, top, HeartRed, HeartSprite());
            heart.RaycastTarget = false;
            // The hearts start right of the pause button in the top-left corner.
            heart.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(230f + (i * 105f), 0f), new Vector2(90f, 84f));
            hearts.Add(heart.SceneObject);
        }

        var countBack = UiFactory.Image("FinishBack", top, new Color(0f, 0f, 0f, 0.45f), SpriteFactory.RoundedRect(40));
        countBack.RaycastTarget = false;
        countBack.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-170f, 0f), new Vector2(320f, 170f));
        var caption = UiFactory.Text("FinishCaption", countBack.RectTransform, "FINISHED", 36f);
        caption.RaycastTarget = false;
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(300f, 50f));
        var count = UiFactory.Text("TxtFinishPlayer", countBack.RectTransform, "0/8", 76f);
        count.RaycastTarget = false;
        count.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(300f, 100f));

        var tutorial = UiFactory.Element("Tutorial", root);
        tutorial.Place(new Vector2(0.5f, 0f), new Vector2(0f, 570f), new Vector2(960f, 130f), new Vector2(0.5f, 0.5f));
        var back = UiFactory.Image("Back", tutorial, new Color(0f, 0f, 0f, 0.4f), SpriteFactory.RoundedRect(40));
        back.RaycastTarget = false;
        back.RectTransform.Stretch();
        var hint = UiFactory.Text("Hint", tutorial, "ONLY THE PANES THAT FLASHED GREEN HOLD\nTAP AN ARROW TO JUMP ONTO ONE", 33f);
        hint.RaycastTarget = false;
        hint.RectTransform.Stretch();
        tutorial.SceneObject.SetActive(false);
        return new Hud(root, buttons, top, left, mid, right, hearts, count, tutorial.SceneObject);
    }

    /// <summary>A big lane button; its first child is the arrow icon, grey at full strength.</summary>
    private static Button LaneButton(string name, RectTransform parent, Vector2 anchor, SpriteFactory.Icon icon)
    {
        var image = UiFactory.Image(name, parent, ButtonColor, SpriteFactory.Button(40, 16));
        image.RectTransform.Place(anchor, Vector2.Zero, new Vector2(280f, 230f), new Vector2(0.5f, 0.5f));
        var button = image.AddComponent<Button>();
        button.TargetGraphic = image;
        var mark = UiFactory.Image("Icon", image.RectTransform, MainCharacterGlassStepping.IconFull, SpriteFactory.IconSprite(icon, 96));
        mark.RaycastTarget = false;
        mark.RectTransform.Place(new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(140f, 140f));
        return button;
    }

    private static Sprite? heart;

    /// <summary>A heart: two round lobes over a point, painted once.</summary>
    private static Sprite HeartSprite()
    {
        if (heart != null)
        {
            return heart;
        }

        const int size = 96;
        var texture = new Texture2D("heart", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Heart curve (x^2 + y^2 - 1)^3 - x^2 y^3 <= 0, in a box of about -1.3..1.3.
                var u = ((x + 0.5f) / size * 2.6f) - 1.3f;
                var v = 1.4f - ((y + 0.5f) / size * 2.6f);
                var a = (u * u) + (v * v) - 1f;
                var inside = (a * a * a) - (u * u * v * v * v) <= 0f;
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, inside ? 1f : 0f));
            }
        }

        heart = new Sprite(texture);
        return heart;
    }

    /// <summary>A pooled burst that plays each time the pool hands it out.</summary>
    private sealed class BoilingBurst : BasePooling
    {
        public override void Init(object?[] args) => SceneObject.GetComponentInChildren<ParticleSystem>()?.Play();
    }

    /// <summary>Lays two steel rails under each lane, from the start platform to the far platform, once the bridge is built.</summary>
    private sealed class BridgeRails : Component
    {
        protected override void Start()
        {
            if (GameGlassController.GameGlassInstance is not { } round)
            {
                return;
            }

            var steel = new Material(Steel, "Rail");
            var startZ = StartPlatformEndZ - 0.5f;
            var endZ = FirstRowZ + (GameGlassController.RowSpacing * (round.RowCount - 1)) + (PaneSize.Z / 2f) + 1.5f;
            var rails = new SceneObject("Rails").Transform;
            foreach (var laneX in (ReadOnlySpan<float>)[-4f, 0f, 4f])
            {
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    Part("Rail", rails, PrimitiveType.Cube, new Vector3(laneX + (side * 1.3f), -0.3f, (startZ + endZ) / 2f), new Vector3(0.16f, 0.3f, endZ - startZ), steel);
                }
            }
        }
    }
}
