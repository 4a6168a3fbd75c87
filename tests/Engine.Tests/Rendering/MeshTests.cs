/*
 * Checks the built-in shapes and the rules for filling a mesh with custom data. Mesh.Get hands out
 * one shared, locked instance per shape, whose bounds, winding and normals are verified triangle
 * by triangle. Custom meshes go through the constructor and SetData: accepted data is copied and
 * raises Version, while refused data throws and leaves the mesh as it was. No test here creates an
 * engine loop.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// Expected bounds at scale 1. Capsule and cylinder are 2 high and 1 wide, the plane is 10 by
    /// 10, and the flat shapes have no thickness.
    /// </summary>
    public static TheoryData<PrimitiveType, Vector3, Vector3> Shapes => new()
    {
        { PrimitiveType.Cube, new Vector3(-0.5f), new Vector3(0.5f) },
        { PrimitiveType.Sphere, new Vector3(-0.5f), new Vector3(0.5f) },
        { PrimitiveType.Capsule, new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveType.Cylinder, new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveType.Plane, new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 5f) },
        { PrimitiveType.Quad, new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Built_in_shapes_have_their_size_and_every_triangle_faces_outwards(PrimitiveType type, Vector3 min, Vector3 max)
    {
        var mesh = Mesh.Get(type);
        Assert.True(Vector3.Distance(min, mesh.Bounds.Min) < 1e-4f, $"min {mesh.Bounds.Min}");
        Assert.True(Vector3.Distance(max, mesh.Bounds.Max) < 1e-4f, $"max {mesh.Bounds.Max}");
        Assert.True(mesh.TriangleCount > 0);
        Assert.Equal(type, mesh.Primitive);
        Assert.Same(mesh, Mesh.Get(type));

        var v = mesh.Vertices;
        var n = mesh.Normals;
        var centre = (mesh.Bounds.Min + mesh.Bounds.Max) * 0.5f;
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            // The cross product points to the side the winding faces. Its dot product with the
            // summed vertex normals must be above zero, so a triangle without area fails too.
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            Assert.True(Vector3.Dot(face, n[a] + n[b] + n[c]) > 0f, $"triangle {i / 3} is wound against its normals");
            // From the centre of a closed shape each triangle must face away. In a flat shape the
            // centre lies in the plane of the triangles, so the product would be 0 and the check
            // could not hold.
            if (type is not (PrimitiveType.Plane or PrimitiveType.Quad))
            {
                var middle = (v[a] + v[b] + v[c]) / 3f;
                Assert.True(Vector3.Dot(face, middle - centre) > 0f, $"triangle {i / 3} faces inwards");
            }
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Plane, 0f, 1f, 0f)]
    [InlineData(PrimitiveType.Quad, 0f, 0f, -1f)]
    public void Flat_shapes_face_their_documented_side(PrimitiveType type, float x, float y, float z)
    {
        Assert.All(Mesh.Get(type).Normals, normal => Assert.Equal(new Vector3(x, y, z), normal));
    }

    [Fact]
    public void Built_in_shapes_cannot_be_changed()
    {
        var cube = Mesh.Get(PrimitiveType.Cube);
        // Get returns the same instance to all callers, so a change would alter that shape
        // everywhere.
        Assert.Throws<InvalidOperationException>(() => cube.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]));
        // Six faces with four corners each: corners are not shared between faces, as each face
        // needs its own normal.
        Assert.Equal(24, cube.VertexCount);
    }

    [Fact]
    public void A_custom_fan_gets_normals_colours_and_a_new_version()
    {
        // A flat fan on the floor, like a vision cone: wound clockwise seen from above, so it faces up.
        const int steps = 8;
        // Two more than the steps: 8 steps have 9 rim points, and index 0 is the tip, which keeps
        // its default place at the origin.
        var vertices = new Vector3[steps + 2];
        var colors = new Color[steps + 2];
        var indices = new List<int>();
        for (var i = 0; i <= steps; i++)
        {
            // Runs from -30 to 30 degrees in steps of 7.5: i = 0 gives -30, i = 4 gives 0 and i =
            // 8 gives 30.
            var angle = (-30f + (60f * i / steps)) * MathF.PI / 180f;
            vertices[i + 1] = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 4f;
            colors[i + 1] = Color.Red.WithAlpha(0.2f);
            // A triangle needs two rim points, so the first round adds none. Round i joins the tip
            // to rim points i and i + 1, which makes 8 triangles.
            if (i > 0)
            {
                indices.AddRange([0, i, i + 1]);
            }
        }

        colors[0] = Color.Red.WithAlpha(0.6f);
        var mesh = new Mesh(vertices, indices.ToArray(), colors, name: "cone");
        Assert.Equal(steps, mesh.TriangleCount);
        // No normals were passed in, so the mesh worked them out from the winding.
        Assert.All(mesh.Normals, normal => Assert.True(Vector3.Distance(Vector3.UnitY, normal) < 1e-4f));
        Assert.Equal(0.6f, mesh.Colors![0].A);

        var version = mesh.Version;
        mesh.SetData(vertices, indices.ToArray());
        Assert.True(mesh.Version > version);
        // Leaving the colours out removes the old ones; they are not carried over to the new data.
        Assert.Null(mesh.Colors);
    }

    [Fact]
    public void A_mesh_set_from_the_front_of_larger_buffers_takes_that_front_and_keeps_its_own_copy()
    {
        // Larger than any fan below, which uses 5 entries at most, so the mesh has to go by the
        // span lengths and not by the buffers.
        var vertices = new Vector3[8];
        var normals = new Vector3[8];
        Array.Fill(normals, Vector3.UnitY);
        // A fan with n rays uses n + 1 points and the first 3 * (n - 1) indices: 3 for two rays, 6
        // for three, 9 for four.
        var indices = new int[] { 0, 1, 2, 0, 2, 3, 0, 3, 4 };
        var mesh = new Mesh("fan");
        for (var rays = 2; rays <= 4; rays++)
        {
            for (var i = 0; i <= rays; i++)
            {
                // The points lie on the line z = rays, so the triangles have no area and the
                // normals are supplied by the caller.
                vertices[i] = new Vector3(i, 0f, rays);
            }

            var version = mesh.Version;
            mesh.SetData(vertices.AsSpan(0, rays + 1), indices.AsSpan(0, 3 * (rays - 1)), normals.AsSpan(0, rays + 1));
            Assert.True(mesh.Version > version);
            Assert.Equal(rays + 1, mesh.VertexCount);
            Assert.Equal(rays - 1, mesh.TriangleCount);
            Assert.Equal(new Vector3(rays, 0f, rays), mesh.Vertices[rays]);
            // Unused buffer entries are still zero; had they been counted, the smallest z would be
            // 0 instead of rays.
            Assert.Equal((Vector3.Zero with { Z = rays }, new Vector3(rays, 0f, rays)), mesh.Bounds);
        }

        // Once more at the same size, then the caller's buffers are scribbled over: the mesh keeps what it was given.
        mesh.SetData(vertices.AsSpan(0, 5), indices.AsSpan(0, 9), normals.AsSpan(0, 5));
        Array.Fill(vertices, Vector3.One * 9f);
        Assert.Equal(new Vector3(4f, 0f, 4f), mesh.Vertices[4]);
        // The indices reach up to 4 but only three vertices are given, so the call is refused and
        // the five vertices stay.
        Assert.Throws<ArgumentException>(() => mesh.SetData(vertices.AsSpan(0, 3), indices.AsSpan(0, 9), normals.AsSpan(0, 3)));
        Assert.Equal(5, mesh.VertexCount);
    }

    /// <summary>
    /// Each row breaks one rule and is otherwise valid, so the exception can be put down to that
    /// rule.
    /// </summary>
    public static TheoryData<string, Vector3[], int[], Color[]?, Vector3[]?> BadData => new()
    {
        { "indices not in threes", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1], null, null },
        { "index past the vertices", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 3], null, null },
        { "negative index", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, -1, 2], null, null },
        { "too few colours", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2], [Color.White], null },
        { "too many normals", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2], null, [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY] },
    };

    [Theory]
    [MemberData(nameof(BadData))]
    public void Bad_data_is_refused_and_the_mesh_is_kept(string why, Vector3[] vertices, int[] indices, Color[]? colors, Vector3[]? normals)
    {
        // Vertex 1 is UnitY here but UnitX in the bad rows, so the last check would notice
        // vertices replaced before the data was refused.
        var mesh = new Mesh([Vector3.Zero, Vector3.UnitY, Vector3.UnitX], [0, 1, 2], name: why);
        var version = mesh.Version;
        Assert.Throws<ArgumentException>(() => mesh.SetData(vertices, indices, colors, normals));
        Assert.Equal(version, mesh.Version);
        Assert.Equal(1, mesh.TriangleCount);
        Assert.Equal(Vector3.UnitY, mesh.Vertices[1]);
    }
}
