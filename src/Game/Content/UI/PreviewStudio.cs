using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield.Content;

/// <summary>
/// The dressed player of the skin shop and the inventory: a contestant model standing in a studio far off the
/// lobby's field, turning slowly, filmed by its own camera into a texture that a raw image shows in the UI.
/// </summary>
public static class PreviewStudio
{
    /// <summary>Where the studio stands: beyond the far plane of the lobby's camera.</summary>
    public static readonly Vector3 Place = new(1000f, 0f, 1000f);

    public static readonly Color Backdrop = new(0.98f, 0.93f, 0.80f);

    /// <summary>Degrees a second the model turns while nobody drags it.</summary>
    public const float TurnSpeed = 30f;

    /// <summary>Builds the model and its camera, and a raw image under <paramref name="view"/> showing them.</summary>
    public static SetAnimCharacterUI Build(RectTransform view, Vector2 size)
    {
        var root = new SceneObject("Preview studio");
        root.Transform.Position = Place;
        var model = CharacterModelBuilder.Build("Preview character", root.Transform);
        model.Hair.SetMesh("Hair_Short");
        model.Hair.SetMaterial(new Color(0.12f, 0.1f, 0.09f));
        model.Hair.SetActive(true);
        model.SceneObject.AddComponent<PreviewItemControl>();
        var dresser = model.SceneObject.AddComponent<SetAnimCharacterUI>();
        dresser.animChar = model.Rig.Animator;
        dresser.meshBody = model.Body;
        dresser.meshHead = model.Head;
        dresser.meshEyes = model.Eyes;
        dresser.defaultHead = model.DefaultHead;
        dresser.defaultHair = model.Hair.SceneObject;
        model.SceneObject.AddComponent<Turntable>();

        var texture = new Engine.UI.RenderTexture((int)(size.X * 0.8f), (int)(size.Y * 0.8f), "Preview view");
        var lens = new SceneObject("Preview camera", root.Transform);
        lens.Transform.LocalPosition = new Vector3(0f, 1.45f, 4.4f);
        lens.Transform.LookAt(Place + new Vector3(0f, 1f, 0f));
        var camera = lens.AddComponent<Camera>();
        camera.TargetTexture = texture;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Backdrop;
        camera.FieldOfView = 32f;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 12f;

        var picture = UiFactory.Element("Preview", view).Stretch();
        picture.AddComponent<RawImage>().Texture = texture;
        picture.AddComponent<RotateCharacterUI>().character = model.Transform;
        return dresser;
    }

    /// <summary>Turns the model about its up axis on real time, so it keeps turning while a popup pauses the game.</summary>
    public sealed class Turntable : Component
    {
        protected override void Update() => Transform.Rotate(new Vector3(0f, TurnSpeed * Time.UnscaledDeltaTime, 0f));
    }
}
