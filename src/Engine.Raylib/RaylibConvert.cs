using System.Numerics;

namespace Engine.RaylibBackend;

/// <summary>
/// Between the engine's space (left-handed: +X right, +Y up, +Z forward) and raylib's (right-handed, the
/// camera looking down -Z): Z is mirrored. The mirror keeps the picture the right way round, but it turns the
/// engine's clockwise front faces into what OpenGL calls back faces, so the 3D pass culls the other side.
/// </summary>
internal static class RaylibConvert
{
    /// <summary>Mirrors Z, applied after an engine object-to-world matrix.</summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An engine object-to-world matrix as raylib takes it (column-major, Z mirrored).</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * MirrorZ);

    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 ToVector(Color c) => new(c.R, c.G, c.B);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
