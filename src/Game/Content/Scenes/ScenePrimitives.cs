using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Harrowfield.Content;

/// <summary>The building blocks of our sets: primitive shapes with a material under a parent, solid walls and daylight.</summary>
public static class ScenePrimitives
{
    /// <summary>The clear blue sky and soft fill light of our outdoor sets.</summary>
    public static readonly Color Ambient = new(0.42f, 0.42f, 0.48f);
    public static readonly Color SkyTop = new(0.38f, 0.64f, 0.95f);
    public static readonly Color SkyHorizon = new(0.88f, 0.94f, 1f);

    /// <summary>
    /// The sky, the ambient light and one sun at <paramref name="sunEuler"/> (degrees); every outdoor set starts
    /// with it.
    /// </summary>
    public static Light Daylight(Vector3 sunEuler, float intensity = 0.7f, Color? ambient = null, Color? skyTop = null, Color? skyHorizon = null)
    {
        RenderSettings.AmbientColor = ambient ?? Ambient;
        RenderSettings.SkyTopColor = skyTop ?? SkyTop;
        RenderSettings.SkyHorizonColor = skyHorizon ?? SkyHorizon;
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(sunEuler);
        sun.Intensity = intensity;
        return sun;
    }

    /// <summary>
    /// The scene's main camera at its resting place and turn (degrees), with the mode's camera rig on it, which
    /// rests there too.
    /// </summary>
    public static T MainCamera<T>(Vector3 rest, Vector3 restEuler, float fieldOfView = 60f, float farClip = CameraBase.RestingFarClip)
        where T : CameraBase, new()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = rest;
        cameraObject.Transform.Rotation = Rotation.Euler(restEuler);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.FarClipPlane = farClip;
        var rig = cameraObject.AddComponent<T>();
        rig._cam = camera;
        rig.posOriginal = rest;
        rig.rotOriginal = restEuler;
        return rig;
    }

    /// <summary>
    /// A trial's round controller for <paramref name="mode"/> on its "GameController" object, held inactive so the
    /// scene wires it before it wakes: the scene activates the controller's object once everything is set.
    /// </summary>
    public static T RoundController<T>(AllScenes mode)
        where T : GameController, new()
    {
        var o = new SceneObject("GameController");
        o.SetActive(false);
        var round = o.AddComponent<T>();
        round.currentMode = mode;
        return round;
    }

    /// <summary>
    /// The pastel walls of a long field: 10 m segments down both sides from <paramref name="startZ"/>, pink and mint
    /// in turn, with one smooth collider per side so a runner sliding along a wall never snags on a seam, then a low
    /// wall behind the start and one twice as tall beyond the far end.
    /// </summary>
    public static void PastelWalls(Transform root, float halfWidth, float height, float startZ, int segments, Color pinkColor, Color mintColor)
    {
        var pink = new Material(pinkColor, "Wall pink");
        var mint = new Material(mintColor, "Wall mint");
        var length = segments * 10f;
        for (var i = 0; i < segments; i++)
        {
            var z = startZ + (i * 10f) + 5f;
            Part("Wall L" + i, root, PrimitiveType.Cube, new Vector3(-halfWidth - 0.5f, height / 2f, z), new Vector3(1f, height, 10f), i % 2 == 0 ? pink : mint);
            Part("Wall R" + i, root, PrimitiveType.Cube, new Vector3(halfWidth + 0.5f, height / 2f, z), new Vector3(1f, height, 10f), i % 2 == 0 ? mint : pink);
        }

        foreach (var x in (ReadOnlySpan<float>)[-halfWidth - 0.5f, halfWidth + 0.5f])
        {
            var side = new SceneObject(x < 0f ? "Wall L body" : "Wall R body", root);
            side.Transform.LocalPosition = new Vector3(x, height / 2f, startZ + (length / 2f));
            side.AddComponent<BoxCollider>().Size = new Vector3(1f, height, length);
        }

        Wall("Back wall", root, new Vector3(0f, height / 2f, startZ - 0.5f), new Vector3((2f * halfWidth) + 2f, height, 1f), mint);
        Wall("Far wall", root, new Vector3(0f, height, startZ + length + 0.5f), new Vector3((2f * halfWidth) + 2f, 2f * height, 1f), pink);
    }

    /// <summary>A box that blocks: a cube part with a collider of its own size.</summary>
    public static void Wall(string name, Transform root, Vector3 at, Vector3 size, Material material)
    {
        var wall = Part(name, root, PrimitiveType.Cube, at, size, material);
        wall.SceneObject.AddComponent<BoxCollider>();
    }

    public static MeshRenderer Part(string name, Transform parent, PrimitiveType shape, Vector3 position, Vector3 scale, Material material)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Primitive = shape;
        r.Material = material;
        return r;
    }
}
