/*
 * Exercises the static EventDispatcher, which keeps a list of callbacks for an EventID and runs
 * them in order of registration when that id is posted. Most tests register callbacks made by
 * Listener, post once or twice and compare the names gathered in calls, while the SaveFolder
 * captures the log so that warnings and silence can be checked. Probe stands in where the sender
 * or the listener has to be a component that can be destroyed. Several tests change the list while
 * a post is walking it and fix exactly which entries still run.
 */
using Brackwell;
using Engine.Scenes;

namespace Game.Tests.Brackwell;

[Collection("Engine")]
public sealed class EventDispatcherTests : IDisposable
{
    private readonly SaveFolder app = new();
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this starts empty every time.
    /// </summary>
    private readonly List<string> calls = new();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// The name is recorded before the throw, so a breaking listener still shows in calls. Each
    /// call returns a delegate with its own closure, so two results never compare equal, even for
    /// the same name; a test that removes a callback has to keep the reference.
    /// </summary>
    private Action<Component?, object?[]?> Listener(string name, bool throws = false) => (_, _) =>
    {
        calls.Add(name);
        if (throws)
        {
            throw new InvalidOperationException(name + " broke");
        }
    };

    [Fact]
    public void Posting_an_id_nobody_listens_to_does_nothing_and_logs_nothing()
    {
        EventDispatcher.PostEvent(EventID.UpdateData, null);
        Assert.Empty(app.Logged);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_removed_while_the_others_still_run()
    {
        EventDispatcher.RegisterListener(EventID.ShowToast, Listener("A"));
        EventDispatcher.RegisterListener(EventID.ShowToast, Listener("B", throws: true));
        EventDispatcher.RegisterListener(EventID.ShowToast, Listener("C"));

        EventDispatcher.PostEvent(EventID.ShowToast, null, ["hello"]);
        EventDispatcher.PostEvent(EventID.ShowToast, null, ["again"]);

        // The first post gives A, B, C: B's exception takes B off the list but does not stop C.
        // The second post gives A, C, and no further error is logged.
        Assert.Equal(["A", "B", "C", "A", "C"], calls);
        Assert.Equal(["Error when PostEvent : ShowToast, message : B broke"], app.Errors);
        Assert.Equal(2, EventDispatcher.ListenerCount(EventID.ShowToast));
    }

    [Fact]
    public void An_absent_callback_is_removed_like_a_throwing_one()
    {
        // The null entry stands ahead of A, so A running shows that the walk goes on past it.
        EventDispatcher.RegisterListener(EventID.UpdateData, null);
        EventDispatcher.RegisterListener(EventID.UpdateData, Listener("A"));
        EventDispatcher.PostEvent(EventID.UpdateData, null);

        Assert.Equal(["A"], calls);
        Assert.Single(app.Errors);
        Assert.Equal(1, EventDispatcher.ListenerCount(EventID.UpdateData));
    }

    [Fact]
    public void A_callback_registered_twice_runs_twice_and_one_removal_removes_one()
    {
        var a = Listener("A");
        EventDispatcher.RegisterListener(EventID.UpdateData, a);
        EventDispatcher.RegisterListener(EventID.UpdateData, a);
        EventDispatcher.PostEvent(EventID.UpdateData, null);
        EventDispatcher.RemoveListener(EventID.UpdateData, a);
        EventDispatcher.PostEvent(EventID.UpdateData, null);

        // Two calls come from the first post; one registration is then removed, so the second post
        // adds only one more.
        Assert.Equal(["A", "A", "A"], calls);
    }

    [Fact]
    public void A_listener_registered_during_a_post_runs_from_the_next_post()
    {
        var late = Listener("late");
        var registered = false;
        EventDispatcher.RegisterListener(EventID.UpdateData, (_, _) =>
        {
            calls.Add("first");
            // The flag keeps the second post from registering late again.
            if (!registered)
            {
                registered = true;
                EventDispatcher.RegisterListener(EventID.UpdateData, late);
            }
        });

        EventDispatcher.PostEvent(EventID.UpdateData, null);
        // The list already holds late when the first post ends, yet the walk must not reach
        // entries added while it runs.
        Assert.Equal(["first"], calls);
        EventDispatcher.PostEvent(EventID.UpdateData, null);
        Assert.Equal(["first", "first", "late"], calls);
    }

    [Fact]
    public void A_listener_removing_itself_skips_the_entry_that_moved_into_its_place_for_this_post()
    {
        // Declared before it is assigned because the lambda refers to itself and must pass the
        // very delegate that was registered.
        Action<Component?, object?[]?>? self = null;
        self = (_, _) =>
        {
            calls.Add("self");
            EventDispatcher.RemoveListener(EventID.UpdateData, self);
        };
        EventDispatcher.RegisterListener(EventID.UpdateData, self);
        EventDispatcher.RegisterListener(EventID.UpdateData, Listener("B"));
        EventDispatcher.RegisterListener(EventID.UpdateData, Listener("C"));

        EventDispatcher.PostEvent(EventID.UpdateData, null);
        EventDispatcher.PostEvent(EventID.UpdateData, null);

        // When self leaves index 0, B moves into its place and the walk goes on to index 1, which
        // is now C, so B misses the first post. The second post finds B and C in place.
        Assert.Equal(["self", "C", "B", "C"], calls);
    }

    [Fact]
    public void A_listener_emptying_the_list_ends_the_walk_without_reading_past_its_end()
    {
        EventDispatcher.RegisterListener(EventID.UpdateData, (_, _) =>
        {
            calls.Add("A");
            // Removal by id alone drops all callbacks of the id, so B is gone before the walk
            // reaches it.
            EventDispatcher.RemoveListener(EventID.UpdateData);
        });
        EventDispatcher.RegisterListener(EventID.UpdateData, Listener("B"));

        EventDispatcher.PostEvent(EventID.UpdateData, null);

        Assert.Equal(["A"], calls);
        Assert.Empty(app.Logged);
    }

    [Fact]
    public void Removing_from_an_emptied_id_warns_and_a_new_registration_starts_a_fresh_list()
    {
        var a = Listener("A");
        EventDispatcher.RegisterListener(EventID.UpdateUIHome, a);
        EventDispatcher.RemoveListener(EventID.UpdateUIHome, a);
        // The list is empty by now, so this removal by callback and the next one by id each log a
        // warning, which makes the two counted below.
        EventDispatcher.RemoveListener(EventID.UpdateUIHome, a);
        EventDispatcher.RemoveListener(EventID.UpdateUIHome);

        Assert.Equal(2, app.Logged.Count(l => l is { Level: Engine.LogLevel.Warning, Text: "RemoveListener, event : UpdateUIHome, no listener found" }));

        // An emptied id must still be usable: the new registration runs once, with nothing left
        // over from the removed one.
        EventDispatcher.RegisterListener(EventID.UpdateUIHome, a);
        EventDispatcher.PostEvent(EventID.UpdateUIHome, null);
        Assert.Equal(["A"], calls);
    }

    [Fact]
    public void Removing_a_callback_that_was_never_registered_is_silent()
    {
        EventDispatcher.RegisterListener(EventID.UpdateData, Listener("A"));
        // The id still has a listener, so a callback that is not found gives no warning, unlike a
        // removal from an id with none.
        EventDispatcher.RemoveListener(EventID.UpdateData, Listener("other"));
        Assert.Empty(app.Logged);
        Assert.Equal(1, EventDispatcher.ListenerCount(EventID.UpdateData));
    }

    [Fact]
    public void Components_post_as_the_sender_and_a_destroyed_listener_is_skipped()
    {
        var poster = new SceneObject("poster").AddComponent<Probe>();
        var listener = new SceneObject("listener").AddComponent<Probe>();
        var gone = new SceneObject("gone").AddComponent<Probe>();
        listener.RegisterListener(EventID.ShowSpendItemUI, listener.OnEvent);
        gone.RegisterListener(EventID.ShowSpendItemUI, gone.OnEvent);
        // Destroyed at once, before either post, so its callback must neither run nor be left in
        // the count.
        SceneObject.DestroyImmediate(gone.SceneObject);

        poster.PostEvent(EventID.ShowSpendItemUI, [5, "coin", true]);
        poster.PostEvent(EventID.ShowSpendItemUI);

        Assert.Equal(2, listener.Received.Count);
        Assert.Same(poster, listener.Received[0].Sender);
        Assert.Equal([5, "coin", true], listener.Received[0].Param!);
        // A post without parameters hands the listener null, not an empty array, so a listener has
        // to allow for both.
        Assert.Null(listener.Received[1].Param);
        Assert.Empty(gone.Received);
        Assert.Equal(1, EventDispatcher.ListenerCount(EventID.ShowSpendItemUI));

        // The method group makes a new delegate here, which still matches the registered one
        // because delegates compare by target and method.
        listener.RemoveListener(EventID.ShowSpendItemUI, listener.OnEvent);
        Assert.Equal(0, EventDispatcher.ListenerCount(EventID.ShowSpendItemUI));
    }

    [Fact]
    public void Redundant_callbacks_are_dropped_and_clearing_empties_the_bus()
    {
        var gone = new SceneObject("gone").AddComponent<Probe>();
        EventDispatcher.RegisterListener(EventID.UpdateData, gone.OnEvent);
        EventDispatcher.RegisterListener(EventID.UpdateData, null);
        EventDispatcher.RegisterListener(EventID.UpdateCanvas, Listener("A"));
        SceneObject.DestroyImmediate(gone.SceneObject);

        // UpdateData holds both kinds of redundant entry, a callback on a destroyed component and
        // a null one, so its count falls to 0. The live callback under UpdateCanvas has to
        // survive, and goes only with the full clearing below.
        EventDispatcher.RemoveRedundancies();
        Assert.Equal(0, EventDispatcher.ListenerCount(EventID.UpdateData));
        Assert.Equal(1, EventDispatcher.ListenerCount(EventID.UpdateCanvas));

        EventDispatcher.ClearAllListener();
        Assert.Equal(0, EventDispatcher.ListenerCount(EventID.UpdateCanvas));
    }

    [Fact]
    public void The_ids_keep_their_numbers()
    {
        // The numbers run from 0 to 48, which is 49 values; without 4 and 5, 47 are left.
        Assert.Equal(47, Enum.GetValues<EventID>().Length);
        Assert.Equal(0, (int)EventID.UpdateData);
        Assert.Equal(6, (int)EventID.BannerShowing);
        Assert.Equal(28, (int)EventID.ShowToast);
        Assert.Equal(48, (int)EventID.ResetRewardGameplay);
        Assert.False(Enum.IsDefined(typeof(EventID), 4));
        Assert.False(Enum.IsDefined(typeof(EventID), 5));
    }

    private sealed class Probe : Component
    {
        /// <summary>
        /// Keeps one entry for each call, in order of arrival, with the sender and parameters as
        /// they were handed over.
        /// </summary>
        public List<(Component? Sender, object?[]? Param)> Received { get; } = new();

        public void OnEvent(Component? sender, object?[]? param) => Received.Add((sender, param));
    }
}
