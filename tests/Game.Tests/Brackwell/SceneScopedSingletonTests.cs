/*
 * Tests the lifetime of SceneScopedSingleton instances, the plain Singleton and the Dispatcher
 * inside a running scene. Private nested components stand in for services: TestService keeps the
 * inherited Awake and is registered when added, while UnregisteredService overrides it with an
 * empty body and must be found by searching. The SaveFolder supplies the loop, the log and the
 * restart; effects that wait for a frame, such as destroying a duplicate or running dispatched
 * actions, are checked after Loop.Step.
 */
using Brackwell;
using Engine.Scenes;

namespace Game.Tests.Brackwell;

[Collection("Engine")]
public sealed class SceneScopedSingletonTests : IDisposable
{
    private readonly SaveFolder app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_second_instance_destroys_its_own_object_and_the_first_stays()
    {
        var first = new SceneObject("first").AddComponent<TestService>();
        var secondObject = new SceneObject("second");
        // The companion sits on the duplicate's object, so its destruction shows that the whole
        // object goes and not just the extra service.
        var companion = secondObject.AddComponent<Companion>();
        secondObject.AddComponent<TestService>();

        app.Loop.Step(1f / 60f);

        Assert.True(secondObject.IsDestroyed);
        Assert.True(companion.IsDestroyed);
        Assert.Same(first, TestService.Instance);
        Assert.True(TestService.IsInstanceValid());
    }

    [Fact]
    public void A_missing_instance_is_logged_at_every_access_and_validity_never_logs()
    {
        Assert.False(TestService.IsInstanceValid());
        Assert.Null(TestService.Instance);
        Assert.Null(TestService.Instance);
        // Two reads give two entries, so the message is not limited to the first miss. The total
        // of 2 further down also shows that neither validity check logged at any level.
        Assert.Equal(["TestServiceis Null", "TestServiceis Null"], app.Errors);
        Assert.False(TestService.IsInstanceValid());
        Assert.Equal(2, app.Logged.Count);
    }

    [Fact]
    public void Without_a_registration_the_instance_is_found_in_the_scene_and_kept()
    {
        var holder = new SceneObject("holder");
        holder.SetActive(false);
        var service = holder.AddComponent<UnregisteredService>();
        holder.SetActive(true);

        // IsInstanceValid does not search the scene, so it is false until Instance has found the
        // service and kept it.
        Assert.False(UnregisteredService.IsInstanceValid());
        Assert.Same(service, UnregisteredService.Instance);
        Assert.True(UnregisteredService.IsInstanceValid());
        Assert.Empty(app.Errors);
    }

    [Fact]
    public void A_destroyed_instance_is_replaced_by_the_next_one()
    {
        var first = new SceneObject("first").AddComponent<TestService>();
        // DestroyImmediate takes effect without a loop step, so validity can be checked on the
        // next line.
        SceneObject.DestroyImmediate(first.SceneObject);
        Assert.False(TestService.IsInstanceValid());

        var next = new SceneObject("next").AddComponent<TestService>();
        Assert.Same(next, TestService.Instance);
    }

    [Fact]
    public void A_new_run_forgets_the_instance_of_the_last_one()
    {
        new SceneObject("first").AddComponent<TestService>();
        Assert.True(TestService.IsInstanceValid());
        app.Restart();
        Assert.False(TestService.IsInstanceValid());
    }

    [Fact]
    public void The_plain_singleton_makes_one_instance()
    {
        Assert.Same(Plain.Instance, Plain.Instance);
    }

    [Fact]
    public void The_dispatcher_runs_actions_from_other_threads_on_the_main_thread_in_order()
    {
        var dispatcher = new SceneObject("dispatcher").AddComponent<Dispatcher>();
        var ran = new List<(int Value, int Thread)>();
        var worker = new Thread(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                // A for loop has one variable for all its rounds. Without this copy the three
                // actions would read it after the loop ended and each record 3.
                var value = i;
                dispatcher.BeginInvoke(() => ran.Add((value, Environment.CurrentManagedThreadId)));
            }
        });
        worker.Start();
        // Joining first means all three actions are queued before the step, and the empty list
        // then proves that none ran on the worker.
        worker.Join();
        Assert.Empty(ran);

        app.Loop.Step(1f / 60f);

        Assert.Equal([0, 1, 2], ran.Select(r => r.Value));
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
        Assert.Same(dispatcher, Dispatcher.Current);
    }

    private sealed class TestService : SceneScopedSingleton<TestService>
    {
    }

    /// <summary>Replaces the creation step without calling it, so it is never registered on creation.</summary>
    private sealed class UnregisteredService : SceneScopedSingleton<UnregisteredService>
    {
        protected override void Awake()
        {
        }
    }

    private sealed class Companion : Component
    {
    }

    private sealed class Plain : Singleton<Plain>
    {
    }
}
