/*
 * Checks ray casts at three levels: RayShapes.Capsule against hand-worked distances,
 * RayShapes.CastLocal against the physics library on random rays, and Physics.Raycast and
 * RaycastAll on colliders in a stepped scene. The first two need no scene, while the last two
 * tests call NewLoop, build their objects and step EngineLoop.Current once before casting. Shape
 * casts report a lambda, a multiple of the direction's length, whereas the scene queries are
 * checked by distance. Random rays come from Next, and Grazes decides which disagreements with the
 * library may be let through.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using static Engine.Tests.Physics.PhysicsWorld;

namespace Engine.Tests.Physics;

/// <summary>The closed-form ray casts against capsules and offset shapes, checked against geometry and against the
/// physics library's own iterative cast.</summary>
[Collection("Engine")]
public sealed class RayShapeTests
{
    /// <summary>
    /// Each row is origin, direction, whether it hits, and the expected lambda. Lambda counts
    /// lengths of the direction, not units of distance: from y -5 up to the capsule's bottom at
    /// -1.5 is 3.5, which a direction of length 2 covers at 1.75. A miss carries 0, which the test
    /// doesn't compare.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool, float> CapsuleRays => new()
    {
        // Capsule of radius 0.5 around the Y axis, its segment from y -1 to y 1.
        { new Vector3(0, 0, -5), Vector3.UnitZ, true, 4.5f },          // the side, head on
        { new Vector3(0, 1.3f, -5), Vector3.UnitZ, true, 5f - 0.4f },  // the upper cap: z = -sqrt(0.25 - 0.09)
        { new Vector3(0, 5, 0), -Vector3.UnitY, true, 3.5f },          // down onto the top
        { new Vector3(0, -5, 0), Vector3.UnitY * 2f, true, 1.75f },    // up, a direction of length 2
        { new Vector3(0.6f, 0, -5), Vector3.UnitZ, false, 0f },        // beside it
        { new Vector3(0, 1.6f, -5), Vector3.UnitZ, false, 0f },        // over the cap
        { new Vector3(0, 0, -5), -Vector3.UnitZ, false, 0f },          // away from it
        { new Vector3(0, 0.5f, 0.1f), Vector3.UnitX, true, 0f },       // from inside
    };

    [Theory]
    [MemberData(nameof(CapsuleRays))]
    public void Capsule_cast_meets_the_side_and_the_caps(Vector3 origin, Vector3 direction, bool hits, float lambda)
    {
        var hit = RayShapes.Capsule(0.5f, 1f, origin.ToJ(), direction.ToJ(), out var normal, out var at);
        Assert.Equal(hits, hit);
        if (hits)
        {
            Assert.Equal(lambda, at, 4);
            // A ray that starts inside reports lambda 0, so its point is not on the surface and
            // neither the radius nor the normal can be checked there.
            if (lambda > 0f)
            {
                var point = origin + (direction * at);
                // Clamping Y gives the point of the segment nearest to the hit. For the upper cap
                // row the hit is (0, 1.3, -0.4) and the nearest point (0, 1, 0), so the distance
                // is sqrt(0.09 + 0.16) = 0.5, the radius.
                var axis = new Vector3(0, Math.Clamp(point.Y, -1f, 1f), 0);
                Assert.Equal(0.5f, Vector3.Distance(point, axis), 4);
                Assert.True(Vector3.Distance(Vector3.Normalize(point - axis), normal.ToV()) < 1e-4f, $"normal {normal}");
            }
        }
    }

    [Fact]
    public void Closed_form_casts_agree_with_the_library_on_rays_that_do_not_graze()
    {
        var capsule = new CapsuleShape(0.3f, 1.2f);
        var lifted = new TransformedShape(new CapsuleShape(0.3f, 1.2f), new JVector(0f, 0.9f, 0f));
        // A quarter turn about X lays this capsule's axis along Z, so together with the offset it
        // exercises both parts of the transform.
        var turned = new TransformedShape(new CapsuleShape(0.4f, 1f), new JVector(0.2f, 0.5f, -0.1f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f).ToMatrix());
        var box = new TransformedShape(new BoxShape(new JVector(1f, 2f, 3f)), new JVector(0f, 1f, 0f));
        // The fixed seed makes each run cast the same rays, so a failure can be repeated.
        var random = new Random(5);
        var compared = 0;
        foreach (var shape in new RigidBodyShape[] { capsule, lifted, turned, box })
        {
            for (var i = 0; i < 400; i++)
            {
                var origin = new JVector(Next(random, 8f), Next(random, 8f), Next(random, 8f));
                // Rays aim at a point with x and z within 1.2 of zero and y between -1.3 and 2.3,
                // around where the shapes lie, so that many hit. The direction is left
                // unnormalised, which puts the aimed point at lambda 1.
                var towards = new JVector(Next(random, 1.2f), Next(random, 1.8f) + 0.5f, Next(random, 1.2f));
                var direction = towards - origin;
                var ours = RayShapes.CastLocal(shape, origin, direction, out var ourNormal, out var ourLambda);
                var theirs = shape.LocalRayCast(origin, direction, out var theirNormal, out var theirLambda);
                // Queries reach a limited distance; the iterative cast now and then reports a far-off hit for a miss.
                const float reach = 50f;
                // Lambda times the direction's length is the distance. A miss stays a miss
                // whatever its lambda holds, since the result is only ever narrowed.
                ours &= ourLambda * direction.Length() < reach;
                theirs &= theirLambda * direction.Length() < reach;
                if (ours != theirs)
                {
                    // Only a ray that all but touches the surface may be called differently.
                    Assert.True(Grazes(shape, origin, direction), $"{shape.GetType().Name} {(shape as TransformedShape)?.OriginalShape.GetType().Name} {origin} {direction}: ours {ours} {ourLambda}, library {theirs} {theirLambda}");
                    continue;
                }

                if (ours)
                {
                    // The tolerance is on distance, so the difference in lambda is scaled by the
                    // length first; otherwise it would loosen for far origins and tighten for near
                    // ones.
                    var length = direction.Length();
                    Assert.True(MathF.Abs(ourLambda - theirLambda) * length < 2e-3f,
                        $"{shape.GetType().Name}: {ourLambda} against {theirLambda}");
                    // A box's normal is ambiguous on its edges; a capsule's is the surface's own.
                    if (ourLambda > 0f && theirLambda > 0f && shape is not TransformedShape { OriginalShape: BoxShape })
                    {
                        Assert.True((ourNormal - theirNormal).Length() < 0.05f, $"normal {ourNormal} against {theirNormal}");
                    }

                    compared++;
                }
            }
        }

        // Guards against the loop passing because hardly any of its 1600 rays hit; disagreements
        // and shared misses are not counted.
        Assert.True(compared > 200, $"only {compared} hits compared");
    }

    [Fact]
    public void Ray_queries_hit_a_capsule_on_a_moved_and_turned_body_where_it_lies()
    {
        NewLoop();
        var o = new SceneObject("Runner");
        o.Transform.Position = new Vector3(3f, 0f, 10f);
        // Tipped over: its axis (and its centre, 0.9 up the axis) along +Z, the segment from z 10.3 to 11.5.
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var body = o.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.IsKinematic = true;
        EngineLoop.Current!.Step(1f / 60f);

        // Height includes the caps, so the capsule spans z 10 to 11.8 and a ray along its axis
        // meets the near cap at 10.
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitZ, out var hit, 50f));
        Assert.Same(capsule, hit.Collider);
        Assert.Equal(10f, hit.Distance, 3);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(3.2f, 0f, 0f), Vector3.UnitZ, out hit, 50f));
        // At 0.2 off the axis the cap's surface lies sqrt(0.09 - 0.04) before the segment's end at
        // 10.3, about 10.076.
        Assert.Equal(10.3f - MathF.Sqrt(0.05f), hit.Distance, 3);
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(3f, 5f, 11f), -Vector3.UnitY, out hit, 50f));
        // This ray comes down on the side, at y 0.3. An upright capsule would not be under it at z
        // 11.
        Assert.Equal(4.7f, hit.Distance, 3);
        // Passes 0.01 outside the radius; the next ray starts beyond the far cap and points away.
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(3.31f, 0f, 0f), Vector3.UnitZ, 50f));
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(3f, 0f, 12f), Vector3.UnitZ, 50f));
    }

    [Fact]
    public void The_list_form_of_ray_cast_all_gives_the_array_form_s_hits()
    {
        NewLoop();
        for (var i = 0; i < 6; i++)
        {
            var o = new SceneObject("Post" + i);
            // Posts alternate between x 0 and 0.2, so the ray at x 0.1 passes each axis at 0.1,
            // well within the radius of 0.4.
            o.Transform.Position = new Vector3((i % 2) * 0.2f, 0f, 4f + (i * 3f));
            var c = o.AddComponent<CapsuleCollider>();
            c.Radius = 0.4f;
            c.Height = 2f;
        }

        Box("Wall", new Vector3(0f, 0f, 30f), new Vector3(4f, 4f, 1f));
        EngineLoop.Current!.Step(1f / 60f);
        // The list starts with a stale entry, so a query that appended without clearing would give
        // eight entries and fail the comparison.
        var list = new List<RaycastHit> { default };
        var count = Engine.Physics.Physics.RaycastAll(new Vector3(0.1f, 0f, 0f), Vector3.UnitZ, list, 40f);
        var array = Engine.Physics.Physics.RaycastAll(new Vector3(0.1f, 0f, 0f), Vector3.UnitZ, 40f);
        Assert.Equal(7, count);
        Assert.Equal(array.Select(h => (h.Collider.Name, h.Distance)), list.Select(h => (h.Collider.Name, h.Distance)));
        // Sorting the array's distances and comparing them in sequence requires the list to be
        // ordered nearest first.
        Assert.Equal(array.Select(h => h.Distance).Order(), list.Select(h => h.Distance));
        // A query that hits nothing must also empty the list, which still holds the seven earlier
        // hits.
        Assert.Equal(0, Engine.Physics.Physics.RaycastAll(new Vector3(0.1f, 0f, 0f), -Vector3.UnitZ, list, 40f));
        Assert.Empty(list);
    }

    /// <summary>
    /// Stretches a draw from 0 to 1 over -range to range.
    /// </summary>
    private static float Next(Random random, float range) => ((float)random.NextDouble() * 2f - 1f) * range;

    /// <summary>Whether a ray passes within a hair of the shape's surface (where an iterative cast may call it either way).</summary>
    private static bool Grazes(RigidBodyShape shape, in JVector origin, in JVector direction)
    {
        // Casts parallel rays shifted 0.002 to either side along an axis. If one hits and its
        // opposite misses, the shape's outline lies between them and the original ray is too close
        // to call.
        foreach (var offset in new[] { new JVector(2e-3f, 0, 0), new JVector(-2e-3f, 0, 0), new JVector(0, 2e-3f, 0),
                     new JVector(0, -2e-3f, 0), new JVector(0, 0, 2e-3f), new JVector(0, 0, -2e-3f) })
        {
            var a = RayShapes.CastLocal(shape, origin + offset, direction, out _, out _);
            var b = RayShapes.CastLocal(shape, origin - offset, direction, out _, out _);
            if (a != b)
            {
                return true;
            }
        }

        return false;
    }
}
