namespace Harrowfield;

/// <summary>The tug of war levels.</summary>
public sealed class TugLevel : SettingsAsset
{
    public TugLevelInfo[] tugLevelInfos = [];

    public TugLevelInfo GetLevelInfo(int level) => TableRows.Get(tugLevelInfos, level, nameof(TugLevel));
}
