using System.Security.Cryptography;
using System.Text;
using Engine;
using Engine.Platform;

namespace VarkelSDK.Services;

/// <summary>
/// The identifiers the outside-service stand-ins hand out (attribution id, app instance id, messaging token, ad
/// response ids): 32 lowercase hex digits derived from the device identifier and what the id names, so one
/// install keeps its ids across launches and two runs on the same device write the same records.
/// </summary>
internal static class StandInIds
{
    private static int issued;

    static StandInIds()
    {
        EngineLoop.Created += _ => Volatile.Write(ref issued, 0);
    }

    /// <summary>The device's id for one purpose ("adjust-adid"...); the same on every launch.</summary>
    public static string For(string purpose)
    {
        string device;
        try
        {
            device = Device.UniqueIdentifier;
        }
        catch (InvalidOperationException)
        {
            // No engine loop: nothing to derive from.
            return Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        }

        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(device + "\n" + purpose));
        return Convert.ToHexStringLower(hash.AsSpan(0, 16));
    }

    /// <summary>A fresh id of a kind that is new each time (an ad response), numbered within the run.</summary>
    public static string Next(string kind) => For(kind + "#" + Interlocked.Increment(ref issued));
}
