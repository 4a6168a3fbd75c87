using Brackwell;
using Harrowfield;

namespace Game.Tests.Play;

/// <summary>What follows a round's end: the remaining players, then the win screen or the reward screen of a loss.</summary>
internal static class RoundScreens
{
    public static void AssertWin(TestGame game)
    {
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), GameController.VictoryDelay + 0.3f), "no remaining players");
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.WinPopup), 3f), "no win screen");
        Assert.Equal(1, game.Count("level_end"));
    }

    /// <summary>The loss leads to the reward screen without a revive offer.</summary>
    public static void AssertLossWithoutRevive(TestGame game)
    {
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), GameController.LoseDelay + 0.3f), "no remaining players");
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RewardScreenFail), 3f), "no reward screen after the loss");
        Assert.False(game.IsShowing(eUIName.RevivePopup));
        Assert.Equal(1, game.Count("level_end"));
    }
}
