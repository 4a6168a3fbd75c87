using Engine;
using Engine.Platform;

namespace GoogleMobileAds.Api;

public enum AppState
{
    Foreground,
    Background,
}

/// <summary>
/// The app going to the background or coming back to the foreground: follows the window host's focus
/// notifications (<see cref="AppFocus"/>); tests may also notify directly.
/// </summary>
public static class AppStateEventNotifier
{
    static AppStateEventNotifier()
    {
        EngineLoop.Created += _ => AppStateChanged = null;
        AppFocus.Changed += foreground => Notify(foreground ? AppState.Foreground : AppState.Background);
    }

    public static event Action<AppState>? AppStateChanged;

    public static void Notify(AppState state) => AppStateChanged?.Invoke(state);
}
