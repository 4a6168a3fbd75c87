/*
 * Checks the run's rules by setting up one situation at a time: most tests boot a round, move
 * runners or swap the level data, step a few frames and read the result. A level assigned after
 * the boot leaves the built course alone and affects the calls that follow, such as the spawning
 * of defenders. Steering goes through injected touches, either directly or through HoldToward,
 * while the fight is started by calling the controller or a runner. The last two tests boot in
 * their own way, one with an altered scene and one from the lobby with a remote configuration.
 */
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Play;
using Game.Tests.Screens;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.Sprintway;

/// <summary>The rules of the Sprintway run one by one: the course draw, the rings, the fight's timing, pickups and the thumb.</summary>
[Collection("Engine")]
public sealed class SprintwayRulesTests
{
    /// <summary>
    /// Builds a level with the given number of defenders. Without templates it falls back to two of
    /// them, which is enough for tests that never generate a course from it.
    /// </summary>
    private static RunLevelInfo Level(int defenders, params string[] templates) => new()
    {
        totalPlayerAI = defenders, segmentNumber = 4, startSegment = SprintwayCourse.Start, endSegment = SprintwayCourse.Castle,
        centerSegments = templates.Length > 0 ? templates : [SprintwayCourse.Straight, SprintwayCourse.Ramp],
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Twelve_segments_from_five_templates_use_each_twice_in_the_first_ten_and_lie_one_length_apart(int seed)
    {
        var play = SprintwayPlay.Start(seed);
        using var game = play.Game;
        var round = play.Round;
        string[] five = [SprintwayCourse.Straight, SprintwayCourse.Ramp, SprintwayCourse.Hammers, SprintwayCourse.Spinner, SprintwayCourse.Gaps];
        // Five templates fit twice into twelve places, which fixes the first ten; the other two
        // places may hold any of the five.
        round.LevelInfo = Level(5, five) with { segmentNumber = 12 };
        // A fresh parent, so that its children are the segments of this call and not those built
        // at the boot.
        var map = new SceneObject("Map").Transform;

        round.GenerateMapSegments(map);

        Assert.Equal(12, round.SegmentNames.Count);
        Assert.All(five, t => Assert.Equal(2, round.SegmentNames.Take(10).Count(n => n == t)));
        Assert.All(round.SegmentNames.Skip(10), n => Assert.Contains(n, five));
        // The first segment lies one full length from the parent's origin, not on it, since the
        // start piece comes before it. The order of the children has to follow the course.
        Assert.Equal(Enumerable.Range(1, 12).Select(i => GameRunController.SegmentLength * i), map.Children.Select(c => c.LocalPosition.Z));
        // The last piece laid becomes the current segment, from which GeneratePoints measures its
        // origin.
        Assert.Same(map.Children[^1].SceneObject, round._currentSegment);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// A placed value of -1 marks the row where the fill cannot finish and has to stop on its limit
    /// of tries.
    /// </summary>
    [Theory]
    [InlineData(1, 1.5f, 1)]
    [InlineData(5, 1.5f, 5)]
    [InlineData(13, 1.5f, 13)]
    [InlineData(20, 1f, 20)]
    [InlineData(5000, 0.3f, -1)]
    public void A_ring_fill_starts_at_its_origin_keeps_its_spacing_and_gives_up_after_a_thousand_tries(int count, float spacing, int placed)
    {
        var play = SprintwayPlay.Start();
        using var game = play.Game;
        var round = play.Round;
        var points = round.GeneratePoints(count, spacing, 32f, []);

        if (placed < 0)
        {
            // The exact number is left open when the fill gives up. It has to have placed a fair
            // share, and it cannot hold more points than it had tries.
            Assert.InRange(points.Count, 100, GameRunController.MaxRingTries);
        }
        else
        {
            Assert.Equal(placed, points.Count);
        }

        var segment = round._currentSegment!.Transform.Position;
        // The origin is the current segment moved 32 units forward, with the height set to 0
        // whatever the segment's own height is.
        Assert.Equal(new Vector3(segment.X, 0f, segment.Z + 32f), points[0]);
        for (var i = 0; i < points.Count; i++)
        {
            for (var j = i + 1; j < points.Count; j++)
            {
                // The small allowance covers float rounding for points that lie exactly one
                // spacing apart.
                Assert.True(Vector3.Distance(points[i], points[j]) >= spacing - 1e-4f, $"points {i} and {j} are too close");
            }
        }

        // A list already holding its count comes back as it is.
        Assert.Same(points, round.GeneratePoints(points.Count, 99f, 0f, points));
        // The warning belongs to giving up alone. A fill that succeeds, or one that is handed a
        // full list, must not log it.
        Assert.Equal(placed < 0, game.Snapshot().Any(l => l.Level == LogLevel.Warning && l.Text.Contains("ring fill")));
    }

    /// <summary>
    /// The fight's timeline from the castle stop: the pairs fall 4, 5, 6 ... s after the fight starts (0.2 s after
    /// the stop), the winners regroup 0.2 s after the last, and a team that outnumbers the castle wins 2 s later.
    /// </summary>
    [Theory]
    [InlineData(3, 5, new[] { 4f, 5f, 6f }, 8.2f, true)]
    [InlineData(4, 4, new[] { 4f, 5f, 6f, 7f }, 7f, false)]
    [InlineData(0, 3, new float[0], 6f, true)]
    [InlineData(6, 2, new[] { 4f, 5f }, 5f, false)]
    public void The_castle_fight_falls_in_pairs_once_a_second_and_the_side_that_outnumbers_wins(int defenders, int runners, float[] falls, float end, bool win)
    {
        var play = SprintwayPlay.Start();
        using var game = play.Game;
        var round = play.Round;
        round.LevelInfo = Level(defenders);
        // A round starts with fewer runners than the rows need, so the team is filled up through
        // the same call the game uses.
        while (round.teamMembers.Count < runners)
        {
            round.AddTeamMember(round.mainCharStartTransform!);
        }

        // The team stands where the run-out of the castle piece begins, past every pickup and trap.
        var castle = round._currentEndSegment!.Transform.Position.Z;
        for (var i = 0; i < runners; i++)
        {
            round.teamMembers[i].Transform.Position = new Vector3(-3f + (1.5f * i), 0f, castle - 1f);
        }

        // Stopping twice is deliberate: several runners can arrive at the castle, and the second
        // call must not bring out a second set of defenders. The count below would show it.
        round.StopMoveTeamMember();
        round.StopMoveTeamMember();
        Assert.True(defenders == round.listPlayerAI.Count, $"{round.listPlayerAI.Count} defenders; {round.totalPlayerAI}, {round.playerAIstartPoints.Count}, {round.playerAIprefab}, {string.Join(" | ", game.Snapshot().Where(l => l.Text.Contains("color=green") || l.Text.Contains("Routine")).Select(l => l.Text))}");
        Assert.All(round.teamMembers, r => Assert.True(r.isCheckCastle));

        var fallen = new List<float>();
        // The stop comes 0.2 s before the fight, so starting at -0.2 makes the times below count
        // from the fight's start. With 3 defenders and 5 runners the last pair falls at 6, the
        // regrouping is at 6.2 and the win at 8.2. A losing side has no such wait: its round ends
        // with the last fall.
        var seconds = -0.2f;
        var ended = float.NaN;
        // Runs three seconds past the expected end, so a pair too many or a late change of state
        // is still seen.
        while (seconds < end + 3f)
        {
            var before = round.FallenPairs;
            game.Step();
            seconds += TestGame.FrameTime;
            // Notes one time per frame however much the count rose. Two pairs falling on the same
            // frame would leave the list too short and fail.
            if (round.FallenPairs > before)
            {
                fallen.Add(seconds);
            }

            // Only the first end is kept. If the round never ends, the value stays NaN and the
            // range check below fails.
            if (float.IsNaN(ended) && round.game_STATE is Game_STATE.Victory or Game_STATE.Lose)
            {
                ended = seconds;
            }
        }

        Assert.Equal(falls.Length, fallen.Count);
        // Times are read once a frame and summed as floats, so a few hundredths are allowed on
        // each side.
        Assert.All(falls.Zip(fallen), p => Assert.InRange(p.Second, p.First - 0.02f, p.First + 0.04f));
        Assert.InRange(ended, end - 0.02f, end + 0.04f);
        Assert.Equal(win ? Game_STATE.Victory : Game_STATE.Lose, round.game_STATE);
        // The survivors are the difference of the two sides and never less than zero, so at most
        // one side has anyone left. Against equal numbers both lists end empty.
        Assert.Equal(Math.Max(0, runners - defenders), round.teamMembers.Count);
        Assert.Equal(Math.Max(0, defenders - runners), round.listPlayerAI.Count);
        Assert.True(game.RunUntil(() => round.teamMembers.All(r => r.isVictory) && round.listPlayerAI.All(d => d.isVictory), 5f), "the side left did not dance");
        // A timeout turns into None, which matches neither expected screen, so the failure names
        // what was missing.
        Assert.Equal(win ? eUIName.WinPopup : eUIName.RewardScreenFail, game.RunUntil(() => game.IsShowing(eUIName.WinPopup) || game.IsShowing(eUIName.RewardScreenFail), 6f)
            ? (game.IsShowing(eUIName.WinPopup) ? eUIName.WinPopup : eUIName.RewardScreenFail) : eUIName.None);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Two_runners_on_one_pickup_in_the_same_step_add_exactly_one_runner()
    {
        var play = SprintwayPlay.Start();
        using var game = play.Game;
        var round = play.Round;
        round.AddTeamMember(round.mainCharStartTransform!);
        var pickup = SceneObject.FindObjectsOfType<PickupMain>().OrderBy(p => p.Transform.Position.Z).First();
        var at = pickup.Transform.Position;
        // Both runners stand within 0.2 of the pickup before the next step, so both touch it
        // together. A team of 2 must become 3; a 4 would mean that the pickup was taken twice.
        round.teamMembers[0].Transform.Position = at + new Vector3(-0.2f, 0f, 0f);
        round.teamMembers[1].Transform.Position = at + new Vector3(0.2f, 0f, 0f);

        game.Run(0.1f);

        Assert.Equal(3, round.teamMembers.Count);
        Assert.True(pickup._isPickedUp);
        Assert.False(pickup.SceneObject.ActiveSelf);
        // Height is left out of the distance, because the pickup may float above the ground on
        // which the runner stands.
        Assert.True(Vector3.Distance(at, round.teamMembers[2].Transform.Position with { Y = at.Y }) < 0.05f, "the new runner is not at the pickup");
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The thumb's sideways slide is measured on the 1080 x 1920 reference screen: 8 reference pixels a frame or less
    /// never steers, so on the 540 x 960 window 5 pixels a frame already do, as on a phone.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 6f, false)]
    [InlineData(1080, 1920, 12f, true)]
    [InlineData(540, 960, 3f, false)]
    [InlineData(540, 960, 5f, true)]
    public void A_sideways_slide_turns_every_runner_alike_only_past_eight_reference_pixels_a_frame(int width, int height, float pixels, bool turns)
    {
        var play = SprintwayPlay.Start();
        using var game = play.Game;
        var round = play.Round;
        round.AddTeamMember(round.mainCharStartTransform!);
        round.AddTeamMember(round.mainCharStartTransform!);
        // The smaller window doubles each pixel on the reference screen: 3 pixels count as 6 and
        // do not steer, 5 count as 10 and do. On the full-size window 6 and 12 count as they are.
        DeviceScreen.SizeOverride = new Vector2(width, height);
        var finger = new Vector2(width / 2f, height * 0.8f);
        game.Input.Press(finger);
        // One frame with the finger at rest sets the point from which the first slide is measured.
        game.Step();
        for (var i = 0; i < 10; i++)
        {
            finger.X += pixels;
            game.Input.Press(finger);
            game.Step();
        }

        var yaw = round.teamMembers.Select(r => Engine.Mathematics.Rotation.ToEuler(r.Transform.Rotation).Y).ToList();
        // The whole team must share one heading, or the runners would drift apart while steering.
        Assert.All(yaw, y => Assert.Equal(yaw[0], y, 3));
        if (!turns)
        {
            Assert.Equal(0f, yaw[0], 3);
            return;
        }

        Assert.InRange(yaw[0], 30f, 90f);

        // A held, still thumb turns the team back toward straight ahead.
        game.Input.Press(finger);
        // The same point again means a slide of zero. One such frame has to take at least 5
        // degrees off the turn without swinging past straight ahead.
        game.Step();
        var back = Engine.Mathematics.Rotation.ToEuler(round.teamMembers[0].Transform.Rotation).Y;
        Assert.InRange(back, 0f, yaw[0] - 5f);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void A_team_steered_hard_toward_a_railing_runs_along_it_and_never_leaves_the_course(float side)
    {
        var play = SprintwayPlay.Start();
        using var game = play.Game;
        var round = play.Round;
        var widest = 0f;
        // Stops when the team is gone, because Max over an empty team would throw.
        for (var i = 0; i < 240 && round.teamMembers.Count > 0; i++)
        {
            // A target of 20 lies far outside the course, so the team never gets there and the
            // thumb keeps sliding toward the railing.
            play.HoldToward(side * 20f);
            widest = MathF.Max(widest, round.teamMembers.Max(r => MathF.Abs(r.Transform.Position.X)));
        }

        // Pins the furthest runner to 0.3 inside the half width, give or take 0.01. This proves
        // both that the railing was reached and that it held.
        Assert.InRange(widest, SprintwayCourse.HalfWidth - 0.31f, SprintwayCourse.HalfWidth - 0.29f);
        Assert.True(play.TeamZ > SprintwayCourse.RunnerStart.Z + 2f, "the team stopped at the railing");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_runner_whose_defender_falls_turns_to_the_nearest_one_left()
    {
        var play = SprintwayPlay.Start();
        using var game = play.Game;
        var round = play.Round;
        round.LevelInfo = Level(3);
        var runner = round.teamMembers[0];
        var castle = round._currentEndSegment!.Transform.Position.Z;
        runner.Transform.Position = new Vector3(0f, 0f, castle - 1f);
        round.SpawnAI();
        var at = runner.Transform.Position;
        // The three defenders stand 6, about 9.5 and 60 units away. The first two fix the order of
        // choice, and the third lies beyond the 50-unit sight.
        round.listPlayerAI[0].Transform.Position = at + new Vector3(0f, 0f, 6f);
        round.listPlayerAI[1].Transform.Position = at + new Vector3(3f, 0f, 9f);
        round.listPlayerAI[2].Transform.Position = at + new Vector3(0f, 0f, 60f);
        // Set by hand because this test skips the castle stop, which would otherwise mark the
        // runners and bring on the fight.
        runner.isCheckCastle = true;
        runner.CombatAI();
        game.Step();
        Assert.Same(round.listPlayerAI[0].Transform, runner.playerAITarget);

        // A defender counts as gone once it is inactive, even though it is still in the list. The
        // new target must be chosen within one frame.
        round.listPlayerAI[0].SceneObject.SetActive(false);
        game.Step();
        Assert.Same(round.listPlayerAI[1].Transform, runner.playerAITarget);
        Assert.True(game.RunUntil(() => runner.currentState == MainCharacter.MainChar_STATE.combat, 3f), "the runner never reached the next defender");
        Assert.InRange(Vector3.Distance(runner.Transform.Position, round.listPlayerAI[1].Transform.Position), 0.5f, SprintwayChase.ReachDistance + 0.1f);

        // Out of the 50-unit sight, nobody is chased and the runner keeps its pose.
        round.listPlayerAI[1].SceneObject.SetActive(false);
        // The third defender was placed about 51 units from the second: 51 further along the
        // course and 3 across. A runner standing in front of the second therefore cannot see it,
        // and has to stay in combat instead of setting off.
        game.Run(0.5f);
        Assert.Equal(MainCharacter.MainChar_STATE.combat, runner.currentState);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_touch_on_the_pause_button_runs_nobody_and_the_pause_menu_holds_the_team_until_resume()
    {
        var play = SprintwayPlay.Start();
        using var game = play.Game;
        var round = play.Round;
        var runner = round.teamMembers[0];
        Assert.True(game.RunUntil(() => round.pauseBtn!.SceneObject.ActiveInHierarchy, 1f), "no pause button in play");
        var start = runner.Transform.Position;
        var button = round.pauseBtn!.RectTransform.ScreenRect.Center;
        // A touch on a button must not count as holding the screen to run, so the position is
        // compared exactly. The menu opens only on the release that follows.
        game.Input.Press(button, 30);
        game.Run(0.5f);
        Assert.Equal(start, runner.Transform.Position);

        game.Input.Release();
        game.Run(0.1f);
        var pause = Assert.IsType<PausePopup>(round.pausePopup);
        Assert.True(pause.SceneObject.ActiveInHierarchy, "the pause button did not open the pause menu");
        Assert.Equal(Game_STATE.Pause, round.game_STATE);
        for (var i = 0; i < 30; i++)
        {
            play.HoldToward(0f);
        }

        Assert.Equal(start, runner.Transform.Position);
        // The thumb has to be lifted before the tap, so that the tap on resume is a touch of its
        // own.
        play.Release();
        game.Tap(pause.resumeBtn);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Resume, 1f), "resume never resumed");
        // Resuming does not move anyone by itself; the team waits for the next hold.
        Assert.Equal(start, runner.Transform.Position);
        for (var i = 0; i < 60; i++)
        {
            play.HoldToward(0f);
        }

        // Sixty held frames must cover about 3 units. A larger step would mean that the holding
        // during the pause had been saved up.
        Assert.InRange(runner.Transform.Position.Z - start.Z, 2.5f, 3.5f);
        // Opening and closing the pause menu must not be reported as the end of the level.
        Assert.Equal(0, game.Count("level_end"));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(48, 49)]
    [InlineData(49, 49)]
    public void The_next_game_raises_the_campaign_level_and_the_run_level_up_to_the_tables_last_row(int levelRun, int next)
    {
        var play = SprintwayPlay.Start();
        using var game = play.Game;
        // The rows above rely on this length: with 50 levels the last index is 49, so 48 moves on
        // to 49 and 49 stays. The campaign level rises in each case.
        Assert.Equal(50, GameConfig.Instance!.runLevel.runLevelInfos.Length);
        game.Data.LevelRun = levelRun;
        var level = game.Data.CurrentLevel;

        play.Round.BtnNextGame();

        Assert.Equal(next, game.Data.LevelRun);
        Assert.Equal(level + 1, game.Data.CurrentLevel);
    }

    [Fact]
    public void A_scene_without_a_hint_panel_still_runs_its_intro_and_starts_play()
    {
        const string name = "Sprintway_NoHint";
        // The altered scene is registered before the game starts, because the boot loads it by
        // name. It uses the real builder and then takes away the hint panel, so the rest of the
        // scene is the usual one.
        using var game = TestGame.BootInto(name, beforeStart: _ => SceneManager.Register(name, scene =>
        {
            SprintwayScene.Build(scene);
            // GetComponent gives null for roots without a controller, and OfType drops those.
            foreach (var built in scene.Roots.Select(r => r.GetComponent<GameRunController>()).OfType<GameRunController>())
            {
                built.tutorial = null;
            }
        }));
        var round = GameRunController.GameRunInstance!;
        Assert.Null(round.tutorial);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 5f), "play never started: " + round.game_STATE);
        // The intro has to finish its camera move too, not just reach the start of play.
        Assert.Equal(CameraRun.STATECAM.ViewMainChar, round._cameraRun!.statecam);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_remote_mode_order_puts_the_run_in_the_campaign_and_its_button_plays_it()
    {
        // The order is JSON inside a JSON string, so its quotes carry an extra backslash that must
        // survive the first parse. Sprintway has place 2, which is index 1 in the scene list.
        const string order = "{\\\"TotalMode\\\":8,\\\"RedArlert\\\":1,\\\"Sprintway\\\":2,\\\"Candy\\\":3,\\\"PuzzleBlock\\\":4,\\\"Throw\\\":5,\\\"FishingRod\\\":6,\\\"Snip\\\":7,\\\"HideNSeek\\\":8}";
        const string remote = "{\"ModeOnOff\": \"" + order + "\"}";
        using var game = TestGame.Boot(seed: 2, remoteConfigJson: remote);
        Assert.Equal(AllScenes.Sprintway_Mode, GameConfig.Instance!.sceneData.sceneNames[1]);
        // Level 2 points at the second place of the order, so the lobby's button has to lead to
        // the run. The progress is set before the lobby is loaded.
        game.Data.CurrentLevel = 2;
        game.Data.ShopTutor = true;
        game.Data.FreeCashTutor = true;
        game.Data.isRating = true;
        game.LoadScene(SceneLoadManager.LobbyScene);

        game.Tap(game.Screen<HomeMenuBase>(eUIName.HomeMenuBase).tournamentBtn);

        game.WaitForScene(SprintwayScene.SceneName);
        Assert.IsType<GameRunController>(game.Round);
        Assert.True(game.RunUntil(() => game.Round!.game_STATE == Game_STATE.StartGame, 5f));
        Assert.Empty(game.Errors);
    }
}
