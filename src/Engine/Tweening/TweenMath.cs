/*
 * Gives each tweenable value type the same three operations, so a generic tween such as ValueTween
 * can take the arithmetic as a type parameter. The structs hold no state, and each result depends
 * on the arguments alone.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tween arithmetic of floats.</summary>
public readonly struct FloatMath : ITweenMath<float>
{
    /// <summary>
    /// Progress is not clamped, so an ease that goes past 1 overshoots the end: from 0 to 10 at 1.1
    /// gives 11.
    /// </summary>
    public float Lerp(float a, float b, float t) => a + ((b - a) * t);

    public float Add(float value, float offset) => value + offset;

    public float Distance(float a, float b) => MathF.Abs(b - a);
}

/// <summary>Tween arithmetic of 2D vectors.</summary>
public readonly struct Vector2Math : ITweenMath<Vector2>
{
    public Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + ((b - a) * t);

    public Vector2 Add(Vector2 value, Vector2 offset) => value + offset;

    public float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}

/// <summary>Tween arithmetic of 3D vectors.</summary>
public readonly struct Vector3Math : ITweenMath<Vector3>
{
    public Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + ((b - a) * t);

    public Vector3 Add(Vector3 value, Vector3 offset) => value + offset;

    public float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}

/// <summary>Tween arithmetic of colours (channel by channel).</summary>
public readonly struct ColorMath : ITweenMath<Color>
{
    public Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);

    /// <summary>
    /// Alpha is summed too, so an offset that should leave opacity alone needs A = 0.
    /// </summary>
    public Color Add(Color value, Color offset) =>
        new(value.R + offset.R, value.G + offset.G, value.B + offset.B, value.A + offset.A);

    /// <summary>
    /// Straight-line distance over four channels; black to white at equal alpha is √3, about 1.73.
    /// </summary>
    public float Distance(Color a, Color b) =>
        MathF.Sqrt(Sq(b.R - a.R) + Sq(b.G - a.G) + Sq(b.B - a.B) + Sq(b.A - a.A));

    private static float Sq(float v) => v * v;
}

/// <summary>Tween arithmetic of rotations: spherical interpolation the short way, degrees apart.</summary>
public readonly struct QuaternionMath : ITweenMath<Quaternion>
{
    public Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t));

    /// <summary>
    /// Order matters: the offset is applied first, so it turns about the value's own axes.
    /// Normalizing keeps rounding from building up in the product.
    /// </summary>
    public Quaternion Add(Quaternion value, Quaternion offset) => Quaternion.Normalize(value * offset);

    public float Distance(Quaternion a, Quaternion b) => Mathematics.Rotation.Angle(a, b);
}
