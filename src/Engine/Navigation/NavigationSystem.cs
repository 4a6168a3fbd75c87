using System.Numerics;

namespace Engine.Navigation;

/// <summary>The navigation surfaces of one engine loop; <see cref="NavMesh"/> queries go through it.</summary>
public sealed class NavigationSystem : EngineSystem
{
    private readonly List<NavMeshSurface> surfaces = new();

    public IReadOnlyList<NavMeshSurface> Surfaces => surfaces;

    public static NavigationSystem? ForCurrentLoop()
    {
        var loop = EngineLoop.Current;
        return loop == null || loop.IsShutDown ? null : loop.GetSystem<NavigationSystem>();
    }

    /// <summary>Raised after a surface is baked; agents plan their paths again.</summary>
    public event Action<NavMeshSurface>? Rebuilt;

    internal void Add(NavMeshSurface surface)
    {
        if (!surfaces.Contains(surface))
        {
            surfaces.Add(surface);
        }
    }

    internal void Remove(NavMeshSurface surface) => surfaces.Remove(surface);

    internal void SurfaceRebuilt(NavMeshSurface surface) => Rebuilt?.Invoke(surface);

    /// <summary>The baked grid under a point, else the one whose nearest walkable point is closest.</summary>
    internal NavGrid? GridFor(Vector3 point)
    {
        NavGrid? best = null;
        foreach (var surface in surfaces)
        {
            if (surface.Grid is not { } grid)
            {
                continue;
            }

            if (grid.IsWalkable(point))
            {
                return grid;
            }

            best ??= grid.Contains(point) ? grid : null;
        }

        if (best != null)
        {
            return best;
        }

        var bestDistance = float.MaxValue;
        foreach (var surface in surfaces)
        {
            if (surface.Grid is { } grid && grid.SamplePosition(point, float.MaxValue, out var hit)
                && hit.Distance < bestDistance)
            {
                bestDistance = hit.Distance;
                best = grid;
            }
        }

        return best;
    }
}
