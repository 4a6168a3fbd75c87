using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using static Engine.Animation.Humanoid.HumanoidBones;

namespace Engine.Animation.Humanoid;

/// <summary>
/// Builds the primitive humanoid used for contestants and guards: a capsule body, a sphere head with two eyes
/// (facing +Z), capsule arms and legs on joints the animator moves, and holders for a hat, a backpack and a
/// weapon. The feet stand at the root's origin; a contestant is about 1.8 units tall (times the style's scale).
/// Joint tree: root / Hips / (Torso / (Head, ArmL / HandL, ArmR / HandR / WeaponHolder), LegL, LegR).
/// </summary>
public static class HumanoidBuilder
{
    public static HumanoidRig Build(string name, HumanoidStyle style, Transform? parent = null,
        RuntimeAnimatorController? controller = null)
    {
        var root = new SceneObject(name, parent);
        root.Transform.LocalScale = new Vector3(style.Scale);
        var rig = root.AddComponent<HumanoidRig>();
        rig.Style = style;
        var body = new Material(style.Body, name + " body");
        var limbs = new Material(style.Limbs, name + " limbs");
        var skin = new Material(style.Head, name + " head");
        var eyes = new Material(style.Eyes, name + " eyes");

        rig.Hips = Joint(Hips, root.Transform, new Vector3(0f, HumanoidClips.HipsHeight, 0f));
        rig.BodyRenderers.Add(Part("HipsMesh", rig.Hips, PrimitiveType.Cube, new Vector3(0f, 0f, 0f), new Vector3(0.42f, 0.16f, 0.28f), body));
        rig.Torso = Joint(Torso, rig.Hips, new Vector3(0f, 0.05f, 0f));
        rig.BodyRenderers.Add(Part("TorsoMesh", rig.Torso, PrimitiveType.Capsule, new Vector3(0f, 0.3f, 0f), new Vector3(0.46f, 0.3f, 0.3f), body));
        rig.Head = Joint(Head, rig.Torso, new Vector3(0f, 0.62f, 0f));
        rig.HeadRenderer = Part("HeadMesh", rig.Head, PrimitiveType.Sphere, new Vector3(0f, 0.17f, 0f), new Vector3(0.34f), skin);
        rig.EyeRenderers.Add(Part("EyeL", rig.Head, PrimitiveType.Sphere, new Vector3(-0.07f, 0.2f, 0.15f), new Vector3(0.06f), eyes));
        rig.EyeRenderers.Add(Part("EyeR", rig.Head, PrimitiveType.Sphere, new Vector3(0.07f, 0.2f, 0.15f), new Vector3(0.06f), eyes));
        rig.HatHolder = Joint(HatHolder, rig.Head, new Vector3(0f, 0.34f, 0f));
        rig.BackHolder = Joint(BackHolder, rig.Torso, new Vector3(0f, 0.32f, -0.17f));

        rig.ArmL = Joint(ArmL, rig.Torso, new Vector3(-0.3f, 0.52f, 0f));
        rig.BodyRenderers.Add(Part("ArmLMesh", rig.ArmL, PrimitiveType.Capsule, new Vector3(0f, -0.27f, 0f), new Vector3(0.13f, 0.29f, 0.13f), limbs));
        rig.HandL = Joint(HandL, rig.ArmL, new Vector3(0f, -0.56f, 0f));
        rig.ArmR = Joint(ArmR, rig.Torso, new Vector3(0.3f, 0.52f, 0f));
        rig.BodyRenderers.Add(Part("ArmRMesh", rig.ArmR, PrimitiveType.Capsule, new Vector3(0f, -0.27f, 0f), new Vector3(0.13f, 0.29f, 0.13f), limbs));
        rig.HandR = Joint(HandR, rig.ArmR, new Vector3(0f, -0.56f, 0f));
        rig.WeaponHolder = Joint(WeaponHolder, rig.HandR, Vector3.Zero);

        rig.LegL = Joint(LegL, rig.Hips, new Vector3(-0.12f, -0.04f, 0f));
        rig.BodyRenderers.Add(Part("LegLMesh", rig.LegL, PrimitiveType.Capsule, new Vector3(0f, -0.44f, 0f), new Vector3(0.17f, 0.46f, 0.17f), limbs));
        rig.LegR = Joint(LegR, rig.Hips, new Vector3(0.12f, -0.04f, 0f));
        rig.BodyRenderers.Add(Part("LegRMesh", rig.LegR, PrimitiveType.Capsule, new Vector3(0f, -0.44f, 0f), new Vector3(0.17f, 0.46f, 0.17f), limbs));

        rig.Animator = root.AddComponent<Animator>();
        rig.Animator.Controller = controller;
        return rig;
    }

    /// <summary>
    /// A controller driven by the integer parameter "status": each entry's clip plays while status equals its
    /// value (the first entry is where it starts).
    /// </summary>
    public static AnimatorController StatusController(string name, params (int Status, HumanoidClip Clip)[] states) =>
        AnimatorController.IntegerDriven(name, "status",
            states.Select(s => (s.Status, s.Clip.ToString(), HumanoidClips.Get(s.Clip))));

    private static Transform Joint(string name, Transform parent, Vector3 localPosition)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        return o.Transform;
    }

    private static MeshRenderer Part(string name, Transform parent, PrimitiveType shape, Vector3 localPosition,
        Vector3 localScale, Material material)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalScale = localScale;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Primitive = shape;
        renderer.Material = material;
        return renderer;
    }
}
