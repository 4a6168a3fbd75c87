using System.Numerics;

namespace Engine.Navigation;

/// <summary>Queries on the baked navigation surfaces of the running loop.</summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> of <paramref name="source"/>.</summary>
    public static bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas)
    {
        hit = default;
        var grid = NavigationSystem.ForCurrentLoop()?.GridFor(source);
        return grid != null && grid.SamplePosition(source, maxDistance, out hit);
    }

    /// <summary>Computes a path into <paramref name="path"/>; false when there is none at all.</summary>
    public static bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        var grid = NavigationSystem.ForCurrentLoop()?.GridFor(source);
        return grid != null && grid.CalculatePath(source, target, path) && path.Status != NavMeshPathStatus.PathInvalid;
    }

    /// <summary>A random walkable point within a horizontal radius of a centre, drawn from the game's random source.</summary>
    public static bool RandomPoint(Vector3 center, float radius, out Vector3 point)
    {
        point = center;
        var grid = NavigationSystem.ForCurrentLoop()?.GridFor(center);
        return grid != null && grid.RandomPoint(center, MathF.Max(radius, 0f), () => GameRandom.Value, out point);
    }

    /// <summary>Whether the straight line between two points stays on the walkable surface.</summary>
    public static bool Raycast(Vector3 source, Vector3 target, out NavMeshHit hit, int areaMask = AllAreas)
    {
        hit = new NavMeshHit(target, Vector3.Distance(source, target), false);
        var grid = NavigationSystem.ForCurrentLoop()?.GridFor(source);
        if (grid == null)
        {
            return true;
        }

        return !grid.LineWalkable(source, target);
    }
}
