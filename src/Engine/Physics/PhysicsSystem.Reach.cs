using System.Numerics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// The colliders' boxes sorted along the axis they spread most on, kept until a collider's box may have changed: the
/// step sweeps its trigger pairs from them, and a ray or a swept sphere in a small world first asks them whether it
/// could meet any collider it would take at all, so a cast through empty space never searches the tree.
/// </summary>
public sealed partial class PhysicsSystem
{
    /// <summary>How far a collider's box must stay off a cast's path to be known unmet.</summary>
    public const float SweepReachMargin = 0.05f;

    // Bumped whenever a collider's box may have changed or a collider came or went; the sorted boxes are of one version.
    private int boxesVersion;
    private int sortedVersion = -1;

    // The last sorted order (by places in the world's list), kept with the count of colliders come and gone then.
    private int sortedMembers = -1;
    private int[] sortedOrder = new int[64];
    private int sortedCount;
    private int oddCount;
    private int sortedAxis;
    private float sortedDeepest;

    /// <summary>Whether casts in a small world are first held against the colliders' boxes (off only to check them).</summary>
    internal bool CastsByBoxes { get; set; } = true;

    /// <summary>Casts answered "nothing met" by the boxes alone, since the loop started.</summary>
    internal long CastsDecidedByBoxes { get; private set; }

    /// <summary>A collider's box may have changed, or a collider came or went: the sorted boxes are out of date.</summary>
    private void BoxesMoved() => boxesVersion++;

    /// <summary>
    /// Sorts every collider's box by its near side along the axis the boxes spread most on; a box that is not a number
    /// cannot be sorted and is set aside. Kept until the boxes move.
    /// </summary>
    private void SortBoxes()
    {
        var n = colliders.Count;
        if (swept.Length < n)
        {
            swept = new SweptBox[n * 2];
            sweptKeys = new float[n * 2];
            sweptCores = new TriggerCore[n * 2];
            sortedOrder = new int[n * 2];
        }

        // While no collider came or went and every box could be sorted, the boxes are laid out in their last order:
        // they move little from one step to the next, so that order is nearly sorted already.
        var again = sortedMembers == memberChanges && sortedCount == n;
        var count = 0;
        var odd = 0;
        var low = new JVector(float.MaxValue);
        var high = new JVector(float.MinValue);
        for (var k = 0; k < n; k++)
        {
            var i = again ? sortedOrder[k] : k;
            var c = colliders[i];
            var box = c.Shape!.WorldBoundingBox;
            var entry = new SweptBox(box, c, i, c.IsTrigger);
            if (!Sortable(box))
            {
                if (odd == oddBoxes.Length)
                {
                    Array.Resize(ref oddBoxes, odd * 2);
                }

                oddBoxes[odd++] = entry;
                continue;
            }

            swept[count++] = entry;
            low = JVector.Min(low, box.Min);
            high = JVector.Max(high, box.Min);
        }

        var spread = high - low;
        var axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        var deepest = 0f;
        for (var i = 0; i < count; i++)
        {
            ref var entry = ref swept[i];
            sweptKeys[i] = On(entry.Box.Min, axis);
            entry.Reach = On(entry.Box.Max, axis);
            deepest = MathF.Max(deepest, entry.Reach - sweptKeys[i]);
        }

        if (again && axis == sortedAxis)
        {
            SortNearlySorted(count);
        }
        else
        {
            Array.Sort(sweptKeys, swept, 0, count);
        }

        for (var k = 0; k < count; k++)
        {
            sortedOrder[k] = swept[k].Slot;
        }

        sortedMembers = memberChanges;
        sortedCount = count;
        oddCount = odd;
        sortedAxis = axis;
        sortedDeepest = deepest;
        sortedVersion = boxesVersion;
    }

