using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>
/// Moves a course trap on game time: a spinner turns about its up axis at a steady rate; a pendulum swings about
/// its forward axis between ±<see cref="amplitude"/> degrees, starting at <see cref="phase"/> of its period.
/// </summary>
public sealed class TrapMotion : Component
{
    public enum Kind
    {
        Spin = 0,
        Swing = 1,
    }

    public Kind kind;

    /// <summary>Degrees a second of a spinner.</summary>
    public float degreesPerSecond = 90f;

    /// <summary>Largest angle of a pendulum, in degrees.</summary>
    public float amplitude = 60f;

    /// <summary>Seconds of one full swing there and back.</summary>
    public float period = 2.4f;

    /// <summary>Where in its period a pendulum starts, 0 to 1.</summary>
    public float phase;

    private float elapsed;
    private Quaternion rest = Quaternion.Identity;

    protected override void Awake() => rest = Transform.LocalRotation;

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        var angle = kind == Kind.Spin
            ? degreesPerSecond * elapsed
            : amplitude * MathF.Sin(2f * MathF.PI * ((elapsed / MathF.Max(period, 0.01f)) + phase));
        Transform.LocalRotation = rest * Rotation.Euler(kind == Kind.Spin ? new Vector3(0f, angle, 0f) : new Vector3(0f, 0f, angle));
    }
}
