using System.Numerics;
using Engine;
using Engine.Effects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Harrowfield.Content;

/// <summary>
/// A contestant of the light trials: the contestant model on a root that carries the body, the collider on the
/// "Character" layer (so the watcher, the guards and the shots see the character itself), a red outline for the
/// caught and a thin red laser from the chest to the watcher's eye, both off until a mode shows them.
/// </summary>
public static class TrialContestant
{
    public static readonly Color LaserColor = new(1f, 0.1f, 0.1f);

    public sealed record Parts(CharacterModel Model, Rigidbody Body, Outline Outline, LineRenderer Laser);

    public static Parts Build(SceneObject root, bool marker)
    {
        var model = CharacterModelBuilder.BuildOnRoot(root, marker);

        root.Layer = Layers.Character;
        root.Tag = RLGLTags.Character;
        CharacterModelBuilder.RootCapsule(root);
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        var outline = root.AddComponent<Outline>();
        outline.OutlineColor = new Color(1f, 0f, 0f, 1f);
        outline.Opacity = 0.6f;
        outline.Enabled = false;
        var laserObject = new SceneObject("Laser", root.Transform);
        laserObject.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var laser = laserObject.AddComponent<LineRenderer>();
        laser.Width = 0.05f;
        laser.Color = LaserColor;
        laser.Enabled = false;
        return new Parts(model, body, outline, laser);
    }
}
