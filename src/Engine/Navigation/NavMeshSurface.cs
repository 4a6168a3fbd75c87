using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;
using Jitter2.LinearMath;

namespace Engine.Navigation;

/// <summary>
/// A walkable surface baked from the static solid colliders inside its box: each cell is walkable when a ray from
/// above lands on a floor no steeper than <see cref="MaxSlope"/> and a body of <see cref="AgentRadius"/> and
/// <see cref="AgentHeight"/> fits there. Bodies with a rigid body (characters, crates) are not obstacles.
/// <see cref="BuildNavMesh"/> bakes again after obstacles change; asked to bake when nothing the bake reads has
/// changed since the last one (the same solid colliders, shapes and poses, the same settings), it hands out a fresh
/// copy of that bake's cells instead of casting every ray again.
/// </summary>
public sealed class NavMeshSurface : Component
{
    private readonly List<(Collider Collider, object? Shape, JVector Position, JQuaternion Orientation)> bakedFrom = [];
    private readonly List<(Collider Collider, object? Shape, JVector Position, JQuaternion Orientation)> reading = [];
    private readonly SolidColumns columns = new();
    private (Vector3 Min, Vector3 Max, float Cell, float Radius, float Height, float Step, float Slope, int Mask) bakedWith;
    private NavGrid? baked;

    /// <summary>Size of the baked box around <see cref="Center"/> (object space, unrotated); zero means every static collider.</summary>
    public Vector3 Size { get; set; }

    public Vector3 Center { get; set; }

    public float CellSize { get; set; } = 0.5f;

    public float AgentRadius { get; set; } = 0.5f;

    public float AgentHeight { get; set; } = 2f;

    /// <summary>A floor this much above a neighbour still counts (steps, kerbs).</summary>
    public float StepHeight { get; set; } = 0.4f;

    public float MaxSlope { get; set; } = 45f;

    /// <summary>Layers whose colliders are floors and obstacles.</summary>
    public int LayerMask { get; set; } = Physics.LayerMask.AllLayers;

    /// <summary>Build when the surface starts (as a baked scene would come with its data).</summary>
    public bool BuildOnStart { get; set; } = true;

    public NavGrid? Grid { get; private set; }

    /// <summary>Rises with each bake, so agents know to plan again.</summary>
    public int BuildVersion { get; private set; }

    /// <summary>
    /// A bake answers its rays and clearance spheres from the solid colliders around each cell (off: every question
    /// goes to the physics world, which gives the same cells more slowly).
    /// </summary>
    internal bool FromSolids { get; set; } = true;

    /// <summary>Bakes that cast their rays (the others copied the last bake's cells).</summary>
    public int CastBakes { get; private set; }

