using System.Numerics;

namespace Engine.Physics;

/// <summary>A quick word on whether a swept sphere could meet anything at all, before the world is searched.</summary>
public sealed partial class PhysicsSystem
{
    /// <summary>How far a collider's box must stay off a sweep's path to be known unmet.</summary>
    public const float SweepReachMargin = 0.05f;

    /// <summary>
    /// Whether a sphere swept as <see cref="SphereCast"/> sweeps it could meet a collider of the mask: false only when
    /// the box of every such collider, grown by the radius and a margin, lies off the swept line, so the cast meets
    /// nothing; true whenever that cannot be told (a collider not yet placed, an endless or unusable sweep). Walks
    /// the colliders one by one: cheaper than the tree's search when the mask's layers hold a few tens of them.
    /// </summary>
    public bool SweepMayMeet(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers)
    {
        if (!JitterMath.IsFinite(origin) || !JitterMath.IsFinite(direction) || !float.IsFinite(maxDistance)
            || !float.IsFinite(radius) || direction.LengthSquared() < 1e-12f)
        {
            return true;
        }

        var dir = Vector3.Normalize(direction);
        var grow = new Vector3(MathF.Max(radius, 0f) + SweepReachMargin);
        var length = MathF.Max(maxDistance, 0f);
        var hitsTriggers = HitsTriggers(triggers);
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if ((layerMask & (1 << collider.SceneObject.Layer)) == 0 || (!hitsTriggers && collider.IsTrigger))
            {
                continue;
            }

            var (min, max) = collider.Bounds;
            if (min == max || SegmentMeetsBox(origin, dir, length, min - grow, max + grow))
            {
                return true;
            }
        }

        return false;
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
