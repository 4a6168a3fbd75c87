using System.Numerics;
using Engine;
using Engine.Physics;

namespace Harrowfield;

/// <summary>
/// The world boxes of the course's colliders tagged "Trap" (all a bullet can be spent on), gathered once a physics
/// step and sorted along the course. A bullet whose stretch of flight meets none of them cannot hit anything this
/// step, so its sweep would find nothing it acts on and is left out; one near a box sweeps as always. Within a step
/// only a bullet's hit changes the course (a gate grows, a trap falls), so a hit has the boxes gathered again.
/// </summary>
public sealed class TrapBoxes
{
    /// <summary>Margin round a stretch of flight, far wider than any rounding between the sweep and this test.</summary>
    public const float Margin = 0.25f;

    private readonly List<Collider> scratch = [];
    private float[] nearEnds = new float[64];
    private (Vector3 Min, Vector3 Max)[] boxes = new (Vector3, Vector3)[64];
    private int count;
    private EngineLoop? loop;
    private PhysicsSystem? world;
    private int step = -1;
    private bool stale = true;
    private float deepest;
    private bool unbounded;

    /// <summary>How many boxes the last gathering found.</summary>
    public int Count => count;

    /// <summary>
    /// Whether a stretch from one point to another comes within the margin of a trap's box; true as well when the
    /// loop has no physics to ask (the sweep then decides, and finds nothing).
    /// </summary>
    public bool Near(Vector3 from, Vector3 to)
    {
        if (!ReferenceEquals(loop, EngineLoop.Current) || world == null)
        {
            loop = EngineLoop.Current;
            world = PhysicsSystem.ForCurrentLoop();
            stale = true;
            if (world == null)
            {
                return true;
            }
        }

        if (stale || step != world.StepCount)
        {
            Gather(world);
        }

        var min = Vector3.Min(from, to) - new Vector3(Margin);
        var max = Vector3.Max(from, to) + new Vector3(Margin);
        if (!(min.Z <= max.Z))
        {
            // Not a number: the sweep would refuse it too.
            return false;
        }

        if (unbounded)
        {
            return true;
        }

        // The first box that can reach back to the stretch's near end, then each until one starts past its far end.
        var lo = 0;
        var hi = count;
        var reachBack = min.Z - deepest;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (nearEnds[mid] < reachBack)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        for (var i = lo; i < count && nearEnds[i] <= max.Z; i++)
        {
            var (bmin, bmax) = boxes[i];
            if (bmax.Z >= min.Z && bmin.X <= max.X && bmax.X >= min.X && bmin.Y <= max.Y && bmax.Y >= min.Y)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Something on the course may have changed: the next question gathers the boxes again.</summary>
    public void Changed() => stale = true;

    private void Gather(PhysicsSystem physics)
    {
        step = physics.StepCount;
        stale = false;
        count = 0;
        deepest = 0f;
        unbounded = false;
        physics.CollidersOnLayers(BulletMasterRun.CourseMask, scratch);
        foreach (var c in scratch)
        {
            if (c.SceneObject.Tag != MasterRunTags.Trap)
            {
                continue;
            }

            var box = c.Bounds;
            // A box that is not a number cannot be sorted or compared: every stretch then counts as near.
            unbounded |= !float.IsFinite(box.Min.X + box.Min.Y + box.Min.Z + box.Max.X + box.Max.Y + box.Max.Z);
            if (count == boxes.Length)
            {
                Array.Resize(ref boxes, count * 2);
                Array.Resize(ref nearEnds, count * 2);
            }

            boxes[count] = box;
            nearEnds[count] = box.Min.Z;
            count++;
            deepest = MathF.Max(deepest, box.Max.Z - box.Min.Z);
        }

        scratch.Clear();
        Array.Sort(nearEnds, boxes, 0, count);
    }

    /// <summary>Lets go of the last loop's world when a new loop starts.</summary>
    internal void Forget()
    {
        loop = null;
        world = null;
        stale = true;
        count = 0;
    }
}
