using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>Which triggers overlap which colliders once a step is taken.</summary>
public sealed partial class PhysicsSystem
{
    /// <summary>Fewest triggers for which a small world's boxes are swept instead of each trigger asking the tree.</summary>
    private const int SweptTriggersLeast = 4;

    // The boxes of the world (see SortBoxes): sorted along one axis by their near sides, the boxes that are not numbers
    // set aside; and for the step's sweep the cores of the triggers, by the colliders' places in the world.
    private SweptBox[] swept = new SweptBox[64];
    private float[] sweptKeys = new float[64];
    private SweptBox[] oddBoxes = new SweptBox[8];
    private TriggerCore[] sweptCores = new TriggerCore[64];

    /// <summary>Whether a small world with several triggers sweeps its boxes for their pairs (off only to check that it finds what the tree finds).</summary>
    internal bool SweepsTriggerBoxes { get; set; } = true;

    private void FindTriggerPairs()
    {
        (triggersBefore, triggersNow) = (triggersNow, triggersBefore);
        triggersNow.Clear();
        var triggers = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].IsTrigger)
            {
                triggers++;
            }
        }

        if (triggers == 0)
        {
            return;
        }

        if (SweepsTriggerBoxes && triggers >= SweptTriggersLeast && colliders.Count <= ListedQueryLimit)
        {
            SweepTriggerPairs();
            return;
        }

        var tree = World.DynamicTree;
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger)
            {
                continue;
            }

            var core = default(TriggerCore);
            candidates.Clear();
            tree.Query(candidates, trigger.Shape!.WorldBoundingBox);
            foreach (var proxy in candidates)
            {
                if (proxy is RigidBodyShape shape && TryGetOwner(shape, out var other))
                {
                    TryTriggerPair(trigger, other, ref core);
                }
            }
        }
    }

    /// <summary>
    /// Finds the trigger pairs of a world of few colliders by sweeping their boxes along the axis they spread most
    /// on: sorted by their near sides, each box is held against those that start before it ends, so every two boxes
    /// that meet are looked at once (with the test the tree makes of its leaves) and no others. A box that is not a
    /// number cannot be sorted and is held against every other box.
    /// </summary>
    private void SweepTriggerPairs()
    {
        SortBoxes();
        Array.Clear(sweptCores, 0, colliders.Count);
        var count = sortedCount;
        var odd = oddCount;
        for (var i = 0; i < count; i++)
        {
            ref readonly var a = ref swept[i];
            for (var j = i + 1; j < count && sweptKeys[j] <= a.Reach; j++)
            {
                ref readonly var b = ref swept[j];
                if ((a.IsTrigger || b.IsTrigger) && !Disjoint(a.Box, b.Box))
                {
                    TryBoxPair(a, b);
                }
            }
        }

        for (var i = 0; i < odd; i++)
        {
            ref readonly var a = ref oddBoxes[i];
            for (var j = 0; j < count; j++)
            {
                ref readonly var b = ref swept[j];
                if ((a.IsTrigger || b.IsTrigger) && !Disjoint(a.Box, b.Box))
                {
                    TryBoxPair(a, b);
                }
            }

            for (var j = i + 1; j < odd; j++)
            {
                ref readonly var b = ref oddBoxes[j];
                if ((a.IsTrigger || b.IsTrigger) && !Disjoint(a.Box, b.Box))
                {
                    TryBoxPair(a, b);
                }
            }
        }
    }

    /// <summary>Tries two colliders whose boxes meet as a trigger pair, seen from the trigger (of two, the lower id).</summary>
    private void TryBoxPair(in SweptBox a, in SweptBox b)
    {
        if (a.IsTrigger && (!b.IsTrigger || a.Collider.Id < b.Collider.Id))
        {
            TryTriggerPair(a.Collider, b.Collider, ref sweptCores[a.Slot]);
        }
        else
        {
            TryTriggerPair(b.Collider, a.Collider, ref sweptCores[b.Slot]);
        }
    }

    /// <summary>Whether a box can take its place in the sweep: every side a number, none inside out.</summary>
    private static bool Sortable(in JBoundingBox box) =>
        float.IsFinite(box.Min.X + box.Min.Y + box.Min.Z + box.Max.X + box.Max.Y + box.Max.Z)
        && box.Min.X <= box.Max.X && box.Min.Y <= box.Max.Y && box.Min.Z <= box.Max.Z;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float On(in JVector v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>As the library's own test of two boxes: apart when a gap lies between them along any axis.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Disjoint(in JBoundingBox left, in JBoundingBox right) =>
        left.Max.X < right.Min.X || left.Min.X > right.Max.X || left.Max.Y < right.Min.Y || left.Min.Y > right.Max.Y
        || left.Max.Z < right.Min.Z || left.Min.Z > right.Max.Z;

    /// <summary>Records the pair of a trigger and a collider whose boxes meet, when it counts and they overlap.</summary>
    private void TryTriggerPair(Collider trigger, Collider other, ref TriggerCore core)
    {
        if (other == trigger || other.Body == trigger.Body)
        {
            return;
        }

        if (other.IsTrigger && other.Id < trigger.Id)
        {
            return; // the pair of two triggers is found once, from the lower id
        }

        if (trigger.AttachedRigidbody == null && other.AttachedRigidbody == null)
        {
            return;
        }

        if (Physics.GetIgnoreLayerCollision(trigger.SceneObject.Layer, other.SceneObject.Layer))
        {
            return;
        }

        if (Overlaps(trigger, other, ref core))
        {
            triggersNow.Add(PairKey.Of(trigger, other));
        }
    }

    /// <summary>
    /// Whether a trigger overlaps another collider: surely by their cores, else by the library's search. The trigger's
    /// core is worked out at its first candidate and kept for the others (nothing moves while pairs are found).
    /// </summary>
    private static bool Overlaps(Collider a, Collider b, ref TriggerCore core)
    {
        var ba = a.Body!;
        var bb = b.Body!;
        var sa = a.Shape!;
        var sb = b.Shape!;
        if (core.State == CoreState.Unknown)
        {
            core.State = SureOverlap.CoreOf(sa, ba, out core.Core) ? CoreState.Known : CoreState.None;
        }

        if (core.State == CoreState.Known && SureOverlap.Test(core.Core, sb, bb))
        {
            return true;
        }

        var oa = ba.Orientation;
        var ob = bb.Orientation;
        var pa = ba.Position;
        var pb = bb.Position;
        return NarrowPhase.Overlap(sa, sb, oa, ob, pa, pb);
    }

    /// <summary>A collider's box in the sweep; its far side along the sweep's axis, and its place in the world's list.</summary>
    private struct SweptBox(JBoundingBox box, Collider collider, int slot, bool isTrigger)
    {
        public readonly JBoundingBox Box = box;
        public readonly Collider Collider = collider;
        public readonly int Slot = slot;
        public readonly bool IsTrigger = isTrigger;
        public float Reach;
    }

    private enum CoreState : byte
    {
        Unknown,
        Known,
        None,
    }

    /// <summary>A trigger's core for <see cref="SureOverlap"/>, worked out when first needed.</summary>
    private struct TriggerCore
    {
        public CoreState State;
        public SureOverlap.Core Core;
    }
}
