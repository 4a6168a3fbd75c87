using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// What the notification stand-in was asked, kept in the data folder as "notifications.json" so a player or a
/// test can read it: the permissions asked and granted, the channels, and each planned notification with its
/// fire time. Written whole after every change.
/// </summary>
public sealed class NotificationRecord(PlatformServices services)
{
    public const string FileName = "notifications.json";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public string Path => System.IO.Path.Combine(services.DataFolder.Path, FileName);

    public void Write()
    {
        var center = services.Notifications;
        var record = new
        {
            permissionsAsked = services.Permissions.Requests,
            permissionsGranted = services.Permissions.Granted.Order(StringComparer.Ordinal).ToArray(),
            channels = center.Channels.Select(c => new { id = c.Id, name = c.Name, description = c.Description, importance = c.Importance.ToString() }),
            cancelAllCount = center.CancelAllCount,
            planned = center.Scheduled.Select(n => new
            {
                id = n.Id,
                channel = n.ChannelId,
                title = n.Notification.Title,
                text = n.Notification.Text,
                fireTime = n.Notification.FireTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
                repeatHours = n.Notification.RepeatInterval?.TotalHours,
            }),
        };
        try
        {
            // A report, not stored state: the rename keeps it whole, and it is written again on every change and at
            // every launch, so it is not flushed to the disk. A flush waits on whatever else the disk is writing and
            // can hold the frame for many milliseconds.
            Directory.CreateDirectory(services.DataFolder.Path);
            AtomicFile.WriteAllBytes(Path, new UTF8Encoding(false).GetBytes(JsonSerializer.Serialize(record, Indented)), flushToDisk: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The notification record could not be written: " + e.Message);
        }
    }
}
