using Engine;
using IronSourceSdk;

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

    /// <summary>How long a full-screen ad counts down (whole seconds of real time) before it may close.</summary>
    public static float ShowSeconds { get; set; } = 1f;

    /// <summary>Chance, 0 to 1, that a load is filled; an unfilled load ends with the no-fill error.</summary>
    public static double FillRate { get; set; } = 1;

    /// <summary>When set, every load ends with an internal error instead of an ad or a no-fill.</summary>
    public static bool LoadFails { get; set; }

    /// <summary>
    /// How a shown full-screen ad ends: <see cref="SimulatedAdOutcome.Watched"/> (the default) closes it by itself
    /// when its countdown has run out, <see cref="SimulatedAdOutcome.ClosedEarly"/> at once without a reward,
    /// <see cref="SimulatedAdOutcome.ShowFailed"/> fails the show; null waits for the player's close button.
    /// </summary>
    public static SimulatedAdOutcome? FullScreenOutcome { get; set; } = SimulatedAdOutcome.Watched;

    /// <summary>What one impression pays, in micros of <see cref="CurrencyCode"/>.</summary>
    public static long ImpressionValueMicros { get; set; } = 1500;

    public static string CurrencyCode { get; set; } = "USD";

    /// <summary>Whether a loaded native ad carries a content picture.</summary>
    public static bool NativeAdPictures { get; set; } = true;

    /// <summary>Whether consent is asked for (the consent form then shows once and is accepted).</summary>
    /// <summary>The consent information update answers with an error (no form can show).</summary>
    public static bool ConsentUpdateFails { get; set; }

    public static bool ConsentRequired { get; set; }

    /// <summary>The paid value of one impression.</summary>
    internal static AdValue ImpressionValue() => new()
    {
        Precision = AdValue.PrecisionType.Estimated,
        Value = ImpressionValueMicros,
        CurrencyCode = CurrencyCode,
    };

    internal static Random Fill { get; private set; } = new(0);

    /// <summary>The error of a load that does not fill, or null when it fills (unit ids are not checked here).</summary>
    internal static LoadAdError? NextLoadError() =>
        LoadFails ? new LoadAdError(0, "Internal error.") : NextLoadFills() ? null : LoadAdError.NoFillError();

    internal static bool NextLoadFills() => FillRate >= 1 || (FillRate > 0 && Fill.NextDouble() < FillRate);

    private static void Reset(int seed)
    {
        InitializeSeconds = 0.1f;
        LoadSeconds = 0.2f;
        ShowSeconds = 1f;
        FillRate = 1;
        LoadFails = false;
        FullScreenOutcome = SimulatedAdOutcome.Watched;
        ImpressionValueMicros = 1500;
        CurrencyCode = "USD";
        NativeAdPictures = true;
        ConsentRequired = false;
        ConsentUpdateFails = false;
        Fill = new Random(seed);
    }
}
