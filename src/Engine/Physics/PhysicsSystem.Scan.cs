using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>A sphere overlap found by testing the colliders one by one, for a world of a few tens of them.</summary>
public sealed partial class PhysicsSystem
{
    private static readonly Comparison<Collider> ById = static (a, b) => a.Id.CompareTo(b.Id);

    /// <summary>
    /// The same colliders, in the same order, as <see cref="OverlapSphere(Vector3, float, int, QueryTriggerInteraction, List{Collider}, Collider?)"/>
    /// gives, found by walking every collider and testing those on the mask's layers, instead of searching the
    /// broad phase's tree. Every collider in the world is in the tree and the tree only narrows down who gets the
    /// exact test, so both find the same set. In a small world with few colliders on the layers asked for (the
    /// contestants of a yard) the walk costs a fraction of the tree's search; in a big one it costs more.
    /// </summary>
    public int OverlapSphereScan(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers,
        List<Collider> results)
    {
        results.Clear();
        if (!JitterMath.IsFinite(center) || !float.IsFinite(radius) || radius < 0f)
        {
            return 0;
        }

        queryMask = layerMask;
        queryTriggers = HitsTriggers(triggers);
        queryIgnore = null;
        var sphere = new SphereSupport(MathF.Max(radius, 1e-4f));
        var identity = JQuaternion.Identity;
        var position = center.ToJ();
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if ((layerMask & (1 << collider.SceneObject.Layer)) == 0 || !Accepts(collider))
            {
                continue;
            }

            var body = collider.Body!;
            if (NarrowPhase.Overlap(sphere, collider.Shape!, identity, body.Orientation, position, body.Position))
            {
                results.Add(collider);
            }
        }

        results.Sort(ById);
        return results.Count;
    }
}
