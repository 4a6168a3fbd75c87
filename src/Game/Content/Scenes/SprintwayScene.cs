using System.Numerics;
using Brackwell;
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield.Content;

/// <summary>
/// The Sprintway run "Sprintway_Mode": the course pieces and the runner and defender templates, the camera rig
/// behind the team, the round controller with its start point and team holder, and the in-game canvas with the
/// hint and the pause button.
/// </summary>
public static class SprintwayScene
{
    public const string SceneName = nameof(AllScenes.Sprintway_Mode);

    /// <summary>The rest view over the start, and the height the rig keeps while it follows.</summary>
    public static readonly Vector3 CameraRest = new(0f, 9f, -26f);
    public static readonly Vector3 CameraRestEuler = new(28f, 0f, 0f);

    /// <summary>The follow view: behind and above the team, the course ahead in view.</summary>
    public static readonly Vector3 FollowOffset = new(0f, 9f, -9f);
    public static readonly Vector3 FollowEuler = new(40f, 0f, 0f);

    private static readonly Color DefenderSuit = new(0.45f, 0.1f, 0.16f);

    public static void Build(Scene scene)
    {
        _ = scene;
        var store = PlatformServices.Current.Resources;
        SprintwayCourse.Register(store);
        store.Register(PoolContent.TemplatePath(ePrefabPool.MainCharSprintway), RunnerTemplate);
        store.Register(PoolContent.TemplatePath(ePrefabPool.BloodVFX), PoolContent.Burst(ePrefabPool.BloodVFX, new Color(0.85f, 0.05f, 0.08f), 14));
        ScenePrimitives.Daylight(new Vector3(50f, -30f, 0f));

        new SceneObject(nameof(CanvasManager)).AddComponent<CanvasManager>();
        _ = SprintwayLayers.Defender;
        _ = SprintwayLayers.Castle;

        var rigObject = new SceneObject("CameraRig");
        rigObject.Transform.Position = CameraRest;
        rigObject.Transform.Rotation = Rotation.Euler(CameraRestEuler);
        var cameraObject = new SceneObject("Main Camera", rigObject.Transform) { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 200f;
        var rig = rigObject.AddComponent<CameraRun>();
        rig._cam = camera;
        rig.followCamera = cameraObject.Transform;
        rig.posOriginal = CameraRest;
        rig.rotOriginal = CameraRestEuler;
        rig.posViewMainChar = FollowOffset;
        rig.rotViewMainChar = FollowEuler;
        rig.posViewGround2 = new Vector3(0f, 13f, -15f);
        rig.rotViewGround2 = new Vector3(40f, 0f, 0f);
        rig.posViewEndGame = new Vector3(0f, 7f, -15f);
        rig.rotViewEndGame = new Vector3(22f, 0f, 0f);

        var hud = BuildHud();

        var team = new SceneObject("TeamMainChar").Transform;
        var start = new SceneObject("StartPoint").Transform;
        start.Position = SprintwayCourse.RunnerStart;

        var round = ScenePrimitives.RoundController<GameRunController>(AllScenes.Sprintway_Mode);
        round.teamMainChar = team;
        round.mainCharStartTransform = start;
        round.mainCharPrefab = RunnerTemplate;
        round.playerAIprefab = DefenderTemplate;
        round.tutorial = hud.Tutorial;
        round.listUIingameTransform.Add(hud.Root.Transform);
        PauseMenu.AttachTo(round, hud.Root, null);
        round.SceneObject.SetActive(true);
    }

    /// <summary>A runner of the player's team: the player's contestant on its yellow ring, kept in the team's pool.</summary>
    public static ObjectTemplate RunnerTemplate { get; } = new("MainCharSprintway", root =>
    {
        var parts = TrialContestant.Build(root, marker: true);

        // The runner moves itself, kept between the railings; its body only meets pickups and traps.
        parts.Body.IsKinematic = true;
        var runner = root.AddComponent<MainCharacterSprintway>();
        runner.rb = parts.Body;
        runner.sideBound = SprintwayCourse.HalfWidth - 0.3f;
        runner.castleLayer = new LayerMask(1 << SprintwayLayers.Castle);
        var pooled = root.AddComponent<BasePooling>();
        pooled.poolName = ePrefabPool.MainCharSprintway;
        pooled.poolNameString = nameof(ePrefabPool.MainCharSprintway);
    });

    /// <summary>A castle defender: a contestant in the castle's dark red, moved by the round, never pushed.</summary>
    public static ObjectTemplate DefenderTemplate { get; } = new("PlayerAIsprintway", root =>
    {
        var parts = TrialContestant.Build(root, marker: false);
        parts.Body.IsKinematic = true;
        root.Layer = SprintwayLayers.Defender;
        root.Tag = TagName.Untagged;
        parts.Model.Body.SetMaterial(DefenderSuit);
        var defender = root.AddComponent<PlayerAIsprintway>();
        defender.rb = parts.Body;
    });

    private sealed record Hud(RectTransform Root, SceneObject Tutorial);

    private static Hud BuildHud()
    {
        var canvas = UiFactory.Canvas("CanvasGamePlay", 10);
        var root = ScreenKit.HudRoot(canvas.RectTransform);
        var tutorial = UiFactory.Element("Tutorial", root);
        tutorial.Place(new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(900f, 230f));
        var back = UiFactory.Image("Back", tutorial, new Color(0f, 0f, 0f, 0.5f), SpriteFactory.RoundedRect(40));
        back.RaycastTarget = false;
        back.RectTransform.Stretch();
        var hint = UiFactory.Text("Hint", tutorial, "HOLD TO RUN\nSWIPE TO STEER", 64f);
        hint.RaycastTarget = false;
        hint.RectTransform.Stretch();
        tutorial.SceneObject.SetActive(false);
        return new Hud(root, tutorial.SceneObject);
    }
}
