/*
 * Checks the audio side of the engine: decibel conversion, mixer groups and their fades, playback
 * on sources, loading of WAV and Ogg files, and synthesized tones. The playback tests build a
 * fresh loop, make a source through the helper, step whole frames of a sixtieth of a second and
 * then read the voice count and the recorder, so nothing has to be heard. The recorder's list of
 * played clips tells what was started, and its live voices tell the gain and pause state after the
 * last frame. The loading tests write small files to the temp folder and listen to the log,
 * because a file that can't be read must give a silent clip and one error instead of an exception.
 */
using Engine.Audio;
using Engine.Scenes;
using Engine.Tweening;

namespace Engine.Tests.Audio;

/// <summary>
/// xUnit doesn't run classes of one collection in parallel. That matters here, since these tests
/// change static state such as AudioListener.Pause and the handlers of Log.MessageLogged.
/// </summary>
[Collection("Engine")]
public sealed class AudioTests
{
    private static (EngineLoop Loop, AudioSystem Audio) NewLoop()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        return (loop, loop.GetSystem<AudioSystem>());
    }

    /// <summary>
    /// Expected values follow 20 * log10(volume): 0.5 gives -6.0206 and 0.1 gives -20. Zero and
    /// negative volumes, which have no logarithm, land on the floor of -80, and a volume above 1 is
    /// held at 0 dB.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    [InlineData(2f, 0f)]
    public void Volumes_become_decibels(float volume, float db) =>
        Assert.Equal(db, Decibels.FromVolume(volume), 3);

    /// <summary>
    /// Each parameter bears the name of the group it drives, so one string serves for both lookups.
    /// The -200 case is stored as -80, which is why the value read back is compared with the larger
    /// of the two.
    /// </summary>
    [Theory]
    [InlineData("Master", -6.0206f, 0.5f)]
    [InlineData("Music", -20f, 0.1f)]
    [InlineData("SoundFX", -80f, 0f)]
    [InlineData("SoundFX", -200f, 0f)]
    [InlineData("SoundFX", 0f, 1f)]
    public void Exposed_parameters_set_group_gains(string parameter, float db, float gain)
    {
        var (_, audio) = NewLoop();
        Assert.True(audio.Mixer.SetFloat(parameter, db));
        Assert.True(audio.Mixer.GetFloat(parameter, out var back));
        Assert.Equal(Math.Max(db, -80f), back, 3);
        Assert.Equal(gain, audio.Mixer.FindGroup(parameter)!.EffectiveGain, 3);
        // the gain kept with the group is the very conversion of the volume it was set to (the groups above are at 0 dB)
        Assert.Equal(Decibels.ToLinear(back), audio.Mixer.FindGroup(parameter)!.EffectiveGain);
    }

    [Fact]
    public void Master_scales_its_subgroups_and_unknown_parameters_are_refused()
    {
        var (_, audio) = NewLoop();
        audio.Mixer.SetFloat("Master", -6.0206f);
        audio.Mixer.SetFloat("Music", -6.0206f);
        // Gains multiply down the tree: -6.0206 dB is a factor of 0.5, so Music ends at 0.5 * 0.5
        // = 0.25, while SoundFX, left at 0 dB, has only the master's 0.5.
        Assert.Equal(0.25f, audio.Mixer.FindGroup("Music")!.EffectiveGain, 3);
        Assert.Equal(0.5f, audio.Mixer.FindGroup("SoundFX")!.EffectiveGain, 3);
        Assert.False(audio.Mixer.SetFloat("Voices", 0f));
        Assert.False(audio.Mixer.GetFloat("Voices", out _));
    }

    [Fact]
    public void Mixer_fade_moves_the_parameter_over_its_duration()
    {
        var (loop, audio) = NewLoop();
        var done = false;
        audio.Mixer.DoSetFloat("Music", -80f, 1f).SetEase(Ease.Linear).OnComplete(() => done = true);
        // Thirty frames are half of the one-second fade, so a linear ease from 0 to -80 stands
        // near -40. The 35 frames after that carry it past its end at frame 60, where the value
        // must rest on the target and the callback must have run.
        loop.Run(30);
        audio.Mixer.GetFloat("Music", out var half);
        Assert.InRange(half, -50f, -30f);
        loop.Run(35);
        audio.Mixer.GetFloat("Music", out var end);
        Assert.Equal(-80f, end, 3);
        Assert.True(done);
    }

    /// <summary>
    /// Makes a source on its own scene object and routes it to a mixer group by name; the clip is
    /// left for the test to set.
    /// </summary>
    private static AudioSource Speaker(AudioSystem audio, string name = "speaker", string group = "SoundFX")
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = audio.Mixer.FindGroup(group);
        return source;
    }

    [Fact]
    public void One_shots_overlap_and_end_while_the_own_clip_loops()
    {
        var (loop, audio) = NewLoop();
        var music = Speaker(audio, "music", "Music");
        music.Clip = AudioSynth.Tone("loop", 220f, 0.5f);
        music.Loop = true;
        music.Play();
        var sfx = Speaker(audio);
        var blip = AudioSynth.Tone("blip", 880f, 0.2f);
        sfx.PlayOneShot(blip);
        sfx.PlayOneShot(blip, 0.5f);
        loop.Step(1f / 60f);
        // One looping clip and two one-shots make three voices, although both one-shots come from
        // the same source: the second doesn't cut off the first.
        Assert.Equal(3, audio.VoiceCount);
        Assert.Equal(new[] { "loop", "blip", "blip" }, audio.Recorder!.Played.Select(p => p.Clip));
        Assert.Equal(new[] { false, true, true }, audio.Recorder.Played.Select(p => p.OneShot));
        Assert.Equal(new[] { "Music", "SoundFX", "SoundFX" }, audio.Recorder.Played.Select(p => p.Group));

        // Half a second outlasts the 0.2 s blips, so only the loop's voice is left. The looped
        // clip is itself 0.5 s long, so its time must have wrapped to stay within the range.
        loop.Run(30);
        Assert.Equal(1, audio.VoiceCount);
        Assert.True(music.IsPlaying);
        Assert.InRange(music.Time, 0f, 0.5f);

        // Switching Loop off lets the current round play out. Forty frames are about 0.67 s,
        // longer than the whole clip, so it ends wherever it stood.
        music.Loop = false;
        loop.Run(40);
        Assert.False(music.IsPlaying);
        Assert.Equal(0, audio.VoiceCount);
    }

    [Fact]
    public void Gains_follow_volume_mute_groups_and_pause_all()
    {
        var (loop, audio) = NewLoop();
        var source = Speaker(audio, "s", "Music");
        source.Clip = AudioSynth.Tone("t", 440f, 5f);
        source.Volume = 0.5f;
        source.Play();
        audio.Mixer.SetFloat("Music", -6.0206f);
        loop.Step(1f / 60f);
        var live = audio.Recorder!.Live.Values.Single();
        // The source's volume of 0.5 times the group's gain of 0.5.
        Assert.Equal(0.25f, live.Gain, 3);

        source.Mute = true;
        loop.Step(1f / 60f);
        // A muted source keeps its voice, at zero gain; Single would throw if the voice had been
        // dropped.
        Assert.Equal(0f, audio.Recorder.Live.Values.Single().Gain);
        source.Mute = false;

        // The global pause freezes the source's time exactly and marks its voice as paused,
        // without ending it.
        AudioListener.Pause = true;
        var before = source.Time;
        loop.Run(10);
        Assert.Equal(before, source.Time);
        Assert.True(audio.Recorder.Live.Values.Single().Paused);
        AudioListener.Pause = false;
        loop.Run(10);
        Assert.True(source.Time > before);

        source.Pause();
        Assert.False(source.IsPlaying);
        source.UnPause();
        Assert.True(source.IsPlaying);
        // Deactivating the object ends its voice at once: no frame is stepped before the count is
        // read.
        source.SceneObject.SetActive(false);
        Assert.Equal(0, audio.VoiceCount);
    }

    [Fact]
    public void Wav_files_load_and_missing_ones_log_and_play_silence()
    {
        _ = NewLoop();
        var path = Path.Combine(Path.GetTempPath(), $"harrowfield-{Guid.NewGuid():N}.wav");
        // Four samples for two channels make two frames. Divided by 32768, the 16384 becomes 0.5.
        short[] pcm = [0, 16384, -16384, 32767];
        using (var w = new BinaryWriter(File.Create(path)))
        {
            // The u8 literals are written as bare bytes. Writing a string instead would put a
            // length in front and spoil the header.
            w.Write("RIFF"u8);
            // The RIFF size counts all that follows its own field: 4 bytes for WAVE, 24 for the
            // format chunk and 8 for the data header make 36, plus 8 bytes of samples here.
            w.Write(36 + (pcm.Length * 2));
            w.Write("WAVEfmt "u8);
            w.Write(16);
            // From here: PCM format, two channels, 8000 frames a second, bytes per second, 4 bytes
            // per frame and 16 bits per sample. These must agree with one another and with the
            // samples below.
            w.Write((short)1);
            w.Write((short)2);
            w.Write(8000);
            w.Write(8000 * 4);
            w.Write((short)4);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(pcm.Length * 2);
            foreach (var s in pcm)
            {
                w.Write(s);
            }
        }

        var clip = AudioClip.LoadWav(path);
        File.Delete(path);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(8000, clip.Frequency);
        Assert.Equal(2, clip.FrameCount);
        // Samples are interleaved, so index 1 is the second channel of the first frame and index 2
        // the first channel of the second.
        Assert.Equal(0.5f, clip.Samples[1], 3);
        Assert.Equal(-0.5f, clip.Samples[2], 3);

        var errors = new List<string>();
        void Collect(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        }

        Log.MessageLogged += Collect;
        try
        {
            var missing = AudioClip.LoadWav(Path.Combine(Path.GetTempPath(), "no-such-sound.wav"));
            Assert.Equal("no-such-sound", missing.Name);
            Assert.All(missing.Samples, s => Assert.Equal(0f, s));
        }
        finally
        {
            // The event is static, so the handler is taken off even when an assertion fails;
            // otherwise later tests would go on filling this list.
            Log.MessageLogged -= Collect;
        }

        Assert.Single(errors);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Sawtooth)]
    public void Synthesized_tones_have_their_length_and_a_clean_envelope(Waveform wave)
    {
        var clip = AudioSynth.Sweep("s", 440f, 880f, 0.25f, wave, new Envelope(0.01f, 0.05f, 0.5f, 0.05f), 0.8f);
        Assert.Equal(0.25f, clip.Length, 2);
        // A bare square wave would start at full height, so it is the envelope that must bring the
        // first and last samples down to about zero.
        Assert.Equal(0f, clip.Samples[0], 3);
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f);
        Assert.All(clip.Samples, s => Assert.InRange(s, -0.8f, 0.8f));
        // Guards against a silent clip, which would pass the checks above.
        Assert.Contains(clip.Samples, s => MathF.Abs(s) > 0.3f);
    }
}

