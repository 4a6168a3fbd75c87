/*
 * Checks that a walker moves along a Bezier path at an even speed in world units, whatever the
 * curve's own parameter does. The loop moves the walker for a number of frames, and the result is
 * compared with a length measured here, by summing many short chords, rather than with the
 * walker's own figures alone. Other tests cover the end of the walk, looping, and the point counts
 * a path accepts.
 */
using System.Numerics;
using Engine.Effects;
using Engine.Scenes;

namespace Engine.Tests.Effects;

[Collection("Engine")]
public sealed class BezierWalkerTests
{
    // A wavy two-segment path: its parameter speed is far from even, so uneven stepping would show.
    private static BezierPath Wave() => new(new[]
    {
        new Vector3(0, 0, 0), new Vector3(1, 0, 4), new Vector3(3, 0, -4), new Vector3(4, 0, 0),
        new Vector3(5, 0, 4), new Vector3(9, 0, 1), new Vector3(10, 0, 0),
    });

    /// <summary>
    /// Adds up the chords between 20000 evenly spaced parameters, which run from 0 to the segment
    /// count (steps of 0.0001 for two segments). The predicate is asked after a chord is added, so
    /// the chord that reaches the limit is counted.
    /// </summary>
    private static float ArcLength(BezierPath path, Func<float, bool> upTo)
    {
        var total = 0f;
        var previous = path.EvaluateAt(0f);
        for (var i = 1; i <= 20000; i++)
        {
            var t = i / 20000f * path.SegmentCount;
            var p = path.EvaluateAt(t);
            total += Vector3.Distance(previous, p);
            previous = p;
            if (!upTo(t))
            {
                break;
            }
        }

        return total;
    }

    [Theory]
    [InlineData(2f, 30)]
    [InlineData(2f, 120)]
    [InlineData(5f, 60)]
    [InlineData(0.5f, 200)]
    public void Progress_matches_the_arc_length_walked(float speed, int frames)
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var path = Wave();
        var needle = new SceneObject("Needle").AddComponent<BezierWalker>();
        needle.Path = path;
        needle.Speed = speed;
        loop.Run(frames);

        // Speed times seconds, capped at the end of the path: 2 units a second for 30 frames is 1
        // unit.
        var walked = MathF.Min(speed * frames / 60f, path.Length);
        Assert.Equal(walked, needle.Distance, 2);
        Assert.Equal(walked / path.Length, needle.Progress, 3);
        // The arc length from the start to where the needle stands equals the distance walked.
        var position = needle.Transform.Position;
        // Searches the path for the parameter nearest to the needle, as the check needs a place on
        // the curve found without the walker's help.
        var best = float.MaxValue;
        var bestT = 0f;
        for (var i = 0; i <= 20000; i++)
        {
            var t = i / 20000f * path.SegmentCount;
            var d = Vector3.Distance(path.EvaluateAt(t), position);
            if (d < best)
            {
                best = d;
                bestT = t;
            }
        }

        Assert.True(best < 0.01f);
        Assert.Equal(walked, ArcLength(path, t => t < bestT), 1);
    }

    [Fact]
    public void The_walk_ends_once_at_the_end_unless_it_loops()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var walker = new SceneObject("Needle").AddComponent<BezierWalker>();
        walker.Path = Wave();
        walker.Speed = 20f;
        var finished = 0;
        walker.Finished += _ => finished++;
        // Two seconds at speed 20 cover 40 units. The lines joining the control points add up to
        // about 27, and the curve can't be longer, so the walk ends with frames to spare in which
        // the event must not be raised again.
        loop.Run(120);
        Assert.Equal(1, finished);
        Assert.Equal(1f, walker.Progress);
        Assert.True(Vector3.Distance(new Vector3(10, 0, 0), walker.Transform.Position) < 1e-3f);

        walker.Loop = true;
        walker.Restart();
        loop.Run(120);
        // Another 40 units would again overrun the path, so a progress below 1 shows that the walk
        // wrapped round.
        Assert.True(walker.Progress < 1f);
        walker.Speed = 0f;
        var held = walker.Transform.Position;
        loop.Run(10);
        Assert.Equal(held, walker.Transform.Position);
    }

    /// <summary>
    /// Valid counts are 4, 7, 10 and so on: a start point, then three more for each cubic segment.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(0)]
    public void A_path_needs_three_n_plus_one_points(int count)
    {
        Assert.Throws<ArgumentException>(() => new BezierPath(Enumerable.Repeat(Vector3.Zero, count).ToArray()));
    }
}
