using Engine;
using VarkelSDK.Services;

namespace GoogleMobileAds.Api;

/// <summary>Start-up of the Google Mobile Ads stand-in. Every ad event of the stand-in arrives on the main thread.</summary>
public static class MobileAds
{
    static MobileAds()
    {
        EngineLoop.Created += _ =>
        {
            RaiseAdEventsOnMainThread = false;
            IsInitialized = false;
        };
    }

    /// <summary>Asked for before start-up; the stand-in raises every event on the main thread anyway.</summary>
    public static bool RaiseAdEventsOnMainThread { get; set; }

    public static bool IsInitialized { get; private set; }

    public static void Initialize(Action<InitializationStatus>? initCompleteAction)
    {
        StandInClock.After(GoogleMobileAdsSettings.InitializeSeconds, () =>
        {
            IsInitialized = true;
            initCompleteAction?.Invoke(new InitializationStatus(new Dictionary<string, AdapterStatus>
            {
                [ResponseInfo.StandInAdapter] = new(AdapterState.Ready, "Ready", 0),
            }));
        });
    }
}
