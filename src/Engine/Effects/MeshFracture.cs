using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Effects;

/// <summary>
/// Breaks a thin box (a glass pane: a cube mesh scaled flat, with or without a box collider) into triangular
/// shards on <see cref="Demolish"/>. The pane's face is cut by a jittered grid into <see cref="Columns"/> by
/// <see cref="Rows"/> cells of two triangles each; every shard is a prism as thick as the pane, with its own mesh,
/// a convex collider and, under <see cref="FractureSimulation.Dynamic"/>, a rigid body. The shards exactly tile
/// the pane where it stood. The pane itself is then hidden or destroyed.
/// </summary>
public sealed class MeshFracture : Component
{
    private readonly List<SceneObject> shards = new();

    public int Columns { get; set; } = 4;

    public int Rows { get; set; } = 4;

    /// <summary>How far inner grid points move, as a fraction of half a cell (0 = a regular grid).</summary>
    public float Jitter { get; set; } = 0.6f;

    public FractureSimulation Simulation { get; set; } = FractureSimulation.Dynamic;

    public float ShardMass { get; set; } = 0.2f;

    /// <summary>Seconds before shards are removed; 0 keeps them.</summary>
    public float ShardLifetime { get; set; } = 6f;

    /// <summary>Destroy the pane object when it breaks (else its renderer and colliders are switched off).</summary>
    public bool DestroyOnDemolish { get; set; }

    /// <summary>Shard colour; the pane's material colour when unset.</summary>
    public Color? ShardColor { get; set; }

    public int ShardLayer { get; set; }

    public bool IsDemolished { get; private set; }

    public IReadOnlyList<SceneObject> Shards => shards;

    public event Action<MeshFracture>? Demolished;

    /// <summary>Breaks the pane; an impact point and impulse push the shards away from it.</summary>
    public void Demolish(Vector3? impactPoint = null, float impulse = 0f)
    {
        if (IsDemolished || IsDestroyed)
        {
            return;
        }

        IsDemolished = true;
        var box = SceneObject.GetComponent<BoxCollider>();
        var size = box?.Size ?? Vector3.One;
        var center = box?.Center ?? Vector3.Zero;
        var scaled = Abs(size * Transform.LossyScale);
        var thin = scaled.X <= scaled.Y && scaled.X <= scaled.Z ? 0 : scaled.Y <= scaled.Z ? 1 : 2;
        var (ua, va) = thin switch { 0 => (1, 2), 1 => (0, 2), _ => (0, 1) };
        var half = size * 0.5f;
        var cols = Math.Clamp(Columns, 1, 32);
        var rows = Math.Clamp(Rows, 1, 32);
        var grid = new Vector2[cols + 1, rows + 1];
        for (var i = 0; i <= cols; i++)
        {
            for (var j = 0; j <= rows; j++)
            {
                var u = -Get(half, ua) + (2f * Get(half, ua) * i / cols);
                var v = -Get(half, va) + (2f * Get(half, va) * j / rows);
                if (i > 0 && i < cols && j > 0 && j < rows)
                {
                    var jitter = Math.Clamp(Jitter, 0f, 0.95f) * 0.5f;
                    u += GameRandom.Range(-jitter, jitter) * 2f * Get(half, ua) / cols;
                    v += GameRandom.Range(-jitter, jitter) * 2f * Get(half, va) / rows;
                }

                grid[i, j] = new Vector2(u, v);
            }
        }

        var material = new Material(ShardColor ?? SceneObject.GetComponent<MeshRenderer>()?.Material?.Color ?? new Color(0.7f, 0.9f, 1f, 0.5f),
            Name + " shard");
        var depth = Get(half, thin);
        for (var i = 0; i < cols; i++)
        {
            for (var j = 0; j < rows; j++)
            {
                var a = grid[i, j];
                var b = grid[i + 1, j];
                var c = grid[i + 1, j + 1];
                var d = grid[i, j + 1];
                if (((i + j) & 1) == 0)
                {
                    MakeShard(a, b, c);
                    MakeShard(a, c, d);
                }
                else
                {
                    MakeShard(a, b, d);
                    MakeShard(b, c, d);
                }
            }
        }

        HidePane();
        Demolished?.Invoke(this);

        void MakeShard(Vector2 p1, Vector2 p2, Vector2 p3)
        {
            Vector3 Local(Vector2 p, float t)
            {
                var v = Vector3.Zero;
                Set(ref v, ua, p.X);
                Set(ref v, va, p.Y);
                Set(ref v, thin, t);
                return v + center;
            }

            var centroid = Local((p1 + p2 + p3) / 3f, 0f);
            var corners = new[]
            {
                Local(p1, depth) - centroid, Local(p2, depth) - centroid, Local(p3, depth) - centroid,
                Local(p1, -depth) - centroid, Local(p2, -depth) - centroid, Local(p3, -depth) - centroid,
            };
            var shard = new SceneObject(Name + " shard " + shards.Count, Transform.Parent) { Layer = ShardLayer };
            shard.Transform.Position = Transform.TransformPoint(centroid);
            shard.Transform.Rotation = Transform.Rotation;
            shard.Transform.LocalScale = Transform.Parent == null
                ? Transform.LossyScale
                : Transform.LossyScale / Safe(Transform.Parent.LossyScale);
            var renderer = shard.AddComponent<MeshRenderer>();
            renderer.Mesh = PrismMesh(corners);
            renderer.Material = material;
            var collider = shard.AddComponent<MeshCollider>();
            collider.SetPoints(corners);
            var rb = shard.AddComponent<Rigidbody>();
            rb.Mass = ShardMass;
            rb.IsKinematic = Simulation != FractureSimulation.Dynamic;
            if (!rb.IsKinematic && impactPoint is { } at && impulse > 0f)
            {
                var away = shard.Transform.Position - at;
                var push = away.LengthSquared() < 1e-8f ? Vector3.UnitY : Vector3.Normalize(away);
                rb.AddForce(push * impulse, ForceMode.Impulse);
            }

            if (ShardLifetime > 0f)
            {
                SceneObject.Destroy(shard, ShardLifetime);
            }

            shards.Add(shard);
        }
    }

