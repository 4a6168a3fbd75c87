/*
 * Checks that a spawned rival takes its look from one row of the skin table and that its flags
 * settle into one state for the animator. xUnit makes a new instance of the class for each test
 * case, so the stage is fresh each time and Dispose tears it down. Tests that change the table do
 * so before stage.Rival(), because the look is read straight after that call, with no frame in
 * between.
 */
using Engine;
using Harrowfield;

namespace Game.Tests.Characters;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters because
/// PlayerAIbase.Instance is static.
/// </summary>
[Collection("Engine")]
public sealed class PlayerAIbaseTests : IDisposable
{
    private readonly CharacterStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Every_spawned_rival_wears_one_row_of_the_table_and_rows_repeat()
    {
        var rows = stage.Config.skinPlayerAI.skinPlayerAIInfos;
        var taken = Enumerable.Range(0, 40).Select(_ => stage.Rival()).ToList();

        Assert.All(taken, ai => Assert.InRange(ai.SkinRow, 0, rows.Length - 1));
        // With fewer than 40 rows a repeat is certain whatever the random picks; with 40 or more
        // this could fail by chance.
        Assert.True(taken.Select(a => a.SkinRow).Distinct().Count() < taken.Count);
        Assert.All(taken, ai => Assert.Equal(rows[ai.SkinRow].materialBody, ai.meshBody!.BaseRenderers[0].Material!.Color));
    }

    [Fact]
    public void A_row_with_a_hat_and_no_hair_shows_the_hat_and_leaves_the_hair_as_the_model_has_it()
    {
        var rows = stage.Config.skinPlayerAI.skinPlayerAIInfos;
        // The row is picked at random, so the whole table is rewritten to make the outcome
        // independent of the pick.
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i].skinnedMeshRendererHair = string.Empty;
            rows[i].skinnedMeshRendererHat = "Hat_Beanie";
        }

        var ai = stage.Rival();

        Assert.True(ai.meshHat!.IsShown);
        Assert.Equal("Hat_Beanie", ai.meshHat.MeshName);
        Assert.Equal(rows[ai.SkinRow].materialHat, ai.meshHat.Color);
        Assert.False(ai.meshHair!.IsShown);
        Assert.Equal(string.Empty, ai.meshHair.MeshName);
    }

    [Fact]
    public void A_fresh_rival_is_an_AI_and_starts_idle()
    {
        var ai = stage.Rival();
        Assert.True(((IconfirmAI)ai).IsAI);
        stage.Step(2);

        Assert.Equal(PlayerAIbase.Bot_STATE.idle, ai.currentState);
        // Two frames give one change: idle is entered once, not again per frame.
        Assert.Equal(1, ai.StateChanges);
        Assert.Same(ai, PlayerAIbase.Instance);
    }

    [Theory]
    [InlineData(true, false, PlayerAIbase.Bot_STATE.die)]
    [InlineData(true, true, PlayerAIbase.Bot_STATE.victory)]
    [InlineData(false, false, PlayerAIbase.Bot_STATE.running)]
    public void The_rival_fold_keeps_die_and_victory_last(bool die, bool victory, PlayerAIbase.Bot_STATE expected)
    {
        var ai = stage.Rival();
        // IsRunning is set in all three cases, so the first shows die beating running and the
        // second victory beating both.
        ai.IsRunning = true;
        ai.IsDie = die;
        ai.IsVictory = victory;
        stage.Step(3);

        Assert.Equal(expected, ai.currentState);
        Assert.Equal(expected == PlayerAIbase.Bot_STATE.running ? 10 : expected == PlayerAIbase.Bot_STATE.die ? 20 : 30,
            ai.animator!.GetInteger(Harrowfield.Helper.status));
    }

    [Fact]
    public void An_empty_skin_table_leaves_the_default_look_with_a_warning()
    {
        stage.Config.skinPlayerAI.skinPlayerAIInfos = [];
        var ai = stage.Rival();

        // A row of -1 means that no row was applied.
        Assert.Equal(-1, ai.SkinRow);
        Assert.Contains(stage.Warnings, w => w.Contains("no AI skin rows"));
        _ = GameRandom.Value;
    }
}
