/*
 * Checks how scenes are loaded and unloaded through SceneLoadManager, from the request to the
 * start of the round. LoadSceneWithName keeps an entry in listSceneInfo while a load is under way,
 * and LoadModeGame is the way into a mode with the loading screen in front. Loads take frames, so
 * the tests make a request and then step the game until the loader's entry, the loading screen or
 * the active scene shows the result. Most start in the lobby with a bare round registered for the
 * sniper scene.
 */
using System.Globalization;
using Brackwell;
using BrackwellSample;
using Engine.Platform;
using Engine.Scenes;
using Harrowfield;

namespace Game.Tests.Play;

/// <summary>The scene loader: its activation gate, callbacks, the loading screen and the lobby fallback.</summary>
[Collection("Engine")]
public sealed class SceneLoadTests
{
    /// <summary>The sniper scene stands in as a bare round of its mode: these tests are about the round base.</summary>
    private static void StandIn(TestGame _) => TestGame.RegisterMode(nameof(AllScenes.Sniper_Mode), AllScenes.Sniper_Mode);

    /// <summary>
    /// Looked up on each use, because every test boots its own game and with it a new loader.
    /// </summary>
    private static SceneLoadManager Loader => SceneLoadManager.Instance!;

    [Fact]
    public void A_closed_gate_holds_the_load_at_90_percent_until_the_scene_is_let_in()
    {
        using var game = TestGame.BootInto(SceneLoadManager.LobbyScene, beforeStart: StandIn);
        var calls = new List<string>();
        Loader.LoadSceneWithName(nameof(AllScenes.Sniper_Mode), false, LoadSceneMode.Single, false, 0f, () => calls.Add("end"));
        // A full second is ample for this load, so the lobby being still active below is due to
        // the gate and not to slowness.
        game.Run(1f);

        var info = Loader.GetSceneInfo(nameof(AllScenes.Sniper_Mode))!;
        Assert.Equal("Lobby", game.ActiveScene);
        Assert.Equal(0.9f, info.loadingOperation!.Progress);
        Assert.Empty(calls);

        // Opening the gate later makes the entry's end step the loader's own alone.
        Loader.SetActiveScene(nameof(AllScenes.Sniper_Mode));
        // The entry disappears once the load is finished, so a missing entry is the sign of
        // completion here.
        Assert.True(game.RunUntil(() => Loader.GetSceneInfo(nameof(AllScenes.Sniper_Mode)) == null, 1f));
        Assert.Equal(nameof(AllScenes.Sniper_Mode), game.ActiveScene);
        Assert.Empty(calls);
    }

    [Theory]
    [InlineData("Lobby", true)]
    [InlineData("Sniper_Mode", false)]
    public void Unloading_a_loaded_scene_takes_a_frame_runs_the_action_and_says_so_and_an_absent_one_is_refused(string scene, bool loaded)
    {
        using var game = TestGame.BootInto(SceneLoadManager.LobbyScene, beforeStart: StandIn);
        var done = 0;

        Loader.UnloadSceneWithName(scene, () => done++);
        // The action must not run inside the call: unloading takes at least a frame, and a caller
        // cannot count on the scene being gone when the call returns.
        Assert.Equal(0, done);
        game.Run(0.1f);

        Assert.Equal(loaded ? 1 : 0, done);
        Assert.Null(SceneManager.GetLoadedScene(scene));
        Assert.Equal(loaded, game.Snapshot().Any(l => l.Text == "Scene " + scene + " is unloaded!!!"));
        Assert.Equal(!loaded, game.Errors.Contains("Scene " + scene + " does not exist or has been activated"));
        // Unloading the lobby, the active scene here, must not take the loader with it, since the
        // loader lives outside that scene.
        Assert.True(SceneLoadManager.IsInstanceValid(), "the services stay");
    }

    [Fact]
    public void Loading_a_mode_clears_its_new_badge_and_notes_the_first_play_and_the_round_starts_after_the_bar()
    {
        using var game = TestGame.BootInto(SceneLoadManager.LobbyScene, beforeStart: StandIn);
        Preferences.SetInt("newText" + nameof(AllScenes.Sniper_Mode), 1);
        Assert.False(game.Data.FirstPlay);

        SceneLoadManager.LoadModeGame(nameof(AllScenes.Sniper_Mode));
        game.Step();
        Assert.True(game.LoadingShown);
        Assert.Equal(1, game.Loading!.Variant);
        Assert.True(game.RunUntil(() => game.ActiveScene == nameof(AllScenes.Sniper_Mode), 1f));
        // The round already exists behind the loading screen but waits in Normal; it enters
        // StartGame only when the bar has gone.
        Assert.Equal(GameController.Game_STATE.Normal, game.Round!.game_STATE);
        Assert.True(game.RunUntil(() => !game.LoadingShown, 5f));

        // The fallback of 1 makes a deleted key fail too: the badge has to be stored as 0.
        Assert.Equal(0, Preferences.GetInt("newText" + nameof(AllScenes.Sniper_Mode), 1));
        Assert.True(game.Data.FirstPlay);
        Assert.Equal(GameController.Game_STATE.StartGame, game.Round!.game_STATE);
    }

