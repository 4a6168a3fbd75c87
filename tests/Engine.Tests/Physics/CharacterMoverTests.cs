/*
 * Drives a CharacterMover over ground and against box walls, and judges it by its final transform
 * and IsGrounded. Each test makes a loop first, then the scene and the mover, asks for a move and
 * steps the loop, so the order of move and then step matters. Sharing the "Engine" collection
 * keeps xUnit from running these tests in parallel with the collection's other classes.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using static Engine.Tests.Physics.PhysicsWorld;

namespace Engine.Tests.Physics;

[Collection("Engine")]
public sealed class CharacterMoverTests
{
    private static CharacterMover Character(Vector3 at)
    {
        var o = new SceneObject("Character");
        o.Transform.Position = at;
        return o.AddComponent<CharacterMover>();
    }

    [Fact]
    public void It_falls_to_the_ground_and_knows_it_is_grounded()
    {
        var loop = NewLoop();
        Ground();
        var mover = Character(new Vector3(0, 3, 0));
        Assert.False(mover.IsGrounded);
        for (var i = 0; i < 120; i++)
        {
            mover.SimpleMove(Vector3.Zero);
            loop.Step(1f / 60f);
        }

        Assert.True(mover.IsGrounded);
        Assert.Equal(0f, mover.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(1f, 0f)]   // straight into the wall: stops at it
    [InlineData(1f, 1f)]   // diagonally: slides along it
    public void It_stops_at_a_wall_and_slides_along_it(float forward, float sideways)
    {
        var loop = NewLoop();
        Ground();
        Box("Wall", new Vector3(0, 1, 3), new Vector3(20, 2, 1));
        var mover = Character(Vector3.Zero);
        var speed = Vector3.Normalize(new Vector3(sideways, 0, forward)) * 4f;
        for (var i = 0; i < 120; i++)
        {
            mover.SimpleMove(speed);
            loop.Step(1f / 60f);
        }

        var p = mover.Transform.Position;
        // The wall is centred at Z 3 and 1 deep, so its near face is at 2.5 and the mover's centre
        // should rest one radius short of it. The range allows a gap of 0.05 but only 0.02 of
        // overlap.
        Assert.InRange(p.Z, 2.5f - mover.Radius - 0.05f, 2.5f - mover.Radius + 0.02f);
        Assert.True(mover.IsGrounded);
        if (sideways > 0)
        {
            // The diagonal speed of 4 has about 2.83 sideways, which is 5.66 over 120 steps;
            // asking for more than 3 proves sliding without demanding the full distance.
            Assert.True(p.X > 3f, $"slid to {p}");
        }
        else
        {
            Assert.Equal(0f, p.X, 2);
        }
    }

    [Fact]
    public void It_does_not_pass_through_a_thin_wall_at_high_speed()
    {
        var loop = NewLoop();
        Ground();
        Box("Wall", new Vector3(0, 1, 3), new Vector3(20, 2, 0.2f));
        var mover = Character(Vector3.Zero);
        // One move of 10 ends far beyond the wall, which spans only Z 2.9 to 3.1, so a check of
        // the end position alone would miss it.
        mover.Move(new Vector3(0, 0, 10));
        loop.Step(1f / 60f);
        Assert.True(mover.Transform.Position.Z < 3f, $"at {mover.Transform.Position}");
    }
}
