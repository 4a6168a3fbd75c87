using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.RaylibBackend;
using Engine.Scenes;
using Harrowfield.Content;

namespace Harrowfield.App;

/// <summary>Builds the engine loop from the launch options, opens the start scene and runs it, with the
/// window or headless.</summary>
public static class GameRunner
{
    /// <summary>The fixed frame time of headless runs.</summary>
    public const float HeadlessFrameTime = 1f / 60f;

    /// <summary>The app starts in the splash scene.</summary>
    public const string DefaultScene = SplashScene.SceneName;

    /// <summary>
    /// The scene to load first: the splash and the demo scenes load as they are; any other game scene is reached
    /// through the boot scene, which builds the services root as the splash does and then loads it behind the
    /// loading screen (a mode scene starts its round).
    /// </summary>
    public static string StartScene(string scene)
    {
        if (scene == SplashScene.SceneName || DemoScenes.All.Any(d => d.Name == scene))
        {
            return scene;
        }

        GameScenes.RegisterBoot(scene);
        return GameScenes.BootScene;
    }

    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors, bool logToConsole = true)
    {
        var timings = options.Timings ? new RunTimings(output) : null;
        timings?.Mark("run", 0);
        EarlyCompiles.Start();
        var loop = EngineLoop.Create(new EngineOptions
        {
            Seed = options.Seed,
            DataDirectory = options.DataDirectory,
            RemoteConfigFile = options.RemoteConfigPath,
            LogToConsole = logToConsole,
            Deterministic = options.Headless,
        });
        try
        {
            ApplyDeviceSettings(options);
            DemoScenes.RegisterAll();
            GameScenes.Register();
            var scene = options.SceneName ?? DefaultScene;
            if (!SceneManager.IsRegistered(scene))
            {
                errors.WriteLine($"There is no scene \"{scene}\". Scenes: {string.Join(", ", SceneManager.RegisteredScenes.Order())}.");
                errors.WriteLine();
                errors.WriteLine(LaunchOptions.Usage);
                return Program.BadUsage;
            }

            var start = StartScene(scene);
            timings?.Mark("scenes registered", 0);
            if (options.Banner)
            {
                BannerRequest.Begin();
            }

            var digest = options.Digest ? new SceneDigest() : null;
            if (digest != null)
            {
                loop.AddSystem(digest);
            }

            var code = options.Headless
                ? RunHeadless(loop, start, options, output, errors, timings)
                : RunWindowed(loop, start, options, output, errors, timings);
            if (digest != null && code == Program.Ok)
            {
                output.WriteLine($"Scene digest {digest.Hash:x16} over {digest.Frames} frames.");
            }

            return code;
        }
        finally
        {
            loop.Shutdown();
        }
    }

    /// <summary>The device stand-ins the command line sets: the network, the consent answer, the installed apps.</summary>
    private static void ApplyDeviceSettings(LaunchOptions options)
    {
        Network.SimulateOffline = options.Offline;
        GoogleMobileAds.Api.GoogleMobileAdsSettings.ConsentRequired = options.ConsentRequired;
        foreach (var id in options.InstalledApps)
        {
            PlatformServices.Current.InstalledApps.Add(id);
        }
    }

    /// <summary>
    /// Checks the data folder and takes its lock before anything reads or writes it; null, with the reason
    /// printed, when the run cannot go on.
    /// </summary>
    private static DataFolderLock? TakeDataFolder(TextWriter errors)
    {
        var folder = PlatformServices.Current.DataFolder.Path;
        var taken = DataFolderLock.Take(folder, out var problem);
        if (taken == null)
        {
            errors.WriteLine(problem);
        }

        return taken;
    }

    private static int RunHeadless(EngineLoop loop, string scene, LaunchOptions options, TextWriter output, TextWriter errors, RunTimings? timings)
    {
        using var folder = TakeDataFolder(errors);
        if (folder == null)
        {
            return Program.RunFailed;
        }

        SceneManager.LoadScene(scene);
        timings?.BeginFrames();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var frames = 0;
        while (!loop.QuitRequested && (options.Frames == null || frames < options.Frames))
        {
            loop.Step(HeadlessFrameTime);
            frames++;
            timings?.AfterFrame(frames);
        }

        Report(output, "headless", frames, clock.Elapsed.TotalSeconds);
        timings?.Report();
        return Program.Ok;
    }

    private static int RunWindowed(EngineLoop loop, string scene, LaunchOptions options, TextWriter output, TextWriter errors, RunTimings? timings)
    {
        using var host = WindowHost.Open(multisample: options.Multisample);
        if (host == null)
        {
            errors.WriteLine("The window could not be opened. Without a display, run under xvfb-run or use --headless.");
            return Program.RunFailed;
        }

        using var folder = TakeDataFolder(errors);
        if (folder == null)
        {
            return Program.RunFailed;
        }

        // In the window the player closes the simulated AdMob ads, as the simulated ironSource ones.
        GoogleMobileAds.Api.GoogleMobileAdsSettings.FullScreenOutcome = null;

        host.Attach(loop);
        SceneManager.LoadScene(scene);
        var shot = options.ScreenshotPath;
        var shotOk = (bool?)null;
        host.Renderer.ScreenshotFinished += (_, ok) => shotOk = ok;
        timings?.BeginFrames();
        host.Run(loop, options.Frames, shot == null ? null : () => host.Renderer.RequestScreenshot(shot), timings == null ? null : timings.AfterFrame);
        var frames = host.FramesRun;
        if (shot != null && shotOk == null && !loop.IsShutDown)
        {
            // The run ended by closing the window or quitting: the screenshot is of one more frame.
            host.Renderer.RequestScreenshot(shot);
            host.StepFrame(loop);
            frames++;
        }

        Report(output, "window", frames, host.SecondsRun);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Last frame: {host.Renderer.MeshesDrawn} meshes drawn in {host.Renderer.DrawCalls} draw calls, {host.Renderer.MeshesUploaded} on the GPU; the screens {host.Renderer.UiTrianglesDrawn} triangles, {host.Renderer.UiGlyphsDrawn} glyphs."));
        timings?.Report();
        if (shot != null)
        {
            if (shotOk != true)
            {
                errors.WriteLine($"The screenshot {shot} could not be written.");
                return Program.RunFailed;
            }

            output.WriteLine($"Screenshot: {Path.GetFullPath(shot)}");
        }

        return Program.Ok;
    }

    private static void Report(TextWriter output, string mode, int frames, double seconds) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Ran {frames} frames ({mode}) in {seconds:0.000} s: {(seconds > 0 ? frames / seconds : 0):0.0} frames/s, {Time.SinceStart:0.00} s of game time."));
}
