using Engine.Scenes;
using Harrowfield;

namespace Brackwell;

/// <summary>The scene's pool settings: the keys made and pre-warmed when the pool manager is created.</summary>
public class PoolAsset : SettingsAsset
{
    public List<PoolAssetItem> poolAsset = new();
}

/// <summary>One key of the scene's pool settings with its variants (object templates).</summary>
public class PoolAssetItem
{
    /// <summary>A label for the authors.</summary>
    public string _key = "None";

    public ePrefabPool key;

    /// <summary>The variants of the key.</summary>
    public List<ObjectTemplate> ListPooling = new();

    /// <summary>Instances made per variant on creation.</summary>
    public int amount = 10;
}
