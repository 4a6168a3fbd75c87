/*
 * Runs the same scenario once for each kind of bad value: a ball falls for a few steps, one
 * quantity is made NaN or infinite, and a single step must restore it. Most cases write straight
 * to the physics library's body, and the last goes through the engine transform. A second ball and
 * a long run afterwards show that the rest of the world still simulates.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Tests.Platform;
using Jitter2.LinearMath;
using static Engine.Tests.Physics.PhysicsWorld;

namespace Engine.Tests.Physics;

/// <summary>A body driven to values that are not numbers never reaches the physics library.</summary>
[Collection("Engine")]
public sealed class NonFiniteBodyTests
{
    public static TheoryData<string> Poisons => new() { "position", "rotation", "velocity", "angular velocity", "transform" };

    [Theory]
    [MemberData(nameof(Poisons))]
    public void A_body_driven_to_nan_is_put_back_at_rest_with_one_log_line(string what)
    {
        var loop = NewLoop();
        Ground();
        var rb = Ball("Ball", new Vector3(0, 3, 0), 0.5f).SceneObject.AddComponent<Rigidbody>();
        var other = Ball("Other", new Vector3(3, 3, 0), 0.5f).SceneObject.AddComponent<Rigidbody>();
        loop.Run(10);
        // Taken in mid-fall, just before the bad value is written, as the place the ball must
        // return to.
        var good = rb.Transform.Position;
        // Recording starts after the setup, so the counts below cover only what follows.
        using var log = new LogRecorder();

        // The body is read after the first steps and written directly, so these values don't pass
        // through the Rigidbody's own setters.
        var body = rb.Body!;
        var nan = new JVector(float.NaN, 0f, float.NaN);
        switch (what)
        {
            case "position":
                body.Position = nan;
                break;
            case "rotation":
                body.Orientation = new JQuaternion(float.NaN, 0f, 0f, 1f);
                break;
            case "velocity":
                body.Velocity = nan;
                break;
            case "angular velocity":
                // Infinity stands beside the NaN cases, so a check for NaN alone would not pass.
                body.AngularVelocity = new JVector(float.PositiveInfinity, 0f, 0f);
                break;
            default:
                rb.Transform.Position = new Vector3(float.NaN, 1f, 0f);
                break;
        }

        loop.Run(1);

        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Ball") && l.Message.Contains("left the world"));
        // Back where it was (one step of gravity since).
        Assert.True(Vector3.Distance(good, rb.Transform.Position) < 0.05f, $"at {rb.Transform.Position}, not near {good}");
        Assert.Equal(Vector3.Zero, rb.AngularVelocity);
        // The limit is above zero because gravity may already have acted on the restored ball.
        Assert.True(rb.Velocity.Length() < 1f, $"at rest, not {rb.Velocity}");

        // The world steps on, and the body falls back to the ground like any other.
        loop.Run(240);
        Assert.Equal(0.5f, rb.Transform.Position.Y, 1);
        Assert.Equal(0.5f, other.Transform.Position.Y, 1);
        // The count is still one after 240 more steps, so the recovery neither repeats nor logs on
        // each step.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
    }
}
