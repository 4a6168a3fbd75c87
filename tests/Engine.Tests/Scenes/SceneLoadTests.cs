/*
 * Checks when a requested scene load takes effect. An async load can be held before activation, an
 * unknown name is refused, and a load requested during a frame waits for its end. Scenes are
 * registered by name with a builder, and running that builder is what creates their objects.
 */
using Engine.Scenes;

namespace Engine.Tests.Scenes;

[Collection("Engine")]
public sealed class SceneLoadTests
{
    private readonly EngineLoop loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });

    [Fact]
    public void Async_load_holds_at_the_gate_until_activation_is_allowed()
    {
        var built = 0;
        SceneManager.Register("Lobby", _ =>
        {
            built++;
            new SceneObject("home");
        });
        var loadedEvents = new List<string>();
        SceneManager.SceneLoaded += s => loadedEvents.Add(s.Name);

        var op = SceneManager.LoadSceneAsync("Lobby")!;
        // Closing the gate before any step keeps the builder from running: 30 frames bring
        // progress to 0.9 and no further.
        op.AllowSceneActivation = false;
        var completed = 0;
        op.Completed += _ => completed++;
        loop.Run(30);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal(0, built);

        op.AllowSceneActivation = true;
        // One step after the gate opens is enough to build the scene, finish the operation and
        // raise each event once.
        loop.Step(1f / 60f);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, built);
        Assert.Equal(1, completed);
        Assert.Equal("Lobby", SceneManager.ActiveScene.Name);
        Assert.Equal(["Lobby"], loadedEvents);
        Assert.NotNull(SceneObject.Find("home"));
    }

    [Fact]
    public void Loading_an_unknown_scene_is_logged_and_changes_nothing()
    {
        var errors = new List<string>();
        Log.MessageLogged += (level, text) => errors.Add(text);
        var before = SceneManager.ActiveScene;
        // The async form returns null for an unknown name, and the direct form just returns. Each
        // logs one entry, which makes the two counted below.
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        SceneManager.LoadScene("Nowhere");
        Assert.Same(before, SceneManager.ActiveScene);
        Assert.Equal(2, errors.Count(e => e.Contains("Nowhere")));
    }

    [Fact]
    public void A_load_asked_for_inside_a_frame_happens_at_its_end()
    {
        SceneManager.Register("Next", _ => new SceneObject("next"));
        var loader = new SceneObject("loader").AddComponent<LoadOnUpdate>();
        loop.Step(1f / 60f);
        Assert.True(loader.SawOwnSceneDuringUpdate);
        Assert.Equal("Next", SceneManager.ActiveScene.Name);
        Assert.True(loader.IsDestroyed);
    }

    private sealed class LoadOnUpdate : Component
    {
        public bool SawOwnSceneDuringUpdate { get; private set; }

        protected internal override void Update()
        {
            SceneManager.LoadScene("Next");
            // Read straight after the request, this shows that the old scene is still active and
            // the component still alive. Both change by the end of the same step.
            SawOwnSceneDuringUpdate = SceneManager.ActiveScene.Name == "Untitled" && !IsDestroyed;
        }
    }
}
