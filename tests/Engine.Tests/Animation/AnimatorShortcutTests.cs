/*
 * Plays humanoid rigs to a known point, disturbs one thing, such as a bone, a layer flag, the
 * state machine or a clip, and checks the pose or state a few frames later. Poses are mostly
 * compared exactly, because a skipped update must give the same bits as a full one. The curve and
 * clip sample tests need no loop: they compare sampled values with known angles or with each curve
 * sampled alone. Rigs come from HumanoidBuilder, usually with the controller from StatusMachine,
 * whose "status" parameter selects the clip.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Animation.Humanoid;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Tests.Animation;

/// <summary>
/// The animator skips work whose result it already has (a held pose, a look for a transition that found none, a
/// curve's key search): these cases show it still poses and switches exactly as when it did the work every frame.
/// </summary>
[Collection("Engine")]
public sealed class AnimatorShortcutTests
{
    private static EngineLoop NewLoop() => EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });

    /// <summary>
    /// Status 1 plays Idle, 2 plays Run and 3 plays Die. Idle is listed first and is the state a
    /// new rig plays until "status" is set.
    /// </summary>
    private static AnimatorController StatusMachine() => HumanoidBuilder.StatusController("Runner",
        (1, HumanoidClip.Idle), (2, HumanoidClip.Run), (3, HumanoidClip.Die));

    [Theory]
    [InlineData(false)] // a one-shot at its end
    [InlineData(true)] // a running loop frozen by a speed of 0
    public void A_held_pose_puts_back_a_bone_that_game_code_moved(bool frozen)
    {
        var loop = NewLoop();
        var rig = HumanoidBuilder.Build("P", HumanoidStyle.Contestant(Color.Green), controller: StatusMachine());
        rig.Animator.SetInteger("status", frozen ? 2 : 3);
        // At 60 frames a second this is 1.5 seconds, enough for the change of state and for Die to
        // reach its end.
        loop.Run(90);
        if (frozen)
        {
            rig.Animator.Speed = 0f;
            // Gives the animator frames at speed 0, so the pose is already a held one when the
            // bones are moved.
            loop.Run(2);
        }

        // The tuple copies the values, so moving the bones below does not alter it, and it is
        // compared without tolerance.
        var held = (rig.ArmL.LocalRotation, rig.Hips.LocalRotation, rig.Hips.LocalPosition);
        rig.ArmL.LocalRotation = Rotation.Euler(new Vector3(0f, 0f, 45f));
        rig.Hips.LocalPosition = new Vector3(0f, 2f, 0f);
        loop.Step(1f / 60f);
        Assert.Equal(held, (rig.ArmL.LocalRotation, rig.Hips.LocalRotation, rig.Hips.LocalPosition));

        // Going on from the held pose moves the bones again.
        rig.Animator.Speed = 1f;
        rig.Animator.SetInteger("status", 1);
        loop.Run(20);
        Assert.NotEqual(held.Item1, rig.ArmL.LocalRotation);
    }

    /// <summary>
    /// The ways a bone can be moved behind the animator's back: through its world rotation, its
    /// world position, a change of parent, or a local turn while two animators write to it.
    /// </summary>
    public enum BoneMove
    {
        WorldTurn,
        WorldPlace,
        NewParent,
        SecondAnimator,
    }

    [Theory]
    [InlineData(BoneMove.WorldTurn)]
    [InlineData(BoneMove.WorldPlace)]
    [InlineData(BoneMove.NewParent)]
    [InlineData(BoneMove.SecondAnimator)]
    public void A_held_pose_puts_back_a_bone_however_it_was_moved(BoneMove move)
    {
        var loop = NewLoop();
        var rig = HumanoidBuilder.Build("P", HumanoidStyle.Contestant(Color.Green), controller: StatusMachine());
        rig.Animator.SetInteger("status", 3);
        // Placed on the torso, the second animator reaches the arms below it but not the hips.
        var second = move == BoneMove.SecondAnimator ? rig.Torso.SceneObject.AddComponent<Animator>() : null;
        if (second != null)
        {
            // A second animator on the torso poses the arms after the first one, so its pose is the one they keep.
            second.Controller = HumanoidBuilder.StatusController("Arms", (1, HumanoidClip.Victory));
        }

        loop.Run(90);
        if (second != null)
        {
            var last = rig.ArmL.LocalRotation;
            // Victory would go on moving the arms, so it is stopped to give a held pose. The two
            // frames show that the first animator, which also writes the arm, does not win once
            // the second is holding.
            second.Speed = 0f;
            loop.Run(2);
            Assert.Equal(last, rig.ArmL.LocalRotation);
        }

        // One value for each bone the cases touch: the arm's turn and the hips' place.
        var held = (rig.ArmL.LocalRotation, rig.Hips.LocalPosition);
        switch (move)
        {
            case BoneMove.WorldTurn:
                rig.ArmL.Rotation = Rotation.Euler(new Vector3(0f, 0f, 45f));
                break;
            case BoneMove.WorldPlace:
                rig.Hips.Position = new Vector3(3f, 2f, 1f);
                break;
            case BoneMove.NewParent:
                // Under the bowed head the arm keeps its place in the world, so its own turn changes.
                rig.ArmL.SetParent(rig.Head);
                break;
            case BoneMove.SecondAnimator:
                rig.ArmL.LocalRotation = Rotation.Euler(new Vector3(0f, 0f, 45f));
                break;
        }

        // Proves that the move really changed a local value; otherwise the check after the step
        // would pass without the animator doing anything.
        Assert.NotEqual(held, (rig.ArmL.LocalRotation, rig.Hips.LocalPosition));
        loop.Step(1f / 60f);
        // For NewParent it is the local rotation that returns; the arm is still a child of the
        // head.
        Assert.Equal(held, (rig.ArmL.LocalRotation, rig.Hips.LocalPosition));
    }

    /// <summary>
    /// Counts calls from the animator. With a single layer, one call per frame is expected while
    /// the pass is on.
    /// </summary>
    private sealed class IKCounter : Component, IAnimatorIKHandler
    {
        public int Calls;

        public void OnAnimatorIK(int layerIndex) => Calls++;
    }

    [Fact]
    public void A_layer_given_the_ik_pass_while_playing_calls_the_handlers_from_the_next_frame()
    {
        var loop = NewLoop();
        var controller = StatusMachine();
        var rig = HumanoidBuilder.Build("P", HumanoidStyle.Contestant(Color.Green), controller: controller);
        var counter = rig.SceneObject.AddComponent<IKCounter>();
        loop.Run(10);
        Assert.Equal(0, counter.Calls);
        // The flag is changed on the controller's layer after the rig was built, so the animator
        // has to read it while playing. Three frames then give exactly three calls, and switching
        // it off leaves the count at 3.
        controller.Layers[0].IKPass = true;
        loop.Run(3);
        Assert.Equal(3, counter.Calls);
        controller.Layers[0].IKPass = false;
        loop.Run(3);
        Assert.Equal(3, counter.Calls);
    }

    /// <summary>
    /// What is edited during play: a transition added to a state, or the default value of a
    /// parameter the rig has not set itself.
    /// </summary>
    public enum MachineEdit
    {
        NewTransition,
        NewDefault,
    }

    [Theory]
    [InlineData(MachineEdit.NewTransition)]
    [InlineData(MachineEdit.NewDefault)]
    public void A_machine_edited_while_it_plays_is_followed_at_once(MachineEdit edit)
    {
        var loop = NewLoop();
        var controller = new AnimatorController("Edited");
        controller.AddParameter("go", AnimatorControllerParameterType.Bool);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", HumanoidClips.Get(HumanoidClip.Idle));
        var run = layer.AddState("Run", HumanoidClips.Get(HumanoidClip.Run));
        if (edit == MachineEdit.NewDefault)
        {
            // With a duration of 0 there is no cross-fade, so one step is enough for the current
            // state to read "Run".
            idle.AddTransition(run).When("go", AnimatorConditionMode.If).Duration = 0f;
        }

        var rig = HumanoidBuilder.Build("P", HumanoidStyle.Contestant(Color.Green), controller: controller);
        if (edit == MachineEdit.NewTransition)
        {
            // The condition is already true here but nothing uses it, so the animator has had
            // frames in which it looked for a transition and found none.
            rig.Animator.SetBool("go", true);
        }

        loop.Run(10);
        Assert.Equal("Idle", rig.Animator.GetCurrentStateInfo().Name);
        if (edit == MachineEdit.NewTransition)
        {
            idle.AddTransition(run).When("go", AnimatorConditionMode.If).Duration = 0f;
        }
        else
        {
            // Adding the name again with default 1 must turn "go" on for this rig, which never
            // called SetBool.
            controller.AddParameter("go", AnimatorControllerParameterType.Bool, 1f);
        }

        loop.Step(1f / 60f);
        Assert.Equal("Run", rig.Animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void An_animator_disabled_and_enabled_again_is_posed_again()
    {
        var loop = NewLoop();
        var rig = HumanoidBuilder.Build("P", HumanoidStyle.Contestant(Color.Green), controller: StatusMachine());
        rig.Animator.SetInteger("status", 2);
        loop.Run(20);
        rig.Animator.Enabled = false;
        // Captured after disabling, in mid-run. The leg must keep exactly this rotation while
        // disabled and leave it once enabled.
        var still = rig.LegL.LocalRotation;
        loop.Run(5);
        Assert.Equal(still, rig.LegL.LocalRotation);
        rig.Animator.Enabled = true;
        loop.Run(5);
        Assert.NotEqual(still, rig.LegL.LocalRotation);
    }

    [Theory]
    [InlineData(3)] // few keys
    [InlineData(12)] // many keys
    public void A_curve_lands_on_its_keys_and_eases_between_them(int keys)
    {
        // Key i turns the bone 10 * i degrees about X at 0.1 * i seconds.
        var curve = new BoneCurve("Bone", Enumerable.Range(0, keys)
            .Select(i => (i * 0.1f, new Vector3(10f * i, 0f, 0f), (Vector3?)new Vector3(0f, i, 0f))));
        // The angle from no rotation carries no sign, but the keys reach at most 110 degrees here,
        // so each angle stands for one turn.
        float Angle(float time) => Rotation.Angle(Quaternion.Identity, curve.SampleRotation(time));

        for (var i = 0; i < keys; i++)
        {
            Assert.Equal(10f * i, Angle(i * 0.1f), 2);
            Assert.Equal(i, curve.SamplePosition(i * 0.1f).Y, 4);
        }

        for (var i = 0; i + 1 < keys; i++)
        {
            // Halfway in time is halfway in the eased blend; a quarter of the way is less than a quarter of it.
            Assert.Equal((10f * i) + 5f, Angle((i + 0.5f) * 0.1f), 1);
            // An even speed would give exactly 2.5 degrees after a quarter of the segment, the
            // upper limit here.
            Assert.InRange(Angle((i + 0.25f) * 0.1f), (10f * i) + 0.5f, (10f * i) + 2.5f);
            var position = Vector3.Zero;
            // Sample returns the rotation and writes the position through the ref argument; both
            // must agree with the separate sampling methods.
            var rotation = curve.Sample((i + 0.5f) * 0.1f, ref position);
            Assert.Equal(curve.SampleRotation((i + 0.5f) * 0.1f), rotation);
            Assert.Equal(i + 0.5f, position.Y, 4);
        }

        // Times outside the keys hold the nearest end: 0 degrees before the first, and 20 or 110
        // after the last for 3 or 12 keys.
        Assert.Equal(0f, Angle(-1f), 2);
        Assert.Equal(10f * (keys - 1), Angle(99f), 2);
    }

    [Fact]
    public void Animators_in_step_share_samples_and_pose_exactly_as_one_alone()
    {
        // Plays a crowd in which all rigs get the same status before the first frame, and returns
        // four bone rotations of the first rig. Comparing a crowd of 1 with a crowd of 5 shows
        // whether sharing changes the result.
        static Quaternion[] Play(int crowd, int frames)
        {
            var loop = NewLoop();
            var rigs = Enumerable.Range(0, crowd)
                .Select(i => HumanoidBuilder.Build("P" + i, HumanoidStyle.Contestant(Color.Green), controller: StatusMachine())).ToList();
            foreach (var rig in rigs)
            {
                rig.Animator.SetInteger("status", 2);
            }

            loop.Run(frames);
            var first = rigs[0];
            return [first.ArmL.LocalRotation, first.LegR.LocalRotation, first.Torso.LocalRotation, first.Hips.LocalRotation];
        }

        Assert.Equal(Play(1, 37), Play(5, 37));
    }

    [Theory]
    [InlineData(-0.1f)] // before the first key
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.2f)] // on a key of the curves keyed at a fifth of a second only
    [InlineData(0.25f)]
    [InlineData(0.3f)]
    [InlineData(0.45f)]
    [InlineData(0.6f)]
    [InlineData(0.7f)] // past the last key
    public void Curves_keyed_at_the_same_times_share_their_segment_and_sample_as_each_alone(float time)
    {
        // Turns alternate in sign about X and grow by 10 degrees a key about Y, so a wrong segment
        // shows. Curve "A" has X turns of 40, -40 and 40. Without moves, the keys have no
        // position.
        static BoneCurve Curve(string bone, float[] times, float angle, bool moves) => new(bone,
            times.Select((t, i) => (t, new Vector3(angle * (i % 2 == 0 ? 1f : -1f), 10f * i, 0f), moves ? new Vector3(0f, i * 0.1f, 0f) : (Vector3?)null)));

        // Two groups of key times, the second group's curves apart from each other, and equal times in separate arrays.
        float[] thirds = [0f, 0.3f, 0.6f];
        var clip = new AnimationClip("Mixed", 0.6f)
            .AddCurve(Curve("A", thirds, 40f, moves: true))
            .AddCurve(Curve("B", [0f, 0.2f, 0.6f], 25f, moves: false))
            .AddCurve(Curve("C", [0f, 0.3f, 0.6f], -30f, moves: false))
            .AddCurve(Curve("D", thirds, 15f, moves: false))
            .AddCurve(Curve("E", [0f, 0.2f, 0.6f], 60f, moves: true));
        var samples = new ClipSamples(clip);
        // Gives the index where the samples for this time start; curve i of the clip is then found
        // at that index plus i.
        var at = samples.OffsetAt(time);
        for (var i = 0; i < clip.Curves.Count; i++)
        {
            // Starts at zero for each curve, so a position cannot carry over from the curve
            // before.
            var position = Vector3.Zero;
            var alone = clip.Curves[i].Sample(time, ref position);
            Assert.Equal(alone, samples.Rotations[at + i]);
            Assert.Equal(position, samples.Positions[at + i]);
        }
    }

    [Fact]
    public void A_curve_added_to_a_clip_in_play_moves_its_bone()
    {
        var loop = NewLoop();
        var clip = HumanoidClips.Build(HumanoidClip.Run);
        var controller = new AnimatorController("Edited");
        controller.AddLayer("Base").AddState("Run", clip);
        var rigs = Enumerable.Range(0, 2).Select(i => HumanoidBuilder.Build("P" + i, HumanoidStyle.Contestant(Color.Green), controller: controller)).ToList();
        loop.Run(10);
        // Run leaves the head alone, so a turn seen later can come only from the added curve.
        Assert.All(rigs, r => Assert.Equal(Quaternion.Identity, r.Head.LocalRotation));
        // Both keys hold the same 30 degrees, so the result does not depend on how far the clip
        // has played.
        clip.AddCurve(new BoneCurve(HumanoidBones.Head, [(0f, new Vector3(30f, 0f, 0f), null), (0.6f, new Vector3(30f, 0f, 0f), null)]));
        foreach (var rig in rigs)
        {
            // Called on both rigs after the edit, since they share the controller and clip but
            // each has its own animator.
            rig.Animator.Rebind();
        }

        loop.Run(2);
        Assert.All(rigs, r => Assert.Equal(30f, Rotation.Angle(Quaternion.Identity, r.Head.LocalRotation), 1));
    }
}
