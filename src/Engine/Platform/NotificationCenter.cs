namespace Engine.Platform;

/// <summary>
/// Local notifications: channels, planned notifications, cancelling, and the notification (if any) the app was
/// launched from. This build shows nothing; everything is recorded so that tests can read it, and
/// <see cref="LaunchNotification"/> can be set by a test to play an app opened from a notification.
/// </summary>
public sealed class NotificationCenter
{
    private readonly Dictionary<string, NotificationChannel> channels = new(StringComparer.Ordinal);
    private readonly List<ScheduledNotification> scheduled = new();
    private readonly List<ScheduledNotification> sent = new();
    private int nextId = 1;

    /// <summary>Raised after every change (a channel, a notification planned or cancelled).</summary>
    public event Action? Changed;

    public IReadOnlyCollection<NotificationChannel> Channels => channels.Values;

    /// <summary>The notifications planned and not cancelled, in the order they were sent.</summary>
    public IReadOnlyList<ScheduledNotification> Scheduled => scheduled;

    /// <summary>Every notification sent during the run, cancelled ones included.</summary>
    public IReadOnlyList<ScheduledNotification> Sent => sent;

    /// <summary>How many times everything was cancelled.</summary>
    public int CancelAllCount { get; private set; }

    /// <summary>The notification the app was opened from; null for an ordinary launch.</summary>
    public ScheduledNotification? LaunchNotification { get; set; }

    /// <summary>Registers a channel; registering an id again replaces its name, description and importance.</summary>
    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        ArgumentException.ThrowIfNullOrWhiteSpace(channel.Id);
        channels[channel.Id] = channel;
        Changed?.Invoke();
    }

    public NotificationChannel? GetChannel(string id) => channels.GetValueOrDefault(id);

    /// <summary>Plans a notification on a channel and returns the id the platform gives it.</summary>
    public int Send(Notification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        ArgumentNullException.ThrowIfNull(channelId);
        if (!channels.ContainsKey(channelId))
        {
            Log.Warning($"Notification \"{notification.Title}\" sent on the unregistered channel \"{channelId}\"");
        }

        var planned = new ScheduledNotification(nextId++, channelId, notification);
        scheduled.Add(planned);
        sent.Add(planned);
        Changed?.Invoke();
        return planned.Id;
    }

    public bool Cancel(int id)
    {
        var removed = scheduled.RemoveAll(n => n.Id == id) > 0;
        Changed?.Invoke();
        return removed;
    }

    /// <summary>Cancels every planned (and shown) notification of the app.</summary>
    public void CancelAll()
    {
        scheduled.Clear();
        CancelAllCount++;
        Changed?.Invoke();
    }
}
