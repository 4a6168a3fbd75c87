using Engine;

namespace Harrowfield;

/// <summary>The icon of each mode scene (names of pictures drawn in code).</summary>
public sealed class ModeIconData : SettingsAsset
{
    /// <summary>Icon shown for a scene that has no entry of its own.</summary>
    public const string FallbackIcon = "ModeIcon_None";

    public Dictionary<AllScenes, string> modeIcon = [];

    /// <summary>The scene's icon; a scene without an entry gets <see cref="FallbackIcon"/> and a warning.</summary>
    public string GetModeIcon(AllScenes scene)
    {
        if (modeIcon.TryGetValue(scene, out var icon) && !string.IsNullOrEmpty(icon))
        {
            return icon;
        }

        Log.Warning($"No mode icon for {scene}; {FallbackIcon} used");
        return FallbackIcon;
    }
}
