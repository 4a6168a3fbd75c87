using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Navigation;

/// <summary>
/// Moves its object along paths on the navigation surface, each frame: accelerates towards the next corner at
/// <see cref="Speed"/>, brakes to arrive within <see cref="StoppingDistance"/>, turns at <see cref="AngularSpeed"/>
/// and stays on walkable cells. Paths are planned at once (<see cref="PathPending"/> is never true for long) and
/// planned again when a surface is rebuilt.
/// </summary>
public sealed class NavMeshAgent : Component
{
    /// <summary>Closer than this to the end of its path, an agent has arrived.</summary>
    public const float ArriveDistance = 0.05f;

    private readonly NavMeshPath path = new();
    private int cornerIndex;
    private Vector3 velocity;
    private NavigationSystem? subscribed;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float Acceleration { get; set; } = 8f;

    public float StoppingDistance { get; set; }

    public bool AutoBraking { get; set; } = true;

    public float Radius { get; set; } = 0.5f;

    public float BaseOffset { get; set; }

    public bool UpdatePosition { get; set; } = true;

    public bool UpdateRotation { get; set; } = true;

    /// <summary>A stopped agent keeps its path but does not move along it.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Destination { get; private set; }

    public bool HasPath => path.Status != NavMeshPathStatus.PathInvalid && path.Corners.Count > 0;

    public bool PathPending => false;

    public NavMeshPathStatus PathStatus => path.Status;

    public NavMeshPath Path => path;

    public bool IsOnNavMesh => NavMesh.SamplePosition(Transform.Position, out _, 0.5f);

    /// <summary>Distance left along the path to its end (0 with no path).</summary>
    public float RemainingDistance
    {
        get
        {
            return HasPath ? RemainingFrom(Transform.Position) : 0f;
        }
    }

    public Vector3 Velocity
    {
        get => velocity;
        set => velocity = JitterSafe(value);
    }

    /// <summary>The velocity the agent wants now, before acceleration limits.</summary>
    public Vector3 DesiredVelocity { get; private set; }

    public Vector3 SteeringTarget => HasPath && cornerIndex < path.Corners.Count ? path.Corners[cornerIndex] : Transform.Position;

    public Vector3 NextPosition { get; private set; }

    /// <summary>Plans a path to a point; false when no path exists (the agent then has none).</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
        {
            Log.Warning($"Destination {target} of {Name} ignored.");
            return false;
        }

