/*
 * Serves level rows by zero-based index; a negative level gives row 0.
 */
namespace Harrowfield;

/// <summary>The glass bridge levels.</summary>
public sealed class GlassLevel : SettingsAsset
{
    public GlassLevelInfo[] glassLevelInfos = [];

    public GlassLevelInfo GetLevelInfo(int level) => TableRows.Get(glassLevelInfos, level, nameof(GlassLevel));
}
