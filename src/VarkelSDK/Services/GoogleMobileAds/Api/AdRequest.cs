namespace GoogleMobileAds.Api;

/// <summary>An ad request: keywords, extras of text to text, and extras per mediation network.</summary>
public sealed class AdRequest
{
    public List<string> Keywords { get; } = new();

    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);

    public List<MediationExtras> MediationExtras { get; } = new();
}
