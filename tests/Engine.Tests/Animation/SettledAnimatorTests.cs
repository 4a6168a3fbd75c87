using System.Numerics;
using Engine.Animation;
using Engine.Animation.Humanoid;
using Engine.Mathematics;

namespace Engine.Tests.Animation;

/// <summary>
/// An animator whose one-shot has ended and whose pose holds only moves its layers' times on from frame to frame.
/// Each case changes something such an animator rests on, and checks it against a twin that can never settle (its
/// upper layer asks for the IK pass): both must give the same states, times and bones on every frame.
/// </summary>
[Collection("Engine")]
public sealed class SettledAnimatorTests
{
    public enum Change
    {
        Nothing,
        Parameter,
        SlowerAnimator,
        Motion,
        Curve,
        StateReversed,
        UpperLayerWeight,
        Override,
        BoneMoved,
        Replayed,
        CrossFaded,
        FrozenLoopResumed,
    }

    private sealed class Figure(HumanoidRig rig, AnimatorController machine, AnimationClip die)
    {
        public HumanoidRig Rig { get; } = rig;

        public AnimatorController Machine { get; } = machine;

        public AnimationClip Die { get; } = die;
    }

    private static Figure Build(string name, bool ikPass, Change change)
    {
        var die = HumanoidClips.Build(HumanoidClip.Die);
        var machine = AnimatorController.IntegerDriven(name, "status",
            [(1, "Idle", HumanoidClips.Get(HumanoidClip.Idle)), (3, "Die", die)]);
        var upper = machine.AddLayer("Arms", 0f);
        upper.AddState("Wave", HumanoidClips.Get(HumanoidClip.Victory));
        upper.IKPass = ikPass;
        var rig = HumanoidBuilder.Build(name, HumanoidStyle.Contestant(Color.Green), controller: machine);
        rig.Animator.SetInteger("status", change == Change.FrozenLoopResumed ? 1 : 3);
        return new Figure(rig, machine, die);
    }

    private static void Apply(Figure figure, Change change)
    {
        var animator = figure.Rig.Animator;
        var dieState = figure.Machine.Layers[0].FindState("Die")!;
        switch (change)
        {
            case Change.Parameter:
                animator.SetInteger("status", 1);
                break;
            case Change.SlowerAnimator:
                animator.Speed = 0.37f;
                break;
            case Change.Motion:
                dieState.Motion = HumanoidClips.Get(HumanoidClip.Fall);
                break;
            case Change.Curve:
                // The clip's last curve, put back in its place with a bowed head.
                figure.Die.AddCurve(new BoneCurve(HumanoidBones.Head, [(0f, new Vector3(30f, 0f, 0f), null), (1f, new Vector3(30f, 0f, 0f), null)]));
                break;
            case Change.StateReversed:
                dieState.Speed = -1f;
                break;
            case Change.UpperLayerWeight:
                animator.SetLayerWeight(1, 0.6f);
                break;
            case Change.Override:
                animator.Controller = new AnimatorOverrideController(figure.Machine) { [figure.Die] = HumanoidClips.Get(HumanoidClip.Sit) };
                break;
            case Change.BoneMoved:
                figure.Rig.ArmL.LocalRotation = Rotation.Euler(new Vector3(0f, 0f, 45f));
                break;
            case Change.Replayed:
                animator.Play("Die", 0, 0.5f);
                break;
            case Change.CrossFaded:
                animator.CrossFade("Idle", 0.3f);
                break;
            case Change.FrozenLoopResumed:
                animator.Speed = 1f;
                break;
        }
    }

    private static string Frame(HumanoidRig rig)
    {
        var a = rig.Animator;
        var state = a.GetCurrentStateInfo();
        var upper = a.GetCurrentStateInfo(1);
        var bones = new[] { rig.Hips, rig.Torso, rig.Head, rig.ArmL, rig.ArmR, rig.LegL, rig.LegR }
            .Select(b => $"{b.LocalRotation}{b.LocalPosition}");
        return $"{state.Name} {BitConverter.SingleToInt32Bits(state.NormalizedTime)} {upper.Name} "
               + $"{BitConverter.SingleToInt32Bits(upper.NormalizedTime)} {a.IsInTransition()} {string.Join(' ', bones)}";
    }

    [Theory]
    [InlineData(Change.Nothing)]
    [InlineData(Change.Parameter)]
    [InlineData(Change.SlowerAnimator)]
    [InlineData(Change.Motion)]
    [InlineData(Change.Curve)]
    [InlineData(Change.StateReversed)]
    [InlineData(Change.UpperLayerWeight)]
    [InlineData(Change.Override)]
    [InlineData(Change.BoneMoved)]
    [InlineData(Change.Replayed)]
    [InlineData(Change.CrossFaded)]
    [InlineData(Change.FrozenLoopResumed)]
    public void A_settled_animator_goes_on_exactly_as_one_that_works_out_every_frame(Change change)
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var settled = Build("Settled", ikPass: false, change);
        var twin = Build("Twin", ikPass: true, change);

        // The one-shot ends after a second and the pose holds from then on (or a loop is frozen in its second round).
        loop.Run(change == Change.FrozenLoopResumed ? 150 : 50);
        if (change == Change.FrozenLoopResumed)
        {
            settled.Rig.Animator.Speed = 0f;
            twin.Rig.Animator.Speed = 0f;
        }

        loop.Run(50);
        Assert.Equal(Frame(twin.Rig), Frame(settled.Rig));
        var held = Frame(settled.Rig);

        Apply(settled, change);
        Apply(twin, change);
        for (var frame = 0; frame < 90; frame++)
        {
            loop.Step(1f / 60f);
            Assert.Equal(Frame(twin.Rig), Frame(settled.Rig));
        }

        // Time has gone on at least.
        Assert.NotEqual(held, Frame(settled.Rig));
    }
}
