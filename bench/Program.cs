using BenchmarkDotNet.Running;

namespace Bench;

/// <summary>Runs the benchmarks picked by the command line, e.g. <c>-- --filter '*'</c> for all of them.</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
