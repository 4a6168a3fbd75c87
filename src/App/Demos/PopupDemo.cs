using Brackwell;
using Engine.Scenes;

namespace Harrowfield.App.Demos;

/// <summary>
/// A popup of the home screen on its own, for a look: the lobby with the home screen and the popup pushed over
/// it, with the game's services running (scene "Screen." + the popup's class name).
/// </summary>
public static class PopupDemo
{
    /// <summary>The demo scenes of the reward popups the home screen opens.</summary>
    public static readonly IReadOnlyList<(string Name, Action<Scene> Build)> Scenes =
    [
        Demo(nameof(BrackwellSample.Spin.SpinPopup), eUIName.SpinPopup),
        ("Screen.SpinPopup.Turning", SpinTurning),
        Demo(nameof(BrackwellSample.DailyReward.DailyRewardPopup), eUIName.DailyRewardPopup),
        Demo(nameof(FreeCash), eUIName.FreeCashPopup),
        Demo(nameof(FreeStarterPack), eUIName.FreeStarterPack),
        Demo(nameof(RemoveAdsPopup), eUIName.RemoveAdsPopup),
    ];

    /// <summary>The wheel spun once by itself, a second after it opens, so it can be seen turning.</summary>
    private static void SpinTurning(Scene scene)
    {
        EndScreensDemo.Home(scene);
        Engine.Tweening.Tweens.DelayedCall(0.2f, () => CanvasManager.Instance?.Push(eUIName.SpinPopup));
        Engine.Tweening.Tweens.DelayedCall(1.2f, () =>
        {
            if (Engine.Scenes.SceneObject.FindObjectOfType<BrackwellSample.Spin.SpinPopup>() is { } spin)
            {
                if (BrackwellSample.GameData.Instance is { } data)
                {
                    data.CanSpin = true;
                }

                spin.SpinClick();
            }
        });
    }

    private static (string, Action<Scene>) Demo(string className, eUIName screen) => ("Screen." + className, scene =>
    {
        EndScreensDemo.Home(scene);
        Engine.Tweening.Tweens.DelayedCall(0.2f, () => CanvasManager.Instance?.Push(screen));
    });
}
