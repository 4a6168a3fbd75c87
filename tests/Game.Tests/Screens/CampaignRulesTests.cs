/*
 * Checks the campaign's number rules by calling static methods with plain levels and counts, so no
 * game is booted. The rows sit mostly on the edges, where a cycle of eight or a band of ten turns
 * over.
 */
using Harrowfield;

namespace Game.Tests.Screens;

/// <summary>The campaign's numbers: stages, remaining players, win coins, candy bands and the cycle's first level.</summary>
public sealed class CampaignRulesTests
{
    [Theory]
    [InlineData(1, 230, 269)]
    [InlineData(2, 150, 189)]
    [InlineData(3, 100, 139)]
    [InlineData(4, 80, 99)]
    [InlineData(5, 40, 59)]
    [InlineData(6, 28, 33)]
    [InlineData(7, 12, 15)]
    [InlineData(8, 1, 1)]
    [InlineData(9, 230, 269)]
    [InlineData(15, 12, 15)]
    [InlineData(16, 1, 1)]
    [InlineData(24, 1, 1)]
    public void The_remaining_players_depend_on_the_stage_of_the_round_played(int level, int min, int max)
    {
        Assert.Equal((min, max), RemainingPopup.RemainingRange(level));
    }

    /// <summary>
    /// For 13 players left, 100000 / 13 is 7692, which pays 7690; for 269 it is 371, which pays
    /// 370. Zero and negative counts pay nothing, so they never reach a division.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(1, 100000)]
    [InlineData(13, 7690)]
    [InlineData(250, 400)]
    [InlineData(269, 370)]
    [InlineData(456, 210)]
    [InlineData(33, 3030)]
    public void A_win_pays_100000_over_the_players_left_rounded_down_to_tens(int remaining, int coins)
    {
        Assert.Equal(coins, WinPopup.CoinReward(remaining));
    }

    /// <summary>
    /// The rows fit level / 10 in whole numbers, plus one on a multiple of ten: 19 gives 1, 20
    /// gives 2 + 1 = 3, and 21 drops back to 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 2)]
    [InlineData(11, 1)]
    [InlineData(19, 1)]
    [InlineData(20, 3)]
    [InlineData(21, 2)]
    [InlineData(30, 4)]
    public void Candy_comes_from_the_level_band_and_a_multiple_of_ten_takes_the_next_band(int level, int index)
    {
        Assert.Equal(index, WinPopup.CandyIndex(level));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(8, 8)]
    [InlineData(9, 1)]
    [InlineData(16, 8)]
    [InlineData(17, 1)]
    public void A_level_stands_at_its_place_in_the_cycle_of_eight(int level, int stage)
    {
        Assert.Equal(stage, ProcessPlayer.Stage(level));
    }

    /// <summary>
    /// Level 13 is the fifth of its cycle, so it goes back four levels to 9. Level 0 lies before
    /// the first cycle and still gives 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(8, 1)]
    [InlineData(9, 9)]
    [InlineData(13, 9)]
    [InlineData(16, 9)]
    [InlineData(17, 17)]
    [InlineData(0, 1)]
    public void A_lost_round_goes_back_to_the_first_level_of_its_cycle(int level, int first)
    {
        Assert.Equal(first, RewardScreenFail.CycleStart(level));
    }
}
