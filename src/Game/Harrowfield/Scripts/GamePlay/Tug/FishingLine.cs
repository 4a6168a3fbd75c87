using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>
/// The fishing line: it leaves the rod's tip along its own forward axis and sags down towards the water.
/// Its blend shape 0 (0..100) is how far the line is out.
/// </summary>
public sealed class FishingLine : Component
{
    /// <summary>Points along the drawn line.</summary>
    public const int Points = 12;

    private float weight;

    /// <summary>The line's length when fully out.</summary>
    public float fullLength = 9f;

    /// <summary>The height of the water the line's end sinks towards.</summary>
    public float waterHeight = -3f;

    public LineRenderer? line;

    public float GetBlendShapeWeight(int index) => index == 0 ? weight : 0f;

    public void SetBlendShapeWeight(int index, float value)
    {
        if (index == 0)
        {
            weight = Math.Clamp(value, 0f, 100f);
        }
    }

    protected override void LateUpdate()
    {
        if (line == null)
        {
            return;
        }

        var t = weight / 100f;
        var start = Transform.Position;
        var forward = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        var end = start + (forward * (fullLength * t));
        end.Y = start.Y + ((MathF.Min(waterHeight, start.Y) - start.Y) * t);
        line.PositionCount = Points;
        for (var i = 0; i < Points; i++)
        {
            var s = i / (float)(Points - 1);
            var p = Vector3.Lerp(start, end, s);
            // A slack line hangs below the straight one, most in its middle.
            p.Y -= 0.6f * t * 4f * s * (1f - s);
            line.SetPosition(i, p);
        }
    }
}
