using Brackwell;
using Engine.UI;
using Game.Tests.Play;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.Glass;

/// <summary>Plays the glass bridge as a player does: remembers the safe path and presses the lane buttons.</summary>
internal static class GlassRound
{
    /// <summary>Starts the round and runs until the player stands in the start trigger, ready to jump.</summary>
    public static (TestGame Game, GameGlassController Round) Start(int seed = 3)
    {
        var game = TestGame.BootInto(PuzzleBlockScene.SceneName, seed);
        var round = GameGlassController.GameGlassInstance!;
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 10f), "the intro did not end in StartGame");
        Assert.True(game.RunUntil(() => round.Player!._canJump, 5f), "the player never reached the start trigger");
        return (game, round);
    }

    /// <summary>The safe lane of every row, as the level was built (what the intro flashed).</summary>
    public static List<GlassStep.Location> SafePath(GameGlassController round) =>
        round.listTemperedGlass.OrderBy(p => p.indexStep).Select(p => p.location).ToList();

    /// <summary>The lane button that moves from one lane to another (straight ahead is the middle button).</summary>
    public static Button ButtonFor(GameGlassController round, GlassStep.Location from, GlassStep.Location to) =>
        to == from ? round.btnMid! : to < from ? round.btnLeft! : round.btnRight!;

    /// <summary>Taps the button that jumps into <paramref name="lane"/> and waits until the landing has settled (or the player died).</summary>
    public static void JumpInto(TestGame game, GameGlassController round, GlassStep.Location lane)
    {
        var player = round.Player!;
        var landed = player._totalJumps;
        var button = ButtonFor(round, player._location, lane);
        Assert.True(button.Interactable, $"{button.Name} is disabled in lane {player._location}");
        Tap(game, button);
        Assert.True(game.RunUntil(() => player.isDie || (player._totalJumps == landed + 1 && !player._isGlassStep), 3f),
            $"no landing in lane {lane} at row {landed}");
    }

    /// <summary>Follows the safe path from the player's row up to (not including) <paramref name="untilRow"/>.</summary>
    public static void FollowPath(TestGame game, GameGlassController round, int untilRow)
    {
        var path = SafePath(round);
        while (round.Player!._totalJumps < untilRow)
        {
            JumpInto(game, round, path[round.Player._totalJumps]);
            Assert.False(round.Player.isDie, $"died on the safe pane of row {round.Player._totalJumps}");
        }
    }

    /// <summary>A breakable lane of the row that the player can reach from its lane.</summary>
    public static GlassStep.Location BreakableLane(GameGlassController round, int row)
    {
        var from = round.Player!._location;
        return round.listNormalGlasses
            .Where(p => p.indexStep == row && MathF.Abs(p.location - from) <= 1)
            .Select(p => p.location)
            .First();
    }

    public static void Tap(TestGame game, Button button)
    {
        Assert.True(button.SceneObject.ActiveInHierarchy, button.Name + " is not shown");
        game.Input.Tap(button.RectTransform.ScreenRect.Center);
        game.Run(0.05f);
    }

    public static T Screen<T>(eUIName name)
        where T : BaseUI => Assert.IsAssignableFrom<T>(CanvasManager.Instance!.FindEnabling(name));
}
