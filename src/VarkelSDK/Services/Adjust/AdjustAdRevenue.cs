/*
 * Carries one ad-revenue report to Adjust.TrackAdRevenue, which keeps the object itself, so later
 * changes show in the kept record too.
 */
namespace AdjustSdk;

/// <summary>One ad-revenue record, revenue in currency units.</summary>
public sealed class AdjustAdRevenue(string source)
{
    public string Source { get; } = source;

    public double? Revenue { get; private set; }

    public string? Currency { get; private set; }

    public string? AdRevenueNetwork { get; set; }

    public string? AdRevenueUnit { get; set; }

    public string? AdRevenuePlacement { get; set; }

    /// <summary>
    /// Sets amount and currency together, since neither has a public setter; a second call replaces
    /// both.
    /// </summary>
    public void SetRevenue(double amount, string currency)
    {
        Revenue = amount;
        Currency = currency;
    }
}
