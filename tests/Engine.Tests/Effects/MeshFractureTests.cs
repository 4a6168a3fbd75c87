/*
 * Checks how a box-shaped pane breaks into triangular shards. A helper builds the pane, the test
 * sets the grid, simulation or destroy option and calls Demolish, and the shards are then read
 * from the component. Geometry is checked in world space right at the break, before any frame can
 * move a shard; falling and destruction are checked after the loop has run.
 */
using System.Numerics;
using Engine.Effects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using static Engine.Tests.Physics.PhysicsWorld;

namespace Engine.Tests.Effects;

[Collection("Engine")]
public sealed class MeshFractureTests
{
    /// <summary>
    /// The renderer and collider are put on before the fracture component, and the pane's size
    /// comes from the object's scale on a unit cube.
    /// </summary>
    private static MeshFracture Pane(Vector3 at, Vector3 scale, Quaternion rotation)
    {
        var o = new SceneObject("Pane");
        o.Transform.Position = at;
        o.Transform.Rotation = rotation;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Primitive = PrimitiveType.Cube;
        r.Material = new Material(new Color(0.6f, 0.9f, 1f, 0.5f));
        o.AddComponent<BoxCollider>();
        return o.AddComponent<MeshFracture>();
    }

    /// <summary>
    /// The thin side is Y, then Z, then X, so the shards' plane has to be chosen from the scale.
    /// The last case is the smallest grid, a single cell.
    /// </summary>
    public static TheoryData<Vector3, Vector3, int, int> Panes => new()
    {
        { new Vector3(0, 2, 0), new Vector3(2, 0.1f, 3), 4, 4 },        // a flat bridge pane
        { new Vector3(1, 3, -2), new Vector3(1.5f, 2.5f, 0.05f), 3, 5 }, // an upright window
        { new Vector3(0, 1, 0), new Vector3(0.2f, 1, 1), 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Panes))]
    public void Shards_tile_the_pane_within_its_bounds_at_the_break(Vector3 at, Vector3 scale, int cols, int rows)
    {
        var loop = NewLoop();
        var rotation = Engine.Mathematics.Rotation.Euler(0, 30, 0);
        var fracture = Pane(at, scale, rotation);
        fracture.Columns = cols;
        fracture.Rows = rows;
        // The bounds are taken while the collider is still enabled, since breaking the pane
        // switches it off.
        var (min, max) = fracture.SceneObject.GetComponent<BoxCollider>()!.Bounds;
        fracture.Demolish();

        // Each cell of the grid is cut into two triangles: 4 by 4 gives 32 shards, 1 by 1 gives 2.
        Assert.Equal(cols * rows * 2, fracture.Shards.Count);
        var area = 0f;
        foreach (var shard in fracture.Shards)
        {
            var mesh = shard.GetComponent<MeshRenderer>()!.Mesh!;
            // Mesh vertices are local to their shard, so they need its matrix before they can be
            // compared with the pane's world bounds.
            var toWorld = shard.Transform.LocalToWorldMatrix;
            foreach (var v in mesh.Vertices)
            {
                var w = Vector3.Transform(v, toWorld);
                Assert.True(w.X >= min.X - 1e-3f && w.Y >= min.Y - 1e-3f && w.Z >= min.Z - 1e-3f
                            && w.X <= max.X + 1e-3f && w.Y <= max.Y + 1e-3f && w.Z <= max.Z + 1e-3f, $"{w} outside {min}..{max}");
            }

            // The first face is the shard's front triangle.
            var a = Vector3.Transform(mesh.Vertices[0], toWorld);
            var b = Vector3.Transform(mesh.Vertices[1], toWorld);
            var c = Vector3.Transform(mesh.Vertices[2], toWorld);
            // Half the length of the cross product of two edges is the triangle's area.
            area += Vector3.Cross(b - a, c - a).Length() / 2f;
        }

        // The two longest sides span the broken face, for example 3 * 2 = 6 for the bridge pane.
        // Front triangles that add up to this area, all inside the bounds, leave no room for large
        // gaps or overlaps.
        var sizes = new[] { scale.X, scale.Y, scale.Z }.OrderByDescending(s => s).ToArray();
        Assert.Equal(sizes[0] * sizes[1], area, 2);
        Assert.False(fracture.SceneObject.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(fracture.SceneObject.GetComponent<BoxCollider>()!.Enabled);
        loop.Step(1f / 60f);
    }

    [Theory]
    [InlineData(FractureSimulation.Dynamic, true)]
    [InlineData(FractureSimulation.Inactive, false)]
    public void Dynamic_shards_fall_and_inactive_ones_stay(FractureSimulation simulation, bool falls)
    {
        var loop = NewLoop();
        Ground();
        var fracture = Pane(new Vector3(0, 3, 0), new Vector3(2, 0.1f, 2), Quaternion.Identity);
        fracture.Simulation = simulation;
        fracture.Demolish();
        // Two seconds is ample: a free fall from height 3 takes about 0.8 s, so dynamic shards
        // have come down near zero while inactive ones still stand at 3.
        loop.Run(120);
        foreach (var shard in fracture.Shards)
        {
            var y = shard.Transform.Position.Y;
            if (falls)
            {
                Assert.InRange(y, -0.05f, 0.6f);
            }
            else
            {
                Assert.Equal(3f, y, 3);
            }
        }
    }

    [Fact]
    public void A_pane_breaks_once_and_may_be_destroyed()
    {
        var loop = NewLoop();
        var fracture = Pane(Vector3.Zero, new Vector3(1, 1, 0.1f), Quaternion.Identity);
        fracture.DestroyOnDemolish = true;
        var raised = 0;
        fracture.Demolished += _ => raised++;
        fracture.Demolish();
        // The second call must do nothing: one event and 32 shards, not two and 64.
        fracture.Demolish();
        loop.Step(1f / 60f);
        Assert.Equal(1, raised);
        // Checked after a frame has been stepped. The shards can still be counted although the
        // pane is gone.
        Assert.True(fracture.SceneObject.IsDestroyed);
        Assert.Equal(32, fracture.Shards.Count);
    }
}
