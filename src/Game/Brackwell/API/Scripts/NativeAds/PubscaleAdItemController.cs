/*
 * Runs one ad slot together with PubScaleNativeAdManager, which keeps the stack of enabled slots.
 * Enabling pushes the slot, which hides the others, then goes through DeLayCheckShow to
 * RequestAndShowNativeAd, at once or after a delay. That method either fetches a new ad or shows
 * the holder with the one it has, depending on the age of the last fetch. Disabling pops the slot,
 * and the manager then asks the one beneath to show. Update hides and restores the holder as
 * panels cover and uncover it, using isRequestAd and isCover to act only on changes.
 */
using System.Collections;
using Engine;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using GoogleMobileAds.Api;
using PubScale;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Brackwell;

/// <summary>
/// One PubScale native-ad slot on a screen: shows its holder when it is on top of the slot stack and not covered,
/// fetches a new ad only when the last fetch is at least 15 s (real time) old, and reports impressions, clicks
/// and revenue.
/// </summary>
public class PubscaleAdItemController : Component
{
    /// <summary>The shortest time between two fetches of one slot (real time).</summary>
    public const float RefetchSeconds = 15f;

    public NativeAdHolder? nativeAd;
    public bool isFetchAdOnEnable = true;
    /// <summary>
    /// Real seconds to wait before showing; 0 shows at once without asking the manager for the
    /// stack order.
    /// </summary>
    public float timeDelayCheckFetchAd;
    public bool isNativeAdCanDisableByOtherObj;
    public RectTransform? rectTransformCheckCover;
    /// <summary>
    /// True while this slot has its holder on show; Update hides the holder only when this is set.
    /// </summary>
    public bool isRequestAd;
    public bool isNativeAdInShowAreaInGame;
    /// <summary>
    /// Real time of the last fetch. Starting at -20 makes the first check pass even at time 0,
    /// since 0 - (-20) = 20 is at least 15.
    /// </summary>
    public float timeLoaded = -20f;
    public float currentTime;
    public double timeLoad;
    /// <summary>
    /// Set when Update hid the holder under a panel; while set, RequestAndShowNativeAd does
    /// nothing.
    /// </summary>
    public bool isCover;
    public readonly Dictionary<string, object> nativeDictTracking = new();

    private string _network = "None";
    private bool hooked;
    private Routine? delayed;

    public string Network => _network;

    private static PubScaleNativeAdManager? Manager =>
        PubScaleNativeAdManager.IsInstanceValid() ? PubScaleNativeAdManager.Instance : null;

    protected override void Start()
    {
        // The hooked flag keeps the handlers from being added twice, which would report each event
        // twice.
        if (nativeAd == null || hooked)
        {
            return;
        }

        hooked = true;
        nativeAd.OnPaid += PubScaleHandlePaidEvent;
        nativeAd.OnImpression += PubScaleHandleAdImpression;
        nativeAd.OnClick += PubScaleHandleAdClick;
        nativeAd.OnLoaded += PubScaleHandleAdLoaded;
        nativeAd.OnFailed += PubScaleHandleAdFailed;
    }

    protected override void OnEnable() => EnableNativeAd();

    protected override void OnDisable() => DisableNativeAd(true);

    public void EnableNativeAd()
    {
        // Pushed before any show request, because a delayed check shows only the slot on top of
        // the stack.
        Manager?.PushNaviteAD(this);
        if (nativeAd == null)
        {
            return;
        }

        nativeAd.SceneObject.SetActive(false);
        isRequestAd = false;
        DeLayCheckShow(false);
    }

    /// <summary>Hides the slot; with <paramref name="leaveStack"/> it also leaves the stack.</summary>
    public void DisableNativeAd(bool leaveStack)
    {
        // A pending delayed check must go too, or it could run after the slot was hidden.
        StopRoutine(delayed);
        delayed = null;
        if (nativeAd != null && nativeAd.SceneObject.ActiveSelf)
        {
            nativeAd.SceneObject.SetActive(false);
            isRequestAd = false;
        }

        if (leaveStack)
        {
            Manager?.PopNativeAd(this);
        }
    }

    public void DeLayCheckShow(bool isShow)
    {
        // Enabling passes false and respects isFetchAdOnEnable; the manager passes true when this
        // slot returns to the top, which skips that setting.
        if (!isShow && !isFetchAdOnEnable)
        {
            return;
        }

        if (timeDelayCheckFetchAd != 0f)
        {
            StopRoutine(delayed);
            delayed = StartRoutine(CheckLater());
            return;
        }

        RequestAndShowNativeAd();
    }

