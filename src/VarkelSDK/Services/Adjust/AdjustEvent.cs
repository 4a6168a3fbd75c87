namespace AdjustSdk;

/// <summary>An Adjust event: its token plus partner parameters in the order added.</summary>
public sealed class AdjustEvent(string eventToken)
{
    private readonly List<KeyValuePair<string, string>> partnerParameters = new();

    public string EventToken { get; } = eventToken;

    public IReadOnlyList<KeyValuePair<string, string>> PartnerParameters => partnerParameters;

    public void AddPartnerParameter(string key, string value) => partnerParameters.Add(new(key, value));
}
