using Engine.Platform;
using Engine.Scenes;

namespace Brackwell;

/// <summary>The panel shown before the tracking request; never shown here, since the platform is never ready.</summary>
public sealed class ATTPopup : SceneScopedSingleton<ATTPopup>
{
    public const string ShowedATTKey = "ShowedATT";

    public SceneObject? attPreObject;
    public readonly List<Action> nextAction = [];

    public static bool ShowedATT
    {
        get => Preferences.GetInt(ShowedATTKey, 0) == 1;
        set => Preferences.SetInt(ShowedATTKey, value ? 1 : 0);
    }

    /// <summary>False when the platform is not ready or the panel was shown before; else shows it and keeps the callback.</summary>
    public bool CheckATTReadly(Action callback)
    {
        if (!ATT.IsOSReady() || ShowedATT)
        {
            return false;
        }

        nextAction.Add(callback);
        attPreObject?.SetActive(true);
        return true;
    }

    public void NextClick()
    {
        attPreObject?.SetActive(false);
        var actions = nextAction.ToList();
        nextAction.Clear();
        foreach (var action in actions)
        {
            action();
        }
    }
}
