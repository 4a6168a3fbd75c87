/*
 * Checks the game configuration: when remote values replace the built-in mode order and tunables,
 * and what it gives for tables, names, saved levels, unlocked items and the score board. Tests of
 * remote values call Remote to write the file first, then Boot creates the three services, and
 * frames run until a log line tells that the update is done. Tunables are static fields of
 * GameConfig and saved data outlives the services, so each test case has its own SaveFolder, and
 * app.Restart plays the part of a new run.
 */
using System.Text.Json;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Platform;
using Engine.Scenes;
using Firebase;
using Harrowfield;
using static Harrowfield.AllScenes;
using SkinConfig = Harrowfield.SkinConfig;

namespace Game.Tests.Config;

[Collection("Engine")]
public sealed class GameConfigTests : IDisposable
{
    /// <summary>
    /// Written out by hand instead of taken from ModeOrder.Default, so a change of the defaults is
    /// noticed here. Sprintway_Mode and GunMaster_Mode are not in it. Refused remote orders are
    /// expected to leave exactly this list.
    /// </summary>
    private static readonly AllScenes[] BuiltInOrder =
    [
        RedArlert_Mode, MakingCandy_Mode, PuzzleBlock_Mode, ThrowBall_Mode, FishingRod_Mode, Sniper_Mode, HideNSeek_Mode, BattleRoyale_Mode,
    ];

    private readonly SaveFolder app = new();

    public GameConfigTests()
    {
        // This setting is static. Clearing it makes the default file name under app.Path count,
        // which is where Remote writes.
        FirebaseSettings.RemoteConfigFile = null;
    }

    public void Dispose() => app.Dispose();

    /// <summary>The remote server: key to value text.</summary>
    private void Remote(Dictionary<string, string> values) =>
        File.WriteAllText(Path.Combine(app.Path, FirebaseSettings.DefaultRemoteConfigFileName), JsonSerializer.Serialize(values));

    /// <summary>The services the configuration stands on, as the splash scene has them.</summary>
    private static (GameData Data, FirebaseRemote Remote, GameConfig Config) Boot()
    {
        var services = new SceneObject("Services");
        // The components are added while the object is inactive, so all three exist before
        // activation wakes them and none starts while another is missing.
        services.SetActive(false);
        var data = services.AddComponent<GameData>();
        var remote = services.AddComponent<FirebaseRemote>();
        var config = services.AddComponent<GameConfig>();
        services.SetActive(true);
        return (data, remote, config);
    }

    private GameConfig BootAndUpdate()
    {
        var (_, _, config) = Boot();
        // The end of the update is known only by this log text, so rewording it breaks the tests
        // that wait for it. The line also comes when there is no remote file.
        Assert.True(app.RunUntil(() => app.Snapshot().Any(l => l.Text == "RemoteConfig Data updated!")), "the mode order was never rebuilt");
        return config;
    }

