using Engine.Physics;

namespace Harrowfield;

/// <summary>An occlusion hit of the battle camera with its distances from the camera and from the fighter.</summary>
public readonly record struct RayCastWithMags(RaycastHit hit, float distanceFromCamera, float distanceFromTarget);
