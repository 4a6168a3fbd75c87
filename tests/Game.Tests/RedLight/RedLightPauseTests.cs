/*
 * Checks how the canvases stack when the revive offer opens over a red light round. Start boots
 * the round and waits until play has begun with its pause button visible. The test then puts the
 * round into WaitRevive by hand and compares the sorting orders of the menu canvas, the in-game
 * canvas and the reward effects.
 */
using Brackwell;
using BrackwellSample;
using Engine;
using Game.Tests.Play;
using Game.Tests.Screens;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.RedLight;

/// <summary>The red light round's in-game canvas under the menus (its pause menu is in the table of every trial's pause).</summary>
[Collection("Engine")]
public sealed class RedLightPauseTests
{
    private static (TestGame Game, GameRLGLcontroller Round) Start()
    {
        var game = TestGame.BootInto(RedArlertScene.SceneName, seed: 3);
        var round = GameRLGLcontroller.GameRLGLInstance!;
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 10f), "the intro did not end in StartGame");
        Assert.NotNull(round.pauseBtn);
        Assert.True(round.pauseBtn!.SceneObject.ActiveInHierarchy, "no pause button in play");
        return (game, round);
    }

    [Fact]
    public void The_revive_offer_draws_over_the_rounds_in_game_canvas_and_under_the_reward_effects()
    {
        var (game, round) = Start();
        using var _ = game;
        // Setting the state is enough to bring up the offer, so the test needs no red light and no
        // shot.
        round.game_STATE = Game_STATE.WaitRevive;
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RevivePopup), 2f));

        var menus = CanvasManager.Instance!.canvas!;
        var hud = Engine.Scenes.SceneObject.FindObjectsOfType<Engine.UI.Canvas>().Single(c => c.SceneObject.Name == "CanvasGamePlay");
        // InRange includes both ends, so the added and subtracted 1 make the order strict: with
        // the in-game canvas at 5 and the effects at 20, the menus may have 6 to 19.
        Assert.InRange(menus.SortingOrder, hud.SortingOrder + 1, OverlayContent.EffectOrder - 1);
        var revive = game.Screen<RevivePopup>(eUIName.RevivePopup);
        // Ties the popup to the canvas just measured; otherwise its order would say nothing about
        // the offer.
        Assert.Same(menus, revive.GetComponentInParent<Engine.UI.Canvas>());
    }
}
