using Engine;
using VarkelSDK.Services;

namespace Firebase.Messaging;

/// <summary>
/// Cloud Messaging of the local stand-in: a handler of <see cref="TokenReceived"/> added while Firebase is
/// available gets the registration token once, on the main thread. No messages arrive on the desktop.
/// </summary>
public static class FirebaseMessaging
{
    private static EventHandler<TokenReceivedEventArgs>? tokenReceived;
    private static string? token;

    static FirebaseMessaging()
    {
        EngineLoop.Created += _ =>
        {
            tokenReceived = null;
            MessageReceived = null;
            token = null;
        };
    }

    public static event EventHandler<TokenReceivedEventArgs>? TokenReceived
    {
        add
        {
            tokenReceived += value;
            if (value != null && FirebaseApp.IsAvailable)
            {
                token ??= StandInIds.For("firebase-messaging-token");
                var delivered = token;
                StandInClock.After(0f, () => value(null, new TokenReceivedEventArgs(delivered)));
            }
        }
        remove => tokenReceived -= value;
    }

    public static event EventHandler<MessageReceivedEventArgs>? MessageReceived;

    /// <summary>Hands a message to the listeners on the main thread.</summary>
    internal static void Deliver(FirebaseMessage message) =>
        StandInClock.After(0f, () => MessageReceived?.Invoke(null, new MessageReceivedEventArgs(message)));
}
