/*
 * Plays the app from launch and checks which scene it reaches, both by asking GameRunner for the
 * start scene and by running Program.Run headless in this process. The runs leave two kinds of
 * evidence: the scenes recorded by SceneManager and the analytics file in the data folder.
 * RunHeadless gathers both, deleting its temporary folder before it returns. The tests share the
 * engine's static state, so they belong to the "Engine" collection, whose tests do not run beside
 * one another.
 */
using Engine;
using Engine.Scenes;
using Harrowfield.App;
using Harrowfield.Content;

namespace App.Tests;

[Collection("Engine")]
public sealed class GameStartTests
{
    [Theory]
    [InlineData("SPL", "SPL")]
    [InlineData("Field", "Field")]
    [InlineData("UI", "UI")]
    [InlineData("Lobby", "Boot")]
    [InlineData("Sniper_Mode", "Boot")]
    public void The_splash_and_demos_load_as_they_are_and_other_game_scenes_go_through_the_boot_scene(string asked, string loaded)
    {
        // The loop exists before the scenes are registered, and the using shuts it down even when
        // an assertion fails.
        using var loop = new LoopScope();
        DemoScenes.RegisterAll();
        GameScenes.Register();
        Assert.Equal(loaded, GameRunner.StartScene(asked));
        Assert.True(SceneManager.IsRegistered(loaded));
    }

    /// <summary>
    /// The extra flags are appended to the common ones, and the parser refuses a flag given twice,
    /// so a row must not repeat --frames, --seed or --data-dir.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "GoToStart", "RedArlert_Mode")]
    [InlineData(new[] { "--scene", "Lobby" }, "user_behaviour", "Lobby")]
    public void A_headless_run_of_the_game_reaches_its_first_scene(string[] extra, string expected, string scene)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "harrowfield-app-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var errors = new StringWriter();
            var code = Program.Run(["--headless", "--frames", "1500", "--seed", "2", "--data-dir", dataDir, .. extra],
                new StringWriter(), errors, logToConsole: false);
            // Passing the error text as the message shows why a run failed, where a plain
            // comparison would only show the code.
            Assert.True(code == 0, errors.ToString());
            // A first launch goes through the lobby straight into the campaign's first trial.
            Assert.Equal(scene, SceneManager.ActiveScene.Name);
            // The file is read before the finally block deletes the folder it lies in.
            var analytics = File.ReadAllText(Path.Combine(dataDir, "analytics-firebase.jsonl"));
            Assert.Contains(expected, analytics);
        }
        finally
        {
            if (Directory.Exists(dataDir))
            {
                Directory.Delete(dataDir, recursive: true);
            }
        }
    }

    [Fact]
    public void The_readme_headless_example_gets_past_the_splash_into_the_lobby_with_the_first_launch_events()
    {
        var readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        // The capture runs from --headless to the closing backtick, so the README itself supplies
        // the flags under test. They are split at spaces, so the example cannot hold a quoted
        // value with a space, nor --data-dir, which RunHeadless adds itself.
        var example = System.Text.RegularExpressions.Regex.Match(readme, @"dotnet run (?:-c Release )?--project src/App -- (--headless[^`\n]*)`");
        Assert.True(example.Success, "the README shows a headless run");
        var flags = example.Groups[1].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        var analytics = RunHeadless(flags, out var scenes);

        Assert.Contains("Lobby", scenes);
        Assert.Contains("\"GoToStart\"", analytics);
        Assert.Contains("\"screen_open\":\"MenuHome\"", analytics);
        // The first launch's round has started: it counted its play.
        Assert.Contains("\"level_start\"", analytics);
    }

    [Fact]
    public void A_remote_config_file_decides_the_first_trial_of_a_first_launch()
    {
        var remote = Path.Combine(Path.GetTempPath(), "harrowfield-app-remote-" + Guid.NewGuid().ToString("N") + ".json");
        // The value of ModeOnOff is itself JSON held in a string, hence the escaped quotes. Candy
        // has 1 and RedArlert 2 here, and the run with this file ends in MakingCandy_Mode.
        File.WriteAllText(remote, """
            {"ModeOnOff": "{\"TotalMode\":8,\"RedArlert\":2,\"Candy\":1,\"PuzzleBlock\":3,\"Throw\":4,\"FishingRod\":5,\"Snip\":6,\"HideNSeek\":7,\"BattleRoyale\":8}"}
            """);
        try
        {
            RunHeadless(["--headless", "--frames", "600", "--seed", "7", "--remote-config", remote], out var withFile);
            // The same seed and frame count without the file show that the file alone makes the
            // difference.
            RunHeadless(["--headless", "--frames", "600", "--seed", "7"], out var without);

            Assert.Equal("MakingCandy_Mode", withFile[^1]);
            Assert.Equal("RedArlert_Mode", without[^1]);
        }
        finally
        {
            File.Delete(remote);
        }
    }

    /// <summary>
    /// Program.Run makes its own loop, so the scene handler is attached from EngineLoop.Created
    /// rather than beforehand. Names gather in a local list because a local function cannot capture
    /// an out parameter; scenes is set only once the exit code has proved to be 0.
    /// </summary>
    private static string RunHeadless(string[] flags, out List<string> scenes)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "harrowfield-app-test-" + Guid.NewGuid().ToString("N"));
        var loaded = new List<string>();
        void Note(Scene s) => loaded.Add(s.Name);
        void Watch(EngineLoop _) => SceneManager.SceneLoaded += Note;
        EngineLoop.Created += Watch;
        try
        {
            var errors = new StringWriter();
            var code = Program.Run([.. flags, "--data-dir", dataDir], new StringWriter(), errors, logToConsole: false);
            Assert.True(code == 0, errors.ToString());
            scenes = loaded;
            return File.ReadAllText(Path.Combine(dataDir, "analytics-firebase.jsonl"));
        }
        finally
        {
            // Created is static, so a handler left on it would also answer loops made by later
            // tests.
            EngineLoop.Created -= Watch;
            if (Directory.Exists(dataDir))
            {
                Directory.Delete(dataDir, recursive: true);
            }
        }
    }

    /// <summary>
    /// Climbs from the test's output folder to the nearest parent holding a README.md. Past the
    /// drive's root Parent is null, which ends the loop and leads to the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "README.md")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("README.md not found above " + AppContext.BaseDirectory);
    }

    private sealed class LoopScope : IDisposable
    {
        private readonly EngineLoop loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });

        public void Dispose() => loop.Shutdown();
    }
}
