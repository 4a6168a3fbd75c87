/*
 * Covers sounds tied to one scene object: SetAudioEnable starts them when the object is enabled,
 * through an AudioObjectController that plays on an AudioSource. The controller is given sound
 * names, not clips, so every test boots the audio services first. Pause, mute and their opposites
 * reach the source by way of the EventDispatcher, and a missing or disabled source shows up as a
 * logged error, not an exception.
 */
using Brackwell;
using Engine.Audio;
using Engine.Scenes;

namespace Game.Tests.Audio;

[Collection("Engine")]
public sealed class AudioObjectTests : IDisposable
{
    private readonly SaveFolder app = new();

    public void Dispose() => app.Dispose();

    private static RecordingAudioOutput Recorder => AudioSystem.Current!.Recorder!;

    private static void BootAudio()
    {
        var services = new SceneObject("Services");
        services.AddComponent<AudioPlayer>();
        services.AddComponent<AudioManager>();
    }

    /// <summary>
    /// ownClip is an expected result, not a setting: a looping sound is put on the source as its
    /// clip, while a single one is played as a one-shot and leaves source.Clip null.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_object_sound_plays_each_time_its_object_is_enabled(bool loop, bool ownClip)
    {
        BootAudio();
        var trap = new SceneObject("Trap");
        // The sound plays on enabling, so the object stays off until source, controller and name
        // are wired up.
        trap.SetActive(false);
        var source = trap.AddComponent<AudioSource>();
        // Otherwise the source might start by itself and add to the single play expected.
        source.PlayOnAwake = false;
        var control = trap.AddComponent<AudioObjectController>();
        var sound = trap.AddComponent<SetAudioEnable>();
        sound.audioControl = control;
        control.audioSource = source;
        sound.soundName = eSoundName.LavaSizzle;
        sound.loop = loop;

        trap.SetActive(true);
        app.Loop.Step(1f / 60f);

        var played = Assert.Single(Recorder.Played);
        Assert.Equal(("LavaSizzle_0", loop, !ownClip), (played.Clip, played.Loop, played.OneShot));
        Assert.Equal(1f, source.SpatialBlend);
        Assert.Equal(ownClip, source.Clip is not null);
    }

    [Fact]
    public void Without_a_source_the_controller_reports_it()
    {
        BootAudio();
        var thing = new SceneObject("Thing");
        var control = thing.AddComponent<AudioObjectController>();
        app.Loop.Step(1f / 60f);

        control.ShotAudioClip(eSoundName.Ball_drop, -1, 1f);

        Assert.Contains("AudioSource is Null", app.Errors);
        Assert.Empty(Recorder.Played);
    }

    [Fact]
    public void A_disabled_source_plays_nothing()
    {
        BootAudio();
        var thing = new SceneObject("Thing");
        var source = thing.AddComponent<AudioSource>();
        var control = thing.AddComponent<AudioObjectController>();
        app.Loop.Step(1f / 60f);
        source.Enabled = false;

        control.ShotAudioClipNoAdd(eSoundName.Ball_drop, -1);

        Assert.Contains("AudioSource is Disable", app.Errors);
        Assert.Empty(Recorder.Played);
    }

    [Fact]
    public void Pause_and_mute_on_the_bus_reach_the_source()
    {
        BootAudio();
        var thing = new SceneObject("Thing");
        var source = thing.AddComponent<AudioSource>();
        var control = thing.AddComponent<AudioObjectController>();
        app.Loop.Step(1f / 60f);
        control.ShotAudioClip(eSoundName.TugRopeCreak, 0, 0.5f);

        // Each event takes effect within the post, since the source is checked without a loop step
        // in between.
        EventDispatcher.PostEvent(EventID.PauseGame, null);
        Assert.False(source.IsPlaying);
        EventDispatcher.PostEvent(EventID.ContinueGame, null);
        Assert.True(source.IsPlaying);
        EventDispatcher.PostEvent(EventID.Mute, null);
        Assert.True(source.Mute);
        EventDispatcher.PostEvent(EventID.Unmute, null);
        Assert.False(source.Mute);
        // Muting is a flag apart from the volume, which keeps the 0.5 given to ShotAudioClip.
        Assert.Equal(0.5f, source.Volume);
    }

    [Fact]
    public void A_volume_fade_ends_at_the_clamped_target()
    {
        BootAudio();
        var thing = new SceneObject("Thing");
        var source = thing.AddComponent<AudioSource>();
        var control = thing.AddComponent<AudioObjectController>();
        app.Loop.Step(1f / 60f);
        var done = false;

        // The target -2 is clamped to 0. Forty frames, about 0.67 s at 60 a second, outlast the
        // 0.5 s fade, so both the end value and the callback can be checked.
        control.FadeVolume(-2f, 0.5f, () => done = true);
        app.Loop.Run(40);

        Assert.True(done);
        Assert.Equal(0f, source.Volume);
    }
}
