using Harrowfield;

namespace Brackwell;

/// <summary>
/// The built-in screen table, found by the name "CanvasPrefTable": for each screen, its layer and the resource
/// path of its object template. Screens the scene's own list lacks are loaded from here on first use.
/// </summary>
public sealed class CanvasPrefTable : SettingsAsset
{
    public const string ResourceName = "CanvasPrefTable";

    public List<UISerializer> Serializers = [];
}

/// <summary>One screen of the table.</summary>
public sealed class UISerializer
{
    /// <summary>The screen's name as written in <see cref="eUIName"/>.</summary>
    public string key = string.Empty;
    public SettingUI settingUI = new();
}

/// <summary>A screen's layer and template path.</summary>
public sealed class SettingUI
{
    public eUIType UIType;
    public string resourcePath = string.Empty;
}
