using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangles in the object's local space. A triangle (a, b, c) faces the side its normal
/// cross(b - a, c - a) points to: seen from that side its corners run clockwise, as usual for a left-handed
/// world (+X right, +Y up, +Z forward). Per-vertex colours are optional and multiply the material colour.
/// The built-in shapes are shared and read-only; <see cref="Version"/> rises whenever the data changes so a
/// backend knows to upload it again.
/// </summary>
public sealed class Mesh
{
    private static readonly Mesh?[] Primitives = new Mesh?[Enum.GetValues<PrimitiveType>().Length];
    private static readonly object PrimitiveLock = new();

    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private int[] indices = Array.Empty<int>();
    private Color[]? colors;

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    public Mesh(Vector3[] vertices, int[] indices, Color[]? colors = null, Vector3[]? normals = null, string name = "Mesh")
        : this(name)
    {
        SetData(vertices, indices, colors, normals);
    }

    public string Name { get; set; }

    /// <summary>Set for the shared built-in shapes, which cannot be changed.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>The built-in shape this is, if any.</summary>
    public PrimitiveType? Primitive { get; private set; }

    /// <summary>
    /// A cheaper twin drawn in this mesh's place when it is small on screen (the round built-in shapes have
    /// one); null draws this mesh at every size.
    /// </summary>
    public Mesh? LowDetail { get; private set; }

    public IReadOnlyList<Vector3> Vertices => vertices;

    public IReadOnlyList<Vector3> Normals => normals;

    public IReadOnlyList<int> Indices => indices;

    public IReadOnlyList<Color>? Colors => colors;

    public int VertexCount => vertices.Length;

    public int TriangleCount => indices.Length / 3;

    /// <summary>Rises every time the mesh data is replaced.</summary>
    public int Version { get; private set; }

    /// <summary>Smallest box around the vertices, in local space.</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    /// <summary>The shared mesh of a built-in shape, made on first use.</summary>
    public static Mesh Get(PrimitiveType type)
    {
        var slot = (int)type;
        if ((uint)slot >= (uint)Primitives.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "Not a built-in shape.");
        }

        var mesh = Volatile.Read(ref Primitives[slot]);
        if (mesh != null)
        {
            return mesh;
        }

        lock (PrimitiveLock)
        {
            mesh = Primitives[slot];
            if (mesh == null)
            {
                mesh = PrimitiveMeshes.Build(type);
                mesh.Primitive = type;
                mesh.IsReadOnly = true;
                if (PrimitiveMeshes.BuildLowDetail(type) is { } low)
                {
                    low.Primitive = type;
                    low.IsReadOnly = true;
                    mesh.LowDetail = low;
                }
                Volatile.Write(ref Primitives[slot], mesh);
            }

            return mesh;
        }
    }

    /// <summary>
    /// Replaces the mesh data. Indices come in threes and must point at existing vertices; colours, when given,
    /// and normals, when given, need one entry per vertex. Without normals they are worked out from the
    /// triangles. Bad data throws and leaves the mesh as it was.
    /// </summary>
    public void SetData(Vector3[] newVertices, int[] newIndices, Color[]? newColors = null, Vector3[]? newNormals = null)
    {
        ArgumentNullException.ThrowIfNull(newVertices);
        ArgumentNullException.ThrowIfNull(newIndices);
        Store(newVertices, newIndices, newColors, newNormals, newNormals != null);
    }

    /// <summary>
    /// The same as the array form with normals given, from spans: a mesh rebuilt every frame at one size (a vision
    /// cone's fan, say) copies into the arrays it holds instead of making new ones. The spans are not kept.
    /// </summary>
    public void SetData(ReadOnlySpan<Vector3> newVertices, ReadOnlySpan<int> newIndices, ReadOnlySpan<Vector3> newNormals) =>
        Store(newVertices, newIndices, null, newNormals, normalsGiven: true);

    private void Store(ReadOnlySpan<Vector3> newVertices, ReadOnlySpan<int> newIndices, Color[]? newColors,
        ReadOnlySpan<Vector3> newNormals, bool normalsGiven)
    {
        if (IsReadOnly)
        {
            throw new InvalidOperationException($"The built-in mesh {Name} cannot be changed; make a new Mesh instead.");
        }

        if (newIndices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh {Name}: {newIndices.Length} indices is not a whole number of triangles.", nameof(newIndices));
        }

        for (var i = 0; i < newIndices.Length; i++)
        {
            if ((uint)newIndices[i] >= (uint)newVertices.Length)
            {
                throw new ArgumentException($"Mesh {Name}: index {newIndices[i]} at {i} is outside the {newVertices.Length} vertices.", nameof(newIndices));
            }
        }

        if (newColors != null && newColors.Length != newVertices.Length)
        {
            throw new ArgumentException($"Mesh {Name}: {newColors.Length} colours for {newVertices.Length} vertices.", nameof(newColors));
        }

        if (normalsGiven && newNormals.Length != newVertices.Length)
        {
            throw new ArgumentException($"Mesh {Name}: {newNormals.Length} normals for {newVertices.Length} vertices.", nameof(newNormals));
        }

        vertices = CopyInto(vertices, newVertices);
        indices = CopyInto(indices, newIndices);
        colors = newColors == null ? null : (Color[])newColors.Clone();
        normals = normalsGiven ? CopyInto(normals, newNormals) : ComputeNormals(vertices, indices);
        Bounds = ComputeBounds(vertices);
        Version++;
    }

    /// <summary>The source's items in the array held (when it is of the same length) or in a new one.</summary>
    private static T[] CopyInto<T>(T[] held, ReadOnlySpan<T> source)
    {
        var target = held.Length == source.Length ? held : new T[source.Length];
        source.CopyTo(target);
        return target;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";

    internal static Mesh FromBuiltData(string name, Vector3[] vertices, Vector3[] normals, int[] indices)
    {
        var mesh = new Mesh(name);
        mesh.SetData(vertices, indices, null, normals);
        return mesh;
    }

    private static Vector3[] ComputeNormals(Vector3[] vertices, int[] indices)
    {
        var result = new Vector3[vertices.Length];
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = indices[i];
            var b = indices[i + 1];
            var c = indices[i + 2];
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            result[a] += n;
            result[b] += n;
            result[c] += n;
        }

        for (var i = 0; i < result.Length; i++)
        {
            var n = result[i];
            result[i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        }

        return result;
    }

    private static (Vector3, Vector3) ComputeBounds(Vector3[] vertices)
    {
        if (vertices.Length == 0)
        {
            return (Vector3.Zero, Vector3.Zero);
        }

        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        return (min, max);
    }
}
