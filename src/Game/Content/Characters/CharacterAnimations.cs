using System.Numerics;
using Engine.Animation;
using Engine.Animation.Humanoid;
using static Engine.Animation.Humanoid.HumanoidBones;

namespace Harrowfield.Content;

/// <summary>
/// The animation controller of every contestant model, driven by the integer parameter "status": idle 0..3,
/// run 10..13, run while failing 14, die 20..23, victory 30..31, the equipped dance 33, tug 40..41 and its pull
/// 43, standing 50..54, jump 60, throw 70, pick candy 90, caught 100 and combat 110..113. The state of code 33 plays the
/// clip "metarig_dance3", which a character's override set swaps for its own dance. Layer 1 ("Upper Body")
/// is the layer whose weight a character sets on dressing. Dances are looked up by their item's clip name.
/// </summary>
public static class CharacterAnimations
{
    /// <summary>The clip that an equipped dance replaces.</summary>
    public const string DanceSlotClip = "metarig_dance3";

    private static readonly object Gate = new();
    private static AnimatorController? contestant;
    private static AnimatorController? guard;
    private static Dictionary<string, AnimationClip>? dances;

    /// <summary>Every status code the contestant controller answers to.</summary>
    public static readonly int[] Codes =
    [
        0, 1, 2, 3, 10, 11, 12, 13, 14, 20, 21, 22, 23, 30, 31, 32, 33, 40, 41, 43, 50, 51, 52, 53, 54, 60, 70, 90, 100,
        110, 111, 112, 113,
    ];

    /// <summary>The shared controller of the contestants (player and AI).</summary>
    public static AnimatorController Contestant
    {
        get
        {
            lock (Gate)
            {
                return contestant ??= BuildContestant();
            }
        }
    }

    /// <summary>
    /// Starts building the contestant controller on a worker, so the first scene with characters finds it made
    /// (some 10 ms of clips from a fresh process). It is made from constants alone, under the same lock, so the
    /// controller is the same whichever thread makes it; a scene that asks for it first waits for the worker.
    /// </summary>
    public static void BuildAhead() => ThreadPool.UnsafeQueueUserWorkItem(static _ => _ = Contestant, null);

    /// <summary>The guards' controller: "status" 0 rest, 1 the shooting pose.</summary>
    public static AnimatorController Guard
    {
        get
        {
            lock (Gate)
            {
                return guard ??= AnimatorController.IntegerDriven("Guard", Harrowfield.Helper.status,
                [
                    (0, "Rest", HumanoidClips.Get(HumanoidClip.Idle)),
                    (1, "Shoot", HumanoidClips.Get(HumanoidClip.Aim)),
                ]);
            }
        }
    }

    /// <summary>The state name the contestant controller plays for a status code.</summary>
    public static string StateOf(int code) => code switch
    {
        >= 0 and <= 3 => "Idle",
        >= 10 and <= 13 => "Run",
        14 => "RunFail",
        >= 20 and <= 23 => "Die",
        30 => "Victory",
        31 => "Victory2",
        32 => "Victory3",
        33 => "DanceItem",
        40 or 41 => "Tug",
        43 => "TugPull",
        >= 50 and <= 54 => "Standing",
        60 => "Jump",
        70 => "Throw",
        90 => "PickCandy",
        100 => "Caught",
        >= 110 and <= 113 => "Combat",
        _ => string.Empty,
    };

    /// <summary>The dance clip of a dance item's clip name, or none.</summary>
    public static AnimationClip? Dance(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        lock (Gate)
        {
            dances ??= BuildDances();
            return dances.GetValueOrDefault(name);
        }
    }

    internal static AnimatorController BuildContestant()
    {
        var idle = HumanoidClips.Get(HumanoidClip.Idle);
        var clips = new Dictionary<string, AnimationClip>
        {
            ["Idle"] = idle,
            ["Run"] = HumanoidClips.Get(HumanoidClip.Run),
            ["RunFail"] = HumanoidClips.Get(HumanoidClip.Fall),
            ["Die"] = HumanoidClips.Get(HumanoidClip.Die),
            ["Victory"] = HumanoidClips.Get(HumanoidClip.Victory),
            ["Victory2"] = HumanoidClips.Get(HumanoidClip.Dance1),
            ["Victory3"] = HumanoidClips.Get(HumanoidClip.Dance2),
            ["DanceItem"] = Rename(HumanoidClips.Build(HumanoidClip.Dance3), DanceSlotClip),
            ["Tug"] = HumanoidClips.Get(HumanoidClip.Pull),
            ["TugPull"] = TugPull(),
            ["Standing"] = Standing(),
            ["Jump"] = HumanoidClips.Get(HumanoidClip.Jump),
            ["Throw"] = Throw(),
            ["PickCandy"] = PickCandy(),
            ["Caught"] = Caught(),
            ["Combat"] = Combat(),
        };

        // One entry per state over its range of codes keeps the per-frame transition checks few.
        var controller = new AnimatorController("Contestant");
        controller.AddParameter(Harrowfield.Helper.status, AnimatorControllerParameterType.Int);
        var layer = controller.AddLayer("Base Layer");
        foreach (var group in Codes.GroupBy(StateOf))
        {
            var state = layer.AddState(group.Key, clips[group.Key]);
            layer.AddAnyStateTransition(state)
                .When(Harrowfield.Helper.status, AnimatorConditionMode.Greater, group.Min() - 0.5f)
                .When(Harrowfield.Helper.status, AnimatorConditionMode.Less, group.Max() + 0.5f)
                .Duration = 0.15f;
        }

        return controller;
    }

