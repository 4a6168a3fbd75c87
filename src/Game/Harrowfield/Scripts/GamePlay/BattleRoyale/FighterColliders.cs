using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>
/// The colliders of a battle royale round's fighters, so the round's sphere overlaps on the fighters' layer look at
/// these few instead of walking the whole world. A collider whose box lies plainly inside or plainly outside the
/// sphere is decided by its box; when any collider on the layer sits near the sphere's edge, or is one the list
/// cannot place, the query goes to the physics world. Either way the answer is the world's: the same colliders in
/// the world's order, which is learnt once from the world itself.
/// </summary>
public sealed class FighterColliders
{
    /// <summary>How far a box must clear the sphere's edge, either way, to be decided without the world.</summary>
    public const float EdgeMargin = 0.05f;

    private readonly List<Collider> colliders = [];
    private readonly int coveredMask;
    private readonly List<int> ranks = [];
    private readonly List<Collider> learn = [];
    private readonly List<(int Rank, Collider Collider)> picked = [];

    private bool unordered;

    /// <summary>A list for the layers of <paramref name="coveredMask"/>: no collider outside it may sit on them.</summary>
    public FighterColliders(int coveredMask) => this.coveredMask = coveredMask;

    /// <summary>Queries answered from the boxes alone.</summary>
    public int Decided { get; private set; }

    /// <summary>Queries handed to the physics world.</summary>
    public int Handed { get; private set; }

    /// <summary>The fighters' colliders, in the order they were added.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Adds every collider on a fighter's object and below it.</summary>
    public void Add(SceneObject fighter)
    {
        foreach (var c in fighter.GetComponentsInChildren<Collider>(true))
        {
            if (!colliders.Contains(c))
            {
                colliders.Add(c);
                ranks.Add(-1);
            }
        }
    }

    public void Clear()
    {
        colliders.Clear();
        ranks.Clear();
        unordered = false;
    }

    /// <summary>
    /// What <see cref="Physics.OverlapSphere(Vector3, float, List{Collider}, int, QueryTriggerInteraction)"/> gives
    /// for the mask; a mask with layers beyond the covered ones always goes to the world.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask)
    {
        results.Clear();
        if (!TryDecide(center, radius, layerMask))
        {
            Handed++;
            return Physics.OverlapSphere(center, radius, results, layerMask);
        }

        Decided++;
        // Insertion sort: a handful of colliders, already nearly in order.
        for (var i = 1; i < picked.Count; i++)
        {
            var item = picked[i];
            var j = i - 1;
            while (j >= 0 && picked[j].Rank > item.Rank)
            {
                picked[j + 1] = picked[j];
                j--;
            }

            picked[j + 1] = item;
        }

        foreach (var (_, c) in picked)
        {
            results.Add(c);
        }

        return results.Count;
    }

    private bool TryDecide(Vector3 center, float radius, int layerMask)
    {
        picked.Clear();
        if (unordered || (layerMask & ~coveredMask) != 0 || !float.IsFinite(center.X) || !float.IsFinite(center.Y) || !float.IsFinite(center.Z)
            || !float.IsFinite(radius) || radius < 0f || PhysicsSystem.ForCurrentLoop() == null)
        {
            return false;
        }

        var r = MathF.Max(radius, 1e-4f);
        var outside = (r + EdgeMargin) * (r + EdgeMargin);
        var inside = r - EdgeMargin;
        var insideSquared = inside > 0f ? inside * inside : -1f;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsActiveAndEnabled || (layerMask & (1 << c.SceneObject.Layer)) == 0
                || (c.IsTrigger && !Physics.QueriesHitTriggers))
            {
                continue;
            }

            var (min, max) = c.Bounds;
            if (min == max)
            {
                return false; // not placed in the world (yet)
            }

            var near = Vector3.Clamp(center, min, max) - center;
            if (near.LengthSquared() > outside)
            {
                continue;
            }

            var far = Vector3.Max(max - center, center - min);
            if (far.LengthSquared() >= insideSquared)
            {
                return false; // on the edge: only the world's own test can say
            }

            if (ranks[i] < 0 && !Learn())
            {
                return false;
            }

            picked.Add((ranks[i], c));
        }

        return true;
    }

    /// <summary>
    /// Takes each placed collider's place in the world's order from one query around them all (on their own layers);
    /// should one of them be missing, every later query goes to the world.
    /// </summary>
    private bool Learn()
    {
        var mask = 0;
        var reach = 0f;
        foreach (var c in colliders)
        {
            if (c.IsActiveAndEnabled)
            {
                var (min, max) = c.Bounds;
                mask |= 1 << c.SceneObject.Layer;
                reach = MathF.Max(reach, Vector3.Max(Vector3.Abs(min), Vector3.Abs(max)).Length());
            }
        }

        Physics.OverlapSphere(Vector3.Zero, reach + 1f, learn, mask, QueryTriggerInteraction.Collide);
        for (var i = 0; i < colliders.Count; i++)
        {
            ranks[i] = learn.IndexOf(colliders[i]);
            unordered |= ranks[i] < 0 && colliders[i].IsActiveAndEnabled;
        }

        learn.Clear();
        return !unordered;
    }
}
