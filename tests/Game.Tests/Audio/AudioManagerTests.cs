/*
 * Runs AudioManager in a small scene and reads the outcome at three places: the mixer's decibel
 * levels, the values stored in GameData, and the recorder's list of what was played. A volume call
 * on the manager changes mixer and stored value together, and the next Boot applies the stored
 * values again. SaveFolder holds the engine loop and the saved data for one test and is disposed
 * after it. Played clips are read from the recorder after a loop step.
 */
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Audio;
using Engine.Scenes;

namespace Game.Tests.Audio;

[Collection("Engine")]
public sealed class AudioManagerTests : IDisposable
{
    private readonly SaveFolder app = new();

    public void Dispose() => app.Dispose();

    private static AudioMixer Mixer => AudioSystem.Current!.Mixer;

    private static RecordingAudioOutput Recorder => AudioSystem.Current!.Recorder!;

    /// <summary>
    /// A parameter the mixer does not know gives NaN, which equals no expected level, so a misspelt
    /// name fails the test.
    /// </summary>
    private static float Db(string parameter) => Mixer.GetFloat(parameter, out var db) ? db : float.NaN;

    /// <summary>
    /// The object stays inactive while the components are added and is switched on once all three
    /// are there, so none starts before the others exist. The step then runs one frame before the
    /// caller acts.
    /// </summary>
    private (GameData Data, AudioManager Audio) Boot()
    {
        var services = new SceneObject("Services");
        services.SetActive(false);
        var data = services.AddComponent<GameData>();
        services.AddComponent<AudioPlayer>();
        var audio = services.AddComponent<AudioManager>();
        services.SetActive(true);
        app.Loop.Step(1f / 60f);
        return (data, audio);
    }

    /// <summary>
    /// The level is 20 * log10(volume): 0.5 gives -6.0206 dB and 0.1 gives -20 dB. Zero has no
    /// finite logarithm and takes the floor of -80 dB, as does -1, while 2 is held at 0 dB.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    [InlineData(2f, 0f)]
    public void Stored_volumes_set_their_group_in_decibels(float volume, float expectedDb)
    {
        var (data, audio) = Boot();

        audio.SetMusicVolume(volume);
        audio.SetSFXVolume(volume);
        audio.SetMasterVolume(volume);

        Assert.Equal(expectedDb, Db("Music"), 3);
        Assert.Equal(expectedDb, Db("SoundFX"), 3);
        Assert.Equal(expectedDb, Db("Master"), 3);
        // Storage keeps the number as given, so -1 and 2 are limited for the mixer but not in the
        // data.
        Assert.Equal((volume, volume, volume), (data.MusicVolume, data.SoundFXVolume, data.MasterVolume));
    }

    [Theory]
    [InlineData("music", false, -80f, 0f)]
    [InlineData("music", true, 0f, 1f)]
    [InlineData("sound", false, -80f, 0f)]
    [InlineData("sound", true, 0f, 1f)]
    public void Switches_set_full_or_no_volume_and_are_stored(string which, bool on, float expectedDb, float storedVolume)
    {
        var (data, audio) = Boot();
        // Starting at 0.3 shows that a switch overwrites the volume: off stores 0, and on stores 1
        // rather than going back to 0.3.
        audio.SetMusicVolume(0.3f);
        audio.SetSFXVolume(0.3f);

        if (which == "music")
        {
            audio.SetMusic(on);
            Assert.Equal((on, storedVolume), (data.Music, data.MusicVolume));
            Assert.Equal(expectedDb, Db("Music"), 3);
        }
        else
        {
            audio.SetSFX(on);
            Assert.Equal((on, storedVolume), (data.SoundFX, data.SoundFXVolume));
            Assert.Equal(expectedDb, Db("SoundFX"), 3);
        }
    }

    [Fact]
    public void Mute_silences_the_master_group_and_is_stored()
    {
        var (data, audio) = Boot();

        audio.Mute(true);
        Assert.Equal((-80f, 0f, true), (Db("Master"), data.MasterVolume, data.MuteAll));

        audio.Mute(false);
        Assert.Equal((0f, 1f, false), (Db("Master"), data.MasterVolume, data.MuteAll));
    }

    [Fact]
    public void The_stored_volumes_are_applied_at_the_next_start()
    {
        var (_, audio) = Boot();
        audio.SetMusic(false);
        audio.SetSFXVolume(0.5f);

        app.Restart();
        Boot();

        Assert.Equal(-80f, Db("Music"), 3);
        Assert.Equal(-6.0206f, Db("SoundFX"), 3);
        Assert.Equal(0f, Db("Master"), 3);
    }

