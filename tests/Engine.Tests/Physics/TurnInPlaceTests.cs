using System.Numerics;
using System.Text;
using Engine.Physics;
using Engine.Scenes;
using static Engine.Tests.Physics.PhysicsWorld;

namespace Engine.Tests.Physics;

/// <summary>
/// An awake body that turns (kinematic or dynamic, touching something or not) while its boxes stay in the tree's room,
/// or a body given the pose it holds, keeps its place in the broad phase's tree; the balls swept, the contacts and
/// trigger overlaps reported and every pose come out as when each turn or write re-places it.
/// </summary>
[Collection("Engine")]
public sealed class TurnInPlaceTests
{
    private sealed class Log : Component, ITriggerHandler, ICollisionHandler
    {
        public StringBuilder? Into;

        public void OnTriggerEnter(Collider other) => Into?.Append($"{Name} enter {other.Name};");

        public void OnTriggerStay(Collider other) => Into?.Append($"{Name} stay {other.Name};");

        public void OnTriggerExit(Collider other) => Into?.Append($"{Name} exit {other.Name};");

        public void OnCollisionEnter(Collision collision) => Into?.Append($"{Name} hit {collision.Collider.Name};");

        public void OnCollisionExit(Collision collision) => Into?.Append($"{Name} left {collision.Collider.Name};");
    }

    [Fact]
    public void Turning_paddles_sweep_balls_and_triggers_as_when_every_turn_re_places_them()
    {
        var (inPlace, turned) = Play(turnsInPlace: true);
        var (replaced, _) = Play(turnsInPlace: false);
        Assert.Equal(replaced, inPlace);
        Assert.True(turned > 1000, $"only {turned} turns and writes kept their place");
        Assert.Contains(" hit ball", inPlace); // the paddles do sweep into the balls
        Assert.Contains(" enter ball", inPlace); // and their reach triggers meet them
    }

    // A sharp turn swings the paddle's ends out of the room the tree gave its box and onto a ball beside it. Only a
    // paddle re-placed in the tree before the step has the pair with the ball tested in that very step: kept in place,
    // it would meet the ball a step late.
    [Theory]
    [InlineData(90f, 1.5f)]
    [InlineData(60f, 1.2f)]
    [InlineData(-45f, 1.8f)]
    [InlineData(30f, 1.6f)]
    public void A_turn_that_leaves_the_trees_room_meets_what_it_swings_onto_in_the_same_step(float degrees, float ballAt)
    {
        var (inPlace, _) = PlaySwing(degrees, ballAt, turnsInPlace: true);
        var (replaced, _) = PlaySwing(degrees, ballAt, turnsInPlace: false);
        Assert.Equal(replaced, inPlace);
        Assert.Contains("paddle hit ball", inPlace);
    }

    [Fact]
    public void A_slow_turn_within_the_trees_room_keeps_its_place()
    {
        var (inPlace, kept) = PlaySwing(0f, 3f, turnsInPlace: true);
        var (replaced, _) = PlaySwing(0f, 3f, turnsInPlace: false);
        Assert.Equal(replaced, inPlace);
        Assert.True(kept > 20, $"only {kept} turns kept their place");
    }

    // Bodies standing on the ground and steered by game code (a runner's capsule, its turns held by constraints, and
    // free crates that roll and tip), turned every step or given the pose they hold: kept in the tree, each lets go of
    // the contacts it kept, and a free one turns its inertia with it, as the setter does.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Bodies_steered_on_the_ground_move_as_when_every_turn_re_places_them(bool frozen)
    {
        var (inPlace, turned) = PlaySteered(frozen, turnsInPlace: true);
        var (replaced, _) = PlaySteered(frozen, turnsInPlace: false);
        Assert.Equal(replaced, inPlace);
        Assert.True(turned > 1000, $"only {turned} turns kept their place");
        Assert.Contains(" hit ", inPlace);
    }

    /// <summary>A fresh loop whose physics keeps turns in place or not, and the trace the logs write into.</summary>
    private static (EngineLoop Loop, PhysicsSystem Physics, StringBuilder Trace) World(bool turnsInPlace)
    {
        var loop = NewLoop();
        var physics = PhysicsSystem.ForCurrentLoop()!;
        physics.TurnsInPlace = turnsInPlace;
        return (loop, physics, new StringBuilder());
    }

    private static (string Trace, long Turned) PlaySteered(bool frozen, bool turnsInPlace)
    {
        var (loop, physics, trace) = World(turnsInPlace);
        Ground();
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 8; i++)
        {
            var o = new SceneObject($"walker{i}");
            o.Transform.Position = new Vector3((i % 4 * 1.5f) - 2f, frozen ? 1f : 0.4f, i / 4 * 1.5f);
            if (frozen)
            {
                var capsule = o.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.4f;
                capsule.Height = 2f;
            }
            else
            {
                o.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.5f);
            }

            var rb = o.AddComponent<Rigidbody>();
            if (frozen)
            {
                rb.Constraints = RigidbodyConstraints.FreezeRotation;
            }

