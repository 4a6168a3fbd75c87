using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// World-wide physics settings (gravity, the layer collision matrix, whether queries hit triggers) and the queries
/// of the running loop's physics. Settings return to their defaults whenever a new engine loop is made.
/// </summary>
public static class Physics
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private static readonly int[] IgnoredWith = new int[32];

    static Physics() => EngineLoop.Created += _ => Reset();

    public static Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>Whether queries that say <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (layer1 is < 0 or >= 32 || layer2 is < 0 or >= 32)
        {
            Log.Warning($"Layer collision {layer1} / {layer2} ignored: layers are 0..31.");
            return;
        }

        if (ignore)
        {
            IgnoredWith[layer1] |= 1 << layer2;
            IgnoredWith[layer2] |= 1 << layer1;
        }
        else
        {
            IgnoredWith[layer1] &= ~(1 << layer2);
            IgnoredWith[layer2] &= ~(1 << layer1);
        }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        layer1 is >= 0 and < 32 && layer2 is >= 0 and < 32 && (IgnoredWith[layer1] & (1 << layer2)) != 0;

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        return World is { } w && w.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);
    }

    /// <summary>A ray from one point to another; true when something lies between them.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(start, end - start, out hit, Vector3.Distance(start, end), layerMask, triggers);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World?.RaycastAll(origin, direction, maxDistance, layerMask, triggers) ?? Array.Empty<RaycastHit>();

    /// <summary>The hits of <see cref="RaycastAll(Vector3, Vector3, float, int, QueryTriggerInteraction)"/> into a list of the caller's (cleared first); the count.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(origin, direction, results, null, maxDistance, layerMask, triggers);

    /// <summary>
    /// As <see cref="RaycastAll(Vector3, Vector3, List{RaycastHit}, float, int, QueryTriggerInteraction)"/>, only the
    /// colliders <paramref name="accept"/> takes: a ray that comes near none of them is answered from their boxes.
    /// </summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, Func<Collider, bool>? accept,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (World is { } w)
        {
            return w.RaycastAll(origin, direction, maxDistance, layerMask, triggers, results, accept);
        }

        results.Clear();
        return 0;
    }

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        return World is { } w && w.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);
    }

    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World?.SphereCastAll(origin, radius, direction, maxDistance, layerMask, triggers) ?? Array.Empty<RaycastHit>();

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World?.OverlapSphere(center, radius, layerMask, triggers) ?? Array.Empty<Collider>();

    /// <summary>Fills <paramref name="results"/> (cleared first) and returns how many colliders touch the sphere.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World?.OverlapSphere(center, radius, layerMask, triggers, results) ?? 0;

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        OverlapSphere(center, radius, layerMask, triggers).Length > 0;

    private static PhysicsSystem? World => PhysicsSystem.ForCurrentLoop();

    private static void Reset()
    {
        Gravity = DefaultGravity;
        QueriesHitTriggers = true;
        Array.Clear(IgnoredWith);
    }
}
