/*
 * Checks the plane geometry helpers of Math2DUlts against values worked out by hand: angles and
 * facings, nearest and farthest points, polygon midpoints, circle centres and jump launches.
 * Angles are in degrees, counter-clockwise from the positive X axis. Results that go through
 * trigonometry are compared with a tolerance, while picked or averaged points must match exactly.
 * No engine loop is started here.
 */
using System.Numerics;
using Brackwell.ExtensionMethods;

namespace Game.Tests.Helpers;

public sealed class Geometry2DTests
{
    /// <summary>
    /// Compares by distance because the cosine of 90 degrees in floats is a tiny number, not
    /// exactly 0.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f)]
    [InlineData(180f, -1f, 0f)]
    [InlineData(-90f, 0f, -1f)]
    public void The_direction_of_an_angle(float angle, float x, float y) =>
        Near(new Vector2(x, y), Math2DUlts.GetDirectionByAngle(angle));

    /// <summary>
    /// In the last row (1, 1) lies at 45 degrees with length 1.41421, so turning it by -45 puts
    /// that whole length on X.
    /// </summary>
    [Theory]
    // forward, turn -> result
    [InlineData(1f, 0f, 90f, 0f, 1f)]
    [InlineData(0f, 2f, 90f, -2f, 0f)]
    [InlineData(0f, -1f, 90f, 1f, 0f)]
    [InlineData(1f, 1f, -45f, 1.41421f, 0f)]
    public void AddAngle_turns_counter_clockwise_keeping_the_length(float fx, float fy, float turn, float x, float y) =>
        Near(new Vector2(x, y), Math2DUlts.AddAngle(new Vector2(fx, fy), turn));

    /// <summary>
    /// The same forward (0, 1) needs 0 degrees when Y faces it but 90 when X does. A zero forward
    /// has no direction and gives 0.
    /// </summary>
    [Theory]
    // forward, facing axis -> z angle
    [InlineData(0f, 1f, EDirection.Y, 0f)]
    [InlineData(-1f, 0f, EDirection.Y, 90f)]
    [InlineData(1f, 0f, EDirection.Y, -90f)]
    [InlineData(0f, 1f, EDirection.X, 90f)]
    [InlineData(0f, -1f, EDirection.X, -90f)]
    [InlineData(0f, 0f, EDirection.X, 0f)]
    public void LookEuler_turns_the_axis_onto_forward(float fx, float fy, EDirection direction, float z) =>
        Assert.Equal(z, Math2DUlts.LookEuler(new Vector2(fx, fy), direction).Z, 3);

    [Fact]
    public void RotateTowards_turns_at_most_the_step()
    {
        var from = Math2DUlts.LookAt(new Vector2(0f, 1f), EDirection.Y);
        // The target lies 90 degrees away, so a step of 30 stops at 30, and the step of 180 below
        // stops at 90 without overshooting.
        var turned = Math2DUlts.RotateTowards(from, new Vector2(-1f, 0f), 30f, EDirection.Y);
        var all = Math2DUlts.RotateTowards(from, new Vector2(-1f, 0f), 180f, EDirection.Y);

        Assert.Equal(30f, Engine.Mathematics.Rotation.ToEuler(turned).Z, 1);
        Assert.Equal(90f, Engine.Mathematics.Rotation.ToEuler(all).Z, 1);
    }

    [Theory]
    // the earlier of two equal points wins
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void Nearest_and_farthest_take_the_earliest_among_equals(bool farthest, int index)
    {
        // The first two points are both 1 away from the origin and the last two both 5 away, so
        // the expected indexes 0 and 2 show how ties fall.
        Vector2[] points = [new(1f, 0f), new(-1f, 0f), new(0f, 5f), new(0f, -5f)];
        var picked = farthest ? Math2DUlts.MaxDistance(Vector2.Zero, points) : Math2DUlts.MinDistance(Vector2.Zero, points);

        Assert.Equal(points[index], picked);
    }

    [Fact]
    public void Polygon_midpoints_do_not_join_the_last_point_to_the_first()
    {
        // The two edges have the midpoints (2, 0) and (4, 2). The first is 1 away from (2, -1);
        // the second is about 4.47 from the origin, against 2 for the first.
        Vector2[] points = [new(0f, 0f), new(4f, 0f), new(4f, 4f)];

        Assert.Equal(new Vector2(2f, 0f), Math2DUlts.MinDistanceMidPointOfPolygon(new Vector2(2f, -1f), points));
        Assert.Equal(new Vector2(4f, 2f), Math2DUlts.MaxDistanceMidPointOfPolygon(new Vector2(0f, 0f), points));
    }

    [Fact]
    public void MinCircleCut_finds_the_nearest_centre_through_a_pair()
    {
        Vector2[] points = [new(-1f, 0f), new(1f, 0f)];
        // Circles of radius √2 through both points have their centres at (0, 1) and (0, -1), and
        // the second is nearer to (0, -5). With radius 0.5 no circle spans the gap of 2, so the
        // given position comes back.
        var centre = Math2DUlts.MinCircleCut(new Vector2(0f, -5f), MathF.Sqrt(2f), points);

        Near(new Vector2(0f, -1f), centre);
        Assert.Equal(new Vector2(7f, 7f), Math2DUlts.MinCircleCut(new Vector2(7f, 7f), 0.5f, points));
    }

    [Fact]
    public void The_centre_of_points_and_of_none()
    {
        // An empty set has a centre, zero, but no nearest point, so MinDistance throws instead.
        Assert.Equal(new Vector2(1f, 2f), Math2DUlts.GetCenter([new(0f, 0f), new(2f, 4f)]));
        Assert.Equal(Vector2.Zero, Math2DUlts.GetCenter([]));
        Assert.Throws<ArgumentException>(() => Math2DUlts.MinDistance(Vector2.Zero, []));
    }

    [Fact]
    public void A_jump_launch_reaches_the_end_in_its_time()
    {
        var info = Math2DUlts.GetJumpInfoByTime(Vector3.Zero, new Vector3(-6f, 2f, 0f), 2f, 1f).initVelocity;

        // X covers -6 in 2 seconds, so -3. Y must rise 2 and also make up the 19.62 lost to
        // gravity, so 21.62 / 2 = 10.81. A time of 0 gives the default result.
        Assert.Equal(-3f, info.X, 4);
        Assert.Equal((2f + (4.905f * 4f)) / 2f, info.Y, 4);
        Assert.Equal(default, Math2DUlts.GetJumpInfoByTime(Vector3.Zero, Vector3.One, 0f, 1f));
    }
}
