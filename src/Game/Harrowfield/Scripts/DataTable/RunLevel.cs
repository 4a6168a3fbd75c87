namespace Harrowfield;

/// <summary>The Sprintway run levels and the master run courses.</summary>
public sealed class RunLevel : SettingsAsset
{
    public RunLevelInfo[] runLevelInfos = [];
    public MasterRunLevelInfo[] masterRunLevelInfos = [];
    /// <summary>Name of the run map's object template.</summary>
    public string mapObj = string.Empty;
    /// <summary>Name of the object template of the master run's end-of-course weapon.</summary>
    public string endWeapon = string.Empty;

    public RunLevelInfo GetLevelInfo(int level) => TableRows.Get(runLevelInfos, level, nameof(RunLevel));

    /// <summary>
    /// The first course whose level range holds <paramref name="level"/>; the last course when none does.
    /// </summary>
    public MasterRunLevelInfo GetMasterRunLevelInfo(int level)
    {
        foreach (var row in masterRunLevelInfos)
        {
            if (row.rangeLevel.Contains(level))
            {
                return row;
            }
        }

        return TableRows.Get(masterRunLevelInfos, masterRunLevelInfos.Length - 1, nameof(RunLevel));
    }
}