    /// <summary>Sorts the boxes by their keys when they lie nearly in order: each is moved back past the few it has overtaken.</summary>
    private void SortNearlySorted(int count)
    {
        for (var i = 1; i < count; i++)
        {
            var key = sweptKeys[i];
            if (!(key < sweptKeys[i - 1]))
            {
                continue;
            }

            var entry = swept[i];
            var j = i - 1;
            while (j >= 0 && sweptKeys[j] > key)
            {
                sweptKeys[j + 1] = sweptKeys[j];
                swept[j + 1] = swept[j];
                j--;
            }

            sweptKeys[j + 1] = key;
            swept[j + 1] = entry;
        }
    }

    /// <summary>
    /// Whether a cast the query has been prepared for (see <see cref="Prepare"/>) could meet a collider it would take:
    /// false only when the box of every such collider, grown by the radius and a margin, lies off the cast's path, so
    /// the search would meet nothing; true whenever that cannot be told (a big world, an endless cast).
    /// </summary>
    private bool MayMeet(Vector3 origin, Vector3 dir, float length, float radius)
    {
        if (!CastsByBoxes || colliders.Count > ListedQueryLimit || !float.IsFinite(length) || !float.IsFinite(radius))
        {
            return true;
        }

        if (sortedVersion != boxesVersion)
        {
            SortBoxes();
        }

        var grow = MathF.Max(radius, 0f) + SweepReachMargin;
        var end = origin + (dir * length);
        var lo = (Vector3.Min(origin, end) - new Vector3(grow)).ToJ();
        var hi = (Vector3.Max(origin, end) + new Vector3(grow)).ToJ();
        var near = On(lo, sortedAxis);
        var far = On(hi, sortedAxis);

        // The first box whose near side lies within the deepest box's reach of the path, then each up to the path's end.
        var path = new JBoundingBox(lo, hi);
        for (var i = FirstKeyFrom(near - sortedDeepest); i < sortedCount && sweptKeys[i] <= far; i++)
        {
            ref readonly var entry = ref swept[i];
            if (!Disjoint(entry.Box, path) && Accepts(entry.Collider)
                && SegmentMeetsBox(origin, dir, length, entry.Box.Min.ToV() - new Vector3(grow), entry.Box.Max.ToV() + new Vector3(grow)))
            {
                return true;
            }
        }

        for (var i = 0; i < oddCount; i++)
        {
            if (Accepts(oddBoxes[i].Collider))
            {
                return true;
            }
        }

        CastsDecidedByBoxes++;
        return false;
    }

    /// <summary>The place of the first sorted box whose near side lies at or past a point on the sorting axis.</summary>
    private int FirstKeyFrom(float at)
    {
        if (sortedCount == 0)
        {
            return 0;
        }

        // Halving without a branch to guess: the casts come from all over, so a guessed branch is often wrong.
        var start = 0;
        var span = sortedCount;
        while (span > 1)
        {
            var half = span >> 1;
            start = sweptKeys[start + half] < at ? start + half : start;
            span -= half;
        }

        return sweptKeys[start] < at ? start + 1 : start;
    }

    /// <summary>Whether the segment from <paramref name="origin"/> along a unit direction for a length crosses a box (slabs).</summary>
    private static bool SegmentMeetsBox(Vector3 origin, Vector3 dir, float length, Vector3 min, Vector3 max)
    {
        var enter = 0f;
        var exit = length;
        return Slab(origin.X, dir.X, min.X, max.X, ref enter, ref exit)
            && Slab(origin.Y, dir.Y, min.Y, max.Y, ref enter, ref exit)
            && Slab(origin.Z, dir.Z, min.Z, max.Z, ref enter, ref exit);
    }

    /// <summary>Narrows the segment's span to one axis' slab; false once nothing is left.</summary>
    private static bool Slab(float o, float d, float lo, float hi, ref float enter, ref float exit)
    {
        if (MathF.Abs(d) < 1e-9f)
        {
            return o >= lo && o <= hi;
        }

        var t1 = (lo - o) / d;
        var t2 = (hi - o) / d;
        enter = MathF.Max(enter, MathF.Min(t1, t2));
        exit = MathF.Min(exit, MathF.Max(t1, t2));
        return enter <= exit;
    }
}
