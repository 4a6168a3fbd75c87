namespace Engine.Navigation;

public enum NavMeshPathStatus
{
    /// <summary>The path reaches the requested point.</summary>
    PathComplete,
    /// <summary>The target cannot be reached; the path ends at the nearest reachable point.</summary>
    PathPartial,
    /// <summary>No path: the start is not on the navigation surface.</summary>
    PathInvalid,
}
