/*
 * Checks that a callback handed to the Firebase check waits while the check is pending, runs once
 * when it ends, and runs inside the call itself from then on.
 */
using Engine;

namespace Game.Tests.FirebaseServices;

[Collection("Engine")]
public sealed class FirebaseInstanceTests
{
    [Fact]
    public void A_step_runs_once_the_check_ends_and_at_once_afterwards()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false, DataDirectory = Path.Combine(Path.GetTempPath(), "hf-fbi-" + Guid.NewGuid().ToString("N")) });
        var runs = new List<bool>();
        global::Varkel.FirebaseService.FirebaseInstance.CheckAndTryInit(() => runs.Add(global::Varkel.FirebaseService.FirebaseInstance.HasInstance));
        Assert.Empty(runs);
        // At most 600 steps of 1/60 s, ten simulated seconds, so a check that never ends fails
        // below instead of hanging.
        for (var i = 0; i < 600 && runs.Count == 0; i++)
        {
            loop.Step(1f / 60f);
        }

        Assert.Equal([true], runs);
        global::Varkel.FirebaseService.FirebaseInstance.CheckAndTryInit(() => runs.Add(true));
        Assert.Equal(2, runs.Count);
        loop.Shutdown();
    }
}
