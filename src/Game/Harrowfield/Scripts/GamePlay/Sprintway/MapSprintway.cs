using Engine.Scenes;

namespace Harrowfield;

/// <summary>Marks the root of a Sprintway map; it does nothing itself.</summary>
public sealed class MapSprintway : Component
{
    protected override void Start()
    {
    }

    protected override void Update()
    {
    }
}
