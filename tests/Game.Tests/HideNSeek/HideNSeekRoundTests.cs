/*
 * Plays complete rounds from the choice of side to the end screens. A test clears the held input,
 * boots with Start, picks hiding or seeking, then drives the stick through the HideNSeekPlay
 * helpers until the round leaves StartGame. Between them the tests reach a win and a loss from
 * each side. The two screen helpers take over once the outcome is known, because their time limits
 * count from that moment.
 */
using System.Numerics;
using Brackwell;
using IronSourceSdk;
using Game.Tests.Play;
using Game.Tests.Screens;
using Harrowfield;
using Harrowfield.Content;
using static Game.Tests.HideNSeek.HideNSeekPlay;
using static Harrowfield.GameController;

namespace Game.Tests.HideNSeek;

/// <summary>Whole hide and seek rounds through the real controller, with the thumb on the stick.</summary>
[Collection("Engine")]
public sealed class HideNSeekRoundTests
{
    /// <summary>Beside the first map's hide pad, on its side away from the seeker's cone.</summary>
    private static readonly Vector3 BesideHidePad = new(0f, 0f, -3.8f);

    /// <summary>
    /// 1.7 units beyond BesideHidePad along the same line, so a short straight walk takes the
    /// player from the waiting place onto the pad.
    /// </summary>
    private static readonly Vector3 OnHidePad = new(0f, 0f, -5.5f);

