/*
 * Carries one message to MessageReceived listeners; Data starts as an empty dictionary, not null.
 */
namespace Firebase.Messaging;

/// <summary>A cloud message.</summary>
public sealed class FirebaseMessage
{
    public string? MessageId { get; init; }

    public string? From { get; init; }

    public IDictionary<string, string> Data { get; init; } = new Dictionary<string, string>();
}
