namespace Firebase.Analytics;

public enum AnalyticsRecordKind
{
    Event,
    UserProperty,
}

/// <summary>What reached Firebase Analytics: an event with its parameters, or a user property with its value.</summary>
public sealed record AnalyticsRecord(
    AnalyticsRecordKind Kind,
    string Name,
    IReadOnlyList<Parameter> Parameters,
    string? Value,
    DateTime Time)
{
    /// <summary>The value of a parameter by name, or null.</summary>
    public object? this[string parameterName] => Parameters.FirstOrDefault(p => p.Name == parameterName)?.Value;
}
