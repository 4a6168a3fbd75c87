/*
 * Checks that SceneLookup<T>.Find keeps answering with the component it first found while that one
 * lives, even after a second of the type appears, and looks again once it is destroyed or
 * EngineLoop.Create starts a new loop.
 */
using Engine.Scenes;

namespace Engine.Tests.Scenes;

[Collection("Engine")]
public sealed class SceneLookupTests
{
    private sealed class Marker : Component
    {
    }

    [Fact]
    public void Finds_the_live_one_keeps_it_and_looks_again_once_it_is_destroyed_or_a_new_loop_starts()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        Assert.Null(SceneLookup<Marker>.Find());
        var first = new SceneObject("First").AddComponent<Marker>();
        loop.Step(1f / 60f);
        Assert.Same(first, SceneLookup<Marker>.Find());

        var second = new SceneObject("Second").AddComponent<Marker>();
        loop.Step(1f / 60f);
        Assert.Same(first, SceneLookup<Marker>.Find());

        SceneObject.Destroy(first.SceneObject);
        loop.Step(1f / 60f);
        Assert.Same(second, SceneLookup<Marker>.Find());

        // Second has not been destroyed at this point, so the null answer below comes from the new
        // loop alone.
        _ = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        Assert.Null(SceneLookup<Marker>.Find());
    }
}
