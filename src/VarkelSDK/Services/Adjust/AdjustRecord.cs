namespace AdjustSdk;

public enum AdjustRecordKind
{
    Start,
    Event,
    AdRevenue,
}

/// <summary>What reached the Adjust stand-in: a start, an event or an ad-revenue record.</summary>
public sealed record AdjustRecord(AdjustRecordKind Kind, DateTime Time, AdjustEvent? Event, AdjustAdRevenue? AdRevenue);
