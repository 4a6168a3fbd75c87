/*
 * Runs the app as a separate process on a virtual display and judges the picture it saves by
 * colour. The test finds xvfb-run, starts the app with a scene name and a screenshot path, checks
 * exit code, file and size, and then hands the image to CheckField or CheckAxes. Those use Count
 * and Centroid, which scan pixels with a colour predicate. CheckAxes also builds the same scene
 * inside the test process, because it needs the camera to work out where the shaded shapes should
 * appear.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Harrowfield.App;
using Harrowfield.App.Demos;
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>
/// Starts the built app in a real window under Xvfb, lets it draw a few frames and checks the screenshot.
/// Without xvfb-run the test passes with a note, except under CI (CI=true), where it fails.
/// </summary>
[Collection("Engine")]
public sealed class WindowSmokeTests(ITestOutputHelper output)
{
    /// <summary>
    /// Both scenes share the launch and the basic image checks; the scene name then picks the
    /// colour checks, so a new scene added here would fall into CheckField.
    /// </summary>
    [Theory]
    [InlineData(ContestantField.SceneName)]
    [InlineData(AxesDemo.SceneName)]
    public void The_window_draws_the_scene_and_saves_a_screenshot(string scene)
    {
        var xvfbRun = FindOnPath("xvfb-run");
        if (xvfbRun == null)
        {
            // Fails when CI is exactly "true"; with another value or none, the test goes on to
            // write the note and return.
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true",
                "xvfb-run is missing, and under CI the window must be tested (install xvfb and xauth).");
            output.WriteLine("xvfb-run not found: the window test did not run.");
            return;
        }

        // The random name keeps runs apart. Neither this folder nor "nested" is created here, so
        // the screenshot can exist only if the launched process makes its directories.
        var folder = Path.Combine(Path.GetTempPath(), "harrowfield-window-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(folder, "nested", "shot.png");
        try
        {
            // The first list is for xvfb-run: -a picks a free display number and -s passes the
            // screen setup to the server. The second list is for the app. The 1024 x 1024 screen
            // is large enough for a 540 x 960 window.
            var (code, log) = AppProcess.Run(xvfbRun, ["-a", "-s", "-screen 0 1024x1024x24"], ["--frames", "6", "--seed", "1", "--scene", scene, "--screenshot", shot,
                "--data-dir", Path.Combine(folder, "data")]);
            output.WriteLine(log);
            // The log goes into the message, since a failed start leaves no picture to look at.
            Assert.True(code == 0, $"exit {code}: {log}");
            Assert.True(File.Exists(shot), "no screenshot file");
            var image = PngImage.Load(shot);
            Assert.Equal((540, 960), (image.Width, image.Height));
            Assert.True(CountColours(image) > 30, "the screenshot is (nearly) one flat colour");
            if (scene == AxesDemo.SceneName)
            {
                CheckAxes(image);
            }
            else
            {
                CheckField(image);
            }
        }
        finally
        {
            // If the process stopped before writing anything there is no folder, and deleting it
            // would throw and hide the real failure.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static void CheckField(PngImage image)
    {
        // Row 0 is the top of the picture, so row 5 in the middle column should be sky.
        var top = image[image.Width / 2, 5];
        Assert.True(top.B > top.R + 60, $"the top should be sky blue, not {top}");
        var finish = Count(image, 0, image.Height, p => p.R > 230 && p.G < 80 && p.B is > 80 and < 150);
        Assert.True(finish > 200, $"the finish line should show in bright pink ({finish} pixels)");
        var marker = Count(image, image.Height / 2, image.Height, p => p.R > 230 && p.G > 190 && p.B < 60);
        Assert.True(marker > 300, $"the player's yellow ring should show in the lower half ({marker} pixels)");
        // Matches colours whose green and blue both stand clear of red. The limit of 10,000 is
        // about 2% of the 518,400 pixels.
        var suits = Count(image, 0, image.Height, p => p.G > p.R + 40 && p.B > p.R + 30);
        Assert.True(suits > 10_000, $"the crowd's green tracksuits should fill much of the picture ({suits} pixels)");
    }

    /// <summary>Checks the picture is not mirrored or upside down, and that the lit side of solid shapes is the
    /// one drawn (culling the wrong faces would show the far, unlit inside of the ball).</summary>
    private static void CheckAxes(PngImage image)
    {
        var red = Centroid(image, p => p.R > 200 && p.G < 50 && p.B < 50);
        var green = Centroid(image, p => p.G > 200 && p.R < 50 && p.B < 50);
        var blue = Centroid(image, p => p.B > 200 && p.R < 50 && p.G < 50);
        // At 540 x 960 the limits are: red right of x = 324, green above y = 384, and blue within
        // 54 pixels of the centre (270, 480).
        Assert.True(red.X > image.Width * 0.6f, $"+X should be on the right, red is at {red}");
        Assert.True(green.Y < image.Height * 0.4f, $"+Y should be up, green is at {green}");
        Assert.True(Vector2.Distance(blue, new Vector2(image.Width, image.Height) / 2f) < image.Width * 0.1f,
            $"+Z should be straight ahead, blue is at {blue}");

        // Where the ball lands on screen, by the engine's own camera maths, scaled to the picture.
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        SceneManager.Register(AxesDemo.SceneName, AxesDemo.Build);
        SceneManager.LoadScene(AxesDemo.SceneName);
        loop.Step(1f / 60f);
        // The engine in this process may have another screen size than the picture, so projected
        // points are scaled by the ratio of widths. One factor serves both axes, which holds while
        // the two have the same aspect ratio.
        var scale = image.Width / Engine.Input.Input.System.ScreenSize.X;
        CheckLitFromTheFront(image, scale, "ball", AxesDemo.BallPosition, AxesDemo.BallRadius);
        CheckLitFromTheFront(image, scale, "pebble", AxesDemo.PebblePositions[0], AxesDemo.PebbleRadius);
    }

    /// <summary>
    /// Compares the red channel at the shape's centre with a point 85% of the radius towards -X,
    /// which is still on the shape but turned away from the viewer. Camera.Main must already belong
    /// to the loaded axes scene, as CheckAxes arranges.
    /// </summary>
    private static void CheckLitFromTheFront(PngImage image, float scale, string what, Vector3 position, float radius)
    {
        var centre = Camera.Main!.WorldToScreenPoint(position) * scale;
        var leftEdge = Camera.Main.WorldToScreenPoint(position - new Vector3(radius * 0.85f, 0f, 0f)) * scale;
        var middle = image[(int)centre.X, (int)centre.Y];
        var edge = image[(int)leftEdge.X, (int)leftEdge.Y];
        Assert.True(middle.R > 120 && middle.R > edge.R + 50,
            $"the {what}'s middle faces the light and should be bright: middle {middle}, left edge {edge}");
    }

    /// <summary>
    /// Covers rows from fromY up to but not including toY, over the full width.
    /// </summary>
    private static int Count(PngImage image, int fromY, int toY, Func<(byte R, byte G, byte B), bool> match)
    {
        var n = 0;
        for (var y = fromY; y < toY; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (match(image[x, y]))
                {
                    n++;
                }
            }
        }

        return n;
    }

    private static Vector2 Centroid(PngImage image, Func<(byte R, byte G, byte B), bool> match)
    {
        var sum = Vector2.Zero;
        var n = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (match(image[x, y]))
                {
                    sum += new Vector2(x, y);
                    n++;
                }
            }
        }

        // Checked before the division, so a missing colour gives this message and n is never zero
        // below.
        Assert.True(n > 50, "a marker colour is missing from the picture");
        return sum / n;
    }

    /// <summary>
    /// Samples every third pixel both ways, 180 x 320 points for a 540 x 960 picture, which is
    /// plenty to tell a scene from a blank window.
    /// </summary>
    private static int CountColours(PngImage image)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 3)
        {
            for (var x = 0; x < image.Width; x += 3)
            {
                colours.Add(image[x, y]);
            }
        }

        return colours.Count;
    }

    /// <summary>
    /// Returns the first match in PATH order, or null when PATH is unset, empty or has no such
    /// file.
    /// </summary>
    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
