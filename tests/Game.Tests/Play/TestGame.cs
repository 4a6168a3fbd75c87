using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Input;
using Engine.Platform;
using Engine.Scenes;
using Firebase;
using Game.Tests.Analytics;
using Harrowfield;
using Harrowfield.Content;

namespace Game.Tests.Play;

/// <summary>
/// Plays the real game loop headless: a fresh data folder, a seeded random source, fixed 1/60 s frames, the
/// services root as the splash builds it, and the analytics as they reach the wire. Every campaign mode scene
/// the game does not register yet stands in as a <see cref="TestModeController"/> round.
/// <code>
/// using var game = TestGame.Boot(seed: 7);           // splash to lobby (a first launch starts its round at once)
/// game.LoadScene("Sniper_Mode");                      // loading screen hand-over, round started
/// game.Round!.game_STATE = GameController.Game_STATE.Victory;
/// game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), seconds: 5);
/// </code>
/// </summary>
public sealed class TestGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Where the server clock of a test game starts: the start a first launch gives the season.</summary>
    public static readonly DateTime FirstSeasonStart = new(2024, 7, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly Action<LogLevel, string> collect;

    private TestGame(int seed, string? remoteConfigJson, Action<TestGame>? beforeStart, string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "harrowfield-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        string? remoteFile = null;
        if (remoteConfigJson != null)
        {
            remoteFile = Path.Combine(Folder, "remote-config-test.json");
            File.WriteAllText(remoteFile, remoteConfigJson);
        }

        FirebaseSettings.RemoteConfigFile = remoteFile;
        Loop = EngineLoop.Create(new EngineOptions { Seed = seed, LogToConsole = false, DataDirectory = Folder, RemoteConfigFile = remoteFile });
        collect = (level, text) =>
        {
            lock (Logged)
            {
                Logged.Add((level, text));
            }
        };
        Log.MessageLogged += collect;
        // The backend's clock stands at the first season's start, so no season ends unless a test moves it.
        LocalTimeServer.FixedStart = FirstSeasonStart;
        Recorder = AnalyticsRecorder.Register();
        GameScenes.Register();
        foreach (var mode in Enum.GetValues<AllScenes>().Where(ModeOrder.IsModeScene))
        {
            if (!SceneManager.IsRegistered(mode.ToString()))
            {
                RegisterMode(mode.ToString(), mode);
            }
        }

        beforeStart?.Invoke(this);
    }

    public string Folder { get; }

    public EngineLoop Loop { get; }

    public AnalyticsRecorder Recorder { get; }

    public List<(LogLevel Level, string Text)> Logged { get; } = new();

    /// <summary>The events sent so far, in order, with their parameters as they reach the wire.</summary>
    public IReadOnlyList<(string Name, List<(string Key, object Value)> Parameters)> Analytics => Recorder.Events;

    public InputInjector Input => Engine.Input.Input.Injector;

    public GameController? Round => SceneObject.FindObjectOfType<GameController>();

    public GameData Data => GameData.Instance!;

    public LoadingPopup? Loading => SceneLookup<API>.Find()?.loadingSPL;

    public bool LoadingShown => Loading is { } l && l.SceneObject.ActiveSelf;

    public string ActiveScene => SceneManager.ActiveScene.Name;

    public IEnumerable<string> Errors => Snapshot().Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    /// <summary>
    /// Starts the app as a player does: the splash "SPL" until the loading screen has handed over. With
    /// <paramref name="folder"/>, over a data folder that is already there (it is removed at the end).
    /// </summary>
    public static TestGame Boot(int seed = 1, string? remoteConfigJson = null, Action<TestGame>? beforeStart = null, float seconds = 20f, string? folder = null)
    {
        var game = new TestGame(seed, remoteConfigJson, beforeStart, folder);
        void Reseed(Scene unloaded)
        {
            if (unloaded.Name == SplashScene.SceneName)
            {
                GameRandom.Seed(seed);
            }
        }

        SceneManager.SceneUnloaded += Reseed;
        try
        {
            SceneManager.LoadScene(SplashScene.SceneName);
            if (!game.RunUntil(() => game.ActiveScene != SplashScene.SceneName && !game.LoadingShown && !SceneLoadManager.IsLoading, seconds))
            {
                throw new InvalidOperationException("The splash did not hand over: " + string.Join(" | ", game.Errors));
            }
        }
        finally
        {
            SceneManager.SceneUnloaded -= Reseed;
        }

        return game;
    }

    /// <summary>Starts the app straight in a scene, as <c>--scene NAME</c> does.</summary>
    public static TestGame BootInto(string scene, int seed = 1, string? remoteConfigJson = null, Action<TestGame>? beforeStart = null)
    {
        var game = new TestGame(seed, remoteConfigJson, beforeStart);
        GameScenes.RegisterBoot(scene);

        // The scene starts from the seed again (as after the splash), so its draws depend on nothing that ran
        // before it in this test process (content made once and kept by earlier tests draws from the same source).
        void Reseed(Scene unloaded)
        {
            if (unloaded.Name == GameScenes.BootScene)
            {
                GameRandom.Seed(seed);
            }
        }

        SceneManager.SceneUnloaded += Reseed;
        try
        {
            SceneManager.LoadScene(GameScenes.BootScene);
            if (!game.RunUntil(() => game.ActiveScene != GameScenes.BootScene && !game.LoadingShown && !SceneLoadManager.IsLoading, 30f))
            {
                throw new InvalidOperationException("The boot did not reach " + scene + ": " + string.Join(" | ", game.Errors));
            }
        }
        finally
        {
            SceneManager.SceneUnloaded -= Reseed;
        }

        return game;
    }

    /// <summary>
    /// A new folder holding the files of a data folder as they stand now, as a crash at this moment would leave
    /// them; <see cref="Boot"/> over it plays the next launch.
    /// </summary>
    public static string CopyOfFolder(string from)
    {
        var to = Path.Combine(Path.GetTempPath(), "harrowfield-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        return to;
    }

    /// <summary>Only the loop and the folder: the test builds its own scene.</summary>
    public static TestGame Bare(int seed = 1, string? remoteConfigJson = null) => new(seed, remoteConfigJson, null);

    /// <summary>Registers a scene whose round is a <see cref="TestModeController"/> of the given mode.</summary>
    public static void RegisterMode(string sceneName, AllScenes mode, Action<TestModeController>? setUp = null) =>
        SceneManager.Register(sceneName, _ =>
        {
            new SceneObject(nameof(CanvasManager)).AddComponent<CanvasManager>();
            new SceneObject("Player").AddComponent<TestPlayer>();
            var o = new SceneObject("GameController");
            o.SetActive(false);
            var round = o.AddComponent<TestModeController>();
            round.currentMode = mode;
            setUp?.Invoke(round);
            o.SetActive(true);
        });

    /// <summary>Loads a scene through the scene loader and waits until the loading screen has handed over.</summary>
    public void LoadScene(string name, float seconds = 20f, bool freePlay = false)
    {
        if (name == SceneLoadManager.LobbyScene)
        {
            SceneLoadManager.LoadLobbyScene();
        }
        else
        {
            SceneLoadManager.LoadModeGame(name, freePlay);
        }

        Step();
        if (!RunUntil(() => !LoadingShown && !SceneLoadManager.IsLoading, seconds))
        {
            throw new InvalidOperationException("The loading screen did not hand over for " + name);
        }
    }

    /// <summary>Steps frames until the condition holds, for at most the given game seconds; false if it never does.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Steps the given game seconds of frames.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    public void Step() => Loop.Step(FrameTime);

    public bool IsShowing(eUIName screen) => CanvasManager.IsInstanceValid() || SceneObject.FindObjectOfType<CanvasManager>() != null
        ? CanvasManager.Instance!.IsShowing(screen)
        : false;

    public int Count(string eventName) => Analytics.Count(e => e.Name == eventName);

    public List<(LogLevel Level, string Text)> Snapshot()
    {
        lock (Logged)
        {
            return Logged.ToList();
        }
    }

    public void Dispose()
    {
        Log.MessageLogged -= collect;
        FirebaseSettings.RemoteConfigFile = null;
        try
        {
            Loop.Shutdown();
        }
        catch (InvalidOperationException)
        {
        }

        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
