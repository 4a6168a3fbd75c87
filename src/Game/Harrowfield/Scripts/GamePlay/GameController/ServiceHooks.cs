namespace Harrowfield;

/// <summary>
/// Where start-up and the round meet the ad facade and the server clock while those services are not in the
/// services root: each hook is a plain field that the owning service fills in, and an unset hook is skipped.
/// Until the ad facade is there, its started and ad-configuration flags follow the player record and the remote
/// data, which is what they wait for.
/// </summary>
public static class ServiceHooks
{
    static ServiceHooks() => Engine.EngineLoop.Created += _ => Reset();

    /// <summary>The ad facade has started (raised once the player data is loaded).</summary>
    public static Func<bool>? ApiStarted;

    /// <summary>The ad facade has copied the remote ad configuration.</summary>
    public static Func<bool>? AdsConfigLoaded;

    /// <summary>An AdMob manager is wired on the ad facade.</summary>
    public static Func<bool>? HasAdmobManager;

    /// <summary>Any ad manager (AdMob or mediation) is wired on the ad facade.</summary>
    public static Func<bool>? HasAdsManager;

    /// <summary>The AdMob manager holds a loaded app-open ad.</summary>
    public static Func<bool>? IsAppOpenAdAvailable;

    /// <summary>Asks the AdMob manager to show its app-open ad when it may.</summary>
    public static Action? ShowAppOpenAd;

    /// <summary>Counts one played round for the interstitial pacing.</summary>
    public static Action? AddPlayTime;

    /// <summary>The first launch's seasonal items (server clock service).</summary>
    public static Action? InitSeasonalItems;

    /// <summary>The lobby's home screen shows or hides its native ad.</summary>
    public static Action<bool>? SetHomeNativeAd;

    /// <summary>Set by the splash just before it loads "Lobby": the cold-start loading screen may hand over.</summary>
    public static bool loadingDone;

    /// <summary>This launch is the app's first.</summary>
    public static bool isFirstOpenTime;

    /// <summary>The loading screen of the services root.</summary>
    public static LoadingPopup? loadingSPL;

    public static void Reset()
    {
        ApiStarted = null;
        AdsConfigLoaded = null;
        HasAdmobManager = null;
        HasAdsManager = null;
        IsAppOpenAdAvailable = null;
        ShowAppOpenAd = null;
        AddPlayTime = null;
        InitSeasonalItems = null;
        SetHomeNativeAd = null;
        loadingDone = false;
        isFirstOpenTime = false;
        loadingSPL = null;
    }

    public static bool IsApiStarted => ApiStarted?.Invoke() ?? BrackwellSample.GameData.allDataLoaded;

    public static bool IsAdsConfigLoaded => AdsConfigLoaded?.Invoke() ?? Brackwell.FirebaseRemote.IsFirebaseGetDataCompleted;
}
