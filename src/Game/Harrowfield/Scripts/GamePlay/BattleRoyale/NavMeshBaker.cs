using Engine;
using Engine.Navigation;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>Builds the arena's navigation on start and again after each zone shrink; does nothing without a surface.</summary>
public sealed class NavMeshBaker : Component
{

    public NavMeshSurface? navMeshSurface;

    public static NavMeshBaker? Instance => SceneLookup<NavMeshBaker>.Find();

    /// <summary>Times the navigation was built.</summary>
    public int Builds { get; private set; }

    protected override void Start()
    {
        navMeshSurface ??= GetComponent<NavMeshSurface>();
        RebuildNavMesh();
    }

    public void RebuildNavMesh()
    {
        if (navMeshSurface == null)
        {
            return;
        }

        navMeshSurface.BuildNavMesh();
        Builds++;
    }
}
