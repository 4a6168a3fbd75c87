/*
 * Start hands Init to the Firebase readiness check, Init hooks the SDK's static events, and
 * OnDestroy unhooks them. The token and both callbacks are static, so they outlive a component and
 * are cleared when an engine loop is created.
 */
using Engine;
using Engine.Scenes;
using Firebase.Messaging;

namespace Varkel.FirebaseService;

/// <summary>
/// Listens to Cloud Messaging once Firebase is ready: keeps the registration token and hands tokens and messages
/// to the static callbacks, when set.
/// </summary>
public class FirebaseMessaging : Component
{
    static FirebaseMessaging()
    {
        EngineLoop.Created += _ =>
        {
            FirebaseMessagingToken = null;
            EventOnTokenReceived = null;
            EventOnMessageReceived = null;
        };
    }

    public static string? FirebaseMessagingToken { get; private set; }

    public static Action<object?, TokenReceivedEventArgs>? EventOnTokenReceived;

    public static Action<object?, MessageReceivedEventArgs>? EventOnMessageReceived;

    private bool subscribed;

    protected override void Start() => FirebaseInstance.CheckAndTryInit(Init);

    public void Init()
    {
        // The readiness callback can arrive after this component is destroyed, and a second call
        // would hook the handlers twice and deliver each message twice.
        if (subscribed || IsDestroyed)
        {
            return;
        }

        subscribed = true;
        Firebase.Messaging.FirebaseMessaging.TokenReceived += OnTokenReceived;
        Firebase.Messaging.FirebaseMessaging.MessageReceived += OnMessageReceived;
    }

    public void OnTokenReceived(object? sender, TokenReceivedEventArgs token)
    {
        // Stored before the callback runs, so a listener reading the property sees the new token.
        FirebaseMessagingToken = token.Token;
        EventOnTokenReceived?.Invoke(sender, token);
    }

    public void OnMessageReceived(object? sender, MessageReceivedEventArgs e) => EventOnMessageReceived?.Invoke(sender, e);

    protected override void OnDestroy()
    {
        // Unhooking matters because the static events would otherwise keep calling this destroyed
        // component.
        if (subscribed)
        {
            Firebase.Messaging.FirebaseMessaging.TokenReceived -= OnTokenReceived;
            Firebase.Messaging.FirebaseMessaging.MessageReceived -= OnMessageReceived;
        }
    }
}
