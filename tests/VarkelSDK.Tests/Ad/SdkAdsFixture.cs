/*
 * Builds a small scene with the whole ad stack for the ad tests and gives them handles to drive
 * and observe it. The constructor only prepares: it sets the editor flag, registers the settings,
 * hooks up the recorder and creates the scene objects. Start then adds the loader and steps frames
 * until the stack is ready, so a test can still adjust static simulation settings between the two.
 * Results are read back from the recorder or the simulated views.
 */
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using VarkelSDK.Runtime.Ad;
using VarkelSDK.Runtime.Ad.Adapters;
using VarkelSDK.Runtime.Ad.Editor;
using VarkelSDK.Runtime.Ad.Settings;
using VarkelSDK.Runtime.Ad.Types;
using VarkelSDK.Runtime.Analytics;
using VarkelSDK.Tests.Support;
using SdkRemoteConfig = VarkelSDK.Runtime.RemoteConfig.RemoteConfig;

namespace VarkelSDK.Tests.Ad;

/// <summary>
/// The SDK's ad stack in a scene: ad settings with AdMob units, the remote-config reader, an adapter loader and
/// (when asked) the simulated ads with their views. Records the "ads" events.
/// </summary>
public sealed class SdkAdsFixture : IDisposable
{
    public SdkAdsFixture(bool editor, Action<AdSettings>? settings = null, bool views = true, bool appOpen = false)
    {
        // A static flag, so it outlives this fixture; it is set before any adapter exists and put
        // back to true in Dispose.
        AdAdapter.IsEditor = editor;
        var asset = new AdSettings();
        asset.Settings.AdmobSettings = new AdmobSettings
        {
            AppKey = "app-key",
            Banners = [new BannerSettings("banner", "banner-unit", AdPosition.Bottom, false)],
            Interstitials = [new InterstitialSettings("inter", "inter-unit")],
            Rewards = [new RewardedSettings("reward", "reward-unit")],
            AppOpens = [new AppOpenSettings("app_open", "open-unit")],
            NativeBanners = [new NativeBannerSettings("native", "native-unit")],
            // An app-open ad shows as soon as it loads; only the tests about it preload one.
            AdTypes = appOpen ? AdTypes.all : AdTypes.all & ~AdTypes.app_open,
        };
        // Runs after the defaults are filled in, so a test can replace any of them, and before the
        // asset is registered.
        settings?.Invoke(asset);
        Resources.Register(AdSettings.ResourcePrefix + BuildPlatform.Android, asset);
        TrackingManager.AddAnalyticAdapter(Recorder);
        new SceneObject("RemoteConfig").AddComponent<SdkRemoteConfig>();
        if (views)
        {
            Editor = BuildEditorAds();
        }
    }

    /// <summary>
    /// Property initializers run before the constructor body, so the harness and the recorder
    /// already exist when the constructor registers settings and creates scene objects.
    /// </summary>
    public SdkHarness Sdk { get; } = new();

    public RecordingAdapter Recorder { get; } = new();

    /// <summary>
    /// Null when the fixture was built without views.
    /// </summary>
    public EditorAds? Editor { get; }

    /// <summary>
    /// Stays null until Start has run, so Admob cannot be read before then.
    /// </summary>
    public AdAdapterLoader Loader { get; private set; } = null!;

    public AdManager Manager => AdManager.Instance;

    /// <summary>
    /// The cast also works as a check: it throws if the primary adapter is of another type.
    /// </summary>
    public AdmobAdapter Admob => (AdmobAdapter)Loader.Primary!;

    /// <summary>Adds the loader and runs until the ad manager has started every adapter.</summary>
    public void Start()
    {
        Loader = new SceneObject("Ad adapters").AddComponent<AdAdapterLoader>();
        // Waits for the manager and the remote config together, since either may finish first.
        Sdk.StepUntil(() => Manager.IsInitialized && SdkRemoteConfig.IsLoaded, what: "ads started");
    }

    /// <summary>The "ads" states of one format, in order.</summary>
    public List<string> States(string format) => Recorder.Events
        .Where(e => e.Name == "ads" && Equals(Param(e.Parameters, "ad_format"), format))
        .Select(e => (string)Param(e.Parameters, "state")!)
        .ToList();

    public List<string> EventNames => Recorder.Events.Select(e => e.Name).ToList();

    /// <summary>
    /// Throws when the key is missing. States checks the event name first, so only "ads" events are
    /// required to carry a format.
    /// </summary>
    public static object? Param(IReadOnlyList<(string Key, object? Value)> parameters, string key) =>
        parameters.First(p => p.Key == key).Value;

    /// <summary>
    /// Converts to frames at 60 per second and rounds up, so a wait is never shorter than asked:
    /// 0.5 gives 30 frames, and any fraction costs one more.
    /// </summary>
    public void Seconds(float seconds) => Sdk.Step((int)MathF.Ceiling(seconds * 60f));

    private static EditorAds BuildEditorAds()
    {
        var root = new SceneObject("EditorAds");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var panel = new SceneObject("FullScreen", root.Transform);
        // The component sits on the root and not on the panel, so switching the panel off hides
        // the ad without deactivating the code that controls it.
        var full = root.AddComponent<EditorAdsFullScreen>();
        full.AdsObject = panel;
        full.TitleAds = new SceneObject("Title", panel.Transform).AddComponent<Text>();
        full.TimeText = new SceneObject("Time", panel.Transform).AddComponent<Text>();
        full.CloseButton = new SceneObject("Close", panel.Transform).AddComponent<Button>();
        // The panel starts hidden, so a visible ad in a test can only come from a request.
        panel.SetActive(false);
        var banner = root.AddComponent<EditorAdsBanner>();
        banner.Banner = new SceneObject("Banner", root.Transform);
        banner.AdaptiveBanner = new SceneObject("Adaptive", root.Transform);
        banner.CollapsibleBanner = new SceneObject("Collapsible", root.Transform);
        // As a child of the collapsible view, the button goes out of sight together with it when
        // the banner collapses.
        banner.CollapseButton = new SceneObject("Collapse", banner.CollapsibleBanner.Transform).AddComponent<Button>();
        // All three banner views start inactive, so the asserts on ActiveSelf see only what a
        // request switched on.
        foreach (var o in new[] { banner.Banner, banner.AdaptiveBanner, banner.CollapsibleBanner })
        {
            o.AddComponent<RectTransform>();
            o.SetActive(false);
        }

        var editor = root.AddComponent<EditorAds>();
        editor.FullScreen = full;
        editor.Banner = banner;
        return editor;
    }

    public void Dispose()
    {
        // Resets the static flag so that a fixture with the editor off does not leak into later
        // tests.
        AdAdapter.IsEditor = true;
        Sdk.Dispose();
    }
}
