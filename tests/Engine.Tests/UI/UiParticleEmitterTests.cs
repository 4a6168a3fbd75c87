/*
 * Checks a UI particle burst from Play to its end by recording the order of its events. Make
 * builds a scene with an emitter and a target and hooks both events to one list, so that a test
 * can compare counts and order together. The tests then call Play and step 200 frames, long enough
 * for the bursts here to finish.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("Engine")]
public sealed class UiParticleEmitterTests
{
    private static (UiTestScene Scene, UiParticleEmitter Emitter, List<string> Events) Make(int count)
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var target = UiFactory.Element("Counter", canvas.RectTransform);
        target.AnchoredPosition = new Vector2(300, 800);
        var emitter = UiFactory.Element("Burst", canvas.RectTransform).AddComponent<UiParticleEmitter>();
        emitter.Count = count;
        emitter.Target = target;
        var events = new List<string>();
        emitter.ParticleFinished += () => events.Add("particle");
        emitter.Stopped += () => events.Add("stopped");
        return (scene, emitter, events);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(35)]
    public void Every_particle_lands_once_and_the_stop_comes_after_the_last(int count)
    {
        var (scene, emitter, events) = Make(count);
        emitter.Play();
        scene.Frame(200);

        // Sequence equality covers both rules at once: a count of 1 expects particle, stopped, and
        // an extra, missing or late event fails.
        Assert.Equal(Enumerable.Repeat("particle", count).Append("stopped"), events);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void A_play_while_playing_adds_to_the_same_run()
    {
        var (scene, emitter, events) = Make(5);
        emitter.Play();
        scene.Frame(10);
        // Ten frames in, the first run has not ended, so both plays share it: 5 + 5 particles and
        // one stop.
        emitter.Play();
        scene.Frame(200);

        Assert.Equal(10, events.Count(e => e == "particle"));
        Assert.Equal("stopped", Assert.Single(events, e => e == "stopped"));
        Assert.Equal("stopped", events[^1]);
    }

    [Fact]
    public void No_particles_stop_at_once_and_particle_images_are_reused()
    {
        var (scene, emitter, events) = Make(0);
        emitter.Play();
        // No frame has run yet, so the stop must be raised inside Play itself.
        Assert.Equal(["stopped"], events);

        emitter.Count = 4;
        emitter.Play();
        scene.Frame(200);
        emitter.Play();
        scene.Frame(200);
        // Two plays of 4 leave 4 children, not 8, because the second takes back the images of the
        // first.
        Assert.Equal(4, emitter.Transform.Children.Count);
    }

    [Fact]
    public void It_plays_while_the_game_is_paused()
    {
        var (scene, emitter, events) = Make(3);
        Time.TimeScale = 0f;
        emitter.Play();
        scene.Frame(200);
        Time.TimeScale = 1f;

        Assert.Equal("stopped", events[^1]);
    }
}
