namespace Harrowfield;

/// <summary>One hide and seek level.</summary>
public struct HideNSeekLevelInfo
{
    public int hideTime;
    public int seekTime;
    /// <summary>Name of the map's object template.</summary>
    public string mapObj;
}
