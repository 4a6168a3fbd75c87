/*
 * Looks up level rows by zero-based index; with 10 rows, level 12 gives row 9.
 */
namespace Harrowfield;

/// <summary>The battle royale levels.</summary>
public sealed class BattleRoyaleLevel : SettingsAsset
{
    public BattleRoyaleLevelInfo[] battleRoyaleLevelInfos = [];

    public BattleRoyaleLevelInfo GetLevelInfo(int level) =>
        TableRows.Get(battleRoyaleLevelInfos, level, nameof(BattleRoyaleLevel));
}
