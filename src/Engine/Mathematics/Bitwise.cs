using System.Numerics;

namespace Engine.Mathematics;

/// <summary>
/// Whether two values hold the very same bits: 0 and -0 differ, a NaN equals itself. A cache keyed on a value can
/// reuse what it worked out only for exactly the inputs it had, as the same bits always give the same result.
/// </summary>
public static class Bitwise
{
    public static bool Equal(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    public static bool Equal(Vector3 a, Vector3 b) => Equal(a.X, b.X) && Equal(a.Y, b.Y) && Equal(a.Z, b.Z);

    public static bool Equal(Quaternion a, Quaternion b) => Equal(a.X, b.X) && Equal(a.Y, b.Y) && Equal(a.Z, b.Z) && Equal(a.W, b.W);
}
