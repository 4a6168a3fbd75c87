using System.Numerics;
using Engine.Scenes;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest enabled <see cref="Rigidbody"/> on its object or
/// above it; without one it is a static collider (moving it by its transform is allowed but costs a re-sync).
/// The object's world scale is baked into the shape when it is made and whenever the scale changes.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 center;
    private bool isTrigger;

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger reports overlaps and is never pushed or pushes.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>The world-space axis-aligned box around the shape (empty before it is registered).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Shape == null)
            {
                return (Transform.Position, Transform.Position);
            }

            var box = Shape.WorldBoundingBox;
            return (box.Min.ToV(), box.Max.ToV());
        }
    }

    internal RigidBodyShape? Shape { get; set; }

    /// <summary>The body that holds the shape: its own static body or the rigid body's.</summary>
    internal JBody? Body { get; set; }

    internal bool OwnsBody { get; set; }

    /// <summary>Stable order of colliders in reports; given at first registration.</summary>
    internal int Id { get; set; }

    internal int SyncedVersion { get; set; } = -1;

    internal Vector3 SyncedScale { get; set; }

    /// <summary>The trigger handlers on the collider's objects, kept while their components stay the same.</summary>
    internal HandlerSet<ITriggerHandler> TriggerHandlers { get; } = new();

    /// <summary>The collision handlers on the collider's objects, kept while their components stay the same.</summary>
    internal HandlerSet<ICollisionHandler> CollisionHandlers { get; } = new();

    /// <summary>True while the shape is in the physics world.</summary>
    internal bool IsRegistered => Shape != null;

    /// <summary>The shape centred at the origin, sized for the given world scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>The closest point of the shape's box to a world point (cheap; exact for axis-aligned boxes).</summary>
    public Vector3 ClosestPointOnBounds(Vector3 point)
    {
        var (min, max) = Bounds;
        return Vector3.Clamp(point, min, max);
    }

    protected internal override void OnEnable() => PhysicsSystem.ForCurrentLoop()?.AddCollider(this);

    protected internal override void OnDisable() => PhysicsSystem.ForCurrentLoop()?.RemoveCollider(this);

    protected void ShapeChanged()
    {
        if (IsRegistered)
        {
            PhysicsSystem.ForCurrentLoop()?.RebuildCollider(this);
        }
    }

    internal static float Positive(float value) => MathF.Max(MathF.Abs(value), 1e-3f);

    internal static JVector ShapeSize(Vector3 v) => new(Positive(v.X), Positive(v.Y), Positive(v.Z));
}
