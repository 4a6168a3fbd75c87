using Engine.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Tests.Physics;

/// <summary>
/// Placing a body in one go leaves the broad phase exactly as setting its position and then its orientation does:
/// the same tree, node for node and box for box, and the same pairs. Two worlds built alike are moved the same
/// way, one by the library's two setters and one by <see cref="PhysicsSystem.Place"/>, and compared.
/// </summary>
public sealed class BodyPlacementTests
{
    [Fact]
    public void Placing_a_body_once_leaves_the_same_tree_and_pairs_as_setting_position_then_turn()
    {
        var bySetters = Build();
        var byPlace = Build();
        var random = new Random(7);
        for (var move = 0; move < 400; move++)
        {
            var i = random.Next(bySetters.Bodies.Count);
            var position = new System.Numerics.Vector3(Next(random, 12f), Next(random, 2f), Next(random, 12f));
            var turn = System.Numerics.Quaternion.Normalize(new System.Numerics.Quaternion(
                Next(random, 1f), Next(random, 1f), Next(random, 1f), 1f));
            if (move % 5 == 0)
            {
                // A turn alone, or the same pose again, as scripts often write.
                position = bySetters.Bodies[i].Position.ToV();
            }

            var a = bySetters.Bodies[i];
            a.Position = position.ToJ();
            a.Orientation = turn.ToJ();
            PhysicsSystem.Place(byPlace.Bodies[i], position, turn);
            if (move % 50 == 49)
            {
                bySetters.World.Step(1f / 60f, false);
                byPlace.World.Step(1f / 60f, false);
            }
        }

        Assert.Equal(Describe(bySetters.World), Describe(byPlace.World));
    }

    [Fact]
    public void Turning_a_body_of_two_shapes_where_it_stands_leaves_the_same_tree_and_pairs_as_both_setters()
    {
        var bySetters = Build();
        var byPlace = Build();
        var random = new Random(11);
        for (var move = 0; move < 200; move++)
        {
            // The bodies of two shapes (a runner's trunk and head) turned on the spot, as a runner steering does.
            var i = 10 * random.Next(4);
            var position = bySetters.Bodies[i].Position.ToV();
            var turn = System.Numerics.Quaternion.Normalize(new System.Numerics.Quaternion(
                0f, Next(random, 1f), 0f, 1f));
            var a = bySetters.Bodies[i];
            a.Position = position.ToJ();
            a.Orientation = turn.ToJ();
            PhysicsSystem.Place(byPlace.Bodies[i], position, turn);
            Assert.Equal(a.Position, byPlace.Bodies[i].Position);
            Assert.Equal(a.Orientation, byPlace.Bodies[i].Orientation);
            if (move % 20 == 19)
            {
                bySetters.World.Step(1f / 60f, false);
                byPlace.World.Step(1f / 60f, false);
                Assert.Equal(Describe(bySetters.World), Describe(byPlace.World));
            }
        }
    }

    private static float Next(Random random, float range) => ((float)random.NextDouble() * 2f - 1f) * range;

    private static (World World, List<RigidBody> Bodies) Build()
    {
        var world = new World();
        world.SolveMode = SolveMode.Deterministic;
        var bodies = new List<RigidBody>();
        for (var i = 0; i < 40; i++)
        {
            var body = world.CreateRigidBody();
            body.AffectedByGravity = false;
            body.Position = new JVector(i % 8 * 3f, 0f, i / 8 * 3f);
            body.AddShape(i % 3 == 0 ? new BoxShape(1f) : new CapsuleShape(0.3f, 1.2f));
            if (i % 10 == 0)
            {
                // A body of two shapes.
                body.AddShape(new TransformedShape(new SphereShape(0.25f), new JVector(0f, 1f, 0f)));
            }

            body.MotionType = (i % 4) switch { 0 => MotionType.Static, 1 => MotionType.Kinematic, _ => MotionType.Dynamic };
            bodies.Add(body);
        }

        return (world, bodies);
    }

    private static string Describe(World world)
    {
        var tree = world.DynamicTree;
        var text = new System.Text.StringBuilder();
        text.Append($"root {tree.Root} pairs {tree.HashSetInfo};");
        var nodes = tree.Nodes;
        for (var i = 0; i < nodes.Length; i++)
        {
            ref readonly var n = ref nodes[i];
            var box = n.ExpandedBox.AsJBoundingBox();
            text.Append($"{i}:{n.Left},{n.Right},{n.Parent},{n.Height},{n.LeafCount},{n.Proxy != null},");
            text.Append($"{Bits(box.Min)}{Bits(box.Max)};");
        }

        return text.ToString();
    }

    private static string Bits(JVector v) =>
        $"{BitConverter.SingleToInt32Bits(v.X):X8}{BitConverter.SingleToInt32Bits(v.Y):X8}{BitConverter.SingleToInt32Bits(v.Z):X8}";
}
