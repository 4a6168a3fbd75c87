using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using static Engine.Tests.Physics.PhysicsWorld;

namespace Engine.Tests.Physics;

/// <summary>
/// A mesh collider's shape is made again when it moves onto a new rigid body or back off it, when its points
/// change and when its scale does; each time it must be the shape of its current points at its current scale.
/// </summary>
[Collection("Engine")]
public sealed class MeshColliderTests
{
    private static readonly Vector3[] Wedge = { new(0f, 0f, 0f), new(2f, 0f, 0f), new(0f, 1f, 0f), new(0f, 0f, 3f) };

    private static readonly Vector3[] Slab =
    {
        new(-1f, 0f, -1f), new(1f, 0f, -1f), new(-1f, 0f, 1f), new(1f, 0f, 1f),
        new(-1f, 0.5f, -1f), new(1f, 0.5f, -1f), new(-1f, 0.5f, 1f), new(1f, 0.5f, 1f),
    };

    [Fact]
    public void The_shape_follows_the_points_and_scale_through_a_new_body_and_back()
    {
        var loop = NewLoop();
        var o = new SceneObject("Shard");
        o.Transform.Position = new Vector3(0f, 5f, 0f);
        var mesh = o.AddComponent<MeshCollider>();
        mesh.SetPoints(Wedge);
        AssertBounds(mesh, new Vector3(0f, 5f, 0f), new Vector3(2f, 6f, 3f));

        var rb = o.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        loop.Run(1);
        Assert.Same(rb, mesh.AttachedRigidbody);
        AssertBounds(mesh, new Vector3(0f, 5f, 0f), new Vector3(2f, 6f, 3f));
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(0.5f, 10f, 0.5f), -Vector3.UnitY, out var hit, 20f));
        Assert.Same(mesh, hit.Collider);

        SceneObject.DestroyImmediate(rb);
        loop.Run(1);
        Assert.Null(mesh.AttachedRigidbody);
        AssertBounds(mesh, new Vector3(0f, 5f, 0f), new Vector3(2f, 6f, 3f));

        mesh.SetPoints(Slab);
        AssertBounds(mesh, new Vector3(-1f, 5f, -1f), new Vector3(1f, 5.5f, 1f));

        o.Transform.LocalScale = new Vector3(2f);
        loop.Run(1);
        AssertBounds(mesh, new Vector3(-2f, 5f, -2f), new Vector3(2f, 6f, 2f));

        o.Transform.LocalScale = Vector3.One;
        loop.Run(1);
        AssertBounds(mesh, new Vector3(-1f, 5f, -1f), new Vector3(1f, 5.5f, 1f));
    }

    [Fact]
    public void Colliders_that_start_as_the_unit_box_at_one_scale_are_each_that_box_and_move_as_a_new_one_does()
    {
        // A scale of this test alone, so the first collider's box is made anew and the next ones follow it.
        var scale = new Vector3(1.37f, 0.41f, 2.03f);
        var first = Drop(scale);
        NewLoop();
        var shard = new SceneObject("Shard") { Transform = { LocalScale = scale } };
        shard.AddComponent<MeshCollider>().SetPoints(Wedge);
        var again = Drop(scale);
        Assert.Equal(first, again);

        var other = new Vector3(0.5f, 3f, 0.75f);
        var box = new SceneObject("Box") { Transform = { LocalScale = other } }.AddComponent<MeshCollider>();
        AssertBounds(box, -other / 2f, other / 2f);
    }

    /// <summary>A unit box mesh collider at a scale dropped on the ground with a push and a twist: its pose after a second, bit for bit.</summary>
    private static string Drop(Vector3 scale)
    {
        var loop = NewLoop();
        Ground();
        var o = new SceneObject("Piece");
        o.Transform.LocalScale = scale;
        o.Transform.Position = new Vector3(0f, 2f, 0f);
        var mesh = o.AddComponent<MeshCollider>();
        AssertBounds(mesh, new Vector3(0f, 2f, 0f) - (scale / 2f), new Vector3(0f, 2f, 0f) + (scale / 2f));
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = 0.3f;
        rb.AddForce(new Vector3(0.4f, 0f, -0.2f), ForceMode.Impulse);
        rb.AddTorque(new Vector3(0.3f, 0.1f, 0.2f));
        loop.Run(60);
        var p = o.Transform.Position;
        var r = o.Transform.Rotation;
        return string.Join(",", new[] { p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W }.Select(BitConverter.SingleToInt32Bits));
    }

    private static void AssertBounds(Collider collider, Vector3 min, Vector3 max)
    {
        var (bmin, bmax) = collider.Bounds;
        Assert.True(Vector3.Distance(bmin, min) < 1e-4f && Vector3.Distance(bmax, max) < 1e-4f,
            $"bounds {bmin} .. {bmax}, expected {min} .. {max}");
    }
}
