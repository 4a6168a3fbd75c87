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

    private static readonly Comparison<(Vector3 Min, Vector3 Max)> ByNearEnd = static (a, b) => a.Min.Z.CompareTo(b.Min.Z);

    private readonly List<Collider> scratch = [];
    private readonly List<(Vector3 Min, Vector3 Max)> boxes = [];
    private PhysicsSystem? world;
    private int step = -1;
    private bool stale = true;
    private float deepest;
    private bool unbounded;

    /// <summary>How many boxes the last gathering found.</summary>
    public int Count => boxes.Count;

    /// <summary>Whether a stretch from one point to another comes within the margin of a trap's box.</summary>
    public bool Near(PhysicsSystem physics, Vector3 from, Vector3 to)
    {
        if (stale || !ReferenceEquals(world, physics) || step != physics.StepCount)
        {
            Gather(physics);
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
        var hi = boxes.Count;
        var from0 = min.Z - deepest;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (boxes[mid].Min.Z < from0)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        for (var i = lo; i < boxes.Count && boxes[i].Min.Z <= max.Z; i++)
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
        world = physics;
        step = physics.StepCount;
        stale = false;
        boxes.Clear();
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
            boxes.Add(box);
            deepest = MathF.Max(deepest, box.Max.Z - box.Min.Z);
        }

        scratch.Clear();
        boxes.Sort(ByNearEnd);
    }

    /// <summary>Lets go of the last world when a new loop starts.</summary>
    internal void Forget()
    {
        world = null;
        stale = true;
        boxes.Clear();
    }
}
