namespace Brackwell;

/// <summary>The three-button strip's feed: one featured app and the others.</summary>
public sealed class ConfigData
{
    public MoreGameInfo? featured { get; set; }
    public List<MoreGameInfo> moreGames { get; set; } = [];
}
