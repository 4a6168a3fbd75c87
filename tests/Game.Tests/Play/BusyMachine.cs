namespace Game.Tests.Play;

/// <summary>Threads that keep every core busy until disposed, so worker threads of the game run late.</summary>
public sealed class BusyMachine : IDisposable
{
    private readonly CancellationTokenSource stop = new();
    private readonly List<Thread> hogs;

    public BusyMachine(int threads)
    {
        hogs = Enumerable.Range(0, threads).Select(_ => new Thread(() =>
        {
            var x = 0L;
            while (!stop.IsCancellationRequested)
            {
                x++;
            }
        }) { IsBackground = true, Priority = ThreadPriority.AboveNormal }).ToList();
        hogs.ForEach(t => t.Start());
    }

    /// <summary>Twice as many busy threads as the machine has cores (at least four).</summary>
    public static BusyMachine Full() => new(Math.Max(4, Environment.ProcessorCount * 2));

    public void Dispose()
    {
        stop.Cancel();
        hogs.ForEach(t => t.Join());
        stop.Dispose();
    }
}
