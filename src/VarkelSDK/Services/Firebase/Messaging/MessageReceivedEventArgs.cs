/*
 * Carries one received message to event handlers; the reference is fixed at construction.
 */
namespace Firebase.Messaging;

public sealed class MessageReceivedEventArgs(FirebaseMessage message) : EventArgs
{
    public FirebaseMessage Message { get; } = message;
}
