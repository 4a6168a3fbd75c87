using System.Globalization;
using VarkelSDK.Runtime.Core;
using VarkelSDK.Runtime.Singleton;
using VarkelSDK.Services;

namespace VarkelSDK.Runtime.Analytics;

/// <summary>
/// Counts the player's sessions per local calendar day in the preferences store and, once per app run, sends
/// the session user properties and the "user_behaviour" event with the hour the app was opened.
/// </summary>
public sealed class SessionTracker : PersistentSceneSingleton<SessionTracker>
{
    public const string FirstOpenDateKey = TrackingManager.FirstOpenDateKey;
    public const string LastSessionDateKey = TrackingManager.LastSessionDateKey;
    public const string SessionCountKey = TrackingManager.SessionCountKey;

    protected override void Start()
    {
        if (!IsRegisteredInstance)
        {
            return;
        }

        var today = SdkClock.Now.ToString(TrackingManager.DateFormat, CultureInfo.InvariantCulture);
        if (!PlatformAccess.HasPreference(FirstOpenDateKey))
        {
            PlatformAccess.SetPreference(FirstOpenDateKey, today);
        }

        if (PlatformAccess.GetPreference(LastSessionDateKey, string.Empty) != today)
        {
            PlatformAccess.SetPreference(LastSessionDateKey, today);
            PlatformAccess.SetPreferenceInt(SessionCountKey, 0);
        }

        PlatformAccess.SetPreferenceInt(SessionCountKey, PlatformAccess.GetPreferenceInt(SessionCountKey) + 1);
        PlatformAccess.SavePreferences();

        TrackingManager.InitSession();
        TrackingManager.LogEvent(TrackingEvent.user_behaviour, [(TrackingParam.app_open_hour, (object?)TrackingManager.HourOfDay)]);
    }
}
