using System.Numerics;

namespace Engine.Navigation;

/// <summary>A point found on the navigation surface.</summary>
public readonly record struct NavMeshHit(Vector3 Position, float Distance, bool Hit);
