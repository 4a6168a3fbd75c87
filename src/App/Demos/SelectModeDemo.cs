using Brackwell;
using Engine.Scenes;

namespace Harrowfield.App.Demos;

/// <summary>The mode list opened over the home screen in the lobby, with the game's services running.</summary>
public static class SelectModeDemo
{
    public const string SceneName = "Screen.SelectMode";

    public static void Build(Scene scene)
    {
        EndScreensDemo.Home(scene);
        Engine.Tweening.Tweens.DelayedCall(0.1f, () => CanvasManager.Instance?.Push(eUIName.SelectMode));
    }
}
