using Engine.Scenes;
using Harrowfield;

namespace Brackwell;

/// <summary>The screen templates a scene gives its menu stack directly; registered on creation, first entry of a key wins.</summary>
public sealed class CanvasPrefAssets : SettingsAsset
{
    public List<CanvasPrefAssetItem> uiAsset = [];
}

/// <summary>One screen template with its layer.</summary>
public sealed class CanvasPrefAssetItem
{
    /// <summary>A label for the authors.</summary>
    public string _key = "None";
    public eUIName key;
    public eUIType type;
    public ObjectTemplate? ui;
}
