namespace Engine.Audio;

/// <summary>
/// Plays the sources' voices through the output: each frame it advances them in real (unscaled) time times their
/// pitch, loops or ends them at the end of their clip, and hands the output each voice's final gain: the
/// source's volume (times a one-shot's scale, zero when muted), its mixer group's gain and the listener volume.
/// Headless the output is a <see cref="RecordingAudioOutput"/>; the window backend puts its device here.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<Voice> voices = new();
    private IAudioOutput output = new RecordingAudioOutput();

    /// <summary>After the components' Update, so sounds started this frame get their gains at once.</summary>
    public override int Order => 900;

    /// <summary>The current loop's audio system (made on first use).</summary>
    public static AudioSystem? Current => EngineLoop.Current?.GetSystem<AudioSystem>();

    /// <summary>The engine's mixer, with the exposed "Master", "Music" and "SoundFX" volumes.</summary>
    public AudioMixer Mixer { get; } = AudioMixer.CreateDefault();

    public IAudioOutput Output
    {
        get => output;
        set
        {
            foreach (var v in voices)
            {
                output.Stop(v.Handle);
            }

            voices.Clear();
            output = value ?? new RecordingAudioOutput();
        }
    }

    /// <summary>The recorder when the output is one (headless), else null.</summary>
    public RecordingAudioOutput? Recorder => output as RecordingAudioOutput;

    public int VoiceCount => voices.Count;

    public override void Update() => Advance(Time.UnscaledDeltaTime);

    public override void Shutdown()
    {
        foreach (var v in voices)
        {
            output.Stop(v.Handle);
        }

        voices.Clear();
        output.Close();
    }

    internal Voice Start(AudioSource source, AudioClip clip, bool oneShot, float scale)
    {
        var voice = new Voice(source, clip, oneShot, scale);
        voice.Handle = output.Start(clip, new VoiceInfo(source.Name, !oneShot && source.Loop, oneShot, Gain(voice),
            source.Pitch, source.OutputAudioMixerGroup?.Name));
        voices.Add(voice);
        return voice;
    }

    internal void Stop(Voice voice)
    {
        if (voices.Remove(voice))
        {
            output.Stop(voice.Handle);
        }
    }

    internal void StopAll(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Source == source)
            {
                output.Stop(voices[i].Handle);
                voices.RemoveAt(i);
            }
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        foreach (var v in voices)
        {
            if (v.Source == source)
            {
                v.Paused = paused;
            }
        }

        Advance(0f);
    }

    internal bool IsLive(Voice? voice) => voice != null && voices.Contains(voice);

    /// <summary>Moves every voice on by some seconds and refreshes the output.</summary>
    internal void Advance(float seconds)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            var paused = v.Paused || (AudioListener.Pause && !v.Source.IgnoreListenerPause);
            if (!paused)
            {
                v.Position += seconds * MathF.Max(v.Source.Pitch, 0f);
            }

            var length = v.Clip.Length;
            if (v.Position >= length)
            {
                if (!v.OneShot && v.Source.Loop && length > 0f)
                {
                    v.Position %= length;
                }
                else
                {
                    output.Stop(v.Handle);
                    voices.RemoveAt(i);
                    continue;
                }
            }

            output.Update(v.Handle, Gain(v), v.Source.Pitch, paused);
        }
    }

    private static float Gain(Voice v)
    {
        var s = v.Source;
        if (s.Mute)
        {
            return 0f;
        }

        var group = s.OutputAudioMixerGroup?.EffectiveGain ?? 1f;
        return Math.Clamp(s.Volume * v.Scale * group * AudioListener.Volume, 0f, 1f);
    }

    internal sealed class Voice
    {
        public Voice(AudioSource source, AudioClip clip, bool oneShot, float scale)
        {
            Source = source;
            Clip = clip;
            OneShot = oneShot;
            Scale = scale;
        }

        public AudioSource Source { get; }

        public AudioClip Clip { get; }

        public bool OneShot { get; }

        public float Scale { get; }

        public int Handle { get; set; }

        public float Position { get; set; }

        public bool Paused { get; set; }
    }
}
