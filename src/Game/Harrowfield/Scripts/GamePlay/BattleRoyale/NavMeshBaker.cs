using Engine;
using Engine.Navigation;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>Builds the arena's navigation on start and again after each zone shrink; does nothing without a surface.</summary>
public sealed class NavMeshBaker : Component
{
    private static NavMeshBaker? instance;

    public NavMeshSurface? navMeshSurface;

    static NavMeshBaker()
    {
        EngineLoop.Created += _ => instance = null;
    }

    public static NavMeshBaker? Instance
    {
        get
        {
            if (!instance.IsAlive())
            {
                instance = SceneObject.FindObjectOfType<NavMeshBaker>();
            }

            return instance;
        }
    }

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
