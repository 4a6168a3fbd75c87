using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>
/// Lays the squad out in a sunflower spiral: child n sits at angle 137.5° × n and radius √n, and every frame each
/// child eases 10 % of the way to its slot. Every child counts, whatever it is.
/// </summary>
public sealed class SquadFormation : Component
{
    public const float GoldenAngle = 137.5f;

    public float radiusFactor = 0.5f;
    public float angleFactor = 1f;

    /// <summary>The slots worked out so far, for the factors they were worked out with.</summary>
    private readonly List<Vector3> slots = [];
    private float slotsRadius = float.NaN;
    private float slotsAngle = float.NaN;

    public int RunnerSize() => Transform.ChildCount;

    public float GetSquadRadius() => radiusFactor * MathF.Sqrt(Transform.ChildCount);

    public void AddRunners(int count)
    {
    }

    /// <summary>The slot of child <paramref name="i"/> in the squad's own space.</summary>
    public Vector3 Slot(int i)
    {
        var n = i + 1;
        var theta = angleFactor * GoldenAngle * n * 0.017453292f;
        var r = radiusFactor * MathF.Sqrt(n);
        return new Vector3(r * MathF.Cos(theta), 0f, r * MathF.Sin(theta));
    }

    protected override void Update()
    {
        var count = Transform.ChildCount;
        for (var i = 0; i < count; i++)
        {
            var child = Transform.GetChild(i);
            var p = child.LocalPosition;
            var eased = p + ((KeptSlot(i) - p) * 0.1f);

            // A runner that has settled in its slot eases to the very same bits: nothing to write, nothing moved.
            if (!Bitwise.Equal(eased, p))
            {
                child.LocalPosition = eased;
            }
        }
    }

    /// <summary>The same value as <see cref="Slot"/>, worked out once per child index while the factors stay.</summary>
    private Vector3 KeptSlot(int i)
    {
        if (!(slotsRadius == radiusFactor && slotsAngle == angleFactor))
        {
            slots.Clear();
            slotsRadius = radiusFactor;
            slotsAngle = angleFactor;
        }

        while (slots.Count <= i)
        {
            slots.Add(Slot(slots.Count));
        }

        return slots[i];
    }
}
