using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using VarkelSDK.Runtime.Core;

namespace VarkelSDK.Runtime.Analytics.Adapters;

/// <summary>
/// Registers the Adjust adapter with the tracking manager on start, then, once Firebase's dependency check has
/// ended, fetches the Firebase Analytics app-instance id that the ad mediation uses as its user id.
/// </summary>
public sealed class AdjustInitializer : Component
{
    /// <summary>The Firebase Analytics app-instance id once known; empty until then.</summary>
    public static string firebaseAppInstanceId = string.Empty;

    static AdjustInitializer()
    {
        Engine.EngineLoop.Created += _ => firebaseAppInstanceId = string.Empty;
    }

    protected override void Start()
    {
        var settings = TrackingManager.Settings;
        TrackingManager.AddMmpAdapter(new AdjustAdapter(settings));
        StartRoutine(GetFirebaseAppInstanceId());
    }

    private IEnumerator GetFirebaseAppInstanceId()
    {
        yield return new WaitUntil(() => FirebaseInstance.CompletedChecks > 0);
        var request = Firebase.Analytics.FirebaseAnalytics.GetAnalyticsInstanceIdAsync();
        yield return new WaitUntil(() => request.IsCompleted);
        if (!request.IsCompletedSuccessfully)
        {
            yield break;
        }

        firebaseAppInstanceId = request.Result ?? string.Empty;
        Engine.Log.Info("Firebase App Instance Id: " + firebaseAppInstanceId);
    }
}
