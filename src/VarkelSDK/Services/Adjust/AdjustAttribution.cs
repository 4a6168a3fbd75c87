/*
 * Holds install attribution data that is fixed after construction, so Adjust can hand the same
 * instance to the delegate and to GetAttribution callers.
 */
namespace AdjustSdk;

/// <summary>Where the install came from, as Adjust reports it.</summary>
public sealed class AdjustAttribution
{
    public string? TrackerToken { get; init; }

    public string? TrackerName { get; init; }

    public string? Network { get; init; }

    public string? Campaign { get; init; }

    public string? Adgroup { get; init; }

    public string? Creative { get; init; }

    public string? ClickLabel { get; init; }

    public string? CostType { get; init; }

    /// <summary>
    /// Null means no cost is known, as distinct from a cost of zero.
    /// </summary>
    public double? CostAmount { get; init; }

    public string? CostCurrency { get; init; }
}
