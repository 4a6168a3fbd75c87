/*
 * Plays battle royale rounds to a win or a loss and checks the end state, then the screens that
 * follow it. Each test takes its game and round from BattleRoyalePlay.Start, which returns once
 * play has begun, and disposes the game on leaving. Where the player has to move, WalkTo is called
 * in quarter-second slices, so that the goal is worked out again from where the fighters now
 * stand. A test then ends through AssertWinScreens or AssertLoseScreens, whose waits are counted
 * from the call and so must start soon after the round is decided.
 */
using System.Numerics;
using Brackwell;
using Engine.Scenes;
using Game.Tests.Play;
using Harrowfield.Content;
using Harrowfield;
using static Harrowfield.GameController;

namespace Game.Tests.BattleRoyale;

/// <summary>Whole battle royale rounds played through the real controller, the stick and the fighters' own weapons.</summary>
[Collection("Engine")]
public sealed class BattleRoyaleRoundTests
{
    /// <summary>
    /// Must be called before the victory delay has passed, because it first requires the remaining
    /// players popup to be hidden. The 0.2 s on top of the delay leaves room for a few frames; the
    /// single "level_end" shows that the win was reported once, not on each frame after it.
    /// </summary>
    private static void AssertWinScreens(TestGame game)
    {
        Assert.False(game.IsShowing(eUIName.RemainingPopup));
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), VictoryDelay + 0.2f), "no remaining players");
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.WinPopup), 3f), "no win screen");
        Assert.Equal(1, game.Count("level_end"));
    }

    /// <summary>
    /// Follows the loss by its own delay and leads to the reward screen instead of the win screen.
    /// Unlike the win helper it does not ask that the popup is still hidden at the start.
    /// </summary>
    private static void AssertLoseScreens(TestGame game)
    {
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), LoseDelay + 0.2f), "no remaining players");
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RewardScreenFail), 3f), "no reward screen after the loss");
        Assert.Equal(1, game.Count("level_end"));
    }

    /// <summary>
    /// Four fighters give three rivals. The player wins by distance alone, so the test must keep
    /// moving away until no living rival is within radiusCharacter.
    /// </summary>
    [Fact]
    public void A_player_who_runs_to_the_edge_away_from_the_rivals_outlasts_them_and_wins_through_the_remaining_players_to_the_win_screen()
    {
        var (game, round) = BattleRoyalePlay.Start(seed: 5, fighters: 4);
        using var _ = game;
        var player = round.Player!;
        Assert.Equal(3, round.listPlayerAI.Count);
        Assert.False(player.isVictory);
        // At least two rivals must start inside the radius, or the win would come without any
        // running and the loop below would prove nothing.
        Assert.True(round.listPlayerAI.Count(a => Vector3.Distance(a.Transform.Position, player.Transform.Position) < player.radiusCharacter) >= 2);

        // Away from the rivals within 50, along the rim of the field.
        for (var i = 0; i < 120 && !round._isEndGame; i++)
        {
            // The extra 5 units also count rivals just outside the radius, so the player does not
            // flee one rival into the reach of another.
            var near = round.listPlayerAI.Where(a => !a.isDie && Vector3.Distance(a.Transform.Position, player.Transform.Position) < player.radiusCharacter + 5f).ToList();
            // Sums one unit vector per rival, so a far rival pushes as hard as a near one. Two
            // rivals on opposite sides cancel out and an empty list gives zero; the goal is then
            // the player's own position.
            var away = near.Aggregate(Vector3.Zero, (sum, a) => sum + Vector3.Normalize(player.Transform.Position - a.Transform.Position));
            var goal = player.Transform.Position + (away * 4f);
            goal.Y = 0f;
            // Pulls the goal back onto a circle of 40 around the origin: (30, 0, 40) has length 50
            // and becomes (24, 0, 32). Sideways motion survives, which makes the player slide
            // along the rim.
            goal = goal.Length() > 40f ? Vector3.Normalize(goal) * 40f : goal;
            BattleRoyalePlay.WalkTo(game, round, goal, 0.25f, 0.3f);
        }

        Assert.True(Game_STATE.Victory == round.game_STATE, $"{round.game_STATE}, player at {player.Transform.Position}");
        Assert.True(player.isVictory);
        Assert.False(player.isDie);
        // The living rivals must all be outside the radius, which shows that distance decided the
        // win.
        Assert.All(round.listPlayerAI.Where(a => !a.isDie), a => Assert.True(Vector3.Distance(a.Transform.Position, player.Transform.Position) > player.radiusCharacter));
        Assert.False(round.joystick!.SceneObject.ActiveSelf);
        Assert.False(round.timeoutTxt!.SceneObject.ActiveSelf);
        Assert.False(player.healthBarSlider!.SceneObject.ActiveSelf);
        Assert.True(round.timeout > 70, "won before the zone came up");
        AssertWinScreens(game);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Two or three fighters mean one or two rivals, all out of range from the start. The win must
    /// come within 0.2 s, and the rivals must still be alive, so no kill can explain it.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void With_every_rival_beyond_fifty_units_at_the_start_the_player_wins_at_once(int fighters)
    {
        var (game, round) = BattleRoyalePlay.Start(seed: 3, fighters: fighters);
        using var _ = game;
        var p = round.Player!;
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Victory, 0.2f), $"{round.game_STATE} n {p.numColliders} {string.Join(",", p.targetColliders.Take(p.numColliders).Select(c => c.SceneObject.Name + "@" + c.Transform.Position))} {p.isVictory} {p.currentState}");
        Assert.All(round.listPlayerAI, a => Assert.False(a.isDie));
        AssertWinScreens(game);
    }

    /// <summary>
    /// Gives the two level counters values that cannot be confused. The win raises the battle level
    /// from 4 to 5 and the campaign level from 11 to 12, and the label shows the battle level plus
    /// one, hence "LEVEL 6".
    /// </summary>
    [Fact]
    public void The_win_screen_after_a_battle_names_the_battle_level_reached_not_the_campaign_level()
    {
        var (game, round) = BattleRoyalePlay.Start(seed: 3, fighters: 2, level: 4);
        using var _ = game;
        game.Data.CurrentLevel = 11;
        AssertWinScreens(game);
        Assert.Equal(5, game.Data.LevelBattleRoyale);
        Assert.Equal(12, game.Data.CurrentLevel);
        Assert.Equal("LEVEL 6", SceneObject.FindObjectOfType<WinPopup>()!.txtCurrentLevel!.Content);
    }

    /// <summary>
    /// The player never moves, so the shrink that starts at 60 on the 90 s clock has to reach it
    /// where it spawned.
    /// </summary>
    [Fact]
    public void A_player_who_stays_on_the_outer_ring_dies_to_the_first_shrink_of_the_zone_and_loses()
    {
        var (game, round) = BattleRoyalePlay.Start(seed: 3, fighters: 16, level: BattleRoyalePlay.ShortLevel);
        using var _ = game;
        var player = round.Player!;
        Assert.Equal(90, round.LevelInfo.totalTime);

        // Rivals may not kill it first: the armour keeps it standing for the zone.
        player.IncreaseMaxHealth(100000f);
        Assert.True(game.RunUntil(() => player.isDie, 40f), "the zone never reached the player");
        // One more frame lets the round react to the death before its state is read.
        game.Step();
        Assert.InRange(round.timeout, 55, 60);
        Assert.Equal(1, round.Shrinks);
        // Health left over tells a death by the zone from one by weapons: the zone kills without
        // emptying the bar.
        Assert.True(player.Health > 0f, "died to the rivals rather than the zone");
        Assert.False(player.Warning);
        Assert.Equal(Game_STATE.Lose, round.game_STATE);
        Assert.Equal(BattleRoyaleLayers.Loser, player.SceneObject.Layer);
        Assert.Contains(PoolingManager.Instance!.Instances(ePrefabPool.BloodVFX), b => b.SceneObject.ActiveSelf);
        AssertLoseScreens(game);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Starts the player on 1 health and sends it at the nearest rival, so that a single hit ends
    /// the round.
    /// </summary>
    [Fact]
    public void A_wounded_player_who_charges_a_rival_is_cut_down_and_loses_at_once_to_the_reward_screen()
    {
        var (game, round) = BattleRoyalePlay.Start(seed: 3, fighters: 16);
        using var _ = game;
        var player = round.Player!;

        // Wounded as a shot would wound it: one more hit of any weapon kills.
        player.DecreaseHealth(BattleRoyaleScene.MaxHealth - 1f);
        Assert.False(player.isDie);
        var foe = round.listPlayerAI.OrderBy(a => Vector3.Distance(a.Transform.Position, player.Transform.Position)).First();
        for (var i = 0; i < 240 && !round._isEndGame; i++)
        {
            // A rival may fall to another one during the chase; without a new target the player
            // would keep walking to a body.
            if (foe.isDie)
            {
                foe = round.listPlayerAI.Where(a => !a.isDie).OrderBy(a => Vector3.Distance(a.Transform.Position, player.Transform.Position)).First();
            }

            // Aims 1.2 units in front of the rival, on the side it faces, so the player steps into
            // its view rather than behind its back.
            BattleRoyalePlay.WalkTo(game, round, foe.Transform.Position + (foe.Transform.Forward * 1.2f), 0.25f, 0.2f);
        }

        Assert.Equal(Game_STATE.Lose, round.game_STATE);
        Assert.True(player.isDie);
        // An empty bar is the mark of a death by weapons, unlike the death by the zone, which
        // leaves health.
        Assert.Equal(0f, player.Health);
        Assert.True(round.timeout > 70, "the round should have been decided by the fighters, not the zone");
        AssertLoseScreens(game);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_clock_running_out_kills_a_player_still_standing()
    {
        var (game, round) = BattleRoyalePlay.Start(seed: 3, fighters: 16);
        using var _ = game;
        // Setting the clock to 2 skips the wait, so the death must follow within 3 s.
        round.timeout = 2;
        Assert.True(game.RunUntil(() => round.Player!.isDie, 3f), "the clock did not kill the player");
        game.Step();
        Assert.True(round.timeout == 0, $"timeout {round.timeout} hp {round.Player!.Health}");
        Assert.Equal("00:00", round.timeoutTxt!.Content);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Lose, 0.1f));
        AssertLoseScreens(game);
    }
}
