/*
 * Turns radius, height and axis into a capsule for a world scale; setters store first, because the
 * rebuild reads the new value.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>A capsule along a local axis (0 = X, 1 = Y, 2 = Z); <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    public int Direction
    {
        get => direction;
        set
        {
            direction = Math.Clamp(value, 0, 2);
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var axisScale = direction switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y };
        // The larger scale across the axis keeps the section round: upright, scale (2, 1, 3) turns
        // radius 0.5 into 1.5.
        var radialScale = direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            2 => MathF.Max(scale.X, scale.Y),
            _ => MathF.Max(scale.X, scale.Z),
        };
        var r = Positive(radius * radialScale);
        // The library's length leaves out the caps: radius 0.5 and height 2 give 1; heights below
        // the diameter give 0.
        var length = MathF.Max(0f, (height * axisScale) - (2f * r));
        var capsule = new CapsuleShape(r, length);
        if (direction == 1)
        {
            return capsule;
        }

        // The library's capsule stands along Y, so a quarter turn about Z lays it along X, and
        // about X along Z.
        var turn = direction == 0
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)
            : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        return new TransformedShape(capsule, JVector.Zero, turn.ToMatrix());
    }
}
