using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Puts its object (and the colliders on it and below it) under the physics simulation. A kinematic body follows
/// its transform and pushes dynamic bodies; a dynamic body moves by gravity, forces and contacts and writes its pose
/// back to the transform after each physics step. Setting the transform of a dynamic body teleports it.
/// </summary>
public sealed class Rigidbody : Scenes.Component
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private bool detectCollisions = true;
    private RigidbodyConstraints constraints;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private float drag;
    private float angularDrag = 0.05f;

    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, 1e-4f);
            if (Body != null)
            {
                PhysicsSystem.ApplyMass(this);
            }
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (Body != null)
            {
                Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                Body.AffectedByGravity = useGravity && !value;
                if (value)
                {
                    Body.Velocity = default;
                    Body.AngularVelocity = default;
                }

                Body.SetActivationState(true);
            }
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body != null)
            {
                Body.AffectedByGravity = value && !isKinematic;
                Body.SetActivationState(true);
            }
        }
    }

    /// <summary>When false the body's colliders touch nothing (queries and triggers still see them).</summary>
    public bool DetectCollisions
    {
        get => detectCollisions;
        set => detectCollisions = value;
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body != null)
            {
                Body.AllowedMotion = PhysicsSystem.ToAllowedMotion(value);
            }
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0f, value);
            if (Body != null)
            {
                PhysicsSystem.ApplyDamping(this);
            }
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            if (Body != null)
            {
                PhysicsSystem.ApplyDamping(this);
            }
        }
    }

    public Vector3 Velocity
    {
        get => Body != null ? Body.Velocity.ToV() : velocity;
        set
        {
            if (!JitterMath.IsFinite(value))
            {
                Log.Warning($"Velocity {value} of {Name} ignored.");
                return;
            }

            velocity = value;
            if (Body != null && !isKinematic)
            {
                Body.Velocity = value.ToJ();
                Body.SetActivationState(true);
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity.ToV() : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body != null && !isKinematic)
            {
                Body.AngularVelocity = value.ToJ();
                Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Where the body is in the simulation (its transform's position once the step wrote it back).</summary>
    public Vector3 Position => Body?.Position.ToV() ?? Transform.Position;

    public Quaternion Rotation => Body?.Orientation.ToQ() ?? Transform.Rotation;

    public bool IsSleeping => Body != null && !Body.IsActive;

    internal JBody? Body { get; set; }

    /// <summary>The collider last attached to the body: most bodies have one, so it is the first owner to try.</summary>
    internal Collider? LastAttached { get; set; }

    internal int SyncedVersion { get; set; } = -1;

    /// <summary>The pose the body last had with finite values; a body that leaves the world comes back to it.</summary>
    internal Vector3 LastGoodPosition { get; set; }

    internal Quaternion LastGoodRotation { get; set; } = Quaternion.Identity;

    /// <summary>Kinematic target set by <see cref="MovePosition"/>, applied at the next step.</summary>
    internal Vector3? TargetPosition { get; set; }

    internal Quaternion? TargetRotation { get; set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || isKinematic || !JitterMath.IsFinite(force))
        {
            return;
        }

        Body.SetActivationState(true);
        switch (mode)
        {
            case ForceMode.Force:
                Body.AddForce(force.ToJ());
                break;
            case ForceMode.Acceleration:
                Body.AddForce((force * mass).ToJ());
                break;
            case ForceMode.Impulse:
                Body.Velocity += (force / mass).ToJ();
                break;
            case ForceMode.VelocityChange:
                Body.Velocity += force.ToJ();
                break;
        }
    }

    /// <summary>A force applied at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || isKinematic || !JitterMath.IsFinite(force))
        {
            return;
        }

        Body.SetActivationState(true);
        if (mode is ForceMode.Impulse or ForceMode.VelocityChange)
        {
            var impulse = mode == ForceMode.Impulse ? force : force * mass;
            Body.ApplyImpulse(impulse.ToJ(), position.ToJ());
            return;
        }

        var f = mode == ForceMode.Force ? force : force * mass;
        Body.AddForce(f.ToJ(), position.ToJ());
    }

    public void AddTorque(Vector3 torque)
    {
        if (Body == null || isKinematic)
        {
            return;
        }

        Body.SetActivationState(true);
        Body.Torque += torque.ToJ();
    }

    /// <summary>Moves a kinematic body to a position over the next step (pushing what is in the way).</summary>
    public void MovePosition(Vector3 position)
    {
        if (isKinematic)
        {
            TargetPosition = position;
        }
        else
        {
            Transform.Position = position;
        }
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (isKinematic)
        {
            TargetRotation = rotation;
        }
        else
        {
            Transform.Rotation = rotation;
        }
    }

    public void Sleep() => Body?.SetActivationState(false);

    public void WakeUp() => Body?.SetActivationState(true);

    protected internal override void OnEnable() => PhysicsSystem.ForCurrentLoop()?.AddRigidbody(this);

    protected internal override void OnDisable() => PhysicsSystem.ForCurrentLoop()?.RemoveRigidbody(this);
}
