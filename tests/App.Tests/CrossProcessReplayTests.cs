using System.Text.RegularExpressions;

namespace App.Tests;

/// <summary>
/// The same flags and seed play the same game in separate processes: each process has its own hash seeds, object
/// ids, thread timing and JIT, which a replay inside one process cannot vary. The busiest trials (the full crowd
/// with its contacts, the fighters with their paths and shots) are played headless from the boot into the round,
/// and every frame's scene tree is compared by its digest.
/// </summary>
public sealed partial class CrossProcessReplayTests
{
    [Theory]
    [InlineData("RedArlert_Mode")]
    [InlineData("BattleRoyale_Mode")]
    public void The_same_seed_gives_the_same_game_in_two_processes_and_another_seed_another(string scene)
    {
        var first = Digest(scene, 7);
        var second = Digest(scene, 7);
        var other = Digest(scene, 8);

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    private static string Digest(string scene, int seed)
    {
        var data = Path.Combine(Path.GetTempPath(), "harrowfield-replay-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, log) = AppProcess.Run(null, [], ["--headless", "--frames", "900", "--seed", seed.ToString(), "--scene", scene, "--digest", "--data-dir", data]);
            Assert.True(code == 0, $"exit {code}: {log}");
            var match = DigestLine().Match(log);
            Assert.True(match.Success, "no digest printed: " + log);
            Assert.Equal("900", match.Groups[2].Value);
            return match.Groups[1].Value;
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    [GeneratedRegex(@"Scene digest ([0-9a-f]{16}) over (\d+) frames\.")]
    private static partial Regex DigestLine();
}
