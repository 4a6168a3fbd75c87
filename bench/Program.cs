using BenchmarkDotNet.Running;

namespace Bench;

/// <summary>Runs the benchmarks picked by the command line, e.g. <c>-- --filter '*'</c> for all of them;
/// <c>-- profile [rounds] [--systems]</c> runs <see cref="RoundProfile"/> instead, <c>-- sprintway-profile</c>
/// <see cref="SprintwayRoundBenchmark.Profile"/>, <c>-- rounds [trial] [rounds] [--systems]</c> <see cref="RoundsRun"/>, <c>-- cone-catches</c>
/// <see cref="ConeCatches"/>, <c>-- digest [trial] [--no-bones]</c> <see cref="RoundDigest"/>, <c>-- save-split [writes]</c> <see cref="SaveWriteSplit"/>.</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "profile")
        {
            RoundProfile.Run(args);
            return;
        }

        if (args.Length > 0 && args[0] == "rounds")
        {
            RoundsRun.Run(args);
            return;
        }

        if (args.Length > 0 && args[0] == "digest")
        {
            RoundDigest.Run(args);
            return;
        }

        if (args.Length > 0 && args[0] == "cone-catches")
        {
            ConeCatches.Run();
            return;
        }

        if (args.Length > 0 && args[0] == "save-split")
        {
            SaveWriteSplit.Run(args);
            return;
        }

        if (args.Length > 0 && args[0] == "sprintway-profile")
        {
            SprintwayRoundBenchmark.Profile();
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
