using Engine;
using VarkelSDK.Services;

namespace Firebase;

/// <summary>
/// The Firebase app of the local stand-in. The dependency check answers after a short delay of unscaled
/// engine time with <see cref="FirebaseSettings.DependencyCheckResult"/>.
/// </summary>
public sealed class FirebaseApp
{
    private static FirebaseApp? defaultInstance;
    private static volatile bool available;

    static FirebaseApp()
    {
        EngineLoop.Created += _ =>
        {
            defaultInstance = null;
            available = false;
        };
    }

    private FirebaseApp(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public static FirebaseApp DefaultInstance => defaultInstance ??= new FirebaseApp("[DEFAULT]");

    /// <summary>Whether the last dependency check answered available; the services work only then.</summary>
    public static bool IsAvailable => available;

    public static Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var result = new TaskCompletionSource<DependencyStatus>();
        var status = FirebaseSettings.DependencyCheckResult;
        StandInClock.After(FirebaseSettings.DependencyCheckSeconds, () =>
        {
            available = status == DependencyStatus.Available;
            result.TrySetResult(status);
        });
        return result.Task;
    }
}
