namespace Harrowfield;

/// <summary>
/// The campaign's mode order. The authored list is replaced in memory at start from remote configuration; the
/// change is never stored.
/// </summary>
public sealed class SceneData : SettingsAsset
{
    public List<AllScenes> sceneNames = [];
}
