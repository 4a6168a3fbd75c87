using System.Numerics;
using Brackwell;
using Engine.Scenes;
using Game.Tests.Play;
using Harrowfield;
using static Harrowfield.GameController;

namespace Game.Tests.BattleRoyale;

/// <summary>Whole battle royale rounds played through the real controller, the stick and the fighters' own weapons.</summary>
[Collection("Engine")]
public sealed class BattleRoyaleRoundTests
{
    private static void AssertWinScreens(TestGame game)
    {
        Assert.False(game.IsShowing(eUIName.RemainingPopup));
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), VictoryDelay + 0.2f), "no remaining players");
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.WinPopup), 3f), "no win screen");
        Assert.Equal(1, game.Count("level_end"));
    }

    private static void AssertLoseScreens(TestGame game)
    {
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), LoseDelay + 0.2f), "no remaining players");
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RewardScreenFail), 3f), "no reward screen after the loss");
        Assert.Equal(1, game.Count("level_end"));
    }

    /// <summary>Walks onto the nearest gun and stands there until the ring has filled.</summary>
    private static WeaponsItemMap TakeNearestGun(TestGame game, GameBattleRoyaleController round)
    {
        var player = round.Player!;
        var gun = SceneObject.FindObjectsOfType<WeaponsItemMap>()
            .Where(w => w.weaponsID is 1 or 4)
            .OrderBy(w => Vector3.Distance(w.Transform.Position, player.Transform.Position))
            .First();
        var id = gun.weaponsID;
        Assert.True(BattleRoyalePlay.WalkTo(game, round, gun.Transform.Position, 10f, 0.3f), "never reached the gun");
        Assert.True(game.RunUntil(() => player.weaponID == id, WeaponsItemMap.FillSeconds + 0.5f), "the gun was not taken");
        return gun;
    }

    /// <summary>Closes on the nearest living rival and faces it, letting the gun's cone do the rest, until the round ends.</summary>
    private static void Hunt(TestGame game, GameBattleRoyaleController round, int moves)
    {
        var player = round.Player!;
        for (var i = 0; i < moves && !round._isEndGame; i++)
        {
            var foe = round.listPlayerAI.Where(a => !a.isDie).OrderBy(a => Vector3.Distance(a.Transform.Position, player.Transform.Position)).FirstOrDefault();
            if (foe == null)
            {
                break;
            }

            if (Vector3.Distance(foe.Transform.Position, player.Transform.Position) > 6f)
            {
                BattleRoyalePlay.WalkTo(game, round, foe.Transform.Position, 1f, 5f);
            }
            else
            {
                BattleRoyalePlay.Push(game, round, foe.Transform.Position - player.Transform.Position, true);
                game.Input.Release();
                game.Run(0.5f);
            }
        }
    }

    [Fact]
    public void The_player_takes_a_gun_shoots_the_rivals_near_it_and_wins_through_the_remaining_players_to_the_win_screen()
    {
        var (game, round) = BattleRoyalePlay.Start(seed: 5, fighters: 4);
        using var _ = game;
        var player = round.Player!;
        Assert.Equal(3, round.listPlayerAI.Count);
        TakeNearestGun(game, round);
        Hunt(game, round, 60);

        Assert.True(Game_STATE.Victory == round.game_STATE, $"{round.game_STATE} hp {player.Health} alive {round.AliveCount} t {round.timeout}");
        Assert.True(player.isVictory);
        Assert.False(player.isDie);
        Assert.True(player.ShotsFired > 0);
        Assert.Contains(round.listPlayerAI, a => a.isDie);
        Assert.All(round.listPlayerAI.Where(a => !a.isDie), a => Assert.True(Vector3.Distance(a.Transform.Position, player.Transform.Position) > player.radiusCharacter));
        Assert.False(round.joystick!.SceneObject.ActiveSelf);
        Assert.False(round.timeoutTxt!.SceneObject.ActiveSelf);
        Assert.False(player.healthBarSlider!.SceneObject.ActiveSelf);
        AssertWinScreens(game);
        Assert.Empty(game.Errors);
    }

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
        game.Step();
        Assert.InRange(round.timeout, 55, 60);
        Assert.Equal(1, round.Shrinks);
        Assert.True(player.Health > 0f, "died to the rivals rather than the zone");
        Assert.False(player.Warning);
        Assert.Equal(Game_STATE.Lose, round.game_STATE);
        Assert.Equal(BattleRoyaleLayers.Loser, player.SceneObject.Layer);
        Assert.Contains(PoolingManager.Instance!.Instances(ePrefabPool.BloodVFX), b => b.SceneObject.ActiveSelf);
        AssertLoseScreens(game);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_player_shot_down_by_a_rival_loses_at_once_and_the_reward_screen_follows()
    {
        var (game, round) = BattleRoyalePlay.Start(seed: 3, fighters: 4);
        using var _ = game;
        var player = round.Player!;
        TakeNearestGun(game, round);
        Hunt(game, round, 60);

        Assert.Equal(Game_STATE.Lose, round.game_STATE);
        Assert.True(player.isDie);
        Assert.Equal(0f, player.Health);
        Assert.True(round.timeout > 60, "the round should have been decided by the fighters, not the zone");
        AssertLoseScreens(game);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_clock_running_out_kills_a_player_still_standing()
    {
        var (game, round) = BattleRoyalePlay.Start(seed: 3, fighters: 16);
        using var _ = game;
        round.timeout = 2;
        Assert.True(game.RunUntil(() => round.Player!.isDie, 3f), "the clock did not kill the player");
        game.Step();
        Assert.True(round.timeout == 0, $"timeout {round.timeout} hp {round.Player!.Health}");
        Assert.Equal("00:00", round.timeoutTxt!.Content);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Lose, 0.1f));
        AssertLoseScreens(game);
    }
}