    /// <summary>
    /// Call it right after the round is seen to be won: the first wait allows the victory delay
    /// plus 0.3 seconds from now. The popups must come in this order, and level_end must have been
    /// counted exactly once, so a round that ends twice fails here.
    /// </summary>
    private static void AssertWinScreens(TestGame game)
    {
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), GameController.VictoryDelay + 0.3f), "no remaining players");
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.WinPopup), 3f), "no win screen");
        Assert.Equal(1, game.Count("level_end"));
    }

    /// <summary>
    /// The losing counterpart, timed from the moment of the loss. The revive popup is checked while
    /// the reward screen is up, so the loss has to go there without a revive offer standing open.
    /// </summary>
    private static void AssertLoseScreens(TestGame game)
    {
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), GameController.LoseDelay + 0.3f), "no remaining players");
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RewardScreenFail), 3f), "no reward screen after the loss");
        Assert.False(game.IsShowing(eUIName.RevivePopup));
        Assert.Equal(1, game.Count("level_end"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Hiding_out_of_sight_until_the_timer_ends_wins_while_the_seeker_drops_and_the_others_dance(int seed)
    {
        ResetHeld();
        var (game, round) = Start(seed);
        using var _ = game;
        ChooseHide(game, round);
        var player = round.Player!;
        Assert.False(player.HideNSeek);
        var seeker = round.SeekerAI!;
        Assert.Same(round.listPlayerAI[^1], seeker);
        // The seeker's name depends on the player's character: index 7 leaves number 6 to the
        // seeker, and another index, such as 3, gives number 7.
        Assert.Equal(round.mainCharIndex == 7 ? "PlayerAIhideNseek6" : "PlayerAIhideNseek7", seeker.Name);
        Assert.True(seeker.HideNSeek);
        Assert.True(seeker.isSeekFind);
        Assert.Equal(HideNSeekLayers.CharSeek, seeker.SceneObject.Layer);
        Assert.True(WalkTo(game, round, BesideHidePad), "could not reach the hide pad");
        Release(game);
        // The pad's booster comes through a rewarded video, so one has to be loaded and its
        // outcome and length set before the player steps on. Zero seconds keeps the video from
        // eating into the hide time.
        Assert.True(game.RunUntil(() => API.Instance!.IsRewardLoaded(), 30f), "no rewarded video loaded");
        IronSourceSettings.HeadlessOutcome = SimulatedAdOutcome.Watched;
        IronSourceSettings.RewardedSeconds = 0;

        // Onto the pad a second before the hunt: the ring fills as the seeker starts, the video plays, and the
        // player is out of every cone's sight for the whole hide time but its last half second.
        Assert.True(game.RunUntil(() => round.countdownStart == 1, 8f), "no countdown");
        Assert.True(WalkTo(game, round, OnHidePad), "could not step onto the hide pad");
        Release(game);
        // The change of layer is the sign that the booster has taken effect. The long message
        // records each stage on the way there, from the request to the ad, to show where it stuck.
        Assert.True(game.RunUntil(() => player.SceneObject.Layer == HideNSeekLayers.Hide, 3f), $"the hide booster never started: requests {player.BoosterRequests}, pending {player.isBootHide}, fill {player.pickupItems?.FillAmount}, at {player.Transform.Position}, scale {Engine.Time.TimeScale}, coins {player.CoinsPicked}, ad shown {SimulatedAdScreen.Instance?.IsFullScreenVisible}, ad text {SimulatedAdScreen.Instance?.CountdownText}");
        Assert.True(player.isBootHide);
        Assert.Equal(1, player.BoosterRequests);
        var hunt = WaitForHunt(game, round);
        Assert.Same(seeker, hunt);
        Assert.True(game.RunUntil(() => round.game_STATE != Game_STATE.StartGame, round.LevelInfo.hideTime + 2f), "the hide time never ran out");
        Assert.True(round.game_STATE == Game_STATE.Victory,
            $"the round did not end in a win: {round.game_STATE}, caught {player.isDie}, at {player.Transform.Position}, seeker at {seeker.Transform.Position}, timeout {round.timeout}");
        Assert.Equal("00:00", round.timeoutTxt!.Content);
        // The blink count must equal the hide time, so a skipped or doubled blink fails.
        Assert.Equal(round.LevelInfo.hideTime, round.Blinks);
        Assert.False(player.isDie);
        Assert.True(seeker.isDie);
        // Hiders the seeker caught on the way are left out, since only the survivors dance; the
        // seeker itself must have dropped.
        Assert.All(round.listPlayerAI.Where(ai => ai != seeker && !ai.isDie), ai => Assert.True(ai.isVictory));
        AssertWinScreens(game);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_hider_that_walks_into_the_seekers_cone_is_caught_caged_and_loses(int seed)
    {
        ResetHeld();
        var (game, round) = Start(seed);
        using var _ = game;
        ChooseHide(game, round);
        var seeker = WaitForHunt(game, round);
        var player = round.Player!;
        // The walk ends on the catch or after 15 seconds, and nothing is read from the call
        // itself, so the assertion on isDie below is what tells the two apart.
        WalkIntoCone(game, round, seeker, () => player.isDie, 15f);
        Release(game);
        Assert.True(player.isDie, "the seeker never caught the player");
        Assert.True(seeker.isVictory);
        // The state may follow the catch by a few frames, hence the short wait in place of a
        // direct comparison.
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Lose, 0.2f));
        Assert.True(game.RunUntil(() => player.cageObj != null, 0.5f), "no cage dropped");
        // The cage exists before it has landed; after 0.2 seconds it must rest within 0.01 of the
        // ground.
        game.Run(0.2f);
        Assert.InRange(player.cageObj!.Transform.Position.Y, -0.01f, 0.01f);
        Assert.Equal(HideNSeekLayers.Cage, player.SceneObject.Layer);
        AssertLoseScreens(game);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Seeking_and_caging_every_hider_wins(int seed)
    {
        ResetHeld();
        var (game, round) = Start(seed);
        using var _ = game;
        ChooseSeek(game, round);
        var player = round.Player!;
        Assert.Equal(HideNSeekLayers.CharSeek, player.SceneObject.Layer);
        // The hunt also stops when the player is marked dead, so a lost round ends the wait early
        // and fails on the state check that follows.
        Hunt(game, round, () => round.game_STATE != Game_STATE.StartGame || player.isDie, round.LevelInfo.seekTime + 1f);
        Release(game);
        Assert.Equal(Game_STATE.Victory, round.game_STATE);
        Assert.Empty(FreeHiders(round));
        // Time left on the clock shows that the last catch won the round, not the timer running
        // out.
        Assert.True(round.timeout > 0);
        AssertWinScreens(game);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_seeker_that_stands_still_loses_when_the_seek_time_runs_out_and_every_ai_celebrates()
    {
        ResetHeld();
        var (game, round) = Start();
        using var _ = game;
        ChooseSeek(game, round);
        var seconds = round.LevelInfo.seekTime;
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Lose, seconds + 2f), "the seek time never ran out");
        Assert.Equal("00:00", round.timeoutTxt!.Content);
        Assert.True(round.Player!.isDie);
        // No AI is filtered out here, unlike in the hiding round: a seeker that never moves has to
        // leave all of them free to celebrate.
        Assert.All(round.listPlayerAI, ai => Assert.True(ai.isVictory));
        AssertLoseScreens(game);
        Assert.Empty(game.Errors);
    }
}
