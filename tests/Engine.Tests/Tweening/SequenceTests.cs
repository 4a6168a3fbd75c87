/*
 * Checks the timeline of tween sequences by stepping the engine loop at 60 frames a second and
 * looking at values and callbacks on known frames. Linear tweens on a Box make each expected value
 * a simple proportion of elapsed time. For the timeline theory, RunRecording publishes the current
 * frame in Frame, and the actions made by Mark store it when they fire. The remaining tests cover
 * loops, yoyo, nesting, time scale, completion, restarting and tweens of zero length.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class SequenceTests
{
    private readonly EngineLoop loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });

    /// <summary>
    /// A reference type, so the getter and setter closures of several tweens can share one value.
    /// </summary>
    private sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// The getter lets the tween read its start value when it begins, and the linear ease makes
    /// progress equal to the share of the duration that has passed.
    /// </summary>
    private static Tweener Linear(Box box, float end, float duration) =>
        Tweens.To(() => box.Value, v => box.Value = v, end, duration).SetEase(Ease.Linear);

    /// <summary>Steps at 1/60 s and returns the frame (1-based) on which each named event happened.</summary>
    private Dictionary<string, int> RunRecording(Sequence sequence, Dictionary<string, int> fired, int frames)
    {
        for (var f = 1; f <= frames; f++)
        {
            // Has to be set before the step, because callbacks fire inside Step and read Frame
            // there.
            Frame = f;
            loop.Step(1f / 60f);
        }

        return fired;
    }

    private int Frame { get; set; }

    /// <summary>
    /// Frame is read when the action runs, not when it is made. TryAdd keeps the first firing, so a
    /// repeat would not move the recorded frame.
    /// </summary>
    private Action Mark(Dictionary<string, int> fired, string name) => () => fired.TryAdd(name, Frame);

    [Theory]
    // What is built, the event looked at, the frame it fires on (60 frames a second).
    [InlineData("append", "b.start", 30)]
    [InlineData("append", "b.complete", 60)]
    [InlineData("append", "end", 60)]
    [InlineData("join", "b.start", 1)]
    [InlineData("join", "b.complete", 45)]
    [InlineData("join", "end", 45)]
    [InlineData("insert", "b.start", 12)]
    [InlineData("insert", "b.complete", 42)]
    [InlineData("insert", "end", 42)]
    [InlineData("interval", "b.start", 60)]
    [InlineData("interval", "end", 90)]
    [InlineData("prepend", "a.start", 15)]
    [InlineData("prepend", "b.start", 45)]
    [InlineData("prepend", "end", 75)]
    [InlineData("callback", "cb", 30)]
    [InlineData("callback", "at", 24)]
    [InlineData("callback", "end", 60)]
    public void Timeline_pieces_start_and_fire_on_the_right_frame(string layout, string name, int frame)
    {
        var fired = new Dictionary<string, int>();
        var a = new Box();
        var b = new Box();
        var s = Tweens.Sequence().OnComplete(Mark(fired, "end"));
        var ta = Linear(a, 1f, 0.5f).OnStart(Mark(fired, "a.start")).OnComplete(Mark(fired, "a.complete"));
        // In the join layout b outlasts a, which shows that the sequence ends with its longest
        // piece: 0.75 s is frame 45, not a's frame 30.
        var tb = Linear(b, 1f, layout == "join" ? 0.75f : 0.5f).OnStart(Mark(fired, "b.start"))
            .OnComplete(Mark(fired, "b.complete"));
        switch (layout)
        {
            case "append":
                s.Append(ta).Append(tb);
                break;
            case "join":
                s.Append(ta).Join(tb);
                break;
            case "insert":
                // b starts at 0.2 s, frame 12, while a is still running, and ends 30 frames later.
                // The sequence therefore ends at 42 rather than at a's 30.
                s.Append(ta).Insert(0.2f, tb);
                break;
            case "interval":
                s.Append(ta).AppendInterval(0.5f).Append(tb);
                break;
            case "prepend":
                // Prepending shifts what is already on the timeline by 15 frames: a starts at 15
                // instead of 0, b at 45 instead of 30, and the end moves from 60 to 75.
                s.Append(ta).Append(tb).PrependInterval(0.25f);
                break;
            case "callback":
                // The inserted callback sits at 0.4 s, frame 24, and leaves the append point at
                // 0.5 s, so b still runs from frame 30 to 60.
                s.Append(ta).AppendCallback(Mark(fired, "cb")).InsertCallback(0.4f, Mark(fired, "at")).Append(tb);
                break;
        }

        RunRecording(s, fired, 120);
        // Checked first so that an event that never fired gives a readable message instead of a
        // missing-key exception.
        Assert.True(fired.ContainsKey(name), $"{name} never fired");
        Assert.Equal(frame, fired[name]);
    }

    [Fact]
    public void Each_tween_in_a_sequence_takes_its_start_value_when_reached()
    {
        var box = new Box();
        var s = Tweens.Sequence().Append(Linear(box, 10f, 0.5f)).Append(Linear(box, 20f, 0.5f));
        loop.Run(45);
        // At 0.75 s the second tween is halfway from 10 to 20. Had it taken its start value when
        // built, it would run from 0 and give 10.
        Assert.Equal(15f, box.Value, 3);
        loop.Run(15);
        Assert.Equal(20f, box.Value);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Callbacks_fire_once_per_loop_and_a_restart_loop_starts_again_from_the_first_values()
    {
        var box = new Box();
        var calls = new List<string>();
        Tweens.Sequence()
            .AppendCallback(() => calls.Add("start"))
            .Append(Linear(box, 10f, 0.5f))
            .AppendCallback(() => calls.Add("middle"))
            .Append(Linear(box, 20f, 0.5f))
            .SetLoops(2);
        // One pass lasts 1 s, so 75 frames end 0.25 s into the second. The value is back to
        // running from 0 to 10 and stands at 5, and "middle" is not yet due again.
        loop.Run(75);
        Assert.Equal(["start", "middle", "start"], calls);
        Assert.Equal(5f, box.Value, 3);
        loop.Run(45);
        Assert.Equal(["start", "middle", "start", "middle"], calls);
        Assert.Equal(20f, box.Value);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start()
    {
        var box = new Box();
        Tweens.Sequence().Append(Linear(box, 10f, 0.5f)).Append(Linear(box, 20f, 0.5f)).SetLoops(2, LoopType.Yoyo);
        // After 1 s the sequence runs backwards. At 1.25 s the second tween is halfway back from
        // 20 to 10, at 1.75 s the first is halfway from 10 to 0, and at 2 s it is done.
        loop.Run(75);
        Assert.Equal(15f, box.Value, 3);
        loop.Run(30);
        Assert.Equal(5f, box.Value, 3);
        loop.Run(15);
        Assert.Equal(0f, box.Value);
    }

    [Fact]
    public void Sequences_nest_and_a_delay_shifts_a_nested_tween()
    {
        var a = new Box();
        var b = new Box();
        var inner = Tweens.Sequence().Append(Linear(a, 1f, 0.5f)).Append(Linear(a, 2f, 0.5f)).SetLoops(2);
        var outer = Tweens.Sequence().Append(inner).Append(Linear(b, 1f, 0.5f).SetDelay(0.5f));
        // Inner takes two loops of 1 s, and b adds a delay of 0.5 s and a run of 0.5 s, which
        // makes 3 s.
        Assert.Equal(3f, outer.Duration(), 4);
        loop.Run(90);
        Assert.Equal(1f, a.Value, 3);
        loop.Run(30);
        Assert.Equal(2f, a.Value);
        Assert.Equal(0f, b.Value);
        // This brings the time to 2.75 s. The delay ended at 2.5 s, so b is halfway through its
        // own half second.
        loop.Run(45);
        Assert.Equal(0.5f, b.Value, 3);
        loop.Run(15);
        Assert.Equal(1f, b.Value);
        Assert.False(outer.IsActive);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void Time_scale_zero_holds_a_sequence_with_intervals()
    {
        var calls = 0;
        Tweens.Sequence().AppendInterval(0.5f).AppendCallback(() => calls++);
        loop.Run(20);
        Time.TimeScale = 0f;
        // These 600 frames must add nothing to the interval. The 20 before and the 9 after make
        // 29, one short of the 30 that 0.5 s needs.
        loop.Run(600);
        Assert.Equal(0, calls);
        Time.TimeScale = 1f;
        loop.Run(9);
        Assert.Equal(0, calls);
        loop.Run(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Completing_a_sequence_runs_everything_to_its_end_in_order()
    {
        var box = new Box();
        var calls = new List<string>();
        var s = Tweens.Sequence()
            .Append(Linear(box, 10f, 1f).OnComplete(() => calls.Add("first")))
            .AppendCallback(() => calls.Add("callback"))
            .Append(Linear(box, 30f, 1f).OnComplete(() => calls.Add("second")))
            .OnComplete(() => calls.Add("sequence"));
        loop.Run(10);
        // Only 10 of 120 frames have run. Complete must play the rest within this call, firing
        // callbacks in timeline order with the sequence's own last.
        s.Complete();
        Assert.Equal(["first", "callback", "second", "sequence"], calls);
        Assert.Equal(30f, box.Value);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_started_sequence_refuses_changes_and_a_tween_cannot_join_two_sequences()
    {
        var box = new Box();
        var tween = Linear(box, 1f, 1f);
        var first = Tweens.Sequence().Append(tween);
        // The tween already belongs to first, so this Append adds nothing and raises no exception;
        // second stays at length 0.
        var second = Tweens.Sequence().Append(tween);
        Assert.Equal(1f, first.Duration(), 4);
        Assert.Equal(0f, second.Duration(), 4);
        loop.Step(1f / 60f);
        // The step above has started the sequence, so the interval is ignored and the length stays
        // 1 rather than becoming 6.
        first.AppendInterval(5f);
        Assert.Equal(1f, first.Duration(), 4);
    }

    [Fact]
    public void Callbacks_of_a_nested_sequence_and_nested_delayed_calls_fire_on_every_outer_loop()
    {
        var calls = new List<string>();
        var inner = Tweens.Sequence().AppendCallback(() => calls.Add("inner start")).AppendInterval(0.25f)
            .AppendCallback(() => calls.Add("inner end"));
        Tweens.Sequence()
            .Append(inner)
            .Append(Tweens.DelayedCall(0.25f, () => calls.Add("call")))
            .SetLoops(3);
        // Each pass takes 0.25 s for inner and 0.25 s for the delayed call, so three passes fill
        // 90 frames. The last "call" falls right at that end, and the run goes one frame beyond
        // it.
        loop.Run(91);
        Assert.Equal(
            ["inner start", "inner end", "call", "inner start", "inner end", "call", "inner start", "inner end", "call"],
            calls);
    }

    [Fact]
    public void Restarting_a_sequence_plays_its_callbacks_and_values_again()
    {
        var box = new Box();
        var starts = 0;
        // Without SetAutoKill(false) the sequence would not be kept after finishing, and Restart
        // below would have nothing to play.
        var s = Tweens.Sequence().AppendCallback(() => starts++).Append(Linear(box, 10f, 0.5f)).SetAutoKill(false);
        loop.Run(40);
        Assert.Equal(10f, box.Value);
        s.Restart();
        // Restart puts the value back at once, but the opening callback waits for the next step,
        // which is why starts is still 1 below.
        Assert.Equal(0f, box.Value);
        Assert.Equal(1, starts);
        loop.Run(15);
        Assert.Equal(2, starts);
        Assert.Equal(5f, box.Value, 3);
    }

    [Fact]
    public void Instant_tweens_in_a_looping_sequence_play_on_every_loop()
    {
        var box = new Box();
        var instant = 0;
        var calls = 0;
        // The first two pieces take no time, so a pass lasts 0.5 s. They must still fire once per
        // pass, and the instant jump to 5 sets where the linear tween begins.
        Tweens.Sequence()
            .Append(Tweens.To(() => box.Value, v => box.Value = v, 5f, 0f).OnComplete(() => instant++))
            .Append(Tweens.DelayedCall(0f, () => calls++))
            .Append(Linear(box, 10f, 0.5f))
            .SetLoops(3);
        loop.Run(45);
        Assert.Equal(2, instant);
        Assert.Equal(2, calls);
        // At 0.75 s the second pass is halfway from 5 to 10, which gives 7.5.
        Assert.Equal(7.5f, box.Value, 3);
        loop.Run(45);
        Assert.Equal(3, instant);
        Assert.Equal(3, calls);
        Assert.Equal(10f, box.Value);
    }
}