    /// <summary>A copy of a clip under another name (the dance slot is found by its clip name).</summary>
    public static AnimationClip Rename(AnimationClip source, string name)
    {
        var clip = new AnimationClip(name, source.Length, source.Loop);
        foreach (var curve in source.Curves)
        {
            clip.AddCurve(curve);
        }

        return clip;
    }

    private static AnimationClip TugPull() => Make("TugPull", 0.5f, true,
        Bone(Torso, (0, -35, 0, 0), (0.25f, -45, 0, 0), (0.5f, -35, 0, 0)),
        Bone(ArmL, (0, -70, 0, 0), (0.25f, -40, 0, 0), (0.5f, -70, 0, 0)),
        Bone(ArmR, (0, -70, 0, 0), (0.25f, -40, 0, 0), (0.5f, -70, 0, 0)),
        Bone(LegL, (0, -35, 0, 0), (0.5f, -35, 0, 0)),
        Bone(LegR, (0, 25, 0, 0), (0.5f, 25, 0, 0)),
        Hips((0, -0.14f), (0.25f, -0.18f), (0.5f, -0.14f)));

    /// <summary>An underarm throw: the right arm swings back, then forward and up to release.</summary>
    private static AnimationClip Throw() => Make("Throw", 1.1f, false,
        Bone(ArmR, (0, 0, 0, 4), (0.5f, 55, 0, 6), (0.85f, -110, 0, 4), (1.1f, -90, 0, 4)),
        Bone(ArmL, (0, 0, 0, -4), (0.5f, -20, 0, -10), (1.1f, 10, 0, -6)),
        Bone(Torso, (0, 0, 0, 0), (0.5f, 18, 0, 0), (0.85f, -6, 0, 0), (1.1f, 0, 0, 0)),
        Bone(LegL, (0, -10, 0, 0), (1.1f, -15, 0, 0)),
        Bone(LegR, (0, 8, 0, 0), (1.1f, 10, 0, 0)),
        Hips((0, 0f), (0.5f, -0.08f), (1.1f, -0.03f)));

    private static AnimationClip Standing() => Make("Standing", 3f, true,
        Bone(ArmL, (0, 0, 0, -4), (3f, 0, 0, -4)),
        Bone(ArmR, (0, 0, 0, 4), (3f, 0, 0, 4)),
        Bone(Head, (0, 0, 0, 0), (1.5f, 0, 8, 0), (3f, 0, 0, 0)),
        Bone(LegL, (0, 0, 0, 0)),
        Bone(LegR, (0, 0, 0, 0)),
        Bone(Torso, (0, 0, 0, 0)));

    private static AnimationClip PickCandy() => Make("PickCandy", 1.2f, true,
        Bone(LegL, (0, -95, 0, 0), (1.2f, -95, 0, 0)),
        Bone(LegR, (0, -95, 0, 0), (1.2f, -95, 0, 0)),
        Bone(Torso, (0, 20, 0, 0), (0.6f, 26, 0, 0), (1.2f, 20, 0, 0)),
        Bone(ArmL, (0, -60, 0, 10), (0.3f, -70, 0, 10), (0.6f, -60, 0, 10), (0.9f, -70, 0, 10), (1.2f, -60, 0, 10)),
        Bone(ArmR, (0, -60, 0, -10), (0.3f, -70, 0, -10), (0.6f, -60, 0, -10), (0.9f, -70, 0, -10), (1.2f, -60, 0, -10)),
        Bone(Head, (0, 25, 0, 0), (1.2f, 25, 0, 0)),
        Hips((0, -0.45f), (1.2f, -0.45f)));

