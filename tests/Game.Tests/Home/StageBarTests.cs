/*
 * Checks the stage bar at two depths: built alone on a bare canvas and refreshed with chosen
 * levels, then found on the real home screen for a level 7 player. Looks are compared by sprite
 * identity against the bar's own sprite lists, indexed by Passed, Current and Ahead. Those
 * comparisons mean something only if the three sprites differ, which a separate test establishes.
 */
using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Play;
using Game.Tests.Screens;
using Harrowfield;
using Harrowfield.Content;

namespace Game.Tests.Home;

/// <summary>The home screen's five-step stage bar: stage s = floor((L-1)/5)+1, step j = (L-1) mod 5.</summary>
[Collection("Engine")]
public sealed class StageBarTests
{
    /// <summary>
    /// Level 24 gives 23 / 5 = 4 whole stages, so stage 5, with remainder 3 as the step. Level 25
    /// is the last step of stage 5 and 26 the first of stage 6. Levels 0 and -4 fall outside the
    /// formula and must read as level 1: stage 1, step 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(5, 1, 4)]
    [InlineData(6, 2, 0)]
    [InlineData(7, 2, 1)]
    [InlineData(10, 2, 4)]
    [InlineData(11, 3, 0)]
    [InlineData(24, 5, 3)]
    [InlineData(25, 5, 4)]
    [InlineData(26, 6, 0)]
    [InlineData(456, 92, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(-4, 1, 0)]
    public void The_bar_reads_the_stage_and_the_next_and_marks_passed_current_and_ahead_steps(int level, int stage, int step)
    {
        using var game = TestGame.Bare();
        var canvas = UiFactory.Canvas("Canvas");
        var bar = StageBarContent.Build(canvas.RectTransform, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, 720f);
        game.Step();

        bar.Refresh(level);

        Assert.Equal((stage, step), ProgessInHome.StageOf(level));
        Assert.Equal(stage.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.textLevel1!.Content);
        Assert.Equal((stage + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), bar.textLevel2!.Content);
        Assert.Equal(ProgessInHome.LevelsPerStage, bar.listThanhImages.Count);
        for (var i = 0; i < bar.listThanhImages.Count; i++)
        {
            // Exactly one step is current; at step 0 none is passed, and at step 4 none is ahead.
            var look = i < step ? ProgessInHome.Passed : i == step ? ProgessInHome.Current : ProgessInHome.Ahead;
            Assert.Same(bar.listThanhSprites[look], bar.listThanhImages[i]!.Sprite);
            Assert.Same(bar.listObjectSprites[look], bar.listObjectImages[i]!.Sprite);
        }
    }

    [Fact]
    public void The_three_looks_differ()
    {
        using var game = TestGame.Bare();
        var canvas = UiFactory.Canvas("Canvas");
        var bar = StageBarContent.Build(canvas.RectTransform, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, 720f);

        // Two equal sprites would let a wrong look pass the identity checks in the other tests.
        Assert.Equal(3, bar.listThanhSprites.Distinct().Count());
        Assert.Equal(3, bar.listObjectSprites.Distinct().Count());
    }

    [Fact]
    public void The_home_screen_shows_the_bar_of_the_player_s_level()
    {
        using var game = HomeButtonsTapTests.HomeAtLevel(7);
        var bar = SceneObject.FindObjectOfType<ProgessInHome>()!;

        Assert.True(bar.SceneObject.ActiveInHierarchy);
        Assert.Same(game.Screen<HomeMenuBase>(eUIName.HomeMenuBase), bar.GetComponentInParent<HomeMenuBase>());
        // Level 7 is stage 2, step 1, so the labels read 2 and 3, the first segment is passed, the
        // second current and the third ahead.
        Assert.Equal(("2", "3"), (bar.textLevel1!.Content, bar.textLevel2!.Content));
        Assert.Same(bar.listThanhSprites[ProgessInHome.Passed], bar.listThanhImages[0]!.Sprite);
        Assert.Same(bar.listThanhSprites[ProgessInHome.Current], bar.listThanhImages[1]!.Sprite);
        Assert.Same(bar.listThanhSprites[ProgessInHome.Ahead], bar.listThanhImages[2]!.Sprite);
    }
}
