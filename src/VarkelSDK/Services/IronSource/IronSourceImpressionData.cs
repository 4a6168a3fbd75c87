namespace IronSourceSdk;

/// <summary>One paid impression: the ad unit, the network that served it and its revenue (null when unknown).</summary>
public sealed record IronSourceImpressionData(string AdUnit, string AdNetwork, double? Revenue);
