namespace GoogleMobileAds.Api;

/// <summary>Extras for one mediation network: its Android extras builder's class and the texts it takes.</summary>
public abstract class MediationExtras
{
    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);

    public abstract string AndroidMediationExtraBuilderClassName { get; }
}
