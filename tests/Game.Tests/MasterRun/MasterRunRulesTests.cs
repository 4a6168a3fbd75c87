/*
 * Checks the rules around a master run round by booting a headless game and reading the live
 * round. Most tests get the game, the round and the pre-battle screen from MasterRunPlay.Start,
 * leave that screen with MasterRunPlay.Play when the run itself matters, then step time and
 * assert. The course test changes the config in the setUp callback, before the round picks its
 * row. The "Engine" collection keeps these tests from running in parallel with others in it, which
 * matters because they go through static instances such as GameConfig.Instance.
 */
using System.Text.Json;
using Brackwell;
using BrackwellSample;
using Engine.Platform;
using Game.Tests.Play;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.MasterRun;

/// <summary>The master run's rules around the round: bad course rows, the aiming rig, the campaign, pause and the camera.</summary>
[Collection("Engine")]
public sealed class MasterRunRulesTests
{
    /// <summary>
    /// Hands the change a one-element array so that it can assign fields of r[0] in place; the
    /// changed row is then read back from that same element.
    /// </summary>
    private static MasterRunLevelInfo Row(Action<MasterRunLevelInfo[]> change)
    {
        var rows = new[] { MasterRunController.SoundRow };
        change(rows);
        return rows[0];
    }

    /// <summary>
    /// Each case spoils one aspect of the sound row and leaves the rest usable, so a refusal can
    /// only come from that aspect. "No centre" has to change two ranges, because traps or boosts
    /// alone would still give the course a centre.
    /// </summary>
    public static TheoryData<string, MasterRunLevelInfo> BadRows => new()
    {
        { "no finish", Row(r => r[0].segmentFinishNumber = new IntPair(0, 0)) },
        { "no centre", Row(r => { r[0].segmentTrapNumber = new IntPair(0, 0); r[0].segmentBoostNumber = new IntPair(0, 1); }) },
        { "empty trap list", Row(r => r[0].centerTrapSegments = []) },
        { "unknown boost", Row(r => r[0].centerBoostSegments = ["NoSuchSegment"]) },
        { "unknown start", Row(r => r[0].startSegment = "NoSuchStart") },
        { "negative", Row(r => r[0].segmentBoostNumber = new IntPair(-2, 3)) },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_course_row_that_would_build_no_course_is_refused_with_a_log_line_and_a_sound_row_is_built(string name, MasterRunLevelInfo row)
    {
        // The name only labels the case in the test output.
        _ = name;
        var (game, _, _) = MasterRunPlay.Start(setUp: _ =>
        {
            var config = GameConfig.Instance!;
            var table = config.runLevel;
            // The table is rebuilt with its other parts carried over, so the spoiled row is the
            // only master run row to choose from. Its range of 0 to 4 covers level 0, where this
            // game starts.
            config.runLevel = new RunLevel
            {
                runLevelInfos = table.runLevelInfos,
                masterRunLevelInfos = [row with { rangeLevel = new IntPair(0, 4) }],
                mapObj = table.mapObj,
                endWeapon = table.endWeapon,
            };
        });
        using var __ = game;
        var round = MasterRunController.MasterRunInstance!;
        // The log line is what shows the refusal: the bad rows keep the sound finishSegment, so
        // the next check alone could not tell them apart.
        Assert.Contains(game.Logged, l => l.Text.Contains("a built-in course is used", StringComparison.Ordinal));
        Assert.Equal(MasterRunController.SoundRow.finishSegment, round.LevelInfo.finishSegment);
        Assert.NotEmpty(round.CentreSegments);
        Assert.NotEmpty(round.FinishSegments);
        Assert.NotNull(round.Goal);
    }

    [Fact]
    public void The_aiming_rig_ends_on_exactly_one_so_the_runner_fires_once_the_blend_is_done()
    {
        var (game, round, screen) = MasterRunPlay.Start();
        using var _ = game;
        var runner = round.teamMembers.Single();
        MasterRunPlay.Play(game, round, screen);
        Assert.True(game.RunUntil(() => runner.Shots > 0, 1f), "the runner never fired");
        // Compared without a tolerance on purpose: a blend that stops at 0.9999 fails here.
        Assert.Equal(1f, runner.hand.rigWeight);
        Assert.Equal(MainCharacterMasterRun.WeaponsState.AttackWp, runner.currentwpState);
    }

    [Fact]
    public void A_pause_during_the_run_freezes_the_squad_and_the_pause_menu_shows()
    {
        var (game, round, screen) = MasterRunPlay.Start();
        using var _ = game;
        MasterRunPlay.Play(game, round, screen);
        Assert.True(round.pauseBtn!.SceneObject.ActiveInHierarchy);
        MasterRunPlay.Tap(game, round.pauseBtn);
        Assert.True(round.pausePopup!.SceneObject.ActiveInHierarchy);
        Assert.Equal(Game_STATE.Pause, round.game_STATE);
        // Read after the pause has taken hold, so the exact comparison one second later allows no
        // movement at all.
        var z = round.squadController!.Transform.Position.Z;
        game.Run(1f);
        Assert.Equal(z, round.squadController.Transform.Position.Z);
    }

    [Fact]
    public void The_camera_follows_the_first_living_runner_and_moves_on_when_it_falls()
    {
        var (game, round, screen) = MasterRunPlay.Start();
        using var _ = game;
        // A second runner has to join, or there would be nobody for the camera to move on to.
        round.AddTeamMember(2);
        MasterRunPlay.Play(game, round, screen);
        var cam = round.masterCamera!;
        Assert.Equal(CameraMasterRun.STATECAM.ViewMainChar, cam.statecam);
        Assert.Same(round.teamMembers[0], cam.mainChar);
        // Kept by reference before the first runner falls, since the list may shift once it is
        // dead.
        var second = round.teamMembers[1];
        round.teamMembers[0].DecreaseHealth(1000f);
        game.Run(0.2f);
        Assert.Same(second, cam.mainChar);
        Assert.True(cam.isFollow);
    }

    [Fact]
    public void Played_as_the_campaigns_trial_a_win_raises_the_campaign_and_the_master_run_and_goes_on_in_the_campaign()
    {
        // The mode table is JSON stored as a string inside another JSON object, hence the two
        // serializations. GunMaster gets 1, matching the current level of 1 asserted below, and
        // the round then counts as the campaign's trial.
        var remote = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["ModeOnOff"] = FirebaseRemote.ToJson(new ModeOnOff
            {
                TotalMode = 8, GunMaster = 1, Candy = 2, PuzzleBlock = 3, Throw = 4, FishingRod = 5, Snip = 6, HideNSeek = 7, BattleRoyale = 8,
            }),
        });
        var game = TestGame.BootInto(GunMasterScene.SceneName, 3, remote);
        using var _ = game;
        var round = MasterRunController.MasterRunInstance!;
        Assert.Equal(1, game.Data.CurrentLevel);
        Assert.True(round.PlayedAsCampaign);
        // The win is taken straight from the end button's handler; the course is not played
        // through.
        round.BtnNextGame();
        Assert.Equal(2, game.Data.CurrentLevel);
        Assert.Equal(1, game.Data.LevelGunMaster);
    }

    [Fact]
    public void Played_from_the_mode_list_a_win_raises_only_the_master_run()
    {
        var (game, round, _) = MasterRunPlay.Start();
        using var __ = game;
        // The counterpart of the campaign case: started without that mode table, the same button
        // must leave CurrentLevel alone.
        Assert.False(round.PlayedAsCampaign);
        var level = game.Data.CurrentLevel;
        round.BtnNextGame();
        Assert.Equal(level, game.Data.CurrentLevel);
        Assert.Equal(1, game.Data.LevelGunMaster);
    }

    [Fact]
    public void A_trap_without_a_bar_never_dies_a_saw_falls_at_zero_and_a_money_block_breaks_when_its_truncated_hits_use_it_up()
    {
        var (game, _, _) = MasterRunPlay.Start();
        using var __ = game;
        var spikes = GunMasterCourse.Spikes.Instantiate().GetComponent<BaseTrap>()!;
        var saw = GunMasterCourse.Saw.Instantiate().GetComponent<BaseTrap>()!;
        var block = GunMasterCourse.Block.Instantiate().GetComponent<FinishTrap>()!;
        game.Step();
        // With 100 hit points and a second argument of 2, the first two of the four money objects
        // are shown.
        block.Init(100, 2);
        Assert.Equal([true, true, false, false], block.moneyObjects.Select(m => m.ActiveSelf));
        Assert.Equal(250f, saw.sliderHealthBar!.maxHealthBar);

        spikes.DecreaseHealth(100000f);
        saw.DecreaseHealth(249.994f);
        // The block counts whole points: 99.9 is cut to 99, which leaves 100 - 99 = 1.
        block.DecreaseHealth(99.9f);
        game.Run(0.3f);
        Assert.True(spikes.SceneObject.ActiveSelf);
        Assert.All(spikes.colliders, c => Assert.True(c.Enabled));
        Assert.True(saw.SceneObject.ActiveSelf, "rounded to 249.99, the hit leaves the saw a hundredth");
        Assert.Equal(1, block.hp);
        Assert.False(block.Exploded);

        // These hits take exactly what is left: 249.99 + 0.01 reaches the saw's 250, and 99 + 1
        // reaches the block's 100.
        saw.DecreaseHealth(0.01f);
        block.DecreaseHealth(1f);
        game.Run(0.3f);
        Assert.False(saw.SceneObject.ActiveSelf);
        Assert.All(saw.colliders, c => Assert.False(c.Enabled));
        Assert.True(block.Exploded);
        Assert.False(block._collider!.Enabled);
        Assert.False(block.txtMoneyCoint!.SceneObject.ActiveSelf);
    }
}
