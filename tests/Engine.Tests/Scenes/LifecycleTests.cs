/*
 * Checks the order and timing of component callbacks, and how activation, destruction, type
 * searches and scene loads affect objects. Probe components append each callback to the static
 * Calls list, which tests compare with an expected sequence. NewLoop empties that list and creates
 * the loop, so it must run before any object is made. Outside a scene build, adding a component to
 * an active object wakes it at once, while Start and the update callbacks wait for a step.
 */
using Engine.Scenes;

namespace Engine.Tests.Scenes;

[Collection("Engine")]
public sealed class LifecycleTests
{
    /// <summary>
    /// Shared by all probes, so the callbacks of different objects end up in one ordered list.
    /// Tests clear it again after setup to look at a single action.
    /// </summary>
    private static readonly List<string> Calls = new();

    /// <summary>Logs every callback under its object's name.</summary>
    private sealed class Probe : Component
    {
        protected internal override void Awake() => Calls.Add(Name + ".Awake");

        protected internal override void OnEnable() => Calls.Add(Name + ".OnEnable");

        protected internal override void Start() => Calls.Add(Name + ".Start");

        protected internal override void FixedUpdate() => Calls.Add(Name + ".FixedUpdate");

        protected internal override void Update() => Calls.Add(Name + ".Update");

        protected internal override void LateUpdate() => Calls.Add(Name + ".LateUpdate");

        protected internal override void OnDisable() => Calls.Add(Name + ".OnDisable");

        protected internal override void OnDestroy() => Calls.Add(Name + ".OnDestroy");
    }

    private static EngineLoop NewLoop()
    {
        Calls.Clear();
        return EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
    }

    // Each script is a list of actions on one object "p" with a Probe; lines without '|' are expected calls.
    public static TheoryData<string, string[]> Scripts => new()
    {
        {
            "created active",
            ["|create", "p.Awake", "p.OnEnable", "|frame", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate"]
        },
        {
            "created inactive, then activated",
            ["|create-inactive", "|frame", "|activate", "p.Awake", "p.OnEnable", "|frame", "p.Start", "p.FixedUpdate",
                "p.Update", "p.LateUpdate"]
        },
        {
            "destroy waits for the end of the frame",
            ["|create", "p.Awake", "p.OnEnable", "|destroy", "|frame", "p.Start", "p.FixedUpdate", "p.Update",
                "p.LateUpdate", "p.OnDisable", "p.OnDestroy", "|frame"]
        },
        {
            "disabled before its first frame starts later",
            ["|create", "p.Awake", "p.OnEnable", "|disable", "p.OnDisable", "|frame", "|enable", "p.OnEnable",
                "|frame", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate"]
        },
        {
            "deactivated object gets no updates",
            ["|create", "p.Awake", "p.OnEnable", "|frame", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate",
                "|deactivate", "p.OnDisable", "|frame", "|activate", "p.OnEnable", "|frame", "p.FixedUpdate",
                "p.Update", "p.LateUpdate"]
        },
        {
            "never-woken object is destroyed silently",
            ["|create-inactive", "|destroy", "|frame", "|frame"]
        },
    };

    /// <summary>
    /// Works as a small interpreter: lines starting with '|' act on the object, and the others are
    /// collected as expected calls. The whole sequence is compared once, after the last action.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripts))]
    public void Callbacks_follow_the_lifecycle(string scenario, string[] script)
    {
        // The scenario text only labels the case in the test output, and the discard marks it as
        // unused on purpose.
        _ = scenario;
        var loop = NewLoop();
        SceneObject? o = null;
        Probe? probe = null;
        var expected = new List<string>();
        foreach (var line in script)
        {
            if (!line.StartsWith('|'))
            {
                expected.Add(line);
                continue;
            }

            switch (line)
            {
                case "|create":
                case "|create-inactive":
                    o = new SceneObject("p");
                    // Deactivation has to come before the probe is added, because adding it to an
                    // active object would wake it immediately.
                    if (line == "|create-inactive")
                    {
                        o.SetActive(false);
                    }

                    probe = o.AddComponent<Probe>();
                    break;
                case "|frame":
                    // A step of exactly one fixed interval gives the single FixedUpdate per frame
                    // that the scripts list.
                    loop.Step(Time.DefaultFixedDeltaTime);
                    break;
                case "|activate":
                    o!.SetActive(true);
                    break;
                case "|deactivate":
                    o!.SetActive(false);
                    break;
                case "|destroy":
                    // This only queues the destruction. The script that destroys a fresh object
                    // therefore still expects a full frame of callbacks before OnDisable and
                    // OnDestroy.
                    SceneObject.Destroy(o);
                    break;
                case "|disable":
                    probe!.Enabled = false;
                    break;
                case "|enable":
                    probe!.Enabled = true;
                    break;
            }
        }

        Assert.Equal(expected, Calls);
    }

    [Fact]
    public void Scene_build_wakes_objects_in_scene_order_after_the_builder()
    {
        var loop = NewLoop();
        // Starting at -1 lets the later check for 0 prove two things: that the builder ran to its
        // end, and that no callback fired while it did.
        var duringBuild = -1;
        SceneManager.Register("Field", _ =>
        {
            var a = new SceneObject("a");
            a.AddComponent<Probe>();
            // As a child of a, this object wakes after a and before the next root, c.
            var b = new SceneObject("b", a.Transform);
            b.AddComponent<Probe>();
            var c = new SceneObject("c");
            c.AddComponent<Probe>();
            var hidden = new SceneObject("hidden");
            hidden.SetActive(false);
            // An inactive object stays asleep after the build, so "hidden" appears nowhere in the
            // expected calls.
            hidden.AddComponent<Probe>();
            duringBuild = Calls.Count;
        });

        SceneManager.LoadScene("Field");
        // No step has run yet, so a load requested outside a frame has built and woken the scene
        // by the time it returns.
        Assert.Equal(0, duringBuild);
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "c.Awake", "c.OnEnable"], Calls);
        Calls.Clear();
        loop.Step(1f / 60f);
        // The same step also logs update callbacks, so the list is narrowed to the Start calls.
        Assert.Equal(["a.Start", "b.Start", "c.Start"], Calls.Where(x => x.EndsWith(".Start")));
    }

