using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Mathematics;
using Engine.Scenes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Many rays from one point that all lie near one plane (a vision cone's fan), each answered with exactly the hits
/// <see cref="Physics.RaycastAll(Vector3, Vector3, List{RaycastHit}, float, int, QueryTriggerInteraction)"/> gives
/// for it, in the same order. <see cref="Begin"/> gathers once the colliders the rays may reach and files each
/// under the angles of the fan that its broad-phase box covers, seen from the origin in the plane; a ray then
/// casts only against the colliders filed under its own angle. Nothing in the world may move between
/// <see cref="Begin"/> and the last <see cref="Cast"/> of a fan.
/// </summary>
public sealed class RayFan
{
    // Half-degree sectors around the plane's normal.
    private const int Sectors = 720;
    private const float SectorWidth = 2f * MathF.PI / Sectors;

    // Widens each collider's angles, far beyond the rounding of the angles themselves.
    private const float AnglePad = 1e-4f;

    // The sine of the steepest tilt out of the plane a ray may have to be answered from the filed colliders.
    private const float MaxTilt = 1e-3f;

    private List<Entry> entries = new();
    private readonly List<int> colliderOrder = new();
    private int[] orderKeys = [];
    private int[] orderItems = [];
    private int gatherRound;
    private int colliderOrderRound = -1;


    // The entries the sectors were filed from, in the order of that gathering; a later gathering of the very same
    // colliders with the same angles, in whatever order, casts against them as they are.
    private List<Entry> filing = new();
    private int[] filedAs = [];
    private int[] filedRound = [];
    private int filingRound;
    private readonly List<int> everywhere = new();
    private Shade[] shades = [];
    private Prepared[] prepared = [];
    private Collider?[] ownerOf = [];

    // What the last gathering held on each tree node, and what the fan was begun with, for Unchanged.
    private Seen[] seen = [];
    private int[] seenRound = [];
    private int seenGathering;
    private int seenCount;
    private bool castPlain;
    private PhysicsSystem? seenWorld;
    private int seenRoot;
    private float seenReach;
    private int seenMask;
    private QueryTriggerInteraction seenTriggers;
    private Transform? seenLeaveOut;
    private readonly List<int> seenNodes = new();

    // The hits each ray of the last fan met, by the ray's place in the fan, and the sectors where a gathered shape
    // changed, came or went since: a ray cast again in the very same direction where nothing changed meets the same.
    private List<RaycastHit>[] keptHits = [];
    private Vector3[] keptDirections = [];
    private bool[] kept = [];
    private int castCount;
    private int keptCount;
    private bool raysHold;
    private bool everywhereChanged;
    private readonly bool[] sectorChanged = new bool[Sectors];
    private int shadeRound;
    private Vector3 shadedFrom;
    private Quaternion shadedPlane;
    private float shadedReach;
    private bool sectorsHold;
    private int filedCount;
    private readonly int[] sectorStart = new int[Sectors + 1];
    private readonly int[] sectorFill = new int[Sectors];
    private int[] stack = new int[64];
    private int[] sectorEntries = [];
    private PhysicsSystem? world;
    private Vector3 origin;
    private Quaternion toPlane;
    private Quaternion plane;
    private float reach;
    private int layerMask;
    private QueryTriggerInteraction triggers;
    private bool filed;

    /// <summary>
    /// Starts a fan from <paramref name="from"/> in the plane of <paramref name="rotation"/>'s local X and Z axes,
    /// its rays <paramref name="maxDistance"/> long, against the colliders the layer mask and trigger rule take.
    /// With <paramref name="leaveOut"/>, the colliders on that object and on its direct children are not in the fan:
    /// every ray meets what the plain cast meets less those (a sensor's own carrier, which would be met by every ray).
    /// </summary>
    public void Begin(Vector3 from, Quaternion rotation, float maxDistance,
        int mask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggerRule = QueryTriggerInteraction.UseGlobal,
        Transform? leaveOut = null)
    {
        world = PhysicsSystem.ForCurrentLoop();
        var alike = world != null && world == seenWorld && Bitwise.Equal(from, shadedFrom)
            && Bitwise.Equal(Quaternion.Inverse(Quaternion.Normalize(rotation)), shadedPlane) && Bitwise.Equal(maxDistance, seenReach)
            && mask == seenMask && triggerRule == seenTriggers && leaveOut == seenLeaveOut;
        var castPlainBefore = castPlain;
        keptCount = castCount;
        castCount = 0;
        raysHold = false;
        everywhereChanged = false;
        Array.Clear(sectorChanged);
        seenWorld = world;
        seenReach = maxDistance;
        seenMask = mask;
        seenTriggers = triggerRule;
        seenLeaveOut = leaveOut;
        castPlain = false;
        var seenAt = 0;
        var lastGathering = seenGathering;
        seenGathering = seenGathering == int.MaxValue ? 1 : seenGathering + 1;
        if (seenGathering == 1)
        {
            Array.Clear(seenRound);
        }

        origin = from;
        reach = maxDistance;
        layerMask = mask;
        triggers = triggerRule;
        toPlane = Quaternion.Inverse(Quaternion.Normalize(rotation));
        plane = rotation;
        entries.Clear();
        everywhere.Clear();
        gatherRound++;
        filed = world != null && JitterMath.IsFinite(from) && float.IsFinite(maxDistance) && maxDistance > 0f
            && float.IsFinite(toPlane.X + toPlane.Y + toPlane.Z + toPlane.W);
        if (!filed)
        {
            sectorsHold = false;
            Unchanged = false;
            seenCount = 0;
            seenNodes.Clear();
            return;
        }

        // A box's angles depend only on the box, the origin and the plane: while those two stay put (a watcher that
        // stands still), a box that has not changed keeps the angles worked out for it before.
        if (!Bitwise.Equal(from, shadedFrom) || !Bitwise.Equal(toPlane, shadedPlane) || !Bitwise.Equal(maxDistance, shadedReach)
            || shadeRound == int.MaxValue)
        {
            shadeRound = shadeRound == int.MaxValue ? 1 : shadeRound + 1;
            shadedFrom = from;
            shadedPlane = toPlane;
            shadedReach = maxDistance;
        }

        // The world's axes in the plane's frame, so a box's corners turn by sums rather than one turn each.
        var axisX = Vector3.Transform(Vector3.UnitX, toPlane);
        var axisY = Vector3.Transform(Vector3.UnitY, toPlane);
        var axisZ = Vector3.Transform(Vector3.UnitZ, toPlane);

        // How far off the plane a ray that is answered here may stray within its reach, with room for rounding.
        var band = (maxDistance * MaxTilt * 1.01f) + 1e-3f;
        var tree = world!.World.DynamicTree;
        alike &= tree.Root == seenRoot;
        var holds = alike;
        seenRoot = tree.Root;
        var takesTriggers = world.HitsTriggers(triggerRule);
        var nodes = tree.Nodes;
        var pad = new Vector3((maxDistance * 1.01f) + 0.01f);
        var low = from - pad;
        var high = from + pad;
        var top = 0;
        if (tree.Root >= 0)
        {
            stack[top++] = tree.Root;
        }

        // Down the tree by its boxes (a node's box holds its children's), to every leaf whose box is in reach.
        while (top > 0)
        {
            var node = stack[--top];
            ref readonly var box = ref nodes[node].ExpandedBox;
            var min = box.Min.ToV();
            var max = box.Max.ToV();
            if (min.X > high.X || min.Y > high.Y || min.Z > high.Z || max.X < low.X || max.Y < low.Y || max.Z < low.Z)
            {
                continue;
            }

            if (!nodes[node].IsLeaf)
            {
                if (top + 2 > stack.Length)
                {
                    Array.Resize(ref stack, stack.Length * 2);
                }

                stack[top++] = nodes[node].Left;
                stack[top++] = nodes[node].Right;
                continue;
            }

            // The collider a node's shape belongs to, as last found for the node: a collider holds its shape exactly while
            // the world owns it by that shape, so one that still holds the node's shape is the one the world would name.
            var proxy = nodes[node].Proxy;
            if (node >= ownerOf.Length)
            {
                Array.Resize(ref ownerOf, Math.Max(node + 1, nodes.Length));
            }

            RigidBodyShape shape;
            Collider collider;
            if (ownerOf[node] is { Shape: { } held } known && ReferenceEquals(held, proxy))
            {
                shape = held;
                collider = known;
            }
            else if (proxy is RigidBodyShape other && world.TryGetCollider(other, out collider))
            {
                shape = other;
                ownerOf[node] = collider;
            }
            else
            {
                continue;
            }

            if ((mask & (1 << collider.SceneObject.Layer)) == 0 || (!takesTriggers && collider.IsTrigger)
                || (leaveOut != null && (collider.Transform == leaveOut || collider.Transform.Parent == leaveOut)))
            {
                continue;
            }

            // The shape's own box, not the tree's: the tree pads a moving shape's box by its motion and keeps it until
            // the shape leaves it, so a padded box depends on the shape's past in the tree, which is not the same in
            // every process even where every place is. What is gathered and its angles follow where the shape is.
            var bounds = shape.WorldBoundingBox;
            min = bounds.Min.ToV();
            max = bounds.Max.ToV();
            if (node >= shades.Length)
            {
                Array.Resize(ref shades, Math.Max(node + 1, nodes.Length));
            }

            // A box already worked out from this place, plane and reach was in reach and met the plane then, as now.
            ref var shade = ref shades[node];
            if (shade.Round != shadeRound || shade.Shape != shape || !Bitwise.Equal(shade.Min, min) || !Bitwise.Equal(shade.Max, max))
            {
                if (Vector3.Distance(Vector3.Clamp(from, min, max), from) > maxDistance * 1.01f)
                {
                    continue;
                }

                var centre = ((min + max) * 0.5f) - from;
                var half = (max - min) * 0.5f;
                var shadow = new Shadow((axisX * centre.X) + (axisY * centre.Y) + (axisZ * centre.Z), axisX * half.X, axisY * half.Y, axisZ * half.Z);
                if (!shadow.Crosses(band))
                {
                    continue;
                }

                shade.Filed = shadow.Angles(out shade.Low, out shade.High);
                shade.Round = shadeRound;
                shade.Shape = shape;
                shade.Min = min;
                shade.Max = max;
            }

            var entry = new Entry(collider, shape, node);
            entry.Filed = shade.Filed;
            entry.Low = shade.Low;
            entry.High = shade.High;
            if (node >= seen.Length)
            {
                Array.Resize(ref seen, Math.Max(node + 1, nodes.Length));
                Array.Resize(ref seenRound, seen.Length);
            }

            if (!entry.Filed)
            {
                entry.Low = entry.High = 0f;
                everywhere.Add(entries.Count);
            }

            // A shape as it was is checked where it was kept, and only a changed one is taken down anew.
            var was = seenRound[node] == lastGathering;
            ref var last = ref seen[node];
            var layer = collider.SceneObject.Layer;
            var kept = was && last.Holds(shape, layer, min, max, nodes[node].ExpandedBox);
            if (kept)
            {
                last.Filed = entry.Filed;
                last.Low = entry.Low;
                last.High = entry.High;
            }
            else
            {
                var now = new Seen(shape, layer, min, max, nodes[node].ExpandedBox, entry.Filed, entry.Low, entry.High);
                holds = false;
                MarkChanged(now);
                if (was)
                {
                    MarkChanged(last);
                }

                last = now;
            }

            // From the same place, a shape that did not move keeps what was worked out for its rays.
            if (node >= prepared.Length)
            {
                Array.Resize(ref prepared, Math.Max(node + 1, nodes.Length));
            }

            if (!alike || !kept)
            {
                prepared[node].For(shape, from.ToJ());
            }

            seenRound[node] = seenGathering;
            seenAt++;
            entries.Add(entry);
        }

        // What the last gathering held and this one does not.
        foreach (var node in seenNodes)
        {
            if (seenRound[node] == lastGathering)
            {
                holds = false;
                MarkChanged(seen[node]);
            }
        }

        seenNodes.Clear();
        foreach (var entry in entries)
        {
            seenNodes.Add(entry.Node);
        }

        holds &= seenAt == seenCount;
        Unchanged = holds && !castPlainBefore;
        seenCount = seenAt;
        raysHold = alike;
        // The very gathering the sectors were last filed for (or found to hold) still holds them.
        if (!sectorsHold || !(holds || FiledAlready()))
        {
            (entries, filing) = (filing, entries);
            entries.Clear();
            entries.AddRange(filing);
            File();
            sectorsHold = true;
        }
    }

    /// <summary>
    /// Whether this fan meets the very world the last one met: begun alike from the very same place and plane, it
    /// gathered the same shapes on the same tree nodes (in whatever order: a ray's hits come out sorted), none of them
    /// moved, turned, changed its box or its layer, and no ray of the last fan was cast the plain way. A ray then
    /// meets what the same ray met in the last fan.
    /// </summary>
    public bool Unchanged { get; private set; }

    /// <summary>How many colliders <see cref="Begin"/> gathered (those in reach whose boxes meet the plane).</summary>
    public int GatheredCount => entries.Count;

    /// <summary>
    /// The gathered collider at <paramref name="index"/>, in the order of the gathering, with the angles its
    /// box's shadow spans (radians from the plane's +Z towards +X, <paramref name="low"/> first); false when the
    /// origin may lie within the shadow, which then has no angles.
    /// </summary>
    public bool Gathered(int index, out Collider collider, out float low, out float high)
    {
        var entry = entries[index];
        collider = entry.Collider;
        low = entry.Low;
        high = entry.High;
        return entry.Filed;
    }

    /// <summary>
    /// The indexes of the gathered colliders (for <see cref="Gathered"/>) in the order of the colliders themselves,
    /// which is the same in every process and run; the gathering's own order follows the broad phase's tree.
    /// </summary>
    public IReadOnlyList<int> GatheredInColliderOrder()
    {
        if (colliderOrderRound != gatherRound)
        {
            colliderOrderRound = gatherRound;
            // By the colliders' ids as plain keys (each collider is gathered once, so no two keys tie).
            var count = entries.Count;
            if (orderKeys.Length < count)
            {
                orderKeys = new int[Math.Max(count, orderKeys.Length * 2)];
                orderItems = new int[orderKeys.Length];
            }

            for (var i = 0; i < count; i++)
            {
                orderKeys[i] = entries[i].Collider.Id;
                orderItems[i] = i;
            }

            Array.Sort(orderKeys, orderItems, 0, count);
            colliderOrder.Clear();
            for (var i = 0; i < count; i++)
            {
                colliderOrder.Add(orderItems[i]);
            }
        }

        return colliderOrder;
    }

    /// <summary>
    /// Every collider along the ray from the fan's origin in <paramref name="direction"/>, nearest first, into
    /// <paramref name="results"/> (cleared first); the count. A direction that leaves the plane is cast the plain way.
    /// </summary>
    public int Cast(Vector3 direction, List<RaycastHit> results) => Cast(direction, results, float.NaN);

    /// <summary>
    /// The ray of the fan at <paramref name="angle"/> radians in its plane, from the plane's +Z towards its +X: its
    /// direction, given back, is the turn the fan was begun with applied to (sin, 0, cos) of the angle, and it meets
    /// exactly what <see cref="Cast(Vector3, List{RaycastHit})"/> meets in that direction. The angle itself picks the
    /// colliders to try instead of being worked out again from the direction: a turn of any length turns every
    /// direction about the same axis by the same angle, so the two differ by rounding only, far less than the margin
    /// every collider's angles are widened by.
    /// </summary>
    public int CastAt(float angle, List<RaycastHit> results, out Vector3 direction)
    {
        direction = Vector3.Transform(new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)), plane);
        return Cast(direction, results, angle);
    }

    /// <summary>A ray of the fan; its angle in the plane, where it was made from one (NaN where it was not).</summary>
    private int Cast(Vector3 direction, List<RaycastHit> results, float madeFrom)
    {
        results.Clear();
        var k = castCount++;
        if (k >= kept.Length)
        {
            var size = Math.Max(k + 1, kept.Length * 2);
            Array.Resize(ref kept, size);
            Array.Resize(ref keptDirections, size);
            Array.Resize(ref keptHits, size);
        }

        var keptBefore = k < keptCount && kept[k];
        kept[k] = false;
        if (world == null)
        {
            return 0;
        }

        var inPlane = Vector3.Transform(direction, toPlane);
        var length = direction.LengthSquared();
        if (!filed || !JitterMath.IsFinite(direction) || length < 1e-12f || !(inPlane.Y * inPlane.Y <= MaxTilt * MaxTilt * length))
        {
            castPlain = true;
            return world.RaycastAll(origin, direction, reach, layerMask, triggers, results);
        }

        var dir = Vector3.Normalize(direction);
        var jorigin = origin.ToJ();
        var jdir = dir.ToJ();
        var tree = world.World.DynamicTree;
        var nodes = tree.Nodes;
        var root = tree.Root;
        var gathered = CollectionsMarshal.AsSpan(entries);
        foreach (var index in everywhere)
        {
            Try(gathered[index], nodes, root, jorigin, jdir, dir, results);
        }

        var angle = float.IsNaN(madeFrom) ? MathF.Atan2(inPlane.X, inPlane.Z) : madeFrom;
        var sector = SectorOf(angle);
        var hits = keptHits[k] ??= new List<RaycastHit>();
        if (keptBefore && raysHold && !everywhereChanged && !sectorChanged[sector] && Bitwise.Equal(direction, keptDirections[k]))
        {
            CopyHits(hits, results);
            kept[k] = true;
            return results.Count;
        }

        var byAngle = CollectionsMarshal.AsSpan(filing);
        for (var i = sectorStart[sector]; i < sectorStart[sector + 1]; i++)
        {
            ref readonly var entry = ref byAngle[sectorEntries[i]];
            var past = angle - entry.Low;
            while (past < 0f)
            {
                past += 2f * MathF.PI;
            }

            while (past >= 2f * MathF.PI)
            {
                past -= 2f * MathF.PI;
            }

            if (past <= entry.High - entry.Low)
            {
                Try(entry, nodes, root, jorigin, jdir, dir, results);
            }
        }

        if (results.Count > 1)
        {
            SortByDistance(results);
        }

        CopyHits(results, hits);
        keptDirections[k] = direction;
        kept[k] = true;
        return results.Count;
    }

    /// <summary>The hits of one list as the whole of another, copied as they lie.</summary>
    private static void CopyHits(List<RaycastHit> from, List<RaycastHit> to)
    {
        CollectionsMarshal.SetCount(to, from.Count);
        CollectionsMarshal.AsSpan(from).CopyTo(CollectionsMarshal.AsSpan(to));
    }

    /// <summary>
    /// One collider against the ray, as the world's own ray walk takes it: its broad-phase box entered within
    /// reach (a tree of one leaf tests none), then the exact cast, a hit at distance 0 never taken.
    /// </summary>
    private void Try(in Entry entry, ReadOnlySpan<DynamicTree.Node> nodes, int root, in JVector jorigin,
        in JVector jdir, Vector3 dir, List<RaycastHit> results)
    {
        if (entry.Node != root && !(nodes[entry.Node].ExpandedBox.RayIntersect(jorigin, jdir, out var enter) && enter <= reach))
        {
            return;
        }

        if (prepared[entry.Node].Cast(jorigin, jdir, out var normal, out var lambda) && lambda < reach && lambda > 1e-6f)
        {
            results.Add(new RaycastHit(entry.Collider, origin + (dir * lambda), normal.ToV(), lambda));
        }
    }

    /// <summary>
    /// The hits in the order <see cref="PhysicsSystem.ByDistance"/> gives a list sort: the few hits of a ray are put in
    /// order by the same steps the list's own sort takes for so few (so even hits that tie come out alike), without a
    /// call through the comparison for each step; more than a few go to the list's sort.
    /// </summary>
    private static void SortByDistance(List<RaycastHit> results)
    {
        var hits = CollectionsMarshal.AsSpan(results);
        switch (hits.Length)
        {
            case 2:
                SwapIfAfter(hits, 0, 1);
                return;
            case 3:
                SwapIfAfter(hits, 0, 1);
                SwapIfAfter(hits, 0, 2);
                SwapIfAfter(hits, 1, 2);
                return;
            case <= 16:
                for (var i = 0; i < hits.Length - 1; i++)
                {
                    var hit = hits[i + 1];
                    var j = i;
                    while (j >= 0 && Before(hit, hits[j]))
                    {
                        hits[j + 1] = hits[j];
                        j--;
                    }

                    hits[j + 1] = hit;
                }

                return;
            default:
                results.Sort(PhysicsSystem.ByDistance);
                return;
        }
    }

    private static void SwapIfAfter(Span<RaycastHit> hits, int i, int j)
    {
        if (Before(hits[j], hits[i]))
        {
            (hits[i], hits[j]) = (hits[j], hits[i]);
        }
    }

    /// <summary>Whether <paramref name="a"/> comes strictly before <paramref name="b"/> by <see cref="PhysicsSystem.ByDistance"/>.</summary>
    private static bool Before(in RaycastHit a, in RaycastHit b)
    {
        var c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c < 0 : a.Collider.Id < b.Collider.Id;
    }

    /// <summary>
    /// Whether the sectors as filed hold exactly the entries with angles just gathered (each collider on the same tree
    /// node with the same angles), whatever their order: a ray's hits come out sorted, so the order never shows.
    /// </summary>
    private bool FiledAlready()
    {
        var count = 0;
        foreach (var entry in entries)
        {
            if (!entry.Filed)
            {
                continue;
            }

            count++;
            if (entry.Node >= filedRound.Length || filedRound[entry.Node] != filingRound)
            {
                return false;
            }

            var was = filing[filedAs[entry.Node]];
            if (was.Shape != entry.Shape || was.Collider != entry.Collider
                || !Bitwise.Equal(was.Low, entry.Low) || !Bitwise.Equal(was.High, entry.High))
            {
                return false;
            }
        }

        return count == filedCount;
    }

    private static int SectorOf(float angle) => Wrap((int)MathF.Floor((angle + MathF.PI) / SectorWidth));

    private static int Wrap(int k)
    {
        var s = k % Sectors;
        return s < 0 ? s + Sectors : s;
    }

    /// <summary>Files each entry with angles under every sector they span (a span may run past either end of the circle).</summary>
    private void File()
    {
        Array.Clear(sectorStart);
        var total = 0;
        filingRound = filingRound == int.MaxValue ? 1 : filingRound + 1;
        if (filingRound == 1)
        {
            Array.Clear(filedRound);
        }

        filedCount = 0;
        foreach (var entry in filing)
        {
            if (!entry.Filed)
            {
                continue;
            }

            var (start, count) = SpanOf(entry);
            var end = Math.Min(start + count, Sectors);
            for (var s = start; s < end; s++)
            {
                sectorStart[s + 1]++;
            }

            for (var s = 0; s < start + count - Sectors; s++)
            {
                sectorStart[s + 1]++;
            }

            total += count;
        }

        for (var s = 0; s < Sectors; s++)
        {
            sectorStart[s + 1] += sectorStart[s];
        }

        if (sectorEntries.Length < total)
        {
            sectorEntries = new int[Math.Max(total, sectorEntries.Length * 2)];
        }

        Array.Copy(sectorStart, sectorFill, Sectors);
        for (var index = 0; index < filing.Count; index++)
        {
            if (!filing[index].Filed)
            {
                continue;
            }

            var node = filing[index].Node;
            if (node >= filedRound.Length)
            {
                Array.Resize(ref filedRound, Math.Max(node + 1, filedRound.Length * 2));
                Array.Resize(ref filedAs, filedRound.Length);
            }

            filedRound[node] = filingRound;
            filedAs[node] = index;
            filedCount++;
            var (start, count) = SpanOf(filing[index]);
            var end = Math.Min(start + count, Sectors);
            for (var s = start; s < end; s++)
            {
                sectorEntries[sectorFill[s]++] = index;
            }

            for (var s = 0; s < start + count - Sectors; s++)
            {
                sectorEntries[sectorFill[s]++] = index;
            }
        }
    }

    /// <summary>The first sector of an entry's span on the circle and how many sectors it covers (at most the whole circle).</summary>
    private static (int Start, int Count) SpanOf(in Entry entry) => SpanOf(entry.Low, entry.High);

    private static (int Start, int Count) SpanOf(float low, float high)
    {
        var first = (int)MathF.Floor((low + MathF.PI) / SectorWidth);
        var last = (int)MathF.Floor((high + MathF.PI) / SectorWidth);
        return (Wrap(first), Math.Min(last - first + 1, Sectors));
    }

    /// <summary>Marks the sectors a shape as gathered spans (every ray, for one without angles) as changed since the last fan.</summary>
    private void MarkChanged(in Seen shape)
    {
        if (!shape.Filed)
        {
            everywhereChanged = true;
            return;
        }

        var (start, count) = SpanOf(shape.Low, shape.High);
        for (var i = 0; i < count; i++)
        {
            sectorChanged[(start + i) % Sectors] = true;
        }
    }

    /// <summary>A collider of the fan: its angles in radians from the plane's +Z towards +X when filed.</summary>
    private struct Entry(Collider collider, RigidBodyShape shape, int node)
    {
        public readonly Collider Collider = collider;
        public readonly RigidBodyShape Shape = shape;
        public readonly int Node = node;
        public bool Filed;
        public float Low;
        public float High;
    }

    /// <summary>The angles last worked out for a tree node's box, for an origin and plane of round <see cref="Round"/>.</summary>
    private struct Shade
    {
        public int Round;
        public RigidBodyShape? Shape;
        public Vector3 Min;
        public Vector3 Max;
        public bool Filed;
        public float Low;
        public float High;
    }

    /// <summary>
    /// A gathered shape made ready for the fan's rays: what <see cref="RayShapes.Cast"/> works out from the ray's origin
    /// alone (the origin in the shape's own frame, whether an offset is a plain turn) is worked out once a fan, so a
    /// ray only turns its direction; every step is the one that cast takes, so the hits are the very same.
    /// </summary>
    private struct Prepared
    {
        private RigidBodyShape shape;
        private RigidBodyShape inner;
        private JQuaternion turn;
        private JMatrix offset;
        private JVector local;
        private byte kind;

        public void For(RigidBodyShape of, in JVector origin)
        {
            shape = inner = of;
            var body = of.RigidBody;
            if (body == null)
            {
                kind = 0;
                local = origin;
                return;
            }

            ref var data = ref body.Data;
            turn = data.Orientation;
            local = JVector.ConjugatedTransform(origin - data.Position, data.Orientation);
            kind = 1;
            if (of is TransformedShape moved && RayShapes.IsRotation(moved.Transformation))
            {
                offset = moved.Transformation;
                inner = moved.OriginalShape;
                local = JVector.TransposedTransform(local - moved.Translation, offset);
                kind = 2;
            }
        }

        public readonly bool Cast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
        {
            switch (kind)
            {
                case 0:
                    return RayShapes.CastLocal(shape, origin, direction, out normal, out lambda);
                case 1:
                {
                    var hit = RayShapes.CastLocal(shape, local, JVector.ConjugatedTransform(direction, turn), out normal, out lambda);
                    JVector.Transform(normal, turn, out normal);
                    return hit;
                }
                default:
                {
                    var localDirection = JVector.ConjugatedTransform(direction, turn);
                    var hit = RayShapes.CastLocal(inner, local, JVector.TransposedTransform(localDirection, offset), out normal, out lambda);
                    normal = JVector.Transform(normal, offset);
                    JVector.Transform(normal, turn, out normal);
                    return hit;
                }
            }
        }
    }

    /// <summary>
    /// What a ray could meet of the shape gathered on a tree node: the shape, its layer, its own box and the tree's
    /// box, and its body's place and turn; and the angles it was filed under, which follow the place it is seen from.
    /// </summary>
    private struct Seen
    {
        public bool Filed;
        public float Low;
        public float High;
        private readonly RigidBodyShape shape;
        private readonly int layer;
        private readonly Vector3 min;
        private readonly Vector3 max;
        private readonly Vector3 treeMin;
        private readonly Vector3 treeMax;
        private readonly Vector3 position;
        private readonly Quaternion orientation;

        public Seen(RigidBodyShape shape, int layer, Vector3 min, Vector3 max, in TreeBox treeBox, bool filed, float low, float high)
        {
            Filed = filed;
            Low = low;
            High = high;
            this.shape = shape;
            this.layer = layer;
            this.min = min;
            this.max = max;
            treeMin = treeBox.Min.ToV();
            treeMax = treeBox.Max.ToV();
            var body = shape.RigidBody;
            if (body != null)
            {
                ref var data = ref body.Data;
                position = data.Position.ToV();
                orientation = data.Orientation.ToQ();
            }
        }

        /// <summary>Whether the shape is still as seen: on the same layer, with the same boxes, its body at the same place and turn.</summary>
        public readonly bool Holds(RigidBodyShape shape, int layer, Vector3 min, Vector3 max, in TreeBox treeBox)
        {
            if (shape != this.shape || layer != this.layer || !Bitwise.Equal(min, this.min) || !Bitwise.Equal(max, this.max)
                || !Bitwise.Equal(treeBox.Min.ToV(), treeMin) || !Bitwise.Equal(treeBox.Max.ToV(), treeMax))
            {
                return false;
            }

            var body = shape.RigidBody;
            if (body == null)
            {
                return Bitwise.Equal(position, default) && Bitwise.Equal(orientation, default);
            }

            ref var data = ref body.Data;
            return Bitwise.Equal(data.Position.ToV(), position)
                && Bitwise.Equal(data.Orientation.ToQ(), orientation);
        }
    }

    /// <summary>A box in the plane's frame: its centre and its three half edges, as seen from the origin.</summary>
    private readonly struct Shadow(Vector3 centre, Vector3 edgeX, Vector3 edgeY, Vector3 edgeZ)
    {
        /// <summary>Whether the box reaches within <paramref name="band"/> of the plane.</summary>
        public bool Crosses(float band)
        {
            var rise = MathF.Abs(edgeX.Y) + MathF.Abs(edgeY.Y) + MathF.Abs(edgeZ.Y);
            return centre.Y - rise <= band && centre.Y + rise >= -band;
        }

        /// <summary>
        /// The angles the box's shadow on the plane spans (the shadow is the hull of the corners' shadows); false
        /// when the origin may lie within it (the box is then tried at every angle).
        /// </summary>
        public bool Angles(out float low, out float high)
        {
            if (AheadAngles(out low, out high))
            {
                return true;
            }

            low = high = 0f;
            Span<float> angles = stackalloc float[8];
            for (var corner = 0; corner < 8; corner++)
            {
                var p = centre + ((corner & 1) == 0 ? -edgeX : edgeX) + ((corner & 2) == 0 ? -edgeY : edgeY) + ((corner & 4) == 0 ? -edgeZ : edgeZ);
                if ((p.X * p.X) + (p.Z * p.Z) < 1e-6f)
                {
                    return false;
                }

                var angle = MathF.Atan2(p.X, p.Z);
                var at = corner;
                for (; at > 0 && angles[at - 1] > angle; at--)
                {
                    angles[at] = angles[at - 1];
                }

                angles[at] = angle;
            }

            // A box beside or around the origin: the widest gap between neighbouring corners around the circle: wider than half of it, the shadow lies
            // in the rest; otherwise the origin may be inside the shadow.
            var gapAfter = 7;
            var gap = angles[0] + (2f * MathF.PI) - angles[7];
            for (var i = 0; i < 7; i++)
            {
                if (angles[i + 1] - angles[i] > gap)
                {
                    gap = angles[i + 1] - angles[i];
                    gapAfter = i;
                }
            }

            if (!(gap > MathF.PI + (4f * AnglePad)))
            {
                return false;
            }

            low = (gapAfter == 7 ? angles[0] : angles[gapAfter + 1]) - AnglePad;
            high = (gapAfter == 7 ? angles[7] : angles[gapAfter] + (2f * MathF.PI)) + AnglePad;
            return true;
        }

        /// <summary>
        /// The common case, a box wholly ahead along its centre's heading: its angles are those of its corners off
        /// that heading. False when a corner is not well ahead.
        /// </summary>
        private bool AheadAngles(out float low, out float high)
        {
            low = high = 0f;
            var heading = MathF.Atan2(centre.X, centre.Z);
            var (sin, cos) = MathF.SinCos(heading);
            var least = 0f;
            var most = 0f;
            for (var corner = 0; corner < 8; corner++)
            {
                var p = centre + ((corner & 1) == 0 ? -edgeX : edgeX) + ((corner & 2) == 0 ? -edgeY : edgeY) + ((corner & 4) == 0 ? -edgeZ : edgeZ);
                var ahead = (p.X * sin) + (p.Z * cos);
                var side = (p.X * cos) - (p.Z * sin);
                if (!(ahead > 1e-3f))
                {
                    return false;
                }

                var slope = side / ahead;
                least = MathF.Min(least, slope);
                most = MathF.Max(most, slope);
            }

            low = heading + MathF.Atan(least) - AnglePad;
            high = heading + MathF.Atan(most) + AnglePad;
            return high - low < MathF.PI;
        }
    }
}
