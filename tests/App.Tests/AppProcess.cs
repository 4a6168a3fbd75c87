/*
 * Runs the built app in a child process and hands back its exit code and output. Run assembles the
 * command line from DotnetHost and AppAssembly, applies the environment changes, then waits. A
 * missing build or an overrun fails the calling test through an assertion, so no result comes back
 * for either.
 */
using System.Diagnostics;

namespace App.Tests;

/// <summary>Starts the built app (the same configuration as these tests) as a process of its own.</summary>
internal static class AppProcess
{
    /// <summary>Runs the app, through <paramref name="launcher"/> (with its own arguments) when given, and
    /// returns its exit status and everything it printed.</summary>
    public static (int Code, string Log) Run(string? launcher, string[] launcherArgs, string[] appArgs,
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(launcher ?? DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // With launcher L and argument -a the command reads L -a dotnet Harrowfield.dll; without
        // one, dotnet is already the file name and only the assembly precedes the app's own
        // arguments.
        string[] arguments = launcher == null ? [AppAssembly()] : [.. launcherArgs, DotnetHost(), AppAssembly()];
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            // The child inherits this process's variables, so null is the way to take one away.
            if (value == null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        foreach (var a in appArgs)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        // Both pipes are drained during the wait; a full one would block the app until the
        // timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the app did not finish within three minutes");
        }

        process.WaitForExit();
        // Errors follow all standard output, so the log doesn't show how the two interleaved.
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    public static string DotnetHost()
    {
        // Reuses the host running the tests when it is dotnet, otherwise relies on the search
        // path.
        var self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    /// <summary>The app as built next to this test project, in the same configuration.</summary>
    public static string AppAssembly()
    {
        // The last two folder names pick the build: tests in bin/Release/F look for the app in
        // src/App/bin/Release/F.
        var baseDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = baseDir.Name;
        var configuration = baseDir.Parent!.Name;
        var root = baseDir;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Harrowfield.sln")))
        {
            root = root.Parent;
        }

        Assert.True(root != null, "the repository root (Harrowfield.sln) was not found above the test folder");
        var app = Path.Combine(root!.FullName, "src", "App", "bin", configuration, framework, "Harrowfield.dll");
        Assert.True(File.Exists(app), $"the app is not built at {app}");
        return app;
    }
}
