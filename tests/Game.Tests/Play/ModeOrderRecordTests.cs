/*
 * Checks how random modes are picked and how the picks are remembered between launches. The
 * controller holds a bag of mode indices, listmodeIndex, and one entry per level, dicLevel;
 * SaveLevel writes the entries as text into game.Data.JsonLevel and LoadLevel reads them back.
 * InitModeIndex fills the bag and RandomAndRemove takes one index out of it. Each test boots a
 * game first, because the record lives in that game's data, and then uses a controller of its own
 * or the one among the services.
 */
using Brackwell;
using BrackwellSample;
using Engine.Scenes;
using Harrowfield;

namespace Game.Tests.Play;

/// <summary>The campaign's random mode draw and its stored record.</summary>
[Collection("Engine")]
public sealed class ModeOrderRecordTests
{
    /// <summary>
    /// Builds a controller on its own scene object, apart from GameStateController.Instance, so its
    /// bag starts empty. Making a second one in the same game plays a new launch that knows only
    /// the stored text.
    /// </summary>
    private static GameStateController Controller() => new SceneObject(nameof(GameStateController)).AddComponent<GameStateController>();

    [Fact]
    public void The_record_is_stored_in_its_exact_text_and_restored_with_the_bag_of_the_last_entry()
    {
        using var game = TestGame.BootInto(SceneLoadManager.LobbyScene);
        var states = Controller();
        states.listmodeIndex.AddRange([0, 1, 2, 4, 5, 6, 7]);
        states.SaveLevel(9, 3);
        // Level 9's entry must keep its own copy of the bag: index 0 goes missing from level 10's
        // list below, while level 9 still lists all seven.
        states.listmodeIndex.RemoveAt(0);
        states.SaveLevel(10, 0);

        Assert.Equal("""{"9":{"currentLevel":9,"listmodeIndex":[0,1,2,4,5,6,7],"modeIndex":3},"10":{"currentLevel":10,"listmodeIndex":[1,2,4,5,6,7],"modeIndex":0}}""",
            game.Data.JsonLevel);

        var restored = Controller();
        restored.LoadLevel();
        Assert.Equal([1, 2, 4, 5, 6, 7], restored.listmodeIndex);
        Assert.Equal(3, restored.dicLevel["9"].modeIndex);
        Assert.Equal(game.Data.JsonLevel, restored.ToJson());
    }

    [Fact]
    public void The_lose_screens_random_trial_past_the_campaign_draws_from_the_services_bag_and_stores_the_record()
    {
        using var game = TestGame.BootInto(SceneLoadManager.LobbyScene, seed: 4);
        game.Data.CurrentLevel = 9;
        var states = GameStateController.Instance!;
        Assert.Equal("Services", states.SceneObject.Transform.Parent?.SceneObject.Name);
        var lose = Assert.IsType<LosePopup>(CanvasManager.Instance!.Push(eUIName.LosePopup));

        lose.LoadRandomScene();
        game.RunUntil(() => !game.LoadingShown && !SceneLoadManager.IsLoading && game.ActiveScene != SceneLoadManager.LobbyScene, 20f);

        var entry = Assert.Single(states.dicLevel);
        Assert.Equal("9", entry.Key);
        var drawn = entry.Value.modeIndex;
        Assert.Equal(GameConfig.Instance!.sceneData.sceneNames[drawn].ToString(), game.ActiveScene);
        // The mode indices run from 0 to 7. No earlier level is on record here, so the bag is
        // filled with all eight and the one draw leaves seven.
        Assert.Equal(7, states.listmodeIndex.Count);
        Assert.DoesNotContain(drawn, states.listmodeIndex);
        Assert.Equal(states.ToJson(), game.Data.JsonLevel);
    }

