namespace GoogleMobileAds.Api;

/// <summary>An ad request: keywords and extras of text to text.</summary>
public sealed class AdRequest
{
    public List<string> Keywords { get; } = new();

    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);
}
