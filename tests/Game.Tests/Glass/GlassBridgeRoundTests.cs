/*
 * Plays glass bridge rounds to their end and checks what follows: a win, a loss after a declined
 * revive, a win after a paid one, and a loss because enough jumpers finished first. The tests take
 * a booted game and round from GlassRound.Start and, except in the last case, move the player with
 * FollowPath and JumpInto. Fixed runs show that something has not happened yet; RunUntil limits
 * show that it happens in time. The engine and controllers are reached through static instances,
 * so the class sits in the Engine collection and each game is disposed.
 */
using Brackwell;
using Engine.Physics;
using Engine.Scenes;
using BrackwellSample;
using Harrowfield;
using Harrowfield.Content;
using IronSourceSdk;
using static Game.Tests.Glass.GlassRound;
using static Harrowfield.GameController;

namespace Game.Tests.Glass;

/// <summary>Whole glass bridge rounds played through the real controller with injected taps on the lane buttons.</summary>
[Collection("Engine")]
public sealed class GlassBridgeRoundTests
{
    /// <summary>A popup takes no taps while it grows in.</summary>
    private const float PopupOpenTime = 0.8f;

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(21)]
    public void Following_the_flashed_path_wins_the_bridge_breaks_behind_and_the_win_screen_follows(int seed)
    {
        var (game, round) = Start(seed);
        using var _ = game;
        var player = round.Player!;
        FollowPath(game, round, round.RowCount);

        // The last landing starts the finish jump by itself, with the lane buttons gone.
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Victory, 3f), $"no victory; player at {player.Transform.Position}");
        Assert.False(player.isDie);
        Assert.All(round.listUIingameTransform, t => Assert.False(t.SceneObject.ActiveSelf));
        Assert.Equal(CameraGlass.STATECAM.ViewWin, CameraGlass.Instance!.statecam);
        Assert.Equal(1, game.Count("level_end"));

        // The bridge falls apart pane by pane from the start side on, safe panes included.
        var panes = round.listRemainingGlass.ToList();
        Assert.Equal(panes.OrderBy(p => p.Transform.Position.Z), panes);
        Assert.Contains(panes, round.listTemperedGlass.Contains);
        // A pane counts as broken once it is destroyed or its collider is off. The life check
        // comes first, so no component is read from a destroyed pane.
        static bool Broken(GlassStep pane) => !pane.IsAlive() || !pane.GetComponent<BoxCollider>()!.Enabled;
        // One and a half intervals reach past the first break but stop long before the last pane's
        // turn.
        game.Run(GameGlassController.BreakInterval * 1.5f);
        Assert.True(Broken(panes[0]));
        Assert.False(Broken(panes[^1]));

        // The time already run is taken off, so this stops about 0.2 s short of VictoryDelay: the
        // popup must still be away here and up within the next 0.5 s.
        game.Run(VictoryDelay - (GameGlassController.BreakInterval * 1.5f) - 0.2f);
        Assert.False(game.IsShowing(eUIName.RemainingPopup));
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), 0.5f));
        // One interval per pane and one to spare.
        Assert.True(game.RunUntil(() => panes.All(Broken), GameGlassController.BreakInterval * (panes.Count + 1)));
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.WinPopup), 3f));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_breakable_pane_shatters_under_the_player_the_revive_offer_opens_and_declining_it_loses()
    {
        var (game, round) = Start();
        using var _ = game;
        var player = round.Player!;
        FollowPath(game, round, 2);
        // Two landings put the player on row 1, so row 2 is the next jump. LaneList is indexed by
        // row, hence the 2 below.
        var lane = BreakableLane(round, 2);
        var pane = round.LaneList(lane)[2];
        Assert.Contains(pane, round.listNormalGlasses);

        JumpInto(game, round, lane);
        Assert.True(player.isDie);
        Assert.True(pane.isCheckFirstCol);
        Assert.True(game.RunUntil(() => !pane.IsAlive(), 0.2f), "the pane did not shatter");
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.WaitRevive, 1.2f));
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RevivePopup), ReviveDelay + 0.1f));
        // No life is left after this death, which is why the paid offer opens instead of a free
        // revive.
        Assert.Equal(0, round.reviveCount);
        Assert.True(player.Transform.Position.Y < -1f, $"the player did not fall: {player.Transform.Position}");

        game.Run(PopupOpenTime);
        Tap(game, Screen<RevivePopup>(eUIName.RevivePopup).btnNoThanks!);
        Assert.Equal(Game_STATE.Lose, round.game_STATE);
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), LoseAfterReviveDelay + 0.1f));
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RewardScreenFail), 3f));
        Assert.Equal(1, game.Count("level_end"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_revive_paid_with_a_video_puts_the_player_back_at_the_head_of_the_bridge_and_the_path_still_wins()
    {
        var (game, round) = Start(5);
        using var _ = game;
        var player = round.Player!;
        // Waits for a video before the first jump, so that one is ready when the revive button is
        // tapped.
        Assert.True(game.RunUntil(() => API.Instance!.IsRewardLoaded(), 30f), "no rewarded video loaded");
        var start = round.startPosition;
        FollowPath(game, round, 3);
        var lane = BreakableLane(round, 3);
        JumpInto(game, round, lane);
        Assert.True(player.isDie);
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RevivePopup), 2f));

        game.Run(PopupOpenTime);
        // Set before the tap, so that the simulated ad it starts ends as watched and the revive is
        // granted.
        IronSourceSettings.HeadlessOutcome = SimulatedAdOutcome.Watched;
        Tap(game, Screen<RevivePopup>(eUIName.RevivePopup).btnRevive!);
        Assert.True(game.RunUntil(() => !game.IsShowing(eUIName.RevivePopup) && !API.Instance!.HaveInterOrRewardShowing, 20f));
        game.Run(0.1f);
        Assert.Equal(Game_STATE.StartGame, round.game_STATE);
        Assert.False(player.isDie);
        // FollowPath uses this count as its row index, so it has to be back at 0 for the second
        // crossing to start from the first row.
        Assert.Equal(0, player._totalJumps);
        Assert.Equal(GlassStep.Location.Mid, player._location);
        Assert.True(System.Numerics.Vector3.Distance(start, player.Transform.Position) < 0.3f, $"not back at the start: {player.Transform.Position}");
        Assert.True(round.btnLeft!.Interactable && round.btnMid!.Interactable && round.btnRight!.Interactable);
        Assert.Equal(1, round.reviveCount);
        // The paid revive brings back one life here, so one of the three hearts is lit.
        Assert.Equal([true, false, false], round.listhearts.Select(h => h.ActiveSelf));

        // The pane lost on row 3 was a breakable one, so the safe path is still whole and can be
        // walked from row 0.
        FollowPath(game, round, round.RowCount);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Victory, 3f));
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.WinPopup), VictoryDelay + 3f));
        Assert.Equal(1, game.Count("level_end"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Standing_at_the_head_of_the_bridge_while_the_field_crosses_loses_on_the_finish_count()
    {
        var (game, round) = Start();
        using var _ = game;
        Assert.Equal(round.RowCount, round.listPlayerAI.Count);
        // With more finishers required than there are jumpers, the wait below could only time out.
        Assert.True(round.maxFinishPlayer <= round.listPlayerAI.Count);

        Assert.True(game.RunUntil(() => round.finishPlayer >= round.maxFinishPlayer, 400f),
            $"only {round.finishPlayer} of {round.maxFinishPlayer} jumpers finished");
        // The end is flagged and the message shown as soon as the count is reached; the state
        // turns to Lose only after FinishLoseDelay, so the two are checked apart.
        Assert.True(round._isEndgame);
        Assert.True(game.IsShowing(eUIName.MessageLose));
        Assert.Equal(ResultScreens.LoseMessage, Screen<MessageLose>(eUIName.MessageLose).txtMessage!.Content);
        Assert.Equal(round.finishPlayer + "/" + round.maxFinishPlayer, round.txtFinishPlayer!.Content);
        Assert.NotEqual(Game_STATE.Lose, round.game_STATE);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Lose, GameGlassController.FinishLoseDelay + 0.1f));
        // The round is lost on the count alone, with the player still alive.
        Assert.False(round.Player!.isDie);

        game.Run(LoseDelay - 0.2f);
        Assert.False(game.IsShowing(eUIName.RemainingPopup));
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), 0.5f));
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RewardScreenFail), 3f));
        Assert.Equal(1, game.Count("level_end"));
        Assert.Empty(game.Errors);
    }
}
