/*
 * Runs the app and its demo scenes without a window and checks what they report and how they
 * behave. Some tests go through Program.Run and read its exit code and printed text; others create
 * an EngineLoop, register and load a scene, then step it with Run and inspect the scene objects
 * directly. That order matters, since a scene must be registered before it is loaded. Frames stand
 * for a fixed 1/60 s, so frame counts serve as the clock throughout.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Harrowfield.App;
using Harrowfield.App.Demos;

namespace App.Tests;

[Collection("Engine")]
public sealed class HeadlessRunTests
{
    [Theory]
    [InlineData("Field", 1)]
    [InlineData("Field", 180)]
    [InlineData("Axes", 30)]
    public void A_headless_run_steps_its_frames_of_game_time_and_exits_0(string scene, int frames)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var dataDir = Path.Combine(Path.GetTempPath(), "harrowfield-app-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var code = Program.Run(["--headless", "--frames", frames.ToString(), "--seed", "3", "--scene", scene, "--data-dir", dataDir],
                output, errors, logToConsole: false);
            Assert.True(code == 0, errors.ToString());
            Assert.Contains($"Ran {frames} frames (headless)", output.ToString());
            // At 60 frames a second, 180 frames give "3.00", 30 give "0.50" and 1 gives "0.02".
            // The invariant culture keeps the decimal point on machines that write a comma.
            Assert.Contains(FormattableString.Invariant($"{frames / 60f:0.00} s of game time"), output.ToString());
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
    public void A_timed_run_marks_the_trial_its_round_states_and_results_in_order_then_the_frame_times()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var dataDir = Path.Combine(Path.GetTempPath(), "harrowfield-app-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var code = Program.Run(["--headless", "--timings", "--frames", "1500", "--seed", "7", "--scene", "FishingRod_Mode", "--data-dir", dataDir],
                output, errors, logToConsole: false);
            Assert.True(code == 0, errors.ToString());
            var marks = output.ToString().Split('\n').Where(l => l.StartsWith("TIMING ", StringComparison.Ordinal)).ToList();
            // Finds the first mark for a moment and reads the number between "frame " and the next
            // comma, so "TIMING results: frame 812, ..." gives 812. Including ": frame " in the
            // search keeps a name from matching a longer one that starts the same way.
            int FrameOf(string what)
            {
                var line = marks.FirstOrDefault(l => l.StartsWith($"TIMING {what}: frame ", StringComparison.Ordinal));
                Assert.True(line != null, $"no mark \"{what}\" in:\n{string.Join('\n', marks)}");
                return int.Parse(line![$"TIMING {what}: frame ".Length..].Split(',')[0], System.Globalization.CultureInfo.InvariantCulture);
            }

            Assert.Equal(0, FrameOf("run"));
            var trial = FrameOf("scene FishingRod_Mode");
            var start = FrameOf("round StartGame");
            var results = FrameOf("results");
            // The comparisons are strict, so no two of these moments may share a frame, and the
            // results must come before the last frame.
            Assert.True(FrameOf("scene Boot") < trial && trial < start && start < results && results < 1500, string.Join('\n', marks));
            Assert.Equal(1500, FrameOf("end"));
            Assert.Contains(marks, l => l.StartsWith("TIMING frames: first 60 in ", StringComparison.Ordinal) && l.Contains("frames 61-1500: mean "));

            // Every moment also gives the processor time the game's thread has used so far, which never goes back.
            const string Cpu = " ms of the game thread's processor time";
            // The summary of frame times also starts with TIMING but marks no moment and has no
            // processor time, so it is left out.
            var moments = marks.Where(l => !l.StartsWith("TIMING frames: ", StringComparison.Ordinal)).ToList();
            Assert.All(moments, l => Assert.EndsWith(Cpu, l.TrimEnd('\r')));
            // Cuts the fixed ending off and parses what follows the last ", ", so a line ending in
            // ", 41.5" plus that text gives 41.5. A carriage return may remain from the split at
            // '\n', hence the TrimEnd.
            var cpu = moments.Select(l => double.Parse(l.TrimEnd('\r')[..^Cpu.Length].Split(", ")[^1], System.Globalization.CultureInfo.InvariantCulture)).ToList();
            // Equal to its own sorted copy means never falling; equal neighbours are allowed, so
            // the next line asks for growth over the whole run.
            Assert.Equal(cpu.Order(), cpu);
            Assert.True(cpu[^1] > cpu[0], string.Join('\n', moments));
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
    public void An_unknown_scene_lists_the_scenes_and_exits_2()
    {
        var errors = new StringWriter();
        // The flags are well formed, so it is the scene name that is refused, with the same exit
        // code as a bad flag.
        Assert.Equal(2, Program.Run(["--headless", "--frames", "1", "--scene", "Nowhere"], new StringWriter(), errors, logToConsole: false));
        Assert.Contains("There is no scene \"Nowhere\"", errors.ToString());
        Assert.Contains(DemoScenes.Default, errors.ToString());
    }

    [Fact]
    public void Every_demo_scene_builds_and_runs_headless()
    {
        foreach (var (name, _) in DemoScenes.All)
        {
            var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
            var errorsLogged = new List<string>();
            // MessageLogged is static and OnLog captures this pass's list, so it is removed in the
            // finally block; otherwise errors from later scenes would still reach this list.
            Log.MessageLogged += OnLog;
            try
            {
                DemoScenes.RegisterAll();
                SceneManager.LoadScene(name);
                loop.Run(30);
                Assert.NotNull(Camera.Main);
                Assert.True(loop.GetSystem<RenderSystem>().MeshRendererCount > 0, name);
                Assert.Empty(errorsLogged);
            }
            finally
            {
                Log.MessageLogged -= OnLog;
            }

            void OnLog(LogLevel level, string message)
            {
                if (level == LogLevel.Error)
                {
                    errorsLogged.Add(message);
                }
            }
        }
    }

    [Fact]
    public void The_field_crowd_runs_on_go_and_freezes_on_stop()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 5, LogToConsole = false });
        DemoScenes.RegisterAll();
        SceneManager.LoadScene(ContestantField.SceneName);
        var director = SceneObject.FindObjectOfType<CrowdDirector>()!;
        var runners = SceneObject.FindObjectsOfType<Contestant>();
        Assert.Equal((ContestantField.Rows * ContestantField.Columns) + 1, runners.Count);
        var player = SceneObject.Find("Player")!;
        Assert.NotNull(player.Transform.Find("Marker")?.SceneObject.GetComponent<MeshRenderer>());

        loop.Run(60); // 1 s into the first "go"
        Assert.True(director.Go);
        var start = player.Transform.Position;
        loop.Run(60);
        Assert.True(player.Transform.Position.Z > start.Z + 1f, "the player moves while the crowd may go");

        // Two seconds have been played, so this runs the rest of the "go" and five frames more.
        // With GoSeconds at 5 it would be 185 frames, ending at frame 305, just past the change at
        // 300. GoSeconds must be more than 2.
        loop.Run((int)((director.GoSeconds - 2f) * 60f) + 5); // into the first "stop"
        Assert.False(director.Go);
        // ToArray takes a snapshot. Select alone is lazy and would read the positions after the
        // run on both sides, so the comparison could not fail.
        var frozen = runners.Select(r => r.Transform.Position).ToArray();
        loop.Run(30);
        Assert.Equal(frozen, runners.Select(r => r.Transform.Position));

        // About 35 frames of the stop are already spent, so a full StopSeconds more lands about 35
        // frames into the next "go".
        loop.Run((int)(director.StopSeconds * 60f));
        Assert.True(director.Go);
        // Go, stop and go again make three calls.
        Assert.True(director.Calls >= 3);
    }

    [Fact]
    public void The_camera_stays_behind_and_above_the_player_looking_ahead()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 2, LogToConsole = false });
        DemoScenes.RegisterAll();
        SceneManager.LoadScene(ContestantField.SceneName);
        var player = SceneObject.Find("Player")!.Transform;
        // Long enough for the player to cross the finish and walk back in at the start.
        var wrapped = false;
        for (var second = 0; second < 60; second++)
        {
            var before = player.Position.Z;
            loop.Run(60);
            // The player runs towards +Z, so a smaller Z than a second ago means it went back to
            // the start. The flag is kept over all 60 seconds, since one crossing is enough.
            wrapped |= player.Position.Z < before;
            var camera = Camera.Main!.Transform;
            Assert.True(camera.Position.Y > player.Position.Y + 5f);
            Assert.True(camera.Position.Z < player.Position.Z);
            // A dot product above 0.5 between unit vectors keeps the view within 60 degrees of
            // straight ahead.
            Assert.True(Vector3.Dot(camera.Forward, Vector3.UnitZ) > 0.5f);
            var onScreen = Camera.Main.WorldToScreenPoint(player.Position);
            // A positive Z means in front of the camera; Y must fall within the 1920-pixel height,
            // while X is left unchecked.
            Assert.True(onScreen.Z > 0f && onScreen.Y > 0f && onScreen.Y < 1920f, $"player at {onScreen}");
        }

        Assert.True(wrapped, "the player should have crossed the finish and come back in at the start");
    }
}
