using Brackwell;
using BrackwellSample;
using Engine.Scenes;
using Harrowfield.Content;

namespace Harrowfield.App.Demos;

/// <summary>
/// The home screen's popups one at a time over the lobby with the game's services running, each as the scene
/// "Screen." + its class name, and the shop tour ringing the home screen's skins button.
/// </summary>
public static class MenuPopupsDemo
{
    public const string TourScene = "Screen." + nameof(TutorialUIManager);

    /// <summary>Each popup's scene name with its builder.</summary>
    public static IEnumerable<(string Name, Action<Scene> Build)> Popups =>
    [
        Popup(eUIName.SettingPopup),
        Popup(eUIName.LoginPopup),
        Popup(eUIName.RatingPopup),
        Popup(eUIName.ScoreBoardPopup, () =>
        {
            if (GameData.Instance is { } data)
            {
                data.UserScore = 930;
            }
        }),
    ];

    /// <summary>The home screen, then the popup over it.</summary>
    private static (string, Action<Scene>) Popup(eUIName name, Action? before = null) => ("Screen." + name, scene =>
    {
        EndScreensDemo.Home(scene);
        Engine.Tweening.Tweens.DelayedCall(0.2f, () =>
        {
            before?.Invoke();
            CanvasManager.Instance?.Push(name);
        });
    });

    public static void Tour(Scene scene)
    {
        EndScreensDemo.Home(scene);
        Engine.Tweening.Tweens.DelayedCall(0.3f, () =>
        {
            if (TutorialUIManager.Find() is { } tour && HomeMenuBase.Instance is { } home)
            {
                tour.stepShopIndex = TutorialContent.StepHomeSkins;
                home.StartRoutine(tour.ShowTutorialShop());
            }
        });
    }
}
