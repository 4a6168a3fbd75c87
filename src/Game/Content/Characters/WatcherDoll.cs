/*
 * Assembles the doll from primitive shapes under one root object and hands back the pieces that a
 * game mode moves or reads. Body parts hang from the root, while the face, hair, buns, eyes and
 * mouth hang from a separate head object. Turning that head therefore carries the eyes with it and
 * leaves the body and the collider still. Build keeps no state, so each call makes a new doll with
 * its own materials.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using static Harrowfield.Content.ScenePrimitives;

namespace Harrowfield.Content;

/// <summary>
/// The watcher doll of the light trials: a tall girl in an orange dress and yellow shirt, black hair in two buns,
/// dark eyes on a head that turns on its own pivot. Faces +Z of its object.
/// </summary>
public static class WatcherDoll
{
    private static readonly Color Dress = new(1f, 0.55f, 0.16f);
    private static readonly Color Shirt = new(1f, 0.9f, 0.35f);
    private static readonly Color Skin = new(0.98f, 0.84f, 0.70f);
    private static readonly Color Hair = new(0.12f, 0.08f, 0.06f);

    /// <summary>
    /// Head is the pivot to rotate, not the face's renderer; EyeL and EyeR are its children, so
    /// their world positions follow its turn.
    /// </summary>
    public sealed record Parts(SceneObject Root, Transform Head, MeshRenderer Body, Transform EyeL, Transform EyeR);

    public static Parts Build(string name, Transform parent)
    {
        var o = new SceneObject(name, parent);
        // Parts of one colour share one material: recolouring skin changes the legs, the arms and
        // the face together.
        var dress = new Material(Dress, "Doll dress");
        var shirt = new Material(Shirt, "Doll shirt");
        var skin = new Material(Skin, "Doll skin");
        var hair = new Material(Hair, "Doll hair");
        Part("Leg L", o.Transform, PrimitiveType.Capsule, new Vector3(-0.45f, 1.2f, 0f), new Vector3(0.45f, 1.2f, 0.45f), skin);
        Part("Leg R", o.Transform, PrimitiveType.Capsule, new Vector3(0.45f, 1.2f, 0f), new Vector3(0.45f, 1.2f, 0.45f), skin);
        var body = Part("Dress", o.Transform, PrimitiveType.Cylinder, new Vector3(0f, 3.4f, 0f), new Vector3(2.6f, 1.3f, 2.2f), dress);
        Part("Shirt", o.Transform, PrimitiveType.Capsule, new Vector3(0f, 5.2f, 0f), new Vector3(1.7f, 1.1f, 1.3f), shirt);
        Part("Arm L", o.Transform, PrimitiveType.Capsule, new Vector3(-1.1f, 4.6f, 0f), new Vector3(0.38f, 1.1f, 0.38f), skin);
        Part("Arm R", o.Transform, PrimitiveType.Capsule, new Vector3(1.1f, 4.6f, 0f), new Vector3(0.38f, 1.1f, 0.38f), skin);
        // One box on the root stands for the whole doll. Its centre at 3.5 and height of 7 make it
        // span from 0 at the feet to 7, just above the head pivot at 6.9.
        var collider = o.AddComponent<BoxCollider>();
        collider.Size = new Vector3(2.6f, 7f, 2.2f);
        collider.Center = new Vector3(0f, 3.5f, 0f);

        var head = new SceneObject("Head", o.Transform).Transform;
        head.LocalPosition = new Vector3(0f, 6.9f, 0f);
        // The face is centred on the pivot, so a turn spins it in place instead of swinging it
        // around the neck.
        Part("Face", head, PrimitiveType.Sphere, Vector3.Zero, new Vector3(1.7f, 1.7f, 1.7f), skin);
        // Set back by 0.18 so that the face stays uncovered on the +Z side, where the eyes and
        // mouth sit.
        Part("Hair", head, PrimitiveType.Sphere, new Vector3(0f, 0.15f, -0.18f), new Vector3(1.8f, 1.7f, 1.7f), hair);
        Part("Bun L", head, PrimitiveType.Sphere, new Vector3(-0.8f, 0.5f, -0.1f), new Vector3(0.6f, 0.6f, 0.6f), hair);
        Part("Bun R", head, PrimitiveType.Sphere, new Vector3(0.8f, 0.5f, -0.1f), new Vector3(0.6f, 0.6f, 0.6f), hair);
        var eyeMaterial = new Material(new Color(0.08f, 0.06f, 0.06f), "Doll eyes");
        var eyeL = Part("Eye L", head, PrimitiveType.Sphere, new Vector3(-0.32f, 0.1f, 0.75f), new Vector3(0.26f, 0.3f, 0.16f), eyeMaterial);
        var eyeR = Part("Eye R", head, PrimitiveType.Sphere, new Vector3(0.32f, 0.1f, 0.75f), new Vector3(0.26f, 0.3f, 0.16f), eyeMaterial);
        Part("Mouth", head, PrimitiveType.Cube, new Vector3(0f, -0.38f, 0.78f), new Vector3(0.3f, 0.06f, 0.05f), new Material(new Color(0.85f, 0.25f, 0.3f), "Doll mouth"));
        return new Parts(o, head, body, eyeL.Transform, eyeR.Transform);
    }
}
