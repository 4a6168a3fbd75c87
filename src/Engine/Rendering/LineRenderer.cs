using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>A strip of straight segments through its points, drawn in a flat colour (beams, trails, guides).
/// Points are in world space unless <see cref="UseWorldSpace"/> is off, then in the object's local space.</summary>
public sealed class LineRenderer : Component
{
    private readonly List<Vector3> positions = new();
    private float width = 0.1f;

    public int PositionCount
    {
        get => positions.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < positions.Count)
            {
                positions.RemoveRange(value, positions.Count - value);
            }

            while (positions.Count < value)
            {
                positions.Add(Vector3.Zero);
            }
        }
    }

    public IReadOnlyList<Vector3> Positions => positions;

    public float Width
    {
        get => width;
        set => width = float.IsFinite(value) ? MathF.Max(0f, value) : width;
    }

    public Color Color { get; set; } = Color.White;

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    internal int Slot { get; set; } = -1;

    /// <summary>Sets one point; an index outside the list is logged and ignored.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)positions.Count)
        {
            Log.Warning($"{Name}: line point {index} is outside its {positions.Count} points.");
            return;
        }

        positions[index] = position;
    }

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPositions(IReadOnlyList<Vector3> points)
    {
        positions.Clear();
        for (var i = 0; i < points.Count; i++)
        {
            positions.Add(points[i]);
        }
    }

    protected internal override void OnEnable() => RenderSystem.ForCurrentLoop()?.Register(this);

    protected internal override void OnDisable() => RenderSystem.ForCurrentLoop()?.Unregister(this);
}
