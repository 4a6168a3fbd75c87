using System.Numerics;
using Engine.Scenes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>Ray, sphere-cast and overlap queries against the colliders in the world.</summary>
public sealed partial class PhysicsSystem
{
    // Nearest first; hits at one distance in collider order, so the order never depends on the tree's shape.
    internal static readonly Comparison<RaycastHit> ByDistance = static (a, b) =>
    {
        var c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Collider.Id.CompareTo(b.Collider.Id);
    };

    private int[] rayStack = new int[64];
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPostAll;
    private readonly DynamicTree.SweepCastFilterPost sweepPostFirst;
    private readonly List<RaycastHit> hitScratch = new();
    private int queryMask;
    private bool queryTriggers;
    private Collider? queryIgnore;
    private Func<Collider, bool>? queryFilter;
    // The nearest hit a swept sphere has taken so far (see SweepPostFirst).
    private Collider? sweepNearest;
    private float sweepNearestLambda;
    private Vector3 queryOrigin;
    private Vector3 queryDirection;
    private float queryMaxDistance;

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers, Collider? ignore = null)
    {
        hit = default;
        if (!Prepare(origin, direction, maxDistance, layerMask, triggers, ignore, out var dir))
        {
            return false;
        }

        if (!MayMeet(origin, dir, maxDistance, 0f))
        {
            return false;
        }

        // Colliders the ray starts inside are not hits (they are met at distance 0).
        var jorigin = origin.ToJ();
        var jdir = dir.ToJ();
        if (!CastRay(jorigin, jdir, Limit(maxDistance), null, out var collider, out var normal, out var lambda))
        {
            return false;
        }

        hit = new RaycastHit(collider!, origin + (dir * lambda), normal.ToV(), lambda);
        return true;
    }

    /// <summary>Every collider along the ray, nearest first (each at its first crossing; none it starts inside).</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers)
    {
        hitScratch.Clear();
        if (RaycastAll(origin, direction, maxDistance, layerMask, triggers, hitScratch) == 0)
        {
            return Array.Empty<RaycastHit>();
        }

        return hitScratch.ToArray();
    }

    /// <summary>
    /// Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first); the count.
    /// The same hits as the array form, without making an array; with <paramref name="accept"/> only the colliders it
    /// takes (a cast meeting none of those is answered from their boxes alone).
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers, List<RaycastHit> results, Func<Collider, bool>? accept = null)
    {
        results.Clear();
        queryFilter = accept;
        try
        {
            if (!Prepare(origin, direction, maxDistance, layerMask, triggers, null, out var dir)
                || !MayMeet(origin, dir, maxDistance, 0f))
            {
                return 0;
            }

            CastRay(origin.ToJ(), dir.ToJ(), Limit(maxDistance), results, out _, out _, out _);
        }
        finally
        {
            queryFilter = null;
        }

        results.Sort(ByDistance);
        return results.Count;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance,
        int layerMask, QueryTriggerInteraction triggers, Collider? ignore = null)
    {
        hit = default;
        if (radius <= 0f)
        {
            return Raycast(origin, direction, out hit, maxDistance, layerMask, triggers, ignore);
        }

        if (!Prepare(origin, direction, maxDistance, layerMask, triggers, ignore, out var dir)
            || !MayMeet(origin, dir, maxDistance, radius))
        {
            return false;
        }

        var position = origin.ToJ();
        var jdir = dir.ToJ();
        sweepNearest = null;
        var found = World.DynamicTree.SweepCastSphere(radius, position, jdir, Limit(maxDistance), sweepPre,
            sweepPostFirst, out var proxy, out _, out var pointB, out var normal, out var lambda);
        sweepNearest = null;
        if (!found || proxy is not RigidBodyShape shape || !TryGetOwner(shape, out var collider))
        {
            return false;
        }

        hit = new RaycastHit(collider, pointB.ToV(), FacingBack(normal.ToV(), dir), lambda);
        return true;
    }

    /// <summary>Every collider a swept sphere meets, nearest first; colliders it starts inside are left out.</summary>
    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers)
    {
        if (radius <= 0f)
        {
            return RaycastAll(origin, direction, maxDistance, layerMask, triggers);
        }

        if (!Prepare(origin, direction, maxDistance, layerMask, triggers, null, out var dir)
            || !MayMeet(origin, dir, maxDistance, radius))
        {
            return Array.Empty<RaycastHit>();
        }

        hitScratch.Clear();
        var position = origin.ToJ();
        var jdir = dir.ToJ();
        World.DynamicTree.SweepCastSphere(radius, position, jdir, Limit(maxDistance), sweepPre, sweepPostAll,
            out _, out _, out _, out _, out _);
        return Sorted();
    }

    private static readonly Comparison<Collider> ById = static (a, b) => a.Id.CompareTo(b.Id);

    /// <summary>The colliders that touch a sphere, in the order the world keeps them.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        var results = new List<Collider>();
        OverlapSphere(center, radius, layerMask, triggers, results);
        return results.ToArray();
    }

    /// <summary>
    /// The colliders that touch a sphere into <paramref name="results"/> (cleared first), in the order of their ids;
    /// the count. A collider whose box lies plainly outside the sphere, or plainly inside it, is decided by its box;
    /// only one whose box straddles the sphere's edge is tested shape against sphere.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers,
        List<Collider> results, Collider? ignore = null)
    {
        results.Clear();
        OverlapQueries++;
        if (!JitterMath.IsFinite(center) || !float.IsFinite(radius) || radius < 0f)
        {
            return 0;
        }

        queryMask = layerMask;
        queryTriggers = HitsTriggers(triggers);
        queryIgnore = ignore;
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        var r = MathF.Max(radius, 1e-4f);
        if (colliders.Count <= ListedQueryLimit || HoldsWholeTree(box))
        {
            // A few colliders, or every collider's box meets the query's: go through them as they are, testing each
            // box as the tree does at its leaves, rather than finding each leaf's collider.
            for (var i = 0; i < colliders.Count; i++)
            {
                var collider = colliders[i];
                if (!JBoundingBox.Disjoint(collider.Shape!.WorldBoundingBox, box) && Accepts(collider))
                {
                    TryOverlap(collider, center, r, results);
                }
            }
        }
        else
        {
            candidates.Clear();
            World.DynamicTree.Query(candidates, box);
            foreach (var proxy in candidates)
            {
                if (proxy is RigidBodyShape shape && TryGetOwner(shape, out var collider) && Accepts(collider))
                {
                    TryOverlap(collider, center, r, results);
                }
            }
        }

        results.Sort(ById);
        return results.Count;
    }

    /// <summary>Adds a collider that touches the sphere: by its box where that decides, else by its shape.</summary>
    private void TryOverlap(Collider collider, Vector3 center, float radius, List<Collider> results)
    {
        var shape = collider.Shape!;
        var side = OverlapByBoxes ? SideOf(shape.WorldBoundingBox, center, radius) : SphereSide.Edge;
        if (side == SphereSide.Edge)
        {
            OverlapsTestedExactly++;
            var body = collider.Body!;
            var orientation = body.Orientation;
            var position = body.Position;
            if (!NarrowPhase.Overlap(new SphereSupport(radius), shape, JQuaternion.Identity, orientation, center.ToJ(), position))
            {
                return;
            }
        }
        else
        {
            OverlapsDecidedByBox++;
            if (side == SphereSide.Outside)
            {
                return;
            }
        }

        results.Add(collider);
    }

    /// <summary>Up to this many colliders in the world, a sphere overlap looks at each one's box instead of walking the tree.</summary>
    private const int ListedQueryLimit = 128;

    /// <summary>Whether a box holds the whole broad-phase tree, so every collider's box meets it.</summary>
    private bool HoldsWholeTree(in JBoundingBox box)
    {
        var tree = World.DynamicTree;
        if (tree.Root < 0)
        {
            return false;
        }

        ref readonly var all = ref tree.Nodes[tree.Root].ExpandedBox;
        return box.Min.X <= all.Min.X && box.Min.Y <= all.Min.Y && box.Min.Z <= all.Min.Z
            && box.Max.X >= all.Max.X && box.Max.Y >= all.Max.Y && box.Max.Z >= all.Max.Z;
    }

    /// <summary>
    /// How far a collider's box must clear the sphere's edge, either way, for the box alone to decide: far above the
    /// rounding of the library's overlap test at our scenes' sizes, so the box always says what that test would.
    /// </summary>
    internal const float SphereEdgeMargin = 0.05f;

    /// <summary>Whether overlap queries decide plainly placed colliders by their boxes (off only to check them).</summary>
    public bool OverlapByBoxes { get; set; } = true;

    /// <summary>Sphere overlap queries asked since the loop started.</summary>
    public long OverlapQueries { get; private set; }

    /// <summary>Colliders of overlap queries decided by their boxes alone, since the loop started.</summary>
    public long OverlapsDecidedByBox { get; private set; }

    /// <summary>Colliders of overlap queries tested shape against sphere, since the loop started.</summary>
    public long OverlapsTestedExactly { get; private set; }

    /// <summary>
    /// Where a shape lies against a sphere, judged by a box around it: outside when the box keeps farther than the
    /// margin from the sphere, inside when the whole box lies deeper than the margin within it, else on the edge.
    /// </summary>
    internal static SphereSide SideOf(in JBoundingBox box, Vector3 center, float radius)
    {
        var min = box.Min.ToV();
        var max = box.Max.ToV();
        var near = Vector3.Clamp(center, min, max) - center;
        var outside = radius + SphereEdgeMargin;
        if (near.LengthSquared() > outside * outside)
        {
            return SphereSide.Outside;
        }

        var inside = radius - SphereEdgeMargin;
        var far = Vector3.Max(max - center, center - min);
        return inside > 0f && far.LengthSquared() < inside * inside ? SphereSide.Inside : SphereSide.Edge;
    }

    /// <summary>The nearest hit among the colliders a filter accepts.</summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, Func<Collider, bool> filter,
        out RaycastHit hit)
    {
        queryFilter = filter;
        try
        {
            return Raycast(origin, direction, out hit, maxDistance, LayerMask.AllLayers, QueryTriggerInteraction.Collide);
        }
        finally
        {
            queryFilter = null;
        }
    }

    /// <summary>Whether any collider the filter accepts touches the sphere.</summary>
    internal bool CheckSphere(Vector3 center, float radius, Func<Collider, bool> filter, List<Collider> scratch)
    {
        queryFilter = filter;
        try
        {
            return OverlapSphere(center, radius, LayerMask.AllLayers, QueryTriggerInteraction.Collide, scratch) > 0;
        }
        finally
        {
            queryFilter = null;
        }
    }

    /// <summary>Places static colliders whose transforms moved since the last step (before a bake).</summary>
    internal void SyncStaticColliders()
    {
        BoxesMoved();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.OwnsBody && c.Transform.Version != c.SyncedVersion)
            {
                var scale = JitterMath.Abs(c.Transform.LossyScale);
                if (Vector3.DistanceSquared(scale, c.SyncedScale) > 1e-10f)
                {
                    RebuildCollider(c);
                    i = colliders.IndexOf(c);
                    continue;
                }

                Place(c.Body!, c.Transform.Position, c.Transform.Rotation);
                c.SyncedVersion = c.Transform.Version;
            }
        }
    }

    /// <summary>The colliders in the world (for bakes and debugging).</summary>
    internal IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>
    /// The colliders in the world on the given layers, triggers included, in the order the world keeps them, into
    /// <paramref name="results"/> (cleared first); the count. With their <see cref="Collider.Bounds"/> a caller that
    /// casts many short rays can tell where a ray cannot meet any of them and leave its cast out.
    /// </summary>
    public int CollidersOnLayers(int layerMask, List<Collider> results)
    {
        results.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if ((layerMask & (1 << c.SceneObject.Layer)) != 0)
            {
                results.Add(c);
            }
        }

        return results.Count;
    }

    /// <summary>
    /// A count that differs whenever a collider has joined or left the world, or any object has moved to another
    /// layer, since it was last read: a caller that keeps its own list of the colliders on some layers need look at
    /// what the world holds there again only once this has moved.
    /// </summary>
    public int LayerMembershipVersion => memberChanges + SceneObject.LayerChanges;

    internal bool TryGetCollider(IDynamicTreeProxy proxy, out Collider collider)
    {
        collider = null!;
        return proxy is RigidBodyShape shape && TryGetOwner(shape, out collider);
    }

    internal bool HitsTriggers(QueryTriggerInteraction triggers) =>
        triggers == QueryTriggerInteraction.Collide
        || (triggers == QueryTriggerInteraction.UseGlobal && Physics.QueriesHitTriggers);

    private static float Limit(float maxDistance) =>
        float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;

    private static Vector3 FacingBack(Vector3 normal, Vector3 direction) =>
        Vector3.Dot(normal, direction) > 0f ? -normal : normal;

    private bool Prepare(Vector3 origin, Vector3 direction, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers, Collider? ignore, out Vector3 dir)
    {
        dir = default;
        if (!JitterMath.IsFinite(origin) || !JitterMath.IsFinite(direction) || float.IsNaN(maxDistance)
            || maxDistance <= 0f || direction.LengthSquared() < 1e-12f)
        {
            return false;
        }

        dir = Vector3.Normalize(direction);
        queryMask = layerMask;
        queryTriggers = HitsTriggers(triggers);
        queryIgnore = ignore;
        queryOrigin = origin;
        queryDirection = dir;
        queryMaxDistance = maxDistance;
        return true;
    }

    private bool Accepts(Collider collider) =>
        collider != queryIgnore
        && (queryFilter == null || queryFilter(collider))
        && (queryMask & (1 << collider.SceneObject.Layer)) != 0
        && (queryTriggers || !collider.IsTrigger);

    private bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && TryGetOwner(shape, out var c) && Accepts(c);

    private bool SweepPre(IDynamicTreeProxy proxy) => RayPre(proxy);

    /// <summary>
    /// Takes a swept sphere's hit as the nearest so far (the library offers only hits no farther than the nearest): of
    /// hits at one distance the lowest collider id, whatever the order the tree is walked in.
    /// </summary>
    private bool SweepPostFirst(DynamicTree.SweepCastResult result)
    {
        if (!(result.Lambda > 1e-6f) || result.Entity is not RigidBodyShape shape || !TryGetOwner(shape, out var collider))
        {
            return false;
        }

        if (sweepNearest != null && result.Lambda == sweepNearestLambda && collider.Id > sweepNearest.Id)
        {
            return false;
        }

        sweepNearest = collider;
        sweepNearestLambda = result.Lambda;
        return true;
    }

    private bool SweepPostAll(DynamicTree.SweepCastResult result)
    {
        if (result.Lambda > 1e-6f && result.Lambda <= queryMaxDistance && result.Entity is RigidBodyShape shape
            && TryGetOwner(shape, out var c))
        {
            hitScratch.Add(new RaycastHit(c, result.PointB.ToV(), FacingBack(result.Normal.ToV(), queryDirection),
                result.Lambda));
        }

        return false;
    }

    private RaycastHit[] Sorted()
    {
        hitScratch.Sort(ByDistance);
        return hitScratch.ToArray();
    }

    /// <summary>
    /// Walks the broad-phase tree along the ray as the physics library does (nearer child first, boxes entered
    /// beyond the current reach skipped) and casts against each accepted collider with <see cref="RayShapes"/>.
    /// With <paramref name="all"/> every hit within reach goes there; without it the nearest hit is returned.
    /// Hits at distance 0 (the ray starts inside) are never taken.
    /// </summary>
    private bool CastRay(in JVector origin, in JVector direction, float maxLambda, List<RaycastHit>? all,
        out Collider? nearest, out JVector nearestNormal, out float nearestLambda)
    {
        nearest = null;
        nearestNormal = JVector.Zero;
        nearestLambda = maxLambda;
        var tree = World.DynamicTree;
        var root = tree.Root;
        if (root < 0)
        {
            return false;
        }

        var nodes = tree.Nodes;
        var stack = rayStack;
        var top = 0;
        stack[top++] = root;
        while (top > 0)
        {
            ref readonly var node = ref nodes[stack[--top]];
            if (node.IsLeaf)
            {
                if (node.Proxy is not RigidBodyShape shape || !TryGetOwner(shape, out var collider)
                    || !Accepts(collider)
                    || !RayShapes.Cast(shape, origin, direction, out var normal, out var lambda)
                    || !(lambda < nearestLambda || (lambda == nearestLambda && nearest != null && collider.Id < nearest.Id))
                    || lambda <= 1e-6f)
                {
                    continue; // of two hits at one distance the lower collider id is nearest, whatever the tree's shape
                }

                if (all != null)
                {
                    all.Add(new RaycastHit(collider, queryOrigin + (queryDirection * lambda), normal.ToV(), lambda));
                }
                else
                {
                    nearest = collider;
                    nearestNormal = normal;
                    nearestLambda = lambda;
                }

                continue;
            }

            var left = nodes[node.Left].ExpandedBox.RayIntersect(origin, direction, out var enterLeft)
                && enterLeft <= nearestLambda;
            var right = nodes[node.Right].ExpandedBox.RayIntersect(origin, direction, out var enterRight)
                && enterRight <= nearestLambda;
            if (top + 2 > stack.Length)
            {
                Array.Resize(ref rayStack, stack.Length * 2);
                stack = rayStack;
            }

            if (left && right)
            {
                if (enterLeft < enterRight)
                {
                    stack[top++] = node.Right;
                    stack[top++] = node.Left;
                }
                else
                {
                    stack[top++] = node.Left;
                    stack[top++] = node.Right;
                }
            }
            else if (left)
            {
                stack[top++] = node.Left;
            }
            else if (right)
            {
                stack[top++] = node.Right;
            }
        }

        return nearest != null;
    }

    /// <summary>A sphere for overlap tests, centred on its own origin.</summary>
    private readonly struct SphereSupport(float radius) : ISupportMappable
    {
        public void SupportMap(in JVector direction, out JVector result)
        {
            var length = direction.Length();
            result = length < 1e-12f ? new JVector(radius, 0, 0) : direction * (radius / length);
        }

        public void GetCenter(out JVector point) => point = JVector.Zero;
    }
}
