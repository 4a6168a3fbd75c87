/*
 * Pins down the timing and values of single tweens: start, delay, loops, time scale, speed,
 * easing, control calls and completion. Tests tween a Box or a local variable through getter and
 * setter lambdas and step the loop at 60 frames per second, so expected values follow from the
 * frame count. Several stop one frame short of the end and then take one more, to fix the exact
 * frame on which completion falls. Finished tweens leave the registry unless auto-kill is turned
 * off, which is why ActiveCount is expected to return to zero.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class TweenerTests
{
    /// <summary>
    /// Matches the frame length used by Run, so single steps and runs can be added up.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly EngineLoop loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });

    private sealed class Box
    {
        public float Value;
    }

    [Fact]
    public void A_linear_value_tween_runs_its_duration_and_lands_exactly_on_the_end()
    {
        var box = new Box { Value = 2f };
        var completed = 0;
        Tweens.To(() => box.Value, v => box.Value = v, 8f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        loop.Run(30);
        Assert.Equal(5f, box.Value, 3);
        // Frame 59 must not complete and frame 60 must, so summing 60 rounded steps may not end
        // the tween early or late.
        loop.Run(29);
        Assert.Equal(0, completed);
        loop.Run(1);
        Assert.Equal(8f, box.Value);
        Assert.Equal(1, completed);
        loop.Run(10);
        Assert.Equal(1, completed);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends()
    {
        var box = new Box();
        var started = 0;
        var tween = Tweens.To(() => box.Value, v => box.Value = v, 10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(() => started++);
        loop.Run(20);
        // Changed during the delay, so a start value captured at creation would be wrong. Starting
        // from 4, half of the way to 10 is 4 + 6 * 0.5 = 7.
        box.Value = 4f;
        Assert.False(tween.IsStarted);
        loop.Run(10);
        Assert.Equal(1, started);
        Assert.Equal(4f, box.Value, 3);
        loop.Run(15);
        Assert.Equal(7f, box.Value, 3);
        loop.Run(15);
        Assert.Equal(10f, box.Value);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// An even number of yoyo loops ends back at the start, 0, and an odd one at 10; three
    /// incremental loops add up to 30. The last loop also reports its step, so steps equals loops.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 10f, 3)]
    [InlineData(LoopType.Restart, 2, 10f, 2)]
    [InlineData(LoopType.Yoyo, 2, 0f, 2)]
    [InlineData(LoopType.Yoyo, 3, 10f, 3)]
    [InlineData(LoopType.Incremental, 3, 30f, 3)]
    public void Loops_end_on_the_value_of_their_kind(LoopType type, int loops, float expected, int steps)
    {
        var box = new Box();
        var stepCompletes = 0;
        var completes = 0;
        Tweens.To(() => box.Value, v => box.Value = v, 10f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => stepCompletes++).OnComplete(() => completes++);
        loop.Run((30 * loops) - 1);
        Assert.Equal(0, completes);
        loop.Run(1);
        Assert.Equal(expected, box.Value, 3);
        Assert.Equal(steps, stepCompletes);
        Assert.Equal(1, completes);
    }

    /// <summary>
    /// Frame 45 is halfway through the second loop, where Restart and Yoyo both give 5. Frame 40
    /// tells them apart: a third of the way back is 10 * (1 - 1/3) = 6.667. Incremental adds the
    /// first loop's 10 to 5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 45, 5f)]
    [InlineData(LoopType.Yoyo, 45, 5f)]
    [InlineData(LoopType.Yoyo, 40, 6.667f)]
    [InlineData(LoopType.Incremental, 45, 15f)]
    public void The_second_loop_plays_as_its_kind_says(LoopType type, int frames, float expected)
    {
        var box = new Box();
        Tweens.To(() => box.Value, v => box.Value = v, 10f, 0.5f).SetEase(Ease.Linear).SetLoops(4, type);
        loop.Run(frames);
        Assert.Equal(expected, box.Value, 2);
    }

    [Fact]
    public void Endless_loops_never_complete_until_completed_by_hand()
    {
        var box = new Box();
        var completes = 0;
        var tween = Tweens.To(() => box.Value, v => box.Value = v, 1f, 0.25f).SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completes++);
        loop.Run(600);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0, completes);
        // 600 frames are 10 s, or 40 loops of 0.25 s. The next leg runs forward again, so
        // completing it by hand lands on 1 and not on 0.
        Assert.Equal(40, tween.CompletedLoops);
        loop.Run(5);
        tween.Complete();
        Assert.Equal(1, completes);
        Assert.Equal(1f, box.Value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Time_scale_zero_stops_scaled_tweens_but_not_unscaled_ones()
    {
        var scaled = new Box();
        var unscaled = new Box();
        Tweens.To(() => scaled.Value, v => scaled.Value = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => unscaled.Value, v => unscaled.Value = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Time.TimeScale = 0f;
        loop.Run(30);
        Assert.Equal(0f, scaled.Value);
        Assert.Equal(0.5f, unscaled.Value, 3);
        // 30 frames at half speed add 0.25 s to the scaled tween, which had stood still, while the
        // unscaled one uses its second full half second and ends.
        Time.TimeScale = 0.5f;
        loop.Run(30);
        Assert.Equal(0.25f, scaled.Value, 3);
        Assert.Equal(1f, unscaled.Value);
    }

    /// <summary>
    /// The 600-frame row shows that a scaled call never fires at time scale 0 however long it
    /// waits. With the scale back at 1 it still needs its full 0.5 s, and in each row it fires
    /// exactly once.
    /// </summary>
    [Theory]
    [InlineData(true, 30, true)]
    [InlineData(false, 30, false)]
    [InlineData(false, 600, false)]
    public void A_delayed_call_counts_real_time_unless_asked_not_to(bool ignoreTimeScale, int frames, bool fired)
    {
        var calls = 0;
        Time.TimeScale = 0f;
        Tweens.DelayedCall(0.5f, () => calls++, ignoreTimeScale);
        loop.Run(frames - 1);
        Assert.Equal(0, calls);
        loop.Run(1);
        Assert.Equal(fired ? 1 : 0, calls);
        Time.TimeScale = 1f;
        loop.Run(30);
        Assert.Equal(1, calls);
        loop.Run(60);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Relative_from_and_speed_based_tweens_work_out_their_ends_at_the_start()
    {
        var relative = new Box { Value = 3f };
        var from = new Box { Value = 3f };
        var speed = new Box { Value = 0f };
        // Relative adds 2 to the start value and ends on 5. From swaps the ends, running from 9
        // back to 3, so its first frame is at 9 - 6 / 30 = 8.8. Speed-based reads 4 as units per
        // second, so 6 units take 1.5 s.
        Tweens.To(() => relative.Value, v => relative.Value = v, 2f, 0.5f).SetRelative();
        var fromTween = Tweens.To(() => from.Value, v => from.Value = v, 9f, 0.5f).From().SetEase(Ease.Linear);
        var speedTween = Tweens.To(() => speed.Value, v => speed.Value = v, 6f, 4f).SetSpeedBased().SetEase(Ease.Linear);
        loop.Step(Frame);
        Assert.Equal(1.5f, speedTween.Duration(), 4);
        Assert.True(from.Value > 8.7f);
        // With the single step before it this makes 45 frames, half of the 90 that the speed-based
        // tween needs.
        loop.Run(44);
        Assert.Equal(5f, relative.Value);
        Assert.Equal(3f, from.Value);
        Assert.False(fromTween.IsActive);
        Assert.Equal(3f, speed.Value, 3);
        loop.Run(45);
        Assert.Equal(6f, speed.Value);
    }

    [Fact]
    public void A_custom_ease_curve_shapes_the_progress()
    {
        var box = new Box();
        // Half time gives 0.5 cubed, 0.125, of the way to 10.
        Tweens.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(t => t * t * t);
        loop.Run(30);
        Assert.Equal(1.25f, box.Value, 2);
    }

    [Fact]
    public void Vector_colour_and_rotation_tweens_interpolate_their_types()
    {
        var v2 = Vector2.Zero;
        var v3 = Vector3.Zero;
        var color = Color.Black;
        var rotation = Quaternion.Identity;
        var yaw90 = Mathematics.Rotation.Euler(0f, 90f, 0f);
        Tweens.To(() => v2, v => v2 = v, new Vector2(2f, -4f), 1f).SetEase(Ease.Linear);
        Tweens.To(() => v3, v => v3 = v, new Vector3(2f, 4f, 6f), 1f).SetEase(Ease.Linear);
        Tweens.To(() => color, v => color = v, new Color(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);
        Tweens.To(() => rotation, v => rotation = v, yaw90, 1f).SetEase(Ease.Linear);
        loop.Run(30);
        Assert.Equal(1f, v2.X, 3);
        Assert.Equal(-2f, v2.Y, 3);
        Assert.Equal(1f, v3.X, 3);
        Assert.Equal(3f, v3.Z, 3);
        Assert.Equal(0.25f, color.G, 3);
        Assert.Equal(0.5f, color.A, 3);
        Assert.Equal(45f, Mathematics.Rotation.Angle(Quaternion.Identity, rotation), 1);
        loop.Run(30);
        Assert.Equal(0f, Mathematics.Rotation.Angle(yaw90, rotation), 1);
    }

    [Fact]
    public void Pause_play_restart_and_kill_control_a_tween()
    {
        var box = new Box();
        var kills = 0;
        var tween = Tweens.To(() => box.Value, v => box.Value = v, 1f, 1f).SetEase(Ease.Linear).OnKill(() => kills++);
        loop.Run(30);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        loop.Run(30);
        Assert.Equal(0.5f, box.Value, 3);
        tween.Play();
        loop.Run(15);
        Assert.Equal(0.75f, box.Value, 3);
        tween.Restart();
        // Restart writes the start value at once, before another frame runs.
        Assert.Equal(0f, box.Value);
        loop.Run(15);
        Assert.Equal(0.25f, box.Value, 3);
        tween.Kill();
        Assert.False(tween.IsActive);
        Assert.Equal(1, kills);
        loop.Run(30);
        Assert.Equal(0.25f, box.Value, 3);
        // Calls on a dead tween must do nothing: no second kill callback and no further movement.
        tween.Kill();
        tween.Play();
        loop.Run(30);
        Assert.Equal(1, kills);
        Assert.Equal(0.25f, box.Value, 3);
    }

    [Fact]
    public void A_finished_tween_kept_alive_can_be_restarted()
    {
        var box = new Box();
        var completes = 0;
        // Without auto-kill a finished tween stays active and complete, so Restart can play it
        // again and OnComplete fires a second time.
        var tween = Tweens.To(() => box.Value, v => box.Value = v, 1f, 0.5f).SetAutoKill(false)
            .OnComplete(() => completes++);
        loop.Run(40);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);
        box.Value = 0.3f;
        tween.Restart();
        loop.Run(40);
        Assert.Equal(2, completes);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void A_zero_length_tween_lands_on_its_end_on_the_next_frame()
    {
        var box = new Box();
        var completes = 0;
        // Endless loops of zero length could never use up a frame's time, so the tween has to
        // finish after a single pass and complete once.
        Tweens.To(() => box.Value, v => box.Value = v, 7f, 0f).SetLoops(-1).OnComplete(() => completes++);
        loop.Step(Frame);
        Assert.Equal(7f, box.Value);
        Assert.Equal(1, completes);
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