    /// <summary>A prism mesh from three front and three back corners, faces pointing outwards.</summary>
    private static Mesh PrismMesh(Vector3[] c)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        var middle = c.Aggregate(Vector3.Zero, (s, v) => s + v) / c.Length;

        void Face(params Vector3[] polygon)
        {
            var start = vertices.Count;
            vertices.AddRange(polygon);
            var normal = Vector3.Cross(polygon[1] - polygon[0], polygon[2] - polygon[0]);
            var centre = polygon.Aggregate(Vector3.Zero, (s, v) => s + v) / polygon.Length;
            var flip = Vector3.Dot(normal, centre - middle) < 0f;
            for (var k = 1; k < polygon.Length - 1; k++)
            {
                if (flip)
                {
                    indices.AddRange(new[] { start, start + k + 1, start + k });
                }
                else
                {
                    indices.AddRange(new[] { start, start + k, start + k + 1 });
                }
            }
        }

        Face(c[0], c[1], c[2]);
        Face(c[3], c[4], c[5]);
        Face(c[0], c[1], c[4], c[3]);
        Face(c[1], c[2], c[5], c[4]);
        Face(c[2], c[0], c[3], c[5]);
        return new Mesh(vertices.ToArray(), indices.ToArray(), name: "Shard");
    }

    private void HidePane()
    {
        if (DestroyOnDemolish)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        foreach (var renderer in SceneObject.GetComponents<MeshRenderer>())
        {
            renderer.Enabled = false;
        }

        foreach (var collider in SceneObject.GetComponents<Collider>())
        {
            collider.Enabled = false;
        }
    }

    private static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static void Set(ref Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0:
                v.X = value;
                break;
            case 1:
                v.Y = value;
                break;
            default:
                v.Z = value;
                break;
        }
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    private static Vector3 Safe(Vector3 v) => new(
        MathF.Abs(v.X) < 1e-6f ? 1f : v.X, MathF.Abs(v.Y) < 1e-6f ? 1f : v.Y, MathF.Abs(v.Z) < 1e-6f ? 1f : v.Z);
}
