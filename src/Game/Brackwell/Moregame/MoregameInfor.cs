namespace Brackwell;

/// <summary>One promoted app of the studio.</summary>
public sealed class MoregameInfor
{
    public string GameName { get; set; } = string.Empty;
    public string IconLink { get; set; } = string.Empty;
    /// <summary>The app's store web address, or its package id.</summary>
    public string GameLink { get; set; } = string.Empty;
    public string FullLink { get; set; } = string.Empty;
    public string FullPortraitLink { get; set; } = string.Empty;
    /// <summary>A tracking link that replaces the store link when not empty.</summary>
    public string AdjustLink { get; set; } = string.Empty;
    public bool Portrait { get; set; }
    public bool Feature { get; set; }
}