    /// <summary>
    /// The configured time is held between 0.5 and 10 seconds: 0 becomes 0.5, 2 stays as it is and
    /// 30 becomes 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(2f, 2f)]
    [InlineData(30f, 10f)]
    public void The_bar_between_scenes_runs_the_configured_time_clamped_before_the_round_starts(float configured, float bar)
    {
        using var game = TestGame.BootInto(SceneLoadManager.LobbyScene, beforeStart: StandIn);
        GameConfig.TimeLoadingScene = configured;
        SceneLoadManager.LoadModeGame(nameof(AllScenes.Sniper_Mode));
        var frames = 0;
        // The first step is taken regardless, as the loading screen need not be up right after the
        // request. The limit of 1200 frames, 20 seconds, makes a bar that never ends fail instead
        // of hanging the run.
        while (game.LoadingShown || frames == 0)
        {
            game.Step();
            frames++;
            Assert.True(frames < 20 * 60);
        }

        // The bar, then 0.1 s for the scene to settle, then the round.
        Assert.InRange(frames / 60f, bar + 0.1f - (2f / 60f), bar + 0.1f + (3f / 60f));
        // For a bar of 0.5 s the expected total is 0.6 s or 36 frames, and the range above accepts
        // about 34 to 39.
        Assert.Equal(GameController.Game_STATE.StartGame, game.Round!.game_STATE);
    }

    [Theory]
    [InlineData("Nowhere_Mode")]
    [InlineData("None")]
    [InlineData("")]
    public void A_scene_the_game_does_not_have_is_logged_and_leads_to_the_lobby(string name)
    {
        // Starts in a mode, so that arriving in the lobby is a real change of scene.
        using var game = TestGame.BootInto(nameof(AllScenes.Sniper_Mode), beforeStart: StandIn);
        Assert.Equal(nameof(AllScenes.Sniper_Mode), game.ActiveScene);

        SceneLoadManager.LoadModeGame(name);

        Assert.True(game.RunUntil(() => game.ActiveScene == "Lobby" && !game.LoadingShown && !SceneLoadManager.IsLoading, 15f));
        Assert.Contains("Scene " + name + " is Null", game.Errors);
        Assert.True(game.IsShowing(eUIName.HomeMenuBase));
        // The failed request must leave no entry behind, or the loader would go on treating it as
        // a load under way.
        Assert.Empty(Loader.listSceneInfo);
    }

    [Fact]
    public void A_second_request_for_a_scene_under_way_starts_no_second_load_and_only_its_callback_runs()
    {
        using var game = TestGame.BootInto(SceneLoadManager.LobbyScene, beforeStart: StandIn);
        var calls = new List<string>();
        Loader.LoadSceneWithName(nameof(AllScenes.Sniper_Mode), true, LoadSceneMode.Single, true, 0f, () => calls.Add("first"));
        // The second request joins the load already running and replaces its callback, so the
        // first caller is never told.
        Loader.LoadSceneWithName(nameof(AllScenes.Sniper_Mode), true, LoadSceneMode.Single, true, 0f, () => calls.Add("second"));
        var loads = 0;
        SceneManager.SceneLoaded += _ => loads++;

        Assert.True(game.RunUntil(() => calls.Count > 0 && !game.LoadingShown, 10f));
        // Half a second more gives a second load or a late callback the chance to show up.
        game.Run(0.5f);

        Assert.Equal(["second"], calls);
        Assert.Equal(1, loads);
    }

    [Fact]
    public void Entries_are_found_by_containment_first_to_last_and_removed_last_first()
    {
        using var game = TestGame.BootInto(SceneLoadManager.LobbyScene, beforeStart: StandIn);
        Loader.listSceneInfo.Add(new SceneLoadManager.SceneInfo { sceneName = "LobbyNight" });
        Loader.listSceneInfo.Add(new SceneLoadManager.SceneInfo { sceneName = "Lobby" });

        // An entry matches when its name contains the text asked for, so \"Lobby\" finds
        // \"LobbyNight\", which was added first. Removal searches from the end and takes out the
        // plain \"Lobby\" instead, so the two calls can act on different entries for the same
        // name.
        Assert.Equal("LobbyNight", Loader.GetSceneInfo("Lobby")!.sceneName);
        Loader.RemoveSceneInfo("Lobby");
        Assert.Equal("LobbyNight", Assert.Single(Loader.listSceneInfo).sceneName);
    }

    [Fact]
    public void Each_change_resets_time_and_catches_the_displayed_currencies_up()
    {
        using var game = TestGame.BootInto(SceneLoadManager.LobbyScene, beforeStart: StandIn);
        var resets = 0;
        var listener = new SceneObject("Listener");
        // The listener has to outlive the lobby, otherwise it would be gone before the change it
        // counts.
        SceneObject.DontDestroyOnLoad(listener);
        listener.AddComponent<TestModeController>().RegisterListener(EventID.ResetTime, (_, _) => resets++);
        game.Data.Coin = 777;
        // Setting Coin leaves the displayed amount, CoinFake, behind; the change of scene brings
        // it level.
        Assert.NotEqual(777, game.Data.CoinFake);

        game.LoadScene(nameof(AllScenes.Sniper_Mode));

        Assert.Equal(777, game.Data.CoinFake);
        Assert.Equal(1, resets);
    }

    [Fact]
    public void Numbers_read_and_write_the_same_on_the_main_thread_and_on_worker_threads()
    {
        using var game = TestGame.BootInto(SceneLoadManager.LobbyScene, beforeStart: StandIn);
        (string, string) worker = default;
        // A new thread does not take its culture from values set on the main thread alone, so the
        // boot has to set the default for all threads. A comma as decimal sign would show up as
        // 1,5.
        var thread = new Thread(() => worker = (CultureInfo.CurrentCulture.Name, 1.5.ToString()));
        thread.Start();
        thread.Join();

        Assert.Equal("en-US", CultureInfo.CurrentCulture.Name);
        Assert.Equal(("en-US", "1.5"), worker);
    }
}
