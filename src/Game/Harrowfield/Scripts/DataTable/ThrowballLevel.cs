/*
 * Serves rows by zero-based level; an empty table yields a row whose percentBalls is null.
 */
namespace Harrowfield;

/// <summary>The throwball levels.</summary>
public sealed class ThrowballLevel : SettingsAsset
{
    public ThrowballLevelInfo[] throwballLevelInfos = [];

    public ThrowballLevelInfo GetLevelInfo(int level) =>
        TableRows.Get(throwballLevelInfos, level, nameof(ThrowballLevel));
}
