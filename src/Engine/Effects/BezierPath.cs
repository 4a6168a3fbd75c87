using System.Numerics;

namespace Engine.Effects;

/// <summary>
/// A chain of cubic bezier segments: points p0, c0, c1, p1, c2, c3, p2, ... (each segment shares its end with the
/// next one's start). Positions along it are looked up by arc length through a table, so a walker moves evenly.
/// </summary>
public sealed class BezierPath
{
    private const int SamplesPerSegment = 64;

    private readonly Vector3[] points;
    private readonly float[] lengths;

    public BezierPath(IReadOnlyList<Vector3> controlPoints)
    {
        if (controlPoints.Count < 4 || (controlPoints.Count - 1) % 3 != 0)
        {
            throw new ArgumentException(
                $"A bezier path needs 3n + 1 points (4, 7, 10...); got {controlPoints.Count}.", nameof(controlPoints));
        }

        points = controlPoints.ToArray();
        SegmentCount = (points.Length - 1) / 3;
        lengths = new float[(SegmentCount * SamplesPerSegment) + 1];
        var previous = points[0];
        for (var i = 1; i < lengths.Length; i++)
        {
            var p = EvaluateAt(i / (float)SamplesPerSegment);
            lengths[i] = lengths[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    public int SegmentCount { get; }

    public IReadOnlyList<Vector3> ControlPoints => points;

    public float Length => lengths[^1];

    /// <summary>The point at a curve parameter from 0 (start) to <see cref="SegmentCount"/> (end).</summary>
    public Vector3 EvaluateAt(float t)
    {
        t = Math.Clamp(t, 0f, SegmentCount);
        var segment = Math.Min((int)t, SegmentCount - 1);
        var u = t - segment;
        var p0 = points[segment * 3];
        var p1 = points[(segment * 3) + 1];
        var p2 = points[(segment * 3) + 2];
        var p3 = points[(segment * 3) + 3];
        var v = 1f - u;
        return (v * v * v * p0) + (3f * v * v * u * p1) + (3f * v * u * u * p2) + (u * u * u * p3);
    }

    /// <summary>The point a distance along the path from its start (clamped to the path).</summary>
    public Vector3 PointAtDistance(float distance) => EvaluateAt(ParameterAt(distance));

    /// <summary>The direction of travel a distance along the path.</summary>
    public Vector3 TangentAtDistance(float distance)
    {
        var t = ParameterAt(distance);
        var a = EvaluateAt(MathF.Max(0f, t - 1e-3f));
        var b = EvaluateAt(MathF.Min(SegmentCount, t + 1e-3f));
        var d = b - a;
        return d.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(d);
    }

    /// <summary>Points along the path a spacing apart (for drawing it as a line).</summary>
    public List<Vector3> Sample(float spacing)
    {
        var result = new List<Vector3>();
        var step = MathF.Max(spacing, Length / 10000f);
        for (var d = 0f; d < Length; d += step)
        {
            result.Add(PointAtDistance(d));
        }

        result.Add(PointAtDistance(Length));
        return result;
    }

    private float ParameterAt(float distance)
    {
        if (distance <= 0f)
        {
            return 0f;
        }

        if (distance >= Length)
        {
            return SegmentCount;
        }

        var i = Array.BinarySearch(lengths, distance);
        if (i >= 0)
        {
            return i / (float)SamplesPerSegment;
        }

        i = ~i;
        var span = lengths[i] - lengths[i - 1];
        var f = span <= 0f ? 0f : (distance - lengths[i - 1]) / span;
        return (i - 1 + f) / SamplesPerSegment;
    }
}