    [Fact]
    public void Saving_a_level_twice_keeps_one_entry_with_the_second_values()
    {
        using var game = TestGame.BootInto(SceneLoadManager.LobbyScene);
        var states = Controller();
        states.listmodeIndex.AddRange([1, 2]);
        states.SaveLevel(12, 5);
        states.listmodeIndex.Remove(1);
        states.SaveLevel(12, 1);

        Assert.Equal("""{"12":{"currentLevel":12,"listmodeIndex":[2],"modeIndex":1}}""", game.Data.JsonLevel);
    }

    [Theory]
    [InlineData(3, new[] { 0, 1, 2, 4, 5, 6, 7 })]
    [InlineData(-1, new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    public void A_refill_leaves_out_the_previous_levels_mode_and_each_index_is_drawn_once(int previousMode, int[] refill)
    {
        using var game = TestGame.BootInto(SceneLoadManager.LobbyScene);
        game.Data.CurrentLevel = 10;
        var states = Controller();
        if (previousMode >= 0)
        {
            // The refill looks up the level before CurrentLevel, so with 10 set above the entry
            // has to be level 9's. For -1 nothing is stored and all eight indices go in.
            states.SaveLevel(9, previousMode);
        }

        states.InitModeIndex();
        Assert.Equal(refill, states.listmodeIndex);
        var drawn = new List<int>();
        for (var i = 0; i < refill.Length; i++)
        {
            drawn.Add(states.RandomAndRemove());
        }

        // The draws come in random order, so they are sorted before the comparison; a repeated or
        // missing index would still show.
        Assert.Equal(refill, drawn.Order());
        Assert.Empty(states.listmodeIndex);
        // Drawing from an empty bag refills it first. With mode 3 left out, seven indices go in
        // and one comes out, which leaves six.
        states.RandomAndRemove();
        Assert.Equal(refill.Length - 1, states.listmodeIndex.Count);
    }

    [Theory]
    [InlineData("""{"20":{"currentLevel":20,"listmodeIndex":[2,6],"modeIndex":1}}""", new[] { 2, 6 })]
    [InlineData("""{"20":{"currentLevel":20,"listmodeIndex":[2,9,-1,6,8],"modeIndex":12}}""", new[] { 2, 6 })]
    [InlineData("""{"20":{"currentLevel":"20","listmodeIndex":["2",6],"modeIndex":1}}""", new[] { 2, 6 })]
    [InlineData("""{"20":{"currentLevel":20,"listmodeIndex":[2,6],"modeIndex":1},"21":{"currentLevel":"x","listmodeIndex":[0],"modeIndex":0}}""", new[] { 2, 6 })]
    public void A_restored_bag_keeps_only_indices_that_fit_the_mode_order(string stored, int[] bag)
    {
        using var game = TestGame.BootInto(SceneLoadManager.LobbyScene);
        game.Data.JsonLevel = stored;
        var states = Controller();
        states.LoadLevel();

        // Out of 2, 9, -1, 6 and 8 only 2 and 6 lie within 0 to 7. Numbers written as strings
        // still count, and an entry whose level is not a number is passed over, so the bag comes
        // from level 20 before it.
        Assert.Equal(bag, states.listmodeIndex);
        var first = states.RandomAndRemove();
        var second = states.RandomAndRemove();
        Assert.Equal(bag, new[] { first, second }.Order());
        // Neither loading nor drawing rewrites the stored text, even where the bag was trimmed;
        // SaveLevel does that.
        Assert.Equal(stored, game.Data.JsonLevel);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("not json")]
    public void An_absent_empty_or_broken_record_leaves_the_bag_and_the_record_untouched(string? stored)
    {
        using var game = TestGame.BootInto(SceneLoadManager.LobbyScene);
        game.Data.JsonLevel = stored;
        var states = Controller();
        // A marker: if loading cleared or refilled the bag, this single 4 would not survive.
        states.listmodeIndex.Add(4);
        states.LoadLevel();

        Assert.Equal([4], states.listmodeIndex);
        Assert.Empty(states.dicLevel);
        Assert.Equal(stored, game.Data.JsonLevel);
    }
}
