using System.Buffers;
using System.Globalization;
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

    public string Path => System.IO.Path.Combine(services.DataFolder.Path, FileName);

    public void Write()
    {
        try
        {
            // A report, not stored state: the rename keeps it whole, and it is written again on every change and at
            // every launch, so it is not flushed to the disk. A flush waits on whatever else the disk is writing and
            // can hold the frame for many milliseconds.
            Directory.CreateDirectory(services.DataFolder.Path);
            AtomicFile.WriteAllBytes(Path, Json(), flushToDisk: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The notification record could not be written: " + e.Message);
        }
    }

    /// <summary>
    /// The record as indented JSON. It is written member by member rather than serialized from a shape made for it:
    /// the serializer would first build its reflected description of that shape, which at launch cost more than the
    /// rest of the first frame. The text is the one the serializer wrote, with its default escaping.
    /// </summary>
    private ReadOnlySpan<byte> Json()
    {
        var center = services.Notifications;
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartArray("permissionsAsked");
            foreach (var permission in services.Permissions.Requests)
            {
                json.WriteStringValue(permission);
            }

            json.WriteEndArray();
            json.WriteStartArray("permissionsGranted");
            foreach (var permission in services.Permissions.Granted.Order(StringComparer.Ordinal))
            {
                json.WriteStringValue(permission);
            }

            json.WriteEndArray();
            json.WriteStartArray("channels");
            foreach (var channel in center.Channels)
            {
                json.WriteStartObject();
                json.WriteString("id", channel.Id);
                json.WriteString("name", channel.Name);
                json.WriteString("description", channel.Description);
                json.WriteString("importance", channel.Importance.ToString());
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteNumber("cancelAllCount", center.CancelAllCount);
            json.WriteStartArray("planned");
            foreach (var planned in center.Scheduled)
            {
                var notification = planned.Notification;
                json.WriteStartObject();
                json.WriteNumber("id", planned.Id);
                json.WriteString("channel", planned.ChannelId);
                json.WriteString("title", notification.Title);
                json.WriteString("text", notification.Text);
                json.WriteString("fireTime", notification.FireTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
                if (notification.RepeatInterval is { } repeat)
                {
                    json.WriteNumber("repeatHours", repeat.TotalHours);
                }
                else
                {
                    json.WriteNull("repeatHours");
                }

                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return buffer.WrittenSpan;
    }
}
