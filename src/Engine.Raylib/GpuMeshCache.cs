/*
 * Keeps one GPU copy per engine mesh, keyed by object identity and stamped with the version it was
 * built from. TryGet returns that copy, or builds it through Upload when it is missing or its
 * version differs. EndFrame advances the frame counter that TryGet stamps on entries, and uses the
 * gap to find idle ones. Dispose frees whatever is left.
 */
using Raylib_cs;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.RaylibBackend;

/// <summary>
/// Uploads each engine mesh to the GPU once, again when its data changes, and frees meshes not drawn for a
/// while (so meshes rebuilt at run time do not pile up).
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int FramesKeptUnused = 300;
    /// <summary>
    /// Indices are narrowed to 16 bits in Upload; with at most 65535 vertices the highest index,
    /// 65534, still fits.
    /// </summary>
    private const int MaxVertices = ushort.MaxValue;

    private readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> stale = new();
    private readonly HashSet<EngineMesh> refused = new(ReferenceEqualityComparer.Instance);
    private int frame;

    public int Count => entries.Count;

    public bool TryGet(EngineMesh mesh, out Mesh gpuMesh)
    {
        if (entries.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            entry.LastUsed = frame;
            gpuMesh = entry.Mesh;
            return true;
        }

        if (entry != null)
        {
            Raylib.UnloadMesh(entry.Mesh);
            entries.Remove(mesh);
        }

        if (mesh.VertexCount > MaxVertices)
        {
            // Add returns true only the first time, so a mesh asked for each frame logs one error.
            if (refused.Add(mesh))
            {
                Log.Error($"Mesh {mesh.Name} has {mesh.VertexCount} vertices; at most {MaxVertices} can be drawn. It is skipped.");
            }

            gpuMesh = default;
            return false;
        }

        gpuMesh = Upload(mesh);
        entries[mesh] = new Entry { Mesh = gpuMesh, Version = mesh.Version, LastUsed = frame };
        return true;
    }

    /// <summary>Called once per frame: frees what has not been drawn recently.</summary>
    public void EndFrame()
    {
        frame++;
        // Sweeping only each 60th frame means a mesh goes 301 to 360 frames after its last use:
        // last used at frame 0, it survives the sweep at 300 (300 is not above 300) and goes at
        // 360.
        if (frame % 60 != 0)
        {
            return;
        }

        foreach (var (mesh, entry) in entries)
        {
            // Read-only meshes are exempt from ageing and stay until their version changes or
            // Dispose runs.
            if (frame - entry.LastUsed > FramesKeptUnused && !mesh.IsReadOnly)
            {
                stale.Add(mesh);
            }
        }

        foreach (var mesh in stale)
        {
            Raylib.UnloadMesh(entries[mesh].Mesh);
            entries.Remove(mesh);
        }

        // The list is reused, so a key left here would fail the entries lookup at the next sweep.
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadMesh(entry.Mesh);
        }

        entries.Clear();
    }

    private static Mesh Upload(EngineMesh source)
    {
        var mesh = new Mesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var vertices = source.Vertices;
        // Read in step with the vertices, so there must be a normal for each vertex.
        var normals = source.Normals;
        for (var i = 0; i < vertices.Count; i++)
        {
            mesh.Vertices[(i * 3) + 0] = vertices[i].X;
            mesh.Vertices[(i * 3) + 1] = vertices[i].Y;
            mesh.Vertices[(i * 3) + 2] = vertices[i].Z;
            mesh.Normals[(i * 3) + 0] = normals[i].X;
            mesh.Normals[(i * 3) + 1] = normals[i].Y;
            mesh.Normals[(i * 3) + 2] = normals[i].Z;
        }

        if (source.Colors is { } colors)
        {
            mesh.AllocColors();
            for (var i = 0; i < colors.Count; i++)
            {
                var c = RaylibConvert.ToRaylib(colors[i]);
                mesh.Colors[(i * 4) + 0] = c.R;
                mesh.Colors[(i * 4) + 1] = c.G;
                mesh.Colors[(i * 4) + 2] = c.B;
                mesh.Colors[(i * 4) + 3] = c.A;
            }
        }

        var indices = source.Indices;
        for (var i = 0; i < indices.Count; i++)
        {
            mesh.Indices[i] = (ushort)indices[i];
        }

        // Fills the GPU buffer ids into the struct, so it must run after the arrays are filled and
        // before the struct is copied out.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// A class, so TryGet can update LastUsed in place without storing the entry again.
    /// </summary>
    private sealed class Entry
    {
        public Mesh Mesh;
        public int Version;
        public int LastUsed;
    }
}
