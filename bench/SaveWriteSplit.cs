using System.Diagnostics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Diagnostics;
using Engine.Platform;

namespace Bench;

/// <summary>
/// Where the time of one play-time save goes: the whole <see cref="SaveGameData.SaveData{T}"/> of the play time
/// (as the clock makes it once a second), the replacing write of its finished bytes alone, and the rename over the
/// old file alone (on ext4 the rename over an existing file starts the new file's write-out: the wait on the disk),
/// each as wall time and the thread's processor time a call, in a data folder of its own. The rest of the first is
/// what the save works out before it writes. Run: <c>dotnet run -c Release --project bench -- save-split [writes]</c>;
/// <c>--whole</c> makes only the whole saves, for a counter of the process's instructions (<c>perf stat</c>).
/// </summary>
public static class SaveWriteSplit
{
    public static void Run(string[] args)
    {
        var writes = args.Length > 1 && int.TryParse(args[1], out var n) ? Math.Max(n, 10) : 2000;
        var folder = Path.Combine(Path.GetTempPath(), "harrowfield-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, DeviceIdentity.FileName), DeviceIdentity.Generate());
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false, DataDirectory = folder });
        try
        {
            GameDataControl.SaveAllData(new DataField());
            var path = SaveUtility.GetPath(eData.UserPlayTime);
            var bytes = File.ReadAllBytes(path);
            var playTime = 0f;
            for (var pass = 0; pass < 3; pass++)
            {
                var whole = Time(writes, () => SaveGameData.SaveData(eData.UserPlayTime, playTime += 1f));
                if (args.Contains("--whole"))
                {
                    Console.WriteLine($"pass {pass}, {writes} whole play-time saves: {whole}");
                    continue;
                }

                var write = Time(writes, () => AtomicFile.WriteAllBytes(path, bytes, flushToDisk: false));
                var temp = path + ".split.tmp";
                var rename = Time(writes, () =>
                {
                    File.WriteAllBytes(temp, bytes);
                    var clock = Stopwatch.GetTimestamp();
                    var cpu = ThreadClock.Milliseconds();
                    File.Move(temp, path, overwrite: true);
                    return (Stopwatch.GetElapsedTime(clock).TotalMicroseconds, (ThreadClock.Milliseconds() - cpu) * 1000);
                });
                Console.WriteLine($"pass {pass}, {writes} writes each (wall / thread, microseconds a call, median and mean):");
                Console.WriteLine($"    whole play-time save      {whole}");
                Console.WriteLine($"    replacing write alone     {write}");
                Console.WriteLine($"    rename over the old file  {rename}");
            }
        }
        finally
        {
            loop.Shutdown();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Time(int writes, Action call) => Time(writes, () =>
    {
        var clock = Stopwatch.GetTimestamp();
        var cpu = ThreadClock.Milliseconds();
        call();
        return (Stopwatch.GetElapsedTime(clock).TotalMicroseconds, (ThreadClock.Milliseconds() - cpu) * 1000);
    });

    private static string Time(int writes, Func<(double Wall, double Thread)> call)
    {
        var wall = new double[writes];
        var thread = new double[writes];
        var (user, system) = ThreadUsage();
        for (var i = 0; i < writes; i++)
        {
            (wall[i], thread[i]) = call();
        }

        var (userAfter, systemAfter) = ThreadUsage();
        Array.Sort(wall);
        Array.Sort(thread);
        return $"{wall[writes / 2],7:F1} / {thread[writes / 2],6:F1}   {wall.Average(),7:F1} / {thread.Average(),6:F1}   " +
               $"user {(userAfter - user) / writes,5:F1}, kernel {(systemAfter - system) / writes,5:F1}";
    }

    /// <summary>The calling thread's user and kernel processor time so far, in microseconds.</summary>
    private static (double User, double System) ThreadUsage()
    {
        GetResourceUsage(1, out var usage);
        return (usage.UserSeconds * 1e6 + usage.UserMicroseconds, usage.SystemSeconds * 1e6 + usage.SystemMicroseconds);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "getrusage")]
    private static extern int GetResourceUsage(int who, out ResourceUsage usage);

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct ResourceUsage
    {
        public long UserSeconds;
        public long UserMicroseconds;
        public long SystemSeconds;
        public long SystemMicroseconds;
        public long Rest0, Rest1, Rest2, Rest3, Rest4, Rest5, Rest6, Rest7, Rest8, Rest9, Rest10, Rest11, Rest12, Rest13;
    }
}
