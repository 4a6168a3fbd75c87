using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// One clip's curves sampled at its last few clip times, shared by the animators of one loop: a crowd that plays a
/// clip in step samples it once a frame. A curve's sample depends on nothing but the curve and the time, so a
/// shared one is the very value each animator would work out.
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
            var position = Vector3.Zero;
            rotations[offset + i] = curves[i].Sample(time, ref position);
            positions[offset + i] = position;
        }

        timeBits[slot] = bits;
        filled[slot] = true;
        return offset;
    }
}
