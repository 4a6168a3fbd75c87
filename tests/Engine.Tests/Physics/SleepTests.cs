/*
 * Steps small scenes until their bodies have come to rest, then disturbs them and checks what the
 * physics does. Each test takes its own loop from NewLoop, and most build upright capsules with
 * Runner, run 60 steps and assert IsSleeping before the disturbance, so that a later wake means
 * something. Where contacts matter, a ContactLog on the body records them in order. The last test
 * uses a kinematic box instead and checks only that it moves.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using static Engine.Tests.Physics.PhysicsWorld;

namespace Engine.Tests.Physics;

/// <summary>Bodies at rest sleep, keep their contacts while asleep, and wake when moved, pushed or touched.</summary>
[Collection("Engine")]
public sealed class SleepTests
{
    /// <summary>
    /// Keeps the whole sequence of callbacks, named after the other collider, so comparing the list
    /// exposes a repeated enter or a stray exit as well as a missing event.
    /// </summary>
    private sealed class ContactLog : Component, ICollisionHandler
    {
        public List<string> Events { get; } = new();

        public void OnCollisionEnter(Collision collision) => Events.Add("enter " + collision.Collider.Name);

        public void OnCollisionExit(Collision collision) => Events.Add("exit " + collision.Collider.Name);
    }

    /// <summary>A standing runner as the trials make them: a capsule on the ground, no gravity, height and turn frozen.</summary>
    private static Rigidbody Runner(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        // Half the height, which puts the capsule's lowest point at the object's own position.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var body = o.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        return body;
    }

    [Fact]
    public void A_body_at_rest_sleeps_and_keeps_touching_the_ground_while_asleep()
    {
        var loop = NewLoop();
        var ground = Ground();
        // Starts 0.001 below zero so that it overlaps the ground: with gravity off and height
        // frozen, nothing would press it down into contact.
        var runner = Runner("Runner", new Vector3(0f, -0.001f, 0f));
        var log = runner.SceneObject.AddComponent<ContactLog>();
        loop.Run(5);
        // Five steps are too few to fall asleep, which shows that rest has to last a while.
        Assert.False(runner.IsSleeping);
        loop.Run(60);
        Assert.True(runner.IsSleeping);
        Assert.Equal(new[] { "enter Ground" }, log.Events);
        loop.Run(120);
        // The same single entry after 120 more steps means that sleep neither ended the contact
        // nor began it anew.
        Assert.Equal(new[] { "enter Ground" }, log.Events);
        Assert.Equal(new Vector3(0f, -0.001f, 0f), runner.Transform.Position);
        _ = ground;
    }

    [Fact]
    public void A_sleeping_body_wakes_when_its_velocity_is_set_and_moves_as_an_awake_one_does()
    {
        var loop = NewLoop();
        Ground();
        var sleeper = Runner("Sleeper", new Vector3(0f, -0.001f, 0f));
        var log = sleeper.SceneObject.AddComponent<ContactLog>();
        var awake = Runner("Awake", new Vector3(5f, -0.001f, 0f));
        loop.Run(60);
        Assert.True(sleeper.IsSleeping);
        // Only the reference body is woken explicitly; the sleeper must wake from the velocity
        // assignment alone.
        awake.WakeUp();
        sleeper.Velocity = new Vector3(0f, 0f, 2f);
        awake.Velocity = new Vector3(0f, 0f, 2f);
        loop.Run(30);
        Assert.False(sleeper.IsSleeping);
        Assert.Equal(new[] { "enter Ground" }, log.Events);
        Assert.Equal(awake.Transform.Position.Z, sleeper.Transform.Position.Z, 4);
        // At speed 2, thirty steps of 1/60 cover about 1.
        Assert.True(sleeper.Transform.Position.Z > 0.9f, $"at {sleeper.Transform.Position}");
    }

    [Fact]
    public void A_runner_that_walks_into_a_sleeping_one_wakes_and_pushes_it()
    {
        var loop = NewLoop();
        var standing = Runner("Standing", new Vector3(0f, 0f, 3f));
        var log = standing.SceneObject.AddComponent<ContactLog>();
        var walker = Runner("Walker", new Vector3(0f, 0f, 0f));
        loop.Run(60);
        Assert.True(standing.IsSleeping);
        for (var i = 0; i < 120; i++)
        {
            // Set anew before each step so that the collision can't stop the walker. The surfaces
            // start 2.4 apart (3 less two radii), about 48 steps at speed 3, which leaves the rest
            // of the 120 for pushing.
            walker.Velocity = new Vector3(0f, 0f, 3f);
            loop.Step(1f / 60f);
        }

        Assert.Contains("enter Walker", log.Events);
        Assert.True(standing.Transform.Position.Z > 3.5f, $"the standing one stayed at {standing.Transform.Position}");
    }

    [Fact]
    public void A_sleeping_body_moved_by_its_transform_wakes_there()
    {
        var loop = NewLoop();
        var runner = Runner("Runner", Vector3.Zero);
        loop.Run(60);
        Assert.True(runner.IsSleeping);
        runner.Transform.Position = new Vector3(4f, 0f, 0f);
        loop.Run(1);
        Assert.False(runner.IsSleeping);
        // The ray passes through x 4 only, so a hit shows that the collider in the physics world
        // moved too, not just the transform.
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(4f, 1f, -5f), Vector3.UnitZ, out var hit, 10f));
        Assert.Same(runner.GetComponent<CapsuleCollider>(), hit.Collider);
    }

    [Fact]
    public void A_kinematic_body_that_stood_still_follows_its_transform_again()
    {
        var loop = NewLoop();
        var o = Box("Lift", Vector3.Zero, Vector3.One).SceneObject;
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        loop.Run(60);
        for (var i = 0; i < 60; i++)
        {
            // Each target is built from the transform's present position, so a step in which the
            // body failed to follow would leave it short of 2 at the end.
            body.MovePosition(o.Transform.Position + new Vector3(0f, 0f, 2f / 60f));
            loop.Step(1f / 60f);
        }

        Assert.Equal(2f, o.Transform.Position.Z, 2);
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out var hit, 10f));
        // The box's near face is at 2 - 0.5 = 1.5, and the ray starts at -5.
        Assert.Equal(6.5f, hit.Distance, 1);
    }
}
