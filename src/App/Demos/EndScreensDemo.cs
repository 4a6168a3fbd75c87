using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Scenes;
using Harrowfield.Content;

namespace Harrowfield.App.Demos;

/// <summary>
/// The campaign's screens over the lobby's field with the game's services running: the home screen, and a
/// round whose player falls at once so the revive offer counts down.
/// </summary>
public static class EndScreensDemo
{
    public const string HomeScene = "Screen.Home";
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
        });
    }

    public static void Revive(Scene scene) => Round(scene, GameController.Game_STATE.WaitRevive, level: 2);

    private static void Round(Scene scene, GameController.Game_STATE outcome, int level)
    {
        Services();
        LobbyScene.Build(scene);
        if (SceneObject.FindObjectOfType<LobbyController>() is { } lobby)
        {
            SceneObject.DestroyImmediate(lobby.SceneObject);
        }

        var o = new SceneObject("DemoRound");
        o.SetActive(false);
        var round = o.AddComponent<DemoRound>();
        round.currentMode = AllScenes.ThrowBall_Mode;
        o.SetActive(true);
        Tweening(() =>
        {
            if (GameData.Instance is { } data)
            {
                data.CurrentLevel = level;
                data.TotalReward = 1540;
                data.TotalCandy = 15;
                data.TotalRankPoint = 40;
            }

            if (CanvasManager.Instance?.FindEnabling(eUIName.RemainingPopup) is { } early)
            {
                Log.Warning("The remaining-players screen was still showing before the round; hidden");
                CanvasManager.Instance.Pop(early);
            }

            round.game_STATE = GameController.Game_STATE.StartGame;
        });
        Engine.Tweening.Tweens.DelayedCall(RoundSeconds, () => round.game_STATE = outcome);
    }

    private static void Services()
    {
        if (SceneObject.FindObjectOfType<GameData>() == null)
        {
            ServicesRoot.Build();
        }
    }

    private static void Tweening(Action action) => Engine.Tweening.Tweens.DelayedCall(0.05f, action);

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
