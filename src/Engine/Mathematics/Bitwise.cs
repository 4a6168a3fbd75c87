using System.Numerics;
using Engine.UI;

namespace Engine.Mathematics;

/// <summary>
/// Whether two values hold the very same bits: 0 and -0 differ, a NaN equals itself. A cache keyed on a value can
/// reuse what it worked out only for exactly the inputs it had, as the same bits always give the same result.
/// </summary>
public static class Bitwise
{
    public static bool Equal(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    public static bool Equal(Vector2 a, Vector2 b) => Equal(a.X, b.X) && Equal(a.Y, b.Y);

    public static bool Equal(Vector3 a, Vector3 b) => Equal(a.X, b.X) && Equal(a.Y, b.Y) && Equal(a.Z, b.Z);

    public static bool Equal(Quaternion a, Quaternion b) => Equal(a.X, b.X) && Equal(a.Y, b.Y) && Equal(a.Z, b.Z) && Equal(a.W, b.W);

    public static bool Equal(Matrix4x4 a, Matrix4x4 b) =>
        Equal(a.M11, b.M11) && Equal(a.M12, b.M12) && Equal(a.M13, b.M13) && Equal(a.M14, b.M14)
        && Equal(a.M21, b.M21) && Equal(a.M22, b.M22) && Equal(a.M23, b.M23) && Equal(a.M24, b.M24)
        && Equal(a.M31, b.M31) && Equal(a.M32, b.M32) && Equal(a.M33, b.M33) && Equal(a.M34, b.M34)
        && Equal(a.M41, b.M41) && Equal(a.M42, b.M42) && Equal(a.M43, b.M43) && Equal(a.M44, b.M44);

    public static bool Equal(Matrix3x2 a, Matrix3x2 b) =>
        Equal(a.M11, b.M11) && Equal(a.M12, b.M12) && Equal(a.M21, b.M21) && Equal(a.M22, b.M22)
        && Equal(a.M31, b.M31) && Equal(a.M32, b.M32);

    public static bool Equal(Rect a, Rect b) =>
        Equal(a.X, b.X) && Equal(a.Y, b.Y) && Equal(a.Width, b.Width) && Equal(a.Height, b.Height);
}
