namespace Harrowfield;

/// <summary>Name, icon and detail text of a reward resource kind.</summary>
public sealed class ItemResourceInfo
{
    public string nameItem = string.Empty;
    public ItemResourceType type;
    /// <summary>Name of the icon picture.</summary>
    public string icon = string.Empty;
    public string detail = string.Empty;
}
