using System.Numerics;
using Engine.Scenes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A kinematic, upright capsule character: <see cref="Move"/> displaces it and pushes it back out of solid
/// colliders, so it slides along walls and stands on floors and gentle slopes. It is a kinematic body to the
/// rest of the world (triggers see it, rays hit it, it shoves dynamic bodies). The capsule's foot is at the
/// object's origin when <see cref="Center"/> is (0, Height / 2, 0), the default.
/// </summary>
public sealed class CharacterMover : Component
{
    private const int MaxResolveIterations = 4;

    private readonly List<IDynamicTreeProxy> candidates = new();
    private static readonly Comparison<Collider> ById = static (a, b) => a.Id.CompareTo(b.Id);

    private readonly List<Collider> blockers = new();
    private CapsuleShape? shape;
    private float shapeRadius;
    private float shapeHeight;
    private float verticalSpeed;

    public float Radius { get; set; } = 0.4f;

    public float Height { get; set; } = 1.8f;

    public Vector3 Center { get; set; } = new(0f, 0.9f, 0f);

    /// <summary>Surfaces steeper than this (degrees) count as walls, not ground.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Layers that block the character.</summary>
    public int CollisionMask { get; set; } = LayerMask.AllLayers;

    public bool IsGrounded { get; private set; }

    public CollisionFlags LastCollision { get; private set; }

    /// <summary>Displacement of the last move divided by the frame time.</summary>
    public Vector3 Velocity { get; private set; }

    public CapsuleCollider Collider { get; private set; } = null!;

    public Rigidbody Body { get; private set; } = null!;

    /// <summary>Moves by a displacement; returns which sides touched something.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!JitterMath.IsFinite(motion))
        {
            Log.Warning($"Move {motion} of {Name} ignored.");
            return LastCollision;
        }

        var world = PhysicsSystem.ForCurrentLoop();
        var start = Transform.Position;
        var position = start;
        var flags = CollisionFlags.None;
        if (world != null)
        {
            EnsureShape();
            Gather(world, start, start + motion);
            var steps = Math.Clamp((int)MathF.Ceiling(motion.Length() / (Radius * 0.5f)), 1, 64);
            var part = motion / steps;
            for (var i = 0; i < steps; i++)
            {
                position += part;
                position = Resolve(position, ref flags);
            }

            if ((flags & CollisionFlags.Below) == 0 && motion.Y <= 0f)
            {
                var probe = position - new Vector3(0f, 0.05f, 0f);
                var probeFlags = CollisionFlags.None;
                Resolve(probe, ref probeFlags);
                flags |= probeFlags & CollisionFlags.Below;
            }
        }
        else
        {
            position += motion;
        }

        Transform.Position = position;
        LastCollision = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        var dt = Time.DeltaTime;
        Velocity = dt > 0f ? (position - start) / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>Moves at a horizontal speed for this frame, falling under gravity when not grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        var dt = Time.DeltaTime;
        verticalSpeed = IsGrounded ? -1f : verticalSpeed + (Physics.Gravity.Y * dt);
        Move(new Vector3(speed.X, verticalSpeed, speed.Z) * dt);
        if (IsGrounded)
        {
            verticalSpeed = 0f;
        }

        return IsGrounded;
    }

    protected internal override void Awake()
    {
        Collider = SceneObject.GetComponent<CapsuleCollider>() ?? SceneObject.AddComponent<CapsuleCollider>();
        Collider.Radius = Radius;
        Collider.Height = Height;
        Collider.Center = Center;
        Body = SceneObject.GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
        Body.IsKinematic = true;
        Body.UseGravity = false;
    }

    private void EnsureShape()
    {
        if (shape != null && shapeRadius == Radius && shapeHeight == Height)
        {
            return;
        }

        shapeRadius = MathF.Max(Radius, 0.01f);
        shapeHeight = Height;
        shape = new CapsuleShape(shapeRadius, MathF.Max(0f, Height - (2f * shapeRadius)));
        if (Collider.Radius != Radius || Collider.Height != Height)
        {
            Collider.Radius = Radius;
            Collider.Height = Height;
        }
    }

    /// <summary>The solid colliders near the path of a move, found once for all of its sub-steps.</summary>
    private void Gather(PhysicsSystem world, Vector3 from, Vector3 to)
    {
        var half = new Vector3(Radius, Height * 0.5f, Radius) + new Vector3(0.1f);
        var a = from + Center;
        var b = to + Center;
        var box = new JBoundingBox((Vector3.Min(a, b) - half - new Vector3(0f, 0.1f, 0f)).ToJ(), (Vector3.Max(a, b) + half).ToJ());
        candidates.Clear();
        world.World.DynamicTree.Query(candidates, box);
        blockers.Clear();
        foreach (var proxy in candidates)
        {
            if (world.TryGetCollider(proxy, out var other) && Blocks(other))
            {
                blockers.Add(other);
            }
        }

        // In a fixed order: the broad phase's own order is not the same from one process to the next.
        if (blockers.Count > 1)
        {
            blockers.Sort(ById);
        }
    }

    private Vector3 Resolve(Vector3 position, ref CollisionFlags flags)
    {
        var groundCos = MathF.Cos(SlopeLimit * Mathematics.Mathf.Deg2Rad);
        var half = new Vector3(Radius, Height * 0.5f, Radius) + new Vector3(0.01f);
        var identity = JQuaternion.Identity;
        for (var iteration = 0; iteration < MaxResolveIterations; iteration++)
        {
            var capsuleCenter = position + Center;
            var pushed = false;
            var jcenter = capsuleCenter.ToJ();
            foreach (var other in blockers)
            {
                if (other.Shape is not { } otherShape || other.Body is not { } body)
                {
                    continue;
                }

                var bounds = otherShape.WorldBoundingBox;
                var min = capsuleCenter - half;
                var max = capsuleCenter + half;
                if (bounds.Max.X < min.X || bounds.Min.X > max.X || bounds.Max.Y < min.Y || bounds.Min.Y > max.Y
                    || bounds.Max.Z < min.Z || bounds.Min.Z > max.Z)
                {
                    continue;
                }

                var orientation = body.Orientation;
                var bodyPosition = body.Position;
                if (!NarrowPhase.MprEpa(shape!, otherShape, identity, orientation, jcenter, bodyPosition,
                        out _, out _, out var normal, out var penetration) || penetration <= 1e-5f)
                {
                    continue;
                }

                // The normal points from this capsule toward the other shape: step back against it.
                var push = -normal.ToV() * penetration;
                if (!JitterMath.IsFinite(push))
                {
                    continue;
                }

                var up = -normal.Y;
                if (up >= groundCos)
                {
                    flags |= CollisionFlags.Below;
                    push = new Vector3(0f, penetration / MathF.Max(up, 0.1f), 0f);
                }
                else if (up <= -0.7f)
                {
                    flags |= CollisionFlags.Above;
                }
                else
                {
                    flags |= CollisionFlags.Sides;
                    push.Y = MathF.Min(push.Y, 0f);
                }

                position += push;
                capsuleCenter = position + Center;
                jcenter = capsuleCenter.ToJ();
                pushed = true;
            }

            if (!pushed)
            {
                break;
            }
        }

        return position;
    }

    private bool Blocks(Collider other) =>
        !other.IsTrigger
        && other.SceneObject != SceneObject
        && !other.Transform.IsChildOf(Transform)
        && (CollisionMask & (1 << other.SceneObject.Layer)) != 0
        && !Physics.GetIgnoreLayerCollision(SceneObject.Layer, other.SceneObject.Layer)
        && other.AttachedRigidbody is not { DetectCollisions: false };
}
