using Game.Tests.Play;
using Game.Tests.Screens;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.Glass;

/// <summary>The glass bridge's hint leaves once the flash is over and play is under way; a pause holds it.</summary>
[Collection("Engine")]
public sealed class GlassHintTests
{
    [Fact]
    public void The_hint_goes_a_few_seconds_of_play_after_the_start_and_stays_up_while_the_round_is_paused()
    {
        using var game = TestGame.BootInto(PuzzleBlockScene.SceneName, 5);
        var round = GameGlassController.GameGlassInstance!;
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 10f));
        Assert.True(round.tutorial!.ActiveSelf);

        // a pause a second into play holds the hint for as long as it lasts
        game.Run(1f);
        Assert.True(round.tutorial.ActiveSelf);
        Assert.True(game.RunUntil(() => round.pauseBtn!.SceneObject.ActiveInHierarchy, 1f), "no pause button");
        game.Tap(round.pauseBtn);
        Assert.Equal(Game_STATE.Pause, round.game_STATE);
        game.Run(GameGlassController.HintPlaySeconds * 3f);
        Assert.True(round.tutorial.ActiveSelf, "the hint went during the pause");

        game.Tap(((PausePopup)round.pausePopup!).resumeBtn);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Resume, 1f));
        Assert.True(round.tutorial.ActiveSelf);
        Assert.True(game.RunUntil(() => !round.tutorial.ActiveSelf, GameGlassController.HintPlaySeconds), "the hint stayed up");
        game.Run(2f);
        Assert.False(round.tutorial.ActiveSelf);
        Assert.Empty(game.Errors);
    }
}
