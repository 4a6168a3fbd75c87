/*
 * Checks the score board from its stored rivals up to the rows on the screen. Rivals are JSON
 * entries in Preferences under "Ranking" plus an index from 0, written here with
 * ScoreBoardPopup.Write and read back with TryRead. The band and drift tests call the static
 * methods on a bare game with a fixed seed and judge many draws. The board tests store rivals and
 * a player score first, then open the popup from the home screen, because it ranks them as it
 * opens.
 */
using Brackwell;
using Engine;
using Engine.Platform;
using Game.Tests.Home;
using Game.Tests.Play;
using Game.Tests.Screens;
using Harrowfield;

namespace Game.Tests.Menus;

/// <summary>The score board: the rivals' drift, the score bands, and the ranked rows the home screen's button shows.</summary>
[Collection("Engine")]
public sealed class ScoreBoardTests
{
    /// <summary>
    /// Below 20 points, each point moves the band of 45 ranks up by 45: it starts at 999 - 45 ×
    /// score, so 954 for 1 and 144 for 19. From 20 on, the bands are fixed, and the cases sit on or
    /// next to their edges.
    /// </summary>
    [Theory]
    [InlineData(0, 999, 1043)]
    [InlineData(1, 954, 998)]
    [InlineData(19, 144, 188)]
    [InlineData(20, 70, 99)]
    [InlineData(49, 70, 99)]
    [InlineData(50, 60, 69)]
    [InlineData(100, 50, 59)]
    [InlineData(399, 40, 49)]
    [InlineData(400, 30, 39)]
    [InlineData(650, 21, 29)]
    [InlineData(799, 21, 29)]
    public void A_score_band_gives_a_rank_within_its_range_reaching_both_ends(int score, int min, int max)
    {
        using var game = TestGame.Bare(seed: 5);
        // With at most 45 ranks in a band, 600 draws miss a given end about once in a million
        // runs, and the fixed seed makes the outcome repeatable.
        var seen = Enumerable.Range(0, 600).Select(_ => ScoreBoardPopup.GetRank(score)).ToHashSet();

        Assert.All(seen, r => Assert.InRange(r, min, max));
        Assert.Contains(min, seen);
        Assert.Contains(max, seen);
    }

