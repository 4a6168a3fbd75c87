/*
 * Connects the simulated ad agent to the game's listeners through static events. IronSource
 * decides when something happened and calls the matching internal method here, which raises the
 * public event with the data it was given. Handlers run synchronously inside that call, so an
 * exception in one reaches IronSource and stops the handlers after it. Subscriptions are shared
 * static state and are dropped when a new engine loop is created, so listeners must subscribe
 * again for each run.
 */
using Engine;

namespace IronSourceSdk;

/// <summary>
/// The events the ironSource stand-in raises, all on the main thread inside the engine loop. Cleared for every
/// engine loop.
/// </summary>
public static class IronSourceEvents
{
    /// <summary>
    /// Runs on the first use of this class, so the clearing hook is in place before any
    /// subscription is stored.
    /// </summary>
    static IronSourceEvents()
    {
        EngineLoop.Created += _ => Clear();
    }

    /// <summary>
    /// Raised at most once per agent, since IronSource checks IsInitialized before it reports
    /// completion.
    /// </summary>
    public static event Action? onSdkInitializationCompletedEvent;

    /// <summary>
    /// A load ends in Ready or LoadFailed. A successful show gives Opened, then Rewarded if the
    /// countdown ran out, then Closed; a skipped video goes from Opened straight to Closed.
    /// </summary>
    public static event Action<IronSourceAdInfo>? onRewardedVideoAdReadyEvent;
    public static event Action<IronSourceError>? onRewardedVideoAdLoadFailedEvent;
    public static event Action<IronSourceAdInfo>? onRewardedVideoAdOpenedEvent;
    public static event Action<IronSourceAdInfo>? onRewardedVideoAdClosedEvent;
    public static event Action<IronSourceAdInfo>? onRewardedVideoAdRewardedEvent;
    /// <summary>
    /// Carries the ad info beside the error, unlike a load failure, which has only the error.
    /// </summary>
    public static event Action<IronSourceError, IronSourceAdInfo>? onRewardedVideoAdShowFailedEvent;
    public static event Action<IronSourceAdInfo>? onRewardedVideoAdClickedEvent;

    /// <summary>
    /// Follows the rewarded sequence without the reward step: Opened, then Closed.
    /// </summary>
    public static event Action<IronSourceAdInfo>? onInterstitialAdReadyEvent;
    public static event Action<IronSourceError>? onInterstitialAdLoadFailedEvent;
    public static event Action<IronSourceAdInfo>? onInterstitialAdOpenedEvent;
    public static event Action<IronSourceAdInfo>? onInterstitialAdClosedEvent;
    public static event Action<IronSourceError, IronSourceAdInfo>? onInterstitialAdShowFailedEvent;
    public static event Action<IronSourceAdInfo>? onInterstitialAdClickedEvent;

    /// <summary>
    /// When a load brings up a hidden banner, the impression event comes before this one, because
    /// IronSource makes the strip visible first.
    /// </summary>
    public static event Action<IronSourceAdInfo>? onBannerAdLoadedEvent;
    public static event Action<IronSourceError>? onBannerAdLoadFailedEvent;
    public static event Action<IronSourceAdInfo>? onBannerAdClickedEvent;

    /// <summary>
    /// Follows Opened for full-screen ads. For banners it is raised on each change from hidden to
    /// visible, so hiding a loaded banner and displaying it again reports a second impression.
    /// </summary>
    public static event Action<IronSourceImpressionData>? onImpressionDataReadyEvent;

    /// <summary>
    /// C# lets only the declaring class raise an event, hence these internal methods for
    /// IronSource; with no subscriber the call does nothing.
    /// </summary>
    internal static void InitializationCompleted() => onSdkInitializationCompletedEvent?.Invoke();

    internal static void RewardedReady(IronSourceAdInfo info) => onRewardedVideoAdReadyEvent?.Invoke(info);
    internal static void RewardedLoadFailed(IronSourceError error) => onRewardedVideoAdLoadFailedEvent?.Invoke(error);
    internal static void RewardedOpened(IronSourceAdInfo info) => onRewardedVideoAdOpenedEvent?.Invoke(info);
    internal static void RewardedClosed(IronSourceAdInfo info) => onRewardedVideoAdClosedEvent?.Invoke(info);
    internal static void RewardedRewarded(IronSourceAdInfo info) => onRewardedVideoAdRewardedEvent?.Invoke(info);
    internal static void RewardedShowFailed(IronSourceError error, IronSourceAdInfo info) => onRewardedVideoAdShowFailedEvent?.Invoke(error, info);
    internal static void RewardedClicked(IronSourceAdInfo info) => onRewardedVideoAdClickedEvent?.Invoke(info);

    internal static void InterstitialReady(IronSourceAdInfo info) => onInterstitialAdReadyEvent?.Invoke(info);
    internal static void InterstitialLoadFailed(IronSourceError error) => onInterstitialAdLoadFailedEvent?.Invoke(error);
    internal static void InterstitialOpened(IronSourceAdInfo info) => onInterstitialAdOpenedEvent?.Invoke(info);
    internal static void InterstitialClosed(IronSourceAdInfo info) => onInterstitialAdClosedEvent?.Invoke(info);
    internal static void InterstitialShowFailed(IronSourceError error, IronSourceAdInfo info) => onInterstitialAdShowFailedEvent?.Invoke(error, info);
    internal static void InterstitialClicked(IronSourceAdInfo info) => onInterstitialAdClickedEvent?.Invoke(info);

    internal static void BannerLoaded(IronSourceAdInfo info) => onBannerAdLoadedEvent?.Invoke(info);
    internal static void BannerLoadFailed(IronSourceError error) => onBannerAdLoadFailedEvent?.Invoke(error);
    internal static void BannerClicked(IronSourceAdInfo info) => onBannerAdClickedEvent?.Invoke(info);

    internal static void ImpressionDataReady(IronSourceImpressionData data) => onImpressionDataReadyEvent?.Invoke(data);

    /// <summary>
    /// Assigning null drops all subscribers at once. A newly added event needs a line here too, or
    /// its handlers from an earlier run would stay attached in the next.
    /// </summary>
    private static void Clear()
    {
        onSdkInitializationCompletedEvent = null;
        onRewardedVideoAdReadyEvent = null;
        onRewardedVideoAdLoadFailedEvent = null;
        onRewardedVideoAdOpenedEvent = null;
        onRewardedVideoAdClosedEvent = null;
        onRewardedVideoAdRewardedEvent = null;
        onRewardedVideoAdShowFailedEvent = null;
        onRewardedVideoAdClickedEvent = null;
        onInterstitialAdReadyEvent = null;
        onInterstitialAdLoadFailedEvent = null;
        onInterstitialAdOpenedEvent = null;
        onInterstitialAdClosedEvent = null;
        onInterstitialAdShowFailedEvent = null;
        onInterstitialAdClickedEvent = null;
        onBannerAdLoadedEvent = null;
        onBannerAdLoadFailedEvent = null;
        onBannerAdClickedEvent = null;
        onImpressionDataReadyEvent = null;
    }
}
