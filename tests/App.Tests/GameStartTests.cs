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
        using var loop = new LoopScope();
        DemoScenes.RegisterAll();
        GameScenes.Register();
        Assert.Equal(loaded, GameRunner.StartScene(asked));
        Assert.True(SceneManager.IsRegistered(loaded));
    }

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
            Assert.True(code == 0, errors.ToString());
            // A first launch goes through the lobby straight into the campaign's first trial.
            Assert.Equal(scene, SceneManager.ActiveScene.Name);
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

    private sealed class LoopScope : IDisposable
    {
        private readonly EngineLoop loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });

        public void Dispose() => loop.Shutdown();
    }
}
