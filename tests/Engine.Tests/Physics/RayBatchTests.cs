/*
 * Checks that a RayBatch, begun once with an origin, reach, mask and trigger rule, answers each
 * direction as a single RaycastAll does. One test sweeps rays through a seeded crowd and compares
 * the answers as text; the other changes the world after Begin and goes on using the same batch.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using static Engine.Tests.Physics.PhysicsWorld;

namespace Engine.Tests.Physics;

[Collection("Engine")]
public sealed class RayBatchTests
{
    /// <summary>
    /// Builds 37 colliders: the ground, 30 capsules on bodies, five crates and a trigger across the
    /// end. The seed alone decides where the runners stand.
    /// </summary>
    private static void Crowd(int seed)
    {
        var random = new Random(seed);
        Ground();
        for (var i = 0; i < 30; i++)
        {
            var o = new SceneObject("Runner" + i) { Layer = 8 };
            o.Transform.Position = new Vector3((float)(random.NextDouble() * 20 - 10), 0f, (float)(random.NextDouble() * 30 + 5));
            var capsule = o.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 1.8f;
            capsule.Center = new Vector3(0f, 0.9f, 0f);
            var body = o.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        }

        for (var i = 0; i < 5; i++)
        {
            Box("Crate" + i, new Vector3(i * 4f - 8f, 0.9f, 20f), new Vector3(2f, 1.8f, 2f), layer: 9);
        }

        Box("Finish", new Vector3(0f, 1.5f, 25f), new Vector3(30f, 3f, 1f), layer: 10, trigger: true);
    }

    private static string Describe(List<RaycastHit> hits) =>
        string.Join(";", hits.Select(h => $"{h.Collider.Name}@{h.Distance:R}/{h.Normal}"));

    [Theory]
    [InlineData(1, LayerMask.AllLayers, QueryTriggerInteraction.UseGlobal, 48f)]
    [InlineData(2, (1 << 8) | (1 << 9), QueryTriggerInteraction.Ignore, 25f)]
    [InlineData(3, LayerMask.AllLayers, QueryTriggerInteraction.Collide, 12f)]
    public void A_batch_finds_what_each_single_ray_finds(int seed, int mask, QueryTriggerInteraction triggers, float reach)
    {
        var loop = NewLoop();
        Crowd(seed);
        loop.Run(2);
        var origin = new Vector3(0.2f, 0.4f, 0f);
        var batch = new RayBatch();
        batch.Begin(origin, reach, mask, triggers);
        var fromBatch = new List<RaycastHit>();
        var single = new List<RaycastHit>();
        var hits = 0;
        // The 0.37 degree step spreads the rays over many angles; the directions are slightly
        // longer than one unit and tilted a little upwards.
        for (var angle = -40f; angle <= 40f; angle += 0.37f)
        {
            var a = angle * MathF.PI / 180f;
            var direction = new Vector3(MathF.Sin(a), 0.01f, MathF.Cos(a));
            batch.RaycastAll(direction, fromBatch);
            Engine.Physics.Physics.RaycastAll(origin, direction, single, reach, mask, triggers);
            // Hits are compared as text, with distances written to read back exactly, so order and
            // distance must both agree.
            Assert.Equal(Describe(single), Describe(fromBatch));
            hits += single.Count;
        }

        Assert.True(hits > 50, $"only {hits} hits");
        // The upper bound is the number of colliders Crowd builds, so a collider gathered twice
        // could push the count over it.
        Assert.InRange(batch.CandidateCount, 5, 37);
    }

    [Fact]
    public void A_batch_sees_the_world_as_it_is_after_a_step_and_a_new_collider()
    {
        var loop = NewLoop();
        var runner = new SceneObject("Runner");
        var capsule = runner.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        var body = runner.AddComponent<Rigidbody>();
        body.UseGravity = false;
        runner.Transform.Position = new Vector3(0f, 0f, 10f);
        loop.Run(1);
        var batch = new RayBatch();
        var hits = new List<RaycastHit>();
        batch.Begin(Vector3.Zero, 30f);
        Assert.Equal(1, batch.RaycastAll(Vector3.UnitZ, hits));
        // The capsule's radius of 0.5 puts its near side at 9.5.
        Assert.Equal(9.5f, hits[0].Distance, 3);

        // At 60 units a second, one step of 1/60 second moves the body one unit, from 9.5 to 10.5.
        // Begin is not called again: the batch has to notice by itself.
        body.Velocity = new Vector3(0f, 0f, 60f);
        loop.Run(1);
        Assert.Equal(1, batch.RaycastAll(Vector3.UnitZ, hits));
        Assert.Equal(10.5f, hits[0].Distance, 2);

        // No step follows, yet the wall must be met, and listed first because its face at 4.5 is
        // nearer than the runner.
        Box("Wall", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 1f));
        Assert.Equal(2, batch.RaycastAll(Vector3.UnitZ, hits));
        Assert.Equal("Wall", hits[0].Collider.Name);
    }
}
