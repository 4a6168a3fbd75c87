/*
 * Checks that the static log hands lines to a listener one at a time even when eight parallel
 * bodies write to it.
 */
namespace Engine.Tests;

[Collection("Engine")]
public sealed class LogTests
{
    [Fact]
    public void Lines_logged_from_many_threads_reach_a_listener_one_at_a_time()
    {
        EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var seen = new List<string>();
        var inside = 0;
        var overlapped = false;
        void Listen(LogLevel level, string text)
        {
            // A count above one means a second call entered before the first left; the plain List
            // below also depends on calls not overlapping.
            if (Interlocked.Increment(ref inside) > 1)
            {
                overlapped = true;
            }

            seen.Add(text);
            Interlocked.Decrement(ref inside);
        }

        Log.MessageLogged += Listen;
        try
        {
            Parallel.For(0, 8, t =>
            {
                for (var i = 0; i < 500; i++)
                {
                    Log.Info($"{t}:{i}");
                }
            });
        }
        finally
        {
            // The event is static, so a listener left attached would go on collecting lines from
            // later tests.
            Log.MessageLogged -= Listen;
        }

        Assert.False(overlapped);
        Assert.Equal(4000, seen.Count);
    }
}
