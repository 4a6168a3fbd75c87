using System.Numerics;
using Engine.Scenes;

namespace FieldOfViewAsset;

/// <summary>One cast ray of the cone.</summary>
public sealed class RayCastResult
{
    /// <summary>
    /// Colliders the ray met before its end (the carrier's own excluded), which steer the refinement of the mesh's
    /// edges. A cone that does not refine (by line of sight, not drawn) counts only those on its targets' and its
    /// obstacles' layers.
    /// </summary>
    public int ObstacleHits;

    /// <summary>Targets met, each at its nearest distance along this ray.</summary>
    public Dictionary<SceneObject, float> DiscoveredTargets = new();

    public Vector3 EndPoint;

    public float Length;

    /// <summary>Degrees from the cone's forward axis, positive toward its right.</summary>
    public float Angle;
}
