/*
 * Tests the animator on small rigs: states and transitions, layers, clip overrides, events, time
 * modes, and the aim constraint that works on top of the pose. A typical test builds a controller,
 * gives it to a humanoid, sets parameters and runs whole frames of a sixtieth of a second before
 * reading the state or the bones. Evaluate(0) is used where the pose must be worked out again
 * without time passing. The last test checks the built figure itself, with no controller.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Animation.Humanoid;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Tests.Animation;

[Collection("Engine")]
public sealed class AnimatorTests
{
    private static EngineLoop NewLoop() => EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });

    /// <summary>
    /// Statuses 5 and 9, among others, have no entry, which the state test uses for its case of a
    /// number without a state.
    /// </summary>
    private static AnimatorController StatusMachine() => HumanoidBuilder.StatusController("Runner",
        (1, HumanoidClip.Idle), (2, HumanoidClip.Run), (3, HumanoidClip.Die), (4, HumanoidClip.Victory), (6, HumanoidClip.Sit));

    [Theory]
    [InlineData(1, "Idle")]
    [InlineData(2, "Run")]
    [InlineData(3, "Die")]
    [InlineData(4, "Victory")]
    [InlineData(6, "Sit")]
    [InlineData(9, "Idle")] // no state for it: stays where it was
    public void The_status_parameter_picks_the_state(int status, string expected)
    {
        var loop = NewLoop();
        var rig = HumanoidBuilder.Build("P", HumanoidStyle.Contestant(Color.Green), controller: StatusMachine());
        loop.Run(5);
        Assert.Equal("Idle", rig.Animator.GetCurrentStateInfo().Name);
        rig.Animator.SetInteger("status", status);
        loop.Step(1f / 60f);
        // One step after the change a cross-fade is under way and the target is the next state.
        // Status 1 is already playing and 9 leads nowhere, so no next state exists and its null
        // name reads as "".
        Assert.Equal(status is 1 or 9 ? "" : expected, rig.Animator.GetNextStateInfo().Name ?? "");
        // Half a second lets the fade finish, after which the target has become the current state.
        loop.Run(30);
        Assert.Equal(expected, rig.Animator.GetCurrentStateInfo().Name);
        Assert.False(rig.Animator.IsInTransition());
    }

    [Fact]
    public void A_state_change_moves_the_bones_through_a_cross_fade()
    {
        var loop = NewLoop();
        var rig = HumanoidBuilder.Build("P", HumanoidStyle.Contestant(Color.Green), controller: StatusMachine());
        loop.Run(5);
        rig.Animator.SetInteger("status", 3);
        loop.Run(90);
        // Lying down: the hips turned back by about 90 degrees and lowered.
        Assert.InRange(Rotation.Angle(Quaternion.Identity, rig.Hips.LocalRotation), 80f, 95f);
        Assert.True(rig.Hips.LocalPosition.Y < 0.4f, $"hips at {rig.Hips.LocalPosition}");
        // Compared with no decimals, so a value that rounds to 1 passes; a clip still counting its
        // cycles after 1.5 seconds could read higher.
        Assert.Equal(1f, rig.Animator.GetCurrentStateInfo().NormalizedTime, 0); // a one-shot holds its end
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_layer_blends_over_the_base_by_its_weight(float weight)
    {
        var loop = NewLoop();
        var controller = new AnimatorController("Fighter");
        controller.AddLayer("Base").AddState("Idle", HumanoidClips.Get(HumanoidClip.Idle));
        controller.AddLayer("Arms", 0f).AddState("Aim", HumanoidClips.Get(HumanoidClip.Aim));
        var rig = HumanoidBuilder.Build("P", HumanoidStyle.Contestant(Color.Green), controller: controller);

        // The arm is first measured with the upper layer off and then fully on, which gives the
        // two ends of the blend.
        rig.Animator.SetLayerWeight(1, 0f);
        loop.Step(1f / 60f);
        var idleArm = rig.ArmR.LocalRotation;
        rig.Animator.SetLayerWeight(1, 1f);
        // Poses the rig again at the same moment, so a difference in the arm comes from the weight
        // and not from the clips moving on.
        rig.Animator.Evaluate(0f);
        var aimArm = rig.ArmR.LocalRotation;

        rig.Animator.SetLayerWeight(1, weight);
        rig.Animator.Evaluate(0f);
        var full = Rotation.Angle(idleArm, aimArm);
        // Makes sure the two poses are far enough apart for the proportion below to mean
        // something.
        Assert.True(full > 60f);
        // The arm should have gone the weight's share of the way: at 0.25, a quarter of the full
        // angle, compared in whole degrees.
        Assert.Equal(weight * full, Rotation.Angle(idleArm, rig.ArmR.LocalRotation), 0);
        Assert.Equal(weight, rig.Animator.GetLayerWeight(1));
        // Bones the upper layer does not animate keep the base pose.
        Assert.Equal(HumanoidClips.Get(HumanoidClip.Idle).Curves.Single(c => c.Bone == "LegL").SampleRotation(0f), rig.LegL.LocalRotation);
    }

    [Fact]
    public void An_override_set_swaps_a_clip_for_one_character_only()
    {
        var loop = NewLoop();
        var dance = HumanoidClips.Get(HumanoidClip.Dance1);
        var controller = new AnimatorController("Dancer");
        controller.AddLayer("Base").AddState("Dance", dance);
        var plain = HumanoidBuilder.Build("Plain", HumanoidStyle.Contestant(Color.Green), controller: controller);
        var overrides = new AnimatorOverrideController(controller);
        var fancy = HumanoidBuilder.Build("Fancy", HumanoidStyle.Contestant(Color.Green), controller: overrides);
        // Set after the rig was built, so the animator must pick up the swap later. The clip is
        // addressed by name here and by the clip object further down; both lead to the same entry.
        overrides["Dance1"] = HumanoidClips.Get(HumanoidClip.Dance2);
        loop.Run(12);

        // Turns the share of the clip played into seconds, the unit SampleRotation takes.
        var t = fancy.Animator.GetCurrentStateInfo().NormalizedTime * fancy.Animator.GetCurrentStateInfo().Length;
        // The lengths tell which clip each rig plays: 0.8 seconds for the replacement and 1.2 for
        // the clip it replaces.
        Assert.Equal(0.8f, fancy.Animator.GetCurrentStateInfo().Length, 3);
        Assert.Equal(1.2f, plain.Animator.GetCurrentStateInfo().Length, 3);
        var expected = HumanoidClips.Get(HumanoidClip.Dance2).Curves.Single(c => c.Bone == "Torso").SampleRotation(t);
        Assert.True(Rotation.Angle(expected, fancy.Torso.LocalRotation) < 0.5f);
        Assert.True(Rotation.Angle(Quaternion.Identity, plain.Torso.LocalRotation) < 0.5f, "Dance1 leaves the torso alone");
        // Assigning null removes the entry, so the count returns to 0.
        overrides[dance] = null;
        Assert.Equal(0, overrides.OverridesCount);
    }

    /// <summary>
    /// Records events arriving by two routes: the interface method, and a private method found by
    /// the event's function name. The "any:" prefix keeps the two apart in one list.
    /// </summary>
    private sealed class EventProbe : Component, IAnimationEventReceiver
    {
        public List<string> Calls { get; } = new();

        public void OnAnimationEvent(AnimationEvent animationEvent) => Calls.Add("any:" + animationEvent.FunctionName);

        // Called by name from the clip, like a hand-written receiver of the game.
        private void Footstep(int foot) => Calls.Add("Footstep" + foot);

        private void ShootDone() => Calls.Add("ShootDone");
    }

    [Theory]
    [InlineData(true, 2.5f, 5)]  // footsteps at 0.1 and 0.6 of each 1 s cycle: 0.1, 0.6, 1.1, 1.6, 2.1
    [InlineData(false, 2.5f, 2)] // a one-shot fires each once
    [InlineData(true, 0.05f, 0)]
    public void Clip_events_fire_when_playback_passes_them(bool loop, float seconds, int expected)
    {
        var engine = NewLoop();
        var clip = new AnimationClip("Walk", 1f, loop);
        clip.AddCurve(new BoneCurve("Bone", new[] { (0f, Vector3.Zero, (Vector3?)null), (1f, new Vector3(0, 90, 0), (Vector3?)null) }));
        clip.AddEvent(new AnimationEvent(0.1f, "Footstep") { IntParameter = 1 });
        clip.AddEvent(new AnimationEvent(0.6f, "Footstep") { IntParameter = 2 });
        var controller = new AnimatorController("Walker");
        controller.AddLayer("Base").AddState("Walk", clip);
        var o = new SceneObject("Walker");
        // The curve is addressed to "Bone", so a child of that name is needed for it to move.
        _ = new SceneObject("Bone", o.Transform);
        var probe = o.AddComponent<EventProbe>();
        o.AddComponent<Animator>().Controller = controller;
        // Turns seconds into frames: 2.5 gives 150, and 0.05 gives 3, which ends before the first
        // event at 0.1.
        engine.Run((int)MathF.Round(seconds * 60f));
        Assert.Equal(expected, probe.Calls.Count(c => c.StartsWith("Footstep")));
        // The same count by the second route shows that one event reaches both receivers once.
        Assert.Equal(expected, probe.Calls.Count(c => c == "any:Footstep"));
        if (expected > 0)
        {
            // Shows that the earlier event comes first and that IntParameter arrives as the
            // method's argument.
            Assert.Equal("Footstep1", probe.Calls.First(c => c.StartsWith("Footstep")));
        }
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_used_up()
    {
        var loop = NewLoop();
        var controller = new AnimatorController("Shooter");
        controller.AddParameter("Fire", AnimatorControllerParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", HumanoidClips.Get(HumanoidClip.Idle));
        var shoot = layer.AddState("Shoot", HumanoidClips.Get(HumanoidClip.Shoot));
        // Duration 0 makes the switch complete within one step, so "Shoot" is already the current
        // state when it is read.
        idle.AddTransition(shoot).When("Fire", AnimatorConditionMode.If).Duration = 0f;
        var back = shoot.AddTransition(idle);
        // This transition has no condition; it leaves Shoot when the clip has played to its exit
        // time.
        back.HasExitTime = true;
        back.Duration = 0f;
        var rig = HumanoidBuilder.Build("P", HumanoidStyle.Guard, controller: controller);
        loop.Run(3);
        rig.Animator.SetTrigger("Fire");
        loop.Step(1f / 60f);
        Assert.Equal("Shoot", rig.Animator.GetCurrentStateInfo().Name);
        // The trigger reads false once the transition has taken it. That is why the rig can return
        // to Idle and stay there instead of shooting again.
        Assert.False(rig.Animator.GetBool("Fire"));
        loop.Run(40);
        Assert.Equal("Idle", rig.Animator.GetCurrentStateInfo().Name);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, false)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, true)]
    public void Time_scale_zero_freezes_only_scaled_animators(AnimatorUpdateMode mode, bool moves)
    {
        var loop = NewLoop();
        var rig = HumanoidBuilder.Build("P", HumanoidStyle.Contestant(Color.Green), controller: StatusMachine());
        rig.Animator.UpdateMode = mode;
        loop.Run(2);
        Time.TimeScale = 0f;
        // Read after the scale is set but before another frame runs, so progress beyond it was
        // made at scale 0.
        var before = rig.Animator.GetCurrentStateInfo().NormalizedTime;
        loop.Run(20);
        Assert.Equal(moves, rig.Animator.GetCurrentStateInfo().NormalizedTime > before);
    }

    [Fact]
    public void Unknown_parameters_and_states_are_logged_and_ignored()
    {
        var loop = NewLoop();
        var warnings = new List<string>();
        // Collects messages of all levels, since the handler ignores the level.
        Log.MessageLogged += (level, message) => warnings.Add(message);
        var rig = HumanoidBuilder.Build("P", HumanoidStyle.Contestant(Color.Green), controller: StatusMachine());
        rig.Animator.SetInteger("speed", 3);
        // A second use of the same unknown name must not add another message, even with a
        // different value.
        rig.Animator.SetInteger("speed", 4);
        // "status" is an integer parameter, so setting it as a float must not count; if it did, 2
        // would start Run and the state check would fail.
        rig.Animator.SetFloat("status", 2f);
        rig.Animator.Play("Nope");
        loop.Run(2);
        Assert.Equal("Idle", rig.Animator.GetCurrentStateInfo().Name);
        Assert.Single(warnings, w => w.Contains("\"speed\""));
        Assert.Contains(warnings, w => w.Contains("Nope"));
    }

    [Fact]
    public void The_aim_constraint_points_its_bone_at_the_target_by_its_weight()
    {
        var loop = NewLoop();
        var rig = HumanoidBuilder.Build("P", HumanoidStyle.Guard, controller: StatusMachine());
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(5, 2, 0);
        var aim = rig.Head.SceneObject.AddComponent<AimConstraint>();
        aim.SetSource(target.Transform);
        loop.Run(3);
        var toTarget = Vector3.Normalize(target.Transform.Position - rig.Head.Position);
        // A dot product above 0.999 puts the head's forward direction within about 2.6 degrees of
        // the target.
        Assert.True(Vector3.Dot(rig.Head.Forward, toTarget) > 0.999f);
        aim.Weight = 0f;
        loop.Run(3);
        // At weight 0 the animated pose shows again, more than 60 degrees away from the target
        // direction.
        Assert.True(Vector3.Dot(rig.Head.Forward, toTarget) < 0.5f);
    }

    [Fact]
    public void The_humanoid_stands_on_its_origin_with_named_joints()
    {
        // Called for its effect on the engine; the loop it returns is not needed, as no frame is
        // run.
        NewLoop();
        var rig = HumanoidBuilder.Build("Guard", HumanoidStyle.Guard);
        foreach (var bone in new[] { "Hips", "Hips/Torso", "Hips/Torso/Head", "Hips/Torso/ArmL", "Hips/Torso/ArmR/HandR/WeaponHolder", "Hips/LegL", "Hips/LegR" })
        {
            Assert.NotNull(rig.Transform.Find(bone));
        }

        // The bottom of a part is its centre less half its height: a capsule is 2 units high at
        // scale 1, other shapes count as 1. A capsule centred at 0.5 with a Y scale of 0.5 thus
        // ends at 0. Rotation is left out of the sum.
        var lowest = rig.Renderers.Min(r => r.Transform.Position.Y - (r.Transform.LossyScale.Y * (r.Primitive == Engine.Rendering.PrimitiveType.Capsule ? 1f : 0.5f)));
        // The soles may sink 0.05 below the origin or float 0.08 above it.
        Assert.InRange(lowest, -0.05f, 0.08f);
        Assert.True(rig.HatHolder.Position.Y > 2f, "a guard is taller than 1.8");
    }
}
