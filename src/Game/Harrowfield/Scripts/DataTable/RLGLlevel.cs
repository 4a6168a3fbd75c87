namespace Harrowfield;

/// <summary>The red light green light levels, one row per saved level.</summary>
public sealed class RLGLlevel : SettingsAsset
{
    public RLGLlevelInfo[] rLGLlevelInfos = [];

    /// <summary>The row of a saved level, clamped into the table.</summary>
    public RLGLlevelInfo GetLevelInfo(int level) => TableRows.Get(rLGLlevelInfos, level, nameof(RLGLlevel));
}
