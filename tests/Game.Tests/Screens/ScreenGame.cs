using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Play;
using Harrowfield;

namespace Game.Tests.Screens;

/// <summary>Boots the game with every campaign mode scene played by a <see cref="CampaignModeController"/>, and taps buttons.</summary>
public static class ScreenGame
{
    public static TestGame Boot(int seed = 1, Action<TestGame>? beforeStart = null, string? remoteConfigJson = null) =>
        TestGame.Boot(seed, remoteConfigJson, beforeStart: g =>
        {
            foreach (var mode in Enum.GetValues<AllScenes>().Where(ModeOrder.IsModeScene))
            {
                RegisterMode(mode);
            }

            beforeStart?.Invoke(g);
        });

    public static void RegisterMode(AllScenes mode) =>
        SceneManager.Register(mode.ToString(), _ =>
        {
            new SceneObject(nameof(CanvasManager)).AddComponent<CanvasManager>();
            var o = new SceneObject("GameController");
            o.SetActive(false);
            o.AddComponent<CampaignModeController>().currentMode = mode;
            o.SetActive(true);
        });

    public static T Screen<T>(this TestGame game, eUIName name)
        where T : BaseUI => Assert.IsAssignableFrom<T>(CanvasManager.Instance!.FindEnabling(name));

    /// <summary>Taps the middle of the button and runs a few frames.</summary>
    public static void Tap(this TestGame game, Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.SceneObject.ActiveInHierarchy, button.SceneObject.Name + " is not shown");
        game.Input.Tap(button.RectTransform.ScreenRect.Center);
        game.Run(0.1f);
    }

    /// <summary>Plays the running round to an outcome and waits for the screen after the remaining players.</summary>
    public static void Finish(this TestGame game, bool win)
    {
        Assert.Equal(GameController.Game_STATE.StartGame, game.Round!.game_STATE);
        game.Round.game_STATE = win ? GameController.Game_STATE.Victory : GameController.Game_STATE.Lose;
        var next = win ? eUIName.WinPopup : eUIName.RewardScreenFail;
        Assert.True(game.RunUntil(() => game.IsShowing(next), 10f), next + " never opened");
    }

    /// <summary>Waits until a scene change has been asked for and the loading screen has handed over.</summary>
    public static void WaitForScene(this TestGame game, string scene, float seconds = 20f)
    {
        Assert.True(game.RunUntil(() => game.ActiveScene == scene && !game.LoadingShown && !SceneLoadManager.IsLoading, seconds),
            "never reached " + scene + ", still in " + game.ActiveScene);
    }

    public static Vector2 Centre(this RectTransform rect) => rect.ScreenRect.Center;
}
