using System.Globalization;
using Engine;
using Engine.Platform;

namespace Brackwell;

/// <summary>
/// The game backend's time endpoint, played in the game's own process on the desktop: GET /api/get_time on
/// <see cref="Host"/> answers {"status":true,"time":&lt;unix seconds&gt;} from the device clock, or, when
/// <see cref="FixedStart"/> is set, from that instant counted on in unscaled engine time since the stand-in was
/// installed (so a test can start just before a season's end and step across it). Answers come on the main
/// thread at the next frame; no network is asked, and with the network off the request fails as it would.
/// Any other path is answered 404. A deployment with a real backend sets <see cref="TimeManager.DefaultServerHost"/>.
/// </summary>
public static class LocalTimeServer
{
    public const string Host = "time.backend.local";

    private static double installedAt;

    static LocalTimeServer()
    {
        EngineLoop.Created += _ => FixedStart = null;
    }

    /// <summary>The address to give the server clock.</summary>
    public static string Address => "https://" + Host;

    /// <summary>A fixed start (UTC) of the server's clock; null answers from the device clock. Reset for each loop.</summary>
    public static DateTime? FixedStart { get; set; }

    /// <summary>The time the stand-in answers now.</summary>
    public static DateTime Now => FixedStart is { } start
        ? DateTime.SpecifyKind(start, DateTimeKind.Utc).AddSeconds(Math.Max(0d, Time.RealtimeSinceStartupAsDouble - installedAt))
        : DeviceClock.UtcNow;

    /// <summary>Answers the current loop's requests to <see cref="Host"/>.</summary>
    public static void Install()
    {
        installedAt = Time.RealtimeSinceStartupAsDouble;
        Http.Client.AddLocalHost(Host, Answer);
    }

    private static (int Status, string Body) Answer(HttpMethod method, Uri uri)
    {
        if (method != HttpMethod.Get || uri.AbsolutePath != TimeManager.TimePath)
        {
            return (404, "not found");
        }

        var seconds = new DateTimeOffset(Now).ToUnixTimeSeconds();
        return (200, "{\"status\":true,\"time\":" + seconds.ToString(CultureInfo.InvariantCulture) + "}");
    }
}