    /// <summary>
    /// The share is that of downward steps. The cases stand on both sides of the two limits: 19 and
    /// 20 above the player, and 1050 and 1051.
    /// </summary>
    [Theory]
    [InlineData(1051, 0.76)]  // far above the player: mostly down
    [InlineData(1050, 0.51)]  // just inside the middle band: either way
    [InlineData(19, 0.26)]    // close above: mostly up
    [InlineData(20, 0.51)]
    public void A_rival_drifts_by_three_to_nine_points_the_likelier_way(int aboveThePlayer, double downShare)
    {
        // one stored rival and no player record (a score of 0): only that entry is read and written
        using var game = TestGame.Bare(seed: 9);
        var downs = 0;
        const int Rounds = 600;
        for (var round = 0; round < Rounds; round++)
        {
            // Written afresh each round, so that the drift starts from the same distance and does
            // not wander into another band.
            ScoreBoardPopup.Write(0, ScoreBoardPopup.CreateData("Rival", 1, aboveThePlayer));

            ScoreBoardPopup.UpdateRandomRanking();

            Assert.True(ScoreBoardPopup.TryRead(0, out var entry));
            Assert.Equal(("Rival", 1), (entry.userName, entry.ranking));
            var step = entry.score - aboveThePlayer;
            // A step is never 0, so a rival that was updated has a different score afterwards.
            Assert.InRange(Math.Abs(step), 3, 9);
            downs += step < 0 ? 1 : 0;
        }

        // The share of 600 draws strays by about 0.02 as a standard deviation, so 0.06 is a wide
        // margin that still keeps 0.26, 0.51 and 0.76 apart.
        Assert.InRange(downs / (double)Rounds, downShare - 0.06, downShare + 0.06);
        // The update must not create entries for places that hold no rival.
        Assert.False(Preferences.HasKey("Ranking1"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rivals_move_when_a_round_s_end_screen_opens(bool win)
    {
        using var game = ScreenGame.Boot(seed: 4);
        game.LoadScene(Harrowfield.Content.RedArlertScene.SceneName);
        Assert.True(game.RunUntil(() => game.Round?.game_STATE == GameController.Game_STATE.StartGame, 10f));
        var before = Scores();

        game.Finish(win);

        // The lists are compared by content, so one moved rival is enough.
        Assert.NotEqual(before, Scores());
    }

    [Fact]
    public void The_home_button_opens_the_ranked_board_with_the_player_above_an_equal_rival_and_the_close_is_recorded()
    {
        using var game = HomeButtonsTapTests.HomeAtLevel(4);
        Rivals(1000, 990, 980, 970, 960, 950, 940, 930, 920, 910, 900, 890, 880, 870, 860, 850, 840, 830, 820, 810);
        game.Data.UserScore = 950;
        game.Data.UserName = "Me";

        var board = Open(game);

        // Five rivals are above 950 and Rival5 equals it. The player wins the tie and takes place
        // 6, which pushes Rival5 to 7.
        Assert.Equal(6, game.Data.UserRank);
        Assert.Equal(6, MenuGame.Stored(eData.UserRank, 0));
        // The player's own place is missing from the list, which goes from 5TH to 7TH; 6TH stands
        // in the separate player row.
        Assert.Equal(["1ST", "2ND", "3RD", "4TH", "5TH", "7TH", "8TH"], board.listScoreBoard.Take(7).Select(r => r.rankText!.Content));
        Assert.Equal("950", board.listScoreBoard[5].scoreText!.Content);
        Assert.Equal("Rival5", board.listScoreBoard[5].userText!.Content);
        Assert.Equal(("6TH", "Me", "950"), Row(board.loggedStaticBoard!));
        Assert.True(board.listScoreBoard[0].highRankTab!.SceneObject.ActiveSelf);
        // The first three rows wear a medal tab, with the sprite picked by row: index 2 for the
        // third.
        Assert.Same(board.listScoreBoard[2].highRankSprites[2], board.listScoreBoard[2].highRankTab!.Sprite);
        Assert.False(board.listScoreBoard[3].highRankTab!.SceneObject.ActiveSelf);

        game.Run(0.5f);
        game.Tap(board.btnClose);
        Assert.False(game.IsShowing(eUIName.ScoreBoardPopup));
        Assert.Equal("MenuHome", game.Clicks("BtnClose").Single()["screen_open"].ToString());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void With_every_rival_above_the_rivals_keep_places_one_to_twenty_and_the_band_ranks_the_player()
    {
        using var game = HomeButtonsTapTests.HomeAtLevel(4);
        // The band rank depends on the time since the start, so the game runs until one spacing
        // has passed.
        game.RunUntil(() => Time.SinceStart >= ScoreBoardPopup.BandRankSpacing, 20f);
        // The scores run from 990 down to 895, all above the player's 650, so the player falls
        // outside the twenty and gets a band rank of 21 to 29.
        Rivals(Enumerable.Range(0, 20).Select(i => 990 - (i * 5)).ToArray());
        game.Data.UserScore = 650;

        var board = Open(game);

        Assert.Equal(Enumerable.Range(1, 20), board.rankingUserDatas.Select(e => e.ranking));
        Assert.InRange(game.Data.UserRank, 21, 29);
        Assert.Equal(game.Data.UserRank + "TH", board.loggedStaticBoard!.rankText!.Content);
    }

    [Fact]
    public void Equal_scores_keep_their_stored_order_and_a_login_reads_the_board_again()
    {
        using var game = HomeButtonsTapTests.HomeAtLevel(4);
        Rivals(Enumerable.Range(0, 20).Select(i => i < 10 ? 900 : 880).ToArray());
        game.Data.UserScore = 10;

        var board = Open(game);

        // Two groups of ten equal scores: the sort has to be stable, or rivals would swap places
        // within a group.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => "Rival" + i), board.listScoreBoard.Select(r => r.userText!.Content));
        ScoreBoardPopup.Write(19, ScoreBoardPopup.CreateData("Rival19", 20, 2000));
        // The entry was changed while the board was open; the event makes it read again, and
        // Rival19 moves up by its score although its stored ranking is 20.
        EventDispatcher.PostEvent(EventID.LoginComplete, null);
        Assert.Equal("Rival19", board.listScoreBoard[0].userText!.Content);
        Assert.Equal("2000", board.listScoreBoard[0].scoreText!.Content);
    }

    [Fact]
    public void A_damaged_entry_is_left_out_with_a_warning_and_stays_as_it_was()
    {
        using var game = HomeButtonsTapTests.HomeAtLevel(4);
        Rivals(Enumerable.Range(0, 20).Select(i => 900 - i).ToArray());
        // Index 4 holds text that is not JSON; both the drift and the board must step over it
        // without writing it back.
        Preferences.SetString("Ranking4", "{not json");

        ScoreBoardPopup.UpdateRandomRanking();
        var board = Open(game);

        Assert.Equal("{not json", Preferences.GetString("Ranking4"));
        Assert.Equal(19, board.rankingUserDatas.Count);
        // With 19 readable entries, the twentieth row has nothing to show and is hidden.
        Assert.False(board.listScoreBoard[19].SceneObject.ActiveSelf);
        // Only visible rows are searched, since a hidden one may still hold some text.
        Assert.DoesNotContain("Rival4", board.listScoreBoard.Where(r => r.SceneObject.ActiveSelf).Select(r => r.userText!.Content));
        // The log must name the damaged key, yet not count as an error.
        Assert.Contains(game.Snapshot(), l => l.Text.Contains("Ranking4", StringComparison.Ordinal));
        Assert.Empty(game.Errors);
    }

    private static ScoreBoardPopup Open(TestGame game)
    {
        game.Tap(game.Screen<HomeMenuBase>(eUIName.HomeMenuBase).scoreBoardBtn);
        return game.Screen<ScoreBoardPopup>(eUIName.ScoreBoardPopup);
    }

    /// <summary>
    /// Index i gets ranking i + 1, so callers that pass scores in falling order store a consistent
    /// board.
    /// </summary>
    private static void Rivals(params int[] scores)
    {
        for (var i = 0; i < scores.Length; i++)
        {
            ScoreBoardPopup.Write(i, ScoreBoardPopup.CreateData("Rival" + i, i + 1, scores[i]));
        }
    }

    /// <summary>
    /// An unreadable place gives -1, which keeps the list at one score per place and so comparable
    /// before and after.
    /// </summary>
    private static List<int> Scores() =>
        Enumerable.Range(0, ScoreBoardPopup.userQualtityShowed).Select(i => ScoreBoardPopup.TryRead(i, out var e) ? e.score : -1).ToList();

    private static (string, string, string) Row(UserScoreBoard row) => (row.rankText!.Content, row.userText!.Content, row.scoreText!.Content);
}