        Destination = target;
        return Plan();
    }

    public bool SetPath(NavMeshPath newPath)
    {
        path.ClearCorners();
        path.CornerList.AddRange(newPath.Corners);
        path.Status = newPath.Status;
        cornerIndex = path.Corners.Count > 1 ? 1 : 0;
        if (path.Corners.Count > 0)
        {
            Destination = path.Corners[^1];
        }

        return HasPath;
    }

    public void ResetPath()
    {
        path.ClearCorners();
        cornerIndex = 0;
    }

    /// <summary>Jumps to a point on the surface; false (and no move) when none is near it.</summary>
    public bool Warp(Vector3 position)
    {
        if (!NavMesh.SamplePosition(position, out var hit, 2f))
        {
            return false;
        }

        Transform.Position = hit.Position + new Vector3(0f, BaseOffset, 0f);
        NextPosition = Transform.Position;
        velocity = Vector3.Zero;
        ResetPath();
        return true;
    }

    /// <summary>Moves by an offset, kept on the surface.</summary>
    public void Move(Vector3 offset) => Transform.Position = Constrain(Transform.Position, Transform.Position + offset);

    protected internal override void OnEnable()
    {
        subscribed = NavigationSystem.ForCurrentLoop();
        if (subscribed != null)
        {
            subscribed.Rebuilt += OnRebuilt;
        }
    }

    protected internal override void OnDisable()
    {
        if (subscribed != null)
        {
            subscribed.Rebuilt -= OnRebuilt;
            subscribed = null;
        }
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var transform = Transform;
        var position = transform.Position;
        var corners = path.CornerList;
        var hasPath = HasPath;
        DesiredVelocity = Vector3.Zero;
        if (hasPath && !IsStopped)
        {
            AdvanceCorners(position, dt);
            var remaining = RemainingFrom(position);
            if (remaining <= MathF.Max(StoppingDistance, ArriveDistance) || cornerIndex >= corners.Count)
            {
                velocity = Vector3.Zero;
                cornerIndex = corners.Count;
            }
            else
            {
                var toCorner = Flat(corners[cornerIndex]) - Flat(position);
                var distance = toCorner.Length();
                var speed = Speed;
                if (AutoBraking)
                {
                    var brake = MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * MathF.Max(0f, remaining - StoppingDistance));
                    speed = MathF.Min(speed, MathF.Max(brake, 0.1f));
                }

                DesiredVelocity = distance > 1e-5f ? toCorner / distance * speed : Vector3.Zero;
                var change = DesiredVelocity - velocity;
                var maxChange = MathF.Max(Acceleration, 0.01f) * dt;
                velocity += change.Length() > maxChange ? Vector3.Normalize(change) * maxChange : change;
            }
        }
        else
        {
            var slow = MathF.Max(Acceleration, 0.01f) * dt;
            velocity = velocity.Length() <= slow ? Vector3.Zero : velocity - (Vector3.Normalize(velocity) * slow);
        }

        var step = velocity * dt;
        if (hasPath && cornerIndex < corners.Count)
        {
            var toCorner = Flat(corners[cornerIndex]) - Flat(position);
            if (step.Length() >= toCorner.Length() && cornerIndex == corners.Count - 1)
            {
                step = toCorner; // never overshoot the end
                velocity = Vector3.Zero;
                cornerIndex = corners.Count;
            }
        }

        var next = Constrain(position, position + step);
        NextPosition = next;
        var root = transform.Parent == null;

        // An agent at rest sets the place it already has: on a root that changes nothing, so the figure below it
        // is not marked for a new placement.
        if (UpdatePosition && !(root && Bitwise.Equal(next, position)))
        {
            transform.Position = next;
        }

        if (UpdateRotation && velocity.LengthSquared() > 1e-4f)
        {
            var facing = Rotation.LookRotation(new Vector3(velocity.X, 0f, velocity.Z));
            var current = transform.Rotation;
            var turned = Rotation.RotateTowards(current, facing, AngularSpeed * dt);
            if (!(root && Bitwise.Equal(Quaternion.Normalize(turned), current)))
            {
                transform.Rotation = turned;
            }
        }
    }

    private bool Plan()
    {
        var ok = NavMesh.CalculatePath(Transform.Position, Destination, NavMesh.AllAreas, path);
        cornerIndex = path.Corners.Count > 1 ? 1 : 0;
        if (!ok)
        {
            path.ClearCorners();
        }

        return ok;
    }

    private void OnRebuilt(NavMeshSurface surface)
    {
        if (HasPath)
        {
            Plan();
        }
    }

    private void AdvanceCorners(Vector3 position, float dt)
    {
        var corners = path.CornerList;
        var flat = Flat(position);
        while (cornerIndex < corners.Count - 1 && Vector3.Distance(flat, Flat(corners[cornerIndex])) < 0.05f + (Speed * dt * 0.5f))
        {
            cornerIndex++;
        }
    }

    /// <summary>The distance along the path's corners still ahead of a point.</summary>
    private float RemainingFrom(Vector3 position)
    {
        var corners = path.CornerList;
        var total = 0f;
        var from = Flat(position);
        for (var i = cornerIndex; i < corners.Count; i++)
        {
            var to = Flat(corners[i]);
            total += Vector3.Distance(from, to);
            from = to;
        }

        return total;
    }

    /// <summary>The point reached moving from a to b on the surface, sliding along blocked cells.</summary>
    private Vector3 Constrain(Vector3 from, Vector3 to)
    {
        var grid = (subscribed ?? NavigationSystem.ForCurrentLoop())?.GridFor(from);
        if (grid == null)
        {
            return to;
        }

        // A point found walkable is not asked again, nor its cell looked up again for the floor.
        Vector3 result;
        float floor;
        if (grid.TryFloor(to, out floor))
        {
            result = to;
        }
        else if (grid.TryFloor(to with { Z = from.Z }, out floor))
        {
            result = to with { Z = from.Z };
        }
        else if (grid.TryFloor(to with { X = from.X }, out floor))
        {
            result = to with { X = from.X };
        }
        else if (grid.TryFloor(from, out floor))
        {
            result = from;
        }
        else
        {
            return from;
        }

        return (result with { Y = floor }) + new Vector3(0f, BaseOffset, 0f);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 JitterSafe(Vector3 v) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) ? v : Vector3.Zero;
}
