using System.Collections;
using System.Numerics;
using Engine;
using Engine.Scenes;

namespace Brackwell.ExtensionMethods;

/// <summary>
/// Timed routines that scale, move or turn an object frame by frame along simple kinematic curves, on game time.
/// Each takes its first step in the frame it is started, ends exactly on its end value and then calls back. A
/// duration, or a speed that gives one, of zero or less (or not a number) ends the routine at once on its end value.
/// </summary>
public static class Animation2DUlts
{
    /// <summary>Scales up to <paramref name="endMutiple"/> times at half the time and back; onMax fires at the top.</summary>
    public static IEnumerator Elastic(Transform transform, float time, Vector3 startScale, float endMutiple,
        Action? onComplete = null, Action? onUpdate = null, Action? onMax = null)
    {
        if (!(time > 0f))
        {
            transform.LocalScale = startScale;
            onComplete?.Invoke();
            yield break;
        }

        var half = time / 2f;
        var k = 2f * (endMutiple - 1f) / (half * half);
        var multiple = 1f;
        var t = 0f;
        var speed = (k * half) - (k * t);
        while (true)
        {
            if (t >= time)
            {
                transform.LocalScale = startScale;
                onComplete?.Invoke();
                yield break;
            }

            transform.LocalScale = startScale * multiple;
            var dt = Time.DeltaTime;
            t += dt;
            var next = (k * half) - (k * t);
            if ((speed < 0f && next >= 0f) || (speed > 0f && next <= 0f))
            {
                onMax?.Invoke();
            }

            multiple += next * dt;
            speed = next;
            yield return null;
            onUpdate?.Invoke();
        }
    }

    /// <summary>Moves to <paramref name="posEnd"/> with the speed changing evenly from startVelo to endVelo.</summary>
    public static IEnumerator MoveFast(Transform transform, float startVelo, float endVelo, Vector3 posEnd,
        Action? onComplete = null, Action? onUpdate = null)
    {
        var distance = Vector3.Distance(transform.Position, posEnd);
        var duration = 2f * distance / (startVelo + endVelo);
        return MoveFastTime(transform, startVelo, duration, posEnd, onComplete, onUpdate);
    }

    /// <summary>Moves to <paramref name="posEnd"/> in <paramref name="time"/> seconds, starting at startVelo and accelerating evenly.</summary>
    public static IEnumerator MoveFastTime(Transform transform, float startVelo, float time, Vector3 posEnd,
        Action? onComplete = null, Action? onUpdate = null)
    {
        if (!(time > 0f) || float.IsInfinity(time))
        {
            transform.Position = posEnd;
            onComplete?.Invoke();
            yield break;
        }

        var distance = Vector3.Distance(transform.Position, posEnd);
        var a = 2f * (distance - (startVelo * time)) / (time * time);
        var v = startVelo;
        var t = 0f;
        while (true)
        {
            if (t >= time)
            {
                transform.Position = posEnd;
                onComplete?.Invoke();
                yield break;
            }

            var dt = Time.DeltaTime;
            transform.Position = Toward(transform.Position, posEnd, v * dt);
            t += dt;
            v = startVelo + (a * t);
            yield return null;
            onUpdate?.Invoke();
        }
    }

    /// <summary>Turns about z to <paramref name="angleEnd"/> degrees in <paramref name="time"/> seconds, starting at startVelo.</summary>
    public static IEnumerator RotateFastTime(Transform transform, float startVelo, float time, float angleEnd,
        Action? onComplete = null, Action? onUpdate = null)
    {
        var euler = transform.EulerAngles;
        if (!(time > 0f))
        {
            transform.EulerAngles = euler with { Z = angleEnd };
            onComplete?.Invoke();
            yield break;
        }

        var theta = euler.Z;
        var a = 2f * (angleEnd - theta - (startVelo * time)) / (time * time);
        var v = startVelo;
        var t = 0f;
        while (true)
        {
            var current = transform.EulerAngles;
            if (t >= time)
            {
                transform.EulerAngles = current with { Z = angleEnd };
                onComplete?.Invoke();
                yield break;
            }

            transform.EulerAngles = current with { Z = theta };
            var dt = Time.DeltaTime;
            theta += v * dt;
            t += dt;
            v = startVelo + (a * t);
            yield return null;
            onUpdate?.Invoke();
        }
    }

    /// <summary>Moves from startPoint to endPoint in timeTaken seconds, launched at initVelo and accelerating evenly in x and y.</summary>
    public static IEnumerator Pull(Transform transform, Vector3 startPoint, Vector3 endPoint, Vector3 initVelo, float timeTaken,
        Action? onComplete = null, Action? onUpdate = null)
    {
        if (!(timeTaken > 0f))
        {
            transform.Position = endPoint;
            onComplete?.Invoke();
            yield break;
        }

        transform.Position = startPoint;
        var gap = endPoint - startPoint - (initVelo * timeTaken);
        var a = new Vector3(2f * gap.X / (timeTaken * timeTaken), 2f * gap.Y / (timeTaken * timeTaken), 0f);
        var velocity = initVelo;
        var t = 0f;
        while (true)
        {
            if (t >= timeTaken)
            {
                transform.Position = endPoint;
                onComplete?.Invoke();
                yield break;
            }

            var dt = Time.DeltaTime;
            transform.Position += velocity * dt;
            t += dt;
            velocity = new Vector3(initVelo.X + (a.X * t), initVelo.Y + (a.Y * t), initVelo.Z);
            yield return null;
            onUpdate?.Invoke();
        }
    }

    /// <summary>A step toward the target that lands on it when it would reach it; a negative step moves away.</summary>
    private static Vector3 Toward(Vector3 from, Vector3 to, float step)
    {
        var gap = to - from;
        var length = gap.Length();
        if (length <= 1e-6f)
        {
            return step >= 0f ? to : from;
        }

        return step >= length ? to : from + (gap / length * step);
    }
}
