using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using static Engine.Tests.Physics.PhysicsWorld;

namespace Engine.Tests.Physics;

/// <summary>
/// The broad phase's pair table is kept small for a small scene, grows when a crowd packs together and shrinks again
/// when it leaves, and no pair is lost on the way: every ball of a heap still meets the ground and its neighbours.
/// </summary>
[Collection("Engine")]
public sealed class PairTableTests
{
    private sealed class ContactCount : Component, ICollisionHandler
    {
        public int Met;

        public void OnCollisionEnter(Collision collision) => Met++;

        public void OnCollisionExit(Collision collision)
        {
        }
    }

    [Fact]
    public void The_table_follows_the_pairs_and_every_contact_of_a_packed_crowd_is_found()
    {
        var loop = NewLoop();
        Ground(60f);
        loop.Run(2);
        var tree = PhysicsSystem.ForCurrentLoop()!.World.DynamicTree;
        Assert.Equal(PairTable.MinimumSlots, tree.HashSetInfo.TotalSize);

        // A 20 x 20 heap of balls, each pressed into the ground and into its side neighbours.
        var balls = new List<ContactCount>();
        for (var x = 0; x < 20; x++)
        {
            for (var z = 0; z < 20; z++)
            {
                var ball = Ball($"B{x}_{z}", new Vector3((x - 10) * 0.99f, 0.49f, (z - 10) * 0.99f), 0.5f);
                var rb = ball.SceneObject.AddComponent<Rigidbody>();
                rb.UseGravity = false;
                rb.Constraints = RigidbodyConstraints.FreezeRotation;
                balls.Add(ball.SceneObject.AddComponent<ContactCount>());
            }
        }

        loop.Run(1);
        var (grown, pairs) = tree.HashSetInfo;
        Assert.True(pairs > PairTable.MinimumSlots, $"{pairs} pairs");
        Assert.True(grown >= 2 * pairs, $"{grown} slots for {pairs} pairs");
        for (var i = 0; i < balls.Count; i++)
        {
            var (x, z) = (i / 20, i % 20);
            var sides = (x is 0 or 19 ? 1 : 2) + (z is 0 or 19 ? 1 : 2);
            Assert.Equal(1 + sides, balls[i].Met);
        }

        foreach (var ball in balls)
        {
            SceneObject.Destroy(ball.SceneObject);
        }

        loop.Run(2);
        Assert.Equal((PairTable.MinimumSlots, 0), tree.HashSetInfo);
    }

    [Theory]
    [InlineData(0, 256)]
    [InlineData(32, 256)]
    [InlineData(33, 512)]
    [InlineData(1000, 8192)]
    public void The_table_is_cut_to_eight_slots_a_pair(int pairs, int slots) =>
        Assert.Equal(slots, PairTable.SlotsFor(pairs));
}
