using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using static Engine.Tests.Physics.PhysicsWorld;

namespace Engine.Tests.Physics;

/// <summary>
/// A sphere overlap decides a collider by its box where the box lies plainly inside or outside the sphere, and gives
/// exactly the colliders, in the order, that testing every collider shape against sphere gives.
/// </summary>
[Collection("Engine")]
public sealed class OverlapSphereTests
{
    // Seventy colliders are gone through one by one, two hundred are found through the broad phase's tree.
    [Theory]
    [InlineData(70)]
    [InlineData(200)]
    public void Deciding_by_boxes_gives_what_testing_every_shape_gives_among_moving_turned_and_scaled_colliders(int count)
    {
        var loop = NewLoop();
        var random = new Random(5);
        Ground();
        var movers = new List<Rigidbody>();
        for (var i = 0; i < count; i++)
        {
            var o = new SceneObject($"c{i}") { Layer = i % 3 };
            o.Transform.Position = new Vector3(Spread(random) * 6f, 0.2f + ((float)random.NextDouble() * 3f), Spread(random) * 6f);
            o.Transform.Rotation = Quaternion.Normalize(new Quaternion(Spread(random), Spread(random), Spread(random), 1f));
            o.Transform.LocalScale = i % 5 == 0 ? new Vector3(1.5f, 0.6f, 1f) : Vector3.One;
            Collider c = (i % 4) switch
            {
                0 => o.AddComponent<BoxCollider>(),
                1 => o.AddComponent<SphereCollider>(),
                2 => o.AddComponent<CapsuleCollider>(),
                _ => o.AddComponent<MeshCollider>(),
            };
            switch (c)
            {
                case BoxCollider box:
                    box.Size = new Vector3(Size(random), Size(random), Size(random));
                    break;
                case SphereCollider ball:
                    ball.Radius = Size(random) * 0.5f;
                    break;
                case CapsuleCollider capsule:
                    capsule.Radius = Size(random) * 0.3f;
                    capsule.Height = Size(random) * 2f;
                    capsule.Direction = i % 3;
                    break;
                case MeshCollider mesh:
                    mesh.SetPoints(Enumerable.Range(0, 8).Select(_ =>
                        new Vector3(Spread(random), Spread(random), Spread(random)) * Size(random)));
                    break;
            }

            c.Center = i % 2 == 0 ? new Vector3(0.3f, -0.2f, 0.1f) : Vector3.Zero;
            c.IsTrigger = i % 7 == 0;
            if (i % 3 == 0)
            {
                var body = o.AddComponent<Rigidbody>();
                body.IsKinematic = i % 6 == 0;
                body.Velocity = new Vector3(Spread(random), 0f, Spread(random));
                movers.Add(body);
            }
        }

        var physics = PhysicsSystem.ForCurrentLoop()!;
        var byBoxes = new List<Collider>();
        var exact = new List<Collider>();
        var found = 0;
        var (decided, tested) = (0L, 0L);
        for (var frame = 0; frame < 90; frame++)
        {
            foreach (var kinematic in movers.Where(m => m.IsKinematic))
            {
                kinematic.Transform.Position += new Vector3(0.05f, 0f, -0.03f);
            }

            loop.Step(1f / 60f);
            for (var q = 0; q < 40; q++)
            {
                var center = new Vector3(Spread(random) * 7f, (float)random.NextDouble() * 3f, Spread(random) * 7f);
                var radius = q % 10 == 0 ? 0f : (float)Math.Pow(random.NextDouble(), 2) * 6f;
                var mask = q % 4 == 0 ? 1 << (q % 3) : LayerMask.AllLayers;
                var triggers = q % 3 == 0 ? QueryTriggerInteraction.Ignore : QueryTriggerInteraction.Collide;
                physics.OverlapByBoxes = true;
                var (d0, t0) = (physics.OverlapsDecidedByBox, physics.OverlapsTestedExactly);
                physics.OverlapSphere(center, radius, mask, triggers, byBoxes);
                decided += physics.OverlapsDecidedByBox - d0;
                tested += physics.OverlapsTestedExactly - t0;
                physics.OverlapByBoxes = false;
                physics.OverlapSphere(center, radius, mask, triggers, exact);
                Assert.True(exact.SequenceEqual(byBoxes),
                    $"frame {frame}, sphere at {center} of {radius}: {Names(exact)} vs {Names(byBoxes)}");
                found += exact.Count;
            }
        }

        physics.OverlapByBoxes = true;
        Assert.True(found > 2000, $"only {found} colliders found");
        // Both ways of deciding were met often: plainly placed colliders and those on a sphere's edge.
        Assert.True(decided > 5000 && tested > 5000, $"boxes decided {decided}, shapes tested {tested}");
    }

    // A box from (0.5, -0.5, -0.5) to (1.5, 0.5, 0.5) about a sphere at the origin: its near face lies 0.5 from the
    // centre, its far corners sqrt(1.5^2 + 0.5^2 + 0.5^2) = 1.658 from it; the margin is 0.05.
    [Theory]
    [InlineData(1.75f, "Inside")] // every corner deeper than the margin within the sphere
    [InlineData(1.70f, "Edge")] // the far corners within the margin of the edge
    [InlineData(1.0f, "Edge")] // the edge crosses the box
    [InlineData(0.46f, "Edge")] // the edge within the margin of the near face
    [InlineData(0.44f, "Outside")] // clear of the box by more than the margin
    [InlineData(0f, "Outside")]
    public void A_box_is_left_to_the_shape_test_only_near_the_spheres_edge(float radius, string expected)
    {
        var box = new Jitter2.LinearMath.JBoundingBox(new Jitter2.LinearMath.JVector(0.5f, -0.5f, -0.5f),
            new Jitter2.LinearMath.JVector(1.5f, 0.5f, 0.5f));
        Assert.Equal(expected, PhysicsSystem.SideOf(box, Vector3.Zero, radius).ToString());
    }

    private static string Names(List<Collider> colliders) => string.Join(",", colliders.Select(c => c.Name));

    private static float Spread(Random random) => ((float)random.NextDouble() * 2f) - 1f;

    private static float Size(Random random) => 0.1f + ((float)random.NextDouble() * 1.4f);
}
