/*
 * Checks the start-up guard on the data folder in two ways. A lock held by the test meets the app
 * in a separate process, while the other runs call Program.Run inside the test process and read
 * its writers. Both judge by exit code, message and the absence of the "Ran " line that a finished
 * run prints.
 */
using Engine.Platform;
using Harrowfield.App;

namespace App.Tests;

/// <summary>Before play, the app makes sure its data folder is its own and usable; otherwise it says why and exits 1.</summary>
[Collection("Engine")]
public sealed class DataFolderStartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder, made in the
    /// constructor and removed in Dispose.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "harrowfield-app-test-" + Guid.NewGuid().ToString("N"));

    public DataFolderStartTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_second_game_on_the_same_data_folder_says_so_and_exits_1_before_touching_it()
    {
        var data = Path.Combine(root, "data");
        using (var first = DataFolderLock.Take(data, out _))
        {
            Assert.NotNull(first);
            var (code, log) = AppProcess.Run(null, [], ["--headless", "--frames", "30", "--data-dir", data]);

            Assert.True(code == 1, $"exit {code}: {log}");
            Assert.Contains("Another game is already running on the data folder " + data, log);
            Assert.DoesNotContain("Ran ", log);
            // The lock file being alone shows that the refused run left nothing of its own in the
            // folder.
            Assert.Equal([DataFolderLock.FileName], Directory.GetFiles(data).Select(Path.GetFileName));
        }

        // Once the first game has gone, the folder is free again.
        var errors = new StringWriter();
        Assert.Equal(0, Program.Run(["--headless", "--frames", "2", "--data-dir", data], new StringWriter(), errors, logToConsole: false));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_or_written_is_reported_in_one_line_and_exits_1()
    {
        // A plain file stands where the parent folder should be, so creating "data" below it must
        // fail.
        var file = Path.Combine(root, "a-file");
        File.WriteAllText(file, "");
        var output = new StringWriter();
        var errors = new StringWriter();

        Assert.Equal(1, Program.Run(["--headless", "--frames", "2", "--data-dir", Path.Combine(file, "data")], output, errors, logToConsole: false));
        Assert.StartsWith($"The data folder {Path.Combine(file, "data")} cannot be made", errors.ToString());
        // TrimEnd drops the closing line break, which Split would otherwise count as a second,
        // empty line.
        Assert.Single(errors.ToString().TrimEnd().Split('\n'));
        Assert.DoesNotContain("Ran ", output.ToString());

        // The folder exists, so making it succeeds, but sysfs takes no new files, even from root.
        if (OperatingSystem.IsLinux() && Directory.Exists("/sys/kernel"))
        {
            errors = new StringWriter();
            Assert.Equal(1, Program.Run(["--headless", "--frames", "2", "--data-dir", "/sys/kernel"], new StringWriter(), errors, logToConsole: false));
            Assert.StartsWith("The data folder /sys/kernel cannot be written", errors.ToString());
        }
    }
}
