using System.Numerics;
using Engine.UI;
using VarkelSDK.Runtime.Ad.Types;
using VarkelSDK.Runtime.Singleton;
using VarkelSDK.Runtime.VarkelDebug;

namespace VarkelSDK.Runtime.Ad.Editor;

/// <summary>
/// The simulated ads of the desktop development environment: a banner strip, a native banner strip and a
/// full-screen ad with a countdown and a close button that pauses the game while it is up. Callers get the
/// same callbacks as from real ads, each exactly once. The views are scene content placed with this
/// component; an instance made on demand has none, and then answers every full-screen request at once with
/// false (logged) and draws no banner. Kept across scene changes; main thread only.
/// </summary>
public sealed class EditorAds : PersistentSceneSingleton<EditorAds>
{
    public bool IsSkipAds;
    public EditorAdsFullScreen? FullScreen;
    public EditorAdsBanner? Banner;
    public EditorAdsNativeBanner? NativeBanner;
    public CanvasScaler? CanvasScaler;
    public int InterstitialTime = 1;
    public int RewardTime = 2;
    public int AppOpenTime = 1;
    public int NativeFullscreenTime = 1;

    private Vector2 fittedSize;

    public bool IsFullScreenShowing => FullScreen is { IsShowing: true };

    protected override void Awake()
    {
        base.Awake();
        CanvasScaler ??= SceneObject.GetComponent<CanvasScaler>();
    }

    protected override void Update() => FitOverlay();

    /// <summary>A wide screen gets a landscape reference resolution, a tall one a portrait one.</summary>
    public void FitOverlay()
    {
        var size = DeviceScreen.Size;
        if (CanvasScaler == null || size == fittedSize)
        {
            return;
        }

        fittedSize = size;
        CanvasScaler.ReferenceResolution = size.X > size.Y ? new Vector2(1920, 1080) : new Vector2(1080, 1920);
    }

    public void ShowBanner(AdNetworkType network, AdPosition position, bool isCollapsible, string placement)
    {
        VarkelLogger.Log(string.Format("ADS: Show banner {0} - {1}", network, position));
        Banner?.ShowBanner(network, isCollapsible ? AdTypes.collapsible : AdTypes.banner, isCollapsible, position);
    }

    public void HideBanner()
    {
        VarkelLogger.Log("ADS: Hide banner");
        Banner?.Hide();
    }

    public void DestroyBanner()
    {
        VarkelLogger.Log("ADS: Destroy banner");
        Banner?.Hide();
    }

    public void ShowInterstitial(AdNetworkType network, Action<bool>? callback)
    {
        VarkelLogger.Log(string.Format("ADS: Show interstitial {0}", network));
        ShowFullScreen(network, AdTypes.interstitial, InterstitialTime, (shown, _) => callback?.Invoke(shown));
    }

    public void Hide()
    {
        VarkelLogger.Log("ADS: Hide interstitial");
        FullScreen?.Close();
    }

    public void ShowNativeBanner(AdPosition position, bool expand) => NativeBanner?.ShowBanner(AdTypes.native_banner, position, expand);

    public void HideNativeBanner() => NativeBanner?.Hide();

    public void ShowNativeFullscreen(AdNetworkType network, Action<bool>? callback)
    {
        VarkelLogger.Log(string.Format("ADS: Show native fullscreen {0}", network));
        ShowFullScreen(network, AdTypes.native_fullscreen, NativeFullscreenTime, (shown, _) => callback?.Invoke(shown));
    }

    public void HideNativeFullscreen()
    {
        VarkelLogger.Log("ADS: Hide native fullscreen");
        FullScreen?.Close();
    }

    public void ShowRewarded(AdNetworkType network, Action<bool, ZubReward?>? onResponse)
    {
        VarkelLogger.Log(string.Format("ADS: Show rewarded {0}", network));
        ShowFullScreen(network, AdTypes.rewarded, RewardTime, onResponse);
    }

    public void ShowAppOpen(AdNetworkType network)
    {
        VarkelLogger.Log(string.Format("ADS: Show app open {0}", network));
        if (!IsSkipAds)
        {
            ShowFullScreen(network, AdTypes.app_open, AppOpenTime, (_, _) => { });
        }
    }

    private void ShowFullScreen(AdNetworkType network, AdTypes type, int seconds, Action<bool, ZubReward?>? onClosed)
    {
        if (IsSkipAds)
        {
            onClosed?.Invoke(true, null);
            return;
        }

        if (FullScreen == null || FullScreen.IsShowing)
        {
            // No view to show it in, or one ad is up already: this request is answered at once, without a second ad.
            VarkelLogger.Log(FullScreen == null ? "ADS: no simulated full-screen view in the scene" : "ADS: a full-screen ad is up already");
            onClosed?.Invoke(false, null);
            return;
        }

        FullScreen.Init(network.ToString(), type, onClosed, seconds);
    }
}
