namespace IronSourceSdk;

/// <summary>What an ad event says about the ad: the unit and the network that filled it.</summary>
public sealed record IronSourceAdInfo(string AdUnit, string AdNetwork);
