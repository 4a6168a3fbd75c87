using System.Numerics;
using Brackwell;
using Engine;
using Engine.Rendering;
using Engine.Scenes;

namespace Harrowfield.App.Demos;

/// <summary>
/// The menu stack on its three layers: the home menu, a reward popup over it and the always-on-top message,
/// each pushed through the stack from the built-in screen table (placeholder panels until the real screens exist).
/// </summary>
public static class ScreensDemo
{
    public const string SceneName = "Screens";

    public static void Build(Scene scene)
    {
        _ = scene;
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 4f, -10f);
        camera.BackgroundColor = new Color(0.96f, 0.85f, 0.7f);
        var sand = new SceneObject("Sand").AddComponent<MeshRenderer>();
        sand.Mesh = Mesh.Get(PrimitiveType.Plane);
        sand.Material = new Material(new Color(0.93f, 0.8f, 0.6f), "Sand");
        sand.Transform.LocalScale = new Vector3(4f, 1f, 4f);

        var stack = new SceneObject("Canvas");
        stack.SetActive(false);
        var manager = stack.AddComponent<CanvasManager>();
        manager.startMenu = [eUIName.HomeMenuBase, eUIName.RewardPopup, eUIName.MessageLose];
        stack.AddComponent<CanvasFollowDevice>();
        stack.SetActive(true);
    }
}
