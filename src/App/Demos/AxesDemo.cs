using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Harrowfield.App.Demos;

/// <summary>
/// Shows which way the world's axes point on screen, for checking a renderer: a red cube on +X (right), a
/// green cube on +Y (up), a small blue cube far out on +Z (straight ahead, into the screen), and a white ball
/// low on -X lit from behind the camera's right shoulder, so its middle is bright and its left edge is not, and four pebbles lit the same way.
/// Flat grey background, no ambient.
/// </summary>
public static class AxesDemo
{
    public const string SceneName = "Axes";

    public const float BallRadius = 1.5f;

    public static readonly Vector3 BallPosition = new(-1.5f, -3.2f, 0f);

    public const float PebbleRadius = 0.5f;

    /// <summary>Four like pebbles, which the window draws in one instanced call; the first is the one checked.</summary>
    public static readonly Vector3[] PebblePositions =
        [new(1f, -3.8f, 0f), new(2.2f, -3.8f, 0f), new(1f, -2.6f, 0f), new(2.2f, -2.6f, 0f)];

    public static void Build(Scene scene)
    {
        _ = scene;
        RenderSettings.AmbientColor = Color.Black;
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -12f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.3f, 0.3f, 0.3f);
        camera.FieldOfView = 50f;

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.LookRotation(new Vector3(-0.6f, -0.3f, 0.74f));
        sun.Color = Color.White;

        Cube("Right", new Vector3(2.2f, 0f, 0f), new Color(1f, 0f, 0f));
        Cube("Up", new Vector3(0f, 3.2f, 0f), new Color(0f, 1f, 0f));
        Cube("Ahead", new Vector3(0f, 0f, 30f), new Color(0f, 0f, 1f));
        var ball = new SceneObject("Ball").AddComponent<MeshRenderer>();
        ball.Transform.Position = BallPosition;
        ball.Transform.LocalScale = new Vector3(BallRadius * 2f, BallRadius * 2f, BallRadius * 2f);
        ball.Primitive = PrimitiveType.Sphere;
        ball.Material = new Material(Color.White, "Ball");

        var pebble = new Material(new Color(0.9f, 0.9f, 0.9f), "Pebble");
        foreach (var position in PebblePositions)
        {
            var r = new SceneObject("Pebble").AddComponent<MeshRenderer>();
            r.Transform.Position = position;
            r.Transform.LocalScale = new Vector3(PebbleRadius * 2f, PebbleRadius * 2f, PebbleRadius * 2f);
            r.Primitive = PrimitiveType.Sphere;
            r.Material = pebble;
        }
    }

    private static void Cube(string name, Vector3 position, Color color)
    {
        var r = new SceneObject(name).AddComponent<MeshRenderer>();
        r.Transform.Position = position;
        r.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        r.Primitive = PrimitiveType.Cube;
        r.Material = new Material(color, name) { Unlit = true };
    }
}
