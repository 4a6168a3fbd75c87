using System.Text.RegularExpressions;
using Brackwell;
using Engine;
using Engine.Platform;
using Harrowfield;

namespace Game.Tests.Play;

/// <summary>
/// A seeded headless run is the same game wherever it runs: two runs on one device (the same identifier, so
/// the same save file names) with the same seed and remote file write the same files, while busy threads
/// compete with the worker that reads the remote file.
/// </summary>
[Collection("Engine")]
public sealed partial class ReproducibleRunTests
{
    private const int Frames = 3000;

    private const string DeviceId = "0123456789abcdef0123456789abcdef";

    // Candy first: the first launch plays the candy, and the remote file has to be read in time for that.
    private const string Remote = """
        {"ModeOnOff": "{\"TotalMode\":8,\"RedArlert\":2,\"Candy\":1,\"PuzzleBlock\":3,\"Throw\":4,\"FishingRod\":5,\"Snip\":6,\"HideNSeek\":7,\"BattleRoyale\":8}"}
        """;

    [Fact]
    public void Two_seeded_runs_write_the_same_saves_and_analytics_even_on_a_busy_machine()
    {
        var quiet = Play(busyThreads: 0);
        var busy = Play(busyThreads: Math.Max(4, Environment.ProcessorCount * 2));

        Assert.Contains(quiet.Scenes, s => s == "Lobby");
        Assert.Equal("MakingCandy_Mode", quiet.Scenes[^1]);
        Assert.Equal(quiet.Scenes, busy.Scenes);
        Assert.True(quiet.Files.Count > 20, "the run saved its values");
        Assert.Equal(quiet.Files.Keys.Order(), busy.Files.Keys.Order());
        foreach (var (name, content) in quiet.Files)
        {
            Assert.True(content == busy.Files[name], name + " differs between the two runs");
        }
    }

    private static (List<string> Scenes, Dictionary<string, string> Files) Play(int busyThreads)
    {
        using var busy = new BusyMachine(busyThreads);
        var scenes = new List<string>();
        using var game = TestGame.Boot(seed: 7, remoteConfigJson: Remote, beforeStart: g =>
        {
            File.WriteAllText(Path.Combine(g.Folder, DeviceIdentity.FileName), DeviceId);
            Engine.Scenes.SceneManager.SceneLoaded += s => scenes.Add(s.Name);
        });

        // Play on as a player who lets the first trial end and goes on.
        game.Run(5f);
        game.Round!.game_STATE = GameController.Game_STATE.Lose;
        while (Time.FrameCount < Frames)
        {
            game.Step();
        }

        var files = Directory.GetFiles(game.Folder)
            .Where(f => !f.EndsWith("remote-config-test.json", StringComparison.Ordinal))
            .ToDictionary(f => Path.GetFileName(f), f => f.EndsWith(".jsonl", StringComparison.Ordinal)
                ? TimeStamp().Replace(File.ReadAllText(f), string.Empty)
                : Convert.ToBase64String(File.ReadAllBytes(f)));
        return (scenes, files);
    }

    [GeneratedRegex("\"(time|Timestamp)\":\"[^\"]*\"")]
    private static partial Regex TimeStamp();
}
