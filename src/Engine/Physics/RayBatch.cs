using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// Many rays from one point within one reach, as a vision cone casts them: the colliders any of them could meet
/// are gathered once in <see cref="Begin"/>, and each ray then tests only those. Each ray's hits are exactly
/// those of <see cref="Physics.RaycastAll(Vector3, Vector3, List{RaycastHit}, float, int, QueryTriggerInteraction)"/>;
/// when the world changes between rays (a physics step, a collider added or removed) the batch gathers again.
/// </summary>
public sealed class RayBatch
{
    private readonly List<(RigidBodyShape Shape, Collider Collider, TreeBox Box)> candidates = new();
    private PhysicsSystem? world;
    private int version = -1;
    private Vector3 origin;
    private float maxDistance;
    private int layerMask;
    private QueryTriggerInteraction triggers;

    /// <summary>Colliders gathered for the rays (for tests and tuning).</summary>
    public int CandidateCount => candidates.Count;

    /// <summary>Starts a batch of rays from <paramref name="from"/> reaching <paramref name="reach"/>.</summary>
    public void Begin(Vector3 from, float reach, int mask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        origin = from;
        maxDistance = reach;
        layerMask = mask;
        triggers = queryTriggers;
        world = PhysicsSystem.ForCurrentLoop();
        candidates.Clear();
        version = -1;
        if (world != null)
        {
            world.GatherRayCandidates(origin, maxDistance, candidates);
            version = world.QueryVersion;
        }
    }

    /// <summary>Every collider along the ray in <paramref name="direction"/>, nearest first, into <paramref name="results"/>.</summary>
    public int RaycastAll(Vector3 direction, List<RaycastHit> results)
    {
        results.Clear();
        if (world == null || world != PhysicsSystem.ForCurrentLoop())
        {
            return Physics.RaycastAll(origin, direction, results, maxDistance, layerMask, triggers);
        }

        if (world.QueryVersion != version)
        {
            Begin(origin, maxDistance, layerMask, triggers);
        }

        return world.RaycastAll(origin, direction, maxDistance, layerMask, triggers, candidates, results);
    }
}
