using System.Numerics;
using Engine.Mathematics;

namespace Engine.Animation;

/// <summary>Keyframes of one bone's local rotation (and optionally its local position), interpolated smoothly.</summary>
public sealed class BoneCurve
{
    private readonly float[] times;
    private readonly Quaternion[] rotations;
    private readonly Vector3[]? positions;
    private readonly bool increasing;

    /// <param name="bone">The name of the bone's scene object.</param>
    /// <param name="keys">Time in seconds, local Euler angles in degrees, and an optional local position.</param>
    public BoneCurve(string bone, IEnumerable<(float Time, Vector3 Euler, Vector3? Position)> keys)
    {
        Bone = bone;
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        if (sorted.Length == 0)
        {
            sorted = new[] { (0f, Vector3.Zero, (Vector3?)null) };
        }

        times = sorted.Select(k => k.Time).ToArray();
        increasing = true;
        for (var i = 1; i < times.Length; i++)
        {
            increasing &= times[i] > times[i - 1];
        }

        rotations = sorted.Select(k => Rotation.Euler(k.Euler)).ToArray();
        if (sorted.Any(k => k.Position.HasValue))
        {
            positions = new Vector3[sorted.Length];
            var last = sorted.First(k => k.Position.HasValue).Position!.Value;
            for (var i = 0; i < sorted.Length; i++)
            {
                last = sorted[i].Position ?? last;
                positions[i] = last;
            }
        }
    }

    public string Bone { get; }

    public bool HasPosition => positions != null;

    public float EndTime => times[^1];

    public int KeyCount => times.Length;

    /// <summary>The rotation at a time, and the position too when the curve has one (else it is left as it is).</summary>
    public Quaternion Sample(float time, ref Vector3 position)
    {
        var (i, t) = Segment(time);
        return SampleIn(i, t, ref position);
    }

    /// <summary>Whether the other curve's keys lie at bit for bit the same times, so that it finds the same segment as
    /// this one at any time.</summary>
    internal bool HasKeyTimesOf(BoneCurve other)
    {
        if (ReferenceEquals(times, other.times))
        {
            return true;
        }

        if (times.Length != other.times.Length)
        {
            return false;
        }

        for (var i = 0; i < times.Length; i++)
        {
            if (BitConverter.SingleToInt32Bits(times[i]) != BitConverter.SingleToInt32Bits(other.times[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The sample in a segment <see cref="Segment"/> found, of this curve or of one with the same key times.</summary>
    internal Quaternion SampleIn(int i, float t, ref Vector3 position)
    {
        if (positions != null)
        {
            position = t <= 0f ? positions[i] : Vector3.Lerp(positions[i], positions[i + 1], t);
        }

        return t <= 0f ? rotations[i] : Nlerp(rotations[i], rotations[i + 1], t);
    }

    public Quaternion SampleRotation(float time)
    {
        var (i, t) = Segment(time);
        return t <= 0f ? rotations[i] : Nlerp(rotations[i], rotations[i + 1], t);
    }

    public Vector3 SamplePosition(float time)
    {
        if (positions == null)
        {
            return Vector3.Zero;
        }

        var (i, t) = Segment(time);
        return t <= 0f ? positions[i] : Vector3.Lerp(positions[i], positions[i + 1], t);
    }

    /// <summary>Normalised linear blend of two rotations (the shorter way): close to a spherical blend for the small
    /// steps between keys, and much cheaper.</summary>
    public static Quaternion Nlerp(Quaternion a, Quaternion b, float t)
    {
        if (Quaternion.Dot(a, b) < 0f)
        {
            b = -b;
        }

        // All four parts at once: each is a + ((b - a) * t), worked out exactly as one part alone would be.
        var from = a.AsVector4();
        return Quaternion.Normalize((from + ((b.AsVector4() - from) * t)).AsQuaternion());
    }

    /// <summary>The key before the time and the eased fraction towards the next one.</summary>
    internal (int Index, float T) Segment(float time)
    {
        if (time <= times[0] || times.Length == 1)
        {
            return (0, 0f);
        }

        if (time >= times[^1])
        {
            return (times.Length - 1, 0f);
        }

        int i;
        if (increasing && times.Length <= 8 && !float.IsNaN(time))
        {
            // Few keys in strictly rising order: the first key at or after the time is where a search would land.
            i = 1;
            while (times[i] < time)
            {
                i++;
            }

            if (times[i] == time)
            {
                return (i, 0f);
            }

            i--;
        }
        else
        {
            i = Array.BinarySearch(times, time);
            if (i >= 0)
            {
                return (i, 0f);
            }

            i = ~i - 1;
        }

        var span = times[i + 1] - times[i];
        var t = span <= 0f ? 0f : (time - times[i]) / span;
        return (i, t * t * (3f - (2f * t)));
    }
}
