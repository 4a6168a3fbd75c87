/*
 * Offers jump routines that a caller steps once per frame, and stateless helpers for angles,
 * random positions and nearest or farthest picks. The jumps given by speed, height or angle first
 * work out a flight time and then hand over to JumpToTime, which gets its launch velocity from
 * GetJumpInfoByTime. Shrink runs its own loop, as it has no separate end point. The turning
 * helpers build on LookEuler, and the circle search on AddAngle and Angle.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Scenes;

namespace Brackwell.ExtensionMethods;

/// <summary>
/// Plane geometry (angles in degrees, the direction of angle a being (cos a, sin a)) and ballistic jump routines in
/// x and y under gravity 9.81 times a scale, on game time. A jump whose flight time is zero ends at once on its
/// end point; one that has no real flight (no launch speed, no real flight time) ends at once without moving.
/// </summary>
public static class Math2DUlts
{
    public const float Gravity = 9.81f;
    /// <summary>
    /// Must stay half of Gravity: launch speeds are solved with this value while the flight loops
    /// slow down with Gravity, so a mismatch would bend the arc away from its end point.
    /// </summary>
    public const float HalfGravity = 4.905f;
    public const float Deg2Rad = 0.017453292f;
    public const float Rad2Deg = 57.29578f;
    public const float ZeroLength = 1e-5f;

    /// <summary>
    /// A time that is zero, negative, not a number or infinite puts the object on endPos at once
    /// and still runs the callback.
    /// </summary>
    public static IEnumerator JumpToTime(Transform transform, Vector3 startPos, Vector3 endPos, float timeX, float scaleG, Action? callback = null)
    {
        if (!(timeX > 0f) || float.IsInfinity(timeX))
        {
            transform.Position = endPos;
            callback?.Invoke();
            yield break;
        }

        var info = GetJumpInfoByTime(startPos, endPos, timeX, scaleG).initVelocity;
        var (speedX, vy) = (info.X, info.Y);
        transform.Position = startPos;
        var remaining = timeX;
        while (remaining > 0f)
        {
            var dt = Time.DeltaTime;
            var p = transform.Position;
            // Moves with the speed from before this frame's gravity and holds z at the start's
            // depth; the end's z is taken only on landing.
            transform.Position = new Vector3(p.X + (speedX * dt), p.Y + (vy * dt), startPos.Z);
            vy -= Gravity * scaleG * dt;
            remaining -= dt;
            yield return null;
        }

        // Frame steps only approximate the arc and the last one may overshoot, so the landing is
        // set exactly before the callback runs.
        transform.Position = endPos;
        callback?.Invoke();
    }

    /// <summary>
    /// Derives the time from the horizontal gap: 6 units at speed 3 take 2 seconds. With no
    /// horizontal gap the time is not above zero, so the object goes straight to endPos.
    /// </summary>
    public static IEnumerator JumpTo(Transform transform, Vector3 startPos, Vector3 endPos, float speedX, float scaleG, Action? callback = null) =>
        JumpToTime(transform, startPos, endPos, MathF.Abs(endPos.X - startPos.X) / speedX, scaleG, callback);

    /// <summary>
    /// The parameter maxHeight is a world y, not a rise above the start. When no arc fits, the
    /// routine ends without moving the object or running the callback.
    /// </summary>
    public static IEnumerator JumpToHeight(Transform transform, Vector3 startPos, Vector3 endPos, float maxHeight, float scaleG, Action? callback = null)
    {
        var time = FlightTimeToHeight(startPos, endPos, maxHeight, scaleG);
        return time is { } t ? JumpToTime(transform, startPos, endPos, t, scaleG, callback) : Nothing();
    }

    /// <summary>The flight time of <see cref="JumpToHeight"/>; 0 when there is no real flight.</summary>
    public static float GetTimeOfJump(Transform? transform, Vector3 startPos, Vector3 endPos, float maxHeight, float scaleG, Action? callback = null)
    {
        _ = (transform, callback);
        return FlightTimeToHeight(startPos, endPos, maxHeight, scaleG) ?? 0f;
    }

    public static IEnumerator JumpToAngle(Transform transform, Vector3 startPos, Vector3 endPos, float angle, float scaleG, Action? callback = null)
    {
        // Solves rise = |dx| * tan(angle) - 4.905 * scaleG * t * t for t. With dx 4.905, no rise,
        // 45 degrees and scale 1, t is 1 second. If the end lies above the launch line under
        // positive gravity, the root is not a number and nothing moves.
        var rise = endPos.Y - startPos.Y - (MathF.Abs(endPos.X - startPos.X) * MathF.Tan(angle * Deg2Rad));
        var t = MathF.Sqrt(rise / (-HalfGravity * scaleG));
        return float.IsFinite(t) ? JumpToTime(transform, startPos, endPos, t, scaleG, callback) : Nothing();
    }

    public static JumpInfo GetJumpInfoByTime(Vector3 startPos, Vector3 endPos, float timeX, float scaleG)
    {
        if (!(timeX > 0f))
        {
            return default;
        }

        var speedX = MathF.Abs(endPos.X - startPos.X) / timeX;
        if (endPos.X < startPos.X)
        {
            speedX = -speedX;
        }

        // Solves dy = vy * t - 4.905 * scaleG * t * t for vy. A level jump of 2 seconds at scale 1
        // needs 19.62 / 2 = 9.81 upwards.
        var vy = (endPos.Y - startPos.Y + (scaleG * HalfGravity * timeX * timeX)) / timeX;
        return new JumpInfo { initVelocity = new Vector3(speedX, vy, 0f) };
    }

    /// <summary>A hop in place: up at <paramref name="velocity"/>, back down under gravity, ending on the start point.</summary>
    public static IEnumerator Shrink(Transform transform, float velocity, float gravityScale)
    {
        var start = transform.Position;
        var u = velocity;
        // a hop that would never come back (no speed, or gravity that does not pull it back) ends where it is
        if (u == 0f || gravityScale == 0f || MathF.Sign(u) != MathF.Sign(gravityScale))
        {
            yield break;
        }

        while (true)
        {
            var dt = Time.DeltaTime;
            var p = transform.Position;
            transform.Position = p with { Y = p.Y + (velocity * dt) };
            velocity -= Gravity * gravityScale * dt;
            // Without drag the object is back at its start height when its speed is the launch
            // speed reversed: launched at 4.905 with scale 1, that is after 1 second. The
            // comparison is mirrored for a downward hop under negative gravity.
            if ((u > 0f && velocity < -u) || (u < 0f && velocity > -u))
            {
                transform.Position = start;
                yield break;
            }

            yield return null;
        }
    }

    public static Vector3 LookEuler(Vector2 forward, EDirection direction)
    {
        if (forward.Length() <= ZeroLength)
        {
            return Vector3.Zero;
        }

        var axis = direction == EDirection.Y ? Vector2.UnitY : Vector2.UnitX;
        var size = Angle(axis, forward);
        // Angle has no sign, so the side is found here; counter-clockwise is positive. Facing
        // along x, (0, 1) gives 90; facing along y, (1, 0) gives -90 because it lies clockwise of
        // up.
        var positive = direction == EDirection.Y ? forward.X < 0f : forward.Y > 0f;
        return new Vector3(0f, 0f, positive ? size : -size);
    }

    public static Quaternion LookAt(Vector2 forward, EDirection direction) => Rotation.Euler(LookEuler(forward, direction));

    /// <summary>
    /// Turns by at most delta degrees towards the facing, without passing it.
    /// </summary>
    public static Quaternion RotateTowards(Quaternion from, Vector2 to, float delta, EDirection direction)
    {
        var target = LookAt(to, direction);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped to measure the shorter turn.
        var dot = MathF.Abs(Quaternion.Dot(from, target));
        if (dot > 0.999999f)
        {
            return target;
        }

        var angle = 2f * MathF.Acos(Math.Clamp(dot, 0f, 1f)) * Rad2Deg;
        // The slerp fraction is the allowed step over the remaining angle: 30 of 90 degrees gives
        // a third, and a step larger than the angle is capped at the target.
        return angle <= 0f ? target : Quaternion.Slerp(from, target, MathF.Min(1f, delta / angle));
    }

    public static Vector2 GetDirectionByAngle(float angle) => new(MathF.Cos(angle * Deg2Rad), MathF.Sin(angle * Deg2Rad));

    public static Vector2 GetPositionByAngle(float angle, Vector2 point, float radius) => point + (GetDirectionByAngle(angle) * radius);

    public static Vector2 GetRandomPositionCircle(Vector2 point, float radius) =>
        GetPositionByAngle(GameRandom.Range(-180f, 180f), point, radius);

    /// <summary>
    /// With two numbers after the point they are radii; with three or four, the first two are
    /// angles in degrees.
    /// </summary>
    public static Vector2 GetRandomPositionCircle(Vector2 point, float radiusFrom, float radiusTo)
    {
        var angle = GameRandom.Range(-180f, 180f);
        return GetPositionByAngle(angle, point, GameRandom.Range(radiusFrom, radiusTo));
    }

    public static Vector2 GetRandomPositionCircle(Vector2 point, float angleFrom, float angleTo, float radius) =>
        GetPositionByAngle(GameRandom.Range(angleFrom, angleTo), point, radius);

    public static Vector2 GetRandomPositionCircle(Vector2 point, float angleFrom, float angleTo, float radiusFrom, float radiusTo)
    {
        var angle = GameRandom.Range(angleFrom, angleTo);
        return GetPositionByAngle(angle, point, GameRandom.Range(radiusFrom, radiusTo));
    }

    /// <summary>
    /// Takes both minimums first and then both maximums, not a pair per axis.
    /// </summary>
    public static Vector2 Random(float minx, float miny, float maxx, float maxy)
    {
        var x = GameRandom.Range(minx, maxx);
        return new Vector2(x, GameRandom.Range(miny, maxy));
    }

    /// <summary>Each component drawn between -1 and 1.</summary>
    public static Vector2 Random() => Random(-1f, -1f, 1f, 1f);

    /// <summary>
    /// The plain mean of the points, not weighted by area or edge length; an empty list gives the
    /// zero vector.
    /// </summary>
    public static Vector2 GetCenter(IReadOnlyList<Vector2> points)
    {
        if (points.Count == 0)
        {
            return Vector2.Zero;
        }

        var sum = Vector2.Zero;
        foreach (var p in points)
        {
            sum += p;
        }

        return sum / points.Count;
    }

    public static Vector2 MaxDistance(Vector2 point, IReadOnlyList<Vector2> points) => Pick(point, points, farthest: true);

    public static Vector2 MinDistance(Vector2 point, IReadOnlyList<Vector2> points) => Pick(point, points, farthest: false);

    public static Transform MaxDistance<T>(Transform point, IReadOnlyList<T> points) where T : Component =>
        PickComponent(point, points, farthest: true).Transform;

    public static T MinDistance<T>(Transform point, IReadOnlyList<T> points) where T : Component =>
        PickComponent(point, points, farthest: false);

    /// <summary>
    /// Needs at least two points, since fewer give no midpoints and the pick then throws.
    /// </summary>
    public static Vector2 MinDistanceMidPointOfPolygon(Vector2 point, IReadOnlyList<Vector2> points) =>
        MinDistance(point, MidPoints(points));

    public static Vector2 MaxDistanceMidPointOfPolygon(Vector2 point, IReadOnlyList<Vector2> points) =>
        MaxDistance(point, MidPoints(points));

    /// <summary>Turns forward counter-clockwise by <paramref name="_angle"/> degrees, keeping its length.</summary>
    public static Vector2 AddAngle(Vector2 forward, float _angle)
    {
        var own = Angle(Vector2.UnitX, forward);
        // Angle only gives 0 to 180, so directions below the x axis are made negative. Turning (0,
        // -2) by 90 goes from -90 to 0 and gives (2, 0).
        if (forward.Y <= 0f)
        {
            own = -own;
        }

        return GetDirectionByAngle(own + _angle) * forward.Length();
    }

    /// <summary>
    /// Of the centres of the circles of the radius through each consecutive pair of points, the one nearest to pos.
    /// Pairs too far apart for such a circle give none; with none at all, pos itself.
    /// </summary>
    public static Vector2 MinCircleCut(Vector2 pos, float radius, IReadOnlyList<Vector2> points)
    {
        var best = pos;
        var bestDistance = float.MaxValue;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var p = points[i];
            var m = (p + points[i + 1]) / 2f;
            var h = Vector2.Distance(p, m);
            // In the right triangle of point, midpoint and centre, this is the angle at the point
            // between the chord and the radius. A half chord longer than the radius gives no
            // number, and the pair is skipped.
            var turn = MathF.Acos(h / radius) * Rad2Deg;
            if (!float.IsFinite(turn))
            {
                continue;
            }

            foreach (var sign in (ReadOnlySpan<float>)[1f, -1f])
            {
                // One centre lies on each side of the chord. For (0, 0) and (6, 0) with radius 5,
                // the half chord is 3, the turn about 53.13 degrees and the centres (3, 4) and (3,
                // -4). AddAngle keeps the half chord's length, hence Unit before scaling by the
                // radius.
                var centre = p + (radius * Unit(AddAngle(m - p, sign * turn)));
                var d = Vector2.DistanceSquared(pos, centre);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = centre;
                }
            }
        }

        return best;
    }

    /// <summary>The angle (0..180 degrees) between two vectors; 0 when either has no length.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0f;
        }

        // Rounding can push the quotient just past 1 for parallel vectors, and Acos would then
        // return not a number; the clamp prevents that.
        return MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / denominator, -1f, 1f)) * Rad2Deg;
    }

    private static Vector2 Unit(Vector2 v)
    {
        var length = v.Length();
        return length > ZeroLength ? v / length : Vector2.Zero;
    }

    private static float? FlightTimeToHeight(Vector3 startPos, Vector3 endPos, float maxHeight, float scaleG)
    {
        if (scaleG == 0f)
        {
            return null;
        }

        // Launch speed whose peak is maxHeight; it is not a number when positive gravity is paired
        // with a peak below the start.
        var u = MathF.Sqrt(2f * Gravity * scaleG * (maxHeight - startPos.Y));
        var a = -HalfGravity * scaleG;
        var c = startPos.Y - endPos.Y;
        // Comes to 19.62 * scaleG * (maxHeight - endPos.Y), so under positive gravity an end above
        // the peak makes it negative and no flight exists.
        var discriminant = (u * u) - (4f * a * c);
        if (!float.IsFinite(u) || !(discriminant >= 0f))
        {
            return null;
        }

        if (discriminant == 0f)
        {
            return MathF.Max(-u / (2f * a), 0f);
        }

        var root = MathF.Sqrt(discriminant);
        // The later root is the landing on the way down, and Max finds it for either sign of
        // gravity. From y 0 to y 0 with peak 4.905 and scale 1, the launch speed is 9.81, the
        // roots are 0 and 2, and the flight takes 2 seconds.
        return MathF.Max((-u + root) / (2f * a), (-u - root) / (2f * a));
    }

    private static IEnumerator Nothing()
    {
        yield break;
    }

    private static List<Vector2> MidPoints(IReadOnlyList<Vector2> points)
    {
        var mids = new List<Vector2>(Math.Max(0, points.Count - 1));
        // Joins neighbours in list order, so three points give two midpoints.
        for (var i = 0; i + 1 < points.Count; i++)
        {
            mids.Add((points[i] + points[i + 1]) / 2f);
        }

        return mids;
    }

    private static Vector2 Pick(Vector2 point, IReadOnlyList<Vector2> points, bool farthest)
    {
        if (points.Count == 0)
        {
            throw new ArgumentException("A nearest or farthest point needs at least one point.", nameof(points));
        }

        var best = points[0];
        var bestDistance = Vector2.DistanceSquared(point, best);
        for (var i = 1; i < points.Count; i++)
        {
            var d = Vector2.DistanceSquared(point, points[i]);
            // Squared distances rank the same as real ones and spare a root. The strict comparison
            // keeps the earlier point on a tie.
            if (farthest ? d > bestDistance : d < bestDistance)
            {
                (best, bestDistance) = (points[i], d);
            }
        }

        return best;
    }

    /// <summary>
    /// Measures in three dimensions, so unlike Pick a difference in z counts too.
    /// </summary>
    private static T PickComponent<T>(Transform point, IReadOnlyList<T> points, bool farthest) where T : Component
    {
        if (points.Count == 0)
        {
            throw new ArgumentException("A nearest or farthest object needs at least one object.", nameof(points));
        }

        var best = points[0];
        var bestDistance = Vector3.DistanceSquared(point.Position, best.Transform.Position);
        for (var i = 1; i < points.Count; i++)
        {
            var d = Vector3.DistanceSquared(point.Position, points[i].Transform.Position);
            if (farthest ? d > bestDistance : d < bestDistance)
            {
                (best, bestDistance) = (points[i], d);
            }
        }

        return best;
    }
}
