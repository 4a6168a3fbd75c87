using System.Numerics;
using Engine.Animation;
using Engine.Animation.Humanoid;
using static Engine.Animation.Humanoid.HumanoidBones;

namespace Harrowfield.Content;

/// <summary>
/// The animation controller of the tug of war contestants: every state of the contestant controller, plus the
/// stance on the rope (status 6) and the throw off the platform ("Die3", played by name, with no status of its
/// own). The reel (43) is a one-shot clip whose event "DragFishingRod" pulls the fish out.
/// </summary>
public static class TugAnimations
{
    /// <summary>The reeling clip's event.</summary>
    public const string ReelEvent = "DragFishingRod";

    /// <summary>Seconds into the reel when the fish comes out.</summary>
    public const float ReelEventTime = 0.5f;

    private static readonly object Gate = new();
    private static AnimatorController? controller;

    /// <summary>The shared controller of the tug contestants (player and both sides).</summary>
    public static AnimatorController Contestant
    {
        get
        {
            lock (Gate)
            {
                return controller ??= Build();
            }
        }
    }

    /// <summary>The state name the tug controller plays for a status code.</summary>
    public static string StateOf(int code) => code switch
    {
        TugStatus.Idle => "TugIdle",
        _ => CharacterAnimations.StateOf(code),
    };

    private static AnimatorController Build()
    {
        var source = CharacterAnimations.Contestant.Layers[0];
        var clips = source.States.ToDictionary(s => s.Name, s => s.Motion!);
        clips["TugIdle"] = Stance();
        clips[TugStatus.FallState] = HumanoidClips.Get(HumanoidClip.Fall);
        clips["TugPull"] = Reel();

        var result = new AnimatorController("ContestantTug");
        result.AddParameter(Harrowfield.Helper.status, AnimatorControllerParameterType.Int);
        var layer = result.AddLayer("Base Layer");
        int[] codes = [.. CharacterAnimations.Codes, TugStatus.Idle];
        var groups = codes.Order().GroupBy(StateOf).ToList();
        var states = groups.Select(g => (Codes: g, State: layer.AddState(g.Key, clips[g.Key]))).ToList();
        var fall = layer.AddState(TugStatus.FallState, clips[TugStatus.FallState]);

        // Each state leaves for the state of the status code; the throw off the platform, played by name while
        // the status still holds the pull, leaves only for the death that follows it.
        foreach (var (_, from) in states)
        {
            foreach (var (group, to) in states.Where(s => s.State != from))
            {
                Between(from.AddTransition(to), group);
            }
        }

        var die = states.Single(s => s.Codes.Contains(TugStatus.Die));
        Between(fall.AddTransition(die.State), die.Codes);
        return result;
    }

    private static void Between(AnimatorStateTransition transition, IEnumerable<int> group)
    {
        transition
            .When(Harrowfield.Helper.status, AnimatorConditionMode.Greater, group.Min() - 0.5f)
            .When(Harrowfield.Helper.status, AnimatorConditionMode.Less, group.Max() + 0.5f)
            .Duration = 0.15f;
    }

    /// <summary>Ready on the rope: leaning back a little, both hands forward at waist height.</summary>
    private static AnimationClip Stance() => Make("TugIdle", 2f, true,
        Bone(Torso, (0, -8, 0, 0), (1f, -10, 0, 0), (2f, -8, 0, 0)),
        Bone(ArmL, (0, -65, 0, 8), (1f, -60, 0, 8), (2f, -65, 0, 8)),
        Bone(ArmR, (0, -65, 0, -8), (1f, -60, 0, -8), (2f, -65, 0, -8)),
        Bone(Head, (0, 6, 0, 0), (2f, 6, 0, 0)),
        Bone(LegL, (0, -20, 0, 0), (2f, -20, 0, 0)),
        Bone(LegR, (0, 12, 0, 0), (2f, 12, 0, 0)));

    /// <summary>The reel: the rod comes up and back over the shoulder; the fish comes out half-way.</summary>
    private static AnimationClip Reel()
    {
        var clip = Make("TugPull", 1.2f, false,
            Bone(Torso, (0, -5, 0, 0), (0.5f, -25, 0, 0), (1.2f, -15, 0, 0)),
            Bone(ArmL, (0, -60, 0, 10), (0.5f, -150, 0, 10), (1.2f, -120, 0, 10)),
            Bone(ArmR, (0, -60, 0, -10), (0.5f, -150, 0, -10), (1.2f, -120, 0, -10)),
            Bone(LegL, (0, -15, 0, 0), (0.5f, -25, 0, 0), (1.2f, -20, 0, 0)),
            Bone(LegR, (0, 10, 0, 0), (0.5f, 20, 0, 0), (1.2f, 15, 0, 0)),
            Bone(Head, (0, 0, 0, 0), (0.5f, -15, 0, 0), (1.2f, -10, 0, 0)));
        clip.AddEvent(new AnimationEvent(ReelEventTime, ReelEvent));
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

    private static BoneCurve Bone(string bone, params (float T, float X, float Y, float Z)[] keys) =>
        new(bone, keys.Select(k => (k.T, new Vector3(k.X, k.Y, k.Z), (Vector3?)null)));
}
