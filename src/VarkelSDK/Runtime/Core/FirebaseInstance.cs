using Engine;
using Firebase;
using Firebase.Analytics;
using Firebase.Extensions;
using VarkelSDK.Runtime.VarkelDebug;

namespace VarkelSDK.Runtime.Core;

/// <summary>
/// The Firebase bootstrap. <see cref="TryCall"/> runs a step at once when Firebase is ready; otherwise the
/// step waits in a queue until the one dependency check under way ends, and runs then on the main thread,
/// whether the check succeeded or not (a step that needs Firebase tests <see cref="HasInstance"/>).
/// Steps queued during one check run in the order they were queued; a call after a failed check starts a new
/// check.
/// </summary>
public static class FirebaseInstance
{
    private static readonly List<Action> OnInitSuccessEvent = new();
    private static FirebaseApp? _firebaseInstance;
    private static volatile bool _isInitializing;
    private static int _completedChecks;

    static FirebaseInstance()
    {
        EngineLoop.Created += _ => Reset();
    }

    /// <summary>Whether the Firebase app is held (the last dependency check succeeded).</summary>
    public static bool HasInstance => Volatile.Read(ref _firebaseInstance) != null;

    /// <summary>Whether a dependency check is under way.</summary>
    public static bool IsInitializing => _isInitializing;

    /// <summary>How many dependency checks have ended, successful or not.</summary>
    public static int CompletedChecks => Volatile.Read(ref _completedChecks);

    public static void TryCall(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (HasInstance)
        {
            VarkelLogger.LogInfo("Instance already exists. Call event");
            action();
            return;
        }

        if (_isInitializing)
        {
            VarkelLogger.LogInfo("Instance is initializing. Push event to pending stack");
            OnInitSuccessEvent.Add(action);
            return;
        }

        VarkelLogger.LogInfo("Initializing Firebase Instance");
        _isInitializing = true;
        OnInitSuccessEvent.Add(action);
        Init();
    }

    /// <summary>Starts the dependency check; <see cref="TryCall"/> calls it.</summary>
    public static void Init()
    {
        try
        {
            FirebaseApp.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(OnDependencyCheckEnded);
        }
        catch (Exception e)
        {
            VarkelLogger.LogError("Firebase initialization failed: " + e.Message);
            _isInitializing = false;
        }
    }

    private static void OnDependencyCheckEnded(Task<DependencyStatus> task)
    {
        try
        {
            if (task.IsCompletedSuccessfully && task.Result == DependencyStatus.Available)
            {
                Volatile.Write(ref _firebaseInstance, FirebaseApp.DefaultInstance);
                FirebaseAnalytics.SetAnalyticsCollectionEnabled(true);
                RunPending();
                VarkelLogger.LogInfo("Firebase Available!");
            }
            else
            {
                // A check that ended in an error counts as a failed check.
                var status = task.IsCompletedSuccessfully
                    ? task.Result.ToString()
                    : task.Exception?.GetBaseException().Message ?? "Canceled";
                RunPending();
                VarkelLogger.LogInfo(string.Format("Could not resolve all Firebase dependencies: {0}", status));
            }
        }
        finally
        {
            _isInitializing = false;
            Interlocked.Increment(ref _completedChecks);
        }
    }

    private static void RunPending()
    {
        // Steps queued by a running step go to the next round of this same loop.
        while (OnInitSuccessEvent.Count > 0)
        {
            var pending = OnInitSuccessEvent.ToArray();
            OnInitSuccessEvent.Clear();
            foreach (var step in pending)
            {
                try
                {
                    step();
                }
                catch (Exception e)
                {
                    VarkelLogger.LogError("Firebase step failed: " + e);
                }
            }
        }
    }

    private static void Reset()
    {
        OnInitSuccessEvent.Clear();
        Volatile.Write(ref _firebaseInstance, null);
        _isInitializing = false;
        Volatile.Write(ref _completedChecks, 0);
    }
}
