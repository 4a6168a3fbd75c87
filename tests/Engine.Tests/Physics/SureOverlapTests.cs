using Engine.Physics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Tests.Physics;

/// <summary>
/// The quick answer for triggers never calls two shapes overlapping that the library's own overlap test calls
/// apart, over thousands of spheres, capsules and boxes, turned, set off their body's centre, near and far, and it
/// does answer for the plain cases it is there for (a held box against its holder's capsule).
/// </summary>
public sealed class SureOverlapTests
{
    [Fact]
    public void A_sure_overlap_is_always_an_overlap_to_the_library()
    {
        var world = new World();
        var random = new Random(11);
        var sure = 0;
        for (var i = 0; i < 4000; i++)
        {
            var a = Body(world, random);
            var b = Body(world, random);
            if (SureOverlap.Test(a.Shapes[0], a, b.Shapes[0], b))
            {
                sure++;
                Assert.True(NarrowPhase.Overlap(a.Shapes[0], b.Shapes[0], a.Orientation, b.Orientation, a.Position, b.Position),
                    $"pair {i}: {a.Shapes[0]} at {a.Position} and {b.Shapes[0]} at {b.Position}");
            }

            world.Remove(a);
            world.Remove(b);
        }

        Assert.True(sure > 150, $"{sure} sure overlaps");
    }

    [Theory]
    [InlineData(0.30f, true)] // the box's near face well inside the capsule
    [InlineData(0.39f, true)]
    [InlineData(0.3995f, false)] // within the margin of touching: left to the library
    [InlineData(0.45f, false)] // apart
    public void A_box_held_against_a_capsule_is_surely_in_it_only_clear_of_the_margin(float face, bool expected)
    {
        var world = new World();
        var holder = world.CreateRigidBody();
        holder.AddShape(new TransformedShape(new CapsuleShape(0.4f, 1f), new JVector(0f, 0.9f, 0f)));
        var held = world.CreateRigidBody();
        held.AddShape(new BoxShape(new JVector(0.1f, 0.1f, 0.6f)));
        held.Position = new JVector(face + 0.05f, 1f, 0f);
        Assert.Equal(expected, SureOverlap.Test(held.Shapes[0], held, holder.Shapes[0], holder));
        Assert.Equal(expected, SureOverlap.Test(holder.Shapes[0], holder, held.Shapes[0], held));
    }

    private static RigidBody Body(World world, Random random)
    {
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        RigidBodyShape shape = random.Next(3) switch
        {
            0 => new SphereShape(Size(random)),
            1 => new CapsuleShape(Size(random), Size(random) * 2f),
            _ => new BoxShape(new JVector(Size(random), Size(random), Size(random)) * 2f),
        };

        if (random.Next(2) == 0)
        {
            var turn = JQuaternion.CreateRotationX(Angle(random)) * JQuaternion.CreateRotationZ(Angle(random));
            shape = new TransformedShape(shape, new JVector(Offset(random), Offset(random), Offset(random)),
                JMatrix.CreateFromQuaternion(turn));
        }

        body.AddShape(shape);
        body.Position = new JVector(Offset(random) * 2f, Offset(random) * 2f, Offset(random) * 2f);
        body.Orientation = JQuaternion.Normalize(new JQuaternion(Offset(random), Offset(random), Offset(random), 1f));
        return body;
    }

    private static float Size(Random random) => 0.05f + ((float)random.NextDouble() * 0.8f);

    private static float Offset(Random random) => ((float)random.NextDouble() * 2f) - 1f;

    private static float Angle(Random random) => (float)random.NextDouble() * MathF.PI;
}