[Collection("Engine")]
public sealed class OggTests
{
    [Fact]
    public void Ogg_content_decodes_and_broken_files_play_silence()
    {
        EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        // The fixture is read from beside the test binaries, so it has to be copied to the output
        // folder.
        var clip = AudioClip.Load(Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", "tone.ogg"));
        Assert.Equal(1, clip.Channels);
        Assert.Equal(22050, clip.Frequency);
        Assert.Equal(0.25f, clip.Length, 2);
        Assert.Contains(clip.Samples, s => MathF.Abs(s) > 0.2f);

        var errors = 0;
        void Count(LogLevel level, string message)
        {
            if (level == LogLevel.Error && message.Contains("Ogg"))
            {
                errors++;
            }
        }

        var broken = Path.Combine(Path.GetTempPath(), $"harrowfield-{Guid.NewGuid():N}.ogg");
        // Eight bytes that don't begin with the OggS marker of an Ogg page.
        File.WriteAllBytes(broken, [1, 2, 3, 4, 5, 6, 7, 8]);
        Log.MessageLogged += Count;
        try
        {
            Assert.All(AudioClip.Load(broken).Samples, s => Assert.Equal(0f, s));
            Assert.All(AudioClip.Load(broken + ".missing.ogg").Samples, s => Assert.Equal(0f, s));
        }
        finally
        {
            Log.MessageLogged -= Count;
            File.Delete(broken);
        }

        // One error for the broken file and one for the path that doesn't exist.
        Assert.Equal(2, errors);
    }
}