    public void BuildNavMesh()
    {
        var physics = PhysicsSystem.ForCurrentLoop();
        if (physics == null)
        {
            return;
        }

        physics.SyncStaticColliders();
        var (min, max) = BakeBounds(physics);
        if (!(max.X > min.X) || !(max.Z > min.Z))
        {
            Log.Warning($"Navigation surface {Name} has nothing to bake.");
            Grid = null;
            BuildVersion++;
            return;
        }

        var cell = MathF.Max(CellSize, 0.05f);
        var width = (int)MathF.Ceiling((max.X - min.X) / cell);
        var depth = (int)MathF.Ceiling((max.Z - min.Z) / cell);
        if ((long)width * depth > 4_000_000)
        {
            Log.Error($"Navigation surface {Name} would need {width}x{depth} cells; bake skipped.");
            return;
        }

        bool Solid(Collider c) =>
            !c.IsTrigger && c.AttachedRigidbody == null && (LayerMask & (1 << c.SceneObject.Layer)) != 0;

        // What the bake reads: the settings, and the shape and pose of every solid collider.
        var with = (min, max, cell, AgentRadius, AgentHeight, StepHeight, MaxSlope, LayerMask);
        reading.Clear();
        foreach (var c in physics.Colliders)
        {
            if (Solid(c) && c.Body is { } body)
            {
                reading.Add((c, c.Shape, body.Position, body.Orientation));
            }
        }

        if (baked != null && with.Equals(bakedWith) && SameInputs(reading, bakedFrom))
        {
            Grid = baked.CopyCells();
            BuildVersion++;
            NavigationSystem.ForCurrentLoop()?.SurfaceRebuilt(this);
            return;
        }

        var grid = new NavGrid(new Vector3(min.X, min.Y, min.Z), cell, width, depth) { MaxClimb = StepHeight };
        var noFloor = new bool[width * depth];
        var scratch = new List<Collider>();

        var groundCos = MathF.Cos(MaxSlope * Mathematics.Mathf.Deg2Rad);
        var radius = MathF.Max(AgentRadius, 0.01f);
        if (FromSolids)
        {
            columns.Build(reading.Select(r => r.Collider), grid, radius);
        }

        var top = max.Y + 1f;
        var span = top - min.Y + 1f;
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = grid.CellCenter(x, z);
                var from = new Vector3(c.X, top, c.Z);
                bool found;
                Vector3 point, normal;
                if (!FromSolids || !columns.TryCastDown(x, z, from, span, out found, out point, out normal))
                {
                    found = physics.Raycast(from, -Vector3.UnitY, span, Solid, out var hit);
                    (point, normal) = (hit.Point, hit.Normal);
                }

                if (!found || normal.Y < groundCos)
                {
                    noFloor[(z * width) + x] = true;
                    continue;
                }

                var floor = point.Y;
                var low = new Vector3(c.X, floor + StepHeight + radius, c.Z);
                var clear = !((!FromSolids || columns.Near(x, z, low, radius)) && physics.CheckSphere(low, radius, Solid, scratch));
                var high = floor + AgentHeight - radius;
                if (clear && high > low.Y)
                {
                    var upper = new Vector3(c.X, high, c.Z);
                    clear = !((!FromSolids || columns.Near(x, z, upper, radius)) && physics.CheckSphere(upper, radius, Solid, scratch));
                }

                grid.SetCell(x, z, clear, floor);
            }
        }

        grid.ErodeEdges(noFloor, radius);
        baked = grid.CopyCells();
        bakedWith = with;
        bakedFrom.Clear();
        bakedFrom.AddRange(reading);
        Grid = grid;
        CastBakes++;
        BuildVersion++;
        NavigationSystem.ForCurrentLoop()?.SurfaceRebuilt(this);
    }

    public void RemoveData()
    {
        Grid = null;
        baked = null;
        bakedFrom.Clear();
        BuildVersion++;
    }

    protected internal override void OnEnable() => NavigationSystem.ForCurrentLoop()?.Add(this);

    protected internal override void OnDisable() => NavigationSystem.ForCurrentLoop()?.Remove(this);

    protected internal override void Start()
    {
        if (BuildOnStart && Grid == null)
        {
            BuildNavMesh();
        }
    }

    private (Vector3 Min, Vector3 Max) BakeBounds(PhysicsSystem physics)
    {
        if (Size.X > 0f && Size.Z > 0f)
        {
            var c = Transform.TransformPoint(Center);
            var half = JitterAbs(Size * Transform.LossyScale) * 0.5f;
            return (c - half, c + half);
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var collider in physics.Colliders)
        {
            if (collider.IsTrigger || collider.AttachedRigidbody != null || (LayerMask & (1 << collider.SceneObject.Layer)) == 0)
            {
                continue;
            }

            var (bMin, bMax) = collider.Bounds;
            min = Vector3.Min(min, bMin);
            max = Vector3.Max(max, bMax);
        }

        return (min, max);
    }

    private static bool SameInputs(
        List<(Collider Collider, object? Shape, JVector Position, JQuaternion Orientation)> a,
        List<(Collider Collider, object? Shape, JVector Position, JQuaternion Orientation)> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        for (var i = 0; i < a.Count; i++)
        {
            var (x, y) = (a[i], b[i]);
            if (!ReferenceEquals(x.Collider, y.Collider) || !ReferenceEquals(x.Shape, y.Shape)
                || !Bitwise.Equal(x.Position, y.Position) || !Bitwise.Equal(x.Orientation, y.Orientation))
            {
                return false;
            }
        }

        return true;
    }

    private static Vector3 JitterAbs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