            o.AddComponent<Log>().Into = trace;
            bodies.Add(rb);
        }

        for (var step = 0; step < 200; step++)
        {
            for (var i = 0; i < bodies.Count; i++)
            {
                var rb = bodies[i];
                if (i % 4 == 3)
                {
                    // Every fourth only has its pose written again, as code that sets a pose every frame does.
                    rb.Transform.Position = rb.Transform.Position;
                }
                else
                {
                    rb.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.03f * ((i % 3) + 1));
                }

                var forward = Vector3.Transform(Vector3.UnitZ, rb.Transform.Rotation);
                rb.Velocity = new Vector3(forward.X * 2f, rb.Velocity.Y, forward.Z * 2f);
            }

            loop.Step(1f / 60f);
            foreach (var rb in bodies)
            {
                var t = rb.Transform;
                trace.Append($"{t.Position.X:R},{t.Position.Y:R},{t.Position.Z:R},{t.Rotation.X:R},{t.Rotation.Y:R},{t.Rotation.Z:R},{t.Rotation.W:R};");
            }

            trace.Append('\n');
        }

        return (trace.ToString(), physics.KeptInPlace);
    }

    private static (string Trace, long Turned) PlaySwing(float degrees, float ballAt, bool turnsInPlace)
    {
        var (loop, physics, trace) = World(turnsInPlace);
        var paddle = new SceneObject("paddle");
        paddle.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.5f, 0.3f);
        var body = paddle.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        paddle.AddComponent<Log>().Into = trace;

        // Floating off the paddle's side, touching nothing, where the swing brings the paddle's arm.
        var swing = degrees * MathF.PI / 180f;
        var drift = new Vector3(0.01f, 0f, 0.01f);
        var ball = Ball("ball", (drift * 21f) + Vector3.Transform(new Vector3(ballAt, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, swing + 0.04f)), 0.4f);
        ball.SceneObject.AddComponent<Rigidbody>().UseGravity = false;
        ball.SceneObject.AddComponent<Log>().Into = trace;
        for (var step = 0; step < 40; step++)
        {
            // A drift and a creep every step (the drift gives the paddle's box room in the tree ahead of it, the turn
            // stays within it); at step 20 the swing.
            var turn = step == 20 ? swing : 0.002f;
            paddle.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
            paddle.Transform.Position += drift;
            loop.Step(1f / 60f);
            var at = ball.Transform.Position;
            trace.Append($"{step}:{at.X:R},{at.Y:R},{at.Z:R};\n");
        }

        return (trace.ToString(), physics.KeptInPlace);
    }

    private static (string Trace, long Turned) Play(bool turnsInPlace)
    {
        var (loop, physics, trace) = World(turnsInPlace);
        Ground();
        var paddles = new List<Rigidbody>();
        for (var p = 0; p < 3; p++)
        {
            var paddle = new SceneObject($"paddle{p}");
            paddle.Transform.Position = new Vector3((p * 4f) - 4f, 0.5f, 0f);
            paddle.AddComponent<BoxCollider>().Size = new Vector3(3f, 0.6f, 0.3f);
            var arm = new SceneObject($"arm{p}", paddle.Transform);
            arm.Transform.LocalPosition = new Vector3(0f, 0.3f, 1.2f);
            var reach = arm.AddComponent<SphereCollider>();
            reach.Radius = 0.4f;
            reach.IsTrigger = true;
            var body = paddle.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            paddle.AddComponent<Log>().Into = trace;
            paddles.Add(body);
        }

        var balls = new List<Transform>();
        for (var b = 0; b < 12; b++)
        {
            // Every other ball floats clear of the ground, touching nothing until a paddle's reach comes by.
            var floats = b % 2 == 0;
            var ball = Ball($"ball{b}", new Vector3((b % 6 * 1.6f) - 4f, floats ? 1.3f : 0.45f, (b / 6 * 3f) - 1.5f), 0.4f);
            ball.SceneObject.AddComponent<Rigidbody>().UseGravity = !floats;
            ball.SceneObject.AddComponent<Log>().Into = trace;
            balls.Add(ball.Transform);
        }

        for (var step = 0; step < 240; step++)
        {
            for (var p = 0; p < paddles.Count; p++)
            {
                // A pause now and then, and a drift of the middle paddle along x.
                // Slow turns that stay within the tree's room, and now and then a sharp one that leaves it.
                if (step % 50 < 40)
                {
                    var turn = step % 25 == 7 ? 0.4f : 0.02f * (p + 1);
                    paddles[p].Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
                }

                if (p == 1)
                {
                    paddles[p].Transform.Position += new Vector3(0.004f, 0f, 0f);
                }
            }

            // The floating balls are given the place they hold, as game code that writes a pose every frame does.
            for (var b = 0; b < balls.Count; b += 2)
            {
                balls[b].Position = balls[b].Position;
            }

            loop.Step(1f / 60f);
            foreach (var t in balls.Concat(paddles.Select(p => p.Transform)))
            {
                trace.Append($"{t.Position.X:R},{t.Position.Y:R},{t.Position.Z:R},{t.Rotation.W:R};");
            }

            trace.Append('\n');
        }

        return (trace.ToString(), physics.KeptInPlace);
    }
}
