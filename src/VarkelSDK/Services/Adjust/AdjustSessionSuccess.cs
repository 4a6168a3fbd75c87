/*
 * Carries the session result to SessionSuccessDelegate, with Timestamp as round-trip UTC text.
 */
namespace AdjustSdk;

/// <summary>A session Adjust accepted.</summary>
public sealed class AdjustSessionSuccess
{
    public string? Adid { get; init; }

    public string? Message { get; init; }

    public string? Timestamp { get; init; }
}
