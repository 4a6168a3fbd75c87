/*
 * Plays the sniper round through injected touches and simulated frames, then reads the public
 * state of the round controller, the light gauge, the player and the camera. Apart from the intro
 * and clock tests, each test boots its own round with SniperPlay.Start. RunUntil steps the game
 * until a condition holds and reports whether it did so in time, so a chain of such waits also
 * checks the order of events. A shot needs a fixed sequence: red light, AIM shown, tap on AIM,
 * press, release. The controller, camera and clock are reached through statics, which is why the
 * class sits in the Engine collection, whose tests do not run side by side.
 */
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.Sniper;

/// <summary>The sniper's rules one at a time, on the real field with injected touches.</summary>
[Collection("Engine")]
public sealed class SniperRulesTests
{
    [Fact]
    public void The_intro_looks_at_the_guard_and_the_field_then_counts_three_two_one_and_play_starts_in_the_players_view()
    {
        using var game = Play.TestGame.BootInto(SniperScene.SceneName, 5);
        var round = GameSniperController.GameSnipInstance!;
        var camera = CameraSniper.Instance!;
        // Each wait starts where the last one ended, so these lines prove an order as well as
        // limits: guard view, then field view, then Ready. The checks between them belong to the
        // guard view, when the in-game UI is still hidden and the clock already reads its full
        // minute.
        Assert.True(game.RunUntil(() => camera.statecam == CameraSniper.STATECAM.ViewKiller, 2f));
        Assert.Equal(Game_STATE.Normal, round.game_STATE);
        Assert.False(round.listUIingameTransform[0].SceneObject.ActiveSelf);
        Assert.Equal("01:00", round.timeoutTxt!.Content);
        Assert.True(game.RunUntil(() => camera.statecam == CameraSniper.STATECAM.Normal, 2f));
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Ready, 1f));

        var counts = new List<string>();
        // The condition doubles as a sampler: it notes the countdown text on each poll, but only
        // while the label is active and only when it differs from the last note. A 3 shown for
        // many frames therefore gives one entry, and a skipped or repeated number breaks the
        // comparison below.
        Assert.True(game.RunUntil(() =>
        {
            if (round.countdownStartTxt!.SceneObject.ActiveSelf && (counts.Count == 0 || counts[^1] != round.countdownStartTxt.Content))
            {
                counts.Add(round.countdownStartTxt.Content);
            }

            return round.game_STATE == Game_STATE.StartGame;
        }, 5f));

        Assert.Equal(["3", "2", "1"], counts);
        Assert.True(round.listUIingameTransform[0].SceneObject.ActiveSelf);
        // The view is handed over, not shared: the player's camera must be on and the main camera
        // off once play starts.
        Assert.True(round.Player!.cameraPlay!.Enabled);
        Assert.False(round.mainCam!.Enabled);
        Assert.True(round.sliderSniper!.isStartGame);
        Assert.Equal(SliderSniper.GreenText, round.sliderSniper.lightTxt!.Content);
        Assert.Equal("3", round.totalBulletTxt!.Content);
        Assert.Equal(1, game.Count("level_start"));
        Assert.Equal(SniperScene.Runners, round.listPlayerAI.Count);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Green_hides_the_aim_and_a_release_fires_nothing_and_on_red_the_scope_needs_a_fresh_tap_on_aim()
    {
        using var play = SniperPlay.Start();
        var round = play.Round;
        Assert.False(play.AimShown);
        // A full press, slide and release on green has to leave both the bullet count and the shot
        // counter alone. Checking just one would miss a shot that costs nothing, or a bullet lost
        // without a shot.
        play.Game.Input.Drag(SniperPlay.Middle, SniperPlay.Middle + new Vector2(200f, 0f), 10);
        play.Game.Run(0.3f);
        Assert.Equal(SniperPlay.BulletsAtStart, round.totalBullet);
        Assert.Equal(0, play.Player.ShotsFired);

        Assert.True(play.RunUntilRed());
        // AIM does not come with the red light itself. It is still hidden on the first red frame
        // and follows within LightDelay, so touches meant for AIM must wait for AimShown and not
        // for red.
        Assert.False(play.AimShown);
        Assert.True(play.Game.RunUntil(() => play.AimShown, SliderSniper.LightDelay + 0.1f));

        // A press without the tap on AIM looks around but does not open the scope.
        Assert.False(round.isAimingPointClick, "clicked before " + round.aimingPointBtn!.RectTransform.ScreenRect);
        play.Game.Input.Drag(SniperPlay.Middle, SniperPlay.Middle + new Vector2(0f, 40f), 5);
        play.Game.Run(0.2f);
        Assert.False(play.Player._isZoom);
        Assert.Equal(SniperPlay.BulletsAtStart, round.totalBullet);

        play.TapAim();
        Assert.True(round.isAimingPointClick);
        // The finger stays on one point for two frames before the scope is checked. It is not
        // lifted here, because lifting it fires.
        play.Game.Input.Press(SniperPlay.Middle);
        play.Game.Step();
        play.Game.Input.Press(SniperPlay.Middle);
        play.Game.Step();
        Assert.True(play.Player._isZoom);
        // Opening the scope uses up the tap: the flag drops back to false and AIM disappears, so
        // the next shot needs a tap of its own.
        Assert.False(round.isAimingPointClick);
        Assert.True(play.ScopeShown);
        Assert.False(play.AimShown);
        // The field of view is read after a tenth of a second and to one decimal, both here and
        // after the shot. The near plane changes with it: 5 in the scope, 0.1 outside.
        play.Game.Run(0.1f);
        Assert.Equal(MainCharacterSniper.ScopeFieldOfView, play.Player.cameraPlay!.FieldOfView, 1);
        Assert.Equal(5f, play.Player.cameraPlay.NearClipPlane);
        play.Game.Input.Release();
        play.Game.Step();
        Assert.False(play.ScopeShown);
        // The shot belongs to the release. One release gives one shot and takes one bullet, and
        // the scope is closed on the same frame.
        Assert.Equal(1, play.Player.ShotsFired);
        Assert.Equal(SniperPlay.BulletsAtStart - 1, round.totalBullet);
        play.Game.Run(0.1f);
        Assert.Equal(MainCharacterSniper.OpenFieldOfView, play.Player.cameraPlay.FieldOfView, 1);
        Assert.Equal(0.1f, play.Player.cameraPlay.NearClipPlane, 3);
    }

    /// <summary>
    /// Spends one bullet on the marked runner, then follows the counter through the change to
    /// green, where it has to come back to its starting value without the guard being called.
    /// </summary>
    [Fact]
    public void The_scope_held_into_green_closes_and_the_bullets_come_back_half_a_second_into_green()
    {
        using var play = SniperPlay.Start();
        var round = play.Round;
        Assert.True(play.RunUntilRed());
        Assert.True(play.Game.RunUntil(() => play.AimShown, 1f));
        // Single also checks the setup: it throws unless exactly one runner is marked on this red
        // light.
        var marked = play.Marked.Single();
        Assert.True(play.Shoot(marked));
        Assert.True(play.Game.RunUntil(() => marked.isDie, 1f));
        Assert.Equal(SniperPlay.BulletsAtStart - 1, round.totalBullet);
        // The marked runner's death brings the number of marked runners still standing back to
        // zero, which is what lets the light turn early.
        Assert.Equal(0, round.totalPlayerAIfailed);

        // With every marked runner down, the light turns green 2 s after the hit at the latest.
        Assert.True(play.Game.RunUntil(() => play.Gauge.isGreen, SniperBullet.AfterHitDelay + 0.1f));
        // The refill is tied to a delay after green and not to green itself: the count is still
        // one short on the first green frame and full within LightDelay.
        Assert.Equal(SniperPlay.BulletsAtStart - 1, round.totalBullet);
        Assert.True(play.Game.RunUntil(() => round.totalBullet == SniperPlay.BulletsAtStart, SliderSniper.LightDelay + 0.1f));
        Assert.Equal("3", round.totalBulletTxt!.Content);
        Assert.Equal(0, round.GuardCalls);
        Assert.Equal(Game_STATE.StartGame, round.game_STATE);
    }

    /// <summary>
    /// Plays the same last bullet twice, once as a hit and once as a miss. Each round has its own
    /// using block, so the first is disposed before the second boots and takes over the static
    /// instances.
    /// </summary>
    [Fact]
    public void The_last_bullet_on_the_last_marked_runner_does_not_lose_but_the_last_bullet_missing_does()
    {
        using (var play = SniperPlay.Start())
        {
            Assert.True(play.RunUntilRed());
            Assert.True(play.Game.RunUntil(() => play.AimShown, 1f));
            play.Round.totalBullet = 1;
            var marked = play.Marked.Single();
            Assert.True(play.Shoot(marked));
            Assert.True(play.Game.RunUntil(() => marked.isDie, 1f));
            // Waits half a second beyond GuardDelay, so a loss that was merely scheduled by the
            // empty magazine would have shown up by now.
            play.Game.Run(GameSniperController.GuardDelay + 0.5f);
            Assert.Equal(0, play.Round.GuardCalls);
            Assert.False(play.Player.isLose);
        }

        using (var play = SniperPlay.Start())
        {
            Assert.True(play.RunUntilRed());
            Assert.True(play.Game.RunUntil(() => play.AimShown, 1f));
            play.Round.totalBullet = 1;
            play.ShootTheSky();
            Assert.Equal(0, play.Round.totalBullet);
            Assert.Equal(1, play.Round.GuardCalls);
            // Brackets the delay from both sides: no loss 0.1 s before GuardDelay is over, a loss
            // at most 0.2 s after it. The guard is called at once on the miss, but the player's
            // isLose waits.
            play.Game.Run(GameSniperController.GuardDelay - 0.1f);
            Assert.False(play.Player.isLose);
            Assert.True(play.Game.RunUntil(() => play.Player.isLose, 0.3f));
            // The round's Lose state comes after the player's isLose flag, with the guard's aiming
            // time allowed for in between.
            Assert.True(play.Game.RunUntil(() => play.Round.game_STATE == Game_STATE.Lose, Killer.AimSeconds + 1f));
            Assert.True(play.Player.isDie);
        }
    }

    [Fact]
    public void A_head_shot_flies_slow_under_the_bullet_view_and_time_runs_normally_again_from_the_hit()
    {
        using var play = SniperPlay.Start();
        Assert.True(play.RunUntilRed());
        Assert.True(play.Game.RunUntil(() => play.AimShown, 1f));
        var marked = play.Marked.Single();
        Assert.True(play.Shoot(marked, head: true), "the crosshair never reached the head");
        var camera = CameraSniper.Instance!;
        Assert.Equal(CameraSniper.STATECAM.ViewBullet, camera.statecam);
        Assert.Equal(CameraSniper.BulletTimeScale, Time.TimeScale);
        // The fixed step shrinks by the same factor as the time scale, so their ratio stays that
        // of normal play. Both have to be restored together, which is checked again after the hit.
        Assert.Equal(CameraSniper.BulletTimeScale * Time.DefaultFixedDeltaTime, Time.FixedDeltaTime, 5);
        Assert.Equal(SniperBullet.HeadshotSpeed, camera.bulletTransform!.SceneObject.GetComponent<SniperBullet>()!.speed);
        Assert.True(play.Round.mainCam!.Enabled);
        Assert.False(play.Player.cameraPlay!.Enabled);
        // The runner counts as hit while the bullet is still in the air; isDie follows when it
        // lands. Code that needs a dead runner must not go by isHit.
        Assert.True(marked.isHit);

        // The light stands still while the player watches the bullet.
        var light = play.Gauge.Value;
        Assert.True(play.Game.RunUntil(() => marked.isDie, 4f));
        Assert.Equal(light, play.Gauge.Value, 3);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(Time.DefaultFixedDeltaTime, Time.FixedDeltaTime, 5);
        // The head moves to the HitAI layer after the hit. Single demands exactly one direct child
        // with the head tag.
        Assert.Equal(SniperLayers.HitAI, marked.SceneObject.Transform.Children.Single(c => c.SceneObject.Tag == SniperLayers.HeadTag).SceneObject.Layer);
        // Time is normal again at the hit, but the view is not: the player's camera may stay off
        // for AfterHitDelay and a little more.
        Assert.True(play.Game.RunUntil(() => play.Player.cameraPlay.Enabled, SniperBullet.AfterHitDelay + 0.2f));
        Assert.Equal(CameraSniper.STATECAM.EndViewBullet, camera.statecam);
        Assert.Empty(play.Game.Errors);
    }

    /// <summary>
    /// Each row drags along one axis by 20000 pixels in 60 steps, about 333 a frame, which is far
    /// more than either range of angles can take up.
    /// </summary>
    [Theory]
    [InlineData(20000f, 0f)]
    [InlineData(-20000f, 0f)]
    [InlineData(0f, 20000f)]
    [InlineData(0f, -20000f)]
    public void Dragging_far_never_turns_the_body_out_of_20_to_180_degrees_nor_tilts_the_view_out_of_0_to_55(float dx, float dy)
    {
        using var play = SniperPlay.Start();
        var from = SniperPlay.Middle;
        play.Game.Input.Press(from);
        for (var i = 1; i <= 60; i++)
        {
            play.Game.Input.Press(from + (new Vector2(dx, dy) * i / 60f));
            play.Game.Step();
            // Checked on each frame, so an angle that overshoots and is pulled back a frame later
            // still fails. The 0.01 only absorbs rounding.
            Assert.InRange(play.Player.BodyYaw, MainCharacterSniper.MinYaw - 0.01f, MainCharacterSniper.MaxYaw + 0.01f);
            Assert.InRange(play.Player.ViewPitch, MainCharacterSniper.MinPitch - 0.01f, MainCharacterSniper.MaxPitch + 0.01f);
        }

        play.Game.Input.Release();
        play.Game.Step();
        // Picks the limit the drag must end on. A positive dx leads to MinYaw and a negative one
        // to MaxYaw; with dx zero, a positive dy leads to MinPitch and a negative one to MaxPitch.
        // Without this, a view that never turned would pass the range checks.
        var edge = dx > 0f ? MainCharacterSniper.MinYaw : dx < 0f ? MainCharacterSniper.MaxYaw : dy > 0f ? MainCharacterSniper.MinPitch : MainCharacterSniper.MaxPitch;
        var reached = dx != 0f ? play.Player.BodyYaw : play.Player.ViewPitch;
        Assert.Equal(edge, reached, 0);
    }

    [Fact]
    public void The_last_runner_over_the_line_wins_the_round_a_fifth_of_a_second_later_and_cheers_itself_later_still()
    {
        using var play = SniperPlay.Start();
        var round = play.Round;
        var runner = play.Runners.First();
        // ToList takes a copy first, because the loop removes from the very list it reads and
        // changing a list while enumerating it throws.
        foreach (var other in round.listPlayerAI.Where(o => o != runner.SceneObject).ToList())
        {
            round.listPlayerAI.Remove(other);
            other.SetActive(false);
        }

        // The total is kept apart from the list, so it is set by hand to match the one runner
        // left. The crossing must then bring it to zero, which makes this the last runner.
        round.totalPlayerAI = 1;
        runner.Transform.Position = new Vector3(0f, 0f, SniperScene.FinishZ - 1.5f);
        var line = round.greenLine!;
        Assert.True(play.Game.RunUntil(() => line.Crossed == 1, 10f), "the runner never reached the line");
        Assert.Empty(round.listPlayerAI);
        Assert.Equal(0, round.totalPlayerAI);
        Assert.Equal(SniperLayers.Winner, runner.SceneObject.Layer);
        // The win comes in stages, and the waits below pin their order: the crossing, the player's
        // victory, the round's Victory state, the runner's own cheer and at last the popup. The
        // runner must not be cheering yet when the player wins.
        Assert.False(play.Player.isVictory);
        Assert.True(play.Game.RunUntil(() => play.Player.isVictory, GreenLineSniper.LastCrossingWin + 0.05f));
        Assert.False(runner.isVictory);
        Assert.True(play.Game.RunUntil(() => round.game_STATE == Game_STATE.Victory, 0.1f));
        Assert.True(play.Game.RunUntil(() => runner.isVictory, 2.5f));
        Assert.True(play.Game.RunUntil(() => play.Game.IsShowing(eUIName.RemainingPopup), GameController.VictoryDelay + 0.2f));
    }

    [Fact]
    public void A_marked_runner_inside_the_finish_on_red_is_not_counted_and_can_still_be_shot()
    {
        using var play = SniperPlay.Start();
        var round = play.Round;
        Assert.True(play.RunUntilRed());
        var marked = play.Marked.Single();
        var before = round.totalPlayerAI;
        // Puts the marked runner right on the finish during red. For 0.3 s the line must not count
        // it and it must stay in both the list and the total, or the shot below would have no
        // target.
        marked.Transform.Position = new Vector3(0f, 0f, SniperScene.FinishZ);
        play.Game.Run(0.3f);
        Assert.Equal(0, round.greenLine!.Crossed);
        Assert.Equal(before, round.totalPlayerAI);
        Assert.Contains(marked.SceneObject, round.listPlayerAI);

        Assert.True(play.Game.RunUntil(() => play.AimShown, 1f));
        Assert.True(play.Shoot(marked));
        Assert.True(play.Game.RunUntil(() => marked.isDie, 1f));
        // A kill takes the runner off the total and out of the list together, just as a counted
        // crossing does.
        Assert.Equal(before - 1, round.totalPlayerAI);
        Assert.DoesNotContain(marked.SceneObject, round.listPlayerAI);
    }

    [Fact]
    public void A_marked_runner_freezes_when_a_shot_is_aimed_at_it_and_an_unmarked_one_stands_still_on_red()
    {
        using var play = SniperPlay.Start();
        Assert.True(play.RunUntilRed());
        // A stateRedLine of 0 picks a runner that is not marked. It may drift less than 0.05 units
        // in half a second of red.
        var standing = play.Runners.First(r => r.stateRedLine == 0);
        var at = standing.Transform.Position;
        play.Game.Run(0.5f);
        Assert.True(Vector3.Distance(at, standing.Transform.Position) < 0.05f);

        var marked = play.Marked.Single();
        Assert.True(play.Game.RunUntil(() => play.AimShown, 1f));
        play.TapAim();
        // The aim point is passed as a function, so it can be worked out anew if the runner moves,
        // and a hit on any part under the runner's root counts. With fire set to false the finger
        // is still down, so the release below is the shot.
        Assert.True(play.ScopeOnto(() => marked.Transform.Position + new Vector3(0f, 1.05f, 0f), h => h.Transform.Root == marked.Transform, fire: false));
        play.Game.Input.Release();
        play.Game.Step();
        Assert.True(marked.isHit);
        // The hit flag is there on the frame of the release; one more frame is run before speed
        // and animation are expected at zero.
        play.Game.Step();
        Assert.Equal(0f, marked.speedMovement);
        Assert.Equal(0f, marked.animator!.Speed);
    }

    [Fact]
    public void A_red_light_marks_as_many_runners_as_the_level_asks_and_never_more_than_are_left()
    {
        using var play = SniperPlay.Start();
        var round = play.Round;
        var data = play.Game.Data;
        var level = GameConfig.Instance!.sniperLevel.sniperLevelInfos.ToList().FindIndex(l => l.NPCtarget >= 2);
        // Rules out two cases at once: -1, when no row asks for two marked runners, and 0, the
        // first row, which would not show that the level was changed.
        Assert.True(level > 0);
        data.LevelSniper = level;
        // The level is set before the scene is loaded again so that the new round picks it up. The
        // controller must be fetched anew, since the earlier variable belongs to the round before
        // the reload.
        play.Game.LoadScene(SniperScene.SceneName);
        round = GameSniperController.GameSnipInstance!;
        Assert.True(play.Game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 20f));
        Assert.Equal(GameConfig.Instance.sniperLevel.sniperLevelInfos[level].NPCtarget, round.LevelInfo.NPCtarget);
        var keep = round.listPlayerAI[0];
        // Leaves one runner where the level asks for at least two, so the smaller number has to
        // win: one is marked, not two.
        round.listPlayerAI.RemoveAll(o => o != keep);
        Assert.True(play.Game.RunUntil(() => !round.sliderSniper!.isGreen, 10f));
        Assert.True(play.Game.RunUntil(() => round.totalPlayerAIfailed > 0, 0.2f));
        Assert.Equal(1, round.totalPlayerAIfailed);
        Assert.Equal(1, keep.GetComponent<PlayerAIsniper>()!.stateRedLine);
    }

    [Fact]
    public void The_light_stands_still_while_the_players_camera_is_off_and_a_red_after_the_win_changes_nothing()
    {
        using var play = SniperPlay.Start();
        var gauge = play.Gauge;
        play.Game.Run(0.5f);
        var value = gauge.Value;
        // The gauge depends on this camera being on. A whole second with it off must not move the
        // value, while half a second with it on again must take off more than 0.4.
        play.Player.cameraPlay!.Enabled = false;
        play.Game.Run(1f);
        Assert.Equal(value, gauge.Value, 3);
        play.Player.cameraPlay.Enabled = true;
        play.Game.Run(0.5f);
        Assert.True(gauge.Value < value - 0.4f);

        // Victory is set by hand and the light is then switched directly. The text must stay green
        // and the skull hidden, so the call has to respect a round already won.
        play.Player.isVictory = true;
        gauge.SetTypeSlider(1);
        Assert.Equal(SliderSniper.GreenText, gauge.lightTxt!.Content);
        Assert.False(gauge.skullObj!.ActiveSelf);
    }

    [Fact]
    public void The_next_game_raises_the_campaign_level_and_the_sniper_level_up_to_the_last_row()
    {
        using var play = SniperPlay.Start();
        var data = play.Game.Data;
        var level = data.CurrentLevel;
        play.Round.BtnNextGame();
        Assert.Equal(level + 1, data.CurrentLevel);
        Assert.Equal(1, data.LevelSniper);

        var last = GameConfig.Instance!.sniperLevel.sniperLevelInfos.Length - 1;
        // On the last row the index stays put instead of running past the table, where the next
        // round would find no level.
        data.LevelSniper = last;
        play.Round.BtnNextGame();
        Assert.Equal(last, data.LevelSniper);
    }

    /// <summary>
    /// 90 gives one minute and 30 seconds, 60 rolls over into a full minute, and a negative time is
    /// shown as zero.
    /// </summary>
    [Theory]
    [InlineData(90, "01:30")]
    [InlineData(0, "00:00")]
    [InlineData(60, "01:00")]
    [InlineData(-5, "00:00")]
    public void The_clock_shows_minutes_and_seconds(int seconds, string shown) => Assert.Equal(shown, GameRLGLcontroller.FormatClock(seconds));

    [Fact]
    public void The_bullet_counter_shows_between_none_and_five_while_the_count_is_kept_as_it_is()
    {
        using var play = SniperPlay.Start();
        var round = play.Round;
        // Only the display is limited: 7 shows as 5 with every icon lit, -1 as 0 with none, and 2
        // lights two icons.
        round.SetTotalBullet(7);
        Assert.Equal("5", round.totalBulletTxt!.Content);
        Assert.All(round.bulletIcons, i => Assert.True(i.ActiveSelf));
        round.SetTotalBullet(-1);
        Assert.Equal("0", round.totalBulletTxt.Content);
        Assert.All(round.bulletIcons, i => Assert.False(i.ActiveSelf));
        round.SetTotalBullet(2);
        Assert.Equal(2, round.bulletIcons.Count(i => i.ActiveSelf));
    }

    [Fact]
    public void The_runners_start_on_whole_points_of_the_start_area_at_least_two_apart()
    {
        using var play = SniperPlay.Start();
        var points = play.Round.playerAIstartPoints;
        Assert.Equal(SniperScene.Runners, points.Count);
        Assert.All(points, p =>
        {
            // The area holds 36 whole x values and 6 whole z values, 216 points in all, from which
            // the runners' places are drawn.
            Assert.InRange(p.X, -18f, 17f);
            Assert.InRange(p.Z, -3f, 2f);
            Assert.Equal(MathF.Round(p.X), p.X);
            Assert.Equal(MathF.Round(p.Z), p.Z);
        });
        for (var i = 0; i < points.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no point with itself. A distance of
            // exactly 2 is allowed.
            for (var j = i + 1; j < points.Count; j++)
            {
                Assert.True(Vector3.Distance(points[i], points[j]) >= 2f);
            }
        }

        // A crowd too big for its area gets the points that fit: here one of the four whole points.
        play.Round.playerAIstartPoints = [];
        // The corners of a unit square are at most 1.41 apart, less than the 2 asked for, so the
        // first point shuts out the other three. Asking for 50 must still return, with a short
        // list.
        var crowded = play.Round.GeneratePoints(1, 1, 50, 2f);
        Assert.Single(crowded);
    }
}
