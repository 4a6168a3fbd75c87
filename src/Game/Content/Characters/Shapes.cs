/*
 * Computes meshes from vertex and index arrays. Ring makes the flat band that
 * CharacterModelBuilder lays under the player's feet, and Boxes merges scaled copies of the cube
 * primitive into the guns of WeaponMeshes. Neither keeps state and each call returns a new mesh,
 * so a caller that wants to share one must cache it.
 */
using System.Numerics;
using Engine.Rendering;

namespace Harrowfield.Content;

/// <summary>Custom meshes of the characters' content: a flat ring and meshes merged from boxes.</summary>
public static class Shapes
{
    /// <summary>A flat ring on the XZ plane facing up.</summary>
    public static Mesh Ring(float inner, float outer, int segments = 40)
    {
        var vertices = new Vector3[segments * 2];
        var indices = new int[segments * 6];
        for (var i = 0; i < segments; i++)
        {
            var a = 2f * MathF.PI * i / segments;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            vertices[i * 2] = dir * inner;
            vertices[(i * 2) + 1] = dir * outer;
            // The last segment joins back to the first vertex pair, closing the ring: with 40
            // segments, i = 39 gives next = 0.
            var next = (i + 1) % segments;
            // Inner vertices have even indices and outer ones odd; this winding makes both
            // triangles' normals point to +Y.
            indices[(i * 6) + 0] = i * 2;
            indices[(i * 6) + 1] = (next * 2) + 1;
            indices[(i * 6) + 2] = (i * 2) + 1;
            indices[(i * 6) + 3] = i * 2;
            indices[(i * 6) + 4] = next * 2;
            indices[(i * 6) + 5] = (next * 2) + 1;
        }

        return new Mesh(vertices, indices, name: "Ring");
    }

    /// <summary>One mesh of unit cubes, each scaled then moved to its centre.</summary>
    public static Mesh Boxes(string name, IReadOnlyList<(Vector3 Center, Vector3 Size)> boxes)
    {
        var cube = Mesh.Get(PrimitiveType.Cube);
        var vertices = new List<Vector3>(cube.VertexCount * boxes.Count);
        var normals = new List<Vector3>(cube.VertexCount * boxes.Count);
        var indices = new List<int>(cube.Indices.Count * boxes.Count);
        foreach (var (center, size) in boxes)
        {
            // Each copy's indices count from its own first vertex, so they shift by the vertices
            // already added.
            var offset = vertices.Count;
            for (var i = 0; i < cube.VertexCount; i++)
            {
                vertices.Add(center + (cube.Vertices[i] * size));
                normals.Add(i < cube.Normals.Count ? cube.Normals[i] : Vector3.UnitY);
            }

            foreach (var index in cube.Indices)
            {
                indices.Add(offset + index);
            }
        }

        return new Mesh(vertices.ToArray(), indices.ToArray(), normals: normals.ToArray(), name: name);
    }
}