    [Fact]
    public void SetActive_on_a_parent_cascades_to_children_that_are_active_themselves()
    {
        NewLoop();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        var off = new SceneObject("off", parent.Transform);
        // This child is switched off by its own flag, so toggling the parent must leave it
        // inactive and silent.
        off.SetActive(false);
        child.AddComponent<Probe>();
        off.AddComponent<Probe>();
        Calls.Clear();

        parent.SetActive(false);
        // ActiveInHierarchy also depends on the ancestors, while ActiveSelf keeps the object's own
        // flag. That flag is what lets the child come back with its parent.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Equal(["child.OnDisable"], Calls);

        Calls.Clear();
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.False(off.ActiveInHierarchy);
        Assert.Equal(["child.OnEnable"], Calls);
    }

    [Fact]
    public void Destroy_is_visible_only_at_the_end_of_the_frame_and_takes_children()
    {
        var loop = NewLoop();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        child.AddComponent<Probe>();
        SceneObject.Destroy(parent);
        // Until the frame ends the object is only marked as queued, so code that still holds it
        // can go on using it.
        Assert.False(parent.IsDestroyed);
        Assert.True(parent.IsDestroyQueued);
        loop.Step(1f / 60f);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Contains("child.OnDestroy", Calls);
        Assert.DoesNotContain(parent, SceneManager.ActiveScene.Roots);
    }

