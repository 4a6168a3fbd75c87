/*
 * Holds a sphere's radius and turns it, with the object's scale, into a Jitter2 sphere shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

public sealed class SphereCollider : Collider
{
    /// <summary>
    /// Unscaled: 0.5 under scale (1, 3, 2) gives 1.5 before Positive is applied.
    /// </summary>
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    /// <summary>The largest scale axis sizes the sphere.</summary>
    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new SphereShape(Positive(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
}
