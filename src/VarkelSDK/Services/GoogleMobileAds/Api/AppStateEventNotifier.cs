using Engine;

namespace GoogleMobileAds.Api;

public enum AppState
{
    Foreground,
    Background,
}

/// <summary>The app going to the background or coming back to the foreground.</summary>
public static class AppStateEventNotifier
{
    static AppStateEventNotifier()
    {
        EngineLoop.Created += _ => AppStateChanged = null;
    }

    public static event Action<AppState>? AppStateChanged;

    /// <summary>Raised by the window host when the app changes state (and by tests).</summary>
    public static void Notify(AppState state) => AppStateChanged?.Invoke(state);
}
