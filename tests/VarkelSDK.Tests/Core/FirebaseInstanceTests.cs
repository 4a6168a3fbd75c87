/*
 * Verifies FirebaseInstance.TryCall, which runs a request at once when Firebase is ready and
 * otherwise queues it behind a dependency check. The first request starts the check, later ones
 * join the queue, and the engine must be stepped for the check to end and the queue to run. The
 * check's outcome is set through FirebaseSettings before the request that starts it. Queued
 * requests also run after a failed check, so they have to look at HasInstance themselves.
 */
using Engine;
using Firebase;
using VarkelSDK.Runtime.Core;
using VarkelSDK.Tests.Support;

namespace VarkelSDK.Tests.Core;

[Collection("Engine")]
public sealed class FirebaseInstanceTests : IDisposable
{
    private readonly SdkHarness sdk = new();

    public void Dispose() => sdk.Dispose();

    [Theory]
    [InlineData(DependencyStatus.Available, true)]
    [InlineData(DependencyStatus.UnavailableOther, false)]
    [InlineData(DependencyStatus.UnavailableMissing, false)]
    public void Requests_queued_during_the_check_run_in_order_on_the_main_thread_when_it_ends(DependencyStatus status, bool ready)
    {
        FirebaseSettings.DependencyCheckResult = status;
        var mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(string Step, int Thread, bool HasInstance)>();

        // Each request notes the thread and HasInstance at the moment it runs, which shows that
        // the outcome is settled before the queue is worked off.
        FirebaseInstance.TryCall(() => ran.Add(("first", Environment.CurrentManagedThreadId, FirebaseInstance.HasInstance)));
        FirebaseInstance.TryCall(() => ran.Add(("second", Environment.CurrentManagedThreadId, FirebaseInstance.HasInstance)));
        // Neither request may run inside TryCall while the check is pending.
        Assert.Empty(ran);
        Assert.True(FirebaseInstance.IsInitializing);

        sdk.StepUntil(() => !FirebaseInstance.IsInitializing, what: "dependency check ends");

        Assert.Equal(["first", "second"], ran.Select(r => r.Step));
        Assert.All(ran, r => Assert.Equal(mainThread, r.Thread));
        // With a failed status the requests have still run, but saw HasInstance as false.
        Assert.All(ran, r => Assert.Equal(ready, r.HasInstance));
        Assert.Equal(ready, FirebaseInstance.HasInstance);

        var texts = sdk.Texts.ToList();
        // One initialising line and one queueing line for two requests: only the first starts a
        // check, and the second joins it.
        Assert.Equal(1, texts.Count(t => t == "VARKEL SDK: Initializing Firebase Instance"));
        Assert.Equal(1, texts.Count(t => t == "VARKEL SDK: Instance is initializing. Push event to pending stack"));
        if (ready)
        {
            Assert.Contains("VARKEL SDK: Firebase Available!", texts);
        }
        else
        {
            Assert.Contains($"VARKEL SDK: Could not resolve all Firebase dependencies: {status}", texts);
        }
    }

    [Fact]
    public void The_check_ends_after_a_fixed_number_of_frames_whatever_the_thread_pool_does()
    {
        var ran = false;
        // At that rate 0.1 s is six frames, and the hand-over makes seven, so a run of eight
        // leaves one to spare.
        FirebaseInstance.TryCall(() => ran = true);
        // 0.1 s of unscaled time at 60 fps, plus the frame that hands the completion to the main thread.
        sdk.Loop.Run(8, SdkHarness.Frame);
        Assert.True(ran);
    }

    [Fact]
    public void After_a_successful_check_a_request_runs_at_once()
    {
        // An empty request is enough to start the check.
        FirebaseInstance.TryCall(() => { });
        sdk.StepUntil(() => FirebaseInstance.HasInstance, what: "Firebase ready");

        var ran = false;
        FirebaseInstance.TryCall(() => ran = true);

        // Asserted without stepping the engine, so the request must have run inside TryCall, and
        // the count of one below shows no second check was needed.
        Assert.True(ran);
        Assert.Contains("VARKEL SDK: Instance already exists. Call event", sdk.Texts);
        Assert.Equal(1, FirebaseInstance.CompletedChecks);
    }

    [Fact]
    public void After_a_failed_check_the_next_request_starts_a_new_check()
    {
        FirebaseSettings.DependencyCheckResult = DependencyStatus.UnavailableOther;
        var runs = 0;
        FirebaseInstance.TryCall(() => runs++);
        sdk.StepUntil(() => FirebaseInstance.CompletedChecks == 1, what: "first check");
        // The request ran although the check failed, and it leaves the queue: the later total of
        // two would be three if it ran again.
        Assert.Equal(1, runs);

        FirebaseSettings.DependencyCheckResult = DependencyStatus.Available;
        FirebaseInstance.TryCall(() => runs++);
        // A failure is not remembered as final, so this request waits for a new check instead of
        // running at once.
        Assert.Equal(1, runs);
        Assert.True(FirebaseInstance.IsInitializing);
        sdk.StepUntil(() => FirebaseInstance.CompletedChecks == 2, what: "second check");

        Assert.Equal(2, runs);
        Assert.True(FirebaseInstance.HasInstance);
        Assert.Equal(2, sdk.Texts.Count(t => t == "VARKEL SDK: Initializing Firebase Instance"));
    }

    [Fact]
    public void A_throwing_request_is_logged_and_the_later_ones_still_run()
    {
        var ran = false;
        // Queued ahead of the other request, so its exception would block that one if it were not
        // caught per request.
        FirebaseInstance.TryCall(() => throw new InvalidOperationException("broken step"));
        FirebaseInstance.TryCall(() => ran = true);
        sdk.StepUntil(() => FirebaseInstance.CompletedChecks == 1, what: "check ends");

        Assert.True(ran);
        Assert.Contains(sdk.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("broken step"));
        // The failure must not leave the instance stuck in its initialising state, where later
        // requests would only pile up.
        Assert.False(FirebaseInstance.IsInitializing);
    }
}
