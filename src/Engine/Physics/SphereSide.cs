namespace Engine.Physics;

/// <summary>Where a shape lies against a sphere, judged by its box (see <see cref="PhysicsSystem.SideOf"/>).</summary>
internal enum SphereSide
{
    Outside,
    Inside,
    Edge,
}
