/*
 * Plays sniper rounds from the intro to the result screen and checks what wins and what loses.
 * SniperPlay boots the field, waits for StartGame and turns touches into aimed shots, while the
 * tests read the outcome from the round controller, the player and the logged events. A round
 * alternates green and red light: runners marked on red must be shot before green returns, and
 * hitting an unmarked one loses. Waits are bounded in game seconds, so a state that never comes
 * fails an assertion and does not hang.
 */
using Brackwell;
using Harrowfield;
using static Harrowfield.GameController;

namespace Game.Tests.Sniper;

/// <summary>Whole sniper rounds played through the real controller with injected taps and drags.</summary>
[Collection("Engine")]
public sealed class SniperRoundTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(5)]
    public void Shooting_every_marked_runner_on_each_red_wins_and_the_remaining_screen_follows_three_seconds_later(int seed)
    {
        using var play = SniperPlay.Start(seed);
        var round = play.Round;
        var shot = 0;
        // The cap of 40 reds keeps a round that never ends from looping on; the victory check
        // after the loop then reports it.
        for (var red = 0; red < 40 && round.game_STATE != Game_STATE.Victory; red++)
        {
            // Waits for whichever comes first, the win or a red light with someone to shoot. A
            // timeout only leaves the loop, and the check below gives the verdict.
            if (!play.Game.RunUntil(() => round.game_STATE == Game_STATE.Victory || (!play.Gauge.isGreen && play.Marked.Any()), 15f))
            {
                break;
            }

            if (round.game_STATE == Game_STATE.Victory)
            {
                break;
            }

            // Counted before the shooting, because Marked leaves out the dead and would be empty
            // afterwards.
            var marked = play.Marked.Count();
            Assert.True(play.ClearRed(), $"a marked runner could not be shot on red {red}");
            shot += marked;
            Assert.NotEqual(Game_STATE.Lose, round.game_STATE);
        }

        Assert.True(play.Game.RunUntil(() => round.game_STATE == Game_STATE.Victory, 10f), $"no victory: {round.totalPlayerAI} runners left, {round.game_STATE}");
        Assert.True(shot > 0);
        Assert.False(play.Player.isDie);
        Assert.Equal(0, round.GuardCalls);
        Assert.Equal(1, play.Game.Count("level_end"));
        Assert.True(round.totalPlayerAI <= 0);

        // Brackets the delay: 0.2 s before it ends the screen must still be closed, and it must
        // open within the next 0.5 s.
        play.Game.Run(GameController.VictoryDelay - 0.2f);
        Assert.False(play.Game.IsShowing(eUIName.RemainingPopup));
        Assert.True(play.Game.RunUntil(() => play.Game.IsShowing(eUIName.RemainingPopup), 0.5f));
        Assert.Empty(play.Game.Errors);
    }

    [Fact]
    public void Letting_the_light_turn_green_with_a_marked_runner_standing_brings_the_guard_and_loses_with_no_revive()
    {
        using var play = SniperPlay.Start();
        var round = play.Round;
        Assert.True(play.RunUntilRed());
        // Single throws unless exactly one runner is marked, which must agree with the
        // controller's own count.
        var marked = play.Marked.Single();
        Assert.Equal(1, round.totalPlayerAIfailed);
        Assert.True(marked.lineWatcher!.Enabled);
        Assert.True(marked.outline!.Enabled);
        Assert.True(marked.idFailedStateObj!.ActiveSelf);

        // Nothing is fired, so the whole red has to run out; redValue plus half a second covers
        // it.
        Assert.True(play.Game.RunUntil(() => play.Gauge.isGreen, play.Gauge.redValue + 0.5f));
        Assert.True(play.Game.RunUntil(() => round.GuardCalls == 1, 0.2f));
        // The limit adds the guard's delay and the aiming time, with half a second to spare.
        Assert.True(play.Game.RunUntil(() => play.Player.isDie, GameSniperController.GuardDelay + Killer.AimSeconds + 0.5f));
        Assert.True(play.Game.RunUntil(() => round.game_STATE == Game_STATE.Lose, 0.1f));
        // On a loss the view goes back from the player's camera to the main one.
        Assert.False(play.Player.cameraPlay!.Enabled);
        Assert.True(round.mainCam!.Enabled);
        Assert.Equal(1, round.killer!.ShotsFired);

        Assert.True(play.Game.RunUntil(() => play.Game.IsShowing(eUIName.RemainingPopup), GameController.LoseDelay + 0.2f));
        // Checked once the result screen is up, so the loss went there without offering a revive.
        Assert.False(play.Game.IsShowing(eUIName.RevivePopup));
        Assert.False(round.isRevive);
        Assert.Equal(1, play.Game.Count("level_end"));
        Assert.Empty(play.Game.Errors);
    }

    [Fact]
    public void Shooting_a_runner_that_is_not_marked_kills_it_and_loses_the_round()
    {
        using var play = SniperPlay.Start();
        var round = play.Round;
        Assert.True(play.RunUntilRed());
        // The unmarked runner nearest the tower: no other runner stands between it and the scope.
        var eye = play.Player.cameraPlay!.Transform.Position;
        var innocent = play.Runners.Where(r => !r.isFailedState && r.stateRedLine == 0)
            .OrderBy(r => System.Numerics.Vector3.Distance(r.Transform.Position, eye)).First();
        // Shoot begins by tapping the AIM button, so the button has to be on screen first.
        Assert.True(play.Game.RunUntil(() => play.AimShown, 1f));

        Assert.True(play.Shoot(innocent), "the crosshair never reached the runner");
        // Shoot only reports that the crosshair met the runner and the finger lifted; the kill is
        // checked separately.
        Assert.True(play.Game.RunUntil(() => innocent.isDie, 1f));
        Assert.Equal(0, round.totalBullet);
        Assert.Equal("0", round.totalBulletTxt!.Content);
        Assert.True(play.Game.RunUntil(() => play.Player.isDie, 4f));
        Assert.True(play.Game.RunUntil(() => round.game_STATE == Game_STATE.Lose, 0.1f));
        Assert.True(play.Game.RunUntil(() => play.Game.IsShowing(eUIName.RemainingPopup), GameController.LoseDelay + 0.2f));
        Assert.Equal(1, play.Game.Count("level_end"));
        Assert.Empty(play.Game.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(13)]
    [InlineData(25)]
    [InlineData(0)]
    public void A_good_aimer_wins_every_level_of_the_table_with_body_shots(int level)
    {
        // 0 stands for the table's last row.
        using var play = SniperPlay.StartAtLevel(level);
        // StartAtLevel saves the level one lower, so 13 is stored as 12.
        var info = play.Round.LevelInfo;
        Assert.InRange(info.NPCtarget, 1, 3);
        Assert.True(play.PlayToTheEnd(), $"level {level}: not won; {play.Round.game_STATE}, runners left {play.Round.totalPlayerAI}, marks {info.NPCtarget}, red {info.redlineTime} s");
        // Rules out a win reached without firing.
        Assert.True(play.Player.ShotsFired > 0);
        // Every mark of a red light is a runner of its own.
        Assert.NotEmpty(play.RedMarks);
        // The pairs are taken before each red is cleared. Two marks on one runner would show as 2
        // marks against 1 runner and fail.
        Assert.All(play.RedMarks, red => Assert.Equal(red.Marks, red.Runners));
        Assert.Empty(play.Game.Errors);
    }
}
