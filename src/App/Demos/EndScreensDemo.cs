using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Scenes;
using Harrowfield.Content;

namespace Harrowfield.App.Demos;

/// <summary>
/// The campaign's screens over the lobby's field with the game's services running: the home screen, and a
/// round that ends by itself (won, lost, or the player down with a revive left) so the remaining players, the
/// win or reward screen, or the revive offer follow at their real times.
/// </summary>
public static class EndScreensDemo
{
    public const string HomeScene = "Screen.Home";
    public const string WinScene = "Screen.Win";
    public const string LoseScene = "Screen.Lose";
    public const string ReviveScene = "Screen.Revive";

    /// <summary>Seconds of play before the demo round ends.</summary>
    public const float RoundSeconds = 0.5f;

    public static void Home(Scene scene)
    {
        Services();
        LobbyScene.Build(scene);
        Tweening(() =>
        {
            CanvasManager.Instance?.Push(eUIName.CharacterLobby);
            CanvasManager.Instance?.Push(eUIName.HomeMenuBase);
            // as the loading screen does once the lobby is ready
            HomeMenuBase.Instance?.SetActivePubScaleNativeAd(true);
        });
    }

    public static void Win(Scene scene) => Round(scene, GameController.Game_STATE.Victory, level: 3);

    public static void Lose(Scene scene) => Round(scene, GameController.Game_STATE.Lose, level: 4);

    public static void Revive(Scene scene) => Round(scene, GameController.Game_STATE.WaitRevive, level: 2);

    private static void Round(Scene scene, GameController.Game_STATE outcome, int level)
    {
        Services();
        LobbyScene.Build(scene);
        var o = new SceneObject("DemoRound");
        o.SetActive(false);
        var round = o.AddComponent<DemoRound>();
        round.currentMode = AllScenes.ThrowBall_Mode;
        o.SetActive(true);
        Tweening(() =>
        {
            // the lobby's own round leaves, so the screens see only the demo's
            if (SceneObject.FindObjectOfType<LobbyController>() is { } lobby)
            {
                SceneObject.DestroyImmediate(lobby.SceneObject);
            }

            if (GameData.Instance is { } data)
            {
                data.CurrentLevel = level;
                data.TotalReward = 1540;
                data.TotalCandy = 15;
                data.TotalRankPoint = 40;
            }

            round.ChangeState(GameController.Game_STATE.StartGame);
        });
        Engine.Tweening.Tweens.DelayedCall(RoundSeconds, () => round.ChangeState(outcome));
    }

    internal static void Services()
    {
        if (SceneObject.FindObjectOfType<GameData>() == null)
        {
            ServicesRoot.Build();
        }
    }

    internal static void Tweening(Action action) => Engine.Tweening.Tweens.DelayedCall(0.05f, action);

    /// <summary>A round that only waits for its outcome; a win raises the level as the trials do.</summary>
    private sealed class DemoRound : GameController
    {
        public override void BtnNextGame()
        {
            if (GameData.Instance is { } data)
            {
                data.CurrentLevel++;
            }
        }
    }
}
