/*
 * Loads one native ad ahead of need and hands it over through two public fields, adNative and
 * nativeLoaded. Start reads the unit ids from the settings and makes the first request; later
 * requests come from NativeAdsAdmobItem after it has taken an ad, or from the retry routine after
 * a failure. Each loaded ad gets a paid handler that sends its revenue to Firebase and Adjust.
 */
using System.Collections;
using Engine;
using Engine.Routines;
using Firebase.Analytics;
using GoogleMobileAds.Api;
using BrackwellSample;

namespace Brackwell;

/// <summary>
/// Keeps one AdMob native ad loaded in advance for the native panels on the screens, walks through its unit ids
/// on failures (one second of game time apart), and reports each ad's revenue straight to Firebase and Adjust.
/// </summary>
public class NativeAdsAdmobManager : SceneScopedSingleton<NativeAdsAdmobManager>
{
    public const float RetrySeconds = 1f;

    /// <summary>Firebase's predefined level parameter.</summary>
    public const string LevelParameter = "level";

    /// <summary>
    /// True while adNative holds an ad no panel has taken; set here on load and cleared by the
    /// panel that takes it.
    /// </summary>
    public bool nativeLoaded;
    public NativeAd? adNative;
    public int currentNativeIndexID;
    public string[] admobNativeID = [];
    public VarkelSettings? varkelSettings;

    protected override void Start()
    {
        nativeLoaded = false;
        varkelSettings = API.GetVarkelSettingsOrNull();
        if (varkelSettings == null)
        {
            Log.Error("Varkel Settings is NULL");
            return;
        }

        admobNativeID = varkelSettings.admobNativeID ?? [];
        if (admobNativeID.Length > 0)
        {
            RequestNativeAd();
        }
        else
        {
            Log.Error("AdmobNativeId is EMPTY");
        }
    }

    public void RequestNativeAd()
    {
        // Panels call this too, so it must tolerate an empty id list, which would otherwise make
        // the modulo below divide by zero.
        if (admobNativeID.Length == 0)
        {
            return;
        }

        // The index is a public field, so it is wrapped into range before use.
        currentNativeIndexID %= admobNativeID.Length;
        var loader = new AdLoader.Builder(admobNativeID[currentNativeIndexID]).ForNativeAd().Build();
        loader.OnNativeAdLoaded += (_, args) => Loaded(args.nativeAd);
        loader.OnAdFailedToLoad += (_, _) =>
        {
            // Moves to the next unit id and wraps at the end: with three ids, failures try 0, 1,
            // 2, then 0 again.
            currentNativeIndexID = (currentNativeIndexID + 1) % admobNativeID.Length;
            StartRoutine(RetryLater());
        };
        loader.LoadAd(new AdRequest());
    }

    private IEnumerator RetryLater()
    {
        yield return new WaitSeconds(RetrySeconds);
        RequestNativeAd();
    }

    private void Loaded(NativeAd ad)
    {
        // A success sends the next request back to the first id in the list.
        currentNativeIndexID = 0;
        adNative = ad;
        // Raised after adNative is stored, because panels read the ad as soon as they see the
        // flag.
        nativeLoaded = true;
        ad.OnPaidEvent += (_, args) => Paid(args.AdValue);
    }

    private static void Paid(AdValue value)
    {
        // The ad value comes in millionths of a currency unit: 2500 becomes 0.0025.
        var revenue = value.Value / 1_000_000d;
        // Level 0 is reported when no game data exists.
        var level = GameData.IsInstanceValid() ? GameData.Instance!.CurrentLevel : 0;
        FirebaseAnalytics.LogEvent("ad_revenue_sdk",
            new Parameter(LevelParameter, level.ToString()),
            new Parameter("ad_platform", "admob"),
            new Parameter("ad_format", "nativeads"),
            new Parameter("currency", "USD"),
            new Parameter("value", revenue));
        FirebaseAnalytics.LogEvent("ad_impression_admob",
            new Parameter("ad_platform", "admob"),
            new Parameter("ad_format", "nativeads"),
            new Parameter("currency", "USD"),
            new Parameter("value", revenue));
        var adjust = new AdjustSdk.AdjustAdRevenue("admob");
        adjust.SetRevenue(revenue, value.CurrencyCode);
        AdjustSdk.Adjust.TrackAdRevenue(adjust);
    }
}