    private IEnumerator CheckLater()
    {
        yield return new WaitRealtime(timeDelayCheckFetchAd);
        delayed = null;
        // Goes through the manager because another slot may have been pushed on top during the
        // wait.
        Manager?.CheckShowNativeWithDelay(this);
    }

    public void RequestAndShowNativeAd()
    {
        if (nativeAd == null || nativeAd.SceneObject.ActiveSelf || isCover)
        {
            return;
        }

        currentTime = Time.RealtimeSinceStartup;
        // With a last fetch at 100 s, a request at 112 s shows the holder with its old ad, while
        // one at 115 s fetches again.
        if (currentTime - timeLoaded >= RefetchSeconds)
        {
            // A slot that does not fetch on enable fetches only while isNativeAdInShowAreaInGame
            // is set; otherwise the holder stays hidden.
            if (!isFetchAdOnEnable && !isNativeAdInShowAreaInGame)
            {
                Log.Info("PubScale: Nothing");
                return;
            }

            isRequestAd = true;
            nativeAd.SceneObject.SetActive(true);
            FetchAd();
            return;
        }

        isRequestAd = true;
        nativeAd.SceneObject.SetActive(true);
        Log.Info("PubScale: Request AD Old:" + nativeAd.AdTag);
    }

    public void FetchAd()
    {
        if (nativeAd == null)
        {
            return;
        }

        Log.Info("PubScale: Request AD New:" + nativeAd.AdTag);
        timeLoad = Time.SinceStart;
        nativeAd.FetchAd();
        // The age counts from the request, not from the ad's arrival, so a failed fetch also holds
        // off the next one for RefetchSeconds.
        timeLoaded = Time.RealtimeSinceStartup;
    }

    public bool CheckCanLoadLoadNew()
    {
        currentTime = Time.RealtimeSinceStartup;
        return currentTime - timeLoaded >= RefetchSeconds;
    }

    protected override void Update()
    {
        if (!isNativeAdCanDisableByOtherObj || rectTransformCheckCover == null || nativeAd == null || Manager is not { } manager)
        {
            return;
        }

        var covered = manager.IsCovered(rectTransformCheckCover);
        // Acts only on the change from shown to covered, so a panel that stays on top does not
        // repeat the work each frame.
        if (covered && isRequestAd && !isCover)
        {
            nativeAd.SceneObject.SetActive(false);
            isRequestAd = false;
            isCover = true;
        }
        else if (!covered && !isRequestAd && isCover)
        {
            // Must be cleared before the manager is asked, since RequestAndShowNativeAd returns
            // early while it is set. The manager shows the slot only if it is still on top.
            isCover = false;
            manager.CheckShowNativeWithDelay(this);
        }
    }

    private void PubScaleHandleAdImpression()
    {
        Log.Info("PubScale Event: Impression");
        TrackingAd(AdFormatTracking.native, AdState.ShowSuccess, AdMediation.pubscale, 0, _network, ButtonName.None);
    }

    private void PubScaleHandleAdClick()
    {
        Log.Info("PubScale Event: Click");
        TrackingAd(AdFormatTracking.native, AdState.Click, AdMediation.pubscale, 0, _network, ButtonName.None);
    }

    private void PubScaleHandleAdLoaded(ResponseInfo info)
    {
        Log.Info("PubScale Event: Loaded");
        // Kept for the impression, click and revenue reports; until a first load they carry
        // "None".
        _network = info.GetMediationAdapterClassName();
    }

    private void PubScaleHandleAdFailed() => Log.Info("PubScale Event: LoadFailed");

    private void PubScaleHandlePaidEvent(AdValue value)
    {
        // Converts millionths to whole currency units, so 1500000 becomes 1.5, before the same
        // figure goes to all three revenue reports.
        var revenue = value.Value / 1_000_000d;
        TrackingAdImpresstionCostCenter(AdImpressionCostCenterType.Mediation, AdMediation.pubscale, AdFormatTracking.native, _network,
            value.CurrencyCode, revenue);
        TrackingAdRevenueCostcenter(AdMediation.pubscale, AdFormatTracking.native, revenue, _network, value.CurrencyCode);
        TrackingAdRevenueMMP(AdMediation.pubscale, AdFormatTracking.native, revenue, _network, value.CurrencyCode, string.Empty);
    }
}
