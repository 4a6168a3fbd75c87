using Engine.Scenes;

namespace Harrowfield;

/// <summary>One kind of trap with its weight in the random pick.</summary>
public sealed class TrapPrefab
{
    public ObjectTemplate? prefab;
    public int spawnRate;
}
