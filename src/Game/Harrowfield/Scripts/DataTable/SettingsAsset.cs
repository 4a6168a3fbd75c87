namespace Harrowfield;

/// <summary>
/// Base of the authored table assets. A table is content: its rows are read from built-in resources by the
/// asset's name and never changed by the game (the one exception is the in-memory mode order of
/// <see cref="SceneData"/>).
/// </summary>
public abstract class SettingsAsset
{
    /// <summary>The name the asset was loaded under; empty for an asset built in code.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public string name { get; set; } = string.Empty;
}
