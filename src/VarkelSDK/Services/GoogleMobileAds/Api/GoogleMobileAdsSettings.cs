using Engine;

namespace GoogleMobileAds.Api;

/// <summary>
/// Behaviour of the local Google Mobile Ads stand-in: how long start-up, loads and full-screen ads take (unscaled
/// engine seconds), how often a load is filled, and what an impression earns. Reset for every engine loop.
/// </summary>
public static class GoogleMobileAdsSettings
{
    static GoogleMobileAdsSettings()
    {
        EngineLoop.Created += loop => Reset(loop.Options.Seed ?? 0);
    }

    public static float InitializeSeconds { get; set; } = 0.1f;

    public static float LoadSeconds { get; set; } = 0.2f;

    /// <summary>How long a full-screen ad stays up before it closes by itself.</summary>
    public static float ShowSeconds { get; set; } = 1f;

    /// <summary>Chance, 0 to 1, that a load is filled.</summary>
    public static double FillRate { get; set; } = 1;

    /// <summary>What one impression pays, in micros of <see cref="CurrencyCode"/>.</summary>
    public static long ImpressionValueMicros { get; set; } = 1500;

    public static string CurrencyCode { get; set; } = "USD";

    /// <summary>Whether consent is asked for (the consent form then shows once and is accepted).</summary>
    public static bool ConsentRequired { get; set; }

    internal static Random Fill { get; private set; } = new(0);

    internal static bool NextLoadFills() => FillRate >= 1 || (FillRate > 0 && Fill.NextDouble() < FillRate);

    private static void Reset(int seed)
    {
        InitializeSeconds = 0.1f;
        LoadSeconds = 0.2f;
        ShowSeconds = 1f;
        FillRate = 1;
        ImpressionValueMicros = 1500;
        CurrencyCode = "USD";
        ConsentRequired = false;
        Fill = new Random(seed);
    }
}
