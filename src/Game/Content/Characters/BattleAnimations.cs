/*
 * Builds one fighter controller on the first read of Fighter and hands the same instance to later
 * callers. Build copies the body states of CharacterAnimations.Contestant into a base layer, then
 * adds an upper-body layer driven by a second integer, so legs and weapon arm change state
 * independently. The clips come from the small helpers at the end, which turn tuples of time and
 * angles into bone curves.
 */
using System.Numerics;
using Engine.Animation;
using static Engine.Animation.Humanoid.HumanoidBones;

namespace Harrowfield.Content;

/// <summary>
/// The battle royale fighters' controller: the contestant's body states on "status", and over them an upper-body
/// layer on "status2" that holds the weapon (0..4, the weapon id) or attacks with it (10..14). The close-combat
/// swings (10 knife, 12 axe, 13 sword) open the weapon's hit window with "CloseAttackEvent" 1 and close it with 0;
/// the guns (11, 14) raise the arm to aim.
/// </summary>
public static class BattleAnimations
{
    private static readonly object Gate = new();
    private static AnimatorController? fighter;

    public static AnimatorController Fighter
    {
        get
        {
            lock (Gate)
            {
                // Build reads CharacterAnimations.Contestant, which takes that class's own lock
                // while this one is held. Code there must not read Fighter under its lock, or two
                // threads could block each other.
                return fighter ??= Build();
            }
        }
    }

    private static AnimatorController Build()
    {
        var body = CharacterAnimations.Contestant.Layers[0];
        var controller = new AnimatorController("BattleFighter");
        controller.AddParameter(Harrowfield.Helper.status, AnimatorControllerParameterType.Int);
        controller.AddParameter(Harrowfield.BattleWeaponHand.Status2, AnimatorControllerParameterType.Int);
        var layer = controller.AddLayer("Base Layer");
        // Both controllers group the same Codes by StateOf, so each group's name has a matching
        // contestant state. Tug groups 40 and 41, giving the open range 39.5 to 41.5, which leaves
        // 43 to TugPull.
        foreach (var group in CharacterAnimations.Codes.GroupBy(CharacterAnimations.StateOf))
        {
            // Reusing the contestant's clip keeps the name "metarig_dance3" on the dance state,
            // which dance replacement relies on.
            var state = layer.AddState(group.Key, body.FindState(group.Key)?.Motion);
            layer.AddAnyStateTransition(state)
                .When(Harrowfield.Helper.status, AnimatorConditionMode.Greater, group.Min() - 0.5f)
                .When(Harrowfield.Helper.status, AnimatorConditionMode.Less, group.Max() + 0.5f)
                .Duration = 0.15f;
        }

        var upper = controller.AddLayer("Upper Body");
        Add(upper, "Hold", 0, 4, Hold());
        // The first and last arm keys are equal so that the loop closes without a jump.
        Add(upper, "Stab", 10, 10, Swing("Stab", 0.5f, (0f, -30, 0, 10), (0.2f, -100, 0, 0), (0.5f, -30, 0, 10)));
        Add(upper, "AimPistol", 11, 11, Aim("AimPistol"));
        Add(upper, "Chop", 12, 12, Swing("Chop", 0.7f, (0f, -170, 0, 0), (0.35f, -20, 0, 0), (0.7f, -170, 0, 0)));
        Add(upper, "Slash", 13, 13, Swing("Slash", 0.6f, (0f, -90, -70, 0), (0.3f, -90, 70, 0), (0.6f, -90, -70, 0)));
        Add(upper, "AimRifle", 14, 14, Aim("AimRifle"));
        return controller;
    }

    private static void Add(AnimatorControllerLayer layer, string name, int min, int max, AnimationClip clip)
    {
        // The half steps make strict comparisons include both ends: 0 and 4 become -0.5 and 4.5,
        // while 10 and 10 match code 10 alone.
        var state = layer.AddState(name, clip);
        layer.AddAnyStateTransition(state)
            .When(Harrowfield.BattleWeaponHand.Status2, AnimatorConditionMode.Greater, min - 0.5f)
            .When(Harrowfield.BattleWeaponHand.Status2, AnimatorConditionMode.Less, max + 0.5f)
            .Duration = 0.1f;
    }

    private static AnimationClip Hold() => Make("Hold", 1f, true,
        Bone(ArmR, (0f, -35, 0, 6), (1f, -35, 0, 6)));

    private static AnimationClip Aim(string name) => Make(name, 1f, true,
        Bone(ArmR, (0f, -88, 0, 0), (1f, -88, 0, 0)),
        Bone(ArmL, (0f, -75, 25, 0), (1f, -75, 25, 0)));

    /// <summary>A looping swing of the weapon arm whose hit window spans the middle of the stroke.</summary>
    private static AnimationClip Swing(string name, float length, params (float T, float X, float Y, float Z)[] arm)
    {
        var clip = Make(name, length, true, Bone(ArmR, arm), Bone(Torso, (0f, 0, -10, 0), (length * 0.5f, 0, 12, 0), (length, 0, -10, 0)));
        // Fractions of the length keep the window around the stroke: a 0.5 s stab opens at 0.125
        // s, reaches full extension at 0.2 s and closes at 0.3 s.
        clip.AddEvent(new AnimationEvent(length * 0.25f, nameof(Harrowfield.EventAnimCharacter.CloseAttackEvent)) { IntParameter = 1 });
        clip.AddEvent(new AnimationEvent(length * 0.6f, nameof(Harrowfield.EventAnimCharacter.CloseAttackEvent)) { IntParameter = 0 });
        return clip;
    }

    private static AnimationClip Make(string name, float length, bool loop, params BoneCurve[] curves)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (var c in curves)
        {
            clip.AddCurve(c);
        }

        return clip;
    }

    /// <summary>
    /// The null third value leaves the bone's position unkeyed, so these curves only rotate it.
    /// </summary>
    private static BoneCurve Bone(string bone, params (float T, float X, float Y, float Z)[] keys) =>
        new(bone, keys.Select(k => (k.T, new Vector3(k.X, k.Y, k.Z), (Vector3?)null)));
}
