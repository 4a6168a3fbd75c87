using Engine;

namespace IronSourceSdk;

/// <summary>
/// Behaviour of the local ironSource LevelPlay stand-in: how long start-up and loads take (unscaled engine
/// seconds), how often a load is filled, how long its simulated ads run and what an impression earns. With
/// <see cref="HeadlessOutcome"/> set, a full-screen ad ends by itself that way (tests script each path);
/// without it the player closes it in the window. Reset for every engine loop.
/// </summary>
public static class IronSourceSettings
{
    static IronSourceSettings()
    {
        EngineLoop.Created += loop => Reset(loop.Options.Seed ?? 0);
    }

    public static float InitializeSeconds { get; set; } = 0.1f;

    public static float LoadSeconds { get; set; } = 0.3f;

    /// <summary>Chance, 0 to 1, that a load is filled.</summary>
    public static double FillRate { get; set; } = 1;

    /// <summary>Seconds before the close button of an interstitial appears.</summary>
    public static int InterstitialCloseSeconds { get; set; } = 3;

    /// <summary>Seconds a rewarded video runs before its reward is earned.</summary>
    public static int RewardedSeconds { get; set; } = 8;

    /// <summary>When set, every full-screen ad ends this way without the player; null waits for the player.</summary>
    public static SimulatedAdOutcome? HeadlessOutcome { get; set; }

    /// <summary>What one impression pays, in US dollars.</summary>
    public static double ImpressionRevenue { get; set; } = 0.0015;

    internal static Random Fill { get; private set; } = new(0);

    internal static bool NextLoadFills() => FillRate >= 1 || (FillRate > 0 && Fill.NextDouble() < FillRate);

    private static void Reset(int seed)
    {
        InitializeSeconds = 0.1f;
        LoadSeconds = 0.3f;
        FillRate = 1;
        InterstitialCloseSeconds = 3;
        RewardedSeconds = 8;
        HeadlessOutcome = null;
        ImpressionRevenue = 0.0015;
        Fill = new Random(seed ^ 0x1250);
    }
}
