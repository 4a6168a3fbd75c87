using System.Numerics;

namespace Harrowfield;

public static class VectorExtension
{
    /// <summary>A copy of the vector with the given components replaced.</summary>
    public static Vector3 With(this Vector3 vector, float? x = null, float? y = null, float? z = null) =>
        new(x ?? vector.X, y ?? vector.Y, z ?? vector.Z);
}
