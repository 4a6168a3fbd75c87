using Engine;

namespace PubScale;

/// <summary>Behaviour of the local PubScale stand-in; reset for every engine loop.</summary>
public static class PubScaleSettings
{
    static PubScaleSettings()
    {
        EngineLoop.Created += _ => Reset();
    }

    /// <summary>How long a fetch takes (unscaled engine seconds).</summary>
    public static float FetchSeconds { get; set; } = 0.3f;

    /// <summary>When set, every fetch fails.</summary>
    public static bool FetchFails { get; set; }

    /// <summary>What one impression pays, in micros of <see cref="CurrencyCode"/>.</summary>
    public static long ImpressionValueMicros { get; set; } = 800;

    public static string CurrencyCode { get; set; } = "USD";

    /// <summary>The mediation adapter that fills the stand-in's ads.</summary>
    public static string AdapterClassName { get; set; } = "com.google.ads.mediation.admob.AdMobAdapter";

    private static void Reset()
    {
        FetchSeconds = 0.3f;
        FetchFails = false;
        ImpressionValueMicros = 800;
        CurrencyCode = "USD";
        AdapterClassName = "com.google.ads.mediation.admob.AdMobAdapter";
    }
}
