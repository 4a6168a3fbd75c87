namespace App.Tests;

/// <summary>Without a display the app must say so and exit with status 1, not crash inside the window library.</summary>
public sealed class NoDisplayTests
{
    [Theory]
    [InlineData(null, "no display is set")]
    [InlineData(":4711", "no X server is running on display :4711")]
    [InlineData("localhost:57", "the display localhost:57 refused the connection")]
    public void Without_a_display_the_app_exits_1_with_a_reason(string? display, string reason)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var (code, log) = AppProcess.Run(null, [], ["--frames", "2"],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        Assert.True(code == 1, $"exit {code}: {log}");
        Assert.Contains(reason, log);
        Assert.Contains("xvfb-run", log);
    }
}
