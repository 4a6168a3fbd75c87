/*
 * Fills the permission and notification services through their public calls and compares the file
 * they leave in the data folder with a reference text. SerializedForm builds that reference from
 * the same live services, so the comparison covers member order, indentation, escaping and nulls.
 * The file is read straight after the last call, with no save or frame between, so each change has
 * to be on disk by then.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>
/// The notification record is written member by member; its text is the one the serializer wrote of the same
/// shape, so a player's or a script's reading of "notifications.json" is unchanged.
/// </summary>
[Collection("Engine")]
public sealed class NotificationRecordTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly EngineLoop loop;

    public NotificationRecordTests()
    {
        loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false, DataDirectory = data.Path });
    }

    public void Dispose()
    {
        loop.Shutdown();
        data.Dispose();
    }

    /// <summary>What the record was serialized from before it was written by hand.</summary>
    private static string SerializedForm(PlatformServices services)
    {
        var center = services.Notifications;
        // The serializer writes these members in the order they are declared, so their names and
        // order are the file's format. Granted permissions are sorted by ordinal comparison to
        // give a fixed order, and the invariant culture keeps the date text independent of the
        // machine's settings.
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
        return JsonSerializer.Serialize(record, new JsonSerializerOptions { WriteIndented = true });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_record_is_the_text_the_serializer_wrote(bool filled)
    {
        var services = PlatformServices.Current;
        if (filled)
        {
            services.Permissions.Grant("android.permission.SCHEDULE_EXACT_ALARM");
            services.Permissions.Request("android.permission.POST_NOTIFICATIONS");
            // The quotes and the null description test escaping and a missing text; the next
            // channel adds markup characters, non-ASCII letters and a line break.
            services.Notifications.RegisterChannel(new NotificationChannel("channel_id", "Default \"Channel\"", null!, NotificationImportance.High));
            services.Notifications.RegisterChannel(new NotificationChannel("other", "Other", "<b>&'é ✓\n"));
            var fire = new DateTime(2026, 12, 27, 10, 42, 5, DateTimeKind.Local);
            // 90.5 minutes are 1.508333... hours, which tests how a long fraction is written; the
            // 24 hours further down test a whole number.
            services.Notifications.Send(new Notification { Title = "Come back", Text = "The next trial \\ waits", FireTime = fire, RepeatInterval = TimeSpan.FromMinutes(90.5) }, "channel_id");
            services.Notifications.Send(new Notification { Title = "Once\u0001", FireTime = fire.AddDays(1) }, "other");
            // Empties the plan before the last Send, so the record must show a count of 1 and only
            // the "Daily" entry.
            services.Notifications.CancelAll();
            services.Notifications.Send(new Notification { Title = "Daily", FireTime = fire, RepeatInterval = TimeSpan.FromHours(24) }, "other");
        }
        else
        {
            // Cancelling changes only the count, which gives a record whose lists are all empty.
            services.Notifications.CancelAll();
        }

        Assert.Equal(SerializedForm(services), File.ReadAllText(data.File(NotificationRecord.FileName)));
    }
}
