using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// One clip's curves sampled at its last few clip times, shared by the animators of one loop: a crowd that plays a
/// clip in step samples it once a frame. A curve's sample depends on nothing but the curve and the time, so a
/// shared one is the very value each animator would work out. Curves whose keys lie at the same times (a clip's
/// limbs mostly do) find their segment once: the search reads nothing but the key times and the time.
/// </summary>
internal sealed class ClipSamples
{
    private const int Times = 4;

    private readonly AnimationClip clip;
    private readonly int[] timeBits = new int[Times];
    private readonly bool[] filled = new bool[Times];
    private Quaternion[] rotations = Array.Empty<Quaternion>();
    private Vector3[] positions = Array.Empty<Vector3>();
    private int curveCount = -1;
    // Each curve's first curve with the same key times (itself when none comes before it), and the segments of a sampling.
    private int[] segmentOf = Array.Empty<int>();
    private (int Index, float T)[] segments = Array.Empty<(int, float)>();
    private int revision;
    private int next;

    public ClipSamples(AnimationClip clip) => this.clip = clip;

    /// <summary>Curve i's rotation at the time asked for is at <c>offset + i</c>.</summary>
    public Quaternion[] Rotations => rotations;

    /// <summary>Curve i's position (for a curve that has one) at the time asked for is at <c>offset + i</c>.</summary>
    public Vector3[] Positions => positions;

    /// <summary>Where the samples at a clip time start, sampling the curves there first when they are not kept.</summary>
    public int OffsetAt(float time)
    {
        var curves = clip.CurveList;
        if (curveCount != curves.Count || revision != clip.Revision)
        {
            curveCount = curves.Count;
            revision = clip.Revision;
            rotations = new Quaternion[Times * curveCount];
            positions = new Vector3[Times * curveCount];
            Array.Clear(filled);
            GroupKeyTimes(curves);
        }

        var bits = BitConverter.SingleToInt32Bits(time);
        for (var s = 0; s < Times; s++)
        {
            if (filled[s] && timeBits[s] == bits)
            {
                return s * curveCount;
            }
        }

        var slot = next;
        next = (next + 1) % Times;
        var offset = slot * curveCount;
        for (var i = 0; i < curveCount; i++)
        {
            var first = segmentOf[i];
            var (k, t) = first == i ? curves[i].Segment(time) : segments[first];
            segments[i] = (k, t);
            var position = Vector3.Zero;
            rotations[offset + i] = curves[i].SampleIn(k, t, ref position);
            positions[offset + i] = position;
        }

        timeBits[slot] = bits;
        filled[slot] = true;
        return offset;
    }

    private void GroupKeyTimes(List<BoneCurve> curves)
    {
        segmentOf = new int[curveCount];
        segments = new (int, float)[curveCount];
        for (var i = 0; i < curveCount; i++)
        {
            segmentOf[i] = i;
            for (var j = 0; j < i; j++)
            {
                if (segmentOf[j] == j && curves[i].HasKeyTimesOf(curves[j]))
                {
                    segmentOf[i] = j;
                    break;
                }
            }
        }
    }
}
