using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Effects;

/// <summary>
/// A ribbon behind a moving object: it drops a point whenever the object moved <see cref="MinVertexDistance"/>
/// and forgets points older than <see cref="Time"/> seconds; drawn as lines thinning from the newest point.
/// </summary>
public sealed class TrailRenderer : Component
{
    private readonly List<(Vector3 Position, float Born)> points = new();
    private float clock;

    /// <summary>How long a point stays, in seconds.</summary>
    public float Time { get; set; } = 0.5f;

    public float MinVertexDistance { get; set; } = 0.1f;

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>When off, no new points are added (the trail shrinks away).</summary>
    public bool Emitting { get; set; } = true;

    public int PositionCount => points.Count;

    public Vector3 GetPosition(int index) => points[index].Position;

    public void Clear() => points.Clear();

    internal void AddDraws(DrawList list)
    {
        var count = points.Count;
        if (count < 2)
        {
            return;
        }

        for (var i = 0; i < count - 1; i++)
        {
            // Oldest point first: its end of the ribbon is the thin, faded one.
            var age = 1f - ((i + 0.5f) / (count - 1));
            var color = Color.Lerp(StartColor, EndColor, age);
            var width = StartWidth + ((EndWidth - StartWidth) * age);
            if (color.A <= 0.01f || width <= 0f)
            {
                continue;
            }

            var first = list.LinePoints.Count;
            list.LinePoints.Add(points[i].Position);
            list.LinePoints.Add(points[i + 1].Position);
            list.Lines.Add(new LineDraw(first, 2, width, color, false, SceneObject.Layer));
        }
    }

    protected internal override void OnEnable() => EffectsSystem.ForCurrentLoop()?.Add(this);

    protected internal override void OnDisable() => EffectsSystem.ForCurrentLoop()?.Remove(this);

    protected internal override void LateUpdate()
    {
        clock += Engine.Time.DeltaTime;
        while (points.Count > 0 && clock - points[0].Born > Time)
        {
            points.RemoveAt(0);
        }

        if (!Emitting)
        {
            return;
        }

        var position = Transform.Position;
        if (points.Count == 0 || Vector3.Distance(points[^1].Position, position) >= MinVertexDistance)
        {
            points.Add((position, clock));
        }
    }
}
