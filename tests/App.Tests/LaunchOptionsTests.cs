/*
 * Pins down the command line in two tables, one of accepted argument lists with the options they
 * yield and one of refused lists with part of the reason. LaunchOptions.Parse gives either options
 * and a null error, or null and an error text. A last test passes bad lists to Program.Run to see
 * that the refusal reaches the user as usage text and exit code 2.
 */
using Harrowfield.App;

namespace App.Tests;

public sealed class LaunchOptionsTests
{
    /// <summary>
    /// An expected value names only the options its flags set, so the comparison also proves that
    /// the others keep their defaults. It needs LaunchOptions to compare by value. The rows cover
    /// both spellings, "--seed -42" and "--seed=2147483647", the latter being the largest int.
    /// </summary>
    public static TheoryData<string[], LaunchOptions> Good => new()
    {
        { [], new LaunchOptions() },
        { ["--headless"], new LaunchOptions { Headless = true } },
        { ["--headless", "--frames", "600"], new LaunchOptions { Headless = true, Frames = 600 } },
        { ["--frames=1"], new LaunchOptions { Frames = 1 } },
        { ["--screenshot", "out/shot.png", "--frames", "5"], new LaunchOptions { ScreenshotPath = "out/shot.png", Frames = 5 } },
        { ["--data-dir", "/tmp/h data"], new LaunchOptions { DataDirectory = "/tmp/h data" } },
        { ["--remote-config", "rc.json"], new LaunchOptions { RemoteConfigPath = "rc.json" } },
        { ["--seed", "-42"], new LaunchOptions { Seed = -42 } },
        { ["--seed=2147483647"], new LaunchOptions { Seed = int.MaxValue } },
        { ["--scene", "Axes", "--headless"], new LaunchOptions { SceneName = "Axes", Headless = true } },
        { ["--help"], new LaunchOptions { ShowHelp = true } },
        { ["--banner", "--scene", "Screen.Home"], new LaunchOptions { Banner = true, SceneName = "Screen.Home" } },
        { ["--timings", "--headless"], new LaunchOptions { Timings = true, Headless = true } },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void Good_flags_are_read(string[] args, LaunchOptions expected)
    {
        var options = LaunchOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// The second item is a fragment that the message must contain. "--frames --headless" counts as
    /// a missing value, because a following flag is not taken as one, yet "-3" is read as a number
    /// and fails the range check instead. 99999999999 and 3000000000 do not fit an int, so they are
    /// refused like text that is no number.
    /// </summary>
    public static TheoryData<string[], string> Bad => new()
    {
        { ["--window"], "Unknown option \"--window\"" },
        { ["headless"], "Unknown option" },
        { ["-headless"], "Unknown option" },
        { ["--frames"], "--frames needs a value" },
        { ["--frames", "--headless"], "--frames needs a value" },
        { ["--frames", "0"], "at least 1" },
        { ["--frames", "-3"], "at least 1" },
        { ["--frames", "ten"], "\"ten\"" },
        { ["--frames", "1.5"], "\"1.5\"" },
        { ["--frames", "99999999999"], "\"99999999999\"" },
        { ["--frames="], "--frames needs a value" },
        { ["--seed", "abc"], "--seed needs an integer" },
        { ["--seed", "3000000000"], "--seed needs an integer" },
        { ["--seed"], "--seed needs a value" },
        { ["--screenshot"], "--screenshot needs a value" },
        { ["--data-dir", ""], "--data-dir needs a value" },
        { ["--remote-config"], "--remote-config needs a value" },
        { ["--scene"], "--scene needs a value" },
        { ["--data-dir", "   "], "--data-dir needs a value, not a blank one" },
        { ["--screenshot", " "], "--screenshot needs a value, not a blank one" },
        { ["--remote-config= "], "--remote-config needs a value, not a blank one" },
        { ["--scene", "\t"], "--scene needs a value, not a blank one" },
        { ["--headless=yes"], "takes no value" },
        { ["--frames", "2", "--frames", "3"], "more than once" },
        { ["--headless", "--screenshot", "a.png"], "--screenshot needs the window" },
    };

    [Theory]
    [MemberData(nameof(Bad))]
    public void Bad_flags_are_refused_with_a_reason(string[] args, string reason)
    {
        // Both halves matter: a caller can tell a refusal by the null result and has a reason to
        // print.
        Assert.Null(LaunchOptions.Parse(args, out var error));
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// This class is outside the "Engine" collection, so it may run beside tests that use the
    /// engine. Rows here must therefore be ones the parser refuses, never ones that would start a
    /// game.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "x")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--headless", "--data-dir", "   ")]
    [InlineData("--screenshot", " ")]
    public void The_app_prints_the_usage_and_exits_2_on_a_bad_flag(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(2, Program.Run(args, output, errors, logToConsole: false));
        Assert.Contains("Usage: Harrowfield", errors.ToString());
        // The usage goes to the error writer alone, so normal output stays empty for whoever reads
        // it.
        Assert.Equal("", output.ToString());
    }
}