    [Theory]
    [InlineData(true, -6.0206f)]
    [InlineData(false, 0f)]
    public void A_music_fade_happens_only_while_music_is_on(bool musicOn, float expectedDb)
    {
        var (data, audio) = Boot();
        // The flag is set directly in the data, not through SetMusic, so the mixer stays at 0 dB
        // and a skipped fade can be told from one that ran to -6.02 dB.
        data.Music = musicOn;

        audio.Fade(0.5f, 1f);
        app.Loop.Run(90);

        Assert.Equal(expectedDb, Db("Music"), 2);
    }

    [Fact]
    public void Music_plays_a_clip_of_its_name_on_the_music_group()
    {
        var (_, audio) = Boot();

        audio.PlayMusic(eMusicName.BGM_Tug, loop: true);
        app.Loop.Step(1f / 60f);

        var played = Assert.Single(Recorder.Played);
        Assert.Equal(("BGM_Tug", true, false, "Music"), (played.Clip, played.Loop, played.OneShot, played.Group));
        Assert.True(audio.musicSpeaker!.IsPlaying);
        Assert.True(audio.IsSameMusicClip(audio.GetAudioClip(eMusicName.BGM_Tug, 0)));
    }

    [Fact]
    public void Sounds_overlap_as_one_shots_and_pick_among_their_clips()
    {
        var (_, audio) = Boot();
        // Twelve random picks could miss one of the three clips; the fixed seed makes the draw
        // repeatable.
        GameRandom.Seed(4);

        for (var i = 0; i < 12; i++)
        {
            audio.Shot(eSoundName.FootStep);
        }

        app.Loop.Step(1f / 60f);

        Assert.Equal(12, Recorder.Played.Count);
        Assert.All(Recorder.Played, p => Assert.True(p.OneShot && p.Group == "SoundFX" && p.Clip.StartsWith("FootStep_", StringComparison.Ordinal)));
        Assert.Equal(3, Recorder.Played.Select(p => p.Clip).Distinct().Count());
        Assert.Equal(12, Recorder.Live.Count);
    }

    [Fact]
    public void A_name_without_clips_logs_once_and_plays_nothing()
    {
        var (_, audio) = Boot();

        audio.Shot(eSoundName.None);
        audio.Shot(eSoundName.None);
        audio.PlayMusic(eMusicName.None, loop: false);
        app.Loop.Step(1f / 60f);

        Assert.Empty(Recorder.Played);
        // Three calls leave one warning, so the memory of reported names is shared by sounds and
        // music, whose None reads the same.
        Assert.Single(app.Snapshot(), l => l.Text == "Audio name None has no clip; nothing plays" && l.Level == LogLevel.Warning);
    }

    [Fact]
    public void Clips_come_by_index_or_at_random_and_a_past_index_takes_the_last()
    {
        var (_, audio) = Boot();

        Assert.Equal("FootStep_0", audio.GetAudioClip(eSoundName.FootStep, 0)!.Name);
        // FootStep has three clips, 0 to 2, so index 9 falls back to 2; the -1 below asks for a
        // random one.
        Assert.Equal("FootStep_2", audio.GetAudioClip(eSoundName.FootStep, 9)!.Name);
        Assert.StartsWith("FootStep_", audio.GetAudioClip(eSoundName.FootStep, -1)!.Name, StringComparison.Ordinal);
        Assert.True(audio.LengthOfAudioClip(eSoundName.Victory, 0) > 0.5f);
    }

    [Fact]
    public void Clips_given_by_the_scene_win_over_the_built_in_table()
    {
        var services = new SceneObject("Services");
        services.SetActive(false);
        services.AddComponent<AudioPlayer>();
        var audio = services.AddComponent<AudioManager>();
        var own = AudioClip.Silent("own jump");
        // The clips are assigned before the object is switched on, so the manager has them when it
        // starts. Clip lookup works here without a GameData.
        audio.Serializers = new AudioAsset { soundAsset = [new SoundAssetItem { key = eSoundName.Ingame_Run_Jump_sfx, listAudio = [own] }] };
        services.SetActive(true);

        Assert.Same(own, audio.GetAudioClip(eSoundName.Ingame_Run_Jump_sfx, -1));
    }
}
