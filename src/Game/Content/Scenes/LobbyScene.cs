using System.Numerics;
using Brackwell;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using static Harrowfield.Content.ScenePrimitives;

namespace Harrowfield.Content;

/// <summary>
/// The "Lobby": the menu stack with the lobby and home screens over the campaign's next trial field (sand floor,
/// pastel walls, a bright finish line, a short queue of contestants with the player in front on a yellow ring,
/// dressed in the skin the player has equipped,
/// a figure drifting across the sky),
/// and the lobby's round controller, whose round is that next trial: the home screen's play button, and the
/// very first launch at once, start it and go into the trial's own scene.
/// </summary>
public static class LobbyScene
{
    public const string SceneName = "Lobby";

    private static readonly Color Sand = new(0.94f, 0.83f, 0.62f);
    private static readonly Color WallPink = new(0.95f, 0.71f, 0.74f);
    private static readonly Color WallMint = new(0.62f, 0.85f, 0.76f);
    private static readonly Color FinishRed = new(1f, 0.18f, 0.45f);
    private static readonly Color MarkerYellow = new(1f, 0.86f, 0.1f);

    public static void Build(Scene scene)
    {
        _ = scene;
        ScenePrimitives.Daylight(new Vector3(42f, -30f, 0f), 0.7f, new Color(0.40f, 0.41f, 0.47f));

        BuildField();
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 5.5f, -9f);
        cameraObject.Transform.Rotation = Rotation.Euler(18f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 200f;

        var flyer = new SceneObject(nameof(NoelManFly));
        Part("Coat", flyer.Transform, PrimitiveType.Capsule, Vector3.Zero, new Vector3(0.8f, 0.6f, 0.6f), new Material(FinishRed, "Coat"));
        Part("Beard", flyer.Transform, PrimitiveType.Sphere, new Vector3(0f, 0.9f, 0f), new Vector3(0.6f, 0.6f, 0.6f), new Material(Color.White, "Beard"));
        var fly = flyer.AddComponent<NoelManFly>();
        // it drifts through the sky left of the home screen's level card, under the currency bar
        fly.leftMin = new Vector3(-9.6f, 7.6f, 24f);
        fly.leftMax = new Vector3(-8.8f, 8.2f, 26f);

        new SceneObject(nameof(CanvasManager)).AddComponent<CanvasManager>();
        new SceneObject(nameof(LobbyController)).AddComponent<LobbyController>();
        TutorialContent.Build();
    }

    private static void BuildField()
    {
        var root = new SceneObject("Field").Transform;
        Part("Floor", root, PrimitiveType.Plane, new Vector3(0f, 0f, 20f), new Vector3(3f, 1f, 6f), new Material(Sand, "Sand"));
        var pink = new Material(WallPink, "Wall pink");
        var mint = new Material(WallMint, "Wall mint");
        for (var i = 0; i < 6; i++)
        {
            var z = -10f + (i * 10f) + 5f;
            Part("Wall L" + i, root, PrimitiveType.Cube, new Vector3(-15f, 2f, z), new Vector3(1f, 4f, 10f), i % 2 == 0 ? pink : mint);
            Part("Wall R" + i, root, PrimitiveType.Cube, new Vector3(15f, 2f, z), new Vector3(1f, 4f, 10f), i % 2 == 0 ? mint : pink);
        }

        var finish = new Material(FinishRed, "Finish");
        Part("Finish line", root, PrimitiveType.Cube, new Vector3(0f, 0.03f, 30f), new Vector3(29f, 0.06f, 1.6f), new Material(FinishRed, "Finish line") { Unlit = true });
        Part("Finish banner", root, PrimitiveType.Cube, new Vector3(0f, 4.5f, 30f), new Vector3(16f, 1.1f, 0.3f), finish);
        Part("Finish post L", root, PrimitiveType.Cylinder, new Vector3(-8f, 2.25f, 30f), new Vector3(0.45f, 2.25f, 0.45f), finish);
        Part("Finish post R", root, PrimitiveType.Cylinder, new Vector3(8f, 2.25f, 30f), new Vector3(0.45f, 2.25f, 0.45f), finish);

        for (var i = 0; i < 9; i++)
        {
            var x = ((i % 3) - 1) * 2.2f;
            var z = 2f + ((i / 3) * 2.4f);
            Figure("Contestant " + (i + 1), root, new Vector3(x, 0f, z));
        }

        Part("Player marker", root, PrimitiveType.Cylinder, new Vector3(0f, 0.02f, -1f), new Vector3(1.3f, 0.02f, 1.3f), new Material(MarkerYellow, "Marker") { Unlit = true });
        var player = Figure("Player", root, new Vector3(0f, 0f, -1f));
        player.AddComponent<LobbyPlayerLook>().model = player;
    }

    /// <summary>A dressed contestant standing in the lobby's line-up; it is scenery, so it takes no hits.</summary>
    private static CharacterModel Figure(string name, Transform parent, Vector3 position)
    {
        var model = CharacterModelBuilder.Build(name, parent);
        model.Transform.LocalPosition = position;
        if (model.SceneObject.GetComponent<Engine.Physics.CapsuleCollider>() is { } collider)
        {
            SceneObject.DestroyImmediate(collider);
        }

        return model;
    }
}