    [Fact]
    public void Delayed_destroy_waits_its_scaled_seconds()
    {
        var loop = NewLoop();
        var o = new SceneObject("o");
        // At 60 frames a second the delay is about 30 frames: 20 frames fall short of it and 35
        // are past it.
        SceneObject.Destroy(o, 0.5f);
        loop.Run(20);
        Assert.False(o.IsDestroyed);
        loop.Run(15);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Find_by_type_skips_inactive_objects_unless_asked()
    {
        NewLoop();
        var o = new SceneObject("o");
        o.AddComponent<Probe>();
        o.SetActive(false);
        Assert.Null(SceneObject.FindObjectOfType<Probe>());
        Assert.NotNull(SceneObject.FindObjectOfType<Probe>(includeInactive: true));
        o.SetActive(true);
        Assert.Single(SceneObject.FindObjectsOfType<Probe>());
    }

    /// <summary>
    /// A search by type goes depth first, each object before its children and those before the next sibling, leaving
    /// out a destroyed object and, unless asked, an inactive one, with everything below it; the first found is the
    /// first in that order.
    /// </summary>
    [Theory]
    [InlineData(false, "a a1 a1a a1b a2 c")]
    [InlineData(true, "a a1 a1a a1b a1c a1cx a1cy a1b2 a2 b b1 c c")]
    public void Find_by_type_goes_depth_first_and_leaves_out_hidden_and_destroyed_branches(bool includeInactive, string order)
    {
        NewLoop();
        var made = new Dictionary<string, SceneObject>();
        // Creates an object with a probe under a parent named earlier. Parents must be made first,
        // and names must be unique because they are the dictionary keys.
        SceneObject Make(string name, string? parent)
        {
            var o = new SceneObject(name, parent == null ? null : made[parent].Transform);
            o.AddComponent<Probe>();
            made[name] = o;
            return o;
        }

        Make("a", null);
        Make("a1", "a");
        Make("a1a", "a1");
        Make("a1b", "a1");
        // Its children keep their own active flags but are inactive in the hierarchy, so the whole
        // branch is missing from the default search.
        Make("a1c", "a1").SetActive(false);
        Make("a1cx", "a1c");
        Make("a1cy", "a1c");
        // Despite its name this object hangs under a1c, so it is expected after a1cy and not next
        // to a1b.
        Make("a1b2", "a1c");
        Make("gone", "a1");
        Make("gone child", "gone");
        // Removal happens at once, with no step needed, and takes the child along. Neither name is
        // expected, even when inactive objects are included.
        SceneObject.DestroyImmediate(made["gone"]);
        Make("a2", "a");
        Make("b", null).SetActive(false);
        Make("b1", "b");
        Make("c", null);
        // One probe on c is disabled and a second one is enabled. The default search returns c
        // once and the inclusive one twice, so a disabled component counts as inactive too.
        made["c"].GetComponent<Probe>()!.Enabled = false;
        made["c"].AddComponent<Probe>();

        var found = SceneObject.FindObjectsOfType<Probe>(includeInactive);
        Assert.Equal(order, string.Join(' ', found.Select(p => p.SceneObject.Name)));
        Assert.Same(found[0], SceneObject.FindObjectOfType<Probe>(includeInactive));
        // With the first match disabled, the default search has to move on to a1, while the
        // inclusive one still returns the probe on a.
        made["a"].GetComponent<Probe>()!.Enabled = false;
        Assert.Same(includeInactive ? made["a"].GetComponent<Probe>() : made["a1"].GetComponent<Probe>(), SceneObject.FindObjectOfType<Probe>(includeInactive));
    }

    [Fact]
    public void Kept_objects_survive_a_scene_load_and_others_do_not()
    {
        NewLoop();
        SceneManager.Register("A", _ => new SceneObject("fromA").AddComponent<Probe>());
        SceneManager.Register("B", _ => new SceneObject("fromB"));
        SceneManager.LoadScene("A");
        var kept = new SceneObject("kept");
        kept.AddComponent<Probe>();
        // Marks this object to outlive its scene. Only fromA is left to be torn down by the next
        // load.
        SceneObject.DontDestroyOnLoad(kept);
        var fromA = SceneObject.Find("fromA")!;
        Calls.Clear();

        SceneManager.LoadScene("B");
        Assert.True(fromA.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        // The kept probe logs nothing, so it is neither disabled nor woken again by the change of
        // scene.
        Assert.Equal(["fromA.OnDisable", "fromA.OnDestroy"], Calls);
        Assert.NotNull(SceneObject.Find("kept"));
        Assert.NotNull(SceneObject.Find("fromB"));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_others_still_run()
    {
        var loop = NewLoop();
        var errors = new List<string>();
        Log.MessageLogged += (level, text) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(text);
            }
        };
        new SceneObject("bad").AddComponent<Throwing>();
        new SceneObject("good").AddComponent<Probe>();
        // Both objects update in this one step, so the exception must end up in an error entry
        // without costing the other probe its Update.
        loop.Step(1f / 60f);
        Assert.Contains("good.Update", Calls);
        Assert.Contains(errors, e => e.Contains("boom"));
    }

    private sealed class Throwing : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
