using System.Numerics;
using Engine.Scenes;

namespace Engine.Tweening;

/// <summary>
/// Tweens of a <see cref="Transform"/>: move, scale, rotate, look, path, jump, punch and shake. Each tween's
/// target is the transform and it is linked to it, so it dies silently with its scene object;
/// <see cref="DoKill"/> (or <see cref="Tweens.Kill(object, bool)"/> with the transform) stops them.
/// </summary>
public static class TransformTweenExtensions
{
    public static Tweener DoMove(this Transform t, Vector3 end, float duration) =>
        On(t, Tweens.To(() => t.Position, v => t.Position = v, end, duration));

    public static Tweener DoMoveX(this Transform t, float end, float duration) =>
        On(t, Tweens.To(() => t.Position.X, x => t.Position = t.Position with { X = x }, end, duration));

    public static Tweener DoMoveY(this Transform t, float end, float duration) =>
        On(t, Tweens.To(() => t.Position.Y, y => t.Position = t.Position with { Y = y }, end, duration));

    public static Tweener DoMoveZ(this Transform t, float end, float duration) =>
        On(t, Tweens.To(() => t.Position.Z, z => t.Position = t.Position with { Z = z }, end, duration));

    public static Tweener DoLocalMove(this Transform t, Vector3 end, float duration) =>
        On(t, Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration));

    public static Tweener DoLocalMoveX(this Transform t, float end, float duration) =>
        On(t, Tweens.To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, end, duration));

    public static Tweener DoLocalMoveY(this Transform t, float end, float duration) =>
        On(t, Tweens.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, end, duration));

    public static Tweener DoLocalMoveZ(this Transform t, float end, float duration) =>
        On(t, Tweens.To(() => t.LocalPosition.Z, z => t.LocalPosition = t.LocalPosition with { Z = z }, end, duration));

    public static Tweener DoScale(this Transform t, Vector3 end, float duration) =>
        On(t, Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration));

    public static Tweener DoScale(this Transform t, float end, float duration) => t.DoScale(new Vector3(end), duration);

    /// <summary>Turns to world Euler angles, the shortest way or through the angles as given.</summary>
    public static Tweener DoRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? t.DoRotateQuaternion(Mathematics.Rotation.Euler(endEuler), duration)
            : On(t, Tweens.To(() => t.EulerAngles, v => t.EulerAngles = v, endEuler, duration));

    /// <summary>Turns to local Euler angles, the shortest way or through the angles as given.</summary>
    public static Tweener DoLocalRotate(this Transform t, Vector3 endEuler, float duration,
        RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? t.DoLocalRotateQuaternion(Mathematics.Rotation.Euler(endEuler), duration)
            : On(t, Tweens.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, endEuler, duration));

    public static Tweener DoRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        On(t, Tweens.To(() => t.Rotation, q => t.Rotation = q, end, duration));

    public static Tweener DoLocalRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        On(t, Tweens.To(() => t.LocalRotation, q => t.LocalRotation = q, end, duration));

    /// <summary>Turns to face a world point (as seen from where the transform is when the tween starts).</summary>
    public static Tweener DoLookAt(this Transform t, Vector3 worldPoint, float duration, Vector3? up = null)
    {
        var upAxis = up ?? Vector3.UnitY;
        return On(t, Tweens.Register(new ValueTween<Quaternion, QuaternionMath>(() => t.Rotation, q => t.Rotation = q,
            Quaternion.Identity, duration,
            () => (worldPoint - t.Position).LengthSquared() < 1e-12f
                ? t.Rotation
                : Mathematics.Rotation.LookRotation(worldPoint - t.Position, upAxis))));
    }

    /// <summary>Moves in world space from where it is through the waypoints.</summary>
    public static Tweener DoPath(this Transform t, Vector3[] waypoints, float duration, PathType type = PathType.Linear,
        int resolution = 10) =>
        On(t, Tweens.Path(() => t.Position, v => t.Position = v, waypoints, duration, type, resolution));

    /// <summary>Moves in local space from where it is through the waypoints.</summary>
    public static Tweener DoLocalPath(this Transform t, Vector3[] waypoints, float duration,
        PathType type = PathType.Linear, int resolution = 10) =>
        On(t, Tweens.Path(() => t.LocalPosition, v => t.LocalPosition = v, waypoints, duration, type, resolution));

    /// <summary>Hops to a world position in <paramref name="jumps"/> jumps <paramref name="power"/> high.</summary>
    public static Tweener DoJump(this Transform t, Vector3 end, float power, int jumps, float duration) =>
        On(t, Tweens.Jump(() => t.Position, v => t.Position = v, end, power, jumps, duration));

    public static Tweener DoLocalJump(this Transform t, Vector3 end, float power, int jumps, float duration) =>
        On(t, Tweens.Jump(() => t.LocalPosition, v => t.LocalPosition = v, end, power, jumps, duration));

    public static Tweener DoPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f) =>
        On(t, Tweens.Punch(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity));

    public static Tweener DoPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f) =>
        On(t, Tweens.Punch(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity));

    /// <summary>Punches the local rotation by Euler angles.</summary>
    public static Tweener DoPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f) =>
        On(t, Tweens.Punch(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, punch, duration, vibrato, elasticity));

    public static Tweener DoShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        On(t, Tweens.Shake(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness,
            fadeOut));

    public static Tweener DoShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        On(t, Tweens.Shake(() => t.LocalScale, v => t.LocalScale = v, duration, strength, vibrato, randomness,
            fadeOut));

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> Euler degrees per axis.</summary>
    public static Tweener DoShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        On(t, Tweens.Shake(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, duration, strength, vibrato,
            randomness, fadeOut));

    /// <summary>Kills the tweens of this transform (at their end when <paramref name="complete"/>).</summary>
    public static int DoKill(this Transform t, bool complete = false) => Tweens.Kill(t, complete);

    private static Tweener On(Transform t, Tweener tween)
    {
        ArgumentNullException.ThrowIfNull(t);
        return tween.SetTarget(t).SetLink(t);
    }
}
