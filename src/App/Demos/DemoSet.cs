using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Harrowfield.App.Demos;

/// <summary>The sunny set of the UI demos: the sky, one sun, the main camera and a sand floor 40 m across.</summary>
internal static class DemoSet
{
    /// <summary>Builds the set with the camera at <paramref name="camera"/> looking at <paramref name="lookAt"/>.</summary>
    public static void SunnySand(Vector3 camera, Vector3 lookAt)
    {
        RenderSettings.SkyTopColor = new Color(0.45f, 0.7f, 0.98f);
        RenderSettings.SkyHorizonColor = new Color(0.9f, 0.95f, 1f);
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(50f, -30f, 0f);
        sun.Intensity = 0.7f;
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = camera;
        cameraObject.Transform.LookAt(lookAt);
        cameraObject.AddComponent<Camera>().FieldOfView = 60f;

        var ground = new SceneObject("Sand").AddComponent<MeshRenderer>();
        ground.Primitive = PrimitiveType.Plane;
        ground.Transform.LocalScale = new Vector3(4f, 1f, 4f);
        ground.Material = new Material(new Color(0.94f, 0.83f, 0.62f), "Sand");
    }
}
