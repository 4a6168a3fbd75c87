using System.Numerics;
using Engine;
using Engine.Animation.Humanoid;
using Engine.Effects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Harrowfield.Content;

/// <summary>
/// Builds contestant and guard models on the primitive humanoid: the default head with its eyes grouped so a
/// skin can swap it, the skin parts, hair and hat slots, the weapon place, a body collider on the "Character"
/// layer and, for the player, a bright ring under the feet.
/// </summary>
public static class CharacterModelBuilder
{
    public static readonly Color MarkerColor = new(1f, 0.86f, 0.1f);
    private static readonly Color DefaultSuit = new(0.15f, 0.48f, 0.38f);

    /// <summary>The layer of characters' colliders (named "Character" on first use when free).</summary>
    public static int CharacterLayer => Layers.Character;

    /// <summary>
    /// A contestant's model under <paramref name="root"/> without its own body collider: the root carries the
    /// character's body (<see cref="RootCapsule"/>), so what hits the body finds the character itself.
    /// </summary>
    public static CharacterModel BuildOnRoot(SceneObject root, bool marker = false)
    {
        var model = Build("Model", root.Transform, marker);
        if (model.SceneObject.GetComponent<CapsuleCollider>() is { } own)
        {
            SceneObject.DestroyImmediate(own);
        }

        return model;
    }

    /// <summary>The standing body collider on a contestant's root: 1.8 m tall, up from the feet.</summary>
    public static CapsuleCollider RootCapsule(SceneObject root, float radius = 0.3f)
    {
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        return capsule;
    }

    /// <summary>A contestant model under <paramref name="parent"/>, standing on its origin and facing +Z.</summary>
    public static CharacterModel Build(string name, Transform? parent = null, bool marker = false)
    {
        var rig = HumanoidBuilder.Build(name, HumanoidStyle.Contestant(DefaultSuit), parent, CharacterAnimations.Contestant);
        var root = rig.SceneObject;
        var model = root.AddComponent<CharacterModel>();
        model.Rig = rig;

        var defaultHead = new SceneObject("DefaultHead", rig.Head);
        rig.HeadRenderer.Transform.SetParent(defaultHead.Transform, false);
        foreach (var eye in rig.EyeRenderers)
        {
            eye.Transform.SetParent(defaultHead.Transform, false);
        }

        model.DefaultHead = defaultHead;
        model.Body = Part("Body", rig.Torso, true);
        model.Body.BaseRenderers.AddRange(rig.BodyRenderers);
        model.Head = Part("SkinHead", rig.Head, false);
        model.Eyes = Part("SkinEyes", rig.Head, false);
        model.Hair = Part("Hair", rig.Head, false);
        model.Hat = Part("Hat", rig.HatHolder, false);

        var weapon = new SceneObject("Weapon", rig.WeaponHolder);
        model.WeaponRenderer = weapon.AddComponent<MeshRenderer>();
        model.WeaponRenderer.Material = new Material(new Color(0.25f, 0.25f, 0.27f), name + " weapon");
        model.WeaponPlace = weapon.Transform;

        root.Layer = CharacterLayer;
        var body = root.AddComponent<CapsuleCollider>();
        body.Radius = 0.3f;
        body.Height = 1.8f;
        body.Center = new Vector3(0f, 0.9f, 0f);

        (model.Emoji, model.EmojiPicture) = Emoji(root.Transform);

        if (marker)
        {
            var ring = new SceneObject("Marker", root.Transform);
            ring.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
            model.Marker = ring.AddComponent<MeshRenderer>();
            model.Marker.Mesh = Shapes.Ring(0.5f, 0.72f);
            model.Marker.Material = new Material(MarkerColor, "Marker") { Unlit = true };
        }

        return model;
    }

    /// <summary>
    /// The emoji over the head: one round face in the emoji's colour that rises a little, swells and fades.
    /// </summary>
    private static (ParticleSystem Effect, MeshRenderer Picture) Emoji(Transform parent)
    {
        var place = new SceneObject("Emoji", parent);
        place.Transform.LocalPosition = new Vector3(0f, 2.25f, 0f);
        var effect = place.AddComponent<ParticleSystem>();
        effect.PlayOnAwake = false;
        effect.Looping = false;
        effect.Duration = 0.1f;
        effect.RateOverTime = 0f;
        effect.Bursts.Add(new ParticleBurst(0f, 1));
        effect.Shape = ParticleShape.Cone;
        effect.ConeAngle = 0f;
        effect.WorldSpace = false;
        effect.Primitive = PrimitiveType.Sphere;
        effect.StartSpeed = 0.35f;
        effect.StartLifetime = 1.4f;
        effect.StartSize = 0.6f;
        effect.StartSizeMultiplier = 0.55f;
        effect.EndSizeMultiplier = 1f;
        effect.EndColor = new Color(1f, 1f, 1f, 0f);
        effect.MaxParticles = 1;
        var picture = place.AddComponent<MeshRenderer>();
        return (effect, picture);
    }

    /// <summary>A guard: dark, plain, taller than the contestants, with a rifle in the hand and a muzzle point.</summary>
    public static HumanoidRig BuildGuard(string name, Transform? parent = null)
    {
        var rig = HumanoidBuilder.Build(name, HumanoidStyle.Guard, parent, CharacterAnimations.Guard);
        var visor = new SceneObject("Mask", rig.Head);
        visor.Transform.LocalPosition = new Vector3(0f, 0.19f, 0.14f);
        visor.Transform.LocalScale = new Vector3(0.22f, 0.22f, 0.08f);
        var mask = visor.AddComponent<MeshRenderer>();
        mask.Primitive = PrimitiveType.Sphere;
        mask.Material = new Material(new Color(0.92f, 0.92f, 0.96f), "Guard mask");
        var gun = new SceneObject("Gun", rig.WeaponHolder);
        gun.Transform.LocalPosition = new Vector3(0f, -0.05f, 0.05f);
        gun.Transform.LocalRotation = Engine.Mathematics.Rotation.Euler(90f, 0f, 0f);
        var gunRenderer = gun.AddComponent<MeshRenderer>();
        gunRenderer.Mesh = WeaponMeshes.Get("Weapon_Ak_47");
        gunRenderer.Material = new Material(new Color(0.08f, 0.08f, 0.09f), "Guard gun");
        var muzzle = new SceneObject("Muzzle", gun.Transform);
        muzzle.Transform.LocalPosition = new Vector3(-0.75f, 0.03f, 0f);
        return rig;
    }

    private static CharacterMesh Part(string name, Transform parent, bool shown)
    {
        var o = new SceneObject(name, parent);
        var part = o.AddComponent<CharacterMesh>();
        o.SetActive(shown);
        return part;
    }
}
