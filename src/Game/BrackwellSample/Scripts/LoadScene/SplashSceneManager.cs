using System.Collections;
using Brackwell;
using Engine;
using Engine.Routines;
using Engine.Scenes;
using Harrowfield;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace BrackwellSample;

/// <summary>
/// Runs once, in the splash scene "SPL": waits (with no upper limit, and at least 1 s) for the mode order, the
/// player record, the ad facade and the remote data, takes the launch ad step that remote configuration asks
/// for, then lets the loading screen hand over and loads "Lobby". All its waits count unscaled time.
/// </summary>
public sealed class SplashSceneManager : SceneScopedSingleton<SplashSceneManager>
{
    /// <summary>The shortest splash time.</summary>
    public float maxTimeWaitLoadSceneStart = 1f;

    /// <summary>The longest wait for the ad configuration; replaced from remote configuration.</summary>
    public float maxTimeWaitLoadAdsSceneStart = 5f;

    /// <summary>The longest wait for an app-open ad; replaced from remote configuration.</summary>
    public float maxTimeWaitLoadAppOpenSceneStart = 5f;

    public string jsonLevel = string.Empty;

    protected override void Start() => StartRoutine(LoadSceneStart());

    /// <summary>Everything the splash waits for is there.</summary>
    public static bool IsReady =>
        GameConfig.IsInstanceValid() && GameConfig.Instance!.sceneData?.sceneNames.Count > 0
        && GameData.allDataLoaded
        && (SceneLookup<API>.Find() is null ? GameData.allDataLoaded : API.apiStarted)
        && FirebaseRemote.IsFirebaseGetDataCompleted;

    /// <summary>The ad facade has taken the remote ad configuration; with no facade, the remote data is read.</summary>
    private static bool IsAdsConfigLoaded => SceneLookup<API>.Find() is null ? FirebaseRemote.IsFirebaseGetDataCompleted : API.adsConfigLoaded;

    public IEnumerator LoadSceneStart()
    {
        var waited = 0f;
        while (!IsReady || waited < maxTimeWaitLoadSceneStart)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }

        TrackingFeature(FeatureName.Loading, FeatureState.None, 0, "DoneInit");
        var api = FirebaseRemote.Instance?.GetApiInfor();
        if (api != null)
        {
            maxTimeWaitLoadAdsSceneStart = api.MaxTimeWaitLoadAdsSceneStart;
            maxTimeWaitLoadAppOpenSceneStart = api.MaxTimeWaitLoadAppOpenSceneStart;
        }

        if (api?.ShowAppOpenSplash == true)
        {
            if (SceneLookup<API>.Find()?.admobAdsManager is { } admob)
            {
                var adWait = 0f;
                while (!(IsAdsConfigLoaded && admob.IsAppOpenAdAvailable()) && adWait < maxTimeWaitLoadAppOpenSceneStart)
                {
                    adWait += Time.UnscaledDeltaTime;
                    yield return null;
                }

                admob.ShowAppOpenAd();
                yield return new WaitRealtime(0.5f);
            }
        }
        else if (api != null && api.ShowInterSplash != 0 && SceneLookup<API>.Find() is { } facade
                 && (facade.adsManager != null || facade.admobAdsManager != null))
        {
            var adWait = 0f;
            while (!IsAdsConfigLoaded && adWait < maxTimeWaitLoadAdsSceneStart)
            {
                adWait += Time.UnscaledDeltaTime;
                yield return null;
            }
        }

        GoToStart();
    }

    /// <summary>Lets the loading screen hand over and loads the lobby behind it.</summary>
    public void GoToStart()
    {
        API.loadingDone = true;
        TrackingFeature(FeatureName.Loading, FeatureState.None, 0, "GoToStart");
        SceneLoadManager.Instance?.LoadSceneWithName(SceneLoadManager.LobbyScene, true, LoadSceneMode.Single, true, 0f, null);
    }
}
