using System.Runtime.CompilerServices;
using Engine;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// What one gathered frame costs the window, counted without a GPU: the triangles of every mesh each camera
/// sees, and the draw calls the window renderer makes of them (solid copies of one mesh in one colour share one
/// instanced call from <see cref="MinInstances"/> copies on; fewer copies, and every see-through mesh, take a call
/// each).
/// </summary>
public readonly record struct DrawListCost(long Triangles, int DrawCalls, int Meshes)
{
    /// <summary>The window renderer's threshold for drawing a group of copies in one instanced call.</summary>
    public const int MinInstances = 4;

    public static DrawListCost Of(DrawList list)
    {
        long triangles = 0;
        var calls = 0;
        var meshes = 0;
        var groups = new Dictionary<(object Mesh, Color Color, bool Unlit), int>(ReferenceKey.Instance);
        foreach (var view in list.Cameras)
        {
            groups.Clear();
            foreach (var draw in list.Meshes)
            {
                if (!view.Sees(draw.Layer))
                {
                    continue;
                }

                triangles += draw.Mesh.TriangleCount;
                meshes++;
                if (draw.IsTransparent)
                {
                    calls++;
                    continue;
                }

                var key = (draw.Mesh, draw.Color, draw.Unlit);
                groups[key] = groups.GetValueOrDefault(key) + 1;
            }

            foreach (var copies in groups.Values)
            {
                calls += copies >= MinInstances ? 1 : copies;
            }
        }

        return new DrawListCost(triangles, calls, meshes);
    }

    /// <summary>Groups by the mesh object itself, as the renderer does, and by colour and lighting.</summary>
    private sealed class ReferenceKey : IEqualityComparer<(object Mesh, Color Color, bool Unlit)>
    {
        public static readonly ReferenceKey Instance = new();

        public bool Equals((object Mesh, Color Color, bool Unlit) a, (object Mesh, Color Color, bool Unlit) b) =>
            ReferenceEquals(a.Mesh, b.Mesh) && a.Color.Equals(b.Color) && a.Unlit == b.Unlit;

        public int GetHashCode((object Mesh, Color Color, bool Unlit) key) =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(key.Mesh), key.Color, key.Unlit);
    }
}
