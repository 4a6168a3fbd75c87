/*
 * Serves rows by zero-based level; an empty table yields a default row whose mapObj is null.
 */
namespace Harrowfield;

/// <summary>The hide and seek levels.</summary>
public sealed class HideNSeekLevel : SettingsAsset
{
    public HideNSeekLevelInfo[] hideNSeekLevelInfos = [];

    public HideNSeekLevelInfo GetLevelInfo(int level) =>
        TableRows.Get(hideNSeekLevelInfos, level, nameof(HideNSeekLevel));
}
