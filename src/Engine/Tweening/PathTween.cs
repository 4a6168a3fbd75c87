using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Moves a point from where it is at the start through a list of waypoints, along straight lines or a
/// Catmull-Rom curve, at an even speed along the path (its length is measured in <c>resolution</c> pieces per
/// curved segment). A waypoint equal to the point before it is skipped. Overshooting eases run on past the ends
/// along the end segments.
/// </summary>
internal sealed class PathTween : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] waypoints;
    private readonly PathType type;
    private readonly int resolution;
    private Vector3[] points = [];
    private float[] lengths = [];
    private int samplesPerSegment = 1;
    private float totalLength;

    public PathTween(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration, PathType type,
        int resolution)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.waypoints = (Vector3[])waypoints.Clone();
        this.type = type;
        this.resolution = Math.Clamp(resolution, 1, 100);
    }

    protected override float Capture()
    {
        var list = new List<Vector3>(waypoints.Length + 1) { getter() };
        foreach (var w in waypoints)
        {
            if (Vector3.DistanceSquared(list[^1], w) > 1e-10f)
            {
                list.Add(w);
            }
        }

        if (IsRelative)
        {
            for (var i = 1; i < list.Count; i++)
            {
                list[i] += list[0];
            }
        }

        if (IsFrom)
        {
            list.Reverse();
        }

        points = list.ToArray();
        samplesPerSegment = type == PathType.Linear ? 1 : resolution;
        var segments = points.Length - 1;
        lengths = new float[(segments * samplesPerSegment) + 1];
        var previous = points[0];
        var sum = 0f;
        for (var i = 1; i < lengths.Length; i++)
        {
            var p = PointAt((float)i / samplesPerSegment);
            sum += Vector3.Distance(previous, p);
            lengths[i] = sum;
            previous = p;
        }

        totalLength = sum;
        return totalLength;
    }

    protected override void Apply(float eased, int increments)
    {
        var offset = increments == 0 ? Vector3.Zero : (points[^1] - points[0]) * increments;
        setter(PositionAt(eased) + offset);
    }

    /// <summary>The point at a fraction of the path's length.</summary>
    private Vector3 PositionAt(float fraction)
    {
        if (points.Length < 2 || totalLength <= 0f)
        {
            return points.Length > 0 ? points[^1] : getter();
        }

        var distance = fraction * totalLength;
        var last = lengths.Length - 1;
        int i;
        if (distance <= 0f)
        {
            i = 0;
        }
        else if (distance >= totalLength)
        {
            i = last - 1;
        }
        else
        {
            i = Array.BinarySearch(lengths, distance);
            i = i >= 0 ? Math.Min(i, last - 1) : Math.Min((~i) - 1, last - 1);
        }

        var piece = lengths[i + 1] - lengths[i];
        var within = piece > 0f ? (distance - lengths[i]) / piece : 0f;
        return PointAt((i + within) / samplesPerSegment);
    }

    /// <summary>The point at a curve parameter: whole numbers are the waypoints.</summary>
    private Vector3 PointAt(float u)
    {
        var segments = points.Length - 1;
        var s = (int)MathF.Floor(u);
        s = Math.Clamp(s, 0, segments - 1);
        var t = u - s;
        var p1 = points[s];
        var p2 = points[s + 1];
        if (type == PathType.Linear)
        {
            return p1 + ((p2 - p1) * t);
        }

        var p0 = s > 0 ? points[s - 1] : p1 + p1 - p2;
        var p3 = s + 2 < points.Length ? points[s + 2] : p2 + p2 - p1;
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2)
            + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}
