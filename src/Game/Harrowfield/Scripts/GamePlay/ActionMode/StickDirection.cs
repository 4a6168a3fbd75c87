using System.Numerics;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>
/// Where the on-screen stick sends a character in the arena modes: its axes read along the camera's forward and right
/// laid flat on the ground, and the result is a unit direction, so a stick pushed a little walks as fast as one
/// pushed to the rim. Without a usable camera the world's axes stand in.
/// </summary>
public static class StickDirection
{
    /// <summary>The unit ground direction of the stick axes <paramref name="x"/>, <paramref name="y"/>; zero when idle.</summary>
    public static Vector3 FromCamera(Transform? camera, float x, float y)
    {
        var forward = Vector3.UnitZ;
        var right = Vector3.UnitX;
        if (camera.IsAlive())
        {
            var f = Flat(camera!.Forward);
            var r = Flat(camera.Right);
            if (f != Vector3.Zero && r != Vector3.Zero)
            {
                forward = f;
                right = r;
            }
        }

        return Flat((forward * y) + (right * x));
    }

    /// <summary>The vector laid on the ground and normalised; zero when shorter than 0.00001.</summary>
    public static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(v);
    }
}
