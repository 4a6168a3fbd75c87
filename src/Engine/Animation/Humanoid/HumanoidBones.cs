/*
 * Holds one spelling of each joint name for both the builder, which names scene objects with it,
 * and the clips, which label their curves with it, so that the two keep matching.
 */
namespace Engine.Animation.Humanoid;

/// <summary>Names of the humanoid's joints (scene object names under its root).</summary>
public static class HumanoidBones
{
    public const string Hips = "Hips";
    public const string Torso = "Torso";
    public const string Head = "Head";
    public const string ArmL = "ArmL";
    public const string ArmR = "ArmR";
    public const string LegL = "LegL";
    public const string LegR = "LegR";
    public const string HandL = "HandL";
    public const string HandR = "HandR";
    public const string HatHolder = "HatHolder";
    public const string BackHolder = "BackHolder";
    public const string WeaponHolder = "WeaponHolder";
}
