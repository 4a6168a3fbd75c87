/*
 * Hands its own name to the row lookup, so log lines about bad levels identify this table.
 */
namespace Harrowfield;

/// <summary>The sniper levels.</summary>
public sealed class SniperLevel : SettingsAsset
{
    public SniperLevelInfo[] sniperLevelInfos = [];

    public SniperLevelInfo GetLevelInfo(int level) => TableRows.Get(sniperLevelInfos, level, nameof(SniperLevel));
}
