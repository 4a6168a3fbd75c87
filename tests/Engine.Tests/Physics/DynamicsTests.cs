/*
 * Checks how rigid bodies respond to gravity, contacts, forces, constraints and direct moves by
 * stepping a small scene and reading the result back. Each test begins with NewLoop, builds
 * colliders, adds a Rigidbody to make them move, and then runs the loop; nothing is simulated
 * between those runs. Contacts are observed through a ContactLog component placed on either side
 * of the pair. Expected numbers follow from simple mechanics, with tolerances for the solver.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using static Engine.Tests.Physics.PhysicsWorld;

namespace Engine.Tests.Physics;

[Collection("Engine")]
public sealed class DynamicsTests
{
    /// <summary>
    /// Keeps events in the order they arrive, so tests can check the sequence as well as the count.
    /// The point and normal are written on enter only, so they still describe the latest enter
    /// after an exit.
    /// </summary>
    private sealed class ContactLog : Component, ICollisionHandler
    {
        public List<string> Events { get; } = new();

        public Vector3 LastPoint { get; private set; }

        public Vector3 LastNormal { get; private set; }

        public void OnCollisionEnter(Collision collision)
        {
            Events.Add("enter " + collision.Collider.Name);
            LastPoint = collision.Contact.Point;
            LastNormal = collision.Contact.Normal;
        }

        public void OnCollisionExit(Collision collision) => Events.Add("exit " + collision.Collider.Name);
    }

    /// <summary>
    /// Gravity stays on in the returned body, so tests that need it to hold still or move only by
    /// their own push switch it off before the first step.
    /// </summary>
    private static Rigidbody DropBall(Vector3 at, float radius = 0.5f)
    {
        var ball = Ball("Ball", at, radius);
        return ball.SceneObject.AddComponent<Rigidbody>();
    }

    [Theory]
    [InlineData(3f, 0.5f)]
    [InlineData(10f, 0.25f)]
    [InlineData(4f, 1f)]
    public void A_falling_body_lands_on_the_ground_and_stops(float height, float radius)
    {
        var loop = NewLoop();
        Ground();
        var rb = DropBall(new Vector3(0, height, 0), radius);
        var log = rb.SceneObject.AddComponent<ContactLog>();
        loop.Run(30);
        Assert.True(rb.Transform.Position.Y < height - 0.5f, "it fell");
        loop.Run(240);
        Assert.Equal(radius, rb.Transform.Position.Y, 1);
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity}");
        Assert.Equal("enter Ground", log.Events[0]);
        // The ground's surface is at height 0, so the contact point must lie near it, at most one
        // radius below. The normal reported to the ball must point up, away from the ground.
        Assert.InRange(log.LastPoint.Y, -radius, 0.05f);
        Assert.True(log.LastNormal.Y > 0.9f, $"normal {log.LastNormal}");
    }

    [Fact]
    public void Contact_ends_when_the_body_is_lifted_away()
    {
        var loop = NewLoop();
        var ground = Ground();
        var groundLog = ground.SceneObject.AddComponent<ContactLog>();
        var rb = DropBall(new Vector3(0, 1, 0));
        loop.Run(120);
        // Without gravity the ball keeps rising and can't land again, which would add a second
        // enter to the exact list checked below.
        rb.UseGravity = false;
        rb.Velocity = new Vector3(0, 5, 0);
        loop.Run(60);
        Assert.Equal(new[] { "enter Ball", "exit Ball" }, groundLog.Events);
    }

    [Fact]
    public void Time_scale_zero_stops_the_simulation()
    {
        var loop = NewLoop();
        Ground();
        var rb = DropBall(new Vector3(0, 5, 0));
        Time.TimeScale = 0f;
        loop.Run(60);
        Assert.Equal(5f, rb.Transform.Position.Y, 4);
        // Running again at normal scale shows that the ball was held by the time scale and not by
        // something else in the scene.
        Time.TimeScale = 1f;
        loop.Run(10);
        Assert.True(rb.Transform.Position.Y < 5f);
    }

    [Fact]
    public void Ignored_layer_pairs_pass_through_each_other()
    {
        var loop = NewLoop();
        Ground();
        Engine.Physics.Physics.IgnoreLayerCollision(0, 11);
        var rb = DropBall(new Vector3(0, 2, 0));
        // The layer changes after the body is added but before the first step, so the ignored pair
        // must apply to the collider's current layer.
        rb.SceneObject.Layer = 11;
        loop.Run(90);
        Assert.True(rb.Transform.Position.Y < -2f, $"fell through, at {rb.Transform.Position.Y}");
    }

    /// <summary>
    /// The body has mass 2: an impulse of 4 gives 4 / 2 = 2, while a velocity change of 4 ignores
    /// mass and gives 4.
    /// </summary>
    public static TheoryData<ForceMode, float, float> Pushes => new()
    {
        { ForceMode.Impulse, 4f, 2f },
        { ForceMode.VelocityChange, 4f, 4f },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Impulses_change_velocity_by_mass(ForceMode mode, float amount, float expectedSpeed)
    {
        var loop = NewLoop();
        var rb = DropBall(new Vector3(0, 10, 0));
        rb.UseGravity = false;
        rb.Mass = 2f;
        rb.AddForce(new Vector3(amount, 0, 0), mode);
        loop.Run(1);
        Assert.Equal(expectedSpeed, rb.Velocity.X, 1);
    }

    [Fact]
    public void A_continuous_force_accelerates_over_time()
    {
        var loop = NewLoop();
        var rb = DropBall(new Vector3(0, 10, 0));
        rb.UseGravity = false;
        rb.Mass = 2f;
        for (var i = 0; i < 60; i++)
        {
            // The force is added again before each step. A force of 4 on mass 2 accelerates at 2,
            // so 60 steps of 1/60 give a speed near 2; the range leaves most of its slack below
            // that.
            rb.AddForce(new Vector3(4f, 0, 0));
            loop.Step(1f / 60f);
        }

        Assert.InRange(rb.Velocity.X, 1.8f, 2.1f);
    }

    [Fact]
    public void Frozen_rotation_keeps_a_body_upright_when_it_is_hit_off_centre()
    {
        var loop = NewLoop();
        var o = new SceneObject("Crate");
        o.Transform.Position = new Vector3(0, 5, 0);
        o.AddComponent<BoxCollider>();
        var rb = o.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        // The push acts 0.5 to the side of and 0.5 above the centre at (0, 5, 0). Unconstrained,
        // that offset gives a turning impulse of (2.5, -2.5, 0), so only the constraint keeps the
        // crate from spinning.
        rb.AddForceAtPosition(new Vector3(0, 0, 5), new Vector3(0.5f, 5.5f, 0), ForceMode.Impulse);
        loop.Run(30);
        Assert.True(rb.AngularVelocity.Length() < 1e-3f);
        Assert.True(Engine.Mathematics.Rotation.Angle(Quaternion.Identity, o.Transform.Rotation) < 0.1f);
        Assert.True(o.Transform.Position.Z > 1f, "it still moved");
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_a_dynamic_one()
    {
        var loop = NewLoop();
        Ground();
        var pusher = Box("Pusher", new Vector3(-3, 0.5f, 0), Vector3.One);
        var kinematic = pusher.SceneObject.AddComponent<Rigidbody>();
        kinematic.IsKinematic = true;
        var crate = Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        crate.SceneObject.AddComponent<Rigidbody>();
        for (var i = 0; i < 120; i++)
        {
            // Each target is 0.05 beyond the current transform, so the steps add up only if the
            // transform follows the body every time: 120 of them carry the pusher from -3 to 3.
            kinematic.MovePosition(kinematic.Transform.Position + new Vector3(3f / 60f, 0, 0));
            loop.Step(1f / 60f);
        }

        Assert.Equal(3f, pusher.Transform.Position.X, 2);
        // With the pusher at 3, two unit cubes side by side put the crate's centre near 4. It
        // began at 0, so passing 3.4 means it was pushed along.
        Assert.True(crate.Transform.Position.X > 3.4f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void Setting_the_transform_of_a_dynamic_body_teleports_it()
    {
        var loop = NewLoop();
        var rb = DropBall(new Vector3(0, 5, 0));
        rb.UseGravity = false;
        // Stepping first gives the body a simulated pose, so the new transform has to win over it.
        // Both poses are checked below, since the body could otherwise write its old place back.
        loop.Run(2);
        rb.Transform.Position = new Vector3(10, 5, 0);
        loop.Run(2);
        Assert.Equal(10f, rb.Position.X, 3);
        Assert.Equal(10f, rb.Transform.Position.X, 3);
    }
}
