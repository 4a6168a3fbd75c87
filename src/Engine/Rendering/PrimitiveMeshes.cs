/*
 * Generates the cube, sphere, capsule, cylinder, plane and quad from arithmetic, plus coarser
 * twins of the round ones. Mesh.Get calls Build and BuildLowDetail under its lock, then marks the
 * results read-only and caches them; the methods here cache nothing and return a new mesh per
 * call. Each shape method fills its own Builder: vertices go in first, with explicit normals, then
 * triangles that refer to them by index, and ToMesh comes last. Winding is settled in
 * Builder.Triangle from those normals, so shape code may list corners in either direction.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Builds the vertex data of the built-in shapes, every triangle facing outwards.</summary>
internal static class PrimitiveMeshes
{
    private const int Segments = 24;
    /// <summary>
    /// Keep ring counts even: RoundedBody splits a capsule at ring Rings / 2, which lies on the
    /// equator only when the division is exact (12 gives ring 6, a quarter turn from the pole).
    /// </summary>
    private const int Rings = 12;

    /// <summary>The round shapes' low detail: half the segments and rings, for shapes small on screen.</summary>
    private const int LowSegments = 12;
    private const int LowRings = 6;

    public static Mesh Build(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => RoundedBody("Sphere", 0.5f, 0f, Segments, Rings),
        PrimitiveType.Capsule => RoundedBody("Capsule", 0.5f, 0.5f, Segments, Rings),
        PrimitiveType.Cylinder => Cylinder(Segments),
        PrimitiveType.Plane => FlatSquare("Plane", 10f, horizontal: true),
        PrimitiveType.Quad => FlatSquare("Quad", 1f, horizontal: false),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>The low-detail twin of a round shape; none for the flat ones.</summary>
    public static Mesh? BuildLowDetail(PrimitiveType type) => type switch
    {
        PrimitiveType.Sphere => RoundedBody("Sphere (low)", 0.5f, 0f, LowSegments, LowRings),
        PrimitiveType.Capsule => RoundedBody("Capsule (low)", 0.5f, 0.5f, LowSegments, LowRings),
        PrimitiveType.Cylinder => Cylinder(LowSegments),
        _ => null,
    };

    private static Mesh Cube()
    {
        var b = new Builder();
        ReadOnlySpan<Vector3> faceNormals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in faceNormals)
        {
            // The helper axis must not be parallel to n, or the cross product below would be zero
            // and the face would collapse. For n = +X, u is +Y and v is +Z, so the first corner is
            // (0.5, -0.5, -0.5).
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var centre = n * 0.5f;
            // Corners are not shared between faces, since each needs its own flat normal: 24
            // vertices for 12 triangles.
            var i0 = b.Vertex(centre + ((-u - v) * 0.5f), n);
            var i1 = b.Vertex(centre + ((u - v) * 0.5f), n);
            var i2 = b.Vertex(centre + ((u + v) * 0.5f), n);
            var i3 = b.Vertex(centre + ((-u + v) * 0.5f), n);
            b.Quad(i0, i1, i2, i3);
        }

        return b.ToMesh("Cube");
    }

    /// <summary>A sphere of <paramref name="radius"/>, its halves pushed apart by <paramref name="halfGap"/>
    /// along Y (a capsule; 0 gives a plain sphere).</summary>
    private static Mesh RoundedBody(string name, float radius, float halfGap, int Segments, int Rings)
    {
        // The Segments and Rings parameters hide the constants of the same names, so the loops
        // below follow the caller's level of detail.
        var b = new Builder();
        var rows = new List<int[]>();
        for (var ring = 0; ring <= Rings; ring++)
        {
            var theta = MathF.PI * ring / Rings;
            var y = MathF.Cos(theta);
            var s = MathF.Sin(theta);
            // The equator row appears twice for a capsule: once on each half, with the straight side between.
            var copies = halfGap > 0f && ring == Rings / 2 ? 2 : 1;
            for (var copy = 0; copy < copies; copy++)
            {
                // Rows above the equator shift up and those below shift down. With a radius and
                // halfGap of 0.5, the two equator rows sit at y = 0.5 and y = -0.5 and the poles
                // at 1 and -1, making the capsule 2 units tall.
                var offset = ring < Rings / 2 || (ring == Rings / 2 && copy == 0) ? halfGap : -halfGap;
                // One extra column repeats the first position at a full turn, so the quads can use
                // seg + 1 without wrapping round.
                var row = new int[Segments + 1];
                for (var seg = 0; seg <= Segments; seg++)
                {
                    var phi = 2f * MathF.PI * seg / Segments;
                    var n = new Vector3(s * MathF.Cos(phi), y, s * MathF.Sin(phi));
                    row[seg] = b.Vertex((n * radius) + new Vector3(0f, offset, 0f), n);
                }

                rows.Add(row);
            }
        }

        for (var r = 0; r < rows.Count - 1; r++)
        {
            for (var seg = 0; seg < Segments; seg++)
            {
                b.Quad(rows[r][seg], rows[r][seg + 1], rows[r + 1][seg + 1], rows[r + 1][seg]);
            }
        }

        return b.ToMesh(name);
    }

    private static Mesh Cylinder(int Segments)
    {
        const float radius = 0.5f;
        const float half = 1f;
        var b = new Builder();
        var bottom = new int[Segments + 1];
        var top = new int[Segments + 1];
        for (var seg = 0; seg <= Segments; seg++)
        {
            var phi = 2f * MathF.PI * seg / Segments;
            var n = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            bottom[seg] = b.Vertex((n * radius) - new Vector3(0f, half, 0f), n);
            top[seg] = b.Vertex((n * radius) + new Vector3(0f, half, 0f), n);
        }

        for (var seg = 0; seg < Segments; seg++)
        {
            b.Quad(bottom[seg], bottom[seg + 1], top[seg + 1], top[seg]);
        }

        // The caps get their own rim vertices with vertical normals; reusing the side's vertices
        // would give them sideways normals and shade the edge as if it were rounded.
        foreach (var sign in (ReadOnlySpan<float>)[1f, -1f])
        {
            var n = new Vector3(0f, sign, 0f);
            var centre = b.Vertex(n * half, n);
            var rim = new int[Segments + 1];
            for (var seg = 0; seg <= Segments; seg++)
            {
                var phi = 2f * MathF.PI * seg / Segments;
                rim[seg] = b.Vertex(new Vector3(MathF.Cos(phi) * radius, sign * half, MathF.Sin(phi) * radius), n);
            }

            for (var seg = 0; seg < Segments; seg++)
            {
                b.Triangle(centre, rim[seg], rim[seg + 1]);
            }
        }

        return b.ToMesh("Cylinder");
    }

    private static Mesh FlatSquare(string name, float size, bool horizontal)
    {
        var b = new Builder();
        var h = size * 0.5f;
        var n = horizontal ? Vector3.UnitY : -Vector3.UnitZ;
        Vector3 P(float x, float y) => horizontal ? new Vector3(x, 0f, y) : new Vector3(x, y, 0f);
        // P maps the square's second axis to Z when horizontal and to Y when upright, where the
        // face looks towards -Z.
        b.Quad(b.Vertex(P(-h, -h), n), b.Vertex(P(h, -h), n), b.Vertex(P(h, h), n), b.Vertex(P(-h, h), n));
        return b.ToMesh(name);
    }

    /// <summary>Collects vertices and triangles, turning each triangle to face the way its normals point.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<int> indices = new();

        public int Vertex(Vector3 position, Vector3 normal)
        {
            positions.Add(position);
            normals.Add(normal);
            return positions.Count - 1;
        }

        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public void Triangle(int a, int b, int c)
        {
            // The positions are read here, so the three vertices must already have been added. The
            // cross product gives the side the triangle faces, and its length is twice the area.
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            // At a pole a whole row shares practically one point, so one triangle of each quad
            // there is dropped and the other kept.
            if (face.LengthSquared() < 1e-14f)
            {
                return; // the pole of a sphere: no area, nothing to draw
            }

            var outward = normals[a] + normals[b] + normals[c];
            // Swapping two corners reverses the facing. The plane's first triangle has edges (10,
            // 0, 0) and (10, 0, 10), whose cross product is (0, -100, 0); against upward normals
            // the dot product is negative, so b and c trade places.
            if (Vector3.Dot(face, outward) < 0f)
            {
                (b, c) = (c, b);
            }

            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }

        public Mesh ToMesh(string name) => Mesh.FromBuiltData(name, positions.ToArray(), normals.ToArray(), indices.ToArray());
    }
}
