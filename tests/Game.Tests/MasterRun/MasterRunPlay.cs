using System.Numerics;
using Brackwell;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Play;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.MasterRun;

/// <summary>Starts master runs, presses the pre-battle screen's buttons and steers the squad by dragging.</summary>
public static class MasterRunPlay
{
    /// <summary>Boots into the master run at a level (the data set up first), and waits for the pre-battle screen.</summary>
    public static (TestGame Game, MasterRunController Round, PreBattle Screen) Start(int seed = 3, int level = 0, Action<TestGame>? setUp = null)
    {
        var game = TestGame.BootInto(GunMasterScene.SceneName, seed);
        if (game.Data.LevelGunMaster != level || setUp != null)
        {
            game.Data.LevelGunMaster = level;
            setUp?.Invoke(game);
            game.LoadScene(GunMasterScene.SceneName);
        }

        var round = MasterRunController.MasterRunInstance!;
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.PreBattle), 5f), "no pre-battle screen");
        var screen = (PreBattle)CanvasManager.Instance!.FindUI(eUIName.PreBattle)!;
        return (game, round, screen);
    }

    /// <summary>Taps a button of a screen where the player sees it.</summary>
    public static void Tap(TestGame game, Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.SceneObject.ActiveInHierarchy, button.Name + " is hidden");
        game.Input.Tap(button.RectTransform.ScreenRect.Center);
        game.Step();
        game.Step();
    }

    /// <summary>PLAY, then the intro, until the squad walks.</summary>
    public static void Play(TestGame game, MasterRunController round, PreBattle screen)
    {
        Tap(game, screen.btnPlay);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 5f), "the intro did not end in StartGame");
    }

    /// <summary>
    /// Keeps the squad's centre at the x that <paramref name="aim"/> picks (from the squad's z) by dragging from the
    /// screen's centre, until <paramref name="until"/> or the time runs out.
    /// </summary>
    public static void Steer(TestGame game, MasterRunController round, Func<float, float> aim, Func<bool> until, float seconds)
    {
        var squad = round.squadController!;
        var width = Engine.UI.DeviceScreen.Width;
        var centre = new Vector2(width / 2f, Engine.UI.DeviceScreen.Height * 0.6f);
        game.Input.Press(centre);
        game.Step();
        var start = squad.Transform.Position.X;
        for (var i = 0; i < seconds * 60f && !until(); i++)
        {
            var x = aim(squad.Transform.Position.Z);
            var slide = (x - start) / squad.moveCoefficient;
            game.Input.Press(centre + new Vector2(slide * width, 0f));
            game.Step();
        }

        game.Input.Release();
        game.Step();
    }
}
