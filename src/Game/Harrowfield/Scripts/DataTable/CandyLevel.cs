namespace Harrowfield;

/// <summary>The candy levels and the shape times they share.</summary>
public sealed class CandyLevel : SettingsAsset
{
    public BorderTimeLine BorderTimeLine;
    public CandyLevelInfo[] candyLevelInfos = [];

    public CandyLevelInfo GetLevelInfo(int level) => TableRows.Get(candyLevelInfos, level, nameof(CandyLevel));
}
