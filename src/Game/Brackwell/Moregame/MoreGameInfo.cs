namespace Brackwell;

/// <summary>One app of the older three-button strip's feed.</summary>
public sealed class MoreGameInfo
{
    public string bundleID { get; set; } = string.Empty;
    public string name { get; set; } = string.Empty;
    public string icon { get; set; } = string.Empty;
    public string cover { get; set; } = string.Empty;
}