    private static AnimationClip Caught() => Make("Caught", 0.6f, false,
        Bone(ArmL, (0, 0, 0, -6), (0.3f, 0, 0, -165), (0.6f, 0, 0, -160)),
        Bone(ArmR, (0, 0, 0, 6), (0.3f, 0, 0, 165), (0.6f, 0, 0, 160)),
        Bone(Head, (0, 0, 0, 0), (0.6f, 20, 0, 0)),
        Bone(Torso, (0, 0, 0, 0), (0.6f, -8, 0, 0)));

    private static AnimationClip Combat() => Make("Combat", 0.5f, true,
        Bone(Torso, (0, 8, -15, 0), (0.12f, 12, 20, 0), (0.25f, 8, -15, 0), (0.37f, 12, -30, 0), (0.5f, 8, -15, 0)),
        Bone(ArmR, (0, -40, 0, 10), (0.12f, -95, 0, 0), (0.25f, -40, 0, 10), (0.5f, -40, 0, 10)),
        Bone(ArmL, (0, -40, 0, -10), (0.25f, -40, 0, -10), (0.37f, -95, 0, 0), (0.5f, -40, 0, -10)),
        Bone(LegL, (0, -20, 0, 0), (0.5f, -20, 0, 0)),
        Bone(LegR, (0, 15, 0, 0), (0.5f, 15, 0, 0)),
        Hips((0, -0.06f), (0.5f, -0.06f)));

    /// <summary>One clip per dance item: the same moves in different tempos, reaches and sways.</summary>
    private static Dictionary<string, AnimationClip> BuildDances()
    {
        var recipes = new (string Name, float Beat, float Arm, float Sway, float Bounce, bool Kick)[]
        {
            ("Dance_HipHop", 0.5f, 60, 15, 0.1f, false),
            ("Dance_RobotDance", 0.8f, 90, 0, 0f, false),
            ("Dance_Floss", 0.35f, 40, 25, 0.03f, false),
            ("Dance_Moonwalk", 0.7f, 20, 5, 0.02f, true),
            ("Dance_Twist", 0.4f, 70, 35, 0.08f, false),
            ("Dance_ChickenDance", 0.3f, 45, 10, 0.06f, false),
            ("Dance_Shuffle", 0.3f, 30, 10, 0.05f, true),
            ("Dance_Disco", 0.6f, 150, 12, 0.06f, false),
            ("Dance_Salsa", 0.45f, 80, 20, 0.04f, true),
            ("Dance_Breakdance", 0.35f, 120, 40, 0.12f, true),
            ("Dance_Wave", 0.9f, 160, 8, 0.02f, false),
            ("Dance_VictoryJig", 0.3f, 140, 15, 0.15f, true),
        };

        var result = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var r in recipes)
        {
            var b = r.Beat;
            result[r.Name] = Make(r.Name, b * 4f, true,
                Bone(ArmL, (0, 0, 0, -r.Arm), (b, -r.Arm * 0.6f, 0, -20), (2 * b, 0, 0, -r.Arm), (3 * b, -r.Arm * 0.6f, 0, -20), (4 * b, 0, 0, -r.Arm)),
                Bone(ArmR, (0, -r.Arm * 0.6f, 0, 20), (b, 0, 0, r.Arm), (2 * b, -r.Arm * 0.6f, 0, 20), (3 * b, 0, 0, r.Arm), (4 * b, -r.Arm * 0.6f, 0, 20)),
                Bone(Torso, (0, 0, -r.Sway, 0), (2 * b, 0, r.Sway, 0), (4 * b, 0, -r.Sway, 0)),
                Bone(Head, (0, 0, 0, 8), (2 * b, 0, 0, -8), (4 * b, 0, 0, 8)),
                Bone(LegL, (0, 0, 0, 0), (b, r.Kick ? -50 : -10, 0, 0), (2 * b, 0, 0, 0), (4 * b, 0, 0, 0)),
                Bone(LegR, (0, 0, 0, 0), (2 * b, 0, 0, 0), (3 * b, r.Kick ? -50 : -10, 0, 0), (4 * b, 0, 0, 0)),
                Hips((0, 0f), (b, -r.Bounce), (2 * b, 0f), (3 * b, -r.Bounce), (4 * b, 0f)));
        }

        return result;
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

    private static BoneCurve Bone(string bone, params (float T, float X, float Y, float Z)[] keys) =>
        new(bone, keys.Select(k => (k.T, new Vector3(k.X, k.Y, k.Z), (Vector3?)null)));

    /// <summary>The hips standing still in rotation while their height moves by an offset.</summary>
    private static BoneCurve Hips(params (float T, float Offset)[] keys) =>
        new(HumanoidBones.Hips, keys.Select(k => (k.T, Vector3.Zero, (Vector3?)new Vector3(0f, HumanoidClips.HipsHeight + k.Offset, 0f))));
}