    [Fact]
    public void Without_remote_values_the_order_is_rebuilt_from_the_built_in_defaults()
    {
        var config = BootAndUpdate();

        Assert.Equal(BuiltInOrder, config.sceneData.sceneNames);
        Assert.DoesNotContain(app.Snapshot(), l => l.Level != LogLevel.Info && l.Text.Contains("mode order", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each number in the JSON is the place of a mode, counted from 1, and a missing mode counts as
    /// 0, without a place. TotalMode says how many places are filled. "short" gives three modes,
    /// too few to play. "gapped" asks for nine places but fills eight, so place 9 stays open. In
    /// "two on one place" Candy loses place 1 to RedArlert and nothing stands at place 8. The two
    /// huge totals must be refused without filling a list of that length.
    /// </summary>
    public static TheoryData<string, string, AllScenes[]> RemoteOrders => new()
    {
        {
            "good", "{\"TotalMode\":8,\"GunMaster\":1,\"Sprintway\":2,\"RedArlert\":3,\"Candy\":4,\"PuzzleBlock\":5,\"Throw\":6,\"FishingRod\":7,\"Snip\":8}",
            [GunMaster_Mode, Sprintway_Mode, RedArlert_Mode, MakingCandy_Mode, PuzzleBlock_Mode, ThrowBall_Mode, FishingRod_Mode, Sniper_Mode]
        },
        {
            "all ten", "{\"TotalMode\":10,\"RedArlert\":10,\"Candy\":9,\"PuzzleBlock\":8,\"Throw\":7,\"FishingRod\":6,\"Snip\":5,\"HideNSeek\":4,\"BattleRoyale\":3,\"Sprintway\":2,\"GunMaster\":1}",
            [GunMaster_Mode, Sprintway_Mode, BattleRoyale_Mode, HideNSeek_Mode, Sniper_Mode, FishingRod_Mode, ThrowBall_Mode, PuzzleBlock_Mode, MakingCandy_Mode, RedArlert_Mode]
        },
        { "short", "{\"TotalMode\":3,\"RedArlert\":2,\"Candy\":1,\"Snip\":3}", BuiltInOrder },
        { "gapped", "{\"TotalMode\":9,\"RedArlert\":1,\"Candy\":2,\"PuzzleBlock\":3,\"Throw\":4,\"FishingRod\":5,\"Snip\":6,\"HideNSeek\":7,\"BattleRoyale\":8}", BuiltInOrder },
        { "two on one place", "{\"TotalMode\":8,\"RedArlert\":1,\"Candy\":1,\"PuzzleBlock\":2,\"Throw\":3,\"FishingRod\":4,\"Snip\":5,\"HideNSeek\":6,\"BattleRoyale\":7}", BuiltInOrder },
        { "empty", "{\"TotalMode\":0}", BuiltInOrder },
        { "all zero", "{}", BuiltInOrder },
        { "ten million modes", "{\"TotalMode\":10000000,\"RedArlert\":1,\"Candy\":2,\"PuzzleBlock\":3,\"Throw\":4,\"FishingRod\":5,\"Snip\":6,\"HideNSeek\":7,\"BattleRoyale\":8}", BuiltInOrder },
        { "int max modes", "{\"TotalMode\":2147483647}", BuiltInOrder },
    };

    [Theory]
    [MemberData(nameof(RemoteOrders))]
    public void A_remote_order_replaces_the_built_in_one_only_when_it_can_be_played(string name, string modeOnOff, AllScenes[] expected)
    {
        Remote(new() { ["ModeOnOff"] = modeOnOff });

        var config = BootAndUpdate();

        Assert.Equal(expected, config.sceneData.sceneNames);
        // A warning is expected exactly when the expected order equals the built-in one. A
        // playable remote order that happens to equal it would therefore not fit as a case here.
        var kept = expected.SequenceEqual(BuiltInOrder);
        Assert.Equal(kept, app.Snapshot().Any(l => l.Level == LogLevel.Warning && l.Text.Contains("the built-in order", StringComparison.Ordinal)));
        // The name only labels the case in the test output; the discard marks it as used.
        _ = name;
    }

    [Fact]
    public void The_order_is_never_empty_while_remote_values_are_awaited()
    {
        // A total of 0 builds an empty order, so copying it over unchecked would empty the live
        // list.
        Remote(new() { ["ModeOnOff"] = "{\"TotalMode\":0}" });
        var (_, _, config) = Boot();

        var emptySeen = false;
        // The wait condition doubles as a probe: it looks at the list on every call, and |= keeps
        // a single sighting of an empty list until the assertion.
        app.RunUntil(() =>
        {
            emptySeen |= config.sceneData.sceneNames.Count == 0;
            return app.Snapshot().Any(l => l.Text == "RemoteConfig Data updated!");
        });

        Assert.False(emptySeen);
    }

    [Fact]
    public void Remote_tunables_replace_the_built_in_ones_once_read()
    {
        Remote(new()
        {
            ["abTestingConfig"] = "{\"ShowPauseButton\":false,\"AdsScript\":4,\"ShowNativeLoading\":false}",
            ["ApiInfor"] = "{\"TimeLoadingScene\":3.5}",
        });
        Boot();
        // Read before a frame is stepped: the remote file already exists, yet the built-in values
        // still hold until the update has run.
        Assert.Equal((true, 6, true, 1f), (GameConfig.ShowPauseButton, GameConfig.AdsScript, GameConfig.ShowNativeLoading, GameConfig.TimeLoadingScene));

        Assert.True(app.RunUntil(() => app.Snapshot().Any(l => l.Text == "RemoteConfig Data updated!")));

        Assert.Equal((false, 4, false, 3.5f), (GameConfig.ShowPauseButton, GameConfig.AdsScript, GameConfig.ShowNativeLoading, GameConfig.TimeLoadingScene));
    }

    [Fact]
    public void A_new_run_starts_from_the_built_in_tunables()
    {
        // Static fields survive the end of a test, so Restart has to put the built-in values back.
        GameConfig.AdsScript = 2;
        GameConfig.ShowPauseButton = false;

        app.Restart();

        Assert.Equal((50, 12, 21, 3, 6, true, 100000), (GameConfig.TotalLevel, GameConfig.weaponCounts, GameConfig.TotalSkin,
            GameConfig.LevelToShowStarterPack, GameConfig.AdsScript, GameConfig.ShowPauseButton, GameConfig.RewardPerMode));
        Assert.Equal([3], GameConfig.listTypeSkinDaily);
    }

    [Fact]
    public void Every_table_is_in_place_after_creation()
    {
        var (_, _, config) = Boot();

        // The offset is the number of items less the number of weapons, so ids 0 to 58 are the
        // items other than weapons.
        Assert.Equal(59, config.OffsetID);
        Assert.Equal(50, config.rLGLlevel.rLGLlevelInfos.Length);
        Assert.NotNull(config.modeIconData);
        Assert.NotEmpty(config.weaponsBattleRoyale.listWeaponsInfo);
        Assert.NotEmpty(config.skinPlayerAI.skinPlayerAIInfos);
        Assert.Equal(25, config.GetKey().Length);
    }

    [Fact]
    public void An_unplayable_authored_order_is_replaced_by_the_default_one()
    {
        // Registered before Boot, because the configuration loads its tables on creation. A single
        // mode is too few for a playable order. Unlike a refused remote order, which gives a
        // warning, this one is logged as an error.
        Resources.Register("SceneData", new SceneData { sceneNames = [RedArlert_Mode] });

        var (_, _, config) = Boot();

        Assert.Equal(ModeOrder.Default, config.sceneData.sceneNames);
        Assert.Contains(app.Errors, e => e.StartsWith("Authored mode order cannot be played", StringComparison.Ordinal));
    }

    /// <summary>
    /// The built-in record fills places 1 to 8, so 9 and -1 match no mode and give None.
    /// </summary>
    [Theory]
    [InlineData(1, RedArlert_Mode)]
    [InlineData(8, BattleRoyale_Mode)]
    [InlineData(9, None)]
    [InlineData(0, Sprintway_Mode)]
    [InlineData(-1, None)]
    public void The_mode_at_a_place_comes_from_the_live_remote_record(int place, AllScenes expected)
    {
        var (_, _, config) = Boot();

        // The built-in record leaves the run modes at place 0; the first of them tried wins that place.
        Assert.Equal(expected, config.FindVariableWithValue(place));
    }

    [Theory]
    [InlineData(RedArlert_Mode, "Red Arlert")]
    [InlineData(MakingCandy_Mode, "Making Candy")]
    [InlineData(ThrowBall_Mode, "Throw Ball")]
    [InlineData(PuzzleBlock_Mode, "Puzzle Block")]
    [InlineData(FishingRod_Mode, "Fishing Rod")]
    [InlineData(Sniper_Mode, "Sniper")]
    [InlineData(HideNSeek_Mode, "Hide And Seek")]
    [InlineData(BattleRoyale_Mode, "Battle Royale")]
    [InlineData(Sprintway_Mode, "Sprint Way")]
    [InlineData(GunMaster_Mode, "Gun Master")]
    [InlineData(SPL, "")]
    [InlineData(None, "")]
    public void Modes_have_display_names(AllScenes scene, string name) => Assert.Equal(name, GameConfig.GetFullNameMode(scene));

    [Fact]
    public void Saved_levels_are_read_per_mode()
    {
        var (data, _, _) = Boot();
        // Ten different values make a mix-up between two modes visible. The modes listed below
        // follow the order of these assignments, so the expected result is simply 1 to 10.
        data.LevelRedArlert = 1;
        data.LevelCandy = 2;
        data.LevelThrowball = 3;
        data.LevelPuzzleBlock = 4;
        data.LevelFinishingRod = 5;
        data.LevelSniper = 6;
        data.LevelHideNSeek = 7;
        data.LevelBattleRoyale = 8;
        data.LevelRun = 9;
        data.LevelGunMaster = 10;

        AllScenes[] modes = [RedArlert_Mode, MakingCandy_Mode, ThrowBall_Mode, PuzzleBlock_Mode, FishingRod_Mode, Sniper_Mode, HideNSeek_Mode, BattleRoyale_Mode, Sprintway_Mode, GunMaster_Mode];
        Assert.Equal(Enumerable.Range(1, 10), modes.Select(GameConfig.GetLevelMode));
        // Scenes that are not modes have no saved level and give 0.
        Assert.Equal(0, GameConfig.GetLevelMode(None));
        Assert.Equal(0, GameConfig.GetLevelMode(SPL));
    }

    [Fact]
    public void Unlocking_the_starting_items_leaves_the_weapons_locked_and_is_stored()
    {
        var (data, _, config) = Boot();

        config.UnlockAllSkin();
        // The second call must add nothing, which proves that ids already in the list are skipped.
        config.UnlockAllSkin();

        // A new player already holds 0 and 59, and the missing ids 1 to 58 are appended behind
        // them. The stored order is kept, not sorted, and no id above 59 appears.
        var expected = new[] { 0, 59 }.Concat(Enumerable.Range(1, 58)).ToList();
        Assert.Equal(expected, data.ListSkinUnlockedID);
        // The services are built again after the restart, so the list can only come from storage.
        app.Restart();
        var (reloaded, _, _) = Boot();
        Assert.Equal(expected, reloaded.ListSkinUnlockedID);
    }

    [Fact]
    public void With_33_items_of_which_12_are_weapons_ids_0_to_20_are_unlocked()
    {
        var (data, _, config) = Boot();
        // Only the list lengths matter, so one instance is repeated: 33 items less 12 weapons
        // leaves 21, the ids 0 to 20.
        config.skinConfig = new SkinConfig { listItemSkins = Enumerable.Repeat(new ItemSkin(), 33).ToList() };
        config.weaponsConfig = new WeaponsPointConfig { listSpawnPointWeapons = Enumerable.Repeat(new WeaponsPointConfigInfo(), 12).ToList() };
        data.ListSkinUnlockedID = [5];

        config.UnlockAllSkin();

        // The 5 that was there stays in front and is left out of the appended range, giving 5, 0,
        // 1, 2, 3, 4, 6 and so on to 20.
        Assert.Equal(new[] { 5 }.Concat(Enumerable.Range(0, 21).Where(i => i != 5)), data.ListSkinUnlockedID);
        Assert.Equal(21, config.OffsetID);
    }

    [Fact]
    public void Seeding_the_score_board_writes_twenty_rivals_and_the_player()
    {
        var (data, _, config) = Boot();

        // The second round starts from a board already seeded and a changed player, so it shows
        // that seeding overwrites both.
        for (var run = 0; run < 2; run++)
        {
            data.UserName = "Someone";
            data.UserRank = 3;
            config.InitFakeRankingData();

            // Entries are read straight from the stored keys Ranking0 to Ranking19. IncludeFields
            // is set because the serializer skips public fields by default.
            var entries = Enumerable.Range(0, 20)
                .Select(i => JsonSerializer.Deserialize<ScoreBoardPopup.DataRanking>(Preferences.GetString("Ranking" + i), new JsonSerializerOptions { IncludeFields = true }))
                .ToList();
            // The leader is fixed at 1000 and the rest stay at 998 or below, so rank 1 always has
            // the highest score.
            Assert.Equal((1, 1000), (entries[0].ranking, entries[0].score));
            Assert.Equal(Enumerable.Range(2, 19), entries.Skip(1).Select(e => e.ranking));
            Assert.All(entries.Skip(1), e => Assert.InRange(e.score, 800, 998));
            Assert.All(entries, e => Assert.Contains(e.userName, Harrowfield.Scripts.Extensions.NameGenerator.Names));
            // The keys count from 0, so a missing Ranking20 proves that the board ends at twenty.
            Assert.False(Preferences.HasKey("Ranking20"));
            Assert.Equal(("You", 999), (data.UserName, data.UserRank));
        }

        // Pins the stored text as well: a JSON object whose first property is userName, in that
        // casing.
        Assert.StartsWith("{\"userName\":", Preferences.GetString("Ranking0"), StringComparison.Ordinal);
    }
}
