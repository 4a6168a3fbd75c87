/*
 * Plays the motion routines of Animation2DUlts and Math2DUlts frame by frame and checks where the
 * transform ends and how often the callbacks fire. A test usually makes a Thing and hands a
 * routine to Run, which starts it on the current scheduler and steps the loop until the routine is
 * over. The scheduler is reached through a static, so the class stays in the "Engine" collection.
 */
using System.Collections;
using System.Numerics;
using Brackwell.ExtensionMethods;
using Engine.Routines;
using Engine.Scenes;

namespace Game.Tests.Helpers;

[Collection("Engine")]
public sealed class Motion2DTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// folder and loop, disposed when the case ends.
    /// </summary>
    private readonly SaveFolder app = new();

    public void Dispose() => app.Dispose();

    private static Transform Thing(Vector3? at = null)
    {
        var t = new SceneObject("Thing").Transform;
        t.Position = at ?? Vector3.Zero;
        return t;
    }

    /// <summary>Runs a routine on the loop until it ends; the number of frames it took.</summary>
    private int Run(IEnumerator routine, int maxFrames = 2000)
    {
        // The limit of 2000 frames, about 33 seconds of game time, turns a routine that never ends
        // into a failed assert instead of a hung run. A routine that is over as soon as it starts
        // counts 0 frames.
        var r = RoutineScheduler.Current.Start(routine);
        var frames = 0;
        while (r.IsRunning && frames < maxFrames)
        {
            app.Loop.Step(1f / 60f);
            frames++;
        }

        Assert.False(r.IsRunning);
        return frames;
    }

    [Fact]
    public void Elastic_peaks_once_near_half_time_and_ends_on_the_start_scale()
    {
        var t = Thing();
        var start = new Vector3(2f, 2f, 1f);
        var maxCalls = 0;
        var peak = 0f;
        var peakAt = 0f;
        var done = 0;
        var elapsed = 0f;
        Run(Animation2DUlts.Elastic(t, 1f, start, 1.2f, () => done++, () =>
        {
            // Time is summed here, one frame per call, so that the moment of the peak can be
            // checked.
            elapsed += 1f / 60f;
            if (t.LocalScale.X > peak)
            {
                (peak, peakAt) = (t.LocalScale.X, elapsed);
            }
        }, () => maxCalls++));

        Assert.Equal(1, maxCalls);
        Assert.Equal(1, done);
        // The start scale 2 times 1.2 gives 2.4. One decimal is enough, since a frame need not
        // fall exactly on the peak.
        Assert.Equal(2.4f, peak, 1);
        Assert.InRange(peakAt, 0.4f, 0.6f);
        Assert.Equal(start, t.LocalScale);
    }

    /// <summary>
    /// The end is 5 units away. A speed of 20 held for the full second would run far past it, and a
    /// start speed of 0 must still arrive.
    /// </summary>
    [Theory]
    // start speed, seconds
    [InlineData(0f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(20f, 1f)]
    public void MoveFastTime_lands_exactly_on_the_end(float startVelo, float time)
    {
        var t = Thing();
        var end = new Vector3(3f, 4f, 0f);
        var done = 0;

        Run(Animation2DUlts.MoveFastTime(t, startVelo, time, end, () => done++));

        Assert.Equal(end, t.Position);
        Assert.Equal(1, done);
    }

    [Theory]
    // a zero or broken duration or speed ends at once on the end value
    [InlineData("move time 0")]
    [InlineData("move speeds 0")]
    [InlineData("rotate time 0")]
    [InlineData("pull time 0")]
    [InlineData("elastic time 0")]
    [InlineData("jump time 0")]
    [InlineData("jump speed 0")]
    public void Zero_times_and_speeds_end_at_once(string kind)
    {
        // Starts away from the end, so that standing on it afterwards proves the routine set the
        // position.
        var t = Thing(new Vector3(1f, 1f, 0f));
        var end = new Vector3(5f, 2f, 0f);
        var done = 0;
        // The last arm serves "jump speed 0", but a misspelt kind would land there too, so a new
        // row needs its own arm.
        IEnumerator routine = kind switch
        {
            "move time 0" => Animation2DUlts.MoveFastTime(t, 1f, 0f, end, () => done++),
            "move speeds 0" => Animation2DUlts.MoveFast(t, 0f, 0f, end, () => done++),
            "rotate time 0" => Animation2DUlts.RotateFastTime(t, 1f, 0f, 90f, () => done++),
            "pull time 0" => Animation2DUlts.Pull(t, Vector3.Zero, end, Vector3.One, 0f, () => done++),
            "elastic time 0" => Animation2DUlts.Elastic(t, 0f, Vector3.One, 2f, () => done++),
            "jump time 0" => Math2DUlts.JumpToTime(t, Vector3.Zero, end, 0f, 1f, () => done++),
            _ => Math2DUlts.JumpTo(t, Vector3.Zero, end, 0f, 1f, () => done++),
        };

        // Zero frames means that the routine finished inside Start, before the loop took a step.
        Assert.Equal(0, Run(routine));
        Assert.Equal(1, done);
        // A division by a zero duration or speed could leave NaN in the position.
        Assert.False(float.IsNaN(t.Position.X));
        if (kind == "rotate time 0")
        {
            Assert.Equal(90f, t.EulerAngles.Z, 3);
        }
        else if (kind != "elastic time 0")
        {
            Assert.Equal(end, t.Position);
        }
    }

    [Fact]
    public void RotateFastTime_and_Pull_end_on_their_end_values()
    {
        // Both routines run in turn on the same transform and without a callback, which is
        // optional.
        var t = Thing();
        Run(Animation2DUlts.RotateFastTime(t, 0f, 0.5f, 75f));
        Assert.Equal(75f, t.EulerAngles.Z, 2);

        var end = new Vector3(-2f, 6f, 0f);
        Run(Animation2DUlts.Pull(t, new Vector3(1f, 1f, 0f), end, new Vector3(0f, 4f, 0f), 0.75f));
        Assert.Equal(end, t.Position);
    }

    [Theory]
    [InlineData(0.8f, 1f)]
    [InlineData(1.5f, 0.5f)]
    public void JumpToTime_keeps_its_depth_and_lands_on_the_end_calling_back_once(float time, float scaleG)
    {
        var t = Thing();
        var start = new Vector3(0f, 0f, 3f);
        var end = new Vector3(-4f, 1f, 5f);
        var done = 0;
        var depthHeld = true;
        // Started by hand instead of through Run, because the depth has to be read between frames.
        // It is read before each step, so the final move from depth 3 to the end's depth 5 is not
        // counted against it.
        var r = RoutineScheduler.Current.Start(Math2DUlts.JumpToTime(t, start, end, time, scaleG, () => done++));
        while (r.IsRunning)
        {
            depthHeld &= t.Position.Z == 3f;
            app.Loop.Step(1f / 60f);
        }

        Assert.True(depthHeld);
        Assert.Equal(end, t.Position);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// With gravity 9.81, rising 5 takes about 1.01 seconds and falling back takes as long, hence
    /// 2.019. Without gravity, or with a height below the start, the time is 0.
    /// </summary>
    [Theory]
    // max height, gravity scale -> flight time (0 when there is none)
    [InlineData(5f, 1f, 2.019f)]
    [InlineData(5f, 0f, 0f)]
    [InlineData(-1f, 1f, 0f)]
    public void The_time_of_a_jump_to_a_height(float maxHeight, float scaleG, float expected)
    {
        Assert.Equal(expected, Math2DUlts.GetTimeOfJump(null, Vector3.Zero, Vector3.Zero, maxHeight, scaleG), 2);
    }

    [Fact]
    public void A_jump_with_no_real_flight_does_not_move_or_call_back()
    {
        // The thing stands away from the start given to both jumps, so even being placed on that
        // start would fail the test. The first jump has no gravity to bring it down; the second
        // has to climb 5 over 1 across, too steep for its launch angle.
        var t = Thing(new Vector3(1f, 2f, 0f));
        var done = 0;

        Run(Math2DUlts.JumpToHeight(t, Vector3.Zero, Vector3.One, 3f, 0f, () => done++));
        Run(Math2DUlts.JumpToAngle(t, Vector3.Zero, new Vector3(1f, 5f, 0f), 10f, 1f, () => done++));

        Assert.Equal(0, done);
        Assert.Equal(new Vector3(1f, 2f, 0f), t.Position);
    }

    /// <summary>
    /// A velocity of 0 gives no movement and a gravity scale of 0 gives nothing to pull it back,
    /// yet both must end on the start within Run's frame limit.
    /// </summary>
    [Theory]
    [InlineData(4f, 1f)]
    [InlineData(-3f, -1f)]
    [InlineData(0f, 1f)]
    [InlineData(4f, 0f)]
    public void Shrink_comes_back_to_its_start(float velocity, float gravityScale)
    {
        var start = new Vector3(2f, 1f, 0f);
        var t = Thing(start);

        Run(Math2DUlts.Shrink(t, velocity, gravityScale));

        Assert.Equal(start, t.Position);
    }
}
