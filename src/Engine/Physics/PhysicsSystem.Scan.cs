using System.Numerics;

namespace Engine.Physics;

/// <summary>A sphere overlap asked for by going through the colliders one by one.</summary>
public sealed partial class PhysicsSystem
{
    private static readonly Comparison<Collider> ById = static (a, b) => a.Id.CompareTo(b.Id);

    /// <summary>
    /// The same colliders, in the same order, as <see cref="OverlapSphere(Vector3, float, int, QueryTriggerInteraction, List{Collider}, Collider?)"/>
    /// gives: in a world of a few tens of colliders (a yard's contestants) that overlap already goes through the
    /// colliders one by one rather than searching the broad phase's tree.
    /// </summary>
    public int OverlapSphereScan(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers,
        List<Collider> results) =>
        OverlapSphere(center, radius, layerMask, triggers, results);
}
