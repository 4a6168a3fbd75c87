using Harrowfield;

namespace Brackwell;

/// <summary>
/// The built-in pool table, found by the name "PoolingTable": for each key, the resource paths of its variants'
/// object templates. Keys the scene's settings lack are loaded from here on first use.
/// </summary>
public class PoolingTable : SettingsAsset
{
    /// <summary>The resource name the table is looked up by.</summary>
    public const string ResourceName = "PoolingTable";

    public List<PoolSerializer> Serializers = new();
}

/// <summary>One key of the pool table.</summary>
public class PoolSerializer
{
    /// <summary>A key's name as written in <see cref="ePrefabPool"/>.</summary>
    public string key = string.Empty;

    public ItemPooling ItemPooling = new();
}

/// <summary>The variants of one key of the pool table.</summary>
public class ItemPooling
{
    /// <summary>Resource paths of the variants' object templates, in variant order.</summary>
    public List<string> resourcePaths = new();
}
