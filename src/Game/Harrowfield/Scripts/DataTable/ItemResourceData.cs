namespace Harrowfield;

/// <summary>The reward resource kinds with their names, icons and texts.</summary>
public sealed class ItemResourceData : SettingsAsset
{
    public ItemResourceInfo[] listItemResource = [];

    /// <summary>The first entry of the kind, or none.</summary>
    public ItemResourceInfo? GetItemResourceInfo(ItemResourceType type) =>
        Array.Find(listItemResource, info => info.type == type);

    /// <summary>The index of the first entry of the kind, or -1.</summary>
    public int GetIndexItemByType(ItemResourceType type) =>
        Array.FindIndex(listItemResource, info => info.type == type);
}
