using Brackwell;
using BrackwellSample;
using Engine.Platform;
using Harrowfield;

namespace Game.Tests.Play;

/// <summary>The first launch's set-up, cut short by a crash at each of its writes, is completed by the next launch.</summary>
[Collection("Engine")]
public sealed class FirstLaunchCrashTests
{
    /// <summary>What a first launch leaves in the player's record.</summary>
    private sealed record FirstLaunchRecord(
        bool FirstOpen, DateTime SeasonStart, string? UserName, int UserRank, int Rankings, int Unlocked, string Seasonal, string CurrentSeasonal)
    {
        public static FirstLaunchRecord Of(TestGame game) => new(
            game.Data.FirstOpen, game.Data.SeasonalStartTime, game.Data.UserName, game.Data.UserRank,
            Enumerable.Range(0, 20).Count(i => Preferences.HasKey("Ranking" + i)), game.Data.ListSkinUnlockedID.Count,
            string.Join(",", game.Data.ListSeasonalItemID), string.Join(",", game.Data.ListCurrentSeasonalItemID));
    }

    [Fact]
    public void A_first_launch_cut_short_at_any_of_its_writes_ends_with_the_whole_record_next_time()
    {
        // One first launch, with the data folder copied as a crash right after each write of the set-up leaves it.
        var crashes = new List<string>();
        FirstLaunchRecord full;
        var started = false;
        var done = false;
        try
        {
            AtomicFile.Written = path =>
            {
                if (done || !GameData.allDataLoaded)
                {
                    return;
                }

                started |= path == SaveUtility.GetPath(eData.SeasonalStartTime);
                if (!started)
                {
                    return;
                }

                crashes.Add(TestGame.CopyOfFolder(Path.GetDirectoryName(path)!));
                done = path == SaveUtility.GetPath(eData.FirstOpen);
            };
            using var game = TestGame.Boot(seed: 7);
            AtomicFile.Written = null;
            full = FirstLaunchRecord.Of(game);
        }
        finally
        {
            AtomicFile.Written = null;
        }

        Assert.True(done);
        Assert.True(full.FirstOpen);
        Assert.Equal(("You", 999, 20), (full.UserName, full.UserRank, full.Rankings));
        Assert.NotEmpty(full.Seasonal);
        // The season, the score board's twenty entries, the rank, the name, the skins, the two seasonal lists, the flag.
        Assert.True(crashes.Count >= 26, $"{crashes.Count} writes");

        foreach (var (folder, write) in crashes.Select((f, i) => (f, i + 1)))
        {
            using var again = TestGame.Boot(seed: 7, folder: folder);
            Assert.True(full == FirstLaunchRecord.Of(again), $"After a crash at write {write}: {FirstLaunchRecord.Of(again)}");
        }
    }

    [Fact]
    public void A_healed_first_launch_flag_leaves_the_players_progress_as_it_was()
    {
        string folder;
        DateTime season;
        using (var first = TestGame.Boot(seed: 3))
        {
            first.Data.UserName = "Player 456";
            first.Data.UserRank = 4;
            first.Data.CurrentLevel = 12;
            first.Data.FirstPlay = true;
            first.Data.SeasonalStartTime = season = new DateTime(2026, 12, 21);
            Preferences.SetString("Ranking3", "{\"userName\":\"Kept\",\"ranking\":4,\"score\":990}");
            folder = TestGame.CopyOfFolder(first.Folder);
        }

        // The flag's file is damaged; loading heals it to its default, "not set up yet".
        var id = File.ReadAllText(Path.Combine(folder, DeviceIdentity.FileName));
        File.WriteAllBytes(Path.Combine(folder, SaveUtility.FileName(nameof(eData.FirstOpen), id)), [0x01, 0x02]);
        using var game = TestGame.Boot(seed: 3, folder: folder);

        Assert.True(game.Data.FirstOpen);
        Assert.Equal(("Player 456", 4, 12, season), (game.Data.UserName, game.Data.UserRank, game.Data.CurrentLevel, game.Data.SeasonalStartTime));
        Assert.Equal("{\"userName\":\"Kept\",\"ranking\":4,\"score\":990}", Preferences.GetString("Ranking3"));
        // A player who has played lands on the home screen, not in a forced first round.
        Assert.Equal(SceneLoadManager.LobbyScene, game.ActiveScene);
        Assert.True(game.IsShowing(eUIName.HomeMenuBase));
    }
}
